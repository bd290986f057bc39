using Corvane.Common.Config;
using Corvane.FightCore;

namespace Corvane.Fight;

/// <summary>The mirror of the core's Move state; entering it plays the animation mapped to the state, blending in.</summary>
public sealed class MoveStateComponent : CharacterFSMMirrorComponent
{
    public MoveStateComponent()
        : base(ECharacterFsmStateType.ECFST_Move)
    {
    }

    public override void OnEnter(CharacterFSMStateComponent state) => actionController?.PlayState(StateType, false);
}

using Corvane.Common.Config;
using Corvane.FightCore;

namespace Corvane.Fight;

/// <summary>The mirror of the core's SprintMove state; entering it plays the animation mapped to the state, blending in.</summary>
public sealed class SprintMoveStateComponent : CharacterFSMMirrorComponent
{
    public SprintMoveStateComponent()
        : base(ECharacterFsmStateType.ECFST_SprintMove)
    {
    }

    public override void OnEnter(CharacterFSMStateComponent state) => actionController?.PlayState(StateType, false);
}

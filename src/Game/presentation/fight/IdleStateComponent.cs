using Corvane.Common.Config;
using Corvane.FightCore;

namespace Corvane.Fight;

/// <summary>The mirror of the core's Idle state; entering it plays the animation mapped to the state, blending in.</summary>
public sealed class IdleStateComponent : CharacterFSMMirrorComponent
{
    public IdleStateComponent()
        : base(ECharacterFsmStateType.ECFST_Idle)
    {
    }

    public override void OnEnter(CharacterFSMStateComponent state) => actionController?.PlayState(StateType, false);
}

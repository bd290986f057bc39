using Corvane.Common.Config;
using Kernel.FSM;

namespace Corvane.FightCore;

/// <summary>A character standing ready: it takes every command.</summary>
public class IdleStateComponent : CharacterFSMStateComponent
{
    public IdleStateComponent()
        : base(ECharacterFsmStateType.ECFST_Idle)
    {
    }

    public override FiniteStateMachineComponent? DoEvent(Event e) => (CharacterFsmEventType)e.Id switch
    {
        CharacterFsmEventType.BIRTH => Next<BirthStateComponent>(),
        CharacterFsmEventType.REST => Next<RestStateComponent>(),
        CharacterFsmEventType.MOVE => Next<MoveStateComponent>(),
        CharacterFsmEventType.CAST_SKILL or CharacterFsmEventType.ATTACK => Next<CastSkillStateComponent>(),
        CharacterFsmEventType.HIT => Next<HitStateComponent>(),
        CharacterFsmEventType.Jump => Next<JumpStateComponent>(),
        CharacterFsmEventType.FLY => Next<FlyStateComponent>(),
        CharacterFsmEventType.DEAD => Next<DeadStateComponent>(),
        CharacterFsmEventType.DOWN => Next<DownStateComponent>(),
        CharacterFsmEventType.PLAY_ACTION => Next<PlayActionStateComponent>(),
        _ => this,
    };

    public override void OnEnter(Event e, FiniteStateMachineComponent? lastState) =>
        actionController?.PlayAction(EAnimState.EAS_Idle, false, 0f);
}

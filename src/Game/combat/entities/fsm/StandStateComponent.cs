using Corvane.Common.Config;
using Kernel.FSM;

namespace Corvane.FightCore;

/// <summary>A standing pose that answers like idle, an idle command included; nothing enters it.</summary>
public class StandStateComponent : CharacterFSMStateComponent
{
    public StandStateComponent()
        : base(ECharacterFsmStateType.ECFST_Stand)
    {
    }

    public override FiniteStateMachineComponent? DoEvent(Event e) => (CharacterFsmEventType)e.Id switch
    {
        CharacterFsmEventType.BIRTH => Next<BirthStateComponent>(),
        CharacterFsmEventType.REST => Next<RestStateComponent>(),
        CharacterFsmEventType.IDLE => Next<IdleStateComponent>(),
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
        actionController?.PlayAction(EAnimState.EAS_Stand, false, 0f);
}

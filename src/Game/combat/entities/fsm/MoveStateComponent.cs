using Corvane.Common.Config;
using Kernel.FSM;

namespace Corvane.FightCore;

/// <summary>A moving character: a further move only steers it; stopping or idling ends the move.</summary>
public class MoveStateComponent : CharacterFSMStateComponent
{
    public MoveStateComponent()
        : base(ECharacterFsmStateType.ECFST_Move)
    {
    }

    protected MoveStateComponent(ECharacterFsmStateType stateType)
        : base(stateType)
    {
    }

    public override FiniteStateMachineComponent? DoEvent(Event e) => (CharacterFsmEventType)e.Id switch
    {
        CharacterFsmEventType.STOP_MOVE => Next<IdleStateComponent>(),
        _ => DoMoveEvent(e),
    };

    /// <summary>The answers the move and the sprint share.</summary>
    protected FiniteStateMachineComponent? DoMoveEvent(Event e) => (CharacterFsmEventType)e.Id switch
    {
        CharacterFsmEventType.BIRTH => Next<BirthStateComponent>(),
        CharacterFsmEventType.IDLE => Next<IdleStateComponent>(),
        CharacterFsmEventType.CAST_SKILL or CharacterFsmEventType.ATTACK => Next<CastSkillStateComponent>(),
        CharacterFsmEventType.HIT => Next<HitStateComponent>(),
        CharacterFsmEventType.Jump => Next<JumpStateComponent>(),
        CharacterFsmEventType.FLY => Next<FlyStateComponent>(),
        CharacterFsmEventType.DEAD => Next<DeadStateComponent>(),
        CharacterFsmEventType.DOWN => Next<DownStateComponent>(),
        CharacterFsmEventType.PLAY_ACTION => Next<PlayActionStateComponent>(),
        CharacterFsmEventType.SPRINT_MOVE => Next<SprintMoveStateComponent>(),
        _ => this,
    };
}

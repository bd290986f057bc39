using Corvane.Common.Config;
using Kernel.FSM;

namespace Corvane.FightCore;

/// <summary>
/// The states of a character standing ready (idle, rest, stand): each plays its own pose and takes every command,
/// except that a state does not move to itself by a rest or idle command unless it says so.
/// </summary>
public abstract class StandingStateComponent : CharacterFSMStateComponent
{
    private readonly EAnimState _pose;
    private readonly bool _takesRest;
    private readonly bool _takesIdle;

    protected StandingStateComponent(ECharacterFsmStateType stateType, EAnimState pose, bool takesRest, bool takesIdle)
        : base(stateType)
    {
        _pose = pose;
        _takesRest = takesRest;
        _takesIdle = takesIdle;
    }

    public override FiniteStateMachineComponent? DoEvent(Event e) => (CharacterFsmEventType)e.Id switch
    {
        CharacterFsmEventType.BIRTH => Next<BirthStateComponent>(),
        CharacterFsmEventType.REST when _takesRest => Next<RestStateComponent>(),
        CharacterFsmEventType.IDLE when _takesIdle => Next<IdleStateComponent>(),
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
        actionController?.PlayAction(_pose, false, 0f);
}

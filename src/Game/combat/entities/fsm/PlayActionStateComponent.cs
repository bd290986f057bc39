using Corvane.Common.Config;
using Kernel.Engine;
using Kernel.FSM;

namespace Corvane.FightCore;

/// <summary>
/// An action ordered from outside, for its duration. While it may be interrupted it takes most commands; otherwise
/// only a death leaves it. A further action replaces the running one in the same state.
/// </summary>
public class PlayActionStateComponent : CharacterFSMStateComponent
{
    private const string EventError = "event error ：";

    private readonly Counter _counter = new(0f);
    private bool _canInterrupt = true;

    public PlayActionStateComponent()
        : base(ECharacterFsmStateType.ECFST_PlayAction)
    {
    }

    public bool CanInterrupt => _canInterrupt;

    public override FiniteStateMachineComponent? DoEvent(Event e)
    {
        var type = (CharacterFsmEventType)e.Id;
        if (type == CharacterFsmEventType.PLAY_ACTION)
        {
            PlayAction(e);
            return this;
        }
        if (type == CharacterFsmEventType.DEAD)
            return Next<DeadStateComponent>();
        if (!_canInterrupt)
            return this;
        return type switch
        {
            CharacterFsmEventType.IDLE => Next<IdleStateComponent>(),
            CharacterFsmEventType.MOVE => Next<MoveStateComponent>(),
            CharacterFsmEventType.CAST_SKILL or CharacterFsmEventType.ATTACK => Next<CastSkillStateComponent>(),
            CharacterFsmEventType.HIT => Next<HitStateComponent>(),
            CharacterFsmEventType.Jump => Next<JumpStateComponent>(),
            CharacterFsmEventType.FLY => Next<FlyStateComponent>(),
            _ => this,
        };
    }

    public override void OnEnter(Event e, FiniteStateMachineComponent? lastState) => PlayAction(e);

    /// <summary>Idle once the action's time is over, unless the character is frozen.</summary>
    public override FiniteStateMachineComponent? DoTick(float deltaTime)
    {
        _counter.Increase(deltaTime);
        return _counter.IsExceed() && Controlled is not { IsFreezed: true } ? Next<IdleStateComponent>() : this;
    }

    public override void OnBeforeRecycle()
    {
        _canInterrupt = true;
        _counter.Redefine(0f);
        base.OnBeforeRecycle();
    }

    /// <summary>
    /// Plays the event's action from its start point for its duration: the given one, else the rest of the action from
    /// the start point. Entered without an action event the state logs and ends at its next tick rather than for ever.
    /// </summary>
    private void PlayAction(Event e)
    {
        if (e is not PlayActionEvent action)
        {
            Debug.LogError(EventError + e);
            _counter.Redefine(0f);
            return;
        }
        _canInterrupt = action.CanInterrupt;
        actionController?.PlayAction(action.ActionType, false, action.StartPlayTime);
        var length = actionController?.GetActionLength(action.ActionType) ?? 0f;
        var duration = action.Duration > 0f ? action.Duration
            : action.StartPlayTime > 0f ? length * (1f - action.StartPlayTime)
            : length;
        _counter.Redefine(duration);
    }
}

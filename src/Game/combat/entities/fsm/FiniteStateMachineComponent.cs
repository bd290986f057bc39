using Kernel.Engine;
using Kernel.FSM;

namespace Corvane.FightCore;

/// <summary>A state of a state machine as a component: a timer, and the answers to events and ticks.</summary>
public class FiniteStateMachineComponent : Component
{
    public Counter Timer { get; } = new(-1f);

    public void ResetTimer() => Timer.Reset();

    public bool IsTimeOut() => Timer.Current >= Timer.Total;

    /// <summary>Restarts the timer with a new total; a negative total never runs out.</summary>
    public void RedefineTimer(float total) => Timer.Redefine(total);

    public override void Reset()
    {
        ResetTimer();
        OnReset();
    }

    /// <summary>Advances the timer, then answers the state to be in after this tick.</summary>
    public virtual FiniteStateMachineComponent? Tick(float deltaTime)
    {
        Timer.Increase(deltaTime);
        return DoTick(deltaTime);
    }

    public virtual void OnReset()
    {
    }

    /// <summary>The state to be in after <paramref name="e"/>; this state itself keeps it.</summary>
    public virtual FiniteStateMachineComponent? DoEvent(Event e) => this;

    public virtual FiniteStateMachineComponent? DoTick(float deltaTime) => this;

    public virtual void OnEnter(Event e, FiniteStateMachineComponent? lastState)
    {
    }

    public virtual void OnExit(Event e, FiniteStateMachineComponent? nextState)
    {
    }

    public void Enter(Event e, FiniteStateMachineComponent? lastState)
    {
        Reset();
        OnEnter(e, lastState);
    }

    public void Exit(Event e, FiniteStateMachineComponent? nextState) => OnExit(e, nextState);

    public FiniteStateMachineComponent? OnInputEvent(Event e) => DoEvent(e);
}

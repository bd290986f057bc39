using Kernel.Engine;

namespace Kernel.FSM;

/// <summary>
/// A state machine whose states decide their own successors. A change runs, in order: the
/// pre-change callbacks, the leaving state's exit, the store, the entering state's enter, the
/// post-change callbacks. Hooks run inside the call that caused them; nothing is caught.
/// </summary>
public class FiniteStateMachine<T, TTick> : IFiniteStateMachine
{
    public delegate State StateConstructor();

    public delegate void OnStateChange(State? currentState, State? otherState);

    private readonly List<OnStateChange> onPostStateChange = [];
    private readonly List<OnStateChange> onPreStateChange = [];
    private readonly State? enterState;
    private StateConstructor? enterStateConstructor;
    private Event? keptEvent;

    public FiniteStateMachine(T content)
        : this(content, null)
    {
    }

    public FiniteStateMachine(T content, State? enterState)
    {
        if (content is null)
            Debug.LogError("FiniteStateMachine with content == null");
        Content = content;
        this.enterState = enterState;
    }

    public T Content { get; set; }

    /// <summary>The current state; writing it runs no hook.</summary>
    public State? CurrentState { get; set; }

    /// <summary>When set, makes the state that <see cref="Reset"/> enters instead of the constructor's one.</summary>
    public StateConstructor? EnterStateConstructor
    {
        set => enterStateConstructor = value;
    }

    public virtual bool IsFinited => CurrentState is null;

    public State? CreateEnterState() => enterStateConstructor is not null ? enterStateConstructor() : enterState;

    public void Reset() => ChangeCurrentState(CreateEnterState(), new ResetEvent());

    /// <summary>Leaves the current state without entering another.</summary>
    public virtual void Stop() => ChangeCurrentState(null, FiniteEvent.Instance);

    public void ForceSetCurrentState(State? state) => CurrentState = state;

    /// <summary>Offers an event to the current state; true when it made a change.</summary>
    public virtual bool Input(Event e)
    {
        var current = CurrentState;
        if (current is null)
            return false;
        var next = current.Input(e);
        if (!ReferenceEquals(CurrentState, current) || ReferenceEquals(next, current))
            return false;
        var changed = ChangeCurrentState(next, e);
        if (e is not null && e.KeepForNextState(next))
        {
            keptEvent = e.NextEvent;
            if (keptEvent is not null)
                Input(keptEvent);
        }
        else
        {
            keptEvent = null;
        }

        return changed;
    }

    /// <summary>Advances the current state; true when its tick handler made a change.</summary>
    public bool Tick(TTick deltaTime)
    {
        var current = CurrentState;
        if (current is null)
            return false;
        var next = current.Tick(deltaTime);
        if (!ReferenceEquals(CurrentState, current) || ReferenceEquals(next, current))
            return false;
        if (keptEvent is not null)
        {
            if (keptEvent.KeepForNextState(next))
            {
                keptEvent = keptEvent.NextEvent;
                if (keptEvent is not null)
                    return ChangeCurrentState(next, keptEvent);
            }
            else
            {
                keptEvent = null;
            }
        }

        return ChangeCurrentState(next, TickEvent<TTick>.GetInstance(deltaTime));
    }

    /// <summary>Leaves the current state (if any) and enters <paramref name="nextState"/>, even when it is the same one.</summary>
    public virtual bool ChangeCurrentState(State? nextState, Event e)
    {
        var lastState = CurrentState;
        if (lastState is not null)
        {
            OnPreStateChange(lastState, nextState);
            lastState.Exit(e, nextState);
        }

        CurrentState = nextState;
        if (nextState is not null)
        {
            nextState.Enter(e, lastState);
            OnPostStateChange(nextState, lastState);
        }

        return true;
    }

    public void RegisterPreStateChange(OnStateChange cb) => onPreStateChange.Add(cb);

    public void UnRegisterPreStateChange(OnStateChange cb) => RemoveLast(onPreStateChange, cb);

    public void RegisterPostStateChange(OnStateChange cb) => onPostStateChange.Add(cb);

    public void UnRegisterPostStateChange(OnStateChange cb) => RemoveLast(onPostStateChange, cb);

    public virtual void OnPreStateChange(State? currentState, State? nextState) => Raise(onPreStateChange, currentState, nextState);

    public virtual void OnPostStateChange(State? currentState, State? lastState) => Raise(onPostStateChange, currentState, lastState);

    private static void Raise(List<OnStateChange> callbacks, State? currentState, State? otherState)
    {
        for (var i = 0; i < callbacks.Count; i++)
            callbacks[i](currentState, otherState);
    }

    private static void RemoveLast(List<OnStateChange> callbacks, OnStateChange cb)
    {
        var index = callbacks.LastIndexOf(cb);
        if (index >= 0)
            callbacks.RemoveAt(index);
    }

    /// <summary>Base of every state: its handlers return the next state, or the state itself to stay.</summary>
    public class State
    {
        public State(T content, ICounter<TTick> timer)
        {
            if (content is null)
                Debug.LogError("State with content == null");
            Content = content;
            Timer = timer;
        }

        /// <summary>A state whose timer never runs out until <see cref="RedefineTimer"/> is called.</summary>
        public State(T content)
            : this(content, EndlessTimer())
        {
        }

        public T Content { get; set; }

        /// <summary>The time spent in the state.</summary>
        public ICounter<TTick> Timer { get; set; }

        public virtual bool IsFinished => false;

        public State Input(Event e) => DoEvent(e);

        public State Tick(TTick deltaTime)
        {
            Timer.Increase(deltaTime);
            return DoTick(deltaTime);
        }

        public virtual void Enter(Event e, State? lastState)
        {
            Reset();
            OnEnter(e, lastState);
        }

        public virtual void Exit(Event e, State? nextState) => OnExit(e, nextState);

        public virtual State DoEvent(Event e) => this;

        public virtual State DoTick(TTick deltaTime) => this;

        public void Reset()
        {
            OnReset();
            ResetTimer();
        }

        public void InsideSelfTransition() => OnInsideSelfTransition();

        public void ResetTimer() => Timer.Reset();

        public bool IsTimeOut() => Timer.IsExceed();

        public bool IsNeverTimeOut() => Timer.IsInfinity();

        public void NeverTimeOut() => Timer.Infinity();

        public void RedefineTimer(TTick total) => Timer.Redefine(total);

        public void TimeOut() => Timer.Exceed();

        protected virtual void OnEnter(Event e, State? lastState)
        {
        }

        protected virtual void OnExit(Event e, State? nextState)
        {
        }

        protected virtual void OnInsideSelfTransition()
        {
        }

        protected virtual void OnReset()
        {
        }

        private static ICounter<TTick> EndlessTimer() =>
            new Counter(-1f) as ICounter<TTick>
            ?? throw new NotSupportedException("a state without a timer needs float ticks; pass a timer for " + typeof(TTick).Name);
    }
}

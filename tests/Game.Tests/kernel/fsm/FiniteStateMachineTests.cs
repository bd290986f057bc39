/*
 * Drives a FiniteStateMachine<object> with recording states and checks the exact order in which it
 * calls its callbacks and states. The machine callbacks and the states write to one shared
 * journal, so a single list comparison covers the whole sequence. Tests set the states' OnEvent
 * and OnTick handlers, call Reset to enter the first state, usually clear the journal, and then
 * act through Input, Tick, Stop or ChangeCurrentState. Journal entries carry the event id and the
 * name of the other state, with "-" standing for no state. xUnit builds a new instance for each
 * test, so neither journal nor machine carries over.
 */
using Kernel.FSM;

public sealed class FiniteStateMachineTests
{
    private readonly List<string> _journal = [];
    private readonly FiniteStateMachine<object> _machine;
    private readonly RecordingState _a;
    private readonly RecordingState _b;

    public FiniteStateMachineTests()
    {
        _a = new RecordingState("A", _journal);
        _b = new RecordingState("B", _journal);
        // The journal doubles as the machine's content object. Passing _a only names the first
        // state; nothing is entered until Reset.
        _machine = new FiniteStateMachine<object>(_journal, _a);
        _machine.RegisterPreStateChange((current, next) => _journal.Add($"pre({Name(current)},{Name(next)})"));
        _machine.RegisterPostStateChange((current, last) => _journal.Add($"post({Name(current)},{Name(last)})"));
        // Event 1 leads from A to B. Any other id returns A itself, which the machine reads as "no
        // change". B has no handler here and so stays put on every event.
        _a.OnEvent = e => e.Id == 1 ? _b : _a;
        // The states must exist before the machine, so the back reference is set afterwards.
        // OnReset reads it to journal which state is current at that moment.
        _a.Machine = _machine;
        _b.Machine = _machine;
    }

    [Fact]
    public void A_change_runs_pre_callback_exit_store_enter_and_post_callback_in_order()
    {
        _machine.Reset();
        _journal.Clear();
        var go = new Event(1);

        Assert.True(_machine.Input(go));

        // "current=B" in the reset entry proves that the new state is stored before it is reset
        // and entered. Mind the argument order: the pre callback gets (current, next), the post
        // callback (current, last), hence (A,B) and then (B,A).
        Assert.Equal(
            ["pre(A,B)", "A.exit(1,B)", "B.reset current=B", "B.enter(1,A)", "post(B,A)"],
            _journal);
        Assert.Same(_b, _machine.CurrentState);
    }

    [Fact]
    public void A_new_machine_takes_no_input_or_tick_before_reset()
    {
        // Without a current state the machine counts as finished, and both Input and Tick return
        // false without reaching a handler or callback.
        Assert.True(_machine.IsFinited);
        Assert.False(_machine.Input(new Event(1)));
        Assert.False(_machine.Tick(1f));
        Assert.Empty(_journal);
    }

    [Fact]
    public void Reset_enters_the_first_state_with_a_reset_event_and_no_exit()
    {
        _machine.Reset();

        // There is no state to leave, so neither the pre callback nor an exit runs, and the last
        // state is null. The id -1 is that of the ResetEvent.
        Assert.Equal(["A.reset current=A", "A.enter(-1,-)", "post(A,-)"], _journal);
        Assert.IsType<ResetEvent>(_a.LastEntered);
    }

    [Fact]
    public void Reset_on_a_running_machine_leaves_the_state_first_even_when_it_is_the_first_state()
    {
        _machine.Reset();
        // Moves the timer off zero, so that the zero checked at the end can only come from the
        // state's reset.
        _a.Timer.Increase(5f);
        _journal.Clear();

        _machine.Reset();

        Assert.Equal(["pre(A,A)", "A.exit(-1,A)", "A.reset current=A", "A.enter(-1,A)", "post(A,A)"], _journal);
        Assert.Equal(0f, _a.Timer.Current);
    }

    [Fact]
    public void The_enter_state_callback_wins_over_the_constructor_state()
    {
        // The callback is asked when Reset picks the first state, so it must be set before that
        // call. It returns B although the constructor was given A.
        _machine.EnterStateConstructor = () => _b;

        _machine.Reset();

        Assert.Same(_b, _machine.CurrentState);
        Assert.Same(_b, _machine.CreateEnterState());
    }

    [Fact]
    public void An_event_the_state_does_not_take_changes_nothing()
    {
        _machine.Reset();
        _machine.Tick(0.5f);
        _journal.Clear();

        // Id 7 makes A's handler return A. The timer keeping its 0.5 shows that the state was not
        // left and entered again.
        Assert.False(_machine.Input(new Event(7)));

        Assert.Empty(_journal);
        Assert.Same(_a, _machine.CurrentState);
        Assert.Equal(0.5f, _a.Timer.Current);
    }

    [Fact]
    public void A_tick_advances_the_state_timer_even_without_a_change()
    {
        _machine.Reset();

        // The result of Tick tells whether the state changed, not whether time passed: both calls
        // return false, yet the timer reaches 0.25 + 0.25 = 0.5.
        Assert.False(_machine.Tick(0.25f));
        Assert.False(_machine.Tick(0.25f));

        Assert.Equal(0.5f, _a.Timer.Current);
        Assert.True(_a.IsNeverTimeOut());
    }

    [Fact]
    public void A_handler_returning_none_stops_the_machine()
    {
        // A null result is a change to no state. The pre callback and the exit run with a null
        // target, enter and post are left out, and Input returns true because the current state
        // did change.
        _a.OnEvent = _ => null!;
        _machine.Reset();
        _journal.Clear();

        Assert.True(_machine.Input(new Event(3)));

        Assert.Equal(["pre(A,-)", "A.exit(3,-)"], _journal);
        Assert.True(_machine.IsFinited);
    }

    [Fact]
    public void Stop_exits_with_the_finite_event_and_runs_no_post_callback()
    {
        _machine.Reset();
        _journal.Clear();

        _machine.Stop();
        Assert.Equal(["pre(A,-)", "A.exit(-1,-)"], _journal);
        Assert.Same(FiniteEvent.Instance, _a.LastExited);

        // A second Stop finds no state to leave, so it must not repeat the callback or the exit.
        _journal.Clear();
        _machine.Stop();
        Assert.Empty(_journal);
    }

    [Fact]
    public void A_tick_handler_change_passes_the_shared_tick_event_with_the_latest_delta()
    {
        _a.OnTick = _ => _b;
        // A second machine that also leads to B. TickEvent<float>.Instance is one object for both
        // machines, so the later tick of 0.3 overwrites the 0.1 of the first; a state that needs
        // the delta later has to copy it.
        var other = new FiniteStateMachine<object>(_journal, new RecordingState("C", _journal) { OnTick = _ => _b });
        _machine.Reset();
        other.Reset();

        Assert.True(_machine.Tick(0.1f));
        Assert.True(other.Tick(0.3f));

        Assert.Same(TickEvent<float>.Instance, _b.LastEntered);
        Assert.Equal(0.3f, TickEvent<float>.Instance.DeltaTime);
    }

    [Fact]
    public void A_direct_change_to_the_current_state_exits_and_re_enters_it()
    {
        _machine.Reset();
        _machine.Tick(2f);
        _journal.Clear();

        // ChangeCurrentState does not apply the "same state means no change" rule that Input
        // applies to a handler's result. It runs the full exit, reset and enter sequence, which
        // takes the timer from 2 back to 0.
        Assert.True(_machine.ChangeCurrentState(_a, new Event(9)));

        Assert.Equal(["pre(A,A)", "A.exit(9,A)", "A.reset current=A", "A.enter(9,A)", "post(A,A)"], _journal);
        Assert.Equal(0f, _a.Timer.Current);
    }

    [Fact]
    public void A_change_made_inside_a_handler_is_not_repeated_by_the_outer_input()
    {
        // The handler changes the machine itself and then returns the state it was called on. That
        // counts as no change, so Input returns false although B is now current, and the journal
        // holds one change, carrying event 42 rather than 1.
        _a.OnEvent = _ =>
        {
            _machine.ChangeCurrentState(_b, new Event(42));
            return _a;
        };
        _machine.Reset();
        _journal.Clear();

        Assert.False(_machine.Input(new Event(1)));

        Assert.Equal(["pre(A,B)", "A.exit(42,B)", "B.reset current=B", "B.enter(42,A)", "post(B,A)"], _journal);
    }

    [Fact]
    public void A_kept_follow_up_event_is_delivered_in_the_next_state_at_once()
    {
        var c = new RecordingState("C", _journal);
        _b.OnEvent = e => e.Id == 2 ? c : _b;
        _machine.Reset();
        _journal.Clear();

        // Event 1 takes A to B. The event says it is kept in B, so its follow-up with id 2 reaches
        // B within the same Input call and leads on to C: one input, two changes.
        Assert.True(_machine.Input(new ChainEvent(1, new Event(2), keepIn: _b)));

        Assert.Same(c, _machine.CurrentState);
        Assert.Contains("C.enter(2,B)", _journal);
    }

    [Fact]
    public void A_kept_event_replaces_the_tick_event_of_the_next_tick_change()
    {
        var c = new RecordingState("C", _journal);
        var followUp = new ChainEvent(2, new Event(5), keepIn: c);
        _b.OnTick = _ => c;
        _machine.Reset();
        // B has no OnEvent, so the follow-up with id 2 does not move it. When the tick then leads
        // to C, where that follow-up is kept, C is entered with its next event, id 5, instead of
        // the tick event.
        _machine.Input(new ChainEvent(1, followUp, keepIn: _b));

        Assert.True(_machine.Tick(0.1f));

        Assert.Equal(5, c.LastEntered!.Id);
    }

    [Fact]
    public void The_base_event_keeps_nothing_so_a_later_tick_carries_the_tick_event()
    {
        _b.OnTick = _ => _a;
        _machine.Reset();
        // A plain Event is kept in no state, so nothing is left over from this change to replace
        // the tick event when B's tick handler returns A.
        _machine.Input(new Event(1));

        _machine.Tick(0.1f);

        Assert.Same(TickEvent<float>.Instance, _a.LastEntered);
    }

    [Fact]
    public void Unregistering_removes_the_last_registration_only()
    {
        var calls = 0;
        FiniteStateMachine<object>.OnStateChange count = (_, _) => calls++;
        var machine = new FiniteStateMachine<object>(_journal, _a);
        machine.RegisterPostStateChange(count);
        machine.RegisterPostStateChange(count);
        // The same delegate is registered twice, and one removal takes away one entry, leaving one
        // call on Reset. Removing it from the pre list, where it was never added, does nothing.
        machine.UnRegisterPostStateChange(count);
        machine.UnRegisterPreStateChange(count);

        machine.Reset();

        Assert.Equal(1, calls);
    }

    /// <summary>
    /// Tests of one xUnit collection do not run in parallel. BigBitTests names the same collection
    /// and captures the log too, so their lines cannot mix.
    /// </summary>
    [Collection("Engine")]
    public sealed class Ownerless : IDisposable
    {
        private readonly LogCapture _log = new();

        public void Dispose() => _log.Dispose();

        [Fact]
        public void A_machine_or_state_without_owner_is_logged_and_still_built()
        {
            var state = new FiniteStateMachine<object>.State(null!);
            var machine = new FiniteStateMachine<object>(null!, state);

            machine.Reset();

            Assert.Same(state, machine.CurrentState);
            // The state is built before the machine, so its line comes first. Assert.Collection
            // also fails on any extra line, which shows that Reset logs nothing.
            Assert.Collection(
                _log.Lines,
                line => Assert.EndsWith("[Error]State with content == null", line),
                line => Assert.EndsWith("[Error]FiniteStateMachine with content == null", line));
        }
    }

    private static string Name(FiniteStateMachine<object>.State? state) => state is RecordingState r ? r.Name : "-";

    /// <summary>
    /// An event with a follow-up that is kept for exactly one state, compared by reference.
    /// </summary>
    private sealed class ChainEvent(int id, Event next, object keepIn) : Event(id)
    {
        public override Event NextEvent => next;

        public override bool KeepForNextState(object? state) => ReferenceEquals(state, keepIn);
    }

    /// <summary>
    /// A state whose reactions are set from outside and which journals its reset, enter and exit. A
    /// missing handler returns the state itself, meaning "stay". The journal is also passed to the
    /// base class as content, since a null content would be logged as an error.
    /// </summary>
    private sealed class RecordingState(string name, List<string> journal) : FiniteStateMachine<object>.State(journal)
    {
        public string Name { get; } = name;

        public FiniteStateMachine<object>? Machine { get; set; }

        public Func<Event, FiniteStateMachine<object>.State>? OnEvent { get; set; }

        public Func<float, FiniteStateMachine<object>.State>? OnTick { get; set; }

        public Event? LastEntered { get; private set; }

        public Event? LastExited { get; private set; }

        public override FiniteStateMachine<object>.State DoEvent(Event e) => OnEvent is null ? this : OnEvent(e);

        public override FiniteStateMachine<object>.State DoTick(float deltaTime) => OnTick is null ? this : OnTick(deltaTime);

        protected override void OnEnter(Event e, FiniteStateMachine<object>.State? lastState)
        {
            LastEntered = e;
            journal.Add($"{Name}.enter({e.Id},{FiniteStateMachineTests.Name(lastState)})");
        }

        protected override void OnExit(Event e, FiniteStateMachine<object>.State? nextState)
        {
            LastExited = e;
            journal.Add($"{Name}.exit({e.Id},{FiniteStateMachineTests.Name(nextState)})");
        }

        protected override void OnReset() =>
            journal.Add($"{Name}.reset current={(Machine is null ? "?" : FiniteStateMachineTests.Name(Machine.CurrentState))}");
    }
}

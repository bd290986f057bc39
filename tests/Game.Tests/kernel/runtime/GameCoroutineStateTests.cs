/*
 * Checks how a GameCoroutineState walks its sequence of steps, reports loading progress and hands
 * over to the state that the sequence yields. The tests pass the steps to LoadingState, enter it
 * through the Game and advance the sequence by hand with ManualRoutineHost.Step, so waits are
 * counted in steps and not in time. Game.Tick is a separate drive: it makes the change of state
 * once the sequence has finished. The host has to be set on the WorksManager before the state is
 * entered, because the sequence starts on entry.
 */
using Kernel.Runtime;

[Collection("Engine")]
public sealed class GameCoroutineStateTests : GameTestState
{
    private readonly ManualRoutineHost _host = new();
    private readonly Game _game;
    private readonly FakeApp _app = new();

    public GameCoroutineStateTests()
    {
        _game = Game.Instance;
        WorksManager.Instance.SetHost(_host);
    }

    [Fact]
    public void The_loading_bar_fills_each_finished_step_whole_and_reaches_one()
    {
        var first = new ProgressWork();
        var second = new ProgressWork();
        var next = new GameFSMState(_game);
        var loading = new LoadingState(_game,
        [
            GameCoroutineState.LoadWork(first, 0.4f),
            GameCoroutineState.LoadWork(second, 0.4f),
            new GameCoroutineState.LoadingWork(null, 0.2f),
            next,
        ]);
        _game.Init(loading, _app);

        Assert.Equal(0f, loading.LoadingProgress);
        first.Start();
        first.Done = 0.5f;
        // Half of a step weighted 0.4 gives 0.5 * 0.4 = 0.2.
        Assert.Equal(0.2f, loading.LoadingProgress, 5);

        first.Finish();
        _host.Step();
        Assert.Equal(0.4f, loading.LoadingProgress, 5);

        // The second step starts and ends between two polls of the loading view.
        second.Start();
        second.Finish();
        _host.Step();
        // 0.4 + 0.4 + 0.2 = 1: the step without a work counts as done when it is reached, within
        // the same host step that closes the second work.
        Assert.Equal(1f, loading.LoadingProgress, 5);
        _host.Step();
        Assert.Equal(1f, loading.LoadingProgress, 5);
        // A full bar is not yet a finished state; the sequence still has to reach the yielded
        // state, which takes further host steps.
        Assert.False(loading.IsFinished);

        _host.Step();
        Assert.True(loading.IsFinished);
        Assert.Same(loading, _game.GetFSMState());
        // Finishing only marks the state as ready to leave; the next game tick makes the change.
        _game.Tick(0.1f);
        Assert.Same(next, _game.GetFSMState());
    }

    [Fact]
    public void The_loading_progress_never_exceeds_one()
    {
        var loading = new LoadingState(_game,
        [
            new GameCoroutineState.LoadingWork(null, 0.8f),
            new GameCoroutineState.LoadingWork(null, 0.8f),
        ]);
        _game.Init(loading, _app);

        _host.Step();

        // The weights add up to 1.6, so this holds only because the sum is capped.
        Assert.Equal(1f, loading.LoadingProgress);
    }

    [Fact]
    public void Nested_sequences_are_walked_in_place_and_plain_items_wait_a_frame()
    {
        var seen = new List<string>();
        var next = new GameFSMState(_game);
        var loading = new LoadingState(_game, [Marks("a", seen), null, Marks("b", seen), next]);
        _game.Init(loading, _app);

        // Entry itself runs the sequence up to its first wait, so "a0" is there before any host
        // step.
        Assert.Equal(["a0"], seen);
        _host.Step();
        _host.Step();
        _host.Step();
        Assert.Equal(["a0", "a1", "b0", "b1"], seen);
        _host.Step();
        _host.Step();

        Assert.True(loading.IsFinished);
        Assert.Equal(0, _host.Running);
    }

    [Fact]
    public void A_sequence_that_never_yields_a_state_stays_current_after_it_ends()
    {
        var work = new ProgressWork();
        var loading = new LoadingState(_game, [GameCoroutineState.LoadWork(work, 1f)]);
        _game.Init(loading, _app);
        work.Start();
        work.Finish();

        _host.Step();
        _game.Tick(0.1f);
        _game.Tick(0.1f);

        // The routine has ended, but it yielded no state to move to, so neither game tick leaves
        // the loading state.
        Assert.Equal(0, _host.Running);
        Assert.False(loading.IsFinished);
        Assert.Same(loading, _game.GetFSMState());
    }

    [Fact]
    public void Entering_copies_the_flow_step_of_the_state_it_follows_and_without_a_host_nothing_runs()
    {
        // This undoes the constructor's SetHost, so the sequence has nothing to run on when the
        // state is entered.
        WorksManager.Instance.SetHost(null);
        var cmd = new CommonWork();
        var previous = new GameFSMState(_game) { Cmd = cmd };
        var loading = new LoadingState(_game, [new GameFSMState(_game)]);
        _game.Init(previous, _app);

        _game.GetFSM()!.ChangeCurrentState(loading, new GameEvent("EnterHome", null));

        Assert.Same(cmd, loading.Cmd);
        Assert.False(loading.IsFinished);
    }

    [Fact]
    public void A_step_that_throws_is_logged_shows_the_notice_and_the_retry_runs_the_sequence_again()
    {
        using var engine = new EngineHost();
        using var log = new LogCapture();
        var runs = 0;
        var next = new GameFSMState(_game);
        // The captured counter outlives each enumeration, while enumerating the iterator again
        // starts its body at the top. The first run therefore throws after its wait, and the
        // second yields the next state.
        IEnumerable<object?> FailingOnce()
        {
            runs++;
            yield return null;
            if (runs == 1)
                throw new InvalidOperationException("step broke");
            yield return next;
        }
        var loading = new LoadingState(_game, FailingOnce());
        _game.Init(loading, _app);

        _host.Step();
        _host.Step();
        _host.Step();
        Assert.Single(log.Lines, l => l.Contains("[Error]LoadingState failed: System.InvalidOperationException: step broke", StringComparison.Ordinal));
        var notice = Assert.IsType<LoadFailureNotice>(LoadFailureNotice.Current);
        Assert.False(loading.IsFinished);

        notice.Retry();
        // The bound makes a retry that never finishes fail the asserts below instead of hanging
        // the test.
        for (var step = 0; step < 4 && !loading.IsFinished; step++)
            _host.Step();

        Assert.Equal(2, runs);
        Assert.True(loading.IsFinished);
        Assert.Null(LoadFailureNotice.Current);
    }

    private static IEnumerable<object?> Marks(string name, List<string> seen)
    {
        seen.Add(name + "0");
        yield return null;
        seen.Add(name + "1");
    }

    /// <summary>
    /// Run returns the same enumerable each time, so a retry can only start over if that enumerable
    /// can be enumerated again, as an iterator method's result can.
    /// </summary>
    private sealed class LoadingState(Game game, IEnumerable<object?> steps) : GameCoroutineState(game)
    {
        protected override IEnumerable<object?> Run() => steps;
    }

    private sealed class ProgressWork : CommonWork
    {
        public float Done { get; set; }

        public override float GetCurrent() => Done;
    }
}

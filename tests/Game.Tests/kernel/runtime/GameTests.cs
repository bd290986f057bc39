/*
 * Drives a whole Game by hand through entry, boot, main, battle and quit states and checks what
 * its managers are told, in which order and in which state. Start enters an EntryState that
 * registers and initialises the managers, and Frame then plays one frame as Tick followed by
 * LateTick. AlphaManager and BetaManager write a line such as "A.tick(RUNNING)" into the shared
 * static Journal, with the manager's state at the time of the call in brackets. Most expectations
 * are comparisons of that journal, so tests clear it once the boot lines no longer matter.
 */
using Corvane.Runtime;
using Kernel.FSM;
using Kernel.Lang.Collection;
using Kernel.Runtime;

[Collection("Engine")]
public sealed class GameTests : GameTestState
{
    private readonly LogCapture _log = new();
    private readonly FakeApp _app = new() { DeltaTime = 0.5f, UnscaledDeltaTime = 0.25f };
    private readonly Game _game;
    private readonly AlphaManager _alpha;
    private readonly BetaManager _beta;

    public GameTests()
    {
        // Field initialisers would run before the base constructor renews the singletons.
        _game = Game.Instance;
        _alpha = AlphaManager.Instance = new AlphaManager { Name = "A" };
        _beta = BetaManager.Instance = new BetaManager { Name = "B" };
    }

    public override void Dispose()
    {
        _log.Dispose();
        base.Dispose();
    }

    private EntryState Start()
    {
        // WorksManager sits between the two but writes no journal line, so the expected lists name
        // only A and B.
        var entry = new EntryState(_game, _alpha, WorksManager.Instance, _beta);
        _game.Init(entry, _app);
        return entry;
    }

    private void Frame()
    {
        // The order matters: late ticks and the flush of late returns belong to the end of the
        // frame.
        _game.Tick(_app.DeltaTime);
        _game.LateTick(_app.DeltaTime);
    }

    [Fact]
    public void Before_Init_there_is_no_state_and_no_battle()
    {
        Assert.Null(_game.GetFSMState());
        Assert.Null(_game.GetFSM());
        Assert.False(_game.IsInBattle());
        Assert.Equal(0f, _game.DeltaTime);
        // Without a state machine the event has nowhere to go and is dropped.
        _game.InputGameEvent("Quit", null);
        Assert.False(Game.IsQuiting);
    }

    [Fact]
    public void Init_enters_the_entry_state_at_once_and_keeps_the_app_only_afterwards()
    {
        var entry = Start();

        Assert.Same(entry, _game.GetFSMState());
        // The probe starts as NaN, so 0 proves both that OnEnter ran and that the game had no app
        // yet at that moment; the app's 0.5 is readable only after Init.
        Assert.Equal(0f, entry.DeltaTimeSeenOnEnter);
        Assert.Equal(0.5f, _game.DeltaTime);
        Assert.Equal(0.25f, _game.UnscaledDeltaTime);
        Assert.Equal(["A.init(UNINIT)", "B.init(UNINIT)"], Journal);
    }

    [Fact]
    public void The_first_frame_boots_the_managers_and_the_next_one_enters_the_main_state()
    {
        Start();

        Frame();
        Assert.IsType<GameBootState>(_game.GetFSMState());
        Frame();

        Assert.IsType<GameMainState>(_game.GetFSMState());
        // Frame one leaves the entry state, boots the managers and already ticks them. Frame two
        // starts with the state machine, which reports the boot load as finished and enters the
        // main state before the managers tick again.
        Assert.Equal(
            [
                "A.init(UNINIT)", "B.init(UNINIT)",
                "A.boot(INIT)", "B.boot(INIT)",
                "A.fixed(RUNNING)", "B.fixed(RUNNING)", "A.tick(RUNNING)", "B.tick(RUNNING)", "A.late(RUNNING)", "B.late(RUNNING)",
                "A.bootLoadFinished(RUNNING)", "B.bootLoadFinished(RUNNING)",
                "A.fixed(RUNNING)", "B.fixed(RUNNING)", "A.tick(RUNNING)", "B.tick(RUNNING)", "A.late(RUNNING)", "B.late(RUNNING)",
            ],
            Journal);
    }

    [Fact]
    public void A_boot_load_that_takes_frames_holds_the_boot_state_until_it_is_finished()
    {
        var load = new CommonWork();
        _alpha.LoadWork = load;
        Start();

        Frame();
        Frame();
        Frame();
        Assert.IsType<GameBootState>(_game.GetFSMState());
        Assert.DoesNotContain("A.bootLoadFinished(BOOT_LOADING)", Journal);

        load.Finish();
        Frame();
        // One frame after the load is finished is not enough; the change to the main state comes
        // with the second.
        Assert.IsType<GameBootState>(_game.GetFSMState());
        Frame();
        Assert.IsType<GameMainState>(_game.GetFSMState());
        // The hook runs in the machine's tick, before the frame's manager ticks see the load finished.
        Assert.Equal(["A.bootLoadFinished(BOOT_LOADING)", "B.bootLoadFinished(RUNNING)", "A.fixed(RUNNING)"], Journal.Skip(Journal.Count - 8).Take(3));
    }

    [Fact]
    public void A_failing_boot_load_is_logged_once_and_the_game_stays_in_the_boot_state_with_a_notice_whose_retry_boots_again()
    {
        using var engine = new EngineHost();
        _alpha.LoadWork = new ThrowingWork();
        Start();

        Frame();
        Frame();
        Frame();

        Assert.IsType<GameBootState>(_game.GetFSMState());
        // Three frames have run, but the failure is reported once, not once per frame.
        Assert.Single(_log.Lines, l => l.Contains("[Error]boot failed: System.InvalidOperationException: cannot load", StringComparison.Ordinal));
        var notice = Assert.IsType<LoadFailureNotice>(LoadFailureNotice.Current);
        Assert.Equal(LoadFailureNotice.LoadFailedText, notice.Message);

        // The failing work has to go before the retry, since booting again asks the manager for
        // its load work again.
        _alpha.LoadWork = null;
        notice.Retry();
        Frame();
        Frame();

        Assert.Null(LoadFailureNotice.Current);
        Assert.IsType<GameMainState>(_game.GetFSMState());
        Assert.Contains(Journal, l => l.StartsWith("A.bootLoadFinished", StringComparison.Ordinal));
    }

    [Fact]
    public void The_frame_ticks_fixed_then_normal_then_late_in_registration_order_and_flushes_late_returns_last()
    {
        Start();
        Frame();
        Frame();
        Journal.Clear();
        var thing = ObjectPoolManager.Alloc<PooledThing>();
        thing.OnRecycle = () => Journal.Add("returned");
        // Queued in the middle of the frame, the object must stay valid until the late ticks are
        // over. Its PoolId is non-zero while it is in use and 0 once it has been returned.
        _beta.OnTickAction = _ => LateRecycle.Dealloc(thing);

        _game.Tick(_app.DeltaTime);
        Assert.NotEqual(0, thing.PoolId);
        _game.LateTick(_app.DeltaTime);

        Assert.Equal(0, thing.PoolId);
        Assert.Equal(["A.fixed(RUNNING)", "B.fixed(RUNNING)", "A.tick(RUNNING)", "B.tick(RUNNING)", "A.late(RUNNING)", "B.late(RUNNING)", "returned"], Journal);
    }

    /// <summary>
    /// The names differ from "Quit" by case, by a trailing space or altogether; the match is
    /// neither trimmed nor case-insensitive.
    /// </summary>
    [Theory]
    [InlineData("quit")]
    [InlineData("QUIT")]
    [InlineData("Quit ")]
    [InlineData("EnterHome")]
    public void Only_the_exact_name_Quit_leads_to_the_quit_state(string name)
    {
        Start();
        Frame();
        Frame();

        _game.InputGameEvent(name, null);

        Assert.IsType<GameMainState>(_game.GetFSMState());
        Assert.False(Game.IsQuiting);
    }

    [Fact]
    public void Quit_shuts_everything_down_then_quits_then_flushes_and_clears_the_pools_and_runs_the_managers_once()
    {
        Start();
        Frame();
        Frame();
        Journal.Clear();
        var raised = 0;
        _game.OnGameQuit = () =>
        {
            raised++;
            Journal.Add("OnGameQuit");
        };
        // An object still waiting for its late return at quit shows that the queue is flushed
        // before the pools are cleared.
        var queued = ObjectPoolManager.Alloc<PooledThing>();
        queued.OnRecycle = () => Journal.Add("returned");
        LateRecycle.Dealloc(queued);

        _game.InputGameEvent("Quit", null);

        Assert.IsType<GameQuitState>(_game.GetFSMState());
        Assert.True(Game.IsQuiting);
        Assert.Equal(["OnGameQuit", "A.shutdown(RUNNING)", "B.shutdown(RUNNING)", "A.quit(SHUTDOWN)", "B.quit(SHUTDOWN)", "returned"], Journal);
        Assert.Equal(0, ObjectPoolManager.PoolCount);

        _game.InputGameEvent("Quit", null);
        _game.Quit();

        // Two events and one direct call raise OnGameQuit three times, so a handler must bear
        // being called again. The managers' hooks run only once, as the counts below show.
        Assert.Equal(3, raised);
        Assert.Equal(1, Journal.Count(l => l.StartsWith("A.shutdown", StringComparison.Ordinal)));
        Assert.Equal(1, Journal.Count(l => l.StartsWith("B.quit", StringComparison.Ordinal)));
        Assert.Equal(ManagerState.QUIT, _alpha.State);
    }

    /// <summary>
    /// The rows hold factories because the data is static, while a state needs the Game made for
    /// the running test.
    /// </summary>
    public static TheoryData<Func<Game, GameFSMState>, bool> BattleStates => new()
    {
        { g => new GameBattleState(g), true },
        { g => new DerivedBattleState(g), true },
        { g => new GameBattleBossState(g), true },
        { g => new GameMainState(g, null), false },
        { g => new GameFSMState(g), false },
    };

    [Theory]
    [MemberData(nameof(BattleStates))]
    public void The_game_is_in_battle_in_the_battle_and_boss_states_and_their_subclasses(Func<Game, GameFSMState> make, bool expected)
    {
        _game.Init(make(_game), _app);

        Assert.Equal(expected, _game.IsInBattle());
    }

    [Fact]
    public void Quit_is_reached_from_any_state_that_falls_back_to_the_base_rule()
    {
        // The boss state stands for the states that have no quit rule of their own and leave the
        // event to the base state.
        _game.Init(new GameBattleBossState(_game), _app);

        _game.InputGameEvent("Quit", null);

        Assert.IsType<GameQuitState>(_game.GetFSMState());
        Assert.True(_game.GetFSMState()!.IsFinished);
    }

    [Fact]
    public void A_throwing_flow_state_is_logged_and_the_managers_are_still_ticked()
    {
        ManagerMan.Instance.RegisterManager(_alpha);
        _game.Init(new ThrowingState(_game), _app);

        _game.Tick(_app.DeltaTime);
        _game.Tick(_app.DeltaTime);

        Assert.Equal(2, ManagerJournal.Lines.Count(entry => entry.StartsWith("A.tick", StringComparison.Ordinal)));
        // Unlike a failed boot load, a throwing state is logged on each tick: two ticks, two
        // lines. The manager ticks come after it in the same Tick and are not cut off.
        Assert.Equal(2, _log.Lines.Count(l => l.Contains("[Error]tick of game state ThrowingState failed: System.InvalidOperationException: state broke")));
    }

    private sealed class ThrowingState(Game game) : GameFSMState(game)
    {
        public override FiniteStateMachine<Game>.State DoTick(float deltaTime) => throw new InvalidOperationException("state broke");
    }

    private sealed class DerivedBattleState(Game game) : GameBattleState(game);

    private sealed class ThrowingWork : CommonWork
    {
        /// <summary>
        /// Fails when it is ticked, not when it is created or handed out, so the error surfaces
        /// while the boot load is already under way.
        /// </summary>
        protected override void DoTick(float deltaTime) => throw new InvalidOperationException("cannot load");
    }
}

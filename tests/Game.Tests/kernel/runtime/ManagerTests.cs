/*
 * Checks the life cycle of single managers and the registry that calls them in order, without a
 * Game around them. A manager goes from UNINIT through INIT and BOOT_LOADING to RUNNING, and ends
 * in SHUTDOWN and QUIT; calls that do not fit its state are ignored. The registry, ManagerMan,
 * passes each call on in registration order. The managers log their hooks to one static journal,
 * with the state they were in when the hook ran, and the tests compare that journal.
 */
using Kernel.Runtime;

[Collection("Engine")]
public sealed class ManagerTests : KernelState
{
    /// <summary>
    /// The list is static and shared by both manager types, so it has to be cleared before and
    /// after each test.
    /// </summary>
    private readonly List<string> _journal = AlphaManager.Journal;
    private readonly AlphaManager _alpha;
    private readonly BetaManager _beta;
    private readonly ManagerMan _registry;

    public ManagerTests()
    {
        _registry = ManagerMan.Instance;
        _journal.Clear();
        _alpha = AlphaManager.Instance = new AlphaManager { Name = "A" };
        _beta = BetaManager.Instance = new BetaManager { Name = "B" };
    }

    public override void Dispose()
    {
        _journal.Clear();
        base.Dispose();
    }

    private static string[] J(params string[] lines) => lines;

    [Fact]
    public void Lifecycle_calls_reach_every_manager_in_registration_order()
    {
        var b = BetaManager.Journal;
        _registry.RegisterManager(_alpha);
        _registry.RegisterManager(_beta);

        _registry.InitAllManagers();
        _registry.BootAllManagers(false);
        // With no load work from any manager there is nothing to wait for, and the registry
        // answers with an empty work.
        Assert.IsType<EmptyWork>(_registry.BootLoadAllManagers());
        _registry.Tick(0.1f);
        _registry.LateTick(0.1f);
        _registry.BootLoadFinished();
        _registry.InitRoleData();
        _registry.ClearRoleData();
        _registry.ShutdownAllManagers();
        _registry.QuitAllManagers();

        Assert.Same(_journal, b);
        // The state in brackets is the one before the call takes effect: init is logged as UNINIT
        // and quit as SHUTDOWN. A tick runs the fixed hooks of all managers before the first
        // normal hook.
        Assert.Equal(
            J("A.init(UNINIT)", "B.init(UNINIT)",
              "A.boot(INIT)", "B.boot(INIT)",
              "A.fixed(RUNNING)", "B.fixed(RUNNING)", "A.tick(RUNNING)", "B.tick(RUNNING)",
              "A.late(RUNNING)", "B.late(RUNNING)",
              "A.bootLoadFinished(RUNNING)", "B.bootLoadFinished(RUNNING)",
              "A.initRoleData(RUNNING)", "B.initRoleData(RUNNING)",
              "A.clearRoleData(RUNNING)", "B.clearRoleData(RUNNING)",
              "A.shutdown(RUNNING)", "B.shutdown(RUNNING)",
              "A.quit(SHUTDOWN)", "B.quit(SHUTDOWN)"),
            _journal);
        Assert.Equal(ManagerState.QUIT, _beta.State);
    }

    /// <summary>
    /// Each row gives the failure message, the calls made on a fresh manager and the state it must
    /// end in. For example init, load, tick and reboot pass through INIT, BOOT_LOADING and RUNNING
    /// and back to INIT.
    /// </summary>
    public static TheoryData<string, string[], ManagerState> WrongStateCalls => new()
    {
        { "init twice runs OnInit once", ["init", "init"], ManagerState.INIT },
        { "boot before init is ignored", ["boot"], ManagerState.UNINIT },
        { "boot load before init is ignored", ["load"], ManagerState.UNINIT },
        { "boot without reboot on a running manager is ignored", ["init", "load", "tick", "boot"], ManagerState.RUNNING },
        { "reboot returns a running manager to init", ["init", "load", "tick", "reboot"], ManagerState.INIT },
        { "reboot on an initialised manager boots it", ["init", "reboot"], ManagerState.INIT },
        { "reboot during a boot load drops it and returns to init", ["init", "load", "reboot"], ManagerState.INIT },
        { "shutdown after quit is ignored", ["init", "quit", "shutdown"], ManagerState.QUIT },
        { "quit twice runs OnQuit once", ["quit", "quit"], ManagerState.QUIT },
        { "init after shutdown is ignored", ["init", "shutdown", "init"], ManagerState.SHUTDOWN },
        { "boot load twice is ignored the second time", ["init", "load", "load"], ManagerState.BOOT_LOADING },
    };

    [Theory]
    [MemberData(nameof(WrongStateCalls))]
    public void Lifecycle_calls_in_the_wrong_state_are_ignored(string because, string[] calls, ManagerState expected)
    {
        foreach (var call in calls)
        {
            switch (call)
            {
                case "init": _alpha.Init(); break;
                case "boot": _alpha.Boot(false); break;
                case "reboot": _alpha.Boot(true); break;
                case "load": _alpha.BootLoad(); break;
                // A fixed tick takes a manager without load work from BOOT_LOADING to RUNNING,
                // which the rows about running managers rely on.
                case "tick": _alpha.FixedTick(0f); break;
                case "shutdown": _alpha.Shutdown(); break;
                case "quit": _alpha.Quit(); break;
            }
        }

        Assert.True(expected == _alpha.State, because);
        // Quit runs its hook even on a manager that was never initialised, and a second quit adds
        // no line.
        Assert.Equal(_journal.Count(line => line.StartsWith("A.quit")), calls.Contains("quit") ? 1 : 0);
        Assert.True(_journal.Count(line => line.StartsWith("A.init")) <= 1, because);
    }

    [Fact]
    public void Init_twice_runs_on_init_once_and_while_still_uninit()
    {
        _alpha.Init();
        _alpha.Init();

        Assert.Equal(["A.init(UNINIT)"], _journal);
        Assert.True(_alpha.IsInited);
    }

    [Fact]
    public void A_manager_without_load_work_runs_from_its_first_fixed_tick_after_boot_load()
    {
        _alpha.Init();

        // Null means there is no work to wait for, but the manager still enters BOOT_LOADING and
        // needs a tick to get out of it.
        Assert.Null(_alpha.BootLoad());
        Assert.Equal(ManagerState.BOOT_LOADING, _alpha.State);
        _alpha.FixedTick(0.1f);

        Assert.True(_alpha.IsRunning);
    }

    [Fact]
    public void A_manager_waits_in_boot_loading_until_its_load_work_finishes()
    {
        var load = new ScriptedWork("load", [], ticksToFinish: 4, total: 2f);
        _alpha.LoadWork = load;
        _registry.RegisterManager(_alpha);
        _registry.InitAllManagers();
        _registry.BootAllManagers(false);

        var boot = _registry.BootLoadAllManagers();
        Assert.IsType<ParallelWork>(boot);
        Assert.Equal(2f, boot.GetTotal());
        // The caller has to start and tick the returned work; the registry's tick alone leaves the
        // manager in BOOT_LOADING.
        boot.Start();
        _registry.Tick(0.1f);
        Assert.Equal(ManagerState.BOOT_LOADING, _alpha.State);

        boot.Tick(0.1f);
        // Finishing the work does not change the manager by itself; its next tick notices and sets
        // it running.
        _registry.Tick(0.1f);

        Assert.True(_alpha.IsRunning);
    }

    [Fact]
    public void Reboot_allows_a_new_boot_load()
    {
        _alpha.Init();
        _alpha.BootLoad();
        _alpha.Tick(0f);
        _journal.Clear();

        // Without the reboot flag, a manager that is past INIT ignores the call, so no line is
        // written.
        _alpha.Boot(false);
        Assert.Empty(_journal);

        _alpha.Boot(true);
        // The bracket shows that the manager is already back in INIT when the boot hook runs.
        Assert.Equal(["A.boot(INIT)"], _journal);
        _alpha.BootLoad();
        Assert.Equal(ManagerState.BOOT_LOADING, _alpha.State);
    }

    [Fact]
    public void Tick_hooks_run_in_every_state()
    {
        _alpha.Tick(0f);
        _alpha.Init();
        _alpha.Shutdown();
        _alpha.FixedTick(0f);
        _alpha.LateTick(0f);

        // Ticks are not guarded by state: hooks run before Init and after Shutdown too, so a hook
        // cannot assume that its manager is ready.
        Assert.Equal(["A.tick(UNINIT)", "A.init(UNINIT)", "A.shutdown(INIT)", "A.fixed(SHUTDOWN)", "A.late(SHUTDOWN)"], _journal);
    }

    [Fact]
    public void A_manager_registered_twice_is_ticked_twice()
    {
        _registry.RegisterManager(_alpha);
        _registry.RegisterManager(_alpha);
        // A null is not added to the list, as the tick lines and the count at the end show.
        _registry.RegisterManager(null);

        _registry.Tick(0.1f);

        Assert.Equal(["A.fixed(UNINIT)", "A.fixed(UNINIT)", "A.tick(UNINIT)", "A.tick(UNINIT)"], _journal);

        _registry.UnregisterManager(_alpha);
        // Unregistering removes one entry, not both: two registrations minus one leaves one.
        Assert.Single(_registry.Managers);
    }

    [Fact]
    public void A_throwing_manager_tick_is_logged_with_the_manager_and_the_later_managers_are_still_ticked()
    {
        using var log = new LogCapture();
        // The manager writes its journal line before it runs this action, so "A.tick" still
        // appears although the tick fails.
        _alpha.OnTickAction = _ => throw new InvalidOperationException("tick failed");
        _registry.RegisterManager(_alpha);
        _registry.RegisterManager(_beta);

        _registry.Tick(0.1f);
        _registry.Tick(0.1f);

        Assert.Equal(
            ["A.fixed(UNINIT)", "B.fixed(UNINIT)", "A.tick(UNINIT)", "B.tick(UNINIT)", "A.fixed(UNINIT)", "B.fixed(UNINIT)", "A.tick(UNINIT)", "B.tick(UNINIT)"],
            _journal);
        var failures = log.Lines.Where(l => l.Contains("[Error]Tick of manager ")).ToList();
        // Each failing tick is logged again, and the failure neither removes the manager from
        // later ticks nor stops B.
        Assert.Equal(2, failures.Count);
        Assert.All(failures, l => Assert.Contains($"Tick of manager {_alpha.GetType().Name} failed: System.InvalidOperationException: tick failed", l));
    }

    [Fact]
    public void Role_data_without_waiting_works_completes_at_once_and_boot_clears_it()
    {
        _registry.InitRoleData();
        Assert.True(_registry.IsRoleDataInited);

        // Booting starts a new round, so role data set up earlier no longer counts as initialised.
        _registry.BootAllManagers(false);
        Assert.False(_registry.IsRoleDataInited);
    }

    [Fact]
    public void The_boot_load_finished_callback_runs_after_every_manager()
    {
        _registry.RegisterManager(_alpha);
        _registry.OnBootLoadFinished = () => _journal.Add("callback");

        _registry.BootLoadFinished();

        Assert.Equal(["A.bootLoadFinished(UNINIT)", "callback"], _journal);
    }

    [Fact]
    public void Fixed_tick_deltas_are_stored_values_only()
    {
        _registry.InitAllManagers();
        Assert.Equal(ManagerMan.DenseFloatTick, _registry.FixedTickDelta);

        _registry.SetFixedTickDeltaTime(0.05f);
        _registry.AdjustTickDeltaTime(0.01f);

        // The adjustment goes into ActualTickDelta only, 0.05 + 0.01 = 0.06, while FixedTickDelta
        // keeps the value that was set.
        Assert.Equal(0.05f, _registry.FixedTickDelta);
        Assert.Equal(0.06f, _registry.ActualTickDelta, 6);
    }

    [Fact]
    public void Reset_replaces_the_instance_in_the_registry_too()
    {
        _registry.RegisterManager(_alpha);
        _alpha.Init();

        _registry.ResetAllManagers();

        var fresh = AlphaManager.Instance;
        Assert.NotSame(_alpha, fresh);
        // The fresh instance takes the old one's place in the registry; otherwise the registry
        // would go on ticking a manager that Instance no longer returns.
        Assert.Same(fresh, Assert.Single(_registry.Managers));
        Assert.Equal(ManagerState.UNINIT, fresh.State);
    }

    /// <summary>
    /// A manager with no tick hooks must still get the ticks that end its boot load, whichever way
    /// it came to load: through the registry, before being registered, or again after a reboot.
    /// </summary>
    [Theory]
    [InlineData("loaded through the registry")]
    [InlineData("loaded before it was registered")]
    [InlineData("rebooted and loaded again")]
    public void A_manager_without_tick_hooks_of_its_own_ends_its_boot_load_on_the_registrys_ticks(string route)
    {
        var quiet = new QuietManager { LoadWork = new ScriptedWork("load", [], ticksToFinish: 4, total: 2f) };
        IWork? boot;
        switch (route)
        {
            case "loaded through the registry":
                _registry.RegisterManager(quiet);
                _registry.InitAllManagers();
                boot = _registry.BootLoadAllManagers();
                break;
            case "loaded before it was registered":
                quiet.Init();
                boot = quiet.BootLoad();
                _registry.RegisterManager(quiet);
                break;
            default:
                var load = quiet.LoadWork;
                // The first boot runs without load work so that the manager reaches RUNNING in one
                // tick; the work is put back for the second load.
                quiet.LoadWork = null;
                _registry.RegisterManager(quiet);
                quiet.Init();
                quiet.BootLoad();
                _registry.Tick(0.1f);
                Assert.True(quiet.IsRunning);
                quiet.Boot(true);
                quiet.LoadWork = load;
                boot = quiet.BootLoad();
                break;
        }

        Assert.NotNull(boot);
        boot.Start();
        _registry.Tick(0.1f);
        Assert.Equal(ManagerState.BOOT_LOADING, quiet.State);
        // The bound of eight ticks turns a load that never ends into a failed assert instead of an
        // endless loop.
        for (var ticks = 0; ticks < 8 && !boot.IsFinished(); ticks++)
            boot.Tick(0.1f);
        Assert.True(boot.IsFinished());
        _registry.Tick(0.1f);

        Assert.True(quiet.IsRunning, route);
    }

    /// <summary>
    /// The third row begins with "AlphaManager" because the replacement is a new instance that was
    /// not given the name "A". It keeps the old place ahead of T.
    /// </summary>
    public static TheoryData<string, string[]> RegistryChanges => new()
    {
        { "registered", ["A.fixed(UNINIT)", "A.tick(UNINIT)", "T.tick", "A.late(UNINIT)"] },
        { "unregistered", ["T.tick"] },
        { "replaced", ["AlphaManager.fixed(UNINIT)", "AlphaManager.tick(UNINIT)", "T.tick", "AlphaManager.late(UNINIT)"] },
    };

    [Theory]
    [MemberData(nameof(RegistryChanges))]
    public void Ticks_follow_the_registry_after_a_manager_is_added_removed_or_replaced(string change, string[] expected)
    {
        var tickOnly = new TickOnlyManager { Name = "T" };
        _registry.RegisterManager(_alpha);
        // The registry ticks once before the change, so a set of managers remembered from that
        // tick would show up as wrong lines below.
        _registry.Tick(0.1f);
        _registry.RegisterManager(tickOnly);
        // "registered" matches neither branch, since adding T is already the change it tests.
        if (change == "unregistered")
            _registry.UnregisterManager(_alpha);
        else if (change == "replaced")
            _alpha.Reset();
        _journal.Clear();

        _registry.Tick(0.1f);
        _registry.LateTick(0.1f);

        Assert.Equal(expected, _journal);
    }
}

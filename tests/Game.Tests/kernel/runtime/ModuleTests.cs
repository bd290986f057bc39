/*
 * Checks how a Module moves from load through ticking to unload, first driven by hand and then
 * through ModuleManager and AlphaManager. RecordingModule writes its hooks into _journal, so the
 * tests compare the order of lines there, while ScriptedWork supplies load work whose length is
 * counted in ticks. The Start of a ScriptedWork already spends one tick, so a work with
 * ticksToFinish 2 ends on the first Tick after Start. The managers are reached through static
 * instances, so the class joins the Engine collection, whose tests xUnit does not run in parallel
 * with one another.
 */
using Kernel.Runtime;

[Collection("Engine")]
public sealed class ModuleTests : KernelState
{
    /// <summary>
    /// xUnit builds a new instance of the class for each test case, so the journal starts empty
    /// every time.
    /// </summary>
    private readonly List<string> _journal = [];

    [Fact]
    public void A_module_without_load_work_runs_at_once()
    {
        var module = new RecordingModule("m", _journal);

        Assert.Null(module.Load());

        Assert.Equal(Module.Status.RUNNING, module.status);
        // No "m.init" line appears because Load does not run OnInit; that hook comes with
        // AddModule, as the test on reused names shows.
        Assert.Equal(["m.loaded"], _journal);
    }

    [Fact]
    public void A_module_loads_while_its_work_runs_and_runs_when_it_finishes()
    {
        var work = new ScriptedWork("load", _journal, ticksToFinish: 2);
        var module = new RecordingModule("m", _journal, work);

        Assert.Same(work, module.Load());
        Assert.True(module.IsWaitingOrLoading);
        // A repeated Load during loading hands back the same pending work instead of asking for a
        // second one.
        Assert.Same(work, module.Load());

        work.Start();
        work.Tick(0.1f);

        Assert.True(module.IsRunning);
        Assert.Null(module.loader);
        // The work writes to this journal too, so the test looks for the one module line rather
        // than comparing the whole list.
        Assert.Contains("m.loaded", _journal);
    }

    [Fact]
    public void A_load_work_handed_back_finished_completes_the_load()
    {
        var done = new EmptyWork();
        // An EmptyWork finishes inside Start, so Load receives a work that will raise no later
        // finish and has to complete the load by itself.
        done.Start();
        var module = new RecordingModule("m", _journal, done);

        module.Load();

        Assert.True(module.IsRunning);
        Assert.Equal(["m.loaded"], _journal);
    }

    [Fact]
    public void An_unload_while_loading_finishes_after_the_load_callbacks()
    {
        // The work gets a throwaway list, which keeps its own lines out of _journal and lets the
        // exact hook order be compared below.
        var work = new ScriptedWork("load", [], ticksToFinish: 1);
        var module = new RecordingModule("m", _journal, work);
        module.Load();
        module.AddOnLoaded(m => _journal.Add("onload " + ((RecordingModule)m).Name));

        // Unload cannot stop at once while the work is pending: the status turns to UNLOADING and
        // the module counts as expired, but no hook runs until the work ends.
        module.Unload();
        Assert.Equal(Module.Status.UNLOADING, module.status);
        Assert.True(module.IsExpired);
        Assert.Empty(_journal);

        // With ticksToFinish 1 the tick inside Start ends the work, so the loaded hook, the
        // callback and the unload hook all run within this call.
        work.Start();

        Assert.Equal(["m.loaded", "onload m", "m.unload"], _journal);
        Assert.Equal(Module.Status.STOPPED, module.status);
    }

    /// <summary>
    /// Columns are the state to start from, the status expected after Unload, and whether OnUnload
    /// must run. Only the running module has something to undo; the other two still end as STOPPED.
    /// </summary>
    public static TheoryData<string, Module.Status, bool> UnloadByStatus => new()
    {
        { "uninit", Module.Status.STOPPED, false },
        { "running", Module.Status.STOPPED, true },
        { "stopped", Module.Status.STOPPED, false },
    };

    [Theory]
    [MemberData(nameof(UnloadByStatus))]
    public void Unload_ends_stopped_and_runs_the_hook_only_for_a_running_module(string from, Module.Status status, bool hook)
    {
        var module = new RecordingModule("m", _journal);
        if (from != "uninit")
            module.Load();
        if (from == "stopped")
            module.Unload();
        // The "stopped" case has already written "m.unload" during its setup, so without this
        // clearing the hook check would see the earlier line.
        _journal.Clear();

        module.Unload();

        Assert.Equal(status, module.status);
        Assert.Equal(hook, _journal.Contains("m.unload"));
    }

    [Fact]
    public void A_stopped_module_never_loads_again()
    {
        var module = new RecordingModule("m", _journal);
        // Unloading a module that was never loaded is enough to make it STOPPED, and from there
        // Load returns null and runs no hook.
        module.Unload();

        Assert.Null(module.Load());
        Assert.Equal(Module.Status.STOPPED, module.status);
        Assert.Empty(_journal);
    }

    [Fact]
    public void A_loaded_callback_on_a_running_module_runs_once_at_once()
    {
        var module = new RecordingModule("m", _journal);
        module.Load();
        var calls = 0;

        module.AddOnLoaded(_ => calls++);
        // A null callback is ignored, so the count stays at 1.
        module.AddOnLoaded(null);

        Assert.Equal(1, calls);
    }

    [Fact]
    public void Only_running_modules_are_ticked()
    {
        var running = new RecordingModule("running", _journal);
        // Nobody starts this work, so its module stays short of running however often the manager
        // ticks.
        var waiting = new RecordingModule("waiting", _journal, new ScriptedWork("w", [], ticksToFinish: 9));
        var modules = ModuleManager.Instance;
        modules.AddModule("running", running);
        modules.AddModule("waiting", waiting);
        running.Load();
        waiting.Load();
        _journal.Clear();

        modules.Tick(0.1f);

        Assert.Equal(["running.tick"], _journal);
    }

    [Fact]
    public void A_throwing_module_tick_is_logged_with_the_module_and_the_later_modules_are_still_ticked()
    {
        using var log = new LogCapture();
        var broken = new BrokenModule("broken", _journal);
        var after = new RecordingModule("after", _journal);
        var modules = ModuleManager.Instance;
        modules.AddModule("broken", broken);
        modules.AddModule("after", after);
        broken.Load();
        after.Load();
        _journal.Clear();

        modules.Tick(0.1f);
        // The second tick shows that a throwing module keeps its place: it is ticked and logged
        // again, which gives two log lines, unlike a throwing work, which WorksManager drops.
        modules.Tick(0.1f);

        Assert.Equal(["after.tick", "after.tick"], _journal);
        Assert.Equal(2, log.Lines.Count(l => l.Contains("[Error]tick of module broken (BrokenModule) failed: System.InvalidOperationException: module broke")));
    }

    private sealed class BrokenModule(string name, List<string> journal) : RecordingModule(name, journal)
    {
        protected override void OnTick(float deltaTime) => throw new InvalidOperationException("module broke");
    }

    [Fact]
    public void A_module_added_under_a_used_name_unloads_the_older_one_before_the_new_init()
    {
        var old = new RecordingModule("old", _journal);
        var fresh = new RecordingModule("new", _journal);
        ModuleManager.Instance.AddModule("slot", old);
        old.Load();

        // The name is already taken, so the old module is unloaded first. Its "old.unload" line
        // must come before "new.init", which keeps two modules from holding one slot at the same
        // time.
        ModuleManager.Instance.AddModule("slot", fresh);

        Assert.Equal(["old.init", "old.loaded", "old.unload", "new.init"], _journal);
    }

    [Fact]
    public void A_creator_may_make_a_subclass_which_is_stored_under_the_requested_type()
    {
        // The factory runs anew for each AddModule<FightModule>() call, so the second call yields
        // another instance and unloads the first. Lookup goes by the requested type, which is why
        // FightPresentationModule finds nothing.
        ModuleManager.Instance.RegisterModule(typeof(FightModule), () => new FightModule("made", _journal));
        var manager = AlphaManager.Instance = new AlphaManager();

        var first = manager.AddModule<FightModule>();
        first!.Load();
        var second = manager.AddModule<FightModule>();

        Assert.NotSame(first, second);
        Assert.Same(second, manager.GetModule<FightModule>());
        Assert.Null(manager.GetModule<FightPresentationModule>());
        Assert.Equal(Module.Status.STOPPED, first.status);
    }

    [Fact]
    public void Without_a_creator_adding_returns_none_and_the_old_entry_is_unloaded()
    {
        var manager = AlphaManager.Instance = new AlphaManager();
        var old = manager.AddModule(new FightModule("given", _journal));
        old.Load();

        // The old entry is removed although nothing can replace it, so a null result here means
        // the slot is now empty, not unchanged.
        Assert.Null(manager.AddModule<FightModule>());

        Assert.Null(manager.GetModule<FightModule>());
        Assert.Contains("given.unload", _journal);
    }

    [Fact]
    public void Modules_added_before_the_manager_runs_load_during_its_boot_load()
    {
        var manager = AlphaManager.Instance = new AlphaManager();
        var work = new ScriptedWork("load", [], ticksToFinish: 2);
        var module = manager.AddModule(new RecordingModule("m", _journal, work));
        manager.Init();

        // Before the manager runs, adding a module does not start its load. BootLoad returns a
        // work that covers it, and the caller has to start that work and then keep the manager
        // ticking.
        var boot = manager.BootLoad();

        Assert.NotNull(boot);
        Assert.True(module.IsWaitingOrLoading);
        boot.Start();
        manager.FixedTick(0f);
        Assert.True(module.IsRunning);
        Assert.True(manager.IsRunning);
    }

    [Fact]
    public void A_module_added_to_a_running_manager_loads_at_once_through_the_works_manager()
    {
        var manager = AlphaManager.Instance = new AlphaManager();
        // Init, BootLoad and one tick bring the manager to its running state before the module is
        // added, the opposite order to the test above.
        manager.Init();
        manager.BootLoad();
        manager.Tick(0f);
        var work = new ScriptedWork("load", [], ticksToFinish: 2);

        var module = manager.AddModule(new RecordingModule("m", _journal, work));

        Assert.True(work.IsStarted());
        // AddModule has started the work, which spent the first of its two ticks; the second comes
        // from WorksManager and not from a tick of the manager.
        WorksManager.Instance.Tick(0.1f);
        Assert.True(module.IsRunning);
    }

    [Fact]
    public void Shutdown_unloads_the_manager_modules()
    {
        var manager = AlphaManager.Instance = new AlphaManager();
        var module = manager.AddModule(new RecordingModule("m", _journal));
        module.Load();

        manager.Shutdown();

        Assert.Contains("m.unload", _journal);
        Assert.Null(manager.GetModule<RecordingModule>());
    }

    [Fact]
    public void Quit_without_shutdown_keeps_the_module_table()
    {
        var manager = AlphaManager.Instance = new AlphaManager();
        var module = manager.AddModule(new RecordingModule("m", _journal));

        // Quit leaves the modules in the table, whereas Shutdown unloads and removes them.
        manager.Quit();

        Assert.Same(module, manager.GetModule<RecordingModule>());
    }

    [Fact]
    public void Unloading_a_module_removes_it_from_the_manager_table_and_stops_its_ticks()
    {
        var manager = AlphaManager.Instance = new AlphaManager();
        var module = manager.AddModule(new RecordingModule("m", _journal));
        module.Load();

        manager.UnloadModule(module);
        _journal.Clear();
        // ModuleManager does the ticking, so an empty journal shows that UnloadModule took the
        // module out there as well as from the manager's own table.
        ModuleManager.Instance.Tick(0.1f);

        Assert.Null(manager.GetModule<RecordingModule>());
        Assert.Empty(_journal);
    }

    public static TheoryData<string, string[]> ModuleChanges => new()
    {
        { "added after a tick", ["first.tick", "later.tick"] },
        { "put in the place of a ticked one", ["later.tick"] },
    };

    [Theory]
    [MemberData(nameof(ModuleChanges))]
    public void Ticks_reach_the_modules_as_they_are_after_a_module_is_added_or_replaced(string change, string[] expected)
    {
        var modules = ModuleManager.Instance;
        var first = new RecordingModule("first", _journal);
        modules.AddModule("first", first);
        first.Load();
        // Ticking once before the change matters: the new module must be picked up even though the
        // manager has already gone through its earlier set.
        modules.Tick(0.1f);
        var later = new RecordingModule("later", _journal);
        // Reusing the name "first" unloads the ticked module, so only "later.tick" is expected; a
        // new name keeps both, in the order they were added.
        modules.AddModule(change == "added after a tick" ? "later" : "first", later);
        later.Load();
        _journal.Clear();

        modules.Tick(0.1f);

        Assert.Equal(expected, _journal.Where(line => line.EndsWith(".tick", StringComparison.Ordinal)));
    }
}

/*
 * Checks the scheduling rules of SceneLoadTaskManager with probe tasks that note their name in
 * _starts when they start. Creating a ProbeTask is enough to put it in the manager's graph; its
 * flag says whether it finishes as it starts, and the trailing arguments are the tasks it waits
 * for. Tests then pump with Update, which runs one level, or UpdateWhileFinishing, which goes on
 * through levels that finish at once. The manager is a singleton, so each test gets a fresh
 * EngineHost and disposes it afterwards.
 */
using Corvane;

[Collection("Engine")]
public sealed class SceneLoadTaskManagerTests : IDisposable
{
    /// <summary>
    /// Field initializers run in textual order, so the engine host exists before the log capture
    /// and before the manager instance is fetched.
    /// </summary>
    private readonly EngineHost _engine = new();
    private readonly LogCapture _log = new();
    private readonly SceneLoadTaskManager _tasks = SceneLoadTaskManager.Instance;
    private readonly List<string> _starts = [];

    public void Dispose()
    {
        _log.Dispose();
        _engine.Dispose();
    }

    [Fact]
    public void A_single_task_that_finishes_at_once_completes_the_graph_in_the_first_pump()
    {
        var only = new ProbeTask("a", _starts, true);

        _tasks.Update();

        Assert.Equal(["a"], _starts);
        Assert.True(_tasks.IsComplete());
        Assert.Equal(1, only.Destroyed);
    }

    [Fact]
    public void Each_level_of_the_graph_costs_one_pump_and_ready_tasks_start_in_reverse_build_order()
    {
        var root = new ProbeTask("root", _starts, true);
        _ = new ProbeTask("left", _starts, true, root);
        // A null among the dependencies is ignored; "right" still waits for root alone.
        var right = new ProbeTask("right", _starts, true, root, null);
        _ = new ProbeTask("leaf", _starts, true, right);

        var pumps = new List<string>();
        while (!_tasks.IsComplete())
        {
            _tasks.Update();
            pumps.Add(string.Join(",", _starts));
            _starts.Clear();
        }

        // Pump 1 starts root, pump 2 starts right before left although left was built first, and
        // pump 3 starts leaf.
        Assert.Equal(["root", "right,left", "leaf"], pumps);
    }

    [Fact]
    public void Pumping_while_tasks_finish_runs_the_levels_that_finish_at_once_in_one_call_and_waits_for_a_task_at_work()
    {
        var first = new ProbeTask("first", _starts, true);
        var second = new ProbeTask("second", _starts, true, first);
        var working = new ProbeTask("working", _starts, false, second);
        _ = new ProbeTask("last", _starts, true, working);

        _tasks.UpdateWhileFinishing();
        Assert.Equal(["first", "second", "working"], _starts);
        // A second call must not start "working" again, nor pass it while it is unfinished.
        _tasks.UpdateWhileFinishing();
        Assert.Equal(["first", "second", "working"], _starts);

        working.Finish();
        _tasks.UpdateWhileFinishing();

        Assert.Equal(["first", "second", "working", "last"], _starts);
        Assert.True(_tasks.IsComplete());
    }

    [Fact]
    public void Pumping_while_tasks_finish_stops_after_a_task_that_opens_a_panel_until_the_next_frame()
    {
        // The panel task finishes at once, yet opening a panel ends the call, so its dependent
        // needs another one.
        var panel = new ProbeTask("panel", _starts, true) { OpensPanel = true };
        _ = new ProbeTask("close loading", _starts, true, panel);

        _tasks.UpdateWhileFinishing();
        Assert.Equal(["panel"], _starts);
        _tasks.UpdateWhileFinishing();

        Assert.Equal(["panel", "close loading"], _starts);
        Assert.True(_tasks.IsComplete());
    }

    [Fact]
    public void A_task_finishing_between_pumps_lets_its_dependents_start_in_the_next_pump()
    {
        var slow = new ProbeTask("slow", _starts, false);
        _ = new ProbeTask("after", _starts, true, slow);
        _tasks.Update();
        _tasks.Update();
        Assert.Equal(["slow"], _starts);

        // Finishing only marks the task; its dependent starts in the following pump, not inside
        // Finish.
        slow.Finish();
        Assert.Equal(["slow"], _starts);
        _tasks.Update();

        Assert.Equal(["slow", "after"], _starts);
        Assert.True(_tasks.IsComplete());
    }

    [Fact]
    public void A_pump_without_tasks_changes_nothing()
    {
        _tasks.Update();
        // An empty graph does not count as complete, so IsComplete turns true only after tasks
        // have run.
        Assert.False(_tasks.IsComplete());

        _ = new ProbeTask("a", _starts, true);
        _tasks.Update();
        _tasks.Update();

        Assert.True(_tasks.IsComplete());
        Assert.Equal(["a"], _starts);
    }

    [Fact]
    public void A_new_graph_drops_the_tasks_left_of_the_one_before()
    {
        var waiting = new ProbeTask("old", _starts, false);
        _tasks.Update();

        _tasks.LoadMainPageTask();
        _tasks.Update();

        Assert.Equal(1, waiting.Destroyed);
        // Finishing a dropped task must have no effect on the new graph, nor start anything old.
        waiting.Finish();
        for (var pump = 0; pump < 3; pump++)
            _tasks.Update();
        Assert.Equal(["old"], _starts);
    }

    [Fact]
    public void A_failed_task_stops_the_graph_destroys_its_tasks_and_is_reported()
    {
        var failing = new ProbeTask("fails", _starts, false);
        var after = new ProbeTask("after", _starts, true, failing);
        _tasks.Update();

        failing.Fail("no scene");
        // The second pump checks that a failed graph stays stopped and that its tasks are not
        // destroyed twice.
        _tasks.Update();
        _tasks.Update();

        Assert.True(_tasks.IsFailed());
        Assert.False(_tasks.IsComplete());
        Assert.Equal("no scene", _tasks.FailureReason);
        Assert.Equal(["fails"], _starts);
        // The dependent that never started is destroyed as well, exactly once like the failed
        // task.
        Assert.Equal([1, 1], [failing.Destroyed, after.Destroyed]);
        Assert.Contains(_log.Lines, line => line.EndsWith("scene load failed: no scene", StringComparison.Ordinal));
    }

    [Fact]
    public void A_failure_reported_after_a_task_finished_changes_nothing()
    {
        var done = new ProbeTask("done", _starts, false);
        _ = new ProbeTask("after", _starts, false, done);
        _tasks.Update();
        done.Finish();

        // The first outcome stands: after Finish, a failure neither undoes the finish nor keeps
        // the dependent from starting.
        done.Fail("late");
        _tasks.Update();

        Assert.True(done.IsFinished());
        Assert.False(_tasks.IsFailed());
        Assert.Equal(["done", "after"], _starts);
    }
}

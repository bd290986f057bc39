/*
 * Checks how WorksManager owns running works: it starts them on request, ticks the started ones,
 * and forgets those that finish or throw. The tests count ScriptedWork.Ticks, where Start gives
 * the first tick and each manager Tick adds one. Coroutines are handed to a host, played here by
 * RecordingHost.
 */
using System.Collections;
using Kernel.Runtime;

[Collection("Engine")]
public sealed class WorksManagerTests : KernelState
{
    private readonly List<string> _journal = [];
    private readonly WorksManager _works;

    /// <summary>
    /// Set in the constructor body because a field initializer would run before the KernelState
    /// constructor.
    /// </summary>
    public WorksManagerTests() => _works = WorksManager.Instance;

    [Fact]
    public void A_work_added_right_away_twice_is_started_only_once()
    {
        var work = new ScriptedWork("w", _journal, ticksToFinish: 10);

        Assert.Same(work, _works.AddStartRightAwayWork(work));
        Assert.Same(work, _works.AddStartRightAwayWork(work));

        // A second Start would have added a tick, so 1 shows that adding a listed work again does
        // nothing.
        Assert.Equal(1, work.Ticks);
        Assert.Single(_journal, "w.init");
    }

    [Fact]
    public void Started_works_are_ticked_until_finished_and_then_forgotten()
    {
        var work = new ScriptedWork("w", _journal, ticksToFinish: 3);
        _works.AddStartRightAwayWork(work);

        _works.Tick(0.1f);
        _works.Tick(0.1f);
        Assert.True(work.IsFinished());
        _works.Tick(0.1f);

        Assert.Equal(3, work.Ticks);
        // The finished work is no longer listed, so it is accepted again and Start passes on one
        // tick. ScriptedWork counts it although it is not playing, which gives 4.
        _works.AddStartRightAwayWork(work);
        Assert.Equal(4, work.Ticks);
    }

    [Fact]
    public void An_unstarted_work_waits_in_the_list_without_being_ticked()
    {
        var work = new ScriptedWork("w", _journal, ticksToFinish: 3);
        _works.AddWork(work);

        _works.Tick(0.1f);
        Assert.Equal(0, work.Ticks);

        // Start gives the first tick; the manager then finds the listed work started and gives the
        // second.
        work.Start();
        _works.Tick(0.1f);
        Assert.Equal(2, work.Ticks);
    }

    [Fact]
    public void A_work_added_during_the_tick_is_ticked_in_the_same_tick()
    {
        var late = new ScriptedWork("late", _journal, ticksToFinish: 10);
        var adder = new ScriptedWork("adder", _journal, ticksToFinish: 2) { OnTickPlaying = () => _works.AddStartRightAwayWork(late) };
        _works.AddStartRightAwayWork(adder);

        _works.Tick(0.1f);

        Assert.Equal(2, late.Ticks);
    }

    [Fact]
    public void A_throwing_work_is_logged_with_the_work_and_dropped_and_the_others_are_ticked()
    {
        using var log = new LogCapture();
        var throws = false;
        var first = new ScriptedWork("first", _journal, ticksToFinish: 50);
        var broken = new ScriptedWork("broken", _journal, ticksToFinish: 50) { Label = "broken", OnTickPlaying = () => { if (throws) throw new InvalidOperationException("stuck"); } };
        var last = new ScriptedWork("last", _journal, ticksToFinish: 50);
        _works.AddStartRightAwayWorks([first, broken, last]);
        throws = true;

        _works.Tick(0.1f);
        _works.Tick(0.1f);

        // Each work had one tick from its start. The broken one gets a second, which throws, and
        // is then left out, while its neighbours reach 3.
        Assert.Equal((3, 2, 3), (first.Ticks, broken.Ticks, last.Ticks));
        var line = Assert.Single(log.Lines, l => l.Contains("[Error]work "));
        Assert.Contains("work ScriptedWork \"broken\" failed and is dropped: System.InvalidOperationException: stuck", line);
        throws = false;
        // Dropping does not bar a work from returning: it is still PLAYING, so adding it again
        // passes on its third tick.
        Assert.Same(broken, _works.AddStartRightAwayWork(broken));
        Assert.Equal(3, broken.Ticks);
    }

    [Fact]
    public void Routines_go_to_the_host_and_nowhere_without_one()
    {
        Assert.Null(_works.RunCoroutine(Empty()));
        var host = new RecordingHost();
        _works.SetHost(host);

        var handle = _works.RunCoroutine(Empty());
        // The handle 1 returned by Run must come back unchanged, which "stop 1" confirms.
        _works.StopCoroutine(handle);

        Assert.Equal(["run", "stop 1"], host.Calls);
    }

    [Fact]
    public void The_iterator_flattens_nested_object_sequences_depth_first()
    {
        // Nested arrays and lists are opened in place, but a string stays one item and is not
        // split into characters.
        object[] items = ["a", new object[] { "b", new List<object> { "c" } }, "d"];

        Assert.Equal(["a", "b", "c", "d"], WorksManager.Iterator(items));
    }

    private static IEnumerator Empty()
    {
        yield break;
    }

    private sealed class RecordingHost : ICoroutineHost
    {
        public List<string> Calls { get; } = [];

        public object? Run(IEnumerator routine)
        {
            Calls.Add("run");
            return 1;
        }

        public void Stop(object? handle) => Calls.Add("stop " + handle);
    }
}

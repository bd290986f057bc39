/*
 * Covers routines started on a component: when each kind of wait resumes, how routines wait for
 * each other and what ends them. The iterators call Mark, which logs a step with the current frame
 * number, so the expected strings pin both order and timing. Time moves only when a test ticks the
 * host. Expected frames therefore follow from the step length and the time scale.
 */
using System.Collections;
using Platform.Core;
using Platform.Diagnostics;
using Platform.Routines;
using Platform.SceneGraph;

namespace Platform.Tests.Routines;

[Collection("Engine")]
public sealed class RoutineTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance for each test, so each one gets its own host and counts its
    /// frames from 0.
    /// </summary>
    private readonly HeadlessHost _host = new();
    private readonly List<string> _log = [];
    private readonly RoutineHost _owner;

    public RoutineTests() => _owner = new SceneObject("owner").AddComponent<RoutineHost>();

    public void Dispose() => _host.Dispose();

    private void Mark(string what) => _log.Add($"{what}@{FrameClock.FrameCount}");

    /// <summary>
    /// Passes through a one-frame wait, a timed wait and a nested iterator, with a mark after each
    /// to show the frame it resumed in.
    /// </summary>
    private IEnumerator Steps()
    {
        Mark("start");
        yield return null;
        Mark("null");
        yield return new WaitSeconds(0.5f);
        Mark("seconds");
        yield return Nested();
        Mark("after-nested");
    }

    private IEnumerator Nested()
    {
        Mark("nested");
        yield return null;
        Mark("nested-end");
    }

    /// <summary>
    /// Frames last 0.25 seconds. The half-second wait begins in frame 1, so at full speed it ends
    /// two frames later in frame 3, and at half speed four frames later in frame 5. At scale 0 the
    /// plain null wait still passes but the timed one does not end. A nested iterator starts, and
    /// its parent resumes, without losing a frame.
    /// </summary>
    public static TheoryData<float, string[]> TimeScales => new()
    {
        { 1f, ["start@0", "null@1", "seconds@3", "nested@3", "nested-end@4", "after-nested@4"] },
        { 0.5f, ["start@0", "null@1", "seconds@5", "nested@5", "nested-end@6", "after-nested@6"] },
        { 0f, ["start@0", "null@1"] },
    };

    [Theory]
    [MemberData(nameof(TimeScales))]
    public void Routine_steps_follow_the_scaled_clock(float timeScale, string[] expected)
    {
        FrameClock.TimeScale = timeScale;
        var handle = _owner.StartRoutine(Steps());
        // The part up to the first yield runs inside StartRoutine, before any tick.
        Assert.Equal(["start@0"], _log);

        _host.RunFrames(10, 0.25f);

        Assert.Equal(expected, _log);
        Assert.Equal(timeScale == 0f, handle.IsRunning);
    }

    [Fact]
    public void Real_time_waits_ignore_the_time_scale()
    {
        FrameClock.TimeScale = 0f;
        _owner.StartRoutine(Wait());
        _host.RunFrames(3, 0.25f);
        // 0.5 real seconds at 0.25 a frame are over in frame 2, although scaled time stands still.
        Assert.Equal(["real@2"], _log);

        IEnumerator Wait()
        {
            yield return new WaitRealSeconds(0.5f);
            Mark("real");
        }
    }

    [Fact]
    public void A_condition_is_asked_once_per_frame_and_the_routine_resumes_in_the_frame_it_holds()
    {
        var open = false;
        var asked = 0;
        _owner.StartRoutine(Wait());
        _host.RunFrames(3, 0.1f);
        open = true;
        _host.RunFrames(2, 0.1f);

        Assert.Equal(["until@4", "end-of-frame@4", "after-frame@5"], _log);
        // Asked in frames 1 to 3 while closed and once more in frame 4, but not at the start,
        // which would make five.
        Assert.Equal(4, asked);

        IEnumerator Wait()
        {
            yield return new WaitUntil(() => { asked++; return open; });
            Mark("until");
            yield return new WaitEndOfFrame();
            Mark("end-of-frame");
            // The condition is false from the outset, yet the routine resumes only in the next
            // frame, since conditions are not asked at the moment of the yield.
            yield return new WaitWhile(() => false);
            Mark("after-frame");
        }
    }

    [Fact]
    public void A_routine_can_wait_for_another_routine_and_for_an_operation()
    {
        var operation = new ManualOperation();
        var inner = _owner.StartRoutine(Inner());
        _owner.StartRoutine(Outer());
        _host.RunFrames(2, 0.1f);
        // Set after frame 2, so the waiting routine sees it in frame 3.
        operation.Ready = true;
        _host.RunFrames(2, 0.1f);

        Assert.Equal(["inner@1", "outer-saw-inner@1", "outer-saw-operation@3"], _log);

        IEnumerator Inner()
        {
            yield return null;
            Mark("inner");
        }

        IEnumerator Outer()
        {
            yield return inner;
            Mark("outer-saw-inner");
            yield return operation;
            Mark("outer-saw-operation");
        }
    }

    [Fact]
    public void Routines_stop_by_handle_by_name_and_all_at_once()
    {
        var byHandle = _owner.StartRoutine(Forever("a"));
        var named = _owner.StartRoutine(Forever("b"), "Refresh");
        var alsoNamed = _owner.StartRoutine(Forever("c"), "Refresh");
        var other = _owner.StartRoutine(Forever("d"), "Other");

        _owner.StopRoutine(byHandle);
        // Stops both routines that share the name and leaves the one called Other running.
        _owner.StopRoutine("Refresh");
        Assert.False(byHandle.IsRunning || named.IsRunning || alsoNamed.IsRunning);
        Assert.True(other.IsRunning);
        Assert.Equal("Other", other.Name);

        _owner.StopAllRoutines();
        Assert.False(other.IsRunning);
        // Counts over the whole runner, so a stopped routine that stayed registered would show
        // here.
        Assert.Equal(0, RoutineRunner.RunningCount);
    }

    [Fact]
    public void Routines_stop_with_an_inactive_object_or_a_destroyed_component_but_not_with_a_disabled_one()
    {
        var running = _owner.StartRoutine(Forever("x"));
        // Disabling the component is not enough to stop its routines; the tick proves that this
        // one survives a frame.
        _owner.Enabled = false;
        _host.Tick(0.1f);
        Assert.True(running.IsRunning);

        _owner.SceneObject.SetActive(false);
        // No tick comes before this check: deactivating the object stops the routine at once.
        Assert.False(running.IsRunning);

        var log = new LogRecorder();
        // Starting on an inactive object does not throw. It logs one error and returns a handle
        // that is not running.
        var refused = _owner.StartRoutine(Forever("y"));
        Assert.False(refused.IsRunning);
        Assert.Single(log.Of(LogKind.Error));

        _owner.SceneObject.SetActive(true);
        var again = _owner.StartRoutine(Forever("z"));
        SceneObject.Destroy(_owner);
        // The check comes after a frame, by which time the destroyed component's routine has to be
        // gone.
        _host.Tick(0.1f);
        Assert.False(again.IsRunning);
    }

    [Fact]
    public void An_exception_ends_only_the_routine_that_threw()
    {
        var log = new LogRecorder();
        var faulty = _owner.StartRoutine(Throws());
        // Started after the faulty one, so it also shows that the runner goes on to later routines
        // once one has thrown.
        var healthy = _owner.StartRoutine(Forever("ok"));

        _host.RunFrames(2, 0.1f);

        Assert.False(faulty.IsRunning);
        Assert.True(healthy.IsRunning);
        Assert.Contains(log.Of(LogKind.Exception), message => message.Text.Contains("routine fault"));

        static IEnumerator Throws()
        {
            // Moves the exception into a tick, so that it meets the runner and not the
            // StartRoutine call.
            yield return null;
            throw new InvalidOperationException("routine fault");
        }
    }

    /// <summary>
    /// Yields before its first mark, so starting it logs nothing, and it ends only when something
    /// stops it.
    /// </summary>
    private IEnumerator Forever(string name)
    {
        while (true)
        {
            yield return null;
            Mark(name);
        }
    }
}

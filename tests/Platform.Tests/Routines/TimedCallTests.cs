/*
 * Covers four ways of running code later: calls by method name on a component, DelayedCalls
 * timers, awaited FrameTasks and pending operations. Each test schedules something, ticks the host
 * by fixed steps and compares the frames or elapsed times it recorded. Most steps are 0.25
 * seconds, which floats hold exactly, so sums such as 0.5 and 0.75 can be compared without a
 * tolerance.
 */
using Platform.Core;
using Platform.Diagnostics;
using Platform.Routines;
using Platform.SceneGraph;

namespace Platform.Tests.Routines;

/// <summary>
/// The clock and the timers are static and shared, so these tests must not run beside others of the
/// collection.
/// </summary>
[Collection("Engine")]
public sealed class TimedCallTests : IDisposable
{
    private readonly HeadlessHost _host = new();
    private readonly List<string> _log = [];

    public void Dispose() => _host.Dispose();

    private void Mark(string what) => _log.Add($"{what}@{FrameClock.FrameCount}");

    public sealed class Caller : ScriptComponent
    {
        public List<int> Frames { get; } = [];

        /// <summary>
        /// Reached only through the string "Ping", so renaming it compiles but breaks the calls
        /// below.
        /// </summary>
        private void Ping() => Frames.Add(FrameClock.FrameCount);
    }

    [Fact]
    public void A_repeating_call_by_name_pauses_at_time_scale_zero_runs_while_inactive_and_ends_with_the_component()
    {
        var caller = new SceneObject("caller").AddComponent<Caller>();
        caller.CallRepeating("Ping", 0.5f, 0.5f);
        Assert.True(caller.IsCallPending("Ping"));

        _host.RunFrames(4, 0.25f);
        // The first call is due after 0.5 seconds and the next 0.5 later, which at 0.25 a frame is
        // frames 2 and 4.
        Assert.Equal([2, 4], caller.Frames);

        FrameClock.TimeScale = 0f;
        _host.RunFrames(4, 0.25f);
        Assert.Equal([2, 4], caller.Frames);

        FrameClock.TimeScale = 1f;
        caller.SceneObject.SetActive(false);
        _host.RunFrames(2, 0.25f);
        // Frames 5 to 8 passed at scale 0 and counted for nothing. Frames 9 and 10 make up the
        // next half second, although the object is inactive.
        Assert.Equal([2, 4, 10], caller.Frames);

        SceneObject.DestroyNow(caller);
        // The next call would be due in frame 12, so two frames are enough to show that it no
        // longer comes.
        _host.RunFrames(2, 0.25f);
        Assert.Equal([2, 4, 10], caller.Frames);
    }

    [Fact]
    public void A_missing_method_is_reported_once_and_cancelling_stops_a_pending_call()
    {
        var log = new LogRecorder();
        var caller = new SceneObject("caller").AddComponent<Caller>();
        caller.CallLater("Missing", 0f);
        // The same missing name a second time must not add a second error.
        caller.CallLater("Missing", 0f);
        caller.CallLater("Ping", 0.25f);
        caller.CancelCalls("Ping");
        // Ping would have been due in the first of these frames, so an empty list shows that the
        // cancel worked.
        _host.RunFrames(2, 0.25f);

        Assert.Single(log.Of(LogKind.Error));
        Assert.Empty(caller.Frames);
        Assert.False(caller.IsCallPending("Ping"));
    }

    [Fact]
    public void A_delayed_call_receives_the_elapsed_time_and_can_count_real_time()
    {
        var scaled = new List<float>();
        var real = new List<float>();
        FrameClock.TimeScale = 0.5f;
        DelayedCalls.Once(0.5f, scaled.Add);
        DelayedCalls.Once(0.5f, real.Add).Unscaled();

        // At half speed four frames add up to 4 × 0.125 = 0.5, just reaching the delay, while the
        // unscaled timer gets there after two frames.
        _host.RunFrames(4, 0.25f);

        Assert.Equal([0.5f], scaled);
        Assert.Equal([0.5f], real);
    }

    [Fact]
    public void A_repeating_delayed_call_steps_at_once_then_per_interval_at_most_once_a_frame_then_runs_its_final_call()
    {
        var steps = new List<float>();
        var finals = new List<float>();
        // The interval is far shorter than a frame, about eight to each 0.25 seconds, yet each
        // frame gives one step.
        var handle = DelayedCalls.Repeat(0.03f, 0.5f, steps.Add, finals.Add);
        Assert.Equal([0f], steps);

        _host.RunFrames(3, 0.25f);

        // At 0.5 the timer has reached its life but not passed it, so it still steps; at 0.75 it
        // is past and runs the final call instead.
        Assert.Equal([0f, 0.25f, 0.5f], steps);
        Assert.Equal([0.75f], finals);
        Assert.False(handle.IsActive);
    }

    [Fact]
    public void Delayed_calls_are_cancelled_by_handle_or_by_callback()
    {
        var calls = 0;
        Action<float> call = _ => calls++;
        var handle = DelayedCalls.Once(0.1f, call);
        DelayedCalls.Once(0.1f, call);
        DelayedCalls.Cancel(handle);
        Assert.False(handle.IsActive);
        // The second timer's handle was not kept, so it can be cancelled only through its
        // callback.
        DelayedCalls.Cancel((Delegate)call);

        _host.RunFrames(2, 0.25f);

        Assert.Equal(0, calls);
    }

    [Fact]
    public void Awaited_frame_tasks_resume_on_the_main_thread_in_the_routine_step()
    {
        var mainThread = Environment.CurrentManagedThreadId;
        var resumedOn = -1;
        Run().Forget();
        _host.RunFrames(3, 0.25f);

        // The delay begins in frame 1, where the first await resumed, and 0.5 seconds later is
        // frame 3.
        Assert.Equal(["next@1", "delay@3"], _log);
        Assert.Equal(mainThread, resumedOn);

        async Task Run()
        {
            await FrameTasks.NextFrame();
            Mark("next");
            await FrameTasks.Delay(0.5f);
            Mark("delay");
            resumedOn = Environment.CurrentManagedThreadId;
        }
    }

    [Fact]
    public void A_forgotten_task_that_faults_is_reported()
    {
        var faults = new List<Exception>();
        // Subscribed before the task starts, so that the fault finds a listener. The task awaits a
        // frame first and so fails during a tick.
        FrameTasks.UnobservedError += faults.Add;
        Fail().Forget();
        _host.RunFrames(2, 0.1f);

        Assert.Equal("lost", Assert.Single(faults).Message);

        static async Task Fail()
        {
            await FrameTasks.NextFrame();
            throw new InvalidOperationException("lost");
        }
    }

    [Fact]
    public void Ready_operations_complete_in_priority_order_and_late_listeners_are_called_at_once()
    {
        var order = new List<string>();
        // Made before the one with the higher priority, so the expected order cannot come from
        // creation order.
        var low = new ManualOperation { Ready = true, Priority = 1 };
        var high = new ManualOperation { Ready = true, Priority = 5 };
        var waiting = new ManualOperation();
        low.Completed += _ => order.Add("low");
        high.Completed += _ => order.Add("high");

        _host.Tick(0.1f);
        Assert.Equal(["high", "low"], order);
        Assert.False(waiting.IsDone);

        // Completes the operation without its ever being ready. The listener added next is called
        // during the subscription itself, with no tick in between.
        waiting.FinishNow();
        waiting.Completed += _ => order.Add("late");
        Assert.True(waiting.IsDone);
        Assert.Equal(1f, waiting.Progress);
        Assert.Equal(["high", "low", "late"], order);
        _host.Tick(0.1f);
        // A further tick must not finish the operation a second time.
        Assert.Equal(1, waiting.Finished);
    }
}

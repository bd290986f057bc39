/*
 * Checks how ThreadDispatcher and ThreadUtils carry actions to the main thread, and how they
 * order, delay and report them. Posted actions are queued and run only when the engine advances a
 * frame, so the tests post, call RunFrames and then compare the _runs list that the actions append
 * to. Both classes are reached through static members, so the tests share the "Engine" collection,
 * which keeps xUnit from running them in parallel, and each test builds its own host.
 */
using Platform.Core;
using Platform.SceneGraph;
using U2;

[Collection("Engine")]
public sealed class DispatcherTests : IDisposable
{
    /// <summary>
    /// An eighth of a second is exact in binary, so sums of frames carry no rounding error and the
    /// delay tests can count frames precisely.
    /// </summary>
    private const float Frame = 0.125f;
    private readonly EngineHost _engine = new();
    private readonly LogCapture _log = new();
    private readonly List<string> _runs = [];

    public void Dispose()
    {
        _log.Dispose();
        _engine.Dispose();
    }

    /// <summary>
    /// The two queues are filtered apart before comparing, because only the order inside each one
    /// is fixed here, not which of the two runs first. ThreadUtils going newest first is behaviour
    /// that callers can notice, so a change of its loop direction fails this test.
    /// </summary>
    [Fact]
    public void Entries_run_in_the_next_pass_oldest_first_on_the_dispatcher_and_newest_first_on_the_utils()
    {
        foreach (var name in new[] { "A", "B", "C" })
        {
            ThreadDispatcher.RunOnMainThread(() => _runs.Add("d" + name));
            ThreadUtils.RunOnMainThread(() => _runs.Add("u" + name));
        }

        _engine.RunFrames(1, Frame);

        Assert.Equal(["dA", "dB", "dC"], _runs.Where(r => r[0] == 'd'));
        Assert.Equal(["uC", "uB", "uA"], _runs.Where(r => r[0] == 'u'));
    }

    [Fact]
    public void A_worker_thread_hands_its_action_to_the_main_thread()
    {
        int? ranOn = null;
        var worker = new Thread(() =>
        {
            ThreadDispatcher.RunOnMainThread(state => ranOn = Environment.CurrentManagedThreadId, "socket event");
            ThreadUtils.RunOnMainThread(() => _runs.Add("extracted"));
        });
        worker.Start();
        // Joining first makes sure both posts are queued before any frame runs, so the result does
        // not depend on thread timing.
        worker.Join();

        _engine.RunFrames(2, Frame);

        Assert.Equal(MainThread.Id, ranOn);
        Assert.Equal(["extracted"], _runs);
        Assert.Equal("ThreadDispatcher", ThreadDispatcher.Instance!.SceneObject.Name);
        Assert.Equal("KeepAlive", ThreadDispatcher.Instance.SceneObject.Scene.Name);
    }

    /// <summary>
    /// The delay of 0.5 s is 500 ms. Three frames reach 375 ms, so only the undelayed entry has
    /// run; the fourth reaches exactly 500 ms, which already counts as due.
    /// </summary>
    [Fact]
    public void A_delayed_entry_waits_for_its_whole_milliseconds_of_real_time()
    {
        ThreadDispatcher.RunOnMainThread(() => _runs.Add("late"), 0.5f);
        ThreadDispatcher.RunOnMainThread(() => _runs.Add("now"));

        _engine.RunFrames(3, Frame);
        Assert.Equal(["now"], _runs);

        _engine.RunFrames(1, Frame);
        Assert.Equal(["now", "late"], _runs);
    }

    /// <summary>
    /// A delay counts in whole milliseconds, so 0.0004 s (0.4 ms) becomes none. Zero, negative and
    /// NaN delays must also end up due at once, or such an entry could stay queued.
    /// </summary>
    [Theory]
    [InlineData(0.0004f)]
    [InlineData(0f)]
    [InlineData(-1f)]
    [InlineData(float.NaN)]
    public void Tiny_zero_negative_and_missing_delays_run_in_the_next_pass(float delay)
    {
        ThreadUtils.RunOnMainThread(() => _runs.Add("ran"), delay);

        _engine.RunFrames(1, Frame);

        Assert.Equal(["ran"], _runs);
    }

    /// <summary>
    /// The inner post happens while a pass is running. It must not join that pass, otherwise an
    /// action that keeps posting itself would never let the frame end.
    /// </summary>
    [Fact]
    public void An_entry_posted_by_an_action_waits_for_a_later_pass()
    {
        ThreadDispatcher.RunOnMainThread(() =>
        {
            _runs.Add("first");
            ThreadDispatcher.RunOnMainThread(() => _runs.Add("second"));
        });

        _engine.RunFrames(1, Frame);
        Assert.Equal(["first"], _runs);

        _engine.RunFrames(1, Frame);
        Assert.Equal(["first", "second"], _runs);
    }

    /// <summary>
    /// ThreadUtils runs newest first, so the order is "c", Reject, the throwing lambda, "a". Both
    /// failures fall between the two good actions, which shows that neither stops the pass. Two
    /// frames are run so that a failed entry left in the queue would show up as a third error line.
    /// </summary>
    [Fact]
    public void A_failing_action_is_reported_with_its_entry_and_the_others_of_its_pass_still_run()
    {
        ThreadUtils.RunOnMainThread(() => _runs.Add("a"));
        ThreadUtils.RunOnMainThread(() => throw new InvalidOperationException("broken"));
        ThreadUtils.RunOnMainThread(Reject, "socket 7");
        ThreadUtils.RunOnMainThread(() => _runs.Add("c"));

        _engine.RunFrames(2, Frame);

        Assert.Equal(["c", "a"], _runs);
        var failures = _log.Lines.Where(line => line.Contains("[Error]main-thread action ")).ToList();
        Assert.Equal(2, failures.Count);
        // The double space is where the state text would stand; this action was posted without
        // one.
        Assert.Contains(failures, line => line.Contains("with  failed: System.InvalidOperationException: broken"));
        Assert.Contains(failures, line => line.Contains($"main-thread action DispatcherTests.{nameof(Reject)} with socket 7 failed: System.ArgumentException: refused"));
    }

    /// <summary>
    /// A named method rather than a lambda, so that the log line can be matched on its type and
    /// method name.
    /// </summary>
    private static void Reject(object? what) => throw new ArgumentException("refused");

    /// <summary>
    /// Entries belong to the dispatcher instance, so destroying its scene object loses them. The
    /// later post has to notice the dead instance and create another, or "kept" would never run.
    /// </summary>
    [Fact]
    public void Destroying_the_dispatcher_drops_its_entries_and_the_next_post_makes_a_new_one()
    {
        var first = ThreadDispatcher.Instance!;
        ThreadDispatcher.RunOnMainThread(() => _runs.Add("dropped"));
        SceneObject.DestroyNow(first.SceneObject);

        ThreadDispatcher.RunOnMainThread(() => _runs.Add("kept"));
        _engine.RunFrames(1, Frame);

        Assert.NotSame(first, ThreadDispatcher.Instance);
        Assert.Equal(["kept"], _runs);
    }

    [Fact]
    public void A_null_action_is_ignored_and_nothing_is_created_while_not_playing()
    {
        ThreadDispatcher.RunOnMainThread(null);
        // Ending the host early puts the engine out of play. Dispose calls it once more after the
        // test, so the host has to accept being disposed twice.
        _engine.Dispose();

        ThreadDispatcher.RunOnMainThread(() => _runs.Add("never"));

        Assert.True(ThreadDispatcher.Instance == null);
    }

    /// <summary>
    /// A zero delay runs inside StartRoutine itself, before any frame. With a time scale of 0.5, a
    /// one second delay needs 16 frames of 0.125 s: 15 frames give 0.9375 scaled seconds, still too
    /// early, and 17 give 1.0625.
    /// </summary>
    [Fact]
    public void Routines_run_at_once_without_delay_and_after_scaled_time_with_one()
    {
        var utils = ThreadUtils.Instance;
        utils.StartRoutine(() => _runs.Add("now"), 0f);
        Assert.Equal(["now"], _runs);

        FrameClock.TimeScale = 0.5f;
        utils.StartRoutine(() => _runs.Add("late"), 1f);
        _engine.RunFrames(15, Frame);
        Assert.Equal(["now"], _runs);

        _engine.RunFrames(2, Frame);
        Assert.Equal(["now", "late"], _runs);
    }
}

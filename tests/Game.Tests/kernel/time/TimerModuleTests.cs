/*
 * Checks TimerModule on its own, without TimeManager. Tests register time or frame timers, then
 * call Tick by hand; the argument of Tick is 0 because elapsed time comes from the FakeApp's
 * deltas or, in one case, from the engine's raw frame delta. Callbacks append names to _fired, so
 * one list shows what fired, how often and in which order. Ids, not references, identify timers,
 * and several tests guard against an old id reaching a newer timer.
 */
using Kernel.Runtime;
using Kernel.Util;

[Collection("Engine")]
public sealed class TimerModuleTests : KernelState
{
    private readonly EngineHost _host = new();
    /// <summary>
    /// Scaled and unscaled deltas are equal by default, so a test that cares about the difference
    /// sets them itself.
    /// </summary>
    private readonly FakeApp _app = new() { DeltaTime = 0.016f, UnscaledDeltaTime = 0.016f };
    private readonly TimerModule _timers = new();
    private readonly List<string> _fired = [];

    public TimerModuleTests()
    {
        Game.Instance.Init(new GameFSMState(Game.Instance), _app);
        _timers.Load();
    }

    public override void Dispose()
    {
        _host.Dispose();
        base.Dispose();
    }

    [Fact]
    public void A_delay_of_zero_runs_the_action_at_once_and_no_action_makes_no_timer()
    {
        // A delay of zero or less calls the action inside the registration, once even with repeat
        // set, and returns 0. A missing action also returns 0. None of these uses up an id, which
        // is why the next real timer gets 1.
        Assert.Equal(0, _timers.DoTimer(0, Record("now"), repeat: true, isScale: true, pause: false));
        Assert.Equal(0, _timers.DoFrameTimer(-3, Record("frame now"), repeat: false, pause: false));
        Assert.Equal(0, _timers.DoTimer(100, null, repeat: false, isScale: true, pause: false));
        Assert.Equal(["now", "frame now"], _fired);

        Assert.Equal(1, _timers.DoTimer(100, Record("later"), repeat: false, isScale: true, pause: false));
    }

    /// <summary>
    /// Six frames of 16 ms make 96 ms, still short of 100; the seventh makes 112. The twenty
    /// further ticks show that a one-shot is gone after firing.
    /// </summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_100_ms_timer_at_16_ms_frames_fires_in_the_seventh_frame(bool isScale)
    {
        _timers.DoTimer(100, Record("t"), repeat: false, isScale, pause: true);

        Tick(6);
        Assert.Empty(_fired);
        Tick(1);
        Assert.Equal(["t"], _fired);
        Tick(20);
        Assert.Single(_fired);
    }

    /// <summary>
    /// Many of these deltas have no exact float form, so a plain running sum could land just under
    /// the delay and fire a frame late. Where the delay is no multiple of the frame, it rounds up:
    /// 0.03 s reaches 90 ms in three frames and passes 100 in the fourth.
    /// </summary>
    [Theory]
    [InlineData(0.01f, 100, 10)]
    [InlineData(0.02f, 100, 5)]
    [InlineData(0.02f, 20, 1)]
    [InlineData(0.1f, 100, 1)]
    [InlineData(0.01f, 1000, 100)]
    [InlineData(0.01f, 60000, 6000)]
    [InlineData(1f / 60f, 1000, 60)]
    [InlineData(0.03f, 100, 4)]
    public void A_time_timer_fires_in_the_frame_whose_summed_time_reaches_its_delay(float frameDelta, int delayMs, int expectedFrame)
    {
        _app.DeltaTime = frameDelta;
        _app.UnscaledDeltaTime = frameDelta;
        var frames = 0;
        _timers.DoTimer(delayMs, Record("t"), repeat: false, isScale: true, pause: true);

        // The bound of ten extra frames ends the loop when the timer does not fire, so the test
        // fails instead of hanging.
        while (_fired.Count == 0 && frames < expectedFrame + 10)
        {
            _timers.Tick(0f);
            frames++;
        }

        Assert.Equal(expectedFrame, frames);
    }

    [Fact]
    public void A_repeating_frame_timer_of_three_frames_fires_every_third_tick()
    {
        // The callback captures the loop variable itself, so it records the number of the tick
        // that is running when it fires.
        var frames = new List<int>();
        var frame = 0;
        _timers.DoFrameTimer(3, () => frames.Add(frame), repeat: true, pause: false);

        for (frame = 1; frame <= 9; frame++)
            _timers.Tick(0f);

        Assert.Equal([3, 6, 9], frames);
    }

    [Fact]
    public void A_repeating_timer_drops_the_excess_and_fires_at_most_once_a_tick()
    {
        // Three ticks of 250 ms hold seven intervals of 100 ms, but only three calls are expected,
        // since time left over beyond one interval is not saved up.
        _app.UnscaledDeltaTime = 0.25f;
        _timers.DoTimer(100, Record("r"), repeat: true, isScale: false, pause: false);

        Tick(3);

        Assert.Equal(["r", "r", "r"], _fired);
    }

    [Fact]
    public void Pausing_timers_stand_still_while_the_game_delta_is_zero()
    {
        _timers.DoTimer(50, Record("time"), repeat: false, isScale: true, pause: true);
        _timers.DoFrameTimer(2, Record("frames"), repeat: false, pause: true);
        _app.DeltaTime = 0f;
        _app.UnscaledDeltaTime = 0f;
        // Gives the engine a raw frame delta of 0.1 s while the app reports zero. A pausing timer
        // that fell back on the raw delta would pass its 50 ms and fire.
        _host.RunFrames(1, 0.1f);

        Tick(10);
        Assert.Empty(_fired);

        // Both timers come due in the second tick: 2 * 30 ms passes 50 ms, and the frame count
        // reaches 2, so the zero-delta ticks were not counted either.
        _app.DeltaTime = _app.UnscaledDeltaTime = 0.03f;
        Tick(2);
        Assert.Equal(["time", "frames"], _fired);
    }

    [Fact]
    public void A_timer_that_neither_scales_nor_pauses_runs_on_the_raw_frame_delta_when_the_game_reports_zero()
    {
        // The two timers differ only in isScale. The raw delta of 0.06 s passes 100 ms in the
        // second tick for the unscaled one, while the scaled one stays on the app's zero.
        _timers.DoTimer(100, Record("raw"), repeat: false, isScale: false, pause: false);
        _timers.DoTimer(100, Record("scaled"), repeat: false, isScale: true, pause: false);
        _app.DeltaTime = _app.UnscaledDeltaTime = 0f;
        _host.RunFrames(1, 0.06f);

        Tick(2);

        Assert.Equal(["raw"], _fired);
    }

    [Fact]
    public void Older_timers_fire_first_in_a_tick()
    {
        _timers.DoFrameTimer(1, Record("first"), repeat: false, pause: false);
        _timers.DoFrameTimer(1, Record("second"), repeat: false, pause: false);
        _timers.DoFrameTimer(1, Record("third"), repeat: false, pause: false);

        Tick(1);

        Assert.Equal(["first", "second", "third"], _fired);
    }

    [Fact]
    public void Ids_count_up_and_wrap_to_one_after_the_largest()
    {
        Assert.Equal(1, _timers.DoTimer(10, Record("a"), false, true, false));
        Assert.Equal(2, _timers.DoTimer(10, Record("b"), false, true, false));

        // Moves the counter close to the end of int. 2147483646 is the last id given out before
        // the count returns to 1, skipping 0 because 0 means no timer.
        _timers.LastId = 2147483645;
        Assert.Equal(2147483646, _timers.DoTimer(10, Record("c"), false, true, false));
        Assert.Equal(1, _timers.DoTimer(10, Record("d"), false, true, false));
    }

    [Fact]
    public void Clearing_a_fired_one_shot_does_not_stop_the_timer_that_reuses_its_handler()
    {
        // The first timer has fired before the second is made, so its id is stale. Clearing it, or
        // an id that was not given out, must leave the new timer running.
        var old = _timers.DoFrameTimer(1, Record("old"), repeat: false, pause: false);
        Tick(1);
        _timers.DoFrameTimer(2, Record("new"), repeat: false, pause: false);

        _timers.ClearTimer(old);
        _timers.ClearTimer(12345);
        Tick(2);

        Assert.Equal(["old", "new"], _fired);
    }

    [Fact]
    public void Clearing_all_timers_keeps_ids_counting_so_a_stale_id_stops_nothing()
    {
        var stale = _timers.DoFrameTimer(1, Record("dropped"), repeat: true, pause: false);
        // If clearing restarted the ids, fresh would equal stale and the next ClearTimer would
        // stop the wrong timer.
        _timers.ClearAllTimer();

        var fresh = _timers.DoFrameTimer(1, Record("fresh"), repeat: false, pause: false);
        _timers.ClearTimer(stale);
        Tick(1);

        Assert.NotEqual(stale, fresh);
        Assert.Equal(["fresh"], _fired);
    }

    [Fact]
    public void A_callback_that_adds_or_clears_timers_leaves_the_rest_of_the_tick_sound()
    {
        var victim = 0;
        // The killer is registered first so that it runs before the victim in the same tick. It
        // reads victim only when called, which lets the id be assigned further down. The victim
        // must then stay silent though it was due.
        _timers.DoFrameTimer(1, () =>
        {
            _fired.Add("killer");
            _timers.ClearTimer(victim);
            _timers.DoFrameTimer(1, Record("spawned"), repeat: false, pause: false);
        }, repeat: false, pause: false);
        _timers.DoFrameTimer(1, Record("bystander"), repeat: true, pause: false);
        victim = _timers.DoFrameTimer(1, Record("victim"), repeat: false, pause: false);

        Tick(1);
        Assert.Equal(["killer", "bystander"], _fired);

        // The spawned timer waits for the next tick, and runs after the older bystander.
        Tick(1);
        Assert.Equal(["killer", "bystander", "bystander", "spawned"], _fired);
    }

    [Fact]
    public void A_throwing_callback_is_logged_with_its_timer_and_the_other_timers_still_fire()
    {
        using var log = new LogCapture();
        var throwingOnce = 0;
        // The repeating timer stays registered after it throws and fails in both ticks; the
        // one-shot is dropped after its single failure. That makes the three logged errors.
        var brokenRepeating = _timers.DoFrameTimer(1, Explode, repeat: true, pause: false);
        var brokenOneShot = _timers.DoFrameTimer(1, () =>
        {
            throwingOnce++;
            throw new InvalidOperationException("once");
        }, repeat: false, pause: false);
        _timers.DoFrameTimer(1, Record("after"), repeat: true, pause: false);

        Tick(2);

        Assert.Equal(["after", "after"], _fired);
        Assert.Equal(1, throwingOnce);
        var failures = log.Lines.Where(l => l.Contains("[Error]timer ")).ToList();
        Assert.Equal(3, failures.Count);
        Assert.Equal(2, failures.Count(l => l.Contains($"timer {brokenRepeating} ({nameof(Explode)}) failed: System.InvalidOperationException: boom")));
        // Only the id and the opening bracket are matched here, because the callback is a lambda
        // without a name of its own.
        Assert.Single(failures, l => l.Contains($"timer {brokenOneShot} (") && l.Contains("System.InvalidOperationException: once"));
    }

    private static void Explode() => throw new InvalidOperationException("boom");

    private void Tick(int frames)
    {
        for (var i = 0; i < frames; i++)
            _timers.Tick(0f);
    }

    /// <summary>
    /// Returns the action without running it, so a name appears in _fired only when a timer calls
    /// it.
    /// </summary>
    private Action Record(string name) => () => _fired.Add(name);
}

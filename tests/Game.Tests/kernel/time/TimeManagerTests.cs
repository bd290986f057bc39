/*
 * Checks TimeManager from its unloaded state to timers, game speed and calendar arithmetic. The
 * constructor starts the Game singleton with a FakeApp, and each test then brings up only what it
 * needs: nothing, Init, or Init followed by BootLoad. Timers are driven through ModuleManager's
 * Tick, interval timers through the manager's own Tick, and speed is read back from the static
 * FrameClock. Calendar tests build their moments with ServerTime (UTC+8) and move the device clock
 * or zone separately, so a mix-up of the two zones changes the result.
 */
using Kernel;
using Kernel.Runtime;
using Kernel.Util;
using Platform.Core;

[Collection("Engine")]
public sealed class TimeManagerTests : TimeClockState
{
    private readonly EngineHost _host = new();
    private readonly FakeApp _app = new() { DeltaTime = 0.02f, UnscaledDeltaTime = 0.02f };
    private readonly TimeManager _time = new();

    public TimeManagerTests()
    {
        // The base constructor has already installed the clock and cleared the log when this runs.
        Game.Instance.Init(new GameFSMState(Game.Instance), _app);
    }

    public override void Dispose()
    {
        _host.Dispose();
        base.Dispose();
    }

    [Fact]
    public void Without_its_modules_the_manager_gives_neutral_answers()
    {
        var fired = false;

        // Init has not run, so both timer calls return 0, the id that stands for no timer, and the
        // speed calls leave the engine at 1.
        Assert.Equal(0, _time.DoTimer(100, () => fired = true, false, true, false));
        Assert.Equal(0, _time.DoFrameTimer(1, () => fired = true, false, false));
        Assert.Equal(1f, _time.GetTimeScale());
        _time.SetTimeScale(5f);
        _time.SetPause(true);
        _time.ClearTimer(1);

        Assert.False(fired);
        Assert.Equal(1f, FrameClock.TimeScale);
    }

    [Fact]
    public void Timers_wait_for_the_boot_load_and_then_run_with_the_module_manager()
    {
        var fired = 0;
        _time.Init();
        Assert.IsType<TimerModule>(_time.GetModule<TimerModule>());
        Assert.IsType<TimeScaleModule>(_time.GetModule<TimeScaleModule>());
        // The timer is registered between Init and BootLoad. The first module tick must not
        // advance it, yet it must survive the load and fire on the tick after.
        var id = _time.DoFrameTimer(1, () => fired++, repeat: true, pause: false);

        ModuleManager.Instance.Tick(0f);
        Assert.Equal(0, fired);

        Assert.Null(_time.BootLoad());
        ModuleManager.Instance.Tick(0f);
        Assert.Equal(1, fired);

        _time.ClearTimer(id);
        ModuleManager.Instance.Tick(0f);
        Assert.Equal(1, fired);
    }

    [Fact]
    public void Clearing_role_data_drops_every_timer()
    {
        var fired = false;
        _time.Init();
        _time.BootLoad();
        // The timer is due on the very next tick, so silence after that tick can only come from
        // the clearing.
        _time.DoFrameTimer(1, () => fired = true, repeat: false, pause: false);

        _time.ClearRoleData();
        ModuleManager.Instance.Tick(0f);

        Assert.False(fired);
    }

    [Fact]
    public void Speed_and_pause_reach_the_engine_clock()
    {
        _time.Init();

        // 500 is cut to the upper limit of 100. A pause shows as 0.0001 on the engine clock, and
        // the reset comes after the resume so that the factor reads 1 again.
        _time.SetTimeScale(500f);
        Assert.Equal(100f, _time.GetTimeScale());
        _time.SetPause(true);
        Assert.Equal(0.0001f, FrameClock.TimeScale);
        _time.SetPause(false);
        _time.ResetTimeScale();
        Assert.Equal(1f, _time.GetTimeScale());
    }

    [Fact]
    public void Its_tick_pumps_the_interval_timers()
    {
        var now = 1f;
        var fired = 0;
        // The timer takes its time from the delegate over now, not from the argument of Tick.
        // Registered at 1 with a 0.2 interval it is due at 1.2, so the tick at 1 does nothing and
        // the one at 1.3 fires it.
        _time.IntervalTimers = new TimerSimple(() => now);
        _time.IntervalTimers.Register(0.2f, (_, _) => fired++, null, onlyCallOnce: true);

        _time.Tick(0f);
        now = 1.3f;
        _time.Tick(0f);

        Assert.Equal(1, fired);
    }

    [Fact]
    public void Day_arithmetic_follows_the_server_zone()
    {
        // 00:30 on 2 March at UTC+8 is still 16:30 on 1 March in UTC, so using the UTC day would
        // give a different start of day and weekday. Weekdays run from Sunday as 0 to Saturday as
        // 6, and the offset is 8 hours in ticks of 100 ns.
        var t = ServerTime(2024, 3, 2, 0, 30);

        Assert.Equal(1800L, _time.TimeOfDay(t));
        Assert.Equal(ServerTime(2024, 3, 2, 0, 0), _time.BeginningOfDay(t));
        Assert.Equal(6, _time.DayOfWeek(t));
        Assert.Equal(0, _time.DayOfWeek(ServerTime(2024, 3, 3, 23, 59)));
        Assert.Equal(288000000000L, _time.ServerTimezoneOffsetTicks);
    }

    [Fact]
    public void Today_is_read_from_the_server_clock()
    {
        // 16:05 UTC is 00:05 on the next day at UTC+8, and the offset of 60000 ms moves it to
        // 00:06. That gives hour 0, minute 6 and 6 * 60 = 360 seconds into Saturday.
        UtcNow = new DateTime(2024, 3, 1, 16, 5, 0, DateTimeKind.Utc);
        TimeUtils.SetOffset(60000);

        Assert.Equal(0, _time.HourOfDay());
        Assert.Equal(6, _time.MinutesOfDay());
        Assert.Equal(360L, _time.TimeOfToday());
        Assert.Equal(ServerTime(2024, 3, 2, 0, 0), _time.BeginningOfToday());
        Assert.Equal(6, _time.DayOfWeekOfToday());
    }

    /// <summary>
    /// Counts calendar days touched, not elapsed 24-hour spans: two minutes across midnight give 2,
    /// while nearly a full day within one date gives 1. The week runs over 29 February.
    /// </summary>
    public static TheoryData<string, long, long, long> NaturalDayCases => new()
    {
        { "same moment", ServerTime(2024, 3, 1, 12, 0), ServerTime(2024, 3, 1, 12, 0), 1 },
        { "across midnight", ServerTime(2024, 3, 1, 23, 59), ServerTime(2024, 3, 2, 0, 1), 2 },
        { "same day", ServerTime(2024, 3, 1, 0, 0), ServerTime(2024, 3, 1, 23, 59), 1 },
        { "a week", ServerTime(2024, 2, 26, 8, 0), ServerTime(2024, 3, 3, 8, 0), 7 },
    };

    [Theory]
    [MemberData(nameof(NaturalDayCases))]
    public void Natural_days_count_both_ends_in_any_device_zone(string name, long start, long end, long expected)
    {
        Assert.NotEmpty(name);
        // Each case is repeated with the device at UTC, UTC-5 and UTC+9; the count must not move,
        // because the day boundary belongs to the server zone.
        foreach (var hours in new[] { 0, -5, 9 })
        {
            Clock.LocalZone = TimeZoneInfo.CreateCustomTimeZone("z", TimeSpan.FromHours(hours), "z", "z");
            Assert.Equal(expected, _time.NaturalDay(start, end));
        }
    }

    [Fact]
    public void Today_zero_time_is_in_milliseconds_from_the_device_local_origin()
    {
        Clock.LocalZone = TimeZoneInfo.CreateCustomTimeZone("plus2", TimeSpan.FromHours(2), "plus2", "plus2");

        // The moment is 07:00 UTC, or 09:00 on the device, on 2 January. Midnight of that day on a
        // UTC+2 device is 22:00 UTC on the 1st, which is 24 hours minus 2 in milliseconds. The
        // date text is read in the device zone too.
        Assert.Equal(86400000L - 7200000L, _time.GetTodayZeroTime(ServerTime(1970, 1, 2, 15, 0)));
        Assert.Equal(86400000L - 7200000L, _time.GetStringToTimestamp("1970-01-02 00:00:00"));
    }

    [Fact]
    public void Unreadable_date_text_is_logged_and_gives_zero()
    {
        // Bad text and null take the same path: a result of 0 and one log line each.
        Assert.Equal(0L, _time.GetStringToTimestamp("not a date"));
        Assert.Equal(0L, _time.GetStringToTimestamp(null));

        Assert.Equal(2, Log.Lines.Count);
    }
}

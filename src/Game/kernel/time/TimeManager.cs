using Kernel.Runtime;

namespace Kernel.Util;

/// <summary>
/// The kernel's time manager: owns the timer and time-scale modules, pumps the simple interval
/// timers every frame, and answers day arithmetic in the server's time zone (C times in seconds).
/// Without its modules (before init) new timers get id 0 and the time scale reads 1.
/// </summary>
public sealed class TimeManager : Manager<TimeManager>
{
    private const long MillisPerDay = 86400000;

    private TimeScaleModule? scaleModule;
    private TimerModule? timerModule;

    /// <summary>The server's zone offset in 100-nanosecond ticks.</summary>
    /// <summary>The interval timers pumped every tick: the shared instance; tests give their own.</summary>
    internal TimerSimple IntervalTimers { get; set; } = TimerSimple.GetInstance();

    public long ServerTimezoneOffsetTicks => TimeUtils.TimeZone * TimeSpan.TicksPerSecond;

    public int DoTimer(int delay, Action? action, bool repeat, bool isScale, bool pause) =>
        timerModule?.DoTimer(delay, action, repeat, isScale, pause) ?? 0;

    public int DoFrameTimer(int frame, Action? action, bool repeat, bool pause) =>
        timerModule?.DoFrameTimer(frame, action, repeat, pause) ?? 0;

    public void ClearTimer(int id) => timerModule?.ClearTimer(id);

    public void SetPause(bool pause)
    {
        if (pause)
            scaleModule?.Pause();
        else
            scaleModule?.Resume();
    }

    public void SetTimeScale(float scale) => scaleModule?.SetTimeScale(scale);

    public float GetTimeScale() => scaleModule?.TimeScale ?? 1f;

    public void ResetTimeScale() => scaleModule?.ResetTimeScale();

    /// <summary>Whole seconds since server-local midnight of <paramref name="t"/>.</summary>
    public long TimeOfDay(long t) => (long)TimeUtil.CTimeToLocalDate(t).TimeOfDay.TotalSeconds;

    public long TimeOfToday() => TimeOfDay(TimeUtils.Time());

    /// <summary>The server-local hour now, 0 to 23.</summary>
    public int HourOfDay() => TimeUtil.CTimeToLocalDate(TimeUtils.Time()).Hour;

    /// <summary>The server-local minute within the hour now, 0 to 59.</summary>
    public int MinutesOfDay() => TimeUtil.CTimeToLocalDate(TimeUtils.Time()).Minute;

    /// <summary>The C time of server-local midnight of the day of <paramref name="t"/>.</summary>
    public long BeginningOfDay(long t) => TimeUtil.LocalDateToCTime(TimeUtil.CTimeToLocalDate(t).Date);

    public long BeginningOfToday() => BeginningOfDay(TimeUtils.Time());

    /// <summary>The server-local weekday of <paramref name="t"/>: 0 Sunday to 6 Saturday.</summary>
    public int DayOfWeek(long t) => (int)TimeUtil.CTimeToLocalDate(t).DayOfWeek;

    public int DayOfWeekOfToday() => DayOfWeek(TimeUtils.Time());

    /// <summary>Milliseconds from the device-local 1970 origin to server-local midnight of the day of <paramref name="time"/> (seconds).</summary>
    public long GetTodayZeroTime(long time)
    {
        var midnight = TimeUtil.CTimeToLocalDate(time).Date;
        return (long)(midnight - WallClock.LocalEpoch).TotalMilliseconds;
    }

    /// <summary>The calendar days from <paramref name="startTime"/> to <paramref name="endTime"/> in the server's zone, counting both ends.</summary>
    public long NaturalDay(long startTime, long endTime) =>
        (GetTodayZeroTime(endTime) - GetTodayZeroTime(startTime)) / MillisPerDay + 1;

    /// <summary>Milliseconds from the device-local 1970 origin to the date in <paramref name="value"/>; unreadable text is logged and gives 0.</summary>
    public long GetStringToTimestamp(string? value)
    {
        if (!DateTime.TryParse(value, out var date))
        {
            Debug.LogError("GetStringToTimestamp: not a date: " + value);
            return 0;
        }

        return (long)(date - WallClock.LocalEpoch).TotalMilliseconds;
    }

    protected override void OnInit()
    {
        scaleModule = AddModule(new TimeScaleModule());
        timerModule = AddModule(new TimerModule());
    }

    protected override void OnTick(float deltaTime) => IntervalTimers.Update();

    protected override void OnClearRoleData() => timerModule?.ClearAllTimer();
}

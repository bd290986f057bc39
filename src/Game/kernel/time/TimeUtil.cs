using System.Globalization;

namespace Kernel.Util;

/// <summary>
/// Conversions between dates and C times (whole seconds since 1970-01-01 00:00 UTC). Local dates
/// here are server-local: UTC plus the server's time zone of <see cref="TimeUtils"/>.
/// </summary>
public static class TimeUtil
{
    public static readonly DateTime CTIME_BEGIN = new(1970, 1, 1, 0, 0, 0, DateTimeKind.Utc);

    public static readonly DateTime ms_OriginalTime = new(1970, 1, 1, 0, 0, 0);

    private const string BeforeEpochError = "试图转换一个早于1970年1月1日的时间：";
    private const string NegativeCTimeError = "CTimeToUtcDate 参数错误，请联系负责的开发人员: time < 0";
    private const string CTimeTooLateError = "CTimeToUtcDate 参数错误，时间超出可表示的范围: ";

    private static readonly long MaxCTime = (DateTime.MaxValue.Ticks - CTIME_BEGIN.Ticks) / TimeSpan.TicksPerSecond;

    /// <summary>The device's UTC now as a C time.</summary>
    public static long LocalMachineTime() => UtcDateToCTime(WallClock.UtcNow());

    /// <summary>The device's UTC now in fractional seconds since 1970.</summary>
    public static double LocalMachineTimeDoubleFloatingPoint() => DateToCTimeDoubleFloatingPoint(WallClock.UtcNow());

    /// <summary>Whole seconds since 1970, truncated; 0 for the zero date, and 0 with a logged error before 1970.</summary>
    public static long UtcDateToCTime(DateTime date)
    {
        if (date.Ticks == 0)
            return 0;
        var seconds = (long)(date - CTIME_BEGIN).TotalSeconds;
        if (seconds >= 0)
            return seconds;
        LogBeforeEpoch(date);
        return 0;
    }

    /// <summary>Fractional seconds since 1970; 0 for the zero date, and 0 with a logged error before 1970.</summary>
    public static double DateToCTimeDoubleFloatingPoint(DateTime date)
    {
        if (date.Ticks == 0)
            return 0d;
        var seconds = (date - CTIME_BEGIN).TotalSeconds;
        if (seconds >= 0d)
            return seconds;
        LogBeforeEpoch(date);
        return 0d;
    }

    /// <summary>The UTC date of a C time; a negative time is logged and read as 0, one past the calendar's end as its last day.</summary>
    public static DateTime CTimeToUtcDate(long t)
    {
        if (t == 0)
            return CTIME_BEGIN;
        if (t < 0)
        {
            Debug.LogError(NegativeCTimeError);
            return CTIME_BEGIN;
        }

        if (t > MaxCTime)
        {
            Debug.LogError(CTimeTooLateError + t.ToString(CultureInfo.InvariantCulture));
            t = MaxCTime;
        }

        return CTIME_BEGIN.AddSeconds(t);
    }

    /// <summary>The server-local date and time of a C time, marked local.</summary>
    public static DateTime CTimeToLocalDate(long t) => ToServerLocal(CTimeToUtcDate(t));

    /// <summary><paramref name="date"/> plus the server's zone offset, marked local.</summary>
    public static DateTime UtcDateToLocalDate(DateTime date) => ToServerLocal(date);

    /// <summary>The C time of a server-local date; 0 for dates not after 1970 in the server's zone.</summary>
    public static long LocalDateToCTime(DateTime date)
    {
        var zone = TimeUtils.TimeZone;
        if (date <= CTIME_BEGIN.AddSeconds(zone))
            return 0;
        return UtcDateToCTime(date.AddSeconds(-zone));
    }

    /// <summary>"mm:ss": the minutes and seconds within the hour of <paramref name="t"/> seconds; a negative count reads as "00:00".</summary>
    public static string GetTimeString_MS(long t)
    {
        var s = Math.Max(0L, t) % 3600;
        return string.Format(CultureInfo.InvariantCulture, "{0:D2}:{1:D2}", s / 60, s % 60);
    }

    /// <summary>Milliseconds from 1970 to the device's UTC now, rounded, as decimal text.</summary>
    public static string GetTimeStamp() =>
        ((long)Math.Round((WallClock.UtcNow() - ms_OriginalTime).TotalMilliseconds)).ToString(CultureInfo.InvariantCulture);

    /// <summary>The device's local time as "year_month_day_hour_minute_second_millisecond", without leading zeros.</summary>
    public static string GetTimeNowForShow()
    {
        // One reading, so that the parts cannot straddle a second or a day.
        var now = WallClock.LocalNow;
        return string.Format(
            CultureInfo.InvariantCulture,
            "{0}_{1}_{2}_{3}_{4}_{5}_{6}",
            now.Year,
            now.Month,
            now.Day,
            now.Hour,
            now.Minute,
            now.Second,
            now.Millisecond);
    }

    private static DateTime ToServerLocal(DateTime date)
    {
        var zone = TimeUtils.TimeZone;
        var ticks = date.Ticks + zone * TimeSpan.TicksPerSecond;
        // A date at either end of the calendar stays at that end instead of failing.
        ticks = Math.Clamp(ticks, DateTime.MinValue.Ticks, DateTime.MaxValue.Ticks);
        return new DateTime(ticks, DateTimeKind.Local);
    }

    private static void LogBeforeEpoch(DateTime date) =>
        Debug.LogError(BeforeEpochError + date.ToString("yyyy-MM-dd HH:mm:ss", CultureInfo.InvariantCulture));
}

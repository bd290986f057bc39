using System.Globalization;

namespace U2;

/// <summary>
/// Conversions between the wall clock, Unix timestamps in milliseconds, local calendar days and day texts.
/// Local conversions use the zone offset in force at the converted instant.
/// </summary>
public static class TimeUtils
{
    public static readonly DateTime Begin = DateTime.UnixEpoch;

    /// <summary>A day's text: the date, then the fixed text " 00: 00: 00" with the culture's time separator.</summary>
    public static readonly string timeformat = "yyyy-MM-dd 00: 00: 00";

    private static readonly TimeSpan OneDay = TimeSpan.FromDays(1);

    public static long GetTimeStamp() => ToMilliseconds(Kernel.Util.WallClock.UtcNow());

    /// <summary>The text read as a UTC date-time, as a timestamp.</summary>
    public static long GetTimeStamp(string utcTime) => ToMilliseconds(ConvertStringToDateTime(utcTime));

    /// <summary>The milliseconds from <see cref="Begin"/>, fraction kept, as text.</summary>
    public static string GetTimeStamp(DateTime utcTime) => (utcTime - Begin).TotalMilliseconds.ToString(CultureInfo.InvariantCulture);

    public static long GetMillisecond(long seconds) => seconds * 1000;

    public static DateTime GetUtcTime(long intervalInMilliseconds) => Begin.AddMilliseconds(intervalInMilliseconds);

    public static TimeSpan GetTimeSpan(long intervalInMilliseconds) => GetUtcTime(intervalInMilliseconds) - Kernel.Util.WallClock.UtcNow();

    public static long ConvertLocalTimeToInt64(DateTime localTime) =>
        ToMilliseconds(DateTime.SpecifyKind(localTime, DateTimeKind.Local).ToUniversalTime());

    public static DateTime ConvertInt64ToLocalTime(long intervalInMilliseconds) => GetUtcTime(intervalInMilliseconds).ToLocalTime();

    public static DateTime ConvertStringToDateTime(string timeStamp) => DateTime.Parse(timeStamp, CultureInfo.CurrentCulture);

    public static DateTime ConvertToLocalDateTime(double timestampInMilliseconds) => Begin.AddMilliseconds(timestampInMilliseconds).ToLocalTime();

    /// <summary>Unix seconds shifted into local wall-clock seconds.</summary>
    public static long ConvertToLocalTimeStamp(long timestampInSeconds) =>
        (long)(Begin.AddSeconds(timestampInSeconds).ToLocalTime() - Begin).TotalSeconds;

    /// <summary>−1 before <paramref name="day"/>, 1 at or after the day that follows it, 0 in between.</summary>
    public static int IsSameDay(DateTime day, DateTime localTime)
    {
        if (localTime.Ticks < day.Ticks)
            return -1;
        return localTime.Ticks >= (day + OneDay).Ticks ? 1 : 0;
    }

    public static int IsToday(DateTime localTime) => IsSameDay(Kernel.Util.WallClock.LocalNow.Date, localTime);

    public static int IsToday(long localTimestampInMilliseconds) => IsToday(ConvertInt64ToLocalTime(localTimestampInMilliseconds));

    public static DateTime GetNextDay(DateTime time) => time + OneDay;

    public static DateTime GetNextDay(long localTimestampInMilliseconds) => ConvertInt64ToLocalTime(localTimestampInMilliseconds) + OneDay;

    public static DateTime GetNextDayForNow() => Kernel.Util.WallClock.LocalNow + OneDay;

    public static string GetFormatTime(DateTime time) => time.ToString(timeformat, CultureInfo.CurrentCulture);

    public static string GetFormatTime(long timestampInMilliseconds) => GetFormatTime(ConvertInt64ToLocalTime(timestampInMilliseconds));

    public static string GetFormatTimeForNow() => GetFormatTime(Kernel.Util.WallClock.LocalNow.Date);

    public static string GetNextDayDawnTime(DateTime time) => GetFormatTime(time + OneDay);

    public static string GetNextDayDawnTime(long localTimestampInMilliseconds) => GetFormatTime(GetNextDay(localTimestampInMilliseconds));

    public static string GetNextDayForNowDawnTime() => GetFormatTime(Kernel.Util.WallClock.LocalNow.Date + OneDay);

    public static long GetDawnTimeLong(DateTime time) => ConvertLocalTimeToInt64(new DateTime(time.Year, time.Month, time.Day, 0, 0, 0, DateTimeKind.Local));

    public static long GetDawnTimeLong(long timestampInMilliseconds) => GetDawnTimeLong(ConvertInt64ToLocalTime(timestampInMilliseconds));

    public static long GetDawnTimeLong() => GetDawnTimeLong(Kernel.Util.WallClock.LocalNow);

    public static long GetNextDayForNowDawnTimeLong() => GetDawnTimeLong(Kernel.Util.WallClock.LocalNow + OneDay);

    public static long GetTimeLeft(long timestampInMilliseconds) => timestampInMilliseconds - GetTimeStamp();

    public static long GetTimeLeft(DateTime time) => GetTimeLeft(ConvertLocalTimeToInt64(time));

    public static string GetFutureTime(long addLeftTimeInMilliseconds, string? timeFormat)
    {
        var format = string.IsNullOrEmpty(timeFormat) ? timeformat : timeFormat;
        return Kernel.Util.WallClock.LocalNow.AddMilliseconds(addLeftTimeInMilliseconds).ToString(format, CultureInfo.CurrentCulture);
    }

    // Date-time subtraction ignores the kind, so a parsed text counts as UTC whatever it names.
    private static long ToMilliseconds(DateTime time) => (long)(time - Begin).TotalMilliseconds;
}

using System.Globalization;

namespace Corvane.Base.TimeAPI;

/// <summary>Date-time texts and differences. An empty date is <see cref="DateTime.MinValue"/>, the default of an unset date.</summary>
public static class TimeHelper
{
    private static readonly string[] DateModes =
    [
        "yyyy-MM-dd",
        "yyyy-MM-dd HH:mm:ss",
        "yyyy/MM/dd",
        "yyyy年MM月dd日",
        "MM-dd",
        "MM/dd",
        "MM月dd日",
        "yyyy-MM",
        "yyyy年MM月",
        "yyyy/MM",
    ];

    private static CultureInfo Culture => CultureInfo.InvariantCulture;

    public static string FormatTime(DateTime datetime) => datetime.ToString("yyyy-MM-dd HH:mm:ss", Culture);

    /// <summary>Formats a date-time given in its packed 64-bit form (ticks and kind).</summary>
    public static string FormatTime(double datetime) => FormatTime(DateTime.FromBinary((long)datetime));

    /// <summary>
    /// A duration in seconds: days and hours from one day on, hours and minutes above one hour, else minutes and seconds.
    /// A negative duration (a moment already past) reads as zero.
    /// </summary>
    public static string FormatTime(int m_s)
    {
        m_s = Math.Max(0, m_s);
        if (m_s >= 86400)
            return string.Format(Culture, "{0}天{1:D2}小时", m_s / 86400, m_s % 86400 / 3600);
        if (m_s > 3600)
            return string.Format(Culture, "{0:D2}:{1:D2}", m_s / 3600, m_s % 3600 / 60);
        return string.Format(Culture, "{0:D2}:{1:D2}", m_s / 60, m_s % 60);
    }

    public static bool GetFormatDate(DateTime dt, char Separator, out string result)
    {
        result = OrNow(dt).ToString(WithSeparator("yyyy{0}MM{1}dd", Separator), Culture);
        return true;
    }

    /// <summary>The time of day on the 12-hour clock, without a day-half marker.</summary>
    public static bool GetFormatTime(DateTime dt, char Separator, out string result)
    {
        result = OrNow(dt).ToString(WithSeparator("hh{0}mm{1}ss", Separator), Culture);
        return true;
    }

    public static bool FormatDate(DateTime dateTime1, int dateMode, out string result)
    {
        if (dateTime1 == DateTime.MinValue || (uint)dateMode >= (uint)DateModes.Length)
        {
            result = string.Empty;
            return false;
        }

        result = dateTime1.ToString(DateModes[dateMode], Culture);
        return true;
    }

    public static bool GetMonthLastDate(int year, int month, out int result)
    {
        if (year is < 1 or > 9999 || month is < 1 or > 12)
        {
            result = 0;
            return false;
        }

        result = DateTime.DaysInMonth(year, month);
        return true;
    }

    /// <summary>
    /// How long ago DateTime1 was, seen from DateTime2: whole days from one day on, whole hours from two hours on,
    /// otherwise total minutes (so 90 minutes reads as 90, not as its minute component 30). A DateTime1 later
    /// than DateTime2 (a clock ahead of the other) reads as no time ago.
    /// </summary>
    public static bool TimeDiff(DateTime DateTime1, DateTime DateTime2, out string result)
    {
        var span = DateTime1 > DateTime2 ? TimeSpan.Zero : DateTime2 - DateTime1;
        if (span.Days >= 1)
            result = span.Days.ToString(Culture) + "日";
        else if (span.Hours >= 2)
            result = span.Hours.ToString(Culture) + "小时前";
        else
            result = ((long)span.TotalMinutes).ToString(Culture) + "分钟前";
        return true;
    }

    public static bool DateDiff(DateTime DateTime1, DateTime DateTime2, out TimeSpan result)
    {
        if (DateTime1 == DateTime.MinValue || DateTime2 == DateTime.MinValue)
        {
            result = TimeSpan.Zero;
            return false;
        }

        result = (DateTime2 - DateTime1).Duration();
        return true;
    }

    /// <summary>The local date-time of Unix seconds.</summary>
    public static DateTime ConvertTimeStampToTime(double timeStamp) => DateTime.UnixEpoch.AddSeconds(timeStamp).ToLocalTime();

    /// <summary>Unix seconds, with fraction, of a date-time; one that is not marked UTC is read as local time.</summary>
    public static double ConvertTimeToTimestamp(DateTime time) => (time.ToUniversalTime() - DateTime.UnixEpoch).TotalSeconds;

    private static DateTime OrNow(DateTime dt) => dt == DateTime.MinValue ? Kernel.Util.WallClock.LocalNow : dt;

    // The separator is escaped so that a character such as ':' or '/' is written as itself.
    private static string WithSeparator(string format, char separator)
    {
        var escaped = "\\" + separator;
        return format.Replace("{0}", escaped).Replace("{1}", escaped);
    }
}

using Kernel.Util;

namespace Corvane;

/// <summary>
/// The day changes the running game has noticed. The three times are the device's local clock, whatever their names
/// say; they are stored as "MM/dd/yyyy HH:mm:ss" texts.
/// </summary>
public sealed class DailyRecord
{
    /// <summary>When the record was last processed; at first midnight of 1 January 1900 local time, as universal time.</summary>
    public DateTime LastUTCTime = TimeZoneInfo.ConvertTimeToUtc(new DateTime(1900, 1, 1, 0, 0, 0, DateTimeKind.Unspecified), WallClock.LocalZone);

    /// <summary>When the record was first processed.</summary>
    public DateTime FirstUTCTime;

    /// <summary>The midnight that starts the next day to be counted.</summary>
    public DateTime NextUTCDate;

    public int DayCount;

    public bool IsInitialized;
}

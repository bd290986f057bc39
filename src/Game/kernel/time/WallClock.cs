namespace Kernel.Util;

/// <summary>The device's wall clock as the kernel's time code reads it; tests replace both sources.</summary>
internal static class WallClock
{
    /// <summary>Source of the device's current UTC time.</summary>
    internal static Func<DateTime> UtcNow { get; set; } = () => DateTime.UtcNow;

    /// <summary>The device's own time zone.</summary>
    internal static TimeZoneInfo LocalZone { get; set; } = TimeZoneInfo.Local;

    /// <summary>The device's current local time.</summary>
    internal static DateTime LocalNow => TimeZoneInfo.ConvertTimeFromUtc(UtcNow(), LocalZone);

    /// <summary>1970-01-01 00:00 UTC as the device's local time: the origin of device-local millisecond stamps.</summary>
    internal static DateTime LocalEpoch => TimeZoneInfo.ConvertTimeFromUtc(DateTime.UnixEpoch, LocalZone);

    internal static void Reset()
    {
        UtcNow = () => DateTime.UtcNow;
        LocalZone = TimeZoneInfo.Local;
    }
}

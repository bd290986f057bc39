namespace Kernel.Util;

/// <summary>
/// The clock that every reader of the date, the time or real time in the game goes through, handed in by the game's
/// services (<c>GameServices.Install</c>); the system clock until then.
/// </summary>
internal static class WallClock
{
    private static IGameClock clock = SystemClock.Instance;

    /// <summary>The device's current UTC time.</summary>
    internal static DateTime UtcNow() => clock.UtcNow;

    /// <summary>The device's own time zone.</summary>
    internal static TimeZoneInfo LocalZone => clock.LocalZone;

    /// <summary>The device's current local time.</summary>
    internal static DateTime LocalNow => TimeZoneInfo.ConvertTimeFromUtc(clock.UtcNow, clock.LocalZone);

    /// <summary>1970-01-01 00:00 UTC as the device's local time: the origin of device-local millisecond stamps.</summary>
    internal static DateTime LocalEpoch => TimeZoneInfo.ConvertTimeFromUtc(DateTime.UnixEpoch, clock.LocalZone);

    /// <summary>Seconds on the engine's real-time clock.</summary>
    internal static double RealtimeSinceStartup => clock.RealtimeSinceStartup;

    internal static void Use(IGameClock source) => clock = source;

    internal static void Reset() => clock = SystemClock.Instance;
}

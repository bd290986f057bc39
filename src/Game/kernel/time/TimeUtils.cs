using Kernel.Util;

namespace Kernel;

/// <summary>
/// The game clock: the device's UTC time plus the server's offset, and the server's time zone.
/// The offset and the zone are each guarded by their own lock, so any thread may use them.
/// </summary>
public static class TimeUtils
{
    private const long TicksPerMillisecond = 10000;
    private const long TicksPerSecond = 10000000;
    private const long OffsetWarningMillis = 300000;

    private static readonly DateTime epoch = DateTime.UnixEpoch;
    private static readonly object offsetLock = new();
    private static readonly object timezoneLock = new();
    private static long timezone = 28800;
    private static long offset;

    /// <summary>Seconds east of UTC of the server's time zone; UTC+8 by default.</summary>
    public static long TimeZone
    {
        get
        {
            lock (timezoneLock)
                return timezone;
        }

        set
        {
            lock (timezoneLock)
                timezone = value;
        }
    }

    /// <summary>Server now in whole seconds since 1970.</summary>
    public static long Time() => ServerTicksSinceEpoch() / TicksPerSecond;

    /// <summary>Server now in milliseconds since 1970.</summary>
    public static long TimeMillis() => ServerTicksSinceEpoch() / TicksPerMillisecond;

    /// <summary>Device now in milliseconds since 1970, without the server offset.</summary>
    public static long LocalTimeMillis() => (WallClock.UtcNow().Ticks - epoch.Ticks) / TicksPerMillisecond;

    /// <summary>Sets the milliseconds to add to the device clock; warns when the clocks differ by more than five minutes.</summary>
    public static void SetOffset(long t)
    {
        lock (offsetLock)
        {
            offset = t;
            if (t > OffsetWarningMillis || t < -OffsetWarningMillis)
                Debug.LogWarningFormat("Server and Client have more than {0} seconds time offset!", t / 1000);
        }
    }

    /// <summary>Returns the zone and offset to their defaults.</summary>
    internal static void Reset()
    {
        TimeZone = 28800;
        SetOffset(0);
    }

    private static long ServerTicksSinceEpoch()
    {
        lock (offsetLock)
            return WallClock.UtcNow().Ticks + offset * TicksPerMillisecond - epoch.Ticks;
    }
}

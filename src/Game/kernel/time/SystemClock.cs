using Platform.Core;

namespace Kernel.Util;

/// <summary>The device's clock and zone, and the engine's real-time clock: what a normal run reads.</summary>
public sealed class SystemClock : IGameClock
{
    public static SystemClock Instance { get; } = new();

    private SystemClock()
    {
    }

    public DateTime UtcNow => DateTime.UtcNow;

    public TimeZoneInfo LocalZone => TimeZoneInfo.Local;

    public double RealtimeSinceStartup => FrameClock.RealtimeSinceStartup;
}

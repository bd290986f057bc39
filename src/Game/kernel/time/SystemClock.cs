using Platform.Core;

namespace Kernel.Util;

/// <summary>The device's clock and zone, and the engine's real-time clock: what a normal run reads.</summary>
public sealed class SystemClock : IGameClock
{
    public static SystemClock Instance { get; } = new();

    private SystemClock()
    {
    }

#pragma warning disable RS0030 // The one reading of the device's clock, behind the game's clock.
    public DateTime UtcNow => DateTime.UtcNow;
#pragma warning restore RS0030

    public TimeZoneInfo LocalZone => TimeZoneInfo.Local;

    public double RealtimeSinceStartup => FrameClock.RealtimeSinceStartup;
}

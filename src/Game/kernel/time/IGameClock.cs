namespace Kernel.Util;

/// <summary>
/// The game's one source of outside time: the device's wall clock and time zone, and the engine's real-time seconds.
/// The composition root hands it down; tests hand in one they step by hand.
/// </summary>
public interface IGameClock
{
    /// <summary>The device's current UTC time.</summary>
    DateTime UtcNow { get; }

    /// <summary>The device's own time zone.</summary>
    TimeZoneInfo LocalZone { get; }

    /// <summary>
    /// Seconds on the engine's real-time clock: the wall in a normal run, the host's ticks in a headless run that
    /// follows them, so that the same frames start the same works. Read from worker threads too (the socket pass, the
    /// posts to the main thread, the archive extraction).
    /// </summary>
    double RealtimeSinceStartup { get; }
}

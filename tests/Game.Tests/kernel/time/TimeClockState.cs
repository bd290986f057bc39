using Kernel;

/// <summary>A settable wall clock and device time zone, the default server zone, and a quiet log for each test.</summary>
public abstract class TimeClockState : HostlessGameTest
{
    protected TimeClockState()
    {
        Clock.Install();
        Log.Clear();
    }

    /// <summary>The device's clock and time zone (UTC).</summary>
    protected HandClock Clock { get; } = new(new DateTime(2024, 3, 1, 12, 0, 0, DateTimeKind.Utc));

    /// <summary>What the device clock reads.</summary>
    protected DateTime UtcNow
    {
        get => Clock.UtcNow;
        set => Clock.UtcNow = value;
    }

    protected LogCapture Log { get; } = new();

    public override void Dispose()
    {
        base.Dispose();
        Log.Dispose();
    }

    /// <summary>The C time of a moment given in the server's default zone, UTC+8.</summary>
    protected static long ServerTime(int year, int month, int day, int hour, int minute) =>
        new DateTimeOffset(year, month, day, hour, minute, 0, TimeSpan.FromHours(8)).ToUnixTimeSeconds();
}

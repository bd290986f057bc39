using Corvane.Runtime;
using Kernel.Util;
using Platform.Core;

/// <summary>
/// A game clock a test sets by hand, installed into the game's services; the real-time seconds follow the host's
/// ticks until a test sets them, and each read of the wall clock can move it on by a step.
/// </summary>
public sealed class HandClock : IGameClock
{
    private DateTime _utcNow;
    private double? _realtime;

    public HandClock(DateTime utcNow) => _utcNow = utcNow;

    public DateTime UtcNow
    {
        get
        {
            var now = _utcNow;
            _utcNow += StepPerRead;
            return now;
        }
        set => _utcNow = value;
    }

    public TimeSpan StepPerRead { get; set; }

    public TimeZoneInfo LocalZone { get; set; } = TimeZoneInfo.Utc;

    public double RealtimeSinceStartup
    {
        get => _realtime ?? FrameClock.RealtimeSinceStartup;
        set => _realtime = value;
    }

    /// <summary>Makes this the game's clock, keeping the other services as they are.</summary>
    public HandClock Install()
    {
        GameServices.Install(GameServices.Current with { Clock = this });
        return this;
    }
}

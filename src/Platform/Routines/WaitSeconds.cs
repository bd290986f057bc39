namespace Platform.Routines;

/// <summary>Waits this many seconds of scaled time, counted from the yield; stands still at time scale 0. Reusable.</summary>
public sealed class WaitSeconds(float seconds)
{
    public float Seconds { get; private set; } = seconds;

    /// <summary>Sets a new duration so that one instance can serve many waits.</summary>
    public WaitSeconds Reset(float seconds)
    {
        Seconds = seconds;
        return this;
    }
}

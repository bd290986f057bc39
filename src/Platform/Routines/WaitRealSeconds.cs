namespace Platform.Routines;

/// <summary>Waits this many seconds of real time, counted from the yield, whatever the time scale.</summary>
public sealed class WaitRealSeconds(float seconds)
{
    public float Seconds { get; } = seconds;
}

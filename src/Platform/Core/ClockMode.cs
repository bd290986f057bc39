namespace Platform.Core;

/// <summary>What the real-time clock of a headless run follows.</summary>
public enum ClockMode
{
    /// <summary>Real time advances by exactly the deltas the host ticks.</summary>
    FollowsTicks,

    /// <summary>Real time is the wall clock.</summary>
    Wall,
}

namespace Platform.Core;

/// <summary>What the real-time clock of a run follows.</summary>
public enum ClockMode
{
    /// <summary>Real time advances by exactly the deltas of the frames the host runs.</summary>
    FollowsTicks,

    /// <summary>Real time is the wall clock.</summary>
    Wall,
}

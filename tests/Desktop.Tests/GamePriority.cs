namespace Desktop.Tests;

/// <summary>
/// How urgently a test's game is started, from the most urgent to the least. The urgent ones
/// (<see cref="GamePriorities.IsUrgent"/>) start at once: the run's longest chains go through them. The others wait for
/// a place (<see cref="GamePlaces"/>), a freed place going to the more urgent of them first.
/// </summary>
public enum GamePriority
{
    /// <summary>A prepared road start, played without a window: the stretches that go on from it wait for it.</summary>
    RoadStart,

    /// <summary>A stretch in the window that plays the chapter's last stage: the longest game, after the longest prepared start.</summary>
    LastStageRoad,

    /// <summary>Another stretch of a road in the window.</summary>
    Road,

    /// <summary>A window scene or a short run of the executable.</summary>
    Other,
}

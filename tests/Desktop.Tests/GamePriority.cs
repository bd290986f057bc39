namespace Desktop.Tests;

/// <summary>The order in which waiting games take a freed place (<see cref="GamePlaces"/>), first to last.</summary>
public enum GamePriority
{
    /// <summary>A stretch of a road in the window: the longest games, some of them only started once their prepared start is ready.</summary>
    Road,

    /// <summary>A window scene or a short run of the executable.</summary>
    Other,
}

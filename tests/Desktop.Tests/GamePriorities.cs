namespace Desktop.Tests;

public static class GamePriorities
{
    /// <summary>Whether a game of this priority starts at once, without waiting for a place.</summary>
    public static bool IsUrgent(this GamePriority priority) => priority <= GamePriority.LastStageRoad;
}

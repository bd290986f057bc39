namespace Kernel.Runtime;

/// <summary>The 0.1 s start budget of the composite works that start several steps in one call.</summary>
internal static class WorkBudget
{
    public const double Seconds = 0.1;

    /// <summary>Seconds on the game clock's real-time reading, where a budget starts.</summary>
    internal static double Now() => Kernel.Util.WallClock.RealtimeSinceStartup;

    public static bool IsSpent(double start) => Now() - start > Seconds;
}

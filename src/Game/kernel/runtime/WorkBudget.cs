namespace Kernel.Runtime;

/// <summary>The 0.1 s start budget of the composite works that start several steps in one call.</summary>
internal static class WorkBudget
{
    public const double Seconds = 0.1;

    private static readonly System.Diagnostics.Stopwatch Clock = System.Diagnostics.Stopwatch.StartNew();

    /// <summary>Seconds on a monotonic clock; tests replace it.</summary>
    internal static Func<double> Now { get; set; } = MonotonicSeconds;

    /// <summary>Puts the monotonic clock back.</summary>
    internal static void ResetStatics() => Now = MonotonicSeconds;

    public static bool IsSpent(double start) => Now() - start > Seconds;

    private static double MonotonicSeconds() => Clock.Elapsed.TotalSeconds;
}

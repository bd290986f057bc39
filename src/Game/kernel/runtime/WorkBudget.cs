using Platform.Core;

namespace Kernel.Runtime;

/// <summary>The 0.1 s start budget of the composite works that start several steps in one call.</summary>
internal static class WorkBudget
{
    public const double Seconds = 0.1;

    /// <summary>
    /// Seconds on the engine's real-time clock (the wall in a normal run, the host's ticks in a headless run that
    /// follows them, so that the same frames start the same works); tests replace it.
    /// </summary>
    internal static Func<double> Now { get; set; } = RealtimeSeconds;

    /// <summary>Puts the engine's clock back.</summary>
    internal static void ResetStatics() => Now = RealtimeSeconds;

    public static bool IsSpent(double start) => Now() - start > Seconds;

    private static double RealtimeSeconds() => FrameClock.RealtimeSinceStartup;
}

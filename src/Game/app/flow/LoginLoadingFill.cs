using Platform.Core;

namespace Corvane.Runtime;

/// <summary>
/// The clock of the launch's loading fill before the login screen. The fill starts with the update, not when the
/// login state is entered: the launch starts the clock as it starts the update, and the login state's first entry
/// takes the seconds run so far, so that its loading view shows the fill as far along as the update has taken it and
/// the login panel follows once both are done. A later entry of the login state (after a logout) fills from the start.
/// Unscaled frame time, as the loading view fills by. Main thread.
/// </summary>
public static class LoginLoadingFill
{
    private static float? startedAt;

    /// <summary>Starts the clock at this frame's unscaled time.</summary>
    public static void Start() => startedAt = FrameClock.UnscaledTime;

    /// <summary>The unscaled seconds since <see cref="Start"/>, given once; 0 when the clock was not started or was taken already.</summary>
    public static float TakeElapsed()
    {
        var elapsed = startedAt is { } at ? Math.Max(FrameClock.UnscaledTime - at, 0f) : 0f;
        startedAt = null;
        return elapsed;
    }

    internal static void ResetStatics() => startedAt = null;
}

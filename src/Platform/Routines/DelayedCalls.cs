using Platform.Core;

namespace Platform.Routines;

/// <summary>
/// Delayed and repeating calls with elapsed-time arguments, run in frame step 6. Timers count scaled time unless
/// switched with <see cref="DelayedCallHandle.Unscaled"/>; a timer started during a frame first counts the next frame.
/// </summary>
public static class DelayedCalls
{
    internal static readonly TimerSchedule Schedule = new();

    /// <summary>How many timers are listed: those still counting and those spent since the last frame's pass.</summary>
    public static int ListedCount => Schedule.ListedCount;

    /// <summary>Calls <paramref name="call"/> once, after <paramref name="delay"/> seconds, with the time elapsed since the start.</summary>
    public static DelayedCallHandle Once(float delay, Action<float> call)
    {
        ArgumentNullException.ThrowIfNull(call);
        MainThread.EnsureCurrent();
        var timer = DelayedCallHandle.Once(delay, call);
        Schedule.Arm(timer);
        return timer;
    }

    /// <summary>
    /// As <see cref="Once(float, Action{float})"/>, re-arming <paramref name="spent"/> when it is a single timer that ran out
    /// or was cancelled, so that a caller who keeps its timer makes none per call; otherwise a new timer is made.
    /// </summary>
    public static DelayedCallHandle Once(float delay, Action<float> call, DelayedCallHandle? spent)
    {
        ArgumentNullException.ThrowIfNull(call);
        MainThread.EnsureCurrent();
        if (spent == null || !spent.TryRearm(delay, call))
            return Once(delay, call);
        Schedule.Arm(spent);
        return spent;
    }

    /// <summary>
    /// Calls <paramref name="step"/> at once and then every <paramref name="interval"/> seconds, at most once per frame, with the
    /// time accumulated since the start; once more than <paramref name="life"/> seconds have accumulated, <paramref name="final"/>
    /// runs instead and the timer ends.
    /// </summary>
    public static DelayedCallHandle Repeat(float interval, float life, Action<float> step, Action<float>? final)
    {
        ArgumentNullException.ThrowIfNull(step);
        MainThread.EnsureCurrent();
        var timer = DelayedCallHandle.Repeat(interval, life, step, final);
        Schedule.Arm(timer);
        timer.RunFirstStep();
        return timer;
    }

    public static void Cancel(DelayedCallHandle handle) => handle?.Cancel();

    /// <summary>Cancels every timer whose callback is <paramref name="call"/>.</summary>
    public static void Cancel(Delegate call)
    {
        foreach (var timer in Schedule.Counting())
        {
            if (timer.Uses(call))
                timer.Cancel();
        }
    }

    internal static void RunDue() => Schedule.RunDue();

    internal static void Reset() => Schedule.Reset();
}

using Platform.Core;
using Platform.Diagnostics;

namespace Platform.Routines;

/// <summary>Tasks that complete in frame step 6, for <c>await</c> in game code on the main thread.</summary>
public static class FrameTasks
{
    private static readonly List<FrameWait> Waits = [];
    private static FrameSynchronizationContext? _context;
    private static SynchronizationContext? _previous;

    /// <summary>A fault of a task given to <see cref="FrameTaskExtensions.Forget"/>; without a handler it is logged as an exception.</summary>
    public static event Action<Exception>? UnobservedError;

    /// <summary>Completes once this many seconds of game time (or real time) have passed, in a later frame.</summary>
    public static Task Delay(float seconds, bool unscaled = false)
    {
        var until = unscaled ? FrameClock.UnscaledTime + seconds : FrameClock.Time + seconds;
        return Add(new FrameWait(unscaled ? FrameWaitKind.UnscaledTime : FrameWaitKind.ScaledTime, until, null));
    }

    /// <summary>Completes in the next frame's routine step.</summary>
    public static Task NextFrame() => Add(new FrameWait(FrameWaitKind.NextFrame, 0f, null));

    /// <summary>Completes in the first later frame in which the predicate holds; it is asked once per frame.</summary>
    public static Task WaitUntil(Func<bool> predicate)
    {
        ArgumentNullException.ThrowIfNull(predicate);
        return Add(new FrameWait(FrameWaitKind.Predicate, 0f, predicate));
    }

    /// <summary>Installs the frame context on the calling (main) thread.</summary>
    internal static void Install()
    {
        _previous = SynchronizationContext.Current;
        _context = new FrameSynchronizationContext();
        SynchronizationContext.SetSynchronizationContext(_context);
    }

    /// <summary>Completes the waits that are due, then runs the continuations posted to the frame context.</summary>
    internal static void RunDue()
    {
        var count = Waits.Count;
        for (var i = 0; i < count; i++)
            Waits[i].CompleteIfDue();
        Waits.RemoveAll(static wait => wait.IsCompleted);
        _context?.Drain();
    }

    internal static void ReportUnobserved(Exception fault)
    {
        var handlers = UnobservedError;
        if (handlers is null)
            EngineLog.Exception(fault);
        else
            SafeInvoke.Run(handlers, fault);
    }

    /// <summary>Cancels the waits still pending and gives the thread its former context back.</summary>
    internal static void Reset()
    {
        foreach (var wait in Waits)
            wait.Cancel();
        Waits.Clear();
        UnobservedError = null;
        if (_context is not null && ReferenceEquals(SynchronizationContext.Current, _context))
            SynchronizationContext.SetSynchronizationContext(_previous);
        _context = null;
        _previous = null;
    }

    private static Task Add(FrameWait wait)
    {
        MainThread.EnsureCurrent();
        Waits.Add(wait);
        return wait.Task;
    }
}

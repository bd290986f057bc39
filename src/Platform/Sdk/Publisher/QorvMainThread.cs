using Platform.Core;
using Platform.Diagnostics;
using Platform.Routines;

namespace Platform.Sdk.Publisher;

/// <summary>The SDK's two main-thread dispatchers, and the frame-delayed answers of the SDK stand-ins. Runs in frame step 6.</summary>
public static class QorvMainThread
{
    private static readonly List<(int DueFrame, Action Action)> Pending = [];
    private static readonly List<(int DueFrame, Action Action)> Waiting = [];
    private static readonly List<Action> Ready = [];

    /// <summary>Runs <paramref name="action"/> on the main thread after <paramref name="seconds"/> of scaled time.</summary>
    public static void Delayed(Action action, float seconds)
    {
        ArgumentNullException.ThrowIfNull(action);
        DelayedCalls.Once(seconds, _ => action());
    }

    /// <summary>Runs <paramref name="action"/> on the main thread in the next frame.</summary>
    public static void Task(Action action) => AfterFrames(1, action);

    internal static void AfterFrames(int frames, Action action)
    {
        ArgumentNullException.ThrowIfNull(action);
        MainThread.EnsureCurrent();
        Pending.Add((FrameClock.FrameCount + Math.Max(frames, 1), action));
    }

    internal static void RunDue()
    {
        var frame = FrameClock.FrameCount;
        foreach (var item in Pending)
        {
            if (item.DueFrame <= frame)
                Ready.Add(item.Action);
            else
                Waiting.Add(item);
        }
        Pending.Clear();
        Pending.AddRange(Waiting);
        Waiting.Clear();
        foreach (var action in Ready)
        {
            try
            {
                action();
            }
            catch (Exception fault)
            {
                EngineLog.Exception(fault);
            }
        }
        Ready.Clear();
    }

    internal static void Reset()
    {
        Pending.Clear();
        Waiting.Clear();
        Ready.Clear();
    }
}

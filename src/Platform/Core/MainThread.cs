using System.Collections.Concurrent;
using System.Diagnostics;

namespace Platform.Core;

/// <summary>The thread that runs frames, and a queue other threads use to reach it.</summary>
public static class MainThread
{
    private static readonly ConcurrentQueue<Action> Posted = new();
    private static int _id = -1;

    public static int Id => _id;

    public static bool IsCurrent => Environment.CurrentManagedThreadId == _id;

    /// <summary>In debug builds, refuses engine access from any thread but the main thread.</summary>
    [Conditional("DEBUG")]
    internal static void EnsureCurrent()
    {
        if (!IsCurrent)
            throw new InvalidOperationException("platform access off the main thread");
    }

    /// <summary>Queues an action for the main thread's next operation step; safe from any thread.</summary>
    public static void Post(Action action) => Posted.Enqueue(action);

    /// <summary>Makes the calling thread the main thread; the host calls this when it is constructed.</summary>
    internal static void Claim() => _id = Environment.CurrentManagedThreadId;

    /// <summary>Runs the actions posted so far; the runtime calls this once a frame.</summary>
    internal static void Drain(Action<Exception> onFault)
    {
        var count = Posted.Count;
        while (count-- > 0 && Posted.TryDequeue(out var action))
        {
            try
            {
                action();
            }
            catch (Exception fault)
            {
                onFault(fault);
            }
        }
    }

    internal static void Reset()
    {
        Posted.Clear();
        _id = -1;
    }
}

using System.Collections.Concurrent;
using Platform.Core;
using Platform.Diagnostics;

namespace Platform.Routines;

/// <summary>
/// The main thread's synchronisation context: work posted to it, from any thread, runs in frame step 6,
/// so an <c>await</c> started on the main thread resumes there.
/// </summary>
public sealed class FrameSynchronizationContext : SynchronizationContext
{
    private readonly ConcurrentQueue<(SendOrPostCallback Callback, object? State)> _posted = new();

    public override void Post(SendOrPostCallback d, object? state) => _posted.Enqueue((d, state));

    /// <summary>Runs the work at once on the main thread; other threads post instead.</summary>
    public override void Send(SendOrPostCallback d, object? state)
    {
        if (!MainThread.IsCurrent)
            throw new InvalidOperationException("platform access off the main thread");
        d(state);
    }

    public override SynchronizationContext CreateCopy() => this;

    /// <summary>Runs the work posted so far; work posted meanwhile waits for the next frame.</summary>
    internal void Drain()
    {
        var count = _posted.Count;
        while (count-- > 0 && _posted.TryDequeue(out var work))
        {
            try
            {
                work.Callback(work.State);
            }
            catch (Exception fault)
            {
                EngineLog.Exception(fault);
            }
        }
    }
}

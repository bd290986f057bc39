using Platform.Core;

namespace Corvane.AssetManagement;

/// <summary>
/// An <see cref="IStopwatch"/> over the engine's real-time clock: the wall in a normal run, the host's ticks in a
/// headless run whose clock follows them, so that a budget decides the same way on every run of the same frames.
/// </summary>
public sealed class RealtimeStopwatch : IStopwatch
{
    private double banked;
    private double startedAt;
    private bool running;

    public long ElapsedMilliseconds => (long)((banked + (running ? FrameClock.RealtimeSinceStartup - startedAt : 0d)) * 1000d);

    public void Start()
    {
        if (running)
            return;
        startedAt = FrameClock.RealtimeSinceStartup;
        running = true;
    }

    public void Stop()
    {
        if (!running)
            return;
        banked += FrameClock.RealtimeSinceStartup - startedAt;
        running = false;
    }

    public void Reset()
    {
        banked = 0d;
        running = false;
    }

    public void Restart()
    {
        banked = 0d;
        startedAt = FrameClock.RealtimeSinceStartup;
        running = true;
    }
}

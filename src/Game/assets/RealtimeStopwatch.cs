using Kernel.Util;

namespace Corvane.AssetManagement;

/// <summary>
/// An <see cref="IStopwatch"/> over the real time of the game's clock: the engine's, which is the wall in a normal run
/// and the host's ticks in a headless run whose clock follows them, so that a budget decides the same way on every run
/// of the same frames; a test's hand clock moves it.
/// </summary>
public sealed class RealtimeStopwatch : IStopwatch
{
    private double banked;
    private double startedAt;
    private bool running;

    public long ElapsedMilliseconds => (long)((banked + (running ? WallClock.RealtimeSinceStartup - startedAt : 0d)) * 1000d);

    public void Start()
    {
        if (running)
            return;
        startedAt = WallClock.RealtimeSinceStartup;
        running = true;
    }

    public void Stop()
    {
        if (!running)
            return;
        banked += WallClock.RealtimeSinceStartup - startedAt;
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
        startedAt = WallClock.RealtimeSinceStartup;
        running = true;
    }
}

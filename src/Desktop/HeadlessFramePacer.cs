namespace Corvane.Desktop;

/// <summary>
/// Keeps a headless run at one frame per frame time, as the window's frame-rate cap does: after a frame's work it
/// sleeps only what is left of the frame's time, and not at all when the work took longer. A slow frame is not made
/// up for by hurried ones.
/// </summary>
public sealed class HeadlessFramePacer
{
    private readonly TimeSpan _frameTime;
    private readonly TimeProvider _time;
    private readonly Action<TimeSpan> _sleep;
    private long _frameStart;

    public HeadlessFramePacer(TimeSpan frameTime)
        : this(frameTime, TimeProvider.System, Thread.Sleep)
    {
    }

    /// <summary>A pacer on a given clock and sleep, for tests.</summary>
    public HeadlessFramePacer(TimeSpan frameTime, TimeProvider time, Action<TimeSpan> sleep)
    {
        _frameTime = frameTime;
        _time = time;
        _sleep = sleep;
        _frameStart = time.GetTimestamp();
    }

    /// <summary>Called after a frame's work: waits out the rest of the frame, then starts the next one.</summary>
    public void WaitForNextFrame()
    {
        var left = _frameTime - _time.GetElapsedTime(_frameStart);
        if (left > TimeSpan.Zero)
            _sleep(left);
        _frameStart = _time.GetTimestamp();
    }
}

using System.Diagnostics;
using Raylib_cs;

namespace Platform.Raylib;

/// <summary>
/// Marks the ends of a frame's stages for a <see cref="IPaintStageListener"/>: at each mark it sends the batch drawn
/// so far, waits for the rasterizer to finish it, and tells the listener both times. Without a listener a mark does nothing.
/// </summary>
internal sealed class PaintStageMarks(IPaintStageListener? listener)
{
    private long _lastMark = Stopwatch.GetTimestamp();

    public void Reached(PaintStage stage)
    {
        if (listener == null)
            return;
        Rlgl.DrawRenderBatchActive();
        var issued = Stopwatch.GetTimestamp();
        OpenGl.Finish();
        var finished = Stopwatch.GetTimestamp();
        listener.StageDone(stage, Stopwatch.GetElapsedTime(_lastMark, issued), Stopwatch.GetElapsedTime(issued, finished));
        _lastMark = finished;
    }
}

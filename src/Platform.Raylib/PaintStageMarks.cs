using System.Diagnostics;
using Raylib_cs;

namespace Platform.Raylib;

/// <summary>
/// Marks the ends of a frame's stages for a <see cref="IPaintStageListener"/>: at each mark it sends the batch drawn
/// so far, waits for the rasterizer to finish it, and tells the listener both times. Without a listener a mark does nothing.
/// </summary>
internal sealed class PaintStageMarks(IPaintStageListener? listener)
{
    private long _lastMark = Now();

    public void Reached(PaintStage stage)
    {
        if (listener == null)
            return;
        Rlgl.DrawRenderBatchActive();
        var issued = Now();
        OpenGl.Finish();
        var finished = Now();
        listener.StageDone(stage, Stopwatch.GetElapsedTime(_lastMark, issued), Stopwatch.GetElapsedTime(issued, finished));
        _lastMark = finished;
    }

#pragma warning disable RS0030 // Timing the stages is this type's job: the one clock reading of the painter.
    private static long Now() => Stopwatch.GetTimestamp();
#pragma warning restore RS0030
}

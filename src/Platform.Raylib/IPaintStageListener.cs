namespace Platform.Raylib;

/// <summary>
/// Told the time of each stage of a window frame, for measuring where the frame's time goes. A host given one waits
/// for the rasterizer to finish at the end of every stage, which makes the frame slower but lets each stage's drawing
/// be timed apart; the game never gives one.
/// </summary>
public interface IPaintStageListener
{
    /// <param name="stage">The stage that ended; a stage can end several times a frame (a camera's scene, for one).</param>
    /// <param name="issued">The main thread's time from the end of the stage before to the end of this one's drawing calls.</param>
    /// <param name="waited">The time then spent waiting for the rasterizer to finish the stage's drawing.</param>
    void StageDone(PaintStage stage, TimeSpan issued, TimeSpan waited);
}

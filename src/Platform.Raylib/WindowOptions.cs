namespace Platform.Raylib;

/// <summary>The window of the desktop build: a portrait phone screen (designed at 1080x1920) shown at half size.</summary>
public sealed record WindowOptions
{
    public string Title { get; init; } = "Corvane";
    public int Width { get; init; } = 540;
    public int Height { get; init; } = 960;
    public int FrameRateCap { get; init; } = 60;

    /// <summary>
    /// Runs the frames one after another as fast as they draw, each advancing every clock (real time included) by
    /// exactly one frame at <see cref="FrameRateCap"/>, so that a run plays the same on a fast and on a busy machine;
    /// the test processes set it, never the game.
    /// </summary>
    public bool FixedStep { get; init; }

    /// <summary>
    /// On a fixed step, how often a frame is painted and shown: every this many frames, and always the last one; the
    /// frames between still run the game and compose their draw list, and a screen read paints the last of them. 1, every
    /// frame, unless set; the test processes set more, to spend their time on the game rather than the rasterizer.
    /// </summary>
    public int DrawEveryNthFrame { get; init; } = 1;

    /// <summary>Told each frame stage's times, waiting for the rasterizer after each; for measurements only, none in the game.</summary>
    public IPaintStageListener? PaintStages { get; init; }
}

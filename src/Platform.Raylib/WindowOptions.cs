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

    /// <summary>Told each frame stage's times, waiting for the rasterizer after each; for measurements only, none in the game.</summary>
    public IPaintStageListener? PaintStages { get; init; }
}

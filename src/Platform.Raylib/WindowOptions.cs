namespace Platform.Raylib;

/// <summary>The window of the desktop build: a portrait phone screen (designed at 1080x1920) shown at half size.</summary>
public sealed record WindowOptions
{
    public string Title { get; init; } = "Corvane";
    public int Width { get; init; } = 540;
    public int Height { get; init; } = 960;
    public int FrameRateCap { get; init; } = 60;

    /// <summary>Told each frame stage's times, waiting for the rasterizer after each; for measurements only, none in the game.</summary>
    public IPaintStageListener? PaintStages { get; init; }
}

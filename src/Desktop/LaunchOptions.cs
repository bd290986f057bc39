namespace Corvane.Desktop;

/// <summary>What the command line asked for.</summary>
public sealed record LaunchOptions(bool Headless, int? Frames, string? ScreenshotPath);

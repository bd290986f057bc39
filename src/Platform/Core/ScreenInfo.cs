using Platform.Diagnostics;

namespace Platform.Core;

/// <summary>The screen the application draws on. The host reports its size; the safe area follows the full screen.</summary>
public static class ScreenInfo
{
    public const int DefaultWidth = 540;
    public const int DefaultHeight = 960;
    public const float DefaultDpi = 96f;

    public static int Width { get; private set; } = DefaultWidth;

    public static int Height { get; private set; } = DefaultHeight;

    public static float Dpi { get; internal set; } = DefaultDpi;

    /// <summary>The area free of notches and rounded corners, in pixels with the origin at the bottom left.</summary>
    public static RectF SafeArea { get; private set; } = new(0f, 0f, DefaultWidth, DefaultHeight);

    public static ScreenOrientation Orientation { get; set; } = ScreenOrientation.Portrait;

    /// <summary>Whether the application asked for the full screen; the window host applies it.</summary>
    internal static bool FullScreen { get; private set; }

    /// <summary>Raised after the size changed.</summary>
    public static event Action? Resized;

    /// <summary>Asks for a new screen size; the window host resizes its window to match.</summary>
    public static void SetResolution(int width, int height, bool fullScreen)
    {
        if (width <= 0 || height <= 0)
        {
            EngineLog.Error($"screen resolution {width}x{height} refused: both sides must be positive");
            return;
        }
        FullScreen = fullScreen;
        ReportSize(width, height);
    }

    /// <summary>The host reports the size it actually has; an empty size (a minimised window) changes nothing.</summary>
    internal static void ReportSize(int width, int height)
    {
        if (width <= 0 || height <= 0 || (width == Width && height == Height))
            return;
        Width = width;
        Height = height;
        SafeArea = new RectF(0f, 0f, width, height);
        SafeInvoke.Run(Resized);
    }

    internal static void Reset()
    {
        Width = DefaultWidth;
        Height = DefaultHeight;
        Dpi = DefaultDpi;
        SafeArea = new RectF(0f, 0f, DefaultWidth, DefaultHeight);
        Orientation = ScreenOrientation.Portrait;
        FullScreen = false;
        Resized = null;
    }
}

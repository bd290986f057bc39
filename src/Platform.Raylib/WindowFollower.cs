using Platform.Core;

namespace Platform.Raylib;

/// <summary>
/// Keeps the window and the platform's screen in step. Before a frame, a size the user gave the window becomes the
/// screen size; after it, a resolution the game asked for becomes the window size, and the window aims for
/// <see cref="AppInfo.TargetFrameRate"/> (the host's own rate while the game leaves it unset). A host without a rate of
/// its own (one on a fixed step) runs the window as fast as it draws, whatever rate the game asks for.
/// </summary>
internal sealed class WindowFollower(IWindowSystem window, EngineRuntime runtime, int? hostFrameRate)
{
    private readonly int? _hostFrameRate = hostFrameRate;
    private int? _frameRate = hostFrameRate;
    private (int Width, int Height) _asked;

    /// <summary>Reports a resized window to the runtime; true when the frame's size changed.</summary>
    public bool BeforeFrame()
    {
        if (!window.WasResized || window.IsMinimised)
            return false;
        _asked = default;
        runtime.ReportScreenSize(window.Width, window.Height);
        return true;
    }

    /// <summary>Gives the window the screen size and frame rate the game asked for; true when the frame's size changed.</summary>
    public bool AfterFrame()
    {
        if (_hostFrameRate is { } hostRate)
            FollowFrameRate(AppInfo.TargetFrameRate > 0 ? AppInfo.TargetFrameRate : hostRate);
        var screen = (ScreenInfo.Width, ScreenInfo.Height);
        // A size asked for once is not asked again: a window manager that refuses it reports the size it kept instead.
        if (window.IsMinimised || screen == (window.Width, window.Height) || screen == _asked)
            return false;
        _asked = screen;
        window.Resize(screen.Width, screen.Height);
        return true;
    }

    private void FollowFrameRate(int frameRate)
    {
        if (frameRate == _frameRate)
            return;
        window.SetFrameRate(frameRate);
        _frameRate = frameRate;
    }
}

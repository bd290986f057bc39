/*
 * Answers window and input queries straight from Raylib's global state, holding none of its own;
 * mouse presses to be taken come from MouseButtonLog instead, which the constructor installs on
 * the native window handle.
 */
using System.Numerics;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Platform.Raylib;

/// <summary>The window Raylib opened; made once the window is open.</summary>
internal sealed class RaylibWindowSystem : IWindowSystem
{
    public unsafe RaylibWindowSystem() => MouseButtonLog.Install((nint)GetWindowHandle());

    public int Width => GetScreenWidth();

    public int Height => GetScreenHeight();

    public bool WasResized => IsWindowResized();

    public bool IsMinimised => IsWindowMinimized();

    /// <summary>
    /// The full name is needed: a bare IsKeyDown would bind to this method and call itself without
    /// end.
    /// </summary>
    public bool IsKeyDown(KeyboardKey key) => Raylib_cs.Raylib.IsKeyDown(key);

    public bool IsKeyPressed(KeyboardKey key) => Raylib_cs.Raylib.IsKeyPressed(key);

    /// <summary>
    /// Each call takes one key off Raylib's queue, and the value 0 means it is empty, so callers
    /// can loop until then.
    /// </summary>
    public KeyboardKey NextPressedKey() => (KeyboardKey)GetKeyPressed();

    public int NextTypedCharacter() => GetCharPressed();

    public Vector2 MousePosition => GetMousePosition();

    public bool IsMouseButtonDown(int button) => Raylib_cs.Raylib.IsMouseButtonDown((MouseButton)button);

    public bool IsMouseButtonPressed(int button) => Raylib_cs.Raylib.IsMouseButtonPressed((MouseButton)button);

    public int TakeMousePresses() => MouseButtonLog.TakePresses();

    public float MouseWheel => GetMouseWheelMove();

    public void Resize(int width, int height) => SetWindowSize(width, height);

    public void SetFrameRate(int framesPerSecond) => SetTargetFPS(framesPerSecond);
}

using System.Numerics;
using Raylib_cs;

namespace Platform.Raylib;

/// <summary>The window's state as the host reads it once per frame, and the two changes the host makes to it.</summary>
internal interface IWindowSystem
{
    int Width { get; }

    int Height { get; }

    bool WasResized { get; }

    bool IsMinimised { get; }

    bool IsKeyDown(KeyboardKey key);

    bool IsKeyPressed(KeyboardKey key);

    /// <summary>The next key pressed since the last poll, also one released again before it; <see cref="KeyboardKey.Null"/> when none is left.</summary>
    KeyboardKey NextPressedKey();

    /// <summary>The next character typed since the last poll; 0 when none is left.</summary>
    int NextTypedCharacter();

    /// <summary>The pointer in window pixels, with the origin at the top left.</summary>
    Vector2 MousePosition { get; }

    bool IsMouseButtonDown(int button);

    bool IsMouseButtonPressed(int button);

    /// <summary>The mouse buttons pressed since the last call, one bit per button, also those released again before it.</summary>
    int TakeMousePresses();

    float MouseWheel { get; }

    void Resize(int width, int height);

    void SetFrameRate(int framesPerSecond);
}

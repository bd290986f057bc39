using System.Numerics;
using Platform.Input;
using static Raylib_cs.Raylib;

namespace Platform.Raylib;

/// <summary>Turns the window's keyboard and mouse into platform input, with the origin at the bottom left.</summary>
internal sealed class WindowInput(InputFeed feed)
{
    private const int MouseButtons = 3;

    private Vector2 _lastMouse = new(float.NaN);

    public void Poll()
    {
        foreach (var (key, windowKey) in KeyMap.Keys)
        {
            if (IsKeyPressed(windowKey))
                feed.KeyDown(key);
            if (IsKeyReleased(windowKey))
                feed.KeyUp(key);
        }
        for (var character = GetCharPressed(); character != 0; character = GetCharPressed())
        {
            if (character <= char.MaxValue)
                feed.Type((char)character);
        }

        var mouse = GetMousePosition();
        var position = new Vector2(mouse.X, GetScreenHeight() - mouse.Y);
        if (position != _lastMouse)
        {
            feed.MouseMove(position);
            _lastMouse = position;
        }
        for (var button = 0; button < MouseButtons; button++)
        {
            if (IsMouseButtonPressed((Raylib_cs.MouseButton)button))
                feed.MouseButton(button, true);
            if (IsMouseButtonReleased((Raylib_cs.MouseButton)button))
                feed.MouseButton(button, false);
        }
        var wheel = GetMouseWheelMove();
        if (wheel != 0f)
            feed.Scroll(wheel);
    }
}

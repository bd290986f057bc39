using System.Numerics;
using Platform.Input;
using Raylib_cs;

namespace Platform.Raylib;

/// <summary>
/// Turns the window's keyboard and mouse into platform input, with the origin at the bottom left. Keys and buttons
/// follow the presses the window saw as well as its key and button states, so a key or click pressed and released
/// between two frames still reaches the feed as a press and a release.
/// </summary>
internal sealed class WindowInput(InputFeed feed, IWindowSystem window)
{
    private const int MouseButtons = 3;

    private readonly bool[] _pressedSincePoll = new bool[KeyMap.LargestWindowKey + 1];
    private readonly bool[] _keyHeld = new bool[KeyMap.Keys.Length];
    private readonly bool[] _buttonHeld = new bool[MouseButtons];
    private Vector2 _lastMouse = new(float.NaN);

    public void Poll()
    {
        PollKeys();
        for (var character = window.NextTypedCharacter(); character != 0; character = window.NextTypedCharacter())
        {
            if (character <= char.MaxValue)
                feed.Type((char)character);
        }
        PollMouse();
    }

    private void PollKeys()
    {
        Array.Clear(_pressedSincePoll);
        for (var key = window.NextPressedKey(); key != KeyboardKey.Null; key = window.NextPressedKey())
        {
            if ((uint)key < (uint)_pressedSincePoll.Length)
                _pressedSincePoll[(int)key] = true;
        }
        for (var i = 0; i < KeyMap.Keys.Length; i++)
        {
            var (key, windowKey) = KeyMap.Keys[i];
            if (window.IsKeyPressed(windowKey) || _pressedSincePoll[(int)windowKey])
            {
                // Released and pressed again since the last poll: the release comes first.
                if (_keyHeld[i])
                    feed.KeyUp(key);
                feed.KeyDown(key);
                _keyHeld[i] = true;
            }
            if (_keyHeld[i] && !window.IsKeyDown(windowKey))
            {
                feed.KeyUp(key);
                _keyHeld[i] = false;
            }
        }
    }

    private void PollMouse()
    {
        var mouse = window.MousePosition;
        var position = new Vector2(mouse.X, window.Height - mouse.Y);
        if (position != _lastMouse)
        {
            feed.MouseMove(position);
            _lastMouse = position;
        }
        var presses = window.TakeMousePresses();
        for (var button = 0; button < MouseButtons; button++)
        {
            if (window.IsMouseButtonPressed(button) || (presses & (1 << button)) != 0)
            {
                if (_buttonHeld[button])
                    feed.MouseButton(button, false);
                feed.MouseButton(button, true);
                _buttonHeld[button] = true;
            }
            if (_buttonHeld[button] && !window.IsMouseButtonDown(button))
            {
                feed.MouseButton(button, false);
                _buttonHeld[button] = false;
            }
        }
        var wheel = window.MouseWheel;
        if (wheel != 0f)
            feed.Scroll(wheel);
    }
}

using System.Numerics;
using Platform.Raylib;
using Raylib_cs;

namespace Desktop.Tests.Platform.Raylib;

/// <summary>
/// A window as the host sees it between two polls: key and button states with their edges, the queue of pressed keys,
/// and the size; <see cref="NextPoll"/> starts the next poll like the window library does.
/// </summary>
internal sealed class FakeWindow : IWindowSystem
{
    private readonly HashSet<KeyboardKey> _down = [];
    private readonly HashSet<KeyboardKey> _pressed = [];
    private readonly Queue<KeyboardKey> _pressQueue = new();
    private readonly bool[] _buttonDown = new bool[3];
    private readonly bool[] _buttonPressed = new bool[3];
    private bool _resizePending;
    private int _buttonPresses;

    public int Width { get; private set; } = 540;

    public int Height { get; private set; } = 960;

    public bool WasResized { get; private set; }

    public bool IsMinimised { get; set; }

    /// <summary>False makes the window keep its size when asked for another, like a window manager that refuses.</summary>
    public bool AcceptsSizes { get; set; } = true;

    public List<(int Width, int Height)> SizesAsked { get; } = [];

    public List<int> FrameRates { get; } = [];

    public Vector2 MousePosition { get; set; }

    public float MouseWheel => 0f;

    public void Press(KeyboardKey key)
    {
        if (_down.Add(key))
            _pressed.Add(key);
        _pressQueue.Enqueue(key);
    }

    public void Release(KeyboardKey key) => _down.Remove(key);

    /// <summary>A press and its release inside one poll: only the queue of pressed keys still shows it.</summary>
    public void Tap(KeyboardKey key) => _pressQueue.Enqueue(key);

    public void PressButton(int button)
    {
        _buttonPressed[button] = !_buttonDown[button];
        _buttonDown[button] = true;
        _buttonPresses |= 1 << button;
    }

    /// <summary>A click inside one poll: only the window system's note of presses still shows it.</summary>
    public void Click(int button) => _buttonPresses |= 1 << button;

    public void ReleaseButton(int button) => _buttonDown[button] = false;

    public void ResizeByUser(int width, int height)
    {
        (Width, Height) = (width, height);
        WasResized = true;
    }

    public void NextPoll()
    {
        _pressed.Clear();
        _pressQueue.Clear();
        Array.Clear(_buttonPressed);
        WasResized = _resizePending;
        _resizePending = false;
    }

    public bool IsKeyDown(KeyboardKey key) => _down.Contains(key);

    public bool IsKeyPressed(KeyboardKey key) => _pressed.Contains(key);

    public KeyboardKey NextPressedKey() => _pressQueue.TryDequeue(out var key) ? key : KeyboardKey.Null;

    public int NextTypedCharacter() => 0;

    public bool IsMouseButtonDown(int button) => _buttonDown[button];

    public bool IsMouseButtonPressed(int button) => _buttonPressed[button];

    public int TakeMousePresses()
    {
        var presses = _buttonPresses;
        _buttonPresses = 0;
        return presses;
    }

    public void Resize(int width, int height)
    {
        SizesAsked.Add((width, height));
        if (AcceptsSizes)
            (Width, Height) = (width, height);
        _resizePending = true;
    }

    public void SetFrameRate(int framesPerSecond) => FrameRates.Add(framesPerSecond);
}

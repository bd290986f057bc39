using System.Numerics;
using System.Text;

namespace Platform.Input;

/// <summary>
/// This frame's input, computed in frame step 2 from the host's <see cref="InputFeed"/>. A press and a release that
/// arrive in the same frame still give one frame with the press edge (or <see cref="TouchStage.Began"/>) and the next
/// frame with the release edge (or <see cref="TouchStage.Ended"/>). Positions are pixels with the origin at the bottom left.
/// </summary>
public static class InputState
{
    /// <summary>The identity of the touch that the left mouse button stands for, apart from real fingers.</summary>
    internal const int MouseTouchKey = int.MinValue;

    private const int MouseButtonCount = 7;
    private const int KeyGroup = 0;
    private const int ButtonGroup = 1;
    private const int TouchGroup = 2;

    private static readonly int KeyCount = Enum.GetValues<InputKey>().Length;
    private static readonly bool[] KeyHeld = new bool[KeyCount];
    private static readonly bool[] KeyPressed = new bool[KeyCount];
    private static readonly bool[] KeyReleased = new bool[KeyCount];
    private static readonly bool[] ButtonHeld = new bool[MouseButtonCount];
    private static readonly bool[] ButtonPressed = new bool[MouseButtonCount];
    private static readonly bool[] ButtonReleased = new bool[MouseButtonCount];
    private static readonly List<TouchRecord> Touches = [];
    private static readonly List<InputEvent> Pending = [];
    private static readonly List<InputEvent> Deferred = [];
    private static readonly List<(int Group, int Id)> Blocked = [];
    private static readonly StringBuilder Typed = new();

    public static int TouchCount => Touches.Count;

    /// <summary>The touches in the order they began.</summary>
    public static TouchPoint GetTouch(int index) => Touches[index].ToPoint();

    /// <summary>True when the touch at that index is the one the left mouse button stands for.</summary>
    internal static bool IsMouseTouch(int index) => Touches[index].Key == MouseTouchKey;

    public static bool GetKey(InputKey key) => IsKnown(key) && KeyHeld[(int)key];

    public static bool GetKeyDown(InputKey key) => IsKnown(key) && KeyPressed[(int)key];

    public static bool GetKeyUp(InputKey key) => IsKnown(key) && KeyReleased[(int)key];

    /// <summary>True when any key or mouse button went down this frame.</summary>
    public static bool AnyKeyDown { get; private set; }

    /// <summary>The characters typed this frame.</summary>
    public static string TextTyped { get; private set; } = string.Empty;

    /// <summary>True once the host reported any mouse activity.</summary>
    public static bool MousePresent { get; private set; }

    public static Vector2 MousePosition { get; private set; }

    public static Vector2 ScrollDelta { get; private set; }

    public static Vector3 Acceleration { get; private set; }

    /// <summary>While true, the left mouse button held down is also reported as the touch with finger id 0.</summary>
    public static bool MouseAsTouch { get; set; } = true;

    public static bool GetMouseButton(int button) => IsButton(button) && ButtonHeld[button];

    public static bool GetMouseButtonDown(int button) => IsButton(button) && ButtonPressed[button];

    public static bool GetMouseButtonUp(int button) => IsButton(button) && ButtonReleased[button];

    /// <summary>Frame step 2: turns the events fed since the last frame (and those held back from it) into this frame's state.</summary>
    internal static void Apply(InputFeed feed)
    {
        BeginFrame();
        Pending.Clear();
        Pending.AddRange(Deferred);
        Deferred.Clear();
        Pending.AddRange(feed.TakeEvents());
        Blocked.Clear();
        foreach (var input in Pending)
        {
            var entity = EntityOf(input);
            if (entity.Group >= 0 && (Blocked.Contains(entity) || !TryApply(input)))
            {
                Blocked.Add(entity);
                Deferred.Add(input);
            }
            else if (entity.Group < 0)
            {
                ApplyUngrouped(input);
            }
        }
        Pending.Clear();
        Acceleration = feed.Acceleration;
        TextTyped = Typed.Length == 0 ? string.Empty : Typed.ToString();
    }

    internal static void Reset()
    {
        Array.Clear(KeyHeld);
        Array.Clear(KeyPressed);
        Array.Clear(KeyReleased);
        Array.Clear(ButtonHeld);
        Array.Clear(ButtonPressed);
        Array.Clear(ButtonReleased);
        Touches.Clear();
        Pending.Clear();
        Deferred.Clear();
        Blocked.Clear();
        Typed.Clear();
        AnyKeyDown = false;
        TextTyped = string.Empty;
        MousePresent = false;
        MousePosition = default;
        ScrollDelta = default;
        Acceleration = default;
        MouseAsTouch = true;
    }

    private static void BeginFrame()
    {
        Array.Clear(KeyPressed);
        Array.Clear(KeyReleased);
        Array.Clear(ButtonPressed);
        Array.Clear(ButtonReleased);
        AnyKeyDown = false;
        ScrollDelta = default;
        Typed.Clear();
        Touches.RemoveAll(static touch => touch.Stage is TouchStage.Ended or TouchStage.Canceled);
        for (var i = 0; i < Touches.Count; i++)
        {
            var touch = Touches[i];
            touch.Stage = TouchStage.Stationary;
            touch.FrameStartPosition = touch.Position;
            Touches[i] = touch;
        }
    }

    private static (int Group, int Id) EntityOf(InputEvent input) => input.Kind switch
    {
        InputEventKind.KeyDown or InputEventKind.KeyUp => (KeyGroup, input.Id),
        InputEventKind.MouseButtonDown or InputEventKind.MouseButtonUp => (ButtonGroup, input.Id),
        InputEventKind.TouchBegin or InputEventKind.TouchMove or InputEventKind.TouchEnd or InputEventKind.TouchCancel => (TouchGroup, input.Id),
        _ => (-1, 0),
    };

    /// <summary>Applies a key, button or touch event; false when it has to wait for the next frame.</summary>
    private static bool TryApply(InputEvent input) => input.Kind switch
    {
        InputEventKind.KeyDown => Press(KeyHeld, KeyPressed, KeyReleased, input.Id, KeyCount),
        InputEventKind.KeyUp => Release(KeyHeld, KeyPressed, KeyReleased, input.Id, KeyCount),
        InputEventKind.MouseButtonDown => PressButton(input.Id),
        InputEventKind.MouseButtonUp => ReleaseButton(input.Id),
        InputEventKind.TouchBegin => BeginTouch(input.Id, input.Id, input.Position),
        InputEventKind.TouchMove => MoveTouch(input.Id, input.Position),
        InputEventKind.TouchEnd => EndTouch(input.Id, TouchStage.Ended),
        InputEventKind.TouchCancel => EndTouch(input.Id, TouchStage.Canceled),
        _ => true,
    };

    private static void ApplyUngrouped(InputEvent input)
    {
        switch (input.Kind)
        {
            case InputEventKind.MouseMove:
                MousePresent = true;
                MousePosition = input.Position;
                MoveTouch(MouseTouchKey, input.Position);
                break;
            case InputEventKind.Scroll:
                MousePresent = true;
                ScrollDelta += new Vector2(0f, input.Amount);
                break;
            case InputEventKind.Type:
                Typed.Append(input.Character);
                break;
        }
    }

    // A press right after a release in the same frame waits, so that no frame shows both edges.
    private static bool Press(bool[] held, bool[] pressed, bool[] released, int id, int count)
    {
        if (id < 0 || id >= count || held[id])
            return true;
        if (released[id])
            return false;
        held[id] = true;
        pressed[id] = true;
        AnyKeyDown = true;
        return true;
    }

    private static bool Release(bool[] held, bool[] pressed, bool[] released, int id, int count)
    {
        if (id < 0 || id >= count || !held[id])
            return true;
        if (pressed[id])
            return false;
        held[id] = false;
        released[id] = true;
        return true;
    }

    private static bool PressButton(int button)
    {
        MousePresent = true;
        var wasHeld = IsButton(button) && ButtonHeld[button];
        if (!Press(ButtonHeld, ButtonPressed, ButtonReleased, button, MouseButtonCount))
            return false;
        if (button == 0 && !wasHeld && MouseAsTouch)
            BeginTouch(MouseTouchKey, 0, MousePosition);
        return true;
    }

    private static bool ReleaseButton(int button)
    {
        MousePresent = true;
        if (!Release(ButtonHeld, ButtonPressed, ButtonReleased, button, MouseButtonCount))
            return false;
        if (button == 0)
            EndTouch(MouseTouchKey, TouchStage.Ended);
        return true;
    }

    private static bool BeginTouch(int key, int fingerId, Vector2 position)
    {
        var index = IndexOfTouch(key);
        if (index >= 0)
        {
            // The same finger again: a new touch once the old one has ended, otherwise a move.
            if (Touches[index].Stage is TouchStage.Ended or TouchStage.Canceled)
                return false;
            return MoveTouch(key, position);
        }
        Touches.Add(new TouchRecord { Key = key, FingerId = fingerId, Position = position, FrameStartPosition = position, Stage = TouchStage.Began });
        return true;
    }

    private static bool MoveTouch(int key, Vector2 position)
    {
        var index = IndexOfTouch(key);
        if (index < 0)
            return true;
        var touch = Touches[index];
        if (touch.Stage is TouchStage.Ended or TouchStage.Canceled)
            return false;
        touch.Position = position;
        if (touch.Stage == TouchStage.Stationary && position != touch.FrameStartPosition)
            touch.Stage = TouchStage.Moved;
        Touches[index] = touch;
        return true;
    }

    private static bool EndTouch(int key, TouchStage stage)
    {
        var index = IndexOfTouch(key);
        if (index < 0)
            return true;
        var touch = Touches[index];
        if (touch.Stage == TouchStage.Began)
            return false;
        if (touch.Stage is TouchStage.Ended or TouchStage.Canceled)
            return true;
        touch.Stage = stage;
        Touches[index] = touch;
        return true;
    }

    private static int IndexOfTouch(int key)
    {
        for (var i = 0; i < Touches.Count; i++)
        {
            if (Touches[i].Key == key)
                return i;
        }
        return -1;
    }

    private static bool IsKnown(InputKey key) => (uint)key < (uint)KeyCount;

    private static bool IsButton(int button) => (uint)button < MouseButtonCount;
}

using System.Numerics;

namespace Platform.Input;

/// <summary>
/// The host's side of input: it reports what happened since the last frame, in order, and the runtime turns that into
/// the frame's <see cref="InputState"/>. Positions are pixels with the origin at the bottom left. Main thread only.
/// </summary>
public sealed class InputFeed
{
    private List<InputEvent> _events = [];
    private List<InputEvent> _spare = [];

    internal Vector3 Acceleration { get; private set; }

    public void KeyDown(InputKey key) => Add(InputEventKind.KeyDown, (int)key);

    public void KeyUp(InputKey key) => Add(InputEventKind.KeyUp, (int)key);

    public void MouseMove(Vector2 position) => _events.Add(new InputEvent(InputEventKind.MouseMove, 0, position, 0f, '\0'));

    /// <summary>Button 0 is the left button, 1 the right, 2 the middle.</summary>
    public void MouseButton(int button, bool down) => Add(down ? InputEventKind.MouseButtonDown : InputEventKind.MouseButtonUp, button);

    /// <summary>Vertical wheel movement; positive is away from the user.</summary>
    public void Scroll(float delta) => _events.Add(new InputEvent(InputEventKind.Scroll, 0, default, delta, '\0'));

    public void TouchBegin(int finger, Vector2 position) => _events.Add(new InputEvent(InputEventKind.TouchBegin, finger, position, 0f, '\0'));

    public void TouchMove(int finger, Vector2 position) => _events.Add(new InputEvent(InputEventKind.TouchMove, finger, position, 0f, '\0'));

    public void TouchEnd(int finger) => Add(InputEventKind.TouchEnd, finger);

    public void TouchCancel(int finger) => Add(InputEventKind.TouchCancel, finger);

    /// <summary>A character typed, for text fields.</summary>
    public void Type(char character) => _events.Add(new InputEvent(InputEventKind.Type, 0, default, 0f, character));

    public void SetAcceleration(Vector3 acceleration) => Acceleration = acceleration;

    /// <summary>Hands over the events fed since the last call; the returned list is reused, so read it before the next call.</summary>
    internal List<InputEvent> TakeEvents()
    {
        (_events, _spare) = (_spare, _events);
        _events.Clear();
        return _spare;
    }

    private void Add(InputEventKind kind, int id) => _events.Add(new InputEvent(kind, id, default, 0f, '\0'));
}

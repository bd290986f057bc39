using System.Numerics;
using Platform.Input;
using Platform.SceneGraph;

namespace Platform.UI.Events;

/// <summary>
/// Turns this frame's touches, mouse and keys into UI events (frame step 2). For each pointer: enter and exit as the
/// hovered object changes; on press, pointer-down to the nearest receiver upwards, then init-drag to the drag receiver;
/// movement beyond <see cref="DragThreshold"/> begins a drag, and each later move drags; on release pointer-up to the
/// press receiver, pointer-click when released over the same click receiver, then drop and end-drag when dragging.
/// The UI is hit-tested for a pointer when it moves, is pressed or released, or when the object it was over is no longer
/// shown; a pointer that stays still keeps the last answer.
/// </summary>
public class UiEventSystem : ScriptComponent
{
    private static readonly UiEventData Plain = new();
    private static readonly UiAxisEvent Axis = new();
    private readonly List<UiPointerEvent> _pointers = [];
    private readonly List<UiRaycastResult> _hits = [];

    /// <summary>The event system that dispatches; the first enabled one.</summary>
    public static UiEventSystem? Current { get; private set; }

    /// <summary>How far, in pixels, a pressed pointer moves before a drag begins.</summary>
    [field: Authored]
    public int DragThreshold { get; set; } = 10;

    public SceneObject? Selected { get; private set; }

    /// <summary>Selects an object: deselect goes to the old one, select to the new one.</summary>
    public void SetSelected(SceneObject? selected)
    {
        if (ReferenceEquals(selected, Selected))
            return;
        var previous = Selected;
        Selected = selected;
        Plain.Reset();
        UiEvents.Send(previous, Plain, UiEventKind.Deselect);
        Plain.Reset();
        UiEvents.Send(selected, Plain, UiEventKind.Select);
    }

    /// <summary>True when the pointer (−1: the mouse) is over a UI object.</summary>
    public bool IsPointerOverUi(int pointerId = -1)
    {
        foreach (var pointer in _pointers)
        {
            if (pointer.PointerId == pointerId)
                return pointer.PointerEnter != null;
        }
        return false;
    }

    /// <summary>Every raycast-target graphic under the pointer, front to back.</summary>
    public void RaycastAll(UiPointerEvent pointer, List<UiRaycastResult> results)
    {
        ArgumentNullException.ThrowIfNull(pointer);
        ArgumentNullException.ThrowIfNull(results);
        UiRaycaster.RaycastAll(pointer.Position, results);
    }

    public override void OnEnabled()
    {
        if (Current == null)
            Current = this;
    }

    public override void OnDisabled()
    {
        if (ReferenceEquals(Current, this))
            Current = null;
    }

    /// <summary>Frame step 2: dispatches this frame's input through the current event system.</summary>
    internal static void DispatchFrame()
    {
        var current = Current;
        if (current != null && current.IsActiveAndEnabled)
            current.Dispatch();
    }

    internal static void Reset() => Current = null;

    private void Dispatch()
    {
        for (var i = 0; i < InputState.TouchCount; i++)
        {
            if (InputState.IsMouseTouch(i))
                continue;
            var touch = InputState.GetTouch(i);
            var pointer = PointerFor(touch.FingerId);
            var pressed = touch.Stage == TouchStage.Began;
            var released = touch.Stage is TouchStage.Ended or TouchStage.Canceled;
            Process(pointer, touch.Position, pressed, released, touch.Stage == TouchStage.Canceled, hovers: !released);
        }
        if (InputState.MousePresent)
        {
            for (var button = 0; button < 3; button++)
            {
                if (button > 0 && !InputState.GetMouseButton(button) && !InputState.GetMouseButtonUp(button))
                    continue;
                var pointer = PointerFor(-1 - button);
                pointer.Button = (UiPointerButton)button;
                Process(pointer, InputState.MousePosition, InputState.GetMouseButtonDown(button), InputState.GetMouseButtonUp(button), false, hovers: button == 0);
            }
            Scroll(PointerFor(-1));
        }
        SendToSelected();
    }

    private UiPointerEvent PointerFor(int id)
    {
        foreach (var pointer in _pointers)
        {
            if (pointer.PointerId == id)
                return pointer;
        }
        var added = new UiPointerEvent(id);
        _pointers.Add(added);
        return added;
    }

    private void Process(UiPointerEvent pointer, Vector2 position, bool pressed, bool released, bool canceled, bool hovers)
    {
        pointer.Reset();
        pointer.Delta = pressed ? Vector2.Zero : position - pointer.Position;
        var moved = position != pointer.Position;
        pointer.Position = position;
        // A pointer that stays where it was, neither pressed nor released, keeps the last answer while what it found is still shown.
        if (pressed || released || moved || !pointer.HitTested || !IsStillShown(pointer.CurrentRaycast.SceneObject))
        {
            UiRaycaster.RaycastAll(position, _hits);
            pointer.CurrentRaycast = _hits.Count > 0 ? _hits[0] : default;
            pointer.HitTested = true;
        }
        var over = pointer.CurrentRaycast.SceneObject;
        if (hovers)
            Hover(pointer, over);
        if (pressed)
            Press(pointer, over);
        if (pointer.IsPressed && pointer.Delta != Vector2.Zero)
            Move(pointer);
        if (released && pointer.IsPressed)
            Release(pointer, over, canceled);
        if (!hovers)
            Hover(pointer, null);
    }

    private static bool IsStillShown(SceneObject? found) => found == null || (!found.IsDestroyed && found.ActiveInHierarchy);

    private static void Hover(UiPointerEvent pointer, SceneObject? over)
    {
        var previous = pointer.PointerEnter;
        if (ReferenceEquals(previous, over))
            return;
        var common = CommonAncestor(previous, over);
        for (var node = previous == null ? null : previous.Transform; node != null && !ReferenceEquals(node, common); node = node.Parent)
            UiEvents.Send(node.SceneObject, pointer, UiEventKind.PointerExit);
        pointer.PointerEnter = over;
        for (var node = over == null ? null : over.Transform; node != null && !ReferenceEquals(node, common); node = node.Parent)
            UiEvents.Send(node.SceneObject, pointer, UiEventKind.PointerEnter);
    }

    private static Transform? CommonAncestor(SceneObject? a, SceneObject? b)
    {
        if (a == null || b == null)
            return null;
        for (var node = a.Transform; node != null; node = node.Parent)
        {
            if (b.Transform.IsChildOf(node))
                return node;
        }
        return null;
    }

    private void Press(UiPointerEvent pointer, SceneObject? over)
    {
        pointer.IsPressed = true;
        pointer.PressPosition = pointer.Position;
        pointer.EligibleForClick = true;
        pointer.Dragging = false;
        pointer.ScrollDelta = Vector2.Zero;
        if (Selected != null && !ReferenceEquals(UiEvents.FindReceiver(over, UiEventKind.Select), Selected))
            SetSelected(null);
        var press = UiEvents.SendUpward(over, pointer, UiEventKind.PointerDown);
        pointer.ClickReceiver = UiEvents.FindReceiver(over, UiEventKind.PointerClick);
        pointer.PointerPress = press != null ? press : pointer.ClickReceiver;
        pointer.ClickCount = 1;
        pointer.PointerDrag = UiEvents.FindReceiver(over, UiEventKind.Drag);
        if (pointer.PointerDrag != null)
            UiEvents.Send(pointer.PointerDrag, pointer, UiEventKind.InitDrag);
    }

    private void Move(UiPointerEvent pointer)
    {
        if (pointer.PointerDrag == null)
            return;
        if (!pointer.Dragging)
        {
            if (Vector2.DistanceSquared(pointer.Position, pointer.PressPosition) < (float)DragThreshold * DragThreshold)
                return;
            pointer.Dragging = true;
            UiEvents.Send(pointer.PointerDrag, pointer, UiEventKind.BeginDrag);
        }
        UiEvents.Send(pointer.PointerDrag, pointer, UiEventKind.Drag);
    }

    private static void Release(UiPointerEvent pointer, SceneObject? over, bool canceled)
    {
        UiEvents.Send(pointer.PointerPress, pointer, UiEventKind.PointerUp);
        var clickReceiver = UiEvents.FindReceiver(over, UiEventKind.PointerClick);
        if (!canceled && pointer.EligibleForClick && clickReceiver != null && ReferenceEquals(clickReceiver, pointer.ClickReceiver))
            UiEvents.Send(clickReceiver, pointer, UiEventKind.PointerClick);
        if (pointer.Dragging)
        {
            if (!canceled)
                UiEvents.SendUpward(over, pointer, UiEventKind.Drop);
            UiEvents.Send(pointer.PointerDrag, pointer, UiEventKind.EndDrag);
        }
        pointer.IsPressed = false;
        pointer.Dragging = false;
        pointer.EligibleForClick = false;
        pointer.PointerPress = null;
        pointer.PointerDrag = null;
        pointer.ClickReceiver = null;
    }

    private static void Scroll(UiPointerEvent pointer)
    {
        var delta = InputState.ScrollDelta;
        if (delta == Vector2.Zero)
            return;
        pointer.ScrollDelta = delta;
        UiEvents.SendUpward(pointer.PointerEnter, pointer, UiEventKind.Scroll);
    }

    private void SendToSelected()
    {
        var selected = Selected;
        if (selected == null)
            return;
        Plain.Reset();
        UiEvents.Send(selected, Plain, UiEventKind.UpdateSelected);
        var move = MoveVector();
        if (move != Vector2.Zero)
        {
            Axis.Reset();
            Axis.MoveVector = move;
            UiEvents.Send(selected, Axis, UiEventKind.Move);
        }
        if (InputState.GetKeyDown(InputKey.Return))
        {
            Plain.Reset();
            UiEvents.Send(selected, Plain, UiEventKind.Submit);
        }
        if (InputState.GetKeyDown(InputKey.Escape))
        {
            Plain.Reset();
            UiEvents.Send(selected, Plain, UiEventKind.Cancel);
        }
    }

    private static Vector2 MoveVector()
    {
        var x = (InputState.GetKeyDown(InputKey.RightArrow) ? 1f : 0f) - (InputState.GetKeyDown(InputKey.LeftArrow) ? 1f : 0f);
        var y = (InputState.GetKeyDown(InputKey.UpArrow) ? 1f : 0f) - (InputState.GetKeyDown(InputKey.DownArrow) ? 1f : 0f);
        return new Vector2(x, y);
    }
}

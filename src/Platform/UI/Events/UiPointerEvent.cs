using System.Numerics;
using Platform.Rendering;
using Platform.SceneGraph;

namespace Platform.UI.Events;

/// <summary>The state of one pointer (a finger or a mouse button) as the event system tracks it.</summary>
public sealed class UiPointerEvent : UiEventData
{
    public UiPointerEvent(int pointerId) => PointerId = pointerId;

    /// <summary>Touches use their finger id; the mouse uses −1 (left), −2 (right), −3 (middle).</summary>
    public int PointerId { get; }

    public Vector2 Position { get; set; }

    public Vector2 Delta { get; set; }

    public Vector2 PressPosition { get; set; }

    public UiPointerButton Button { get; set; }

    /// <summary>True between the begin-drag and the end-drag events.</summary>
    public bool Dragging { get; set; }

    public bool EligibleForClick { get; set; }

    public int ClickCount { get; set; }

    public SceneObject? PointerEnter { get; set; }

    /// <summary>The object that received the press, or the click receiver when nothing took the press.</summary>
    public SceneObject? PointerPress { get; set; }

    public SceneObject? PointerDrag { get; set; }

    public Camera? PressEventCamera { get; set; }

    public Camera? EnterEventCamera { get; set; }

    public UiRaycastResult CurrentRaycast { get; set; }

    public Vector2 ScrollDelta { get; set; }

    /// <summary>Whether the UI was hit-tested for this pointer, so that <see cref="CurrentRaycast"/> answers for its position.</summary>
    internal bool HitTested { get; set; }

    /// <summary>Whether the pointer is held down.</summary>
    internal bool IsPressed { get; set; }

    internal SceneObject? ClickReceiver { get; set; }
}

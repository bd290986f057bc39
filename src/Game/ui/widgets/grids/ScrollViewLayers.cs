using System.Numerics;
using Platform.SceneGraph;
using Platform.UI.Controls;
using Platform.UI.Events;
using Platform.UI.VirtualLists;

namespace Corvane;

/// <summary>
/// Sits on a scroll view nested in an outer page-snapping view and hands each drag to one of them, chosen by the
/// direction of the drag's first movement: mostly sideways goes to the outer pages, anything else stays inside.
/// </summary>
public sealed class ScrollViewLayers : ScriptComponent, IUiBeginDrag, IUiDrag, IUiEndDrag
{
    public enum DragTarget
    {
        None = 0,
        Self = 1,
        Parent = 2,
    }

    private const float SidewaysFrom = 45f;
    private const float SidewaysTo = 135f;

    [Authored] private UiScrollView? _parentScrollRect;
    private UiScrollView? _scroll;
    private PageSnapper? _parentScrollSnap;
    private DragTarget _dragTarget = DragTarget.None;

    public UiScrollView? parentScrollRect { get => _parentScrollRect; set => _parentScrollRect = value; }

    public DragTarget CurrentTarget => _dragTarget;

    public override void OnCreated()
    {
        _scroll = SceneObject.GetComponent<UiScrollView>();
        _parentScrollSnap = _parentScrollRect?.SceneObject.GetComponent<PageSnapper>();
    }

    public void OnBeginDrag(UiPointerEvent eventData)
    {
        _scroll?.OnBeginDrag(eventData);
        _parentScrollRect?.OnBeginDrag(eventData);
        _parentScrollSnap?.OnBeginDrag(eventData);
    }

    public void OnDrag(UiPointerEvent eventData)
    {
        ArgumentNullException.ThrowIfNull(eventData);
        if (_dragTarget == DragTarget.None)
        {
            var angle = AngleFromUp(eventData.Delta);
            _dragTarget = angle > SidewaysFrom && angle < SidewaysTo ? DragTarget.Parent : DragTarget.Self;
            return;
        }
        if (_dragTarget == DragTarget.Self)
        {
            _scroll?.OnDrag(eventData);
            return;
        }
        _parentScrollRect?.OnDrag(eventData);
        _parentScrollSnap?.OnDrag(eventData);
    }

    // Both views began the drag, so both end it: a view left dragging would refuse the wheel and never settle. Only the
    // pages that took the drag snap.
    public void OnEndDrag(UiPointerEvent eventData)
    {
        if (_dragTarget == DragTarget.Parent)
        {
            _parentScrollSnap?.OnEndDrag(eventData);
            _parentScrollRect?.OnEndDrag(eventData);
            _scroll?.OnEndDrag(eventData);
        }
        else
        {
            _scroll?.OnEndDrag(eventData);
            _parentScrollRect?.OnEndDrag(eventData);
        }
        _dragTarget = DragTarget.None;
    }

    private static float AngleFromUp(Vector2 movement)
    {
        var length = movement.Length();
        if (length <= 0f)
            return 0f;
        return MathF.Acos(Math.Clamp(movement.Y / length, -1f, 1f)) * (180f / MathF.PI);
    }
}

using System.Numerics;
using Platform.Core;
using Platform.SceneGraph;

namespace Platform.UI;

/// <summary>
/// The layout rectangle of a UI node. With parent rectangle P, the anchor box is
/// A = [P.min + AnchorMin·P.size, P.min + AnchorMax·P.size]; the own rectangle is [A.min + OffsetMin, A.max + OffsetMax];
/// <see cref="SizeDelta"/> is the own size minus A's size and <see cref="AnchoredPosition"/> is the pivot point minus
/// (A.min + Pivot·A.size). The local position is the pivot point in the parent's space, so moving the transform moves
/// the anchored position with it. A parent that is not a rectangle counts as an empty rectangle at its origin.
/// </summary>
public sealed class UiRect : Transform
{
    private Vector2 _anchorMin = new(0.5f, 0.5f);
    private Vector2 _anchorMax = new(0.5f, 0.5f);
    private Vector2 _pivot = new(0.5f, 0.5f);
    private Vector2 _sizeDelta = new(100f, 100f);

    // The point of the parent's space that the anchored position is measured from, as last applied to the local position.
    private Vector2 _reference;

    // The size, kept until this rectangle's layout values or parent change, or an ancestor's size does: every such
    // change runs through the reanchoring of the children below it, which forgets theirs. A forgotten size may change
    // the rectangle of the node's graphic, so the node is marked for the UI rebuild.
    private Vector2 _size;
    private bool _sizeKnown;

    public Vector2 AnchorMin
    {
        get => _anchorMin;
        set => SetLayout(value, _anchorMax, _pivot, _sizeDelta);
    }

    public Vector2 AnchorMax
    {
        get => _anchorMax;
        set => SetLayout(_anchorMin, value, _pivot, _sizeDelta);
    }

    public Vector2 Pivot
    {
        get => _pivot;
        set => SetLayout(_anchorMin, _anchorMax, value, _sizeDelta);
    }

    public Vector2 SizeDelta
    {
        get => _sizeDelta;
        set => SetLayout(_anchorMin, _anchorMax, _pivot, value);
    }

    public Vector2 AnchoredPosition
    {
        get => new Vector2(LocalPosition.X, LocalPosition.Y) - _reference;
        set => LocalPosition = new Vector3(_reference + value, LocalPosition.Z);
    }

    public Vector3 AnchoredPosition3D
    {
        get => new(AnchoredPosition, LocalPosition.Z);
        set => LocalPosition = new Vector3(_reference + new Vector2(value.X, value.Y), value.Z);
    }

    /// <summary>The lower-left corner relative to the lower-left anchor.</summary>
    public Vector2 OffsetMin
    {
        get => AnchoredPosition - _sizeDelta * _pivot;
        set
        {
            var change = value - OffsetMin;
            var anchored = AnchoredPosition + change * (Vector2.One - _pivot);
            SetLayout(_anchorMin, _anchorMax, _pivot, _sizeDelta - change);
            AnchoredPosition = anchored;
        }
    }

    /// <summary>The upper-right corner relative to the upper-right anchor.</summary>
    public Vector2 OffsetMax
    {
        get => AnchoredPosition + _sizeDelta * (Vector2.One - _pivot);
        set
        {
            var change = value - OffsetMax;
            var anchored = AnchoredPosition + change * _pivot;
            SetLayout(_anchorMin, _anchorMax, _pivot, _sizeDelta + change);
            AnchoredPosition = anchored;
        }
    }

    /// <summary>The rectangle in local space, relative to the pivot.</summary>
    public RectF Rect
    {
        get
        {
            var size = Size;
            return new RectF(-_pivot.X * size.X, -_pivot.Y * size.Y, size.X, size.Y);
        }
    }

    private Vector2 Size
    {
        get
        {
            if (!_sizeKnown)
            {
                _size = ParentSize() * (_anchorMax - _anchorMin) + _sizeDelta;
                _sizeKnown = true;
            }
            return _size;
        }
    }

    /// <summary>Fills the four world corners: bottom-left, top-left, top-right, bottom-right.</summary>
    public void GetWorldCorners(Vector3[] corners)
    {
        ArgumentNullException.ThrowIfNull(corners);
        if (corners.Length < 4)
            throw new ArgumentException("four corners are needed", nameof(corners));
        var rect = Rect;
        corners[0] = TransformPoint(new Vector3(rect.X, rect.Y, 0f));
        corners[1] = TransformPoint(new Vector3(rect.X, rect.Y + rect.Height, 0f));
        corners[2] = TransformPoint(new Vector3(rect.X + rect.Width, rect.Y + rect.Height, 0f));
        corners[3] = TransformPoint(new Vector3(rect.X + rect.Width, rect.Y, 0f));
    }

    /// <summary>Gives the rectangle this size along one axis, keeping its anchors.</summary>
    public void SetSizeWithCurrentAnchors(UiAxis axis, float size)
    {
        var i = (int)axis;
        var delta = _sizeDelta;
        SetComponent(ref delta, i, size - Component(ParentSize(), i) * (Component(_anchorMax, i) - Component(_anchorMin, i)));
        SizeDelta = delta;
    }

    /// <summary>Anchors the rectangle to one parent edge, <paramref name="inset"/> away from it, with the given size along that axis.</summary>
    public void SetInsetAndSizeFromParentEdge(UiEdge edge, float inset, float size)
    {
        var i = edge is UiEdge.Top or UiEdge.Bottom ? 1 : 0;
        var atEnd = edge is UiEdge.Top or UiEdge.Right;
        var anchorMin = _anchorMin;
        var anchorMax = _anchorMax;
        var sizeDelta = _sizeDelta;
        SetComponent(ref anchorMin, i, atEnd ? 1f : 0f);
        SetComponent(ref anchorMax, i, atEnd ? 1f : 0f);
        SetComponent(ref sizeDelta, i, size);
        var anchored = AnchoredPosition;
        var pivot = Component(_pivot, i);
        SetComponent(ref anchored, i, atEnd ? -inset - size * (1f - pivot) : inset + size * pivot);
        SetLayout(anchorMin, anchorMax, _pivot, sizeDelta);
        AnchoredPosition = anchored;
    }

    /// <summary>The object just became a UI node: measure from the parent's rectangle and move the child rectangles onto this one.</summary>
    internal void BecomeNode()
    {
        ForgetSize();
        _reference = ComputeReference();
        ReanchorChildren();
    }

    internal override void OnParentChanged(bool worldPositionStays)
    {
        ForgetSize();
        if (worldPositionStays)
            _reference = ComputeReference();
        else
            Reanchor();
        ReanchorChildren();
    }

    internal override void CopyLocalPlacement(Transform source)
    {
        base.CopyLocalPlacement(source);
        if (source is not UiRect rect)
            return;
        var anchored = rect.AnchoredPosition;
        _anchorMin = rect._anchorMin;
        _anchorMax = rect._anchorMax;
        _pivot = rect._pivot;
        _sizeDelta = rect._sizeDelta;
        ForgetSize();
        _reference = ComputeReference();
        AnchoredPosition = anchored;
        ReanchorChildren();
    }

    /// <summary>Changes the layout values, keeping the anchored position, and moves the children to the new rectangle.</summary>
    private void SetLayout(Vector2 anchorMin, Vector2 anchorMax, Vector2 pivot, Vector2 sizeDelta)
    {
        MainThread.EnsureCurrent();
        if (anchorMin == _anchorMin && anchorMax == _anchorMax && pivot == _pivot && sizeDelta == _sizeDelta)
            return;
        _anchorMin = anchorMin;
        _anchorMax = anchorMax;
        _pivot = pivot;
        _sizeDelta = sizeDelta;
        ForgetSize();
        Reanchor();
        ReanchorChildren();
    }

    /// <summary>Moves the local position to the current reference point, keeping the anchored position.</summary>
    private void Reanchor()
    {
        var reference = ComputeReference();
        if (reference == _reference)
            return;
        var local = LocalPosition;
        LocalPosition = new Vector3(new Vector2(local.X, local.Y) + reference - _reference, local.Z);
        _reference = reference;
    }

    private void ReanchorChildren()
    {
        for (var i = 0; i < ChildCount; i++)
        {
            if (GetChild(i) is UiRect child)
            {
                child.ForgetSize();
                child.Reanchor();
                child.ReanchorChildren();
            }
        }
    }

    private void ForgetSize()
    {
        _sizeKnown = false;
        UiRebuild.MarkPending(this);
    }

    private Vector2 ComputeReference()
    {
        if (Parent is not UiRect parent)
            return Vector2.Zero;
        var rect = parent.Rect;
        var min = new Vector2(rect.X, rect.Y);
        var size = new Vector2(rect.Width, rect.Height);
        return min + (_anchorMin + (_anchorMax - _anchorMin) * _pivot) * size;
    }

    private Vector2 ParentSize() => Parent is UiRect parent ? parent.Size : Vector2.Zero;

    private static float Component(Vector2 value, int axis) => axis == 0 ? value.X : value.Y;

    private static void SetComponent(ref Vector2 value, int axis, float component)
    {
        if (axis == 0)
            value.X = component;
        else
            value.Y = component;
    }
}

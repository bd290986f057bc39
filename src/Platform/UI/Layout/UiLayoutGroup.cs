using Platform.SceneGraph;

namespace Platform.UI.Layout;

/// <summary>
/// The base of the layout groups: it gathers the children it arranges, reports its own minimum, preferred and
/// flexible sizes, and places its children in the late-frame rebuild.
/// </summary>
public abstract class UiLayoutGroup : ScriptComponent
{
    private readonly List<UiRect> _rectChildren = [];
    private readonly float[] _totalMin = new float[2];
    private readonly float[] _totalPreferred = new float[2];
    private readonly float[] _totalFlexible = new float[2];

    [Authored]
    private UiPadding _padding;

    [Authored]
    private UiChildAlignment _childAlignment;

    public UiPadding Padding
    {
        get => _padding;
        set => SetProperty(ref _padding, value);
    }

    public UiChildAlignment ChildAlignment
    {
        get => _childAlignment;
        set => SetProperty(ref _childAlignment, value);
    }

    /// <summary>The active child rectangles taking part in the layout, as of the last rebuild.</summary>
    public IReadOnlyList<UiRect> RectChildren => _rectChildren;

    public UiRect Rect => (UiRect)Transform;

    internal bool IsLayoutDirty { get; private set; } = true;

    internal override bool NeedsUiRect => true;

    /// <summary>Asks for a layout rebuild of this group's tree in the next late-frame step.</summary>
    public void SetDirty() => IsLayoutDirty = true;

    public override void OnEnabled() => SetDirty();

    public override void OnDisabled() => UiLayout.MarkParentDirty(Rect);

    internal override void DeliverEnabled()
    {
        UiLayoutRegistry.Add(this);
        base.DeliverEnabled();
    }

    internal override void DeliverDisabled()
    {
        UiLayoutRegistry.Remove(this);
        base.DeliverDisabled();
    }

    /// <summary>Gathers the children; subclasses then report the horizontal sizes.</summary>
    public virtual void CalculateLayoutInputHorizontal()
    {
        _rectChildren.Clear();
        var node = Transform;
        for (var i = 0; i < node.ChildCount; i++)
        {
            if (node.GetChild(i) is UiRect child && UiLayout.TakesPart(child))
                _rectChildren.Add(child);
        }
    }

    public abstract void CalculateLayoutInputVertical();

    public abstract void SetLayoutHorizontal();

    public abstract void SetLayoutVertical();

    internal float TotalMin(int axis) => _totalMin[axis];

    internal float TotalPreferred(int axis) => _totalPreferred[axis];

    internal float TotalFlexible(int axis) => _totalFlexible[axis];

    internal void ClearDirty() => IsLayoutDirty = false;

    /// <summary>Whether the children taking part differ in number from the last rebuild.</summary>
    internal bool ChildrenChanged()
    {
        var count = 0;
        var node = Transform;
        for (var i = 0; i < node.ChildCount; i++)
        {
            if (node.GetChild(i) is UiRect child && UiLayout.TakesPart(child))
                count++;
        }
        return count != _rectChildren.Count;
    }

    /// <summary>Where content of <paramref name="requiredSpace"/> (padding excluded) starts along an axis, by the child alignment.</summary>
    protected float GetStartOffset(int axis, float requiredSpace)
    {
        var required = requiredSpace + (axis == 0 ? _padding.Horizontal : _padding.Vertical);
        var available = axis == 0 ? Rect.Rect.Width : Rect.Rect.Height;
        var surplus = available - required;
        return (axis == 0 ? _padding.Left : _padding.Top) + surplus * GetAlignmentOnAxis(axis);
    }

    /// <summary>0 at the start (left or top), 0.5 in the middle, 1 at the end.</summary>
    protected float GetAlignmentOnAxis(int axis)
    {
        var index = (int)_childAlignment;
        return axis == 0 ? index % 3 * 0.5f : index / 3 * 0.5f;
    }

    /// <summary>Puts a child <paramref name="pos"/> from the left (axis 0) or top (axis 1) edge, <paramref name="size"/> long.</summary>
    protected void SetChildAlongAxis(UiRect child, int axis, float pos, float size)
    {
        ArgumentNullException.ThrowIfNull(child);
        child.SetInsetAndSizeFromParentEdge(axis == 0 ? UiEdge.Left : UiEdge.Top, pos, size);
    }

    protected void SetLayoutInputForAxis(float min, float preferred, float flexible, int axis)
    {
        _totalMin[axis] = min;
        _totalPreferred[axis] = preferred;
        _totalFlexible[axis] = flexible;
    }

    private void SetProperty<T>(ref T field, T value)
    {
        if (EqualityComparer<T>.Default.Equals(field, value))
            return;
        field = value;
        SetDirty();
    }
}

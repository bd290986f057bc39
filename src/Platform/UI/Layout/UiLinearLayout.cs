/*
 * Measures and places children in a line, one axis at a time (0 horizontal, 1 vertical).
 * CalculateAlongAxis sums or maximises the child sizes into the group's totals, and
 * SetChildrenAlongAxis later divides the group's actual size using those totals. For each axis the
 * calculation must therefore run before the placement, and the horizontal calculation before the
 * vertical one, as it gathers the children both use. ChildSizes feeds both steps, so they agree on
 * what a child asks for.
 */
using Platform.SceneGraph;

namespace Platform.UI.Layout;

/// <summary>Lays children out in one row or one column, with spacing, size control and expansion.</summary>
public abstract class UiLinearLayout : UiLayoutGroup
{
    [Authored]
    private float _spacing;

    [Authored]
    private bool _childControlWidth = true;

    [Authored]
    private bool _childControlHeight = true;

    [Authored]
    private bool _childForceExpandWidth = true;

    [Authored]
    private bool _childForceExpandHeight = true;

    public float Spacing { get => _spacing; set => Set(ref _spacing, value); }

    public bool ChildControlWidth { get => _childControlWidth; set => Set(ref _childControlWidth, value); }

    public bool ChildControlHeight { get => _childControlHeight; set => Set(ref _childControlHeight, value); }

    public bool ChildForceExpandWidth { get => _childForceExpandWidth; set => Set(ref _childForceExpandWidth, value); }

    public bool ChildForceExpandHeight { get => _childForceExpandHeight; set => Set(ref _childForceExpandHeight, value); }

    /// <summary>True for a column, false for a row.</summary>
    protected abstract bool IsVertical { get; }

    public override void CalculateLayoutInputHorizontal()
    {
        // Refills RectChildren, which the next call reads; the vertical calculation reuses the
        // same list without gathering again.
        base.CalculateLayoutInputHorizontal();
        CalculateAlongAxis(0);
    }

    public override void CalculateLayoutInputVertical() => CalculateAlongAxis(1);

    public override void SetLayoutHorizontal() => SetChildrenAlongAxis(0);

    public override void SetLayoutVertical() => SetChildrenAlongAxis(1);

    private void CalculateAlongAxis(int axis)
    {
        float padding = axis == 0 ? Padding.Horizontal : Padding.Vertical;
        // True when the axis runs across the line: the vertical axis of a row or the horizontal
        // axis of a column. Sizes then take the largest child instead of a sum.
        var across = IsVertical != (axis == 1);
        float totalMin = padding, totalPreferred = padding, totalFlexible = 0f;
        var children = RectChildren;
        foreach (var child in children)
        {
            ChildSizes(child, axis, out var min, out var preferred, out var flexible);
            if (across)
            {
                totalMin = Math.Max(min + padding, totalMin);
                totalPreferred = Math.Max(preferred + padding, totalPreferred);
                totalFlexible = Math.Max(flexible, totalFlexible);
            }
            else
            {
                totalMin += min + _spacing;
                totalPreferred += preferred + _spacing;
                totalFlexible += flexible;
            }
        }
        // The loop adds a spacing after the last child too, so one is taken back. With padding 10,
        // spacing 5 and minimums 50 and 30: 10 + 55 + 35 - 5 = 95.
        if (!across && children.Count > 0)
        {
            totalMin -= _spacing;
            totalPreferred -= _spacing;
        }
        SetLayoutInputForAxis(totalMin, Math.Max(totalMin, totalPreferred), totalFlexible, axis);
    }

    private void SetChildrenAlongAxis(int axis)
    {
        var size = axis == 0 ? Rect.Rect.Width : Rect.Rect.Height;
        var controlSize = axis == 0 ? _childControlWidth : _childControlHeight;
        var alignment = GetAlignmentOnAxis(axis);
        var children = RectChildren;
        if (IsVertical != (axis == 1))
        {
            var innerSize = size - (axis == 0 ? Padding.Horizontal : Padding.Vertical);
            foreach (var child in children)
            {
                ChildSizes(child, axis, out var min, out var preferred, out var flexible);
                // A flexible child fills the inner size; another stops at its preferred size. With
                // size 200, padding 20, minimum 50 and preferred 100, that gives 180 or 100.
                var required = Math.Clamp(innerSize, min, flexible > 0f ? Math.Max(min, size) : preferred);
                var start = GetStartOffset(axis, required);
                Place(child, axis, start, required, controlSize, alignment);
            }
            return;
        }
        float pos = axis == 0 ? Padding.Left : Padding.Top;
        var itemFlexibleMultiplier = 0f;
        var surplus = size - TotalPreferred(axis);
        if (surplus > 0f)
        {
            // Without flexible children the whole block moves by the alignment; the padding is
            // subtracted because GetStartOffset adds it again. Otherwise the surplus is shared by
            // weight: 100 spare over weights 1 and 3 gives 25 per unit, so 25 and 75.
            if (TotalFlexible(axis) == 0f)
                pos = GetStartOffset(axis, TotalPreferred(axis) - (axis == 0 ? Padding.Horizontal : Padding.Vertical));
            else
                itemFlexibleMultiplier = surplus / TotalFlexible(axis);
        }
        // How far children grow from minimum to preferred: totals 100 and 200 in a size of 150
        // give 0.5. Below the total minimum it stays 0, so children keep their minimums and
        // overflow. The test avoids dividing by zero when the totals are equal.
        var minMaxLerp = 0f;
        if (TotalMin(axis) != TotalPreferred(axis))
            minMaxLerp = Math.Clamp((size - TotalMin(axis)) / (TotalPreferred(axis) - TotalMin(axis)), 0f, 1f);
        foreach (var child in children)
        {
            ChildSizes(child, axis, out var min, out var preferred, out var flexible);
            var childSize = min + (preferred - min) * minMaxLerp + flexible * itemFlexibleMultiplier;
            Place(child, axis, pos, childSize, controlSize, alignment);
            pos += childSize + _spacing;
        }
    }

    /// <summary>A controlled child takes the cell's size; another keeps its own and sits in the cell by the alignment.</summary>
    private void Place(UiRect child, int axis, float pos, float cell, bool controlSize, float alignment)
    {
        if (controlSize)
        {
            SetChildAlongAxis(child, axis, pos, cell);
            return;
        }
        var own = axis == 0 ? child.Rect.Width : child.Rect.Height;
        // A child of 60 in a cell of 100 moves by 0, 20 or 40 for alignment 0, 0.5 or 1.
        SetChildAlongAxis(child, axis, pos + (cell - own) * alignment, own);
    }

    /// <summary>
    /// An uncontrolled child reports its current size as both minimum and preferred, so it never
    /// shrinks. Forced expansion still gives it a weight of at least 1, which widens its cell but
    /// not the child.
    /// </summary>
    private void ChildSizes(UiRect child, int axis, out float min, out float preferred, out float flexible)
    {
        if (axis == 0 ? _childControlWidth : _childControlHeight)
        {
            min = UiLayout.GetMinSize(child, axis);
            preferred = UiLayout.GetPreferredSize(child, axis);
            flexible = UiLayout.GetFlexibleSize(child, axis);
        }
        else
        {
            min = axis == 0 ? child.Rect.Width : child.Rect.Height;
            preferred = min;
            flexible = 0f;
        }
        if (axis == 0 ? _childForceExpandWidth : _childForceExpandHeight)
            flexible = Math.Max(flexible, 1f);
    }

    private void Set<T>(ref T field, T value)
    {
        if (EqualityComparer<T>.Default.Equals(field, value))
            return;
        field = value;
        SetDirty();
    }
}

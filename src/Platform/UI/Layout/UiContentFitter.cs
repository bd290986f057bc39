/*
 * Holds a fit mode for each axis and resizes the object's rectangle to match its content. The
 * setters and OnEnabled only raise IsLayoutDirty; UiLayout finds the flag on its walk, calls Fit
 * for axis 0 and later for axis 1, and lowers the flag after the second.
 */
using Platform.SceneGraph;

namespace Platform.UI.Layout;

/// <summary>Sizes its own rectangle to the minimum or preferred size of its content.</summary>
public sealed class UiContentFitter : ScriptComponent
{
    [Authored]
    private UiFitMode _horizontalFit;

    [Authored]
    private UiFitMode _verticalFit;

    public UiFitMode HorizontalFit
    {
        get => _horizontalFit;
        set
        {
            _horizontalFit = value;
            IsLayoutDirty = true;
        }
    }

    public UiFitMode VerticalFit
    {
        get => _verticalFit;
        set
        {
            _verticalFit = value;
            IsLayoutDirty = true;
        }
    }

    internal bool IsLayoutDirty { get; set; } = true;

    internal override bool NeedsUiRect => true;

    public override void OnEnabled() => IsLayoutDirty = true;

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

    /// <summary>
    /// Axis 0 is horizontal, anything else vertical. The caller checks Enabled, and an
    /// unconstrained axis keeps its size.
    /// </summary>
    internal void Fit(int axis)
    {
        var fit = axis == 0 ? _horizontalFit : _verticalFit;
        if (fit == UiFitMode.Unconstrained)
            return;
        // The cast throws unless the object's transform is a UiRect.
        var rect = (UiRect)Transform;
        var size = fit == UiFitMode.MinSize ? UiLayout.GetMinSize(rect, axis) : UiLayout.GetPreferredSize(rect, axis);
        rect.SetSizeWithCurrentAnchors((UiAxis)axis, size);
    }
}

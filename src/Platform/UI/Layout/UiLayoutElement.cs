/*
 * Carries per-object size overrides and an opt-out flag for the layout pass. Each property setter
 * goes through Set, which raises IsLayoutDirty on a real change. While the component is in
 * UiLayoutRegistry, AnyDirty reads that flag to decide whether a rebuild is due. Min, Preferred
 * and Flexible pick the stored value by axis.
 */
using Platform.SceneGraph;

namespace Platform.UI.Layout;

/// <summary>Overrides the sizes a layout group reads from its object; a negative value leaves that size alone.</summary>
public sealed class UiLayoutElement : ScriptComponent
{
    [Authored]
    private bool _ignoreLayout;

    [Authored]
    private float _minWidth = -1f;

    [Authored]
    private float _minHeight = -1f;

    [Authored]
    private float _preferredWidth = -1f;

    [Authored]
    private float _preferredHeight = -1f;

    [Authored]
    private float _flexibleWidth = -1f;

    [Authored]
    private float _flexibleHeight = -1f;

    /// <summary>Keeps the object out of its parent's layout.</summary>
    public bool IgnoreLayout { get => _ignoreLayout; set => Set(ref _ignoreLayout, value); }

    public float MinWidth { get => _minWidth; set => Set(ref _minWidth, value); }

    public float MinHeight { get => _minHeight; set => Set(ref _minHeight, value); }

    public float PreferredWidth { get => _preferredWidth; set => Set(ref _preferredWidth, value); }

    public float PreferredHeight { get => _preferredHeight; set => Set(ref _preferredHeight, value); }

    public float FlexibleWidth { get => _flexibleWidth; set => Set(ref _flexibleWidth, value); }

    public float FlexibleHeight { get => _flexibleHeight; set => Set(ref _flexibleHeight, value); }

    internal bool IsLayoutDirty { get; set; } = true;

    internal override bool NeedsUiRect => true;

    public override void OnEnabled() => IsLayoutDirty = true;

    /// <summary>
    /// Marks the parent because the registry stops reading this component's own flag once it is
    /// removed, yet the sizes it overrode no longer apply.
    /// </summary>
    public override void OnDisabled() => UiLayout.MarkParentDirty((UiRect)Transform);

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
    /// Axis 0 reads the width and any other value the height; the result is raw, so -1 reaches the
    /// caller as "not set".
    /// </summary>
    internal float Min(int axis) => axis == 0 ? _minWidth : _minHeight;

    internal float Preferred(int axis) => axis == 0 ? _preferredWidth : _preferredHeight;

    internal float Flexible(int axis) => axis == 0 ? _flexibleWidth : _flexibleHeight;

    /// <summary>
    /// Assigning an equal value leaves the flag alone, so setting the same size every frame asks
    /// for no rebuild.
    /// </summary>
    private void Set<T>(ref T field, T value)
    {
        if (EqualityComparer<T>.Default.Equals(field, value))
            return;
        field = value;
        IsLayoutDirty = true;
    }
}

using Platform.SceneGraph;

namespace Platform.UI.Layout;

/// <summary>
/// The base of the components the late-frame layout pass serves (groups, content fitters, layout elements): each marks
/// itself when it needs a rebuild and is known to the layout registry while it is active and enabled.
/// </summary>
public abstract class UiLayoutComponent : ScriptComponent
{
    internal bool IsLayoutDirty { get; set; } = true;

    /// <summary>Whether the component asks the layout pass for a rebuild in this frame.</summary>
    internal virtual bool WaitsForLayout => IsLayoutDirty;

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
}

using Platform.SceneGraph;

namespace Platform.UI;

/// <summary>Clips its subtree, hits included, to the shape of the graphic on its object.</summary>
public class UiStencilMask : ScriptComponent
{
    /// <summary>Whether the mask's own graphic is drawn as well as used for clipping.</summary>
    [field: Authored]
    public bool ShowMaskGraphic { get; set; } = true;

    internal override bool NeedsUiRect => true;
}

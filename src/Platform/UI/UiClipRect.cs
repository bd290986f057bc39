using Platform.SceneGraph;

namespace Platform.UI;

/// <summary>Clips its subtree, hits included, to its rectangle.</summary>
public class UiClipRect : ScriptComponent
{
    internal override bool NeedsUiRect => true;
}

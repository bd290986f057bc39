using Platform.SceneGraph;

namespace Platform.UI;

/// <summary>
/// The sweeping shine of a UI graphic, found by the scripts on a named child. This build draws no shine: the
/// component only carries the switch the scripts turn.
/// </summary>
public sealed class UiShineEffect : SwitchableComponent
{
}

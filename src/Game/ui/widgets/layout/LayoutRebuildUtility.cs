using System.Collections;
using Platform.SceneGraph;
using Platform.UI;
using Platform.UI.Layout;

namespace Corvane;

/// <summary>
/// Rebuilds the layout of its subtree once after each enabling: one frame after the first late frame in which the
/// object is active, every rectangle of the subtree is rebuilt, the deepest and last first.
/// </summary>
public sealed class LayoutRebuildUtility : ScriptComponent
{
    private readonly List<UiRect> _rects = [];
    private Func<IEnumerator>? _autoRebuildAction;

    public override void OnEnabled() => _autoRebuildAction = RebuildAfterAFrame;

    public override void OnLateFrame()
    {
        if (_autoRebuildAction == null || !SceneObject.ActiveInHierarchy)
            return;
        StartRoutine(_autoRebuildAction());
        _autoRebuildAction = null;
    }

    private IEnumerator RebuildAfterAFrame()
    {
        yield return null;
        SceneObject.GetComponentsInChildren(false, _rects);
        for (var i = _rects.Count - 1; i >= 0; i--)
            UiLayout.ForceRebuild(_rects[i]);
        _rects.Clear();
    }
}

using Platform.SceneGraph;
using Platform.Tweening;

namespace Corvane;

/// <summary>Hides an object and rewinds its tween animations so that they start from the beginning next time.</summary>
public sealed class AutoFadeText : ScriptComponent
{
    public static void ReBack(SceneObject? target)
    {
        if (target == null)
            return;
        target.SetActive(false);
        Tweens.Rewind(target, includeDelay: true);
    }
}

using Platform.SceneGraph;
using Platform.Tweening;

namespace Corvane;

/// <summary>Replays the tween animation configured on its object each time the object is enabled.</summary>
public sealed class TweenAnimationReplay : ScriptComponent
{
    private TweenPreset? mTweenAnimation;

    public override void OnCreated() => mTweenAnimation = SceneObject.GetComponent<TweenPreset>();

    public override void OnEnabled()
    {
        if (mTweenAnimation == null)
            return;
        mTweenAnimation.Rebuild();
        mTweenAnimation.Tween?.Play();
    }
}

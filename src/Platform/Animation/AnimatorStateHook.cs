namespace Platform.Animation;

/// <summary>
/// Code a state of an animator graph runs when a layer enters or leaves it. The graph names hook types by their full
/// name; each animator makes its own instance of each, with the public constructor without parameters.
/// </summary>
public abstract class AnimatorStateHook
{
    public virtual void OnStateEntered(StateAnimator animator, AnimatorStateInfo state, int layer)
    {
    }

    public virtual void OnStateExited(StateAnimator animator, AnimatorStateInfo state, int layer)
    {
    }
}

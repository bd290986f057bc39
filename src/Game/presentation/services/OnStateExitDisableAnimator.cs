using Platform.Animation;

namespace Corvane;

/// <summary>A state hook of authored animator graphs: leaving its state switches the animator off, when it still exists.</summary>
public sealed class OnStateExitDisableAnimator : AnimatorStateHook
{
    public override void OnStateExited(StateAnimator animator, AnimatorStateInfo state, int layer)
    {
        if (animator != null)
            animator.Enabled = false;
    }
}

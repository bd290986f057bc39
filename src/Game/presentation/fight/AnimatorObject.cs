/*
 * Forwards animation settings to the two players that SetAnimator stored last. A setter whose
 * target is null drops its value and a getter returns null. Nothing is remembered for later, so a
 * speed or culling mode set before SetAnimator must be set again afterwards.
 */
using Platform.Animation;

namespace Corvane.Fight;

/// <summary>Holds the animator and legacy animation of a loaded template; every call is safe while they are missing.</summary>
public sealed class AnimatorObject
{
    private readonly List<ClipState> _states = [];
    private StateAnimator? animator;
    private ClipPlayer? _animation;

    public void SetAnimator(StateAnimator? animator, ClipPlayer? animation)
    {
        this.animator = animator;
        _animation = animation;
    }

    public void SetAnimatorActive(bool active)
    {
        if (animator != null)
            animator.Enabled = active;
    }

    public void SetAnimatorApplyRootMotion(bool apply)
    {
        if (animator != null)
            animator.ApplyRootMotion = apply;
    }

    public void SetAnimatorCullMode(AnimatorCulling mode)
    {
        if (animator != null)
            animator.CullingMode = mode;
    }

    public void SetAnimatorOverrideController(AnimatorGraph? controller)
    {
        if (animator != null)
            animator.Graph = controller;
    }

    /// <summary>Sets the animator's speed and, independently, the speed of every legacy animation state.</summary>
    public void SetAnimatorSpeed(float speed)
    {
        if (animator != null)
            animator.Speed = speed;
        if (_animation == null)
            return;
        _animation.GetStates(_states);
        foreach (var state in _states)
            state.Speed = speed;
        // The list is a field so that repeated speed changes reuse it; emptying it keeps it from
        // holding on to states of a player that SetAnimator has since replaced.
        _states.Clear();
    }

    public void ForcePlayCurAction(string stateName, int layer)
    {
        if (animator != null)
            animator.Play(stateName, layer, 0f);
    }

    public AnimatorGraph? GetRuntimeAnimatorController() => animator == null ? null : animator.Graph;

    /// <summary>
    /// Only a graph of type AnimatorClipOverrides is looked up by name; any other graph gives null,
    /// as a missing animator does.
    /// </summary>
    public AnimClip? GetAnimationClipWithRuntimeController(string clipName) =>
        animator != null && animator.Graph is AnimatorClipOverrides overrides ? overrides[clipName] : null;
}

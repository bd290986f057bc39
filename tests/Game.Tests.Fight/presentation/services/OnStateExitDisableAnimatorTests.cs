/*
 * Tests a state hook that disables its animator on leaving the state. The hook is attached by its
 * type name in the state definition. Play changes the state and the frames after it let the hook
 * run.
 */
using Platform.Animation;
using Platform.SceneGraph;

/// <summary>The authored hook that switches an animator off when it leaves the hooked state.</summary>
[Collection("Engine")]
public sealed class OnStateExitDisableAnimatorTests : IDisposable
{
    private readonly EngineHost _host = new();

    public void Dispose() => _host.Dispose();

    [Fact]
    public void Leaving_the_hooked_state_switches_the_animator_off_and_entering_it_does_not()
    {
        static AnimatorStateDef State(string name, params string[] hooks) =>
            new(name, new AnimClip(name, 1f, ClipWrap.Loop, []), 1f, true, hooks);
        var animator = new SceneObject("figure").AddComponent<StateAnimator>();
        animator.Graph = new AnimatorGraph("figure",
            [new AnimatorLayer("Base", 1f, [State("idle"), State("open", "Corvane.OnStateExitDisableAnimator")], null, [])]);

        animator.Play("open");
        _host.RunFrames(3, 0.1f);
        // Checked while still in the hooked state, so that entering it is ruled out as the
        // trigger.
        Assert.True(animator.Enabled);

        animator.Play("idle");
        _host.RunFrames(3, 0.1f);
        Assert.False(animator.Enabled);
    }
}

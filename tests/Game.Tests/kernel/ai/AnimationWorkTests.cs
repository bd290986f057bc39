/*
 * Puts animation works between other kinds of work in the shared manager and checks that only the
 * animations are reported, in the order they were added, and that none remain once they have been
 * started, finished and followed by a tick.
 */
using Kernel.Animating;
using Kernel.Runtime;

[Collection("Engine")]
public sealed class AnimationWorkTests : KernelState
{
    [Fact]
    public void The_works_manager_reports_running_animation_works_in_list_order()
    {
        var works = WorksManager.Instance;
        var first = new AnimationWork();
        var second = new AnimationWork();
        works.AddWork(new EmptyWork());
        Assert.False(works.IsInAnimating);

        works.AddWork(first);
        works.AddWork(new CommonWork());
        works.AddWork(second);

        Assert.True(works.IsInAnimating);
        Assert.Equal([first, second], works.GetAllAnimations());

        first.Start();
        second.Start();
        first.Finish();
        second.Finish();
        works.Tick(0f);

        Assert.False(works.IsInAnimating);
        Assert.Empty(works.GetAllAnimations());
    }
}

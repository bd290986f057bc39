/*
 * Checks FakeThread, a component that runs queued actions during a frame and offers one scene-wide
 * Instance. The first test drives the queue through a single host frame; the second destroys
 * components and reads Instance after each removal.
 */
using HotpatchSystem;
using Platform.SceneGraph;

[Collection("Engine")]
public sealed class FakeThreadTests : IDisposable
{
    private readonly EngineHost _host = new();

    public void Dispose() => _host.Dispose();

    [Fact]
    public void An_appended_action_runs_in_the_same_pass_and_a_null_entry_is_skipped()
    {
        var runner = new SceneObject("runner").AddComponent<FakeThread>();
        var calls = new List<string>();
        runner.actions.Add(null);
        runner.actions.Add(() =>
        {
            calls.Add("first");
            // The count is 1 only on the first call, so exactly one action is appended while the
            // list is being run.
            if (calls.Count == 1)
                runner.actions.Add(() => calls.Add("appended"));
        });

        _host.RunFrames(1);

        Assert.Equal(["first", "appended"], calls);
    }

    [Fact]
    public void After_its_object_is_destroyed_the_instance_is_searched_again_in_the_scene()
    {
        var first = new SceneObject("first").AddComponent<FakeThread>();
        var second = new SceneObject("second").AddComponent<FakeThread>();
        Assert.Same(first, FakeThread.Instance);

        // DestroyNow takes effect at once, so the next read has to find the second component
        // without a frame in between.
        SceneObject.DestroyNow(first.SceneObject);
        Assert.Same(second, FakeThread.Instance);

        SceneObject.DestroyNow(second.SceneObject);
        Assert.True(FakeThread.Instance == null);
    }
}

/*
 * Checks how SingletonHost makes, adopts and replaces the component behind Instance. Reading
 * Instance while none is registered creates a scene object with the component on it and runs
 * InitMgr, whereas a component that already exists is adopted without that call. Each test starts
 * its own EngineHost and disposes it afterwards, and the shared collection keeps xUnit from
 * running these classes at the same time.
 */
using Platform.SceneGraph;

[Collection("Engine")]
public sealed class SingletonHostTests : IDisposable
{
    private readonly EngineHost _engine = new();

    public void Dispose() => _engine.Dispose();

    [Fact]
    public void The_instance_lives_on_a_kept_alive_object_named_with_the_singleton_suffix_and_initialises_once()
    {
        var manager = BundleManager.Instance;

        Assert.Equal("BundleManager (Singleton)", manager.SceneObject.Name);
        Assert.Equal("KeepAlive", manager.SceneObject.Scene.Name);
        Assert.Same(manager, BundleManager.Instance);
        Assert.Equal(1, manager.Inits);
    }

    [Fact]
    public void A_second_component_brought_by_a_scene_is_neither_registered_nor_removed()
    {
        var first = BundleManager.Instance;

        // The extra component stays on its object, but its InitMgr is not run, so it must not be
        // taken for a working manager.
        var second = new SceneObject("scene copy").AddComponent<BundleManager>();

        Assert.Same(first, BundleManager.Instance);
        Assert.True(second != null);
        Assert.Equal(0, second.Inits);
    }

    [Fact]
    public void A_component_constructed_first_becomes_the_instance()
    {
        var placed = new SceneObject("placed").AddComponent<ThreadHost>();

        Assert.Same(placed, ThreadHost.Instance);
        // The count stays 0 because InitMgr belongs to creation through Instance, not to adding
        // the component by hand.
        Assert.Equal(0, placed.Inits);
    }

    [Fact]
    public void After_its_object_is_destroyed_the_next_access_makes_a_new_one()
    {
        var first = ReloadedHost.Instance;
        SceneObject.Destroy(first.SceneObject);
        // Runs a frame so that the engine can carry out the destruction before Instance is read
        // again.
        _engine.RunFrames(1);

        var second = ReloadedHost.Instance;

        Assert.NotSame(first, second);
        Assert.Equal("ReloadedHost (Singleton)", second.SceneObject.Name);
    }

    private sealed class BundleManager : SingletonHost<BundleManager>
    {
        public int Inits { get; private set; }

        /// <summary>
        /// Counts the calls, which lets the tests tell an instance that was set up once from one
        /// that was adopted.
        /// </summary>
        protected override void InitMgr() => Inits++;
    }

    private sealed class ThreadHost : SingletonHost<ThreadHost>
    {
        public int Inits { get; private set; }

        protected override void InitMgr() => Inits++;
    }

    private sealed class ReloadedHost : SingletonHost<ReloadedHost>;
}

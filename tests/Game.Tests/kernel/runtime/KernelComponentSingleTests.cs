/*
 * Checks how a ComponentSingle creates, keeps and renews its instance, using an engine host to run
 * real frames. KernelService counts its initialisations and records the deltas it receives.
 */
using Kernel.Runtime;
using Platform.SceneGraph;

[Collection("Engine")]
public sealed class KernelComponentSingleTests : IDisposable
{
    private readonly EngineHost _engine = new();

    public void Dispose() => _engine.Dispose();

    [Fact]
    public void The_kernel_singleton_always_makes_its_own_kept_alive_object_and_ticks_with_the_frame_delta()
    {
        // A component of the same type already in the scene is not adopted: GetInstance still
        // builds its own object, named after the type.
        var placed = new SceneObject("placed").AddComponent<KernelService>();

        var service = KernelService.GetInstance();
        _engine.RunFrames(2, 0.05f);

        Assert.NotSame(placed, service);
        Assert.Equal("KernelService", service.SceneObject.Name);
        Assert.Equal("KeepAlive", service.SceneObject.Scene.Name);
        Assert.Same(service, KernelService.instance);
        Assert.Equal(1, service.Inits);
        // Only the last two deltas are compared, one for each frame run here.
        Assert.Equal([0.05f, 0.05f], service.Deltas.TakeLast(2));
    }

    [Fact]
    public void A_destroyed_kernel_singleton_is_made_again()
    {
        var first = KernelService.GetInstance();
        SceneObject.Destroy(first.SceneObject);
        // A frame passes after Destroy before the singleton is asked for again.
        _engine.RunFrames(1);

        Assert.NotSame(first, KernelService.GetInstance());
    }

    private sealed class KernelService : ComponentSingle<KernelService>
    {
        public int Inits { get; private set; }

        public List<float> Deltas { get; } = [];

        protected override void OnInit() => Inits++;

        protected override void OnUpdate(float deltaTime) => Deltas.Add(deltaTime);
    }
}

/*
 * Exercises LaunchSingleton, whose instance is a component on the scene object that carries
 * GameLaunchManager. Instance and CreateInstance add it on demand, or log an error and give null
 * while no launch object exists. LogCapture collects those errors for counting. The component
 * lives and dies with the launch object, so removal and quitting are covered too.
 */
using Corvane;
using Platform.SceneGraph;

[Collection("Engine")]
public sealed class LaunchSingletonTests : IDisposable
{
    private readonly EngineHost _engine = new();
    private readonly LogCapture _log = new();

    public void Dispose()
    {
        _log.Dispose();
        _engine.Dispose();
    }

    [Fact]
    public void Without_a_launch_object_each_access_logs_an_error_and_gives_none()
    {
        Assert.Null(PostEffects.Instance);
        Assert.Null(PostEffects.CreateInstance());

        Assert.Equal(2, _log.Lines.Count(line => line.Contains("[Error]") && line.Contains("launch scene object")));
        Assert.False(PostEffects.HasInstance());
    }

    [Fact]
    public void Once_the_launch_object_exists_the_next_access_adds_the_component_to_it()
    {
        // The failed access comes first to show that a miss is not remembered and the next access
        // looks for the launch object again.
        Assert.Null(PostEffects.Instance);
        var launch = new SceneObject("Launch");
        launch.AddComponent<GameLaunchManager>();

        var effects = PostEffects.Instance!;

        Assert.Same(launch, effects.SceneObject);
        Assert.Same(effects, PostEffects.Instance);
        Assert.Equal(1, effects.Inits);
        // OnInit ran before the instance was stored, so code inside it can't count on HasInstance
        // being true.
        Assert.False(effects.StoredDuringInit);
    }

    [Fact]
    public void Removing_the_component_forgets_the_instance_and_a_later_access_adds_a_new_one()
    {
        var launch = new SceneObject("Launch");
        launch.AddComponent<GameLaunchManager>();
        var first = PostEffects.Instance!;

        // Only the component is destroyed; the launch object remains, so the next access has
        // somewhere to add a replacement.
        SceneObject.Destroy(first);
        _engine.RunFrames(1);

        Assert.False(PostEffects.HasInstance());
        Assert.NotSame(first, PostEffects.Instance);
    }

    [Fact]
    public void Quitting_destroys_the_launch_object_with_everything_on_it()
    {
        var launch = new SceneObject("Launch");
        launch.AddComponent<GameLaunchManager>();
        var effects = PostEffects.Instance!;

        effects.OnAppQuit();
        _engine.RunFrames(1);

        Assert.True(launch == null);
        // The manager sat on the destroyed object, so its own instance is gone as well.
        Assert.False(GameLaunchManager.HasInstance());
    }

    private sealed class PostEffects : LaunchSingleton<PostEffects>
    {
        public int Inits { get; private set; }

        public bool StoredDuringInit { get; private set; }

        public override void OnInit()
        {
            Inits++;
            StoredDuringInit = HasInstance();
        }
    }
}

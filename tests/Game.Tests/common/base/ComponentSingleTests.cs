/*
 * Exercises ComponentSingle, which gives a component type one shared instance: GetInstance takes
 * an active component already in a scene or else builds one on a root object in the KeepAlive
 * scene. The tests follow it through creation, initialisation, frame updates, quitting and
 * destruction from outside. The instance is reached through static members, so each nested service
 * type is used by one test only, which keeps a quit or forgotten state from reaching another.
 */
using System.Numerics;
using Corvane.Common.Utility;
using Platform.Core;
using Platform.SceneGraph;
using SingletonFixtures;

[Collection("Engine")]
public sealed class ComponentSingleTests : IDisposable
{
    private readonly EngineHost _engine = new();

    public void Dispose() => _engine.Dispose();

    [Fact]
    public void A_fresh_instance_lives_on_a_kept_alive_root_named_after_the_type()
    {
        var service = AudioManager.GetInstance()!;

        var holder = service.SceneObject;
        Assert.Equal("AudioManager", holder.Name);
        Assert.Equal("KeepAlive", holder.Scene.Name);
        Assert.True(holder.Transform.Parent == null);
        Assert.Equal(Vector3.Zero, holder.Transform.LocalPosition);
        Assert.Equal(Quaternion.Identity, holder.Transform.LocalRotation);
        Assert.Equal(Vector3.One, holder.Transform.LocalScale);
        Assert.Same(service, AudioManager.instance);
        Assert.Same(service, service.tran.SceneObject.GetComponent<AudioManager>());
    }

    [Fact]
    public void An_active_component_already_in_a_scene_is_found_and_nothing_is_made()
    {
        var placed = new SceneObject("placed").AddComponent<PlacedService>();

        Assert.Same(placed, PlacedService.GetInstance());
        // A created holder would carry the type's name, so finding none shows that the component
        // on "placed" was used as it stood.
        Assert.Null(SceneQuery.FindByName(nameof(PlacedService)));
    }

    [Fact]
    public void The_created_component_initialises_before_it_is_stored()
    {
        var service = ProbingService.GetInstance()!;

        Assert.False(service.HadInstanceDuringInit);
        Assert.True(ProbingService.HasInstance());
    }

    [Fact]
    public void Frame_hooks_receive_the_scaled_and_unscaled_deltas()
    {
        var service = TickedService.GetInstance()!;
        FrameClock.TimeScale = 0.5f;

        _engine.RunFrames(2, 0.1f);

        // With a time scale of 0.5 and frames of 0.1 s, each update gets 0.05 scaled and 0.1
        // unscaled. Only the last two entries are compared, so earlier updates don't matter.
        Assert.Equal([(0.05f, 0.1f), (0.05f, 0.1f)], service.Updates.Skip(service.Updates.Count - 2));
        Assert.Equal(service.Updates.Count, service.LateUpdates.Count);
    }

    [Fact]
    public void After_quit_no_instance_is_found_or_made()
    {
        var service = QuittingService.GetInstance()!;
        var holder = service.SceneObject;

        service.OnAppQuit();
        _engine.RunFrames(1);

        Assert.True(holder == null);
        Assert.Null(QuittingService.GetInstance());
        Assert.Null(QuittingService.instance);
        Assert.Null(SceneQuery.FindByName(nameof(QuittingService)));
    }

    [Fact]
    public void After_on_destory_no_instance_is_made_again()
    {
        var service = ForgottenService.GetInstance()!;

        service.OnDestory();

        Assert.False(ForgottenService.HasInstance());
        // HasInstance is also false for a type never used, so it is this null that shows a new
        // instance is refused.
        Assert.Null(ForgottenService.GetInstance());
    }

    [Fact]
    public void Nothing_is_made_while_the_application_quits()
    {
        // Quit comes before LateService is first touched, so the refusal stems from the
        // application's state and not from an earlier instance.
        AppInfo.Quit();

        Assert.Null(LateService.GetInstance());
        Assert.Null(SceneQuery.FindByName(nameof(LateService)));
    }

    [Fact]
    public void A_destroyed_instance_counts_as_absent_and_is_made_again()
    {
        var first = RebornService.GetInstance()!;
        SceneObject.Destroy(first.SceneObject);
        _engine.RunFrames(1);

        // Destroying the holder from outside, unlike OnAppQuit or OnDestory, leaves the type able
        // to build a replacement.
        Assert.False(RebornService.HasInstance());
        var second = RebornService.GetInstance()!;

        Assert.NotSame(first, second);
        Assert.True(second.Alive());
    }

    private sealed class PlacedService : ComponentSingle<PlacedService>;

    private sealed class QuittingService : ComponentSingle<QuittingService>;

    private sealed class ForgottenService : ComponentSingle<ForgottenService>;

    private sealed class LateService : ComponentSingle<LateService>;

    private sealed class RebornService : ComponentSingle<RebornService>;

    private sealed class ProbingService : ComponentSingle<ProbingService>
    {
        /// <summary>
        /// Starts true, so an OnInit that never ran can't pass for one that saw no stored instance.
        /// </summary>
        public bool HadInstanceDuringInit { get; private set; } = true;

        protected override void OnInit() => HadInstanceDuringInit = HasInstance();
    }

    private sealed class TickedService : ComponentSingle<TickedService>
    {
        public List<(float, float)> Updates { get; } = [];

        public List<(float, float)> LateUpdates { get; } = [];

        protected override void OnUpdate(float deltaTime, float unscaleDeltaTime) => Updates.Add((deltaTime, unscaleDeltaTime));

        protected override void OnLateUpdate(float deltaTime, float unscaleDeltaTime) => LateUpdates.Add((deltaTime, unscaleDeltaTime));
    }
}

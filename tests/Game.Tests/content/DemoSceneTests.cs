/*
 * Loads the demo's level scenes through the facade's coroutine and checks by tag and by name the
 * objects that must be in them. Each test builds the content and puts the empty scene in place
 * first, then Load pumps the host until the coroutine ends and fails on an unsuccessful outcome or
 * a logged error. The scene queries afterwards look at whatever that load left in the host.
 */
using Corvane.AssetManagement;
using Platform.Navigation;
using Platform.Physics;
using Platform.Rendering;
using Platform.SceneGraph;

/// <summary>The demo's level scenes load from the scene bundle through the level-scene switch with what the fight looks up.</summary>
[Collection("Engine")]
public sealed class DemoSceneTests : IDisposable
{
    private const int GroundLayer = 10;

    private readonly EngineHost _host = new();
    private readonly LogCapture _log = new();
    private readonly AssetManageAdpater _facade;

    public DemoSceneTests()
    {
        DemoContent.BuildIntoLocalRootOrFail();
        // Needed before any Load, since the switch to a level scene passes through this empty
        // scene.
        DemoContent.CopyBuiltInScene(AssetManager.DefaultEmptySceneName);
        _facade = AssetManageAdpater.GetInstance()!;
    }

    public void Dispose()
    {
        SceneObject.DestroyNow(_facade.SceneObject);
        _host.RunFrames(2);
        _log.Dispose();
        _host.Dispose();
    }

    /// <summary>
    /// Starts the coroutine and then steps the host itself, at most 200 steps of 0.02, because
    /// nothing else advances the frames.
    /// </summary>
    private void Load(string sceneName)
    {
        var outcome = new SceneLoadOutcome();
        var ended = false;
        _facade.StartRoutine(Run());
        Assert.True(_host.Host.RunUntil(() => ended, 200, 0.02f));
        Assert.True(outcome.succeeded, $"the scene {sceneName} did not load");
        Assert.DoesNotContain(_log.Messages, message => message.Kind == Platform.Diagnostics.LogKind.Error
            && !message.Text.Contains("==== AbMap.LoadTxt", StringComparison.Ordinal));

        // The flag is set once the yielded load is over, whether it succeeded or not. A failed
        // load therefore ends the wait early and is reported by the outcome check with the scene's
        // name, not as a timeout.
        System.Collections.IEnumerator Run()
        {
            yield return _facade.LoadScene(sceneName, outcome);
            ended = true;
        }
    }

    [Theory]
    [InlineData("home")]
    [InlineData("battle_01")]
    public void A_level_scene_has_a_main_camera_under_a_parent_and_the_directional_light_over_lit_ground(string sceneName)
    {
        Load(sceneName);

        var camera = SceneQuery.FindWithTag("MainCamera");
        Assert.True(camera != null && camera.GetComponent<Camera>() != null);
        Assert.True(camera.Transform.Parent != null);
        var light = SceneQuery.FindWithTag("DiretionalLight");
        Assert.True(light != null && light.GetComponent<LightSource>() != null);
        var ground = SceneQuery.FindByName("Ground");
        Assert.True(ground != null && ground.GetComponent<ShapeRenderer>()!.SharedMaterials[0] != null);
    }

    [Fact]
    public void The_battle_scene_has_the_path_finding_world_the_fight_root_and_ground_colliders_on_the_ground_layer()
    {
        Load("battle_01");

        // The null-conditional call makes a missing object and a missing NavWorld fail the same
        // assertion.
        Assert.True(SceneQuery.FindByName("astar")?.GetComponent<NavWorld>() != null);
        Assert.True(SceneQuery.FindByName("3D_Root") != null);
        var ground = SceneQuery.FindByName("Ground")!;
        Assert.Equal(GroundLayer, ground.Layer);
        Assert.True(ground.GetComponent<BoxCollider>() != null);
    }
}

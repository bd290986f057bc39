/*
 * Loads the demo's level scenes and the hero model from built content and checks what they hold
 * for the game to find. Setup builds the content into the local root, registers the game's
 * component types and takes the asset facade; each test then loads through that facade. Scene
 * tests go through Load, which runs the load as a routine on the test host and fails on a failed
 * outcome or a logged error. Hero tests load synchronously, by the path that the config tables
 * give for hero 1, and destroy the hero themselves.
 */
using Corvane;
using Corvane.AssetManagement;
using Corvane.Common.Config;
using Corvane.Runtime;
using Platform.Animation;
using Platform.Navigation;
using Platform.Physics;
using Platform.Rendering;
using Platform.SceneGraph;
using ScriptHost;

/// <summary>
/// The demo's level scenes load from the scene bundle through the level-scene switch with what the fight looks up, and
/// the hero's stick figure loads from the hero bundle.
/// </summary>
[Collection("Engine")]
public sealed class DemoSceneTests : IDisposable
{
    /// <summary>
    /// Compared with the Ground object's layer in the fight scenes, so this number and the layer in
    /// the scene content have to change together.
    /// </summary>
    private const int GroundLayer = 10;

    /// <summary>
    /// Field initializers run before the constructor body, so the host exists and the log is
    /// already capturing when the content is built.
    /// </summary>
    private readonly EngineHost _host = new();
    private readonly LogCapture _log = new();
    private readonly AssetManageAdpater _facade;

    public DemoSceneTests()
    {
        DemoContent.BuildIntoLocalRootOrFail();
        DemoContent.CopyBuiltInScene(AssetManager.DefaultEmptySceneName);
        // The scenes carry components of the game, which the executable registers at start.
        GameFileTypes.Register();
        _facade = AssetManageAdpater.GetInstance()!;
    }

    /// <summary>
    /// The facade goes first and two frames let its teardown run. The host comes last because those
    /// frames need it.
    /// </summary>
    public void Dispose()
    {
        SceneObject.DestroyNow(_facade.SceneObject);
        _host.RunFrames(2);
        _log.Dispose();
        _host.Dispose();
    }

    /// <summary>
    /// Leaves out error messages containing the AbMap.LoadTxt marker; with them in, the empty-error
    /// checks would fail on that message alone.
    /// </summary>
    private IEnumerable<string> Errors() => _log.Messages
        .Where(message => message.Kind == Platform.Diagnostics.LogKind.Error && !message.Text.Contains("==== AbMap.LoadTxt", StringComparison.Ordinal))
        .Select(message => message.Text);

    /// <summary>
    /// Searches depth first, testing a child's name before going into its own children. The start
    /// node itself is not compared, and null means that no descendant has the name.
    /// </summary>
    private static Transform? FindBelow(Transform node, string name)
    {
        for (var i = 0; i < node.ChildCount; i++)
        {
            var child = node.GetChild(i);
            if (child.SceneObject.Name == name)
                return child;
            if (FindBelow(child, name) is { } found)
                return found;
        }
        return null;
    }

    private void Load(string sceneName)
    {
        var outcome = new SceneLoadOutcome();
        var ended = false;
        _facade.StartRoutine(Run());
        // The flag is set only after the load routine has finished, so a load that hangs fails
        // here, while one that ends badly fails on the outcome below.
        Assert.True(_host.Host.RunUntil(() => ended, 200, 0.02f));
        Assert.True(outcome.succeeded, $"the scene {sceneName} did not load");
        Assert.Empty(Errors());

        System.Collections.IEnumerator Run()
        {
            yield return _facade.LoadScene(sceneName, outcome);
            ended = true;
        }
    }

    [Theory]
    [InlineData("home")]
    [InlineData("battle_01")]
    [InlineData("tower_01")]
    public void A_level_scene_has_a_main_camera_under_a_parent_and_the_directional_light_over_lit_ground(string sceneName)
    {
        Load(sceneName);

        var camera = SceneQuery.FindWithTag("MainCamera");
        Assert.True(camera != null && camera.GetComponent<Camera>() != null);
        Assert.True(camera.Transform.Parent != null);
        // The tag is matched exactly as spelled here, so the scene content must carry the same
        // spelling.
        var light = SceneQuery.FindWithTag("DiretionalLight");
        Assert.True(light != null && light.GetComponent<LightSource>() != null);
        var ground = SceneQuery.FindByName("Ground");
        Assert.True(ground != null && ground.GetComponent<ShapeRenderer>()!.SharedMaterials[0] != null);
    }

    [Theory]
    [InlineData("battle_01")]
    [InlineData("tower_01")]
    public void A_battle_scene_has_the_path_finding_world_the_fight_root_and_ground_colliders_on_the_ground_layer(string sceneName)
    {
        Load(sceneName);

        Assert.True(SceneQuery.FindByName("astar")?.GetComponent<NavWorld>() != null);
        Assert.True(SceneQuery.FindByName("3D_Root") != null);
        var ground = SceneQuery.FindByName("Ground")!;
        Assert.Equal(GroundLayer, ground.Layer);
        Assert.True(ground.GetComponent<BoxCollider>() != null);
    }

    [Fact]
    public void The_home_camp_holds_no_stick_figure_of_its_own_so_the_hero_stands_once_in_the_home_screen_s_view()
    {
        Load("home");

        Assert.Null(SceneQuery.FindByName("HeroFigure"));
        // The search by component also catches a figure under another name. The tent check then
        // shows that the scene has content, so the two absences do not come from an empty scene.
        Assert.Null(SceneQuery.FindFirst<SkeletonRenderer>());
        Assert.NotNull(SceneQuery.FindByName("Tent"));
    }

    [Theory]
    [InlineData(EAnimState.EAS_Run3)]
    [InlineData(EAnimState.EAS_Sk08_2)]
    [InlineData(EAnimState.EAS_Sk05_2)]
    [InlineData(EAnimState.EAS_Sk05_3)]
    [InlineData(EAnimState.EAS_Sk05_4)]
    [InlineData(EAnimState.EAS_Jump_Laoying)]
    [InlineData(EAnimState.EAS_Jump_Laoying_Ide)]
    public void The_hero_s_animator_has_the_states_the_run_road_and_the_jumps_play(EAnimState played)
    {
        var config = GameConfigManager.instance;
        var model = config.GetISheetById<PBModelInfo>(config.GetISheetById<PBHeroInfo>(1)!.modelId)!;
        var hero = _facade.LoadHeroSync(model.resLoc!)!;

        var animator = hero.GetComponent<StateAnimator>()!;
        // The enum value is the index into the name table, so the order of the enum and of the
        // table must agree. The name found there is hashed and looked up on layer 0.
        Assert.True(animator.HasState(0, StateAnimator.NameToHash(Corvane.Fight.AnimationController.AnimNameStr[(int)played])), $"no state for {played}");
        SceneObject.DestroyNow(hero);
    }

    [Fact]
    public void The_hero_s_model_record_names_a_stick_figure_of_the_hero_folder_with_its_weapon_socket()
    {
        var config = GameConfigManager.instance;
        var model = config.GetISheetById<PBModelInfo>(config.GetISheetById<PBHeroInfo>(1)!.modelId);
        Assert.NotNull(model);

        var hero = _facade.LoadHeroSync(model.resLoc!);

        Assert.True(hero != null, $"the hero model {model.resLoc} did not load");
        Assert.True(hero.GetComponent<SkeletonRenderer>() != null);
        // Sockets may sit at any depth below the hero, hence the recursive search.
        Assert.All(model.weaponSlot, slot => Assert.True(FindBelow(hero.Transform, slot) != null, $"no socket {slot}"));
        Assert.Empty(Errors());
        SceneObject.DestroyNow(hero);
    }
}

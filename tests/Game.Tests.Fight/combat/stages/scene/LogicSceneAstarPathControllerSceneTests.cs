/*
 * Checks what a scene's path controller does at scene start and scene end. OnSceneInit picks up
 * the NavWorld on the object named "astar", so each test creates that object first or leaves it
 * out on purpose. The constructor registers a handler that counts the EGE_AStarInit events in
 * _announced.
 */
using Corvane.FightCore;
using Platform.Navigation;
using Platform.SceneGraph;

[Collection("Engine")]
public sealed class LogicSceneAstarPathControllerSceneTests : IDisposable
{
    private readonly FightFixture _fight = new();
    private int _announced;

    public LogicSceneAstarPathControllerSceneTests() =>
        Kernel.ClientEvent.ClientEventManager.Instance.RegisterEvent(Kernel.ClientEvent.GameEventID.EGE_AStarInit, _ => _announced++);

    public void Dispose() => _fight.Dispose();

    [Fact]
    public void Each_scene_finds_its_own_path_object_so_a_later_fight_never_holds_the_destroyed_one()
    {
        var first = new SceneObject("astar").AddComponent<NavWorld>();
        var earlier = new LogicScene();
        earlier.AStarCtrl.OnSceneInit();
        Assert.Same(first, earlier.AStarCtrl.AstarPath);
        // The first scene is ended and its object destroyed before a second "astar" is made, so
        // only one object of that name exists when the later scene starts.
        earlier.OnDestory();
        SceneObject.DestroyNow(first.SceneObject);

        var second = new SceneObject("astar").AddComponent<NavWorld>();
        var later = new LogicScene();
        later.AStarCtrl.OnSceneInit();

        Assert.Same(second, later.AStarCtrl.AstarPath);
        Assert.Equal(2, _announced);
    }

    [Fact]
    public void Scene_start_sets_the_path_object_up_starts_local_avoidance_and_scene_end_removes_it()
    {
        var path = new SceneObject("astar").AddComponent<NavWorld>();
        // Both settings start at values other than the expected ones, so the later check proves
        // that OnSceneInit overwrote them.
        path.Settings.MaxNearestNodeDistance = 3f;
        path.Settings.DebugDraw = true;
        var scene = new LogicScene();

        scene.AStarCtrl.OnSceneInit();

        Assert.Equal((10f, false), (path.Settings.MaxNearestNodeDistance, path.Settings.DebugDraw));
        Assert.Equal(10f, SceneQuery.FindByName("Simlutor")!.GetComponent<AvoidanceSimulator>()!.DesiredRate);
        scene.OnDestory();
        Assert.True(SceneQuery.FindByName("Simlutor") == null);
    }

    [Fact]
    public void A_scene_without_a_path_object_logs_it_and_announces_nothing()
    {
        new LogicScene().AStarCtrl.OnSceneInit();

        // A missing object is reported through the error log rather than an exception, and the
        // avoidance simulator is not created either.
        Assert.Contains("astar is null", _fight.Errors);
        Assert.Equal(0, _announced);
        Assert.True(SceneQuery.FindByName("Simlutor") == null);
    }
}

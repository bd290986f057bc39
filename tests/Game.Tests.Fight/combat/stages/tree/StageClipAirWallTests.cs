/*
 * Loads a map whose first clip holds air walls, raises an event or moves the leader, runs frames
 * and checks which wall entities survive. Wall entities are collected before the event, so
 * destroyed ones can still be examined afterwards. Load sets the scene type by hand between the
 * two scene start calls, which lets the same clips be tried inside and outside a tower.
 */
using Corvane;
using Corvane.FightCore;
using Kernel.ClientEvent;
using Platform.Navigation;
using Vector3 = Kernel.Engine.Vector3;

/// <summary>
/// The air walls of a cleared floor (clip 3005: a plain wall 24, wall 25 guarding the second path, the never opened
/// wall 26) sink and go: outside towers when the clip's own stage is cleared, in a tower on the way to the next floor,
/// where one kind of next floor keeps the second path shut.
/// </summary>
[Collection("Engine")]
public sealed class StageClipAirWallTests : IDisposable
{
    /// <summary>
    /// Twenty frames of 0.05 seconds give one second, long enough for an opened wall to sink and be
    /// destroyed.
    /// </summary>
    private const int SinkFrames = 20;
    private const float FrameSeconds = 0.05f;

    private readonly StageFixture _stage = new();

    public StageClipAirWallTests()
    {
        DataInfoLoadManager.Instance.Init();
        _stage.Map.stageUnitGroupId = [2005, 2006, 2007];
    }

    public void Dispose() => _stage.Dispose();

    [Theory]
    [InlineData(false, 0, new[] { 26 })]
    [InlineData(false, 1, new[] { 24, 25, 26 })]
    [InlineData(true, 0, new[] { 24, 25, 26 })]
    public void Clearing_a_stage_outside_towers_opens_the_walls_of_its_clips_but_the_one_never_opened(bool tower, int clearedStage, int[] standing)
    {
        Load(tower ? 1003 : StageFixture.MapId, tower);
        var walls = Walls();
        Assert.Equal([24, 25, 26], walls.Select(Gid));
        Assert.All(walls, wall => Assert.NotNull(wall.StageUnitRootComponent!.AirWall));

        StageFixture.Push((int)GameEventID.EGE_ClearEnemy, clearedStage);
        _stage.Fight.Host.RunFrames(SinkFrames, FrameSeconds);

        Assert.Equal(standing, walls.Where(wall => !wall.IsEntityDestroyed()).Select(Gid));
        // A destroyed wall has also let go of its root component, so code holding the entity must
        // expect null there.
        Assert.All(walls.Where(wall => wall.IsEntityDestroyed()), wall => Assert.Null(wall.StageUnitRootComponent));
    }

    [Theory]
    [InlineData(1001, new[] { 25, 26 })]
    [InlineData(1002, new[] { 26 })]
    public void On_the_way_to_the_next_floor_one_kind_of_floor_keeps_the_second_path_shut_and_two_open_it(int map, int[] standing)
    {
        Load(map, tower: true);
        // Unlike the tower case above, a leader is present at x 10; with one there, the clear
        // event does open walls.
        _stage.AddLeader(new Vector3(10f, 0f, 0f));
        var walls = Walls();

        StageFixture.Push((int)GameEventID.EGE_ClearEnemy, 0);
        _stage.Fight.Host.RunFrames(SinkFrames, FrameSeconds);

        Assert.Equal(standing, walls.Where(wall => !wall.IsEntityDestroyed()).Select(Gid));
    }

    [Fact]
    public void The_leader_entering_the_trigger_raises_the_hidden_walls_of_its_clip_and_the_trigger_goes()
    {
        // Replaces the constructor's stages and must come before Load, which builds from this
        // list.
        _stage.Map.stageUnitGroupId = [2015];
        Load(StageFixture.MapId, tower: false);
        var leader = _stage.AddLeader(new Vector3(0f, 0f, 0f));
        var trigger = _stage.Registry.GetAreaEntityByGid(3)!;
        // GetAirWall returns the trigger along with the walls, so it is taken out before the
        // visibility checks.
        var walls = Walls().Where(wall => wall != trigger).ToList();
        Assert.Equal([1, 2], walls.Select(Gid));
        // A frame with the leader still at the origin shows that the walls stay hidden until the
        // trigger is entered.
        _stage.Frame(FrameSeconds);
        Assert.All(walls, wall => Assert.False(wall.IsVisible));
        Assert.All(walls, wall => Assert.Equal((false, false), Standing(wall)));

        leader.SetPosition(new Vector3(10f, 0f, 0f));
        _stage.Frame(FrameSeconds);

        Assert.All(walls, wall => Assert.True(wall.IsVisible));
        Assert.All(walls, wall => Assert.Equal((true, true), Standing(wall)));
        Assert.True(trigger.IsEntityDestroyed());
    }

    // Whether the wall's model shows and whether its cutter keeps paths off its footprint.
    private static (bool Shown, bool Cuts) Standing(AreaEntity wall)
    {
        // Reads the model's own state rather than the entity's flag: a visible wall without an
        // active cutter would still let paths through, and a hidden one with it would block them.
        var model = wall.StageUnitRootComponent!.RenderObject!.GetResourceObject()!;
        return (model.ActiveInHierarchy, model.GetComponent<NavCutter>()!.IsActiveAndEnabled);
    }

    private void Load(int mapId, bool tower)
    {
        _stage.Map.gid = mapId;
        _stage.Scene.Init(_stage.Map);
        // The scene type is set after Init and before OnSceneInit, so it is in place when the
        // scene starts. The map ids used for towers here lie below the tower id range, so the type
        // cannot come from them.
        if (tower)
            _stage.Scene.SceneType = LogicScene.SceneTypeEnum.Tower;
        _stage.Scene.OnSceneInit();
        _stage.Fight.Host.RunFrames(4, FrameSeconds);
    }

    private List<AreaEntity> Walls() =>
        [.. _stage.Registry.GetStageClipByIndex(0)!.StageClipContainerComponent!.GetAirWall().Cast<AreaEntity>()];

    private static int Gid(AreaEntity wall) => wall.StageUnitComponent!.RefreshConfInfo!.gid;
}

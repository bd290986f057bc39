/*
 * Checks how a tower run moves the leader from one floor to the next. The constructor subscribes
 * to four events on the shared event bus and writes them as short texts into one list, so a test
 * can compare what happened and in which order. A typical test calls LoadTower, adds the leader,
 * then either pushes the cleared-floor event or places the leader on an exit. Frames then carry
 * the controller through Out, where the view is covered, and In, where it is shown again, before
 * it returns to None. Changes to the floor list must come before LoadTower.
 */
using Corvane;
using Corvane.Common.Config;
using Corvane.FightCore;
using Kernel.ClientEvent;
using Vector3 = Kernel.Engine.Vector3;

/// <summary>
/// Tower floors on the fixture: floor 1 (clip 3005) with exits marked right (20), left (21) and right (22) and a
/// switch (23); floor 2 (clip 3006) with a birth point and a camera area; floor 3 (clip 3007) without a birth point;
/// another floor (clip 3014) with a birth point but no camera area.
/// Map 1001's next tower row offers one pool, map 1002's two, map 1003 has none.
/// </summary>
[Collection("Engine")]
public sealed class LogicSceneTowerTransitionControllerTests : IDisposable
{
    /// <summary>
    /// Time passed to the fixture per frame; RunWhile's limit of 100 frames therefore covers at
    /// most 5 units of time.
    /// </summary>
    private const float Step = 0.05f;

    private readonly StageFixture _stage = new();
    /// <summary>
    /// Filled only by the handlers registered in the constructor. Order matters, because the tests
    /// compare whole sequences.
    /// </summary>
    private readonly List<string> _events = [];

    public LogicSceneTowerTransitionControllerTests()
    {
        DataInfoLoadManager.Instance.Init();
        // Position in this list is the clip index: 2005 is index 0, where a run starts, and 2006
        // is index 1. Two tests replace the list before loading.
        _stage.Map.stageUnitGroupId = [2005, 2006, 2007];
        var bus = ClientEventManager.Instance;
        bus.RegisterEvent((int)EBuffTriggerEvent.EBTE_DisablePlayerControl, _ => _events.Add("control off"));
        bus.RegisterEvent((int)EBuffTriggerEvent.EBTE_EnablePlayerControl, _ => _events.Add("control on"));
        bus.RegisterEvent(GameEventID.EGE_TowerTranstionUI, p => _events.Add("overlay " + p.GetBool(0)));
        bus.RegisterEvent((int)EEntityAreaTriggerEvent.EEATE_CrossStageClip, p => _events.Add("clip " + p.GetInt(0)));
    }

    private LogicSceneTowerTransitionController Tower => _stage.Scene.TowerTransitionCtrl;

    public void Dispose() => _stage.Dispose();

    /// <summary>
    /// The expected ids split as 92 × 1000 + 1 and 93 × 1000 + 1: the counter is 1 on the first
    /// floor and the thousands come from the map.
    /// </summary>
    [Theory]
    [InlineData(1001, 92001)]
    [InlineData(1002, 93001)]
    public void The_floor_id_is_the_floor_counter_plus_the_maps_tower_number_in_thousands(int mapId, int floorId)
    {
        LoadTower(mapId);

        Assert.Equal(floorId, Tower.GetCurrentTowerId());
    }

    /// <summary>
    /// Uses the fixture's Load instead of LoadTower, so the scene is not switched to the tower type
    /// here. The single expected event comes from OnSceneDestroy; a heard clear would have added
    /// "control off" or removed exit 20.
    /// </summary>
    [Fact]
    public void Outside_a_tower_the_cleared_floor_is_not_heard_but_the_scene_end_still_gives_control_back()
    {
        _stage.Load();
        _stage.AddLeader(Vector3.zero);

        StageFixture.Push((int)GameEventID.EGE_ClearEnemy, 0);
        Tower.OnSceneDestroy();

        Assert.Equal(["control on"], _events);
        Assert.False(Area(20).IsEntityDestroyed());
    }

    [Fact]
    public void With_one_pool_the_leader_is_walked_to_the_first_left_exit_and_the_right_exit_before_it_goes()
    {
        LoadTower(1001);
        var leader = _stage.AddLeader(new Vector3(10f, 0f, 0f));
        // Fetched before the push, so the assertions do not depend on the registry still returning
        // an area that has been destroyed.
        var (right, left, lastRight) = (Area(20), Area(21), Area(22));

        StageFixture.Push((int)GameEventID.EGE_ClearEnemy, 0);

        Assert.True(right.IsEntityDestroyed());
        Assert.False(lastRight.IsEntityDestroyed());
        Assert.True(leader.CharacterPathComponent!.GetDestinationPosition() == left.Position);
        // Control is taken away as the walk begins; no overlay appears yet, because the leader has
        // not reached the exit.
        Assert.Equal(["control off"], _events);
    }

    [Fact]
    public void With_two_pools_taking_the_second_walks_to_the_last_right_exit_and_drops_the_left_one()
    {
        LoadTower(1002);
        var leader = _stage.AddLeader(new Vector3(10f, 0f, 0f));
        var (left, lastRight) = (Area(21), Area(22));
        StageFixture.Push((int)GameEventID.EGE_ClearEnemy, 0);
        // With two pools the cleared floor alone starts nothing: the walk waits until the player
        // has picked a pool.
        Assert.Empty(_events);

        // Pool 12 is the second one of map 1002, so SelecteRight becomes true. The target is then
        // exit 22 and not 20, although both are marked right.
        LocalPlayerManager.Instance.SelectTowerPool(12);

        Assert.True(Tower.SelecteRight);
        Assert.True(left.IsEntityDestroyed());
        Assert.True(leader.CharacterPathComponent!.GetDestinationPosition() == lastRight.Position);
    }

    /// <summary>
    /// Map 1003 offers no pool, so there is no exit to choose. The empty event list shows that
    /// control is not taken either, which would leave the player stuck without a walk.
    /// </summary>
    [Fact]
    public void A_missing_next_tower_row_is_logged_and_the_leader_is_not_walked()
    {
        LoadTower(1003);
        _stage.AddLeader(new Vector3(10f, 0f, 0f));

        StageFixture.Push((int)GameEventID.EGE_ClearEnemy, 0);

        Assert.Contains("next pbTowerPoolInfo was error!", _stage.Fight.Errors);
        Assert.Empty(_events);
    }

    [Fact]
    public void Clearing_the_last_floor_changes_nothing()
    {
        LoadTower(1001);
        _stage.AddLeader(new Vector3(10f, 0f, 0f));
        // A maximum of 0 makes the current floor count as the last one, so the clear must neither
        // start a walk nor remove an exit.
        _stage.Scene.ConfCtrl.MaxStageCount = 0;

        StageFixture.Push((int)GameEventID.EGE_ClearEnemy, 0);

        Assert.Empty(_events);
        Assert.False(Area(20).IsEntityDestroyed());
    }

    [Fact]
    public void Stepping_into_an_exit_moves_the_camera_out_puts_the_leader_on_the_next_floors_birth_point_and_moves_it_in()
    {
        LoadTower(1001);
        // The leader starts on exit 21, so the first frame begins the change without a cleared
        // floor. That is why "control off" is missing from the expected events.
        var leader = _stage.AddLeader(Area(21).Position);
        var birthPoint = _stage.Registry.IndicatorEntities.Values.Single(indicator => indicator.RefreshId == 10001);

        _stage.Frame(Step);
        Assert.Equal(LogicSceneTowerTransitionController.TransitionState.Out, Tower.State);
        Assert.Equal(["overlay True"], _events);
        // RunWhile stops on the first frame after Out, so the checks below see the moment of the
        // switch: leader moved, clip index from 0 to 1, floor counter from 1 to 2.
        RunWhile(LogicSceneTowerTransitionController.TransitionState.Out);

        Assert.Equal(LogicSceneTowerTransitionController.TransitionState.In, Tower.State);
        Assert.True(leader.GetPosition() == birthPoint.Position, $"the leader stands at {leader.GetPosition()}");
        Assert.Equal(1, _stage.Registry.GetChapter()!.CurrentClipIndex);
        Assert.Equal(2, Tower.TowIndex);
        RunWhile(LogicSceneTowerTransitionController.TransitionState.In);

        // No "control on" follows here, because this floor has a camera area; compare the test
        // with floor 2014, which has none.
        Assert.Equal(["overlay True", "clip 1", "overlay False"], _events);
    }

    [Fact]
    public void A_leader_still_running_when_it_steps_into_the_exit_stays_on_the_next_floors_birth_point()
    {
        LoadTower(1001);
        var exit = Area(21).Position;
        var leader = _stage.AddLeader(exit);
        leader.ResetToIdle();
        var birthPoint = _stage.Registry.IndicatorEntities.Values.Single(indicator => indicator.RefreshId == 10001);

        // Path following hands the leader each step as a forced move; out of the fight the leader breaks into a run,
        // which keeps the last forced place and ignores a stop.
        leader.SetMove(Vector3.zero, Vector3.zero, null, exit, Vector3.forward, false);
        _stage.Frame(Step);
        // Repeats the forced move while the view is already moving out, so the exit is the last
        // forced place the run remembers when the leader is put on the birth point.
        leader.SetMove(Vector3.zero, Vector3.zero, null, exit, Vector3.forward, false);
        Assert.Equal(ECharacterFsmStateType.ECFST_SprintMove, leader.CurrentStateType);
        RunWhile(LogicSceneTowerTransitionController.TransitionState.Out);
        // One more frame after the switch gives the run a chance to pull the leader back to the
        // remembered exit, which must not happen.
        _stage.Frame(Step);

        Assert.True(leader.GetPosition() == birthPoint.Position, $"the leader stands at {leader.GetPosition()}");
    }

    [Fact]
    public void A_next_floor_without_a_camera_area_gives_the_walked_leader_control_back_once_the_camera_has_moved_in()
    {
        // Replaces the second floor by the one with a birth point but no camera area; it has to be
        // set before LoadTower hands the map to the scene.
        _stage.Map.stageUnitGroupId = [2005, 2014];
        LoadTower(1001);
        var leader = _stage.AddLeader(new Vector3(10f, 0f, 0f));
        StageFixture.Push((int)GameEventID.EGE_ClearEnemy, 0);
        // Skips the walk by placing the leader on its target. The clear before it has already
        // taken control, so the change has to give it back at the end.
        leader.SetPosition(Area(21).Position);

        _stage.Frame(Step);
        RunWhile(LogicSceneTowerTransitionController.TransitionState.Out);
        RunWhile(LogicSceneTowerTransitionController.TransitionState.In);

        Assert.Equal(LogicSceneTowerTransitionController.TransitionState.None, Tower.State);
        Assert.Equal(["control off", "overlay True", "clip 1", "overlay False", "control on"], _events);
    }

    /// <summary>
    /// The second pool skips one floor: from index 0 the change aims at index 2, which is floor
    /// 2007 without a birth point. The birth point error is thus the proof that 2006, which has
    /// one, was passed over. As the change fails, the clip index stays 0 and no "clip" event is
    /// sent.
    /// </summary>
    [Fact]
    public void Taking_the_second_pool_changes_to_the_floor_after_the_next_one()
    {
        LoadTower(1002);
        var leader = _stage.AddLeader(new Vector3(10f, 0f, 0f));
        StageFixture.Push((int)GameEventID.EGE_ClearEnemy, 0);
        LocalPlayerManager.Instance.SelectTowerPool(12);
        leader.SetPosition(Area(22).Position);

        _stage.Frame(Step);
        RunWhile(LogicSceneTowerTransitionController.TransitionState.Out);

        Assert.Contains("NextStage has no birthPoint !", _stage.Fight.Errors);
        Assert.Equal(LogicSceneTowerTransitionController.TransitionState.None, Tower.State);
        Assert.Equal(0, _stage.Registry.GetChapter()!.CurrentClipIndex);
        Assert.Equal(["control off", "overlay True", "overlay False", "control on"], _events);
    }

    /// <summary>
    /// The first case has nothing after index 0, the second has a next floor without a birth point.
    /// Both failures show only once Out has ended; the state then goes straight to None without
    /// passing through In.
    /// </summary>
    [Theory]
    [InlineData(new[] { 2005 }, "has no next stage!")]
    [InlineData(new[] { 2005, 2007 }, "NextStage has no birthPoint !")]
    public void A_floor_change_without_next_floor_or_birth_point_is_logged_and_the_player_gets_control_and_view_back(int[] floors, string error)
    {
        _stage.Map.stageUnitGroupId = [.. floors];
        LoadTower(1001);
        _stage.AddLeader(Area(21).Position);

        _stage.Frame(Step);
        RunWhile(LogicSceneTowerTransitionController.TransitionState.Out);

        Assert.Contains(error, _stage.Fight.Errors);
        Assert.Equal(LogicSceneTowerTransitionController.TransitionState.None, Tower.State);
        Assert.Equal(["overlay True", "overlay False", "control on"], _events);
    }

    [Theory]
    [InlineData(LogicSceneTowerTransitionController.TransitionState.Out)]
    [InlineData(LogicSceneTowerTransitionController.TransitionState.In)]
    public void A_scene_ending_during_a_floor_change_hides_the_overlay_before_giving_control_back(LogicSceneTowerTransitionController.TransitionState phase)
    {
        LoadTower(1001);
        _stage.AddLeader(Area(21).Position);
        _stage.Frame(Step);
        // In can only be reached by letting Out run to its end, so this case needs the extra
        // frames.
        if (phase == LogicSceneTowerTransitionController.TransitionState.In)
            RunWhile(LogicSceneTowerTransitionController.TransitionState.Out);
        Assert.Equal(phase, Tower.State);

        Tower.OnSceneDestroy();

        Assert.Equal(LogicSceneTowerTransitionController.TransitionState.None, Tower.State);
        // By the In phase a "clip 1" event has been sent, in the Out phase none. Filtering it lets
        // both cases share one expected order.
        Assert.Equal(["overlay True", "overlay False", "control on"], _events.Where(e => !e.StartsWith("clip", StringComparison.Ordinal)));
    }

    /// <summary>Loads the map as a tower run over the fixture's floors.</summary>
    private void LoadTower(int mapId)
    {
        _stage.Map.gid = mapId;
        _stage.Scene.Init(_stage.Map);
        // Set after Init and before OnSceneInit, so that the scene's start-up already runs with
        // the tower type.
        _stage.Scene.SceneType = LogicScene.SceneTypeEnum.Tower;
        _stage.Scene.OnSceneInit();
    }

    /// <summary>
    /// Advances frames until the controller leaves the given state. After 100 frames it gives up,
    /// so a state that never ends fails the next assertion instead of hanging the run.
    /// </summary>
    private void RunWhile(LogicSceneTowerTransitionController.TransitionState state)
    {
        for (var frame = 0; frame < 100 && Tower.State == state; frame++)
            _stage.Frame(Step);
    }

    private AreaEntity Area(int gid) => _stage.Registry.GetAreaEntityByGid(gid)!;
}

/*
 * Checks the parkour run as a state machine: entering the start area leads to a lane change, then
 * to running, from which presses, monsters, coins and the end point lead on. Most tests begin with
 * StartRunning, which leaves the leader running in the left lane, and then count frames of 0.05 s
 * to pin down when a state ends. Forward is towards negative z, and lane 0 is the left one, lane 1
 * the right. Battle and recovery are entered directly through StateEnter, so those tests need no
 * successful cast. Parkouring and automatic selection are static, so each test has to leave them
 * as it found them.
 */
using Corvane;
using Corvane.Common.Config;
using Corvane.Fight;
using Corvane.FightCore;
using Kernel.ClientEvent;
using Vector3 = Kernel.Engine.Vector3;

/// <summary>
/// Parkour runs on the fixture's parkour clip: the start area at x 5 sets the left lane at x 6 and the right lane at
/// x 2 (start runways at z −1), the end point catches the leader twenty units ahead, a coin lies in the right lane at
/// z −9, and a second start area names a runway that was not made.
/// </summary>
[Collection("Engine")]
public sealed class LogicSceneParkourControllerTests : IDisposable
{
    private const float Step = 0.05f;
    private const float LeftLane = 6f;
    private const float RightLane = 2f;

    private readonly StageFixture _stage = new();
    private readonly List<string> _events = [];
    /// <summary>
    /// The handler is kept in a field because unregistering needs the same delegate that was
    /// registered.
    /// </summary>
    private readonly Action<GuideEventParam?> _onParkourStart;

    public LogicSceneParkourControllerTests()
    {
        // The clip row must be set before Load, which builds the start area and the runways from
        // it.
        _stage.Map.stageUnitGroupId = [2011];
        _stage.Load();
        ClientEventManager.Instance.RegisterEvent(GameEventID.EGE_ShowParkourUI, p => _events.Add($"parkour ui {p.GetBool(0)}"));
        _onParkourStart = _ => _events.Add("guide parkour start");
        GuideEventManager.Instance.RegisterEvent(EGuideEventType.EGET_ParkourStart, _onParkourStart);
    }

    private LogicSceneParkourController Controller => _stage.Scene.ParkourCtrl;

    public void Dispose()
    {
        GuideEventManager.Instance.UnRegisterEvent(EGuideEventType.EGET_ParkourStart, _onParkourStart);
        // ChangAutoSelect is a toggle, so it is called only while the selection is on; an
        // unconditional call would switch it on for the next test.
        if (HostPlayer.IsAutoSelect())
            HostPlayer.ChangAutoSelect();
        _stage.Dispose();
    }

    [Fact]
    public void A_leader_entering_the_start_area_moves_into_the_left_lane_two_units_ahead_and_then_runs_forward()
    {
        var leader = _stage.AddLeader(new Vector3(5f, 0f, 0f));

        _stage.Frame(Step);

        Assert.True(LogicSceneParkourController.Parkouring);
        Assert.Equal(ParkourState.ChangeWay, Controller.CurrentState);
        Assert.Equal(["parkour ui True", "guide parkour start"], _events);
        // The skill condition reads the static run flag, so it holds as soon as the run has begun,
        // even during the first lane change.
        Assert.True(new ParkourStateSkillCondition(new PBSkillConditionInfo()).CheckFilterResult(0));
        // √(1 + 4) / 14 ≈ 0.16 s: the entry frame already moved; still changing after three steps, in the lane after the fourth.
        Frames(2);
        Assert.Equal(ParkourState.ChangeWay, Controller.CurrentState);
        Frames(1);
        Assert.Equal(ParkourState.Run, Controller.CurrentState);
        AssertAt(leader, LeftLane, -2f);
        Assert.True(leader.CharacterTransformComponent!.Forward.z < -0.99f, $"the leader faces {leader.CharacterTransformComponent.Forward}");

        Frames(10);

        // Ten frames are 0.5 s, and the leader goes from z -2 to z -7, which is 10 units per
        // second when running.
        AssertAt(leader, LeftLane, -7f);
    }

    [Fact]
    public void A_press_on_the_other_lane_changes_lanes_and_a_press_on_the_own_lane_does_nothing()
    {
        var leader = StartRunning();
        // The z is taken before the presses, because the lane change ends two units ahead of where
        // it began.
        var z = leader.GetPosition().z;

        Controller.OnClick(0);
        Assert.Equal(ParkourState.Run, Controller.CurrentState);

        Controller.OnClick(1);
        Assert.Equal(ParkourState.ChangeWay, Controller.CurrentState);
        // √(16 + 4) / 14 ≈ 0.32 s: six steps are not enough, the seventh ends it.
        Frames(6);
        Assert.Equal(ParkourState.ChangeWay, Controller.CurrentState);
        Frames(1);
        Assert.Equal(ParkourState.Run, Controller.CurrentState);
        AssertAt(leader, RightLane, z - 2f);
    }

    [Theory]
    [InlineData(5f, true)]
    [InlineData(9.9f, true)]
    [InlineData(10f, false)]
    [InlineData(12f, false)]
    [InlineData(0f, false)]
    [InlineData(-1f, false)]
    public void Only_a_monster_strictly_inside_ten_units_ahead_is_a_target(float ahead, bool target)
    {
        var leader = StartRunning();
        // Ahead means a smaller z, so the distance is subtracted; a negative value puts the
        // monster behind the leader.
        var monster = AddMonster(new Vector3(LeftLane, 0f, leader.GetPosition().z - ahead));

        Assert.Equal(target ? monster : null, Controller.GetNerstMonster());
    }

    [Theory]
    [InlineData(1)]
    [InlineData(null)]
    public void A_monster_ahead_that_a_unit_of_the_current_clip_did_not_place_is_no_target(int? clipIndex)
    {
        var leader = StartRunning();
        // This monster is the nearer one, at 5 against 8, so it would win if the clip of its
        // placement were not looked at.
        AddMonster(new Vector3(LeftLane, 0f, leader.GetPosition().z - 5f), clipIndex);
        var own = AddMonster(new Vector3(LeftLane, 0f, leader.GetPosition().z - 8f));

        Assert.Same(own, Controller.GetNerstMonster());
    }

    [Fact]
    public void With_the_monster_in_the_own_lane_a_press_on_the_other_lane_changes_lanes_instead_of_attacking()
    {
        var leader = StartRunning();
        // The monster stands 0.1 off the middle of the left lane and still counts as being in it,
        // so lane 1 is free to change into.
        AddMonster(new Vector3(LeftLane + 0.1f, 0f, leader.GetPosition().z - 5f));

        Controller.OnClick(1);

        Assert.Equal(ParkourState.ChangeWay, Controller.CurrentState);
    }

    [Fact]
    public void An_attack_press_whose_cast_fails_leaves_the_leader_running_in_its_lane()
    {
        var leader = StartRunning();
        AddMonster(new Vector3(LeftLane, 0f, leader.GetPosition().z - 5f));

        Controller.OnClick(0);

        Assert.Equal(ParkourState.Run, Controller.CurrentState);
    }

    [Fact]
    public void The_dash_finishing_puts_the_leader_back_in_its_lane_and_it_runs_again_after_the_recovery()
    {
        var leader = StartRunning();
        var monster = AddMonster(new Vector3(RightLane, 0f, leader.GetPosition().z - 5f));
        Controller.StateEnter(ParkourState.Battle, 1, monster);
        // The dash has carried the leader off its lane; x 3 lies between the lanes, so the return
        // to x 2 can be seen.
        leader.SetPosition(new Vector3(3f, 0f, leader.GetPosition().z));

        // The end of some other skill must not end the battle; only the dash's own id does.
        PushSkillFinish(2013011);
        Assert.Equal(ParkourState.Battle, Controller.CurrentState);
        PushSkillFinish(LogicSceneParkourController.AttackSkillId);

        Assert.Equal(ParkourState.Back, Controller.CurrentState);
        Assert.Equal(RightLane, leader.GetPosition().x, 3);
        // The recovery lasts 0.5 s: nine frames make 0.45 s, and the tenth ends it.
        Frames(9);
        Assert.Equal(ParkourState.Back, Controller.CurrentState);
        Frames(1);
        Assert.Equal(ParkourState.Run, Controller.CurrentState);
    }

    [Fact]
    public void The_battle_gives_up_after_a_second_without_the_dash_finishing()
    {
        var leader = StartRunning();
        Controller.StateEnter(ParkourState.Battle, 0, AddMonster(new Vector3(LeftLane, 0f, leader.GetPosition().z - 5f)));

        // Nineteen frames are 0.95 s, just under the limit of one second. Two more make 1.05 s,
        // which leaves room for rounding in the summed time.
        Frames(19);
        Assert.Equal(ParkourState.Battle, Controller.CurrentState);
        Frames(2);

        Assert.Equal(ParkourState.Run, Controller.CurrentState);
    }

    [Fact]
    public void Leaving_a_hit_reaction_ends_the_recovery_at_once()
    {
        var leader = StartRunning();
        Controller.StateEnter(ParkourState.Back, 0);

        // The id belongs to another entity, whose hit reaction must not shorten the leader's
        // recovery.
        StageFixture.Push((int)GameEventID.EGE_OnExitHitState, leader.Id + 1);
        Assert.Equal(ParkourState.Back, Controller.CurrentState);
        StageFixture.Push((int)GameEventID.EGE_OnExitHitState, leader.Id);

        Assert.Equal(ParkourState.Run, Controller.CurrentState);
    }

    [Fact]
    public void With_automatic_selection_the_leader_steers_into_the_lane_of_the_coin_ahead()
    {
        var leader = StartRunning();
        // From here the controller chooses the lane itself; no press is made in this test.
        HostPlayer.ChangAutoSelect();

        Frames(1);

        Assert.Equal(ParkourState.ChangeWay, Controller.CurrentState);
        Frames(7);
        // Passing the leader's own z limits this check to the lane.
        AssertAt(leader, RightLane, leader.GetPosition().z);
        Frames(1);
        Assert.Equal(ParkourState.Run, Controller.CurrentState);
    }

    [Fact]
    public void Reaching_the_end_point_ends_the_run_and_hands_the_controls_back()
    {
        var leader = StartRunning();
        // Dropping the start events lets the later check see only what the end of the run sends.
        _events.Clear();

        // Sixty frames are 3 s, enough for the twenty units at running speed, and the limit stops
        // the loop if the end is missed.
        for (var frame = 0; frame < 60 && LogicSceneParkourController.Parkouring; frame++)
            _stage.Frame(Step);

        Assert.False(LogicSceneParkourController.Parkouring);
        Assert.Equal(ParkourState.None, Controller.CurrentState);
        Assert.Equal(["parkour ui False"], _events);
        Assert.InRange(leader.GetPosition().z, -20f, -16f);
        var stopped = leader.GetPosition();
        // A run that had only changed its flag would still move the leader, so its position is
        // compared after further frames.
        Frames(5);
        Assert.Equal(stopped.z, leader.GetPosition().z, 3);
    }

    [Fact]
    public void The_end_is_ignored_before_the_leader_passes_the_left_start_runway_or_while_no_run_is_on()
    {
        // No run is on yet, so this call must send nothing.
        Controller.CheckEnd();
        Assert.Empty(_events);

        var leader = _stage.AddLeader(new Vector3(5f, 0f, 0f));
        _stage.Frame(Step);
        Controller.CheckEnd();

        Assert.True(LogicSceneParkourController.Parkouring);
        Assert.Equal(["parkour ui True", "guide parkour start"], _events);
        // One frame covers 14 · 0.05 = 0.7 units along the slanted way into the lane, about 0.63
        // of it in z. The leader is thus still short of the runway at z -1, which is why the end
        // was ignored.
        Assert.True(leader.GetPosition().z > -1f, $"the leader is at {leader.GetPosition()}");
    }

    [Fact]
    public void A_start_area_naming_a_missing_runway_refuses_the_run_and_logs_it()
    {
        _stage.AddLeader(new Vector3(30f, 0f, 10f));

        _stage.Frame(Step);

        Assert.False(LogicSceneParkourController.Parkouring);
        Assert.Equal(ParkourState.None, Controller.CurrentState);
        // The runways are looked up before anything is announced, so a refusal leaves the
        // interface untouched.
        Assert.Empty(_events);
        Assert.Contains("Scene has no areaEntity id:39", _stage.Fight.Errors);
        Assert.Contains("Parkour run refused: a start runway is missing", _stage.Fight.Errors);
    }

    [Fact]
    public void Destroying_the_scene_during_a_run_ends_it_and_restores_the_normal_controls()
    {
        StartRunning();
        _events.Clear();

        _stage.Scene.OnDestory();

        Assert.False(LogicSceneParkourController.Parkouring);
        Assert.Equal(["parkour ui False"], _events);
    }

    [Theory]
    [InlineData("won")]
    [InlineData("lost")]
    [InlineData("leader died")]
    public void A_run_cut_short_by_the_battle_s_end_or_the_leader_s_death_stops_moving_the_leader(string end)
    {
        var leader = StartRunning();
        _events.Clear();

        if (end == "leader died")
            leader.Suicide(0, EAnimState.EAS_Die, EDeathPosture.EDP_None);
        else
            ClientEventManager.Instance.PushClientEvent(end == "won" ? GameEventID.EGE_BattleWin : GameEventID.EGE_BattleLose);
        // Two frames let the ending take effect before the resting position is read; the twenty
        // after it would show any further movement.
        Frames(2);
        var stopped = leader.GetPosition();
        Frames(20);

        Assert.False(LogicSceneParkourController.Parkouring);
        Assert.Equal(ParkourState.None, Controller.CurrentState);
        Assert.Equal(["parkour ui False"], _events);
        Assert.Equal(stopped.z, leader.GetPosition().z, 3);
    }

    [Fact]
    public void A_scene_destroyed_during_a_dash_stops_listening_for_its_end_so_a_later_dash_moves_no_one()
    {
        var leader = StartRunning();
        Controller.StateEnter(ParkourState.Battle, 1, AddMonster(new Vector3(RightLane, 0f, leader.GetPosition().z - 5f)));

        _stage.Scene.OnDestory();
        // The new leader stands outside both lanes at x 10, so a handler still listening would
        // show itself by pulling it to x 2.
        var next = _stage.AddLeader(new Vector3(10f, 0f, 0f));
        PushSkillFinish(LogicSceneParkourController.AttackSkillId);

        Assert.Equal(ParkourState.None, Controller.CurrentState);
        AssertAt(next, 10f, 0f);
    }

    [Fact]
    public void A_landing_inside_a_run_ends_at_once_and_keeps_the_normal_controls_hidden()
    {
        StartRunning();
        var shown = new List<bool>();
        // Only the second flag is recorded, the one for the normal controls.
        ClientEventManager.Instance.RegisterEvent(GameEventID.EGE_ShowTransitionUI, p => shown.Add(p.GetBool(1)));
        var transition = _stage.Scene.TransitionCtrl;

        transition.BeginAcross(_stage.Registry.GetAreaEntityByGid(31)!, null, false);
        _stage.Frame(Step);

        Assert.Equal(TransitionState.None, transition.CurrentState);
        // Both announcements of the transition, at its start and at its end, keep the controls
        // hidden, because the run still needs its own.
        Assert.Equal([false, false], shown);
        Assert.True(LogicSceneParkourController.Parkouring);
    }

    private CharacterEntity StartRunning()
    {
        var leader = _stage.AddLeader(new Vector3(5f, 0f, 0f));
        // Four frames complete the change into the left lane and the fifth is the first one
        // running, so the leader is at about z -2.5.
        Frames(5);
        Assert.Equal(ParkourState.Run, Controller.CurrentState);
        return leader;
    }

    /// <summary>A monster placed by a unit of the given clip (the run's own by default), or a summon without a placement.</summary>
    private CharacterEntity AddMonster(Vector3 position, int? clipIndex = 0)
    {
        // The gid carries the clip index: clip 0 gives 90 and clip 1 gives GidsPerClip + 90. This
        // is how the target search tells the monsters of the current clip from others.
        var placement = clipIndex is { } clip
            ? new StageUnitRefreshInfo { gid = clip * StageClipContainerComponent.GidsPerClip + 90, unitType = 7, unitInfoId = StageFixture.MonsterRow }
            : null;
        var monster = new MonsterEntity(null, StageFixture.MonsterRow, placement, true);
        _stage.Registry.AddEntity(monster);
        monster.SetPosition(position);
        return monster;
    }

    private static void PushSkillFinish(int skillId)
    {
        var param = ClientEventManager.GetParam();
        param.AddInt(0);
        // The skill id has to be the second integer, since parameters are read by position.
        param.AddInt(skillId);
        ClientEventManager.Instance.PushClientEvent(GameEventID.EGE_CastSkillFinish, param);
    }

    private static void AssertAt(CharacterEntity leader, float x, float z)
    {
        var position = leader.GetPosition();
        // Height is left out, and the tolerance of 0.01 absorbs the rounding of summed frame
        // steps.
        Assert.True(Math.Abs(position.x - x) < 0.01f && Math.Abs(position.z - z) < 0.01f, $"the leader is at {position}");
    }

    private void Frames(int count)
    {
        for (var i = 0; i < count; i++)
            _stage.Frame(Step);
    }
}

/*
 * Checks flights from the trigger to the landing, and the bird's movement along its paths on its
 * own. In the scene tests a leader placed on a trigger makes the controller build three paths, for
 * the approach, the carry and the departure, and then each frame moves the bird and the leader.
 * The bird tests skip the controller: they hand three paths to a LogicSceneFlyer and step it by
 * hand. Control and widget events are collected in one list, so their order can be checked too.
 */
using Corvane;
using Corvane.Common.Config;
using Corvane.FightCore;
using Kernel.ClientEvent;
using Vector3 = Kernel.Engine.Vector3;

/// <summary>
/// Flights on the fixture's flying clip: the trigger at (10, 0, 10) starts the chain 41 → 45 with the pick-up point at
/// (10, 5, 8) above a landing area, the drop point at (30, 5, −8) and the landing point at (30, 0, −12); a second
/// trigger at (45, 0, 30) has a short chain of its own away from that ride. The headless leader has no model,
/// so its jumps take no time and only the bird's flight sets the pace.
/// </summary>
[Collection("Engine")]
public sealed class LogicSceneFlyingControllerTests : IDisposable
{
    private const float Step = 0.05f;

    private readonly StageFixture _stage = new();
    private readonly List<string> _events = [];

    public LogicSceneFlyingControllerTests()
    {
        // The clip row must be in the map before Load, which builds the units from it.
        _stage.Map.stageUnitGroupId = [2012];
        _stage.Load();
        var bus = ClientEventManager.Instance;
        bus.RegisterEvent((int)EBuffTriggerEvent.EBTE_DisablePlayerControl, _ => _events.Add("control off"));
        bus.RegisterEvent((int)EBuffTriggerEvent.EBTE_EnablePlayerControl, _ => _events.Add("control on"));
        // The first flag tells whether the widget is shown, the second whether the normal controls
        // are.
        bus.RegisterEvent(GameEventID.EGE_ShowTransitionUI, p => _events.Add($"widget {p.GetBool(0)} controls {p.GetBool(1)}"));
    }

    private LogicSceneFlyingController Controller => _stage.Scene.FlyingCtrl;

    public void Dispose() => _stage.Dispose();

    [Fact]
    public void A_flight_jumps_onto_the_bird_rides_the_carry_path_jumps_down_onto_the_landing_point_and_gives_control_back()
    {
        // The leader stands on the trigger from the start, so the first frame already begins the
        // flight.
        var leader = _stage.AddLeader(new Vector3(10f, 0f, 10f));

        _stage.Frame(Step);

        Assert.True(Controller.Flying);
        Assert.Equal(["widget False controls False", "control off"], _events);
        Assert.Equal(2, Controller.Path1!.Count);
        // Fifty steps give 51 points, since both ends of the curve are included.
        Assert.Equal(51, Controller.Path2!.Count);
        Assert.Equal(11, Controller.Path3!.Count);
        // The phase of the entry frame is recorded first; later ones are added only when they
        // differ from the last, so the list holds the sequence and not the durations.
        var phases = new List<int> { Controller.PlayerState };
        var highest = 0f;
        // The limit of 200 frames, or 10 s, makes a flight that does not end fail the assertion
        // below instead of hanging the test.
        for (var frame = 0; frame < 200 && Controller.Flying; frame++)
        {
            _stage.Frame(Step);
            if (phases[^1] != Controller.PlayerState)
                phases.Add(Controller.PlayerState);
            highest = Math.Max(highest, leader.GetPosition().y);
            // The landing area lies under the ride, so a transition starting here would mean that
            // it reacted to the flying leader.
            Assert.Equal(TransitionState.None, _stage.Scene.TransitionCtrl.CurrentState);
        }

        Assert.False(Controller.Flying);
        Assert.False(Controller.laoying!.Active);
        // Without a model the jump down takes no time: it starts and ends inside the tick in which the carry path ends.
        Assert.Equal([0, 1, 3, 4], phases);
        Assert.True(highest > 5f, $"the leader rode at most {highest} high");
        Assert.True(Vector3.DistanceIgnoreY(leader.GetPosition(), new Vector3(30f, 0f, -12f)) < 1f, $"the leader landed at {leader.GetPosition()}");
        // Filtering the events and comparing the whole list proves that control came back exactly
        // once.
        Assert.Equal(["control on"], _events.Where(e => e == "control on"));
        Assert.Equal("widget False controls True", _events.Last(e => e.StartsWith("widget", StringComparison.Ordinal)));
        Assert.Null(LogicSceneTransitionController.TargetEntity);
    }

    [Fact]
    public void A_jump_area_under_the_flight_path_waits_until_the_flight_has_ended_and_the_leader_enters_it_again()
    {
        var jump = _stage.Registry.GetAreaEntityByGid(53)!;
        // The parameter gives the jump area a destination before the leader arrives, so that it
        // could start a jump if the flight did not hold it back.
        jump.StageUnitComponent!.RefreshConfInfo!.parameter = "49";
        var leader = _stage.AddLeader(new Vector3(10f, 0f, 10f));

        // Flying is still false before the first frame, so frame 0 has to be let through
        // explicitly.
        for (var frame = 0; frame < 200 && (frame == 0 || Controller.Flying); frame++)
        {
            _stage.Frame(Step);
            Assert.Equal(TransitionState.None, _stage.Scene.TransitionCtrl.CurrentState);
        }
        // One more frame after the flight shows that the area does not fire late, once the flight
        // no longer blocks it.
        _stage.Frame(Step);

        Assert.Equal(TransitionState.None, _stage.Scene.TransitionCtrl.CurrentState);
        Assert.True(Vector3.DistanceIgnoreY(leader.GetPosition(), new Vector3(30f, 0f, -12f)) < 1f, $"the leader stands at {leader.GetPosition()}");
        Assert.False(jump.IsEntityDestroyed());
        // Entering the area on foot starts the jump and uses the area up, which proves that it was
        // working all along.
        leader.SetPosition(jump.Position);
        _stage.Frame(Step);
        Assert.NotEqual(TransitionState.None, _stage.Scene.TransitionCtrl.CurrentState);
        Assert.True(jump.IsEntityDestroyed());
    }

    [Fact]
    public void A_carry_path_over_three_control_points_has_fifty_one_points_from_the_first_to_the_last()
    {
        List<Vector3> control = [Vector3.zero, new Vector3(10f, 10f, 0f), new Vector3(20f, 0f, 0f)];

        var path = LogicSceneFlyingController.GetBezierList(control, 50f);

        Assert.Equal(51, path.Count);
        Assert.Equal(control[0], path[0]);
        Assert.True(Vector3.Distance(control[2], path[^1]) < 1e-4f);
        // At the middle, t = 0.5, the weights are 0.25, 0.5 and 0.25: x is 0.5 · 10 + 0.25 · 20 =
        // 10 and y is 0.5 · 10 = 5. The curve therefore passes below the control point at height
        // 10.
        Assert.True(Vector3.Distance(new Vector3(10f, 5f, 0f), path[25]) < 1e-4f, $"the middle is {path[25]}");
    }

    [Fact]
    public void A_carry_path_allocates_its_own_list_and_nothing_for_each_point()
    {
        List<Vector3> control = [Vector3.zero, new Vector3(10f, 10f, 0f), new Vector3(20f, 10f, 0f), new Vector3(30f, 0f, 0f)];
        // This first call is not measured; it keeps one-time costs such as static initialisation
        // out of the count below.
        LogicSceneFlyingController.GetBezierList(control, 50f);

        var before = GC.GetAllocatedBytesForCurrentThread();
        var path = LogicSceneFlyingController.GetBezierList(control, 50f);
        var bytes = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(51, path.Count);
        // The list and its 51 points are about 650 B; a list for each point's levels would be several kilobytes.
        Assert.True(bytes <= 1024, $"a 51-point path allocated {bytes} B");
    }

    [Theory]
    [InlineData(40f, 20f, LogicSceneFlyingController.WrongParameter)]
    [InlineData(40f, 5f, "Flying has no 48 point")]
    [InlineData(40f, -5f, LogicSceneFlyingController.EndlessChain)]
    public void A_trigger_whose_chain_cannot_be_built_logs_why_and_leaves_the_player_in_control(float x, float z, string message)
    {
        // The position selects the trigger: each row of the theory stands on a different one, with
        // its own kind of broken chain.
        _stage.AddLeader(new Vector3(x, 0f, z));

        _stage.Frame(Step);

        Assert.Contains(message, _stage.Fight.Errors);
        Assert.False(Controller.Flying);
        // No event at all means that the chain is checked before the controls are taken away;
        // otherwise a refusal would have to give them back.
        Assert.Empty(_events);
        Assert.Null(Controller.Path2);
    }

    [Fact]
    public void A_trigger_entered_while_another_area_is_expected_does_nothing()
    {
        // The expected area is static state that the entry check compares with the area entered.
        // Area 46 is not the trigger under the leader, so the entry is ignored.
        LogicSceneTransitionController.TargetEntity = _stage.Registry.GetAreaEntityByGid(46);
        _stage.AddLeader(new Vector3(10f, 0f, 10f));

        _stage.Frame(Step);

        Assert.False(Controller.Flying);
        Assert.Empty(_events);
    }

    [Fact]
    public void A_second_trigger_crossed_during_a_flight_leaves_the_running_flight_alone()
    {
        var trigger = _stage.Registry.GetAreaEntityByGid(54)!;
        _stage.AddLeader(new Vector3(10f, 0f, 10f));
        // The second trigger has to come while the leader is riding, so the approach is flown
        // first, for at most 100 frames.
        for (var frame = 0; frame < 100 && Controller.PlayerState != LogicSceneFlyingController.PlayerState_Idle; frame++)
            _stage.Frame(Step);
        var carry = Controller.Path2!;
        _events.Clear();

        Controller.FlyingInit(trigger);

        Assert.Equal(LogicSceneFlyingController.PlayerState_Idle, Controller.PlayerState);
        // Comparing the reference, not the points, shows that the path was not even rebuilt.
        Assert.Same(carry, Controller.Path2);
        Assert.Empty(_events);
    }

    [Fact]
    public void A_birth_on_the_bird_starts_riding_on_the_carry_path_at_the_pick_up_point()
    {
        var leader = _stage.AddLeader(new Vector3(0f, 0f, 0f));

        // A birth skips the approach: the bird is at the pick-up point at once, although the
        // leader was placed at the origin.
        Controller.BornFlyingInit(_stage.Registry.GetAreaEntityByGid(40)!);

        Assert.True(Controller.Flying);
        Assert.Equal(LogicSceneFlyingController.PlayerState_Idle, Controller.PlayerState);
        Assert.Equal(new Vector3(10f, 5f, 8f), Controller.laoying!.Position);
        _stage.Frame(Step);
        Assert.Equal(LogicSceneFlyingController.PlayerState_Idle, Controller.PlayerState);
        Assert.True(leader.GetPosition().y > 4f, $"the leader rides at {leader.GetPosition()}");
    }

    // A step of 2.2 (speed 22 for 0.1 s) from z 0, where the path's first segment ends at z -1.
    [Theory]
    [InlineData(new[] { -11f }, -2.2f)]
    [InlineData(new[] { -1.5f, -11f }, -2.2f)]
    [InlineData(new[] { -1.2f, -1.5f, -1.9f, -11f }, -2.2f)]
    [InlineData(new[] { -1.5f }, -1.5f)]
    public void A_bird_step_past_a_point_carries_on_through_the_following_segments_up_to_the_path_s_end(float[] laterZ, float expectedZ)
    {
        var flyer = new LogicSceneFlyer(LogicSceneFlyingController.FlyerModel);
        // The later points extend only the first path. With -1.2, -1.5, -1.9 and -11 the step of
        // 2.2 is spent as 1 + 0.2 + 0.3 + 0.4 + 0.3 and ends at -2.2. With only -1.5 the path is
        // used up after 1.5, and the remaining 0.7 is not carried into the next path.
        List<Vector3> first = [Vector3.zero, new Vector3(0f, 0f, -1f), .. laterZ.Select(z => new Vector3(0f, 0f, z))];
        flyer.FlyerAction(1f, [first, [first[^1], new Vector3(0f, 0f, -30f)], [new Vector3(0f, 0f, -30f), new Vector3(0f, 0f, -40f)]], _ => { });
        Assert.Equal(Vector3.zero, flyer.Position);

        flyer.OnUpdata(0.1f);

        Assert.Equal(expectedZ, flyer.Position.z, 3);
        Assert.DoesNotContain(_stage.Fight.Log.Messages, m => m.Text.Contains("overshoot", StringComparison.Ordinal));
    }

    [Fact]
    public void A_bird_whose_steps_are_shorter_than_a_segment_flies_it_to_its_end_before_it_takes_the_next_path()
    {
        var flyer = new LogicSceneFlyer(LogicSceneFlyingController.FlyerModel);
        var told = new List<int>();
        var pickUp = new Vector3(0f, 0f, -10f);
        flyer.FlyerAction(1f, [[Vector3.zero, pickUp], [pickUp, new Vector3(0f, 0f, -30f)], [new Vector3(0f, 0f, -30f), new Vector3(0f, 0f, -40f)]], told.Add);

        // Four steps of 2.2 reach 8.8 of the 10 units, so the bird is still on the first path.
        for (var step = 0; step < 4; step++)
            flyer.OnUpdata(0.1f);

        Assert.Empty(told);
        Assert.Equal(-8.8f, flyer.Position.z, 3);
        // The fifth step would reach 11 and is cut to the pick-up point; the callback reports path
        // 1 only on the sixth.
        flyer.OnUpdata(0.1f);
        Assert.Equal(pickUp, flyer.Position);
        flyer.OnUpdata(0.1f);
        Assert.Equal([1], told);
    }

    [Fact]
    public void A_bird_on_paths_with_repeated_points_and_level_sideways_segments_stays_finite_and_ends_its_flight()
    {
        var flyer = new LogicSceneFlyer(LogicSceneFlyingController.FlyerModel);
        var pickUp = new Vector3(0f, 0f, -5f);
        var side = new Vector3(5f, 0f, -5f);
        // Repeated points make segments of length zero, where dividing by the length would give
        // NaN, and the carry path moves in x alone, with no change in height or z.
        flyer.FlyerAction(1f, [[pickUp, pickUp, pickUp], [pickUp, side, side], [side, new Vector3(5f, 0f, -10f)]], _ => { });
        Assert.Equal(pickUp, flyer.Position);

        for (var step = 0; step < 20 && flyer.Active; step++)
        {
            flyer.OnUpdata(0.1f);
            Assert.True(float.IsFinite(flyer.Position.x) && float.IsFinite(flyer.Position.z), $"the bird is at {flyer.Position}");
            Assert.True(float.IsFinite(flyer.Rotation.z), $"the bird is turned by {flyer.Rotation}");
        }

        // An inactive bird shows that the zero-length segments were passed and did not hold it
        // until the step limit.
        Assert.False(flyer.Active);
        Assert.DoesNotContain(_stage.Fight.Log.Messages, m => m.Text.Contains("overshoot", StringComparison.Ordinal));
    }
}

/*
 * Checks the jumps that carry a leader from one area to another, including the jump handle that
 * offers a quick and a slow route. The constructor loads a map with only the jump clip and records
 * control and widget events in order. Placing the leader on an area and running one frame triggers
 * that area; further frames play the jump until the state is None again. The expected area is held
 * in the static TargetEntity, while the jump model and arc belong to the scene's controller. Later
 * tests add the time scale and the camera's radial blur, which are also global to the engine.
 */
using Corvane;
using Corvane.Common.Config;
using Corvane.FightCore;
using Kernel.CameraRig;
using Kernel.ClientEvent;
using Platform.PostEffects;
using Platform.Rendering;
using Platform.SceneGraph;
using Quaternion = Kernel.Engine.Quaternion;
using Vector3 = Kernel.Engine.Vector3;

/// <summary>
/// Jumps on the fixture's jump clip: area 10 jumps to the landing area 12 thirty units along x, area 11 names an
/// area that was not made (its row is missing), the jump handle 14 offers area 10 as the quick jump and area 11 as the slow one, and area 15 jumps
/// twelve units along z onto the landing area 16.
/// </summary>
[Collection("Engine")]
public sealed class LogicSceneTransitionControllerTests : IDisposable
{
    private const float Step = 0.05f;

    private readonly StageFixture _stage = new();
    private readonly List<string> _events = [];

    public LogicSceneTransitionControllerTests()
    {
        // Must precede Load, which builds the scene from this map.
        _stage.Map.stageUnitGroupId = [2004];
        _stage.Load();
        var bus = ClientEventManager.Instance;
        bus.RegisterEvent((int)EBuffTriggerEvent.EBTE_DisablePlayerControl, _ => _events.Add("control off"));
        bus.RegisterEvent((int)EBuffTriggerEvent.EBTE_EnablePlayerControl, _ => _events.Add("control on"));
        // The first argument is read both as a flag and as an object: when it carries a list, its
        // values are appended, as in "widget True controls False 4,5". Otherwise the text ends
        // after the two flags.
        bus.RegisterEvent(GameEventID.EGE_ShowTransitionUI, p =>
            _events.Add($"widget {p.GetBool(0)} controls {p.GetBool(1)}" + (p.GetObject(0) is List<int> values ? " " + string.Join(",", values) : "")));
    }

    private LogicSceneTransitionController Controller => _stage.Scene.TransitionCtrl;

    public void Dispose() => _stage.Dispose();

    [Fact]
    public void A_leader_entering_a_jump_area_is_carried_along_the_arc_onto_the_landing_area_and_gets_its_control_back()
    {
        var leader = _stage.AddLeader(Vector3.zero);
        var (jump, landing) = (Area(10), Area(12));

        _stage.Frame(Step);

        Assert.True(Controller.Jumping);
        Assert.Same(landing, LogicSceneTransitionController.TargetEntity);
        Assert.True(leader.HpBarComponent!.CantShow);
        // The start hides the controls before taking control; the end, checked below, gives
        // control back before showing them.
        Assert.Equal(["widget False controls False", "control off"], _events);
        Assert.True(jump.IsEntityDestroyed());
        var highest = 0f;
        // The frame limit keeps a jump that never ends from hanging the test; the state check
        // after the loop then fails.
        for (var frame = 0; frame < 100 && Controller.CurrentState != TransitionState.None; frame++)
        {
            _stage.Frame(Step);
            highest = Math.Max(highest, leader.GetPosition().y);
        }

        Assert.Equal(TransitionState.None, Controller.CurrentState);
        // The height is sampled once per frame, so the top may fall between two samples; the range
        // allows for a slightly lower reading.
        Assert.InRange(highest, 19.5f, 20.01f);
        Assert.True(Vector3.Distance(leader.GetPosition(), new Vector3(30f, 0f, 0f)) < 0.01f, $"the leader landed at {leader.GetPosition()}");
        Assert.False(Controller.Jumping);
        Assert.Null(LogicSceneTransitionController.TargetEntity);
        Assert.False(leader.HpBarComponent.CantShow);
        Assert.Equal(["control on", "widget False controls True"], _events[^2..]);
        Assert.True(landing.IsEntityDestroyed());
    }

    [Fact]
    public void A_jump_towards_greater_z_rises_along_its_arc_instead_of_arriving_at_once()
    {
        var leader = _stage.AddLeader(new Vector3(0f, 0f, 40f));
        _stage.Frame(Step);
        // The first frame only starts the jump, the second moves the leader. Being strictly
        // between z 40 and 52 and above the ground rules out both standing still and arriving at
        // once.
        _stage.Frame(Step);

        var position = leader.GetPosition();
        Assert.True(position.z is > 40f and < 52f && position.y > 0f, $"the leader is at {position}");
        for (var frame = 0; frame < 100 && Controller.CurrentState != TransitionState.None; frame++)
            _stage.Frame(Step);
        Assert.True(Vector3.Distance(leader.GetPosition(), new Vector3(0f, 0f, 52f)) < 0.01f, $"the leader landed at {leader.GetPosition()}");
    }

    /// <summary>
    /// The jump is started directly from area 16 at z 52 to area 15 at z 40, so it points along
    /// negative z. Yaws of 90 and -90 face the two sides, so the leader has to turn a quarter
    /// circle either way.
    /// </summary>
    [Theory]
    [InlineData(90f)]
    [InlineData(-90f)]
    public void The_take_off_turns_the_leader_to_face_the_jump_whatever_it_faced_before(float yaw)
    {
        var leader = _stage.AddLeader(new Vector3(10f, 0f, 10f));
        leader.SetRotation(Quaternion.Euler(0f, yaw, 0f));

        Controller.BeginAcross(Area(16), Area(15), false);
        _stage.Frame(Step);

        var facing = leader.CharacterTransformComponent!.Forward;
        Assert.True(facing.z < -0.99f, $"the leader faces {facing}");
    }

    /// <summary>
    /// Time is the distance divided by the speed, and the highest point lies at half of it. Area 10
    /// is 30 units from the landing area, so 30 / 15 = 2 and the middle is 1. Area 11 lies at z 20,
    /// so the distance is the root of 30² + 20², about 36.056, and 36.056 / 12 = 3.0046.
    /// </summary>
    [Theory]
    [InlineData(10, -20f, 15f, 2f, 1f)]
    [InlineData(11, -13f, 12f, 3.0046f, 1.5023f)]
    public void The_departure_parameter_adds_to_the_arc_and_the_highest_sample_is_its_middle(int departure, float gacc, float speed, float time, float apexTime)
    {
        Controller.ParabolaInit(Area(departure), Area(12));

        Assert.Equal(gacc, Controller.Gacc);
        Assert.Equal(speed, Controller.Speed);
        Assert.Equal(time, Controller.AcrossAllTime, 3);
        Assert.Equal(apexTime, Controller.HeightMaxTime, 3);
    }

    [Fact]
    public void A_departure_without_parameter_keeps_the_arc_of_the_jump_before()
    {
        // Gives the controller the values -13 and 12, which the next call is expected to leave
        // alone.
        Controller.ParabolaInit(Area(11), Area(12));

        Controller.ParabolaInit(Area(12), Area(10));

        Assert.Equal((-13f, 12f), (Controller.Gacc, Controller.Speed));
        // Only acceleration and speed carry over. The end points are set anew: V1 is the departure
        // at x 30 and V2 the destination at the origin.
        Assert.True(Controller.V1 == new Vector3(30f, 0f, 0f) && Controller.V2 == Vector3.zero);
    }

    /// <summary>
    /// Area 11 stands at z 20 and names area 13, which does not exist. Start and end both happen
    /// within the single frame, so the four events appear together and the player is not left
    /// without control.
    /// </summary>
    [Fact]
    public void A_jump_to_an_area_whose_row_is_missing_lands_the_leader_at_once_and_logs_the_missing_area()
    {
        _stage.AddLeader(new Vector3(0f, 0f, 20f));

        _stage.Frame(Step);

        Assert.Contains("Scene has no areaEntity id:13", _stage.Fight.Errors);
        Assert.Equal(TransitionState.None, Controller.CurrentState);
        Assert.False(Controller.Jumping);
        Assert.Equal(["widget False controls False", "control off", "control on", "widget False controls True"], _events);
    }

    [Fact]
    public void The_jump_handle_expects_the_slow_jump_so_the_quick_area_is_ignored_and_the_player_keeps_the_controls()
    {
        var leader = _stage.AddLeader(new Vector3(0f, 0f, -20f));
        _stage.Frame(Step);
        Assert.Equal(["widget True controls False 4,5"], _events);
        // Until the gesture is made, only the slow area 11 counts as the target. Area 10 is merely
        // remembered as the quick choice.
        Assert.Same(Area(11), LogicSceneTransitionController.TargetEntity);
        Assert.Same(Area(10), Controller.QuickEntity);

        // Moves the leader onto area 10, which would start a jump in the first test but is not the
        // expected area here.
        leader.SetPosition(Vector3.zero);
        _stage.Frame(Step);

        Assert.Equal(TransitionState.None, Controller.CurrentState);
        Assert.False(Controller.Jumping);
        Assert.Single(_events);
    }

    [Fact]
    public void After_the_gesture_the_quick_area_starts_a_quick_jump_that_lands_and_the_next_jump_is_slow_again()
    {
        var guided = 0;
        GuideEventManager.Instance.RegisterEvent(EGuideEventType.EGET_JumpButtonComplete, _ => guided++);
        var leader = _stage.AddLeader(new Vector3(0f, 0f, -20f));
        _stage.Frame(Step);

        // The gesture has to come after the frame that triggers the handle and before the leader
        // enters area 10; without it that area is ignored. It also raises the guide event once.
        Controller.HandleComplate(true);
        leader.SetPosition(Vector3.zero);
        _stage.Frame(Step);

        Assert.Equal(1, guided);
        Assert.Equal(LogicSceneTransitionController.QUICK, Controller.JumpModel);
        Assert.Equal(TransitionState.JumpUp, Controller.CurrentState);
        for (var frame = 0; frame < 100 && Controller.CurrentState != TransitionState.None; frame++)
            _stage.Frame(Step);
        Assert.True(Vector3.Distance(leader.GetPosition(), new Vector3(30f, 0f, 0f)) < 0.01f, $"the leader landed at {leader.GetPosition()}");
        // Landing resets the model, so a quick jump needs a new gesture each time.
        Assert.Equal(LogicSceneTransitionController.SLOW, Controller.JumpModel);
    }

    [Fact]
    public void The_end_of_the_scene_forgets_the_expected_area_and_gives_the_controls_back()
    {
        _stage.AddLeader(Vector3.zero);
        _stage.Frame(Step);

        // Called in the middle of a jump. TargetEntity is static and would outlive this scene, so
        // it has to be cleared here.
        Controller.OnSceneDestroy();

        Assert.Null(LogicSceneTransitionController.TargetEntity);
        Assert.Equal(["control on", "widget False controls True"], _events[^2..]);
    }

    /// <summary>
    /// The elapsed times are 0, 15, 60 and 100 percent of the 0.65 duration. The scale falls from 1
    /// through 0.75 to 0.5 and is back at 1 when the duration is over.
    /// </summary>
    [Theory]
    [InlineData(0f, 1f)]
    [InlineData(0.0975f, 0.75f)]
    [InlineData(0.39f, 0.5f)]
    [InlineData(0.65f, 1f)]
    public void The_slow_motion_take_off_eases_time_down_to_its_slowest_and_back_at_its_end(float elapsed, float scale)
    {
        // The time scale is global, so it gets a known value before BeginTimeScale; the last
        // assertion expects that same value back.
        Time.timeScale = 1f;
        Controller.BeginTimeScale(0.65f);

        Controller.SetTimeScale(elapsed, 0.65f);
        var slowed = Time.timeScale;
        Controller.ComplateTimeScale();

        Assert.Equal(scale, slowed, 4);
        Assert.Equal(1f, Time.timeScale);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_quick_jump_blurs_the_camera_radially_from_its_take_off_until_it_lands_or_the_scene_ends(bool sceneEnds)
    {
        var blur = BlurringCamera();
        var leader = _stage.AddLeader(new Vector3(0f, 0f, -20f));
        _stage.Frame(Step);
        Controller.HandleComplate(true);
        leader.SetPosition(Vector3.zero);
        _stage.Frame(Step);
        Assert.True(blur.Active);

        if (sceneEnds)
            Controller.OnSceneDestroy();
        // Stops at JumpOnLand rather than None, so the blur must already be off when the landing
        // state is entered. If the scene ends instead, no frame may be needed to switch it off.
        for (var frame = 0; !sceneEnds && frame < 100 && Controller.CurrentState != TransitionState.JumpOnLand; frame++)
            _stage.Frame(Step);

        Assert.False(blur.Active);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_slow_jump_or_a_refused_quick_area_leaves_the_camera_unblurred(bool afterTheHandle)
    {
        var blur = BlurringCamera();
        var leader = _stage.AddLeader(afterTheHandle ? new Vector3(0f, 0f, -20f) : Vector3.zero);
        _stage.Frame(Step);
        leader.SetPosition(Vector3.zero);

        // The refused area leaves the state at None from the start, so the first frame is forced;
        // otherwise the loop would end before anything was tested. It also stops as soon as a blur
        // appears, so that a short one is not missed.
        for (var frame = 0; frame < 100 && !blur.Active && (frame == 0 || Controller.CurrentState != TransitionState.None); frame++)
            _stage.Frame(Step);

        Assert.False(blur.Active);
    }

    /// <summary>A main camera (under its rig root) with a post layer, and a global volume whose radial blur starts switched off.</summary>
    private static Corvane.PostProcessing.RadialBlur BlurringCamera()
    {
        var holder = new SceneObject("Main Camera") { Tag = Camera.MainCameraTag };
        holder.Transform.SetParent(new SceneObject("CameraRoot").Transform, false);
        holder.AddComponent<Camera>();
        holder.AddComponent<PostLayer>();
        var volume = new SceneObject("scene_post").AddComponent<PostVolume>();
        volume.IsGlobal = true;
        volume.SharedProfile = new PostProfile("scene_post");
        volume.SharedProfile.AddSetting<Corvane.PostProcessing.RadialBlur>();
        // The setting is added through SharedProfile but read through Profile; the object returned
        // here is the one whose Active flag the tests watch.
        var blur = volume.Profile!.GetSetting<Corvane.PostProcessing.RadialBlur>()!;
        // Starts off, so that an active blur can only come from the jump.
        blur.Active = false;
        var manager = CameraRigManager.Instance;
        // Camera and volume exist before the rig manager goes through its three start-up calls.
        manager.Init();
        manager.BootLoad();
        manager.BootLoadFinished();
        return blur;
    }

    private AreaEntity Area(int gid) => _stage.Registry.GetAreaEntityByGid(gid)!;
}

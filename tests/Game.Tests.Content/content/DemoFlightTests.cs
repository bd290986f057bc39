using Corvane;
using Corvane.Common.Config;
using Corvane.Fight;
using Corvane.FightCore;
using Corvane.Runtime;
using Kernel.CameraRig;
using Kernel.ClientEvent;
using Kernel.Engine;
using ScriptHost;

/// <summary>
/// The flight of the demo chapter's second stage, fought headless from its map id with automatic attack on: once the
/// brute of the second clip is down, the hero walks on to the navigation point at the north wall, where the flying
/// trigger calls the great bird. The bird swoops in from beyond the wall while the hero leaps up to the pick-up point,
/// carries him over the field to the drop point, and flies off south while he jumps down to the landing point in the
/// south-west corner and runs on a few steps; then he gets his control back, the chief wakes, and the stage is won once
/// it is down.
/// </summary>
[Collection("Engine")]
public sealed class DemoFlightTests : IDisposable
{
    private const int FlightMap = 1002;
    private const string ElementChoicePanel = "UIRouglikeSelectPanel";
    private const string SpecialEventPanel = "UISpecialEventPanel";

    private static readonly Vector3 Trigger = new(0f, 0f, 18f);
    private static readonly Vector3 PickUpPoint = new(0f, 2.5f, 18f);
    private static readonly Vector3 DropPoint = new(-5f, 3f, -11f);
    private static readonly Vector3 LandingPoint = new(-7f, 0f, -14f);

    private readonly string _persistent = Directory.CreateTempSubdirectory("corvane-flight-").FullName;
    private readonly List<string> _events = [];

    public void Dispose() => Directory.Delete(_persistent, recursive: true);

    private static LogicSceneFlyingController Flight => LSceneManager.FlyingController!;

    [Fact]
    public void On_automatic_attack_the_hero_reaches_the_trigger_rides_the_bird_over_the_field_lands_by_the_chief_with_control_back_and_wins()
    {
        using var road = StartTheSecondStage();
        var leader = HostPlayer.GetLeader()!;
        var before = leader.GetPosition();
        road.RunUntil(() =>
        {
            if (Flight.Flying)
                return true;
            before = leader.GetPosition();
            AnswerAnOffer(road);
            return road.State is not GameBattleState;
        }, MainRoad.MaxFrames, "the hero never reached the flying trigger");

        Assert.True(Flight.Flying, "the stage ended before the flight");
        Assert.True(Vector3.DistanceIgnoreY(before, Trigger) < 1.5f, $"the flight started with the hero at {before}");
        Assert.DoesNotContain(LSceneManager.EntityCtrl!.CharacterEntities.OfType<MonsterEntity>(), monster => monster.IsAlive);
        Assert.Equal(["widget False controls False", "control off"], _events);
        var bird = Flight.laoying!;
        Assert.True(bird.Active);
        Assert.True(bird.Position.z > PickUpPoint.z + 5f, $"the bird came in from {bird.Position}, not from beyond the north wall");

        var phases = new List<int> { Flight.PlayerState };
        var ride = new List<(Vector3 Leader, Vector3 Bird, string? Camera, float CameraDistance)>();
        var birdAtJumpDown = Vector3.zero;
        var (landing, birdAtLanding) = (Vector3.zero, Vector3.zero);
        road.RunUntil(() =>
        {
            if (phases[^1] != Flight.PlayerState)
            {
                phases.Add(Flight.PlayerState);
                if (Flight.PlayerState == LogicSceneFlyingController.PlayerState_JumpDown)
                    birdAtJumpDown = bird.Position;
                if (Flight.PlayerState == LogicSceneFlyingController.PlayerState_FlyEnd)
                    (landing, birdAtLanding) = (leader.GetPosition(), bird.Position);
            }
            if (Flight.PlayerState == LogicSceneFlyingController.PlayerState_Idle)
                ride.Add((leader.GetPosition(), bird.Position, CameraName(), CameraDistance(leader)));
            return !Flight.Flying;
        }, 500, "the flight never ended");

        Assert.Equal([0, 1, 2, 3, 4], phases);
        Assert.True(Vector3.Distance(ride[0].Leader, PickUpPoint) < 1f, $"the ride began at {ride[0].Leader}");
        Assert.All(ride, frame => Assert.Equal(frame.Bird, frame.Leader));
        Assert.True(ride.Max(frame => frame.Leader.y) > 5f, "the bird never rose over the field");
        // Far enough back that the bird's six-unit span and the hero on its back fit in the tall window.
        Assert.Equal("carry", ride[ride.Count / 2].Camera);
        Assert.InRange(ride[^1].CameraDistance, 18f, 30f);
        Assert.True(Vector3.Distance(birdAtJumpDown, DropPoint) < 1f, $"the hero jumped down from {birdAtJumpDown}");
        Assert.True(Vector3.Distance(landing, LandingPoint) < 0.5f, $"the hero landed at {landing}");
        // The landing run carries him on south for the landing's length while the bird flies off beyond the wall.
        var runEnd = leader.GetPosition();
        Assert.True(runEnd.z < LandingPoint.z - 1f && Math.Abs(runEnd.x - LandingPoint.x) < 0.5f && Math.Abs(runEnd.y) < 0.01f, $"the landing run ended at {runEnd}");
        Assert.True(birdAtLanding.z < DropPoint.z - 5f, $"the bird was still at {birdAtLanding} when the hero landed");
        Assert.Equal("control on", _events.Last(e => e.StartsWith("control", StringComparison.Ordinal)));
        Assert.Equal("widget False controls True", _events.Last(e => e.StartsWith("widget", StringComparison.Ordinal)));
        Assert.Equal("normal", CameraName());
        Assert.False(bird.Active);

        road.RunUntil(() => road.State is not GameBattleState, MainRoad.MaxFrames, "the chief was never beaten");
        Assert.IsType<GameBattleResultState>(road.State);
        Assert.True(leader.IsAlive);
        Assert.All(LSceneManager.EntityCtrl!.CharacterEntities.OfType<MonsterEntity>(), monster => Assert.False(monster.IsAlive));
        road.RunUntilShown("UIStageResultPanel", "the result never showed");
        Assert.Equal("胜利", MainRoad.Label("UIStageResultPanel", "title"));
    }

    /// <summary>Logs in, makes the second stage the one to fight, starts it and turns automatic attack on.</summary>
    private static float CameraDistance(CharacterEntity leader)
    {
        var camera = CameraRigManager.Instance.MainCamera!.Transform.Position;
        return Vector3.Distance(new Vector3(camera.X, camera.Y, camera.Z), leader.GetPosition());
    }

    private MainRoad StartTheSecondStage()
    {
        var road = new MainRoad(_persistent);
        road.LogInAsVisitor();
        Assert.True(AppFacade.Instance.LuaManager!.LuaVM!.DoString("PlayerData.battleMapId = " + FlightMap));
        road.StartBattle();
        Assert.Equal(FlightMap, LSceneManager.Scene!.ConfCtrl.CurrentMapId);
        var bus = ClientEventManager.Instance;
        bus.RegisterEvent((int)EBuffTriggerEvent.EBTE_DisablePlayerControl, _ => _events.Add("control off"));
        bus.RegisterEvent((int)EBuffTriggerEvent.EBTE_EnablePlayerControl, _ => _events.Add("control on"));
        bus.RegisterEvent(GameEventID.EGE_ShowTransitionUI, p => _events.Add($"widget {p.GetBool(0)} controls {p.GetBool(1)}"));
        HostPlayer.SetIsAutoAttack(true);
        return road;
    }

    // The offers on the way (the element choice, the rune shop and the special event) are taken or left at once, and
    // the control events before the flight (the jump between the clips, the offers) are forgotten.
    private void AnswerAnOffer(MainRoad road)
    {
        if (MainRoad.ShownPanel(ElementChoicePanel) != null)
            road.Click(ElementChoicePanel, "card0");
        else if (MainRoad.ShownPanel(UIStageShopPanelController.PanelName) != null)
            road.Click(UIStageShopPanelController.PanelName, "close");
        else if (MainRoad.ShownPanel(SpecialEventPanel) != null)
            road.Click(SpecialEventPanel, "answer0");
        _events.Clear();
    }

    private static string? CameraName() => CameraRigManager.Instance.GetRigVirtualCamera()?.SceneObject.Name;
}

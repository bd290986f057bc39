using Corvane;
using Corvane.Common.Config;
using Corvane.Fight;
using Corvane.FightCore;
using Corvane.Runtime;
using Kernel.Runtime;
using Platform.Input;
using ScriptHost;

/// <summary>
/// The demo chapter's third stage, a run, fought headless from its map id: the hero comes in inside the run's start
/// area, so the run begins with the battle; two lanes (x 2 left, x -2 right), a coin in the right lane, two imps on the
/// way and a coin in the left lane past them, the end point near the south wall and a brute waiting past it, which
/// comes to life once the hero walks on. The stage is won once all three are down and lost when the hero dies.
/// </summary>
[Collection("Engine")]
public sealed class DemoParkourStageTests : IDisposable
{
    private const int RunMap = 9001;
    private const int ImpAttributes = 6001;
    private const int ImpRow = 5001;
    private const int CoinsPerCoinArea = 3;
    private const float LeftLane = 2f;
    private const float RightLane = -2f;
    private const string SteeringPath = "ParkourHolder";
    private const string NormalControlsPath = "jumpHideHolder";

    private readonly string _persistent = Directory.CreateTempSubdirectory("corvane-run-").FullName;

    public void Dispose()
    {
        if (HostPlayer.IsAutoSelect())
            HostPlayer.ChangAutoSelect();
        Directory.Delete(_persistent, recursive: true);
    }

    private static LogicSceneParkourController Run => LSceneManager.ParkourController!;

    private static IEnumerable<MonsterEntity> Imps => LSceneManager.EntityCtrl!.CharacterEntities.OfType<MonsterEntity>();

    [Fact]
    public void With_automatic_selection_the_hero_steers_into_both_coins_leaves_the_run_at_its_end_and_wins_by_fighting_on()
    {
        using var road = StartTheRun();
        HostPlayer.ChangAutoSelect();
        HostPlayer.SetIsAutoAttack(true);
        var lanes = new List<float>();
        var runFrames = 0;

        road.RunUntil(() => TrackLane(lanes) || !LogicSceneParkourController.Parkouring || ++runFrames < 0, MainRoad.MaxFrames, "the run never ended");

        // Long enough to change lanes and dash a few times: about twenty seconds at the run's speed.
        Assert.InRange(runFrames * MainRoad.FrameSeconds, 18f, 24f);
        Assert.Equal([LeftLane, RightLane, LeftLane], lanes);
        Assert.Equal(2 * CoinsPerCoinArea, LSceneManager.PlayerStageData.StageCoin);
        Assert.Equal(ParkourState.None, Run.CurrentState);
        AssertSteeringShown(false);
        road.RunUntil(() => road.State is not GameBattleState, MainRoad.MaxFrames, "the fight did not end by itself");
        Assert.IsType<GameBattleResultState>(road.State);
        Assert.All(Imps, imp => Assert.False(imp.IsAlive));
        road.RunUntilShown("UIStageResultPanel", "the result never showed");
        Assert.Equal("胜利", MainRoad.Label("UIStageResultPanel", "title"));
    }

    [Fact]
    public void A_player_steers_with_the_buttons_and_dashes_at_the_imps_with_the_keys_and_the_stage_is_won_only_past_the_run()
    {
        using var road = StartTheRun();
        road.RunUntil(() => Run.CurrentState == ParkourState.Run, 100, "the hero never reached the left lane");
        Assert.Equal(LeftLane, HostPlayer.GetLeader()!.GetPosition().x, 3);

        road.Click(ShowBattleUITask.SkillPanel, SteeringPath + "/RightBtn");
        road.RunUntil(() => LSceneManager.PlayerStageData.StageCoin == CoinsPerCoinArea, 600, "the hero never took the right lane's coin");
        var dashes = 0;
        for (var frame = 0; frame < MainRoad.MaxFrames && LogicSceneParkourController.Parkouring; frame++)
        {
            if (Run.CurrentState == ParkourState.Run && Run.GetNerstMonster() is { } imp)
            {
                PressTowards(road, imp);
                dashes += Run.CurrentState == ParkourState.Battle ? 1 : 0;
            }
            road.Frames(1);
        }

        // One dash fells an imp; each one leaves the hero in the lane it was pressed towards.
        Assert.Equal(2, dashes);
        Assert.False(LogicSceneParkourController.Parkouring, "the run never reached its end");
        Assert.All(Imps.Where(imp => imp.InfoId == ImpRow), imp => Assert.False(imp.IsAlive));
        Assert.IsType<GameBattleState>(road.State);

        road.Click(ShowBattleUITask.SkillPanel, NormalControlsPath + "/autoAttack");
        Assert.True(HostPlayer.IsAutoAttack());
        road.RunUntil(() => road.State is not GameBattleState, MainRoad.MaxFrames, "the brute past the end was never beaten");
        Assert.IsType<GameBattleResultState>(road.State);
        Assert.All(Imps, imp => Assert.False(imp.IsAlive));
    }

    [Fact]
    public void A_hero_who_meets_imps_made_deadly_dies_and_the_stage_is_lost()
    {
        using var road = StartTheRun(deadlyImps: true);
        HostPlayer.SetIsAutoAttack(true);

        road.RunUntil(() => road.State is not GameBattleState, MainRoad.MaxFrames, "the fight did not end by itself");

        Assert.IsType<GameBattleResultState>(road.State);
        Assert.False(HostPlayer.GetLeader()!.IsAlive);
        Assert.False(LogicSceneParkourController.Parkouring);
        road.RunUntilShown("UIStageResultPanel", "the result never showed");
        Assert.Equal("失败", MainRoad.Label("UIStageResultPanel", "title"));
    }

    /// <summary>Logs in, makes the run the stage to fight and starts it; the run is on from the battle's start.</summary>
    private MainRoad StartTheRun(bool deadlyImps = false)
    {
        var road = new MainRoad(_persistent);
        road.LogInAsVisitor();
        Assert.True(AppFacade.Instance.LuaManager!.LuaVM!.DoString("PlayerData.battleMapId = " + RunMap));
        if (deadlyImps)
        {
            var row = GameConfigManager.instance.GetISheetById<PBAttributeInfo>(ImpAttributes)!;
            row.attack *= 100;
            row.health *= 100;
        }
        road.StartBattle();
        Assert.Equal(RunMap, LSceneManager.Scene!.ConfCtrl.CurrentMapId);
        road.RunUntil(() => LogicSceneParkourController.Parkouring, 20, "the run never started");
        road.Frames(1);
        AssertSteeringShown(true);
        return road;
    }

    // The steering replaces the normal battle controls while a run is on.
    private static void AssertSteeringShown(bool shown)
    {
        var panel = MainRoad.ShownPanel(ShowBattleUITask.SkillPanel)!.Transform;
        Assert.Equal(shown, panel.Find(SteeringPath)!.SceneObject.ActiveInHierarchy);
        Assert.Equal(!shown, panel.Find(NormalControlsPath)!.SceneObject.ActiveSelf);
    }

    // Notes each lane the hero settles in (the x of a run in a lane, once per change).
    private static bool TrackLane(List<float> lanes)
    {
        if (Run.CurrentState != ParkourState.Run)
            return false;
        var x = MathF.Round(HostPlayer.GetLeader()!.GetPosition().x, 3);
        if (lanes.Count == 0 || lanes[^1] != x)
            lanes.Add(x);
        return false;
    }

    // A press on the own lane strikes an imp in it, a press towards the other lane one outside it: key A is the left
    // lane, key D the right one, each held for a frame.
    private static void PressTowards(MainRoad road, CharacterEntity imp)
    {
        var x = HostPlayer.GetLeader()!.GetPosition().x;
        var inLeftLane = x > 0f;
        var inOwnLane = MathF.Abs(imp.GetPosition().x - x) < LogicSceneParkourController.LaneTolerance;
        var key = inLeftLane == inOwnLane ? InputKey.A : InputKey.D;
        road.Input.KeyDown(key);
        road.Frames(1);
        road.Input.KeyUp(key);
    }
}

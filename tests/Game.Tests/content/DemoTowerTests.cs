using Corvane;
using Corvane.Common.Config;
using Corvane.Fight;
using Corvane.FightCore;
using Corvane.Runtime;
using Kernel.ClientEvent;
using Kernel.Engine;
using Kernel.Runtime;
using ScriptHost;

/// <summary>
/// The demo tower fought headless from its map id with automatic attack on: three floors 100 apart along x (two imps,
/// a brute with a treasure beside it, the chief). Each cleared floor walks the hero to its exit (by the treasure on the
/// second floor), the camera moves out and in while the hero is put on the next floor's birth point, and the floor's
/// camera area gives the player the hero back. Clearing the last floor wins the tower; a hero who cannot hurt loses it.
/// </summary>
[Collection("Engine")]
public sealed class DemoTowerTests : IDisposable
{
    private const int TowerMap = 101001;
    private const int StartingCoins = 10;
    private const int TreasureCoins = 20;
    private const int FightFrames = 3 * MainRoad.MaxFrames;

    /// <summary>Where the first floor's layout puts the hero in; each floor above stands 100 further along x.</summary>
    private static readonly Vector3 BirthPoint = new(0f, 0f, -12f);

    /// <summary>The second floor's treasure, by the east side of the floor 100 along x.</summary>
    private static readonly Vector3 Treasure = new(107f, 0f, 2f);

    /// <summary>What every run on the demo content logs: the asset map's fixed marker and the missing quality setting of a first start.</summary>
    private static readonly string[] KnownErrors = ["==== AbMap.LoadTxt", "not have HaveQualitySetting!!"];

    private readonly string _persistent = Directory.CreateTempSubdirectory("corvane-tower-").FullName;

    public void Dispose() => Directory.Delete(_persistent, recursive: true);

    private static LogicSceneTowerTransitionController Tower => LSceneManager.Scene!.TowerTransitionCtrl;

    private static ChapterEntity Chapter => LSceneManager.Stage!.CurrentChapter!;

    [Fact]
    public void The_automatic_fight_climbs_the_tower_floor_by_floor_and_wins_it_past_the_last_floor()
    {
        using var road = StartTheTower();
        var conf = LSceneManager.Scene!.ConfCtrl;
        Assert.Equal([1011, 1012, 1013], conf.StageIds);
        Assert.Equal(3, conf.MaxStageCount);
        Assert.Equal(StartingCoins, LSceneManager.PlayerStageData.StageCoin);
        var leader = HostPlayer.GetLeader()!;
        var journal = Journal(leader);
        var cover = MainRoad.ShownPanel("UIHomePanel")!.Transform.Parent!.Find("guochang")!.SceneObject;
        var tookTheTreasure = false;
        var coverFollowedTheChange = true;
        HostPlayer.SetIsAutoAttack(true);

        road.RunUntil(() =>
        {
            tookTheTreasure |= Vector3.DistanceIgnoreY(leader.GetPosition(), Treasure) < 1f;
            coverFollowedTheChange &= cover.ActiveSelf == (Tower.State != LogicSceneTowerTransitionController.TransitionState.None);
            return road.State is not GameBattleState;
        }, FightFrames, "the tower fight did not end by itself");

        Assert.IsType<GameBattleResultState>(road.State);
        Assert.True(leader.IsAlive);
        // A floor change: the hero is walked to the exit without control (to the treasure first on the second floor),
        // the cover shows, the hero is put on the next floor's birth point as the clip moves on, the floor's camera
        // area gives control back, and the cover goes.
        Assert.Equal(
            ["control off", "cover True", "clip 1 at (100, -12)", "control on", "cover False",
             "control off", "control off", "cover True", "clip 2 at (200, -12)", "control on", "cover False"],
            journal);
        Assert.True(tookTheTreasure, "the hero was never taken to the second floor's treasure");
        Assert.True(coverFollowedTheChange, "the cover did not show exactly while the floors changed");
        Assert.Equal(LogicSceneTowerTransitionController.TransitionState.None, Tower.State);
        Assert.Equal((2, 3, 3), (Chapter.CurrentClipIndex, Chapter.MapIndexValue, Tower.TowIndex));
        Assert.All(LSceneManager.EntityCtrl!.CharacterEntities.OfType<MonsterEntity>(), monster => Assert.False(monster.IsAlive));
        Assert.True(LSceneManager.PlayerStageData.StageCoin >= StartingCoins + TreasureCoins);
        // Each floor's announcement records the level reached before it (the drawn floors are the map's levels).
        Assert.Equal(2, LocalPlayerManager.Instance.BattleResultMapLevel());
        road.RunUntilShown("UIStageResultPanel", "the result never showed");
        Assert.Equal("胜利", MainRoad.Label("UIStageResultPanel", "title"));
        road.Click("UIStageResultPanel", "btnHome");
        road.RunUntilShown(SceneLoadTaskManager.MainPagePanel, "the home screen never came back");
        Assert.Null(LSceneManager.Scene);
        Assert.Empty(UnexpectedErrors(road));
    }

    [Fact]
    public void A_hero_whose_attack_is_nothing_falls_on_the_first_floor_and_the_tower_is_lost()
    {
        using var road = StartTheTower(harmlessHero: true);
        var leader = HostPlayer.GetLeader()!;
        HostPlayer.SetIsAutoAttack(true);

        road.RunUntil(() => road.State is not GameBattleState, FightFrames, "the tower fight did not end by itself");

        Assert.IsType<GameBattleResultState>(road.State);
        Assert.False(leader.IsAlive);
        Assert.Equal((0, 1), (Chapter.CurrentClipIndex, Chapter.MapIndexValue));
        road.RunUntilShown("UIStageResultPanel", "the result never showed");
        Assert.Equal("失败", MainRoad.Label("UIStageResultPanel", "title"));
        Assert.Empty(UnexpectedErrors(road));
    }

    /// <summary>Logs in, makes the tower the map to fight and starts it; the hero stands on the first floor's birth point.</summary>
    private MainRoad StartTheTower(bool harmlessHero = false)
    {
        var road = new MainRoad(_persistent);
        road.LogInAsVisitor();
        Assert.True(AppFacade.Instance.LuaManager!.LuaVM!.DoString("PlayerData.battleMapId = " + TowerMap));
        if (harmlessHero)
        {
            var players = LocalPlayerManager.Instance;
            players.AddAttribute((int)EAttributeType.EAT_Attack, -players.GetAttributeValue((int)EAttributeType.EAT_Attack), EAttributeModifyType.EAMT_Basic);
        }
        road.Click(SceneLoadTaskManager.MainPagePanel, "btnStart");
        road.RunUntil(() => LSceneManager.SelfData is { IsBattleStart: true }, MainRoad.MaxFrames, "the battle never started");
        Assert.Equal(TowerMap, LSceneManager.Scene!.ConfCtrl.CurrentMapId);
        Assert.Equal(LogicScene.SceneTypeEnum.Tower, LSceneManager.Scene.SceneType);
        var leader = HostPlayer.GetLeader()!;
        Assert.True(leader.GetPosition() == BirthPoint, $"the hero starts at {leader.GetPosition()}");
        if (harmlessHero)
            Assert.Equal(0f, leader.AttributeComponent!.GetAttributeValue(EAttributeType.EAT_Attack));
        return road;
    }

    // Notes the floor changes as they happen: control taken and given back, the cover shown and hidden, and each new
    // floor's clip with the place the hero is put.
    private static List<string> Journal(CharacterEntity leader)
    {
        var journal = new List<string>();
        var bus = ClientEventManager.Instance;
        bus.RegisterEvent((int)EBuffTriggerEvent.EBTE_DisablePlayerControl, _ => journal.Add("control off"));
        bus.RegisterEvent((int)EBuffTriggerEvent.EBTE_EnablePlayerControl, _ => journal.Add("control on"));
        bus.RegisterEvent(GameEventID.EGE_TowerTranstionUI, p => journal.Add("cover " + p.GetBool(0)));
        bus.RegisterEvent((int)EEntityAreaTriggerEvent.EEATE_CrossStageClip, p => journal.Add("clip " + p.GetInt(0) + " at " + Place(leader)));
        return journal;
    }

    private static IEnumerable<string> UnexpectedErrors(MainRoad road) =>
        road.Errors().Where(error => !KnownErrors.Any(known => error.Contains(known, StringComparison.Ordinal)));

    private static string Place(CharacterEntity character)
    {
        var at = character.GetPosition();
        return string.Create(System.Globalization.CultureInfo.InvariantCulture, $"({at.x:0.#}, {at.z:0.#})");
    }
}

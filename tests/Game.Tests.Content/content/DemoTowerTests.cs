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
/// The demo tower fought headless from its map id with automatic attack on: four floors 100 apart along x (two imps; the
/// second floor's left path, a brute with a treasure beside it, or its right path, an imp with a brute; the chief).
/// Clearing the first floor opens its air walls and asks the player for a path; each cleared floor walks the hero to its
/// exit (by the treasure on the left path), the camera moves out and in while the hero is put on the next floor's birth
/// point, and the floor's camera area gives the player the hero back. Clearing the last floor wins the tower; a hero
/// who cannot hurt loses it.
/// </summary>
[Collection("Engine")]
public sealed class DemoTowerTests : IDisposable
{
    private const int TowerMap = 101001;
    private const int StartingCoins = 10;
    private const int TreasureCoins = 20;
    private const int TowerBlessing = 8004;
    private const int FightFrames = 3 * MainRoad.MaxFrames;
    private const string PathChoice = "UIPowerStageSelectPanel";

    /// <summary>Where the first floor's layout puts the hero in; each floor above stands 100 further along x.</summary>
    private static readonly Vector3 BirthPoint = new(0f, 0f, -12f);

    /// <summary>The treasure of the second floor's left path, by the east side of the floor 100 along x.</summary>
    private static readonly Vector3 Treasure = new(107f, 0f, 2f);

    /// <summary>What every run on the demo content logs: the asset map's fixed marker and the missing quality setting of a first start.</summary>
    private static readonly string[] KnownErrors = ["==== AbMap.LoadTxt", "not have HaveQualitySetting!!"];

    private readonly string _persistent = Directory.CreateTempSubdirectory("corvane-tower-").FullName;

    public void Dispose() => Directory.Delete(_persistent, recursive: true);

    private static LogicSceneTowerTransitionController Tower => LSceneManager.Scene!.TowerTransitionCtrl;

    private static ChapterEntity Chapter => LSceneManager.Stage!.CurrentChapter!;

    public static TheoryData<string, bool, string[]> Paths() => new()
    {
        // The left path: the first floor's right exit goes, its walls open but the one never opened; on the left path's
        // floor (clip 1) the wall guarding its second path stays shut, since the last floor has one kind.
        { "left", false, ["control off", "cover True by exit 50, walls standing 62", "clip 1 at (100, -12)", "control on", "cover False",
                          "control off", "control off", "cover True by exit 50, walls standing 61", "clip 3 at (300, -12)", "control on", "cover False"] },
        // The right path: the left exit goes instead, and the hero lands on the right path's floor (clip 2).
        { "right", true, ["control off", "cover True by exit 51, walls standing 62", "clip 2 at (200, -12)", "control on", "cover False",
                          "control off", "cover True by exit 50, walls standing none", "clip 3 at (300, -12)", "control on", "cover False"] },
    };

    [Theory]
    [MemberData(nameof(Paths))]
    public void The_automatic_fight_climbs_the_tower_by_the_chosen_path_and_wins_it_past_the_last_floor(string side, bool right, string[] floorChanges)
    {
        using var road = StartTheTower();
        var conf = LSceneManager.Scene!.ConfCtrl;
        Assert.Equal([1011, 1012, 1014, 1013], conf.StageIds);
        Assert.Equal(3, conf.MaxStageCount);
        Assert.Equal(StartingCoins, LSceneManager.PlayerStageData.StageCoin);
        var leader = HostPlayer.GetLeader()!;
        var journal = Journal(leader);
        var cover = MainRoad.ShownPanel("UIHomePanel")!.Transform.Parent!.Find("guochang")!.SceneObject;
        var tookTheTreasure = false;
        var coverFollowedTheChange = true;
        HostPlayer.SetIsAutoAttack(true);

        road.RunUntilShown(PathChoice, "the first floor never offered the paths");
        Assert.Equal("选择前路", MainRoad.Label(PathChoice, "title"));
        Assert.Equal(("左路：灰烬蛮兵与宝箱", "右路：灰烬小队"), (MainRoad.Label(PathChoice, "left/txt"), MainRoad.Label(PathChoice, "right/txt")));
        road.Click(PathChoice, side);
        Assert.Equal(right, Tower.SelecteRight);
        road.RunUntil(() =>
        {
            tookTheTreasure |= Vector3.DistanceIgnoreY(leader.GetPosition(), Treasure) < 1f;
            coverFollowedTheChange &= cover.ActiveSelf == (Tower.State != LogicSceneTowerTransitionController.TransitionState.None);
            return road.State is not GameBattleState;
        }, FightFrames, "the tower fight did not end by itself");

        Assert.IsType<GameBattleResultState>(road.State);
        Assert.True(leader.IsAlive);
        Assert.Null(MainRoad.ShownPanel(PathChoice));
        // A floor change: the hero is walked to the exit without control (to the treasure first on the left path), the
        // cover shows, the hero is put on the next floor's birth point as the clip moves on, the floor's camera area
        // gives control back, and the cover goes.
        Assert.Equal(floorChanges, journal);
        Assert.Equal(!right, tookTheTreasure);
        Assert.True(coverFollowedTheChange, "the cover did not show exactly while the floors changed");
        Assert.Equal(LogicSceneTowerTransitionController.TransitionState.None, Tower.State);
        Assert.Equal((3, 3, 3), (Chapter.CurrentClipIndex, Chapter.MapIndexValue, Tower.TowIndex));
        Assert.All(LSceneManager.EntityCtrl!.CharacterEntities.OfType<MonsterEntity>().Where(monster => monster.IsActive), monster => Assert.False(monster.IsAlive));
        Assert.True(LSceneManager.PlayerStageData.StageCoin >= StartingCoins + (right ? 0 : TreasureCoins));
        // Each floor's announcement records the level reached before it (the drawn floors are the map's levels).
        Assert.Equal(2, LocalPlayerManager.Instance.BattleResultMapLevel());
        road.RunUntilShown("UIStageResultPanel", "the result never showed");
        Assert.Equal("胜利", MainRoad.Label("UIStageResultPanel", "title"));
        road.Click("UIStageResultPanel", "btnHome");
        road.RunUntilShown(SceneLoadTaskManager.MainPagePanel, "the home screen never came back");
        Assert.Null(LSceneManager.Scene);
        // The first floor's clear finds the third floor not built yet and has it built before walking on.
        Assert.Equal(["has no next stage!"], UnexpectedErrors(road).Select(error => error[(error.IndexOf("[Error]", StringComparison.Ordinal) + "[Error]".Length)..]));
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
        road.StartBattle();
        Assert.Equal(TowerMap, LSceneManager.Scene!.ConfCtrl.CurrentMapId);
        Assert.Equal(LogicScene.SceneTypeEnum.Tower, LSceneManager.Scene.SceneType);
        var leader = HostPlayer.GetLeader()!;
        Assert.True(leader.GetPosition() == BirthPoint, $"the hero starts at {leader.GetPosition()}");
        if (harmlessHero)
            Assert.Equal(0f, leader.AttributeComponent!.GetAttributeValue(EAttributeType.EAT_Attack));
        // The tower blesses the hero as the run begins, the hero being its own caster.
        Assert.Same(leader, leader.BuffProcessorComponent!.GetBuff(TowerBlessing)?.GetCasterEntity());
        return road;
    }

    // Notes the floor changes as they happen: control taken and given back, the cover shown (with the exits and air walls
    // of the floor left behind that still stand, by layout gid) and hidden, and each new floor's clip with the place the
    // hero is put.
    private static List<string> Journal(CharacterEntity leader)
    {
        var journal = new List<string>();
        var bus = ClientEventManager.Instance;
        bus.RegisterEvent((int)EBuffTriggerEvent.EBTE_DisablePlayerControl, _ => journal.Add("control off"));
        bus.RegisterEvent((int)EBuffTriggerEvent.EBTE_EnablePlayerControl, _ => journal.Add("control on"));
        bus.RegisterEvent(GameEventID.EGE_TowerTranstionUI, p => journal.Add(p.GetBool(0) ? "cover True by " + FloorLeft() : "cover False"));
        bus.RegisterEvent((int)EEntityAreaTriggerEvent.EEATE_CrossStageClip, p => journal.Add("clip " + p.GetInt(0) + " at " + Place(leader)));
        return journal;
    }

    private static string FloorLeft()
    {
        var container = LSceneManager.EntityCtrl!.GetStageClipByIndex(Chapter.CurrentClipIndex)!.StageClipContainerComponent!;
        var exits = container.StageUnits.Values.OfType<AreaEntity>()
            .Where(area => !area.IsEntityDestroyed() && area.StageUnitComponent!.RefreshConfInfo!.unitInfoId == LogicSceneTowerTransitionController.TowerUpTriggerAreaId);
        var walls = container.GetAirWall().Where(wall => !wall.IsEntityDestroyed()).Cast<AreaEntity>();
        var standing = LayoutGids(walls);
        return "exit " + LayoutGids(exits) + ", walls standing " + (standing.Length == 0 ? "none" : standing);
    }

    private static string LayoutGids(IEnumerable<AreaEntity> areas) =>
        string.Join(",", areas.Select(area => area.StageUnitComponent!.RefreshConfInfo!.gid % StageClipContainerComponent.GidsPerClip));

    private static IEnumerable<string> UnexpectedErrors(MainRoad road) =>
        road.Errors().Where(error => !KnownErrors.Any(known => error.Contains(known, StringComparison.Ordinal)));

    private static string Place(CharacterEntity character)
    {
        var at = character.GetPosition();
        return string.Create(System.Globalization.CultureInfo.InvariantCulture, $"({at.x:0.#}, {at.z:0.#})");
    }
}

using System.Text;
using Corvane;
using Corvane.AssetManagement;
using Corvane.Common.Config;
using Corvane.Fight;
using Corvane.FightCore;
using Corvane.Runtime;
using Kernel.ClientEvent;
using Kernel.FSM;
using Kernel.Runtime;
using Platform.Navigation;
using Platform.SceneGraph;
using Platform.Tests.Bundles;
using Vector3 = Kernel.Engine.Vector3;

/// <summary>
/// A small headless map: map 1001 of two stages with one clip each. Clip 3001 has its start anchor at the origin, its
/// end anchor at (40, 0, 5) and two monster birth points (gids 1 and 2, radius 5); clip 3002 has its start anchor at
/// (1, 0, 3), one birth point (gid 1, radius 5), two hero-born indicators (gids 5 and 6, at x 2 and 8) and a
/// navigation indicator (gid 7, radius 2, at x 20), so it stands at (39, 0, 2). Stage row 2003 (clips 3001 and 3003)
/// holds a unit that ends a pre-creation batch; stage row 2009 names a clip without a layout, row 2016 (clip 3016) a
/// clip whose navigation floor does not exist. Stage row 2004 (clip 3004)
/// holds jump areas, rows 2005 to 2007 (clips 3005 to 3007) and 2014 (clip 3014) tower floors, row 2015 (clip 3015) hidden air walls
/// and their trigger. Stage row 2008 (clip 3008) runs the stage
/// graph "clip_watch", which removes the clip's area 3 once the loot trigger 9 has fired; row 2010 (clip 3010) names a
/// stage graph that does not exist; row 2013 (clip 3013) runs "clip_area_watch", which removes the clip's area 4
/// once the leader stands in its area 3; row 2011 (clip 3011) holds a parkour run, row 2012 (clip 3012) flights. Victory is
/// clearing the last stage,
/// defeat the leader's death. Both clips walk on a flat 50 × 50 navigation mesh. The game runs in a battle state that
/// records the outcome it is handed.
/// </summary>
public sealed class StageFixture : IDisposable
{
    public const int MapId = 1001;
    public const int MonsterRow = 5001;
    public const int WinMission = 7001;
    public const int LoseMission = 7002;
    public const int HeroBornRow = 108001001;
    public const int NavigationRow = 108001002;
    public const int JumpRow = 108001601;
    public const int LandingRow = 108001602;
    public const int TowerBirthRow = 108001402;
    public const int PlainAreaRow = 108001701;
    public const string WatchGraph = "clip_watch";
    public const string AreaWatchGraph = "clip_area_watch";
    public const int WatchTrigger = 9;
    public const int RunwayRow = 108001603;
    public const int AirWallRow = 108001531;
    public const string AirWallModel = "air_wall";
    public const string MissingFloor = "no_such_floor";

    private const string Mesh = """
        { "format": 1, "graphs": [ { "name": "flat", "kind": "mesh",
          "vertices": [[0, 0, -25], [50, 0, -25], [50, 0, 25], [0, 0, 25]], "triangles": [[0, 1, 2], [0, 2, 3]] } ] }
        """;

    private readonly FightFixture _fight = new();
    private readonly List<string> _outcomes = [];

    public StageFixture(int winMissionType = (int)EStageMissionType.ESMBT_ClearLastEnemy, int loseMissionType = (int)EStageMissionType.ESMBT_HeroDead)
    {
        // The tower rows after the first floor of maps 1001 (one pool) and 1002 (two pools); map 1003 has none.
        _fight.AddTable("towerinfo", """
            <PBTowerListInfo>
              <data id="92002"><stagePoolId>11</stagePoolId></data>
              <data id="93002"><stagePoolId>11</stagePoolId><stagePoolId>12</stagePoolId></data>
            </PBTowerListInfo>
            """);
        _fight.AddTable("towerpoolinfo", """
            <PBTowerPoolListInfo>
              <data id="11"><stageId>2006</stageId></data>
              <data id="12"><stageId>2007</stageId></data>
            </PBTowerPoolListInfo>
            """);
        _fight.WriteRows($"""
            <PBStageInfo gid="2001"><stageUnitGroup>3001</stageUnitGroup></PBStageInfo>
            <PBStageInfo gid="2002"><stageUnitGroup>3002</stageUnitGroup></PBStageInfo>
            <PBStageInfo gid="2003"><stageUnitGroup>3001</stageUnitGroup><stageUnitGroup>3003</stageUnitGroup></PBStageInfo>
            <PBStageInfo gid="2009"><stageUnitGroup>3999</stageUnitGroup></PBStageInfo>
            <PBStageInfo gid="2016"><stageUnitGroup>3016</stageUnitGroup></PBStageInfo>
            <PBStageMissionInfo gid="{WinMission}" missionType="{winMissionType}" />
            <PBStageMissionInfo gid="{LoseMission}" missionType="{loseMissionType}" />
            <PBMonsterInfo gid="{MonsterRow}" attributeId="6001" />
            <PBAttributeInfo gid="6001" health="100" />
            <PBStageUnitInfo gid="{HeroBornRow}" type="11" subType="1" shapeType="2" shapeValue1="1" />
            <PBStageUnitInfo gid="{NavigationRow}" type="11" subType="0" shapeType="2" shapeValue1="2" />
            <PBStageInfo gid="2004"><stageUnitGroup>3004</stageUnitGroup></PBStageInfo>
            <PBStageInfo gid="2005"><stageUnitGroup>3005</stageUnitGroup></PBStageInfo>
            <PBStageInfo gid="2006"><stageUnitGroup>3006</stageUnitGroup></PBStageInfo>
            <PBStageInfo gid="2007"><stageUnitGroup>3007</stageUnitGroup></PBStageInfo>
            <PBStageInfo gid="2008"><stageUnitGroup>3008</stageUnitGroup></PBStageInfo>
            <PBStageInfo gid="2010"><stageUnitGroup>3010</stageUnitGroup></PBStageInfo>
            <PBStageInfo gid="2011"><stageUnitGroup>3011</stageUnitGroup></PBStageInfo>
            <PBStageInfo gid="2012"><stageUnitGroup>3012</stageUnitGroup></PBStageInfo>
            <PBStageInfo gid="2013"><stageUnitGroup>3013</stageUnitGroup></PBStageInfo>
            <PBStageInfo gid="2014"><stageUnitGroup>3014</stageUnitGroup></PBStageInfo>
            <PBStageInfo gid="2015"><stageUnitGroup>3015</stageUnitGroup></PBStageInfo>
            <PBStageUnitInfo gid="{AreaComponent.FlyingTriggerId}" type="6" subType="9" shapeType="2" shapeValue1="1" />
            <PBStageUnitInfo gid="{AreaComponent.FlyingPoint1}" type="6" subType="9" shapeType="2" shapeValue1="0.1" />
            <PBStageUnitInfo gid="{AreaComponent.FlyingPoint2}" type="6" subType="9" shapeType="2" shapeValue1="0.1" />
            <PBStageUnitInfo gid="{AreaComponent.FlyingPoint3}" type="6" subType="9" shapeType="2" shapeValue1="0.1" />
            <PBStageUnitInfo gid="{AreaComponent.FlyingPoint4}" type="6" subType="9" shapeType="2" shapeValue1="0.1" />
            <PBStageUnitInfo gid="{AreaComponent.ParkourAreaId}" type="6" subType="9" shapeType="2" shapeValue1="1" />
            <PBStageUnitInfo gid="{AreaComponent.ParkourPointId}" type="6" subType="9" shapeType="2" shapeValue1="3" />
            <PBStageUnitInfo gid="{RunwayRow}" type="6" subType="0" shapeType="2" shapeValue1="0.5" />
            <PBStageUnitInfo gid="{LogicSceneParkourController.CoinAreaId}" type="6" subType="0" shapeType="2" shapeValue1="0.5" />
            <PBStageUnitInfo gid="{JumpRow}" type="6" subType="9" shapeType="2" shapeValue1="1" />
            <PBStageUnitInfo gid="{LandingRow}" type="6" subType="9" shapeType="3" shapeValue1="2" shapeValue2="0.2" shapeValue3="2" />
            <PBStageUnitInfo gid="{AreaComponent.JumpHandleUIId}" type="6" subType="9" shapeType="2" shapeValue1="1" />
            <PBStageUnitInfo gid="{LogicSceneTowerTransitionController.TowerUpTriggerAreaId}" type="6" subType="14" shapeType="2" shapeValue1="1" />
            <PBStageUnitInfo gid="{LogicSceneTowerTransitionController.TowerCameraAreaId}" type="6" subType="14" shapeType="2" shapeValue1="1" />
            <PBStageUnitInfo gid="{LogicSceneTowerTransitionController.TowerSwitchId}" type="6" subType="14" shapeType="2" shapeValue1="1" />
            <PBStageUnitInfo gid="{LogicSceneTowerTransitionController.TowerEncounterAreaId}" type="6" subType="0" shapeType="2" shapeValue1="1" />
            <PBStageUnitInfo gid="{TowerBirthRow}" type="11" subType="2" shapeType="2" shapeValue1="1" />
            <PBStageUnitInfo gid="{PlainAreaRow}" type="6" subType="0" shapeType="2" shapeValue1="1" />
            <PBStageUnitInfo gid="{AirWallRow}" type="6" subType="12" resLoc="{AirWallModel}" />
            <PBStageUnitInfo gid="{StageClipContainerComponent.NeverOpenedAirWallId}" type="6" subType="12" resLoc="{AirWallModel}" />
            <PBStageUnitInfo gid="{StageClipContainerComponent.AirWallTriggerId}" type="6" subType="12" shapeType="2" shapeValue1="1" />
            """);
        GameFileTypes.Register();
        WriteLayouts();
        _ = AssetManageAdpater.GetInstance();
        new SceneObject("StageAssetManager").AddComponent<StageAssetManager>();
        new SceneObject("astar").AddComponent<NavWorld>();
        Game.Instance.Init(new BattleProbeState(Game.Instance, _outcomes), new FakeApp());
        Map = new PBMapInfo { gid = MapId, resLoc = "level_1001", stageUnitGroupId = [2001, 2002], winId = WinMission, failId = LoseMission };
        Scene = new LogicScene();
        LSceneManager.SetCurrentScene(Scene);
    }

    public PBMapInfo Map { get; }

    public LogicScene Scene { get; private set; }

    /// <summary>Replaces the scene with one whose stage loads its chapters' engine scenes through <paramref name="chapterSceneLoader"/>.</summary>
    public void LoadChapterScenesThrough(Action<string, Action> chapterSceneLoader)
    {
        Scene = new LogicScene(chapterSceneLoader);
        LSceneManager.SetCurrentScene(Scene);
    }

    public LogicSceneEntityController Registry => Scene.EntityCtrl;

    public FightFixture Fight => _fight;

    /// <summary>The game-flow events the battle state was handed ("BattleWin", "BattleLose").</summary>
    public IReadOnlyList<string> Outcomes => _outcomes;

    public static void Push(int eventId, int value)
    {
        var param = ClientEventManager.GetParam();
        param.AddInt(value);
        ClientEventManager.Instance.PushClientEvent(eventId, param);
    }

    /// <summary>Loads the map as the battle loading does: the scene with its chapter, then the scene initialisation once the engine scene is in.</summary>
    public void Load()
    {
        Scene.Init(Map);
        Scene.OnSceneInit();
    }

    /// <summary>A hero with 100 hit points at <paramref name="position"/>, registered and made the host's leader.</summary>
    public CharacterEntity AddLeader(Vector3 position)
    {
        var hero = new CharacterEntity(1, EEntityTypeId.EETI_Hero, ECampId.ECI_Good, true);
        hero.AttributeComponent!.Reset(new Dictionary<int, float> { [(int)EAttributeType.EAT_MaxHP] = 100f });
        Registry.AddEntity(hero);
        hero.SetPosition(position);
        HostPlayer.SetLeader(hero);
        return hero;
    }

    /// <summary>One frame of the logic scene with the given delta.</summary>
    public void Frame(float delta = 0.05f)
    {
        Scene.FixedTick(delta);
        Scene.OnTick(delta);
        Scene.LateTick(delta);
    }

    public MonsterBirthPointEntity BirthPoint(int unitGid)
    {
        var clip = Registry.GetStageClipByIndex(unitGid / StageClipContainerComponent.GidsPerClip)!;
        return (MonsterBirthPointEntity)clip.StageClipContainerComponent!.StageUnits[unitGid];
    }

    public CharacterEntity? MonsterOf(int unitGid) =>
        Registry.GetCharacterEntity(BirthPoint(unitGid).MonsterBirthPointComponent!.MonsterId);

    public void Dispose()
    {
        Scene.OnDestory();
        _fight.Dispose();
    }

    private static void WriteLayouts()
    {
        const string bundle = "data/stages.bundle";
        var root = ResourcesPath.localBundlePath + AssetManageAdpater.STR_BUNDLE_FOLDER;
        Directory.CreateDirectory(root);
        TestBundlePacker.Manifest(AssetManageAdpater.STR_BUNDLE_FOLDER, (bundle, [])).WriteTo(root);
        var packer = new TestBundlePacker(bundle);
        var map = new StringBuilder();
        void Add(string path, string kind, string content)
        {
            packer.Add(path, kind, content);
            map.Append(path).Append(':').Append(bundle).Append('\n');
        }
        Add(LayoutPath(3001), "data", Layout(3001, """
            { "_gid": 100, "_unitType": 6, "_unitInfoId": 108001503 },
            { "_gid": 1, "_unitType": 7, "_unitInfoId": 5001, "_posX": 10, "_radius": 5 },
            { "_gid": 2, "_unitType": 7, "_unitInfoId": 5001, "_posX": 12, "_radius": 5 },
            { "_gid": 101, "_unitType": 6, "_unitInfoId": 108001511, "_posX": 40, "_posZ": 5 }
            """));
        Add(LayoutPath(3002), "data", Layout(3002, $$"""
            { "_gid": 100, "_unitType": 6, "_unitInfoId": 108001503, "_posX": 1, "_posZ": 3 },
            { "_gid": 1, "_unitType": 7, "_unitInfoId": 5001, "_posX": 5, "_posZ": 3, "_radius": 5 },
            { "_gid": 5, "_unitType": 11, "_unitInfoId": {{HeroBornRow}}, "_posX": 2, "_posZ": 3, "_rotY": 90 },
            { "_gid": 6, "_unitType": 11, "_unitInfoId": {{HeroBornRow}}, "_posX": 8, "_posZ": 3 },
            { "_gid": 7, "_unitType": 11, "_unitInfoId": {{NavigationRow}}, "_posX": 20 },
            { "_gid": 101, "_unitType": 6, "_unitInfoId": 108001511, "_posX": 30 }
            """));
        Add(LayoutPath(3003), "data", Layout(3003, """
            { "_gid": 1, "_unitType": 7, "_unitInfoId": 5001, "_radius": 5 },
            { "_gid": 2, "_unitType": 6, "_unitInfoId": 108001530 }
            """));
        // Jumps: area 10 jumps to the landing area 12 thirty units along x; area 11 names area 13, whose row is missing; the
        // jump handle 14 offers area 10 as the quick jump and 11 as the slow one, with 4 and 5 for the gesture; area 15
        // jumps twelve units along z onto the landing area 16.
        Add(LayoutPath(3004), "data", Layout(3004, $$"""
            { "_gid": 10, "_unitType": 6, "_unitInfoId": {{JumpRow}}, "_parameter": "12" },
            { "_gid": 11, "_unitType": 6, "_unitInfoId": {{JumpRow}}, "_posZ": 20, "_parameter": "13,7,-3" },
            { "_gid": 12, "_unitType": 6, "_unitInfoId": {{LandingRow}}, "_posX": 30, "_rotY": 90 },
            { "_gid": 14, "_unitType": 6, "_unitInfoId": {{AreaComponent.JumpHandleUIId}}, "_posZ": -20, "_parameter": "10,11,4,5" },
            { "_gid": 13, "_unitType": 6, "_unitInfoId": 108009999, "_posZ": 30 },
            { "_gid": 15, "_unitType": 6, "_unitInfoId": {{JumpRow}}, "_posZ": 40, "_parameter": "16" },
            { "_gid": 16, "_unitType": 6, "_unitInfoId": {{LandingRow}}, "_posZ": 52 }
            """));
        // An air wall's model: a path cutter with the controller that sinks it.
        Add((ResourcesSetting.MonsterTemplateFolder + "/" + AirWallModel + ".tpl").ToLowerInvariant(), "template", """
            { "kind": "template", "root": { "name": "air_wall", "components": [
              { "type": "Platform.Navigation.NavCutter", "fields": { "Size": [2, 0.5] } }, { "type": "AirWallCtrl" } ] } }
            """);
        // Tower floors: 3005 has exits marked right, left, right along z at x 10, a switch, and air walls far aside (a
        // plain one, one guarding the second path, the one never opened); 3006 has a birth point
        // and a camera area; 3007 has a camera area but no birth point; 3014 a birth point but no camera area.
        Add(LayoutPath(3005), "data", Layout(3005, $$"""
            { "_gid": 20, "_unitType": 6, "_unitInfoId": {{LogicSceneTowerTransitionController.TowerUpTriggerAreaId}}, "_posX": 10, "_posZ": 10, "_parameter": "2" },
            { "_gid": 21, "_unitType": 6, "_unitInfoId": {{LogicSceneTowerTransitionController.TowerUpTriggerAreaId}}, "_posX": 10, "_posZ": 15, "_parameter": "1" },
            { "_gid": 22, "_unitType": 6, "_unitInfoId": {{LogicSceneTowerTransitionController.TowerUpTriggerAreaId}}, "_posX": 10, "_posZ": 20, "_parameter": "2" },
            { "_gid": 23, "_unitType": 6, "_unitInfoId": {{LogicSceneTowerTransitionController.TowerSwitchId}}, "_posX": 20 },
            { "_gid": 24, "_unitType": 6, "_unitInfoId": {{AirWallRow}}, "_posX": 30, "_posZ": 30 },
            { "_gid": 25, "_unitType": 6, "_unitInfoId": {{AirWallRow}}, "_posX": 34, "_posZ": 30, "_parameter": "2" },
            { "_gid": 26, "_unitType": 6, "_unitInfoId": {{StageClipContainerComponent.NeverOpenedAirWallId}}, "_posX": 38, "_posZ": 30 }
            """));
        Add(LayoutPath(3006), "data", Layout(3006, $$"""
            { "_gid": 1, "_unitType": 11, "_unitInfoId": {{TowerBirthRow}}, "_posX": 5, "_posZ": 5 },
            { "_gid": 2, "_unitType": 6, "_unitInfoId": {{LogicSceneTowerTransitionController.TowerCameraAreaId}}, "_posX": 5, "_posZ": 10 }
            """));
        Add(LayoutPath(3007), "data", Layout(3007, $$"""
            { "_gid": 2, "_unitType": 6, "_unitInfoId": {{LogicSceneTowerTransitionController.TowerCameraAreaId}}, "_posX": 5, "_posZ": 10 }
            """));
        Add(LayoutPath(3014), "data", Layout(3014, $$"""
            { "_gid": 1, "_unitType": 11, "_unitInfoId": {{TowerBirthRow}}, "_posX": 5, "_posZ": 5 }
            """));
        // 3015 has two hidden air walls (a plain one and one guarding the second path) and the trigger that raises them at x 10.
        Add(LayoutPath(3015), "data", Layout(3015, $$"""
            { "_gid": 1, "_unitType": 6, "_unitInfoId": {{AirWallRow}}, "_posX": 30, "_notBorn": true },
            { "_gid": 2, "_unitType": 6, "_unitInfoId": {{AirWallRow}}, "_posX": 34, "_notBorn": true, "_parameter": "2" },
            { "_gid": 3, "_unitType": 6, "_unitInfoId": {{StageClipContainerComponent.AirWallTriggerId}}, "_posX": 10 }
            """));
        Add(LayoutPath(3008), "data", Layout(3008, $$"""
            { "_gid": 3, "_unitType": 6, "_unitInfoId": {{PlainAreaRow}}, "_posX": 4 }
            """, WatchGraph));
        Add(LayoutPath(3013), "data", Layout(3013, $$"""
            { "_gid": 3, "_unitType": 6, "_unitInfoId": {{PlainAreaRow}}, "_posX": 4 },
            { "_gid": 4, "_unitType": 6, "_unitInfoId": {{PlainAreaRow}}, "_posX": 20 }
            """, AreaWatchGraph));
        Add((ResourcesSetting.GraphAssetFolder + "/" + AreaWatchGraph + ".asset").ToLowerInvariant(), "graph", $$"""
            { "kind": "graph", "graph": "tree", "name": "{{AreaWatchGraph}}",
              "root": { "node": "sequence", "children": [
                { "node": "condition", "task": { "type": "Corvane.FightCore.StageAIIsCharactersOnAreas",
                  "fields": { "Areas": [ { "Type": 6, "Id": 3 } ], "IncludeLeaderHero": true } } },
                { "node": "action", "task": { "type": "Corvane.FightCore.StageAIKillThings", "fields": { "SingleTarget": { "Type": 6, "Id": 4 } } } } ] } }
            """);
        Add(LayoutPath(3016), "data", Layout(3016, """
            { "_gid": 1, "_unitType": 7, "_unitInfoId": 5001, "_posX": 10, "_radius": 5 }
            """, mesh: MissingFloor));
        Add(LayoutPath(3010), "data", Layout(3010, $$"""
            { "_gid": 3, "_unitType": 6, "_unitInfoId": {{PlainAreaRow}}, "_posX": 4 }
            """, "no_such_graph"));
        Add((ResourcesSetting.GraphAssetFolder + "/" + WatchGraph + ".asset").ToLowerInvariant(), "graph", $$"""
            { "kind": "graph", "graph": "tree", "name": "{{WatchGraph}}",
              "root": { "node": "sequence", "children": [
                { "node": "condition", "task": { "type": "Corvane.FightCore.StageAICheckTriggerEvent", "fields": { "EventId": {{WatchTrigger}} } } },
                { "node": "action", "task": { "type": "Corvane.FightCore.StageAIKillThings", "fields": { "SingleTarget": { "Type": 6, "Id": 3 } } } } ] } }
            """);
        // Parkour: the start area 30 at x 5 names the left runways 31 and 33 at x 6 and the right ones 32 and 34 at x 2;
        // the end point 35 lies twenty units ahead, a coin 36 in the right lane; the start area 37 names the missing area 39.
        Add(LayoutPath(3011), "data", Layout(3011, $$"""
            { "_gid": 30, "_unitType": 6, "_unitInfoId": {{AreaComponent.ParkourAreaId}}, "_posX": 5, "_parameter": "31,32,33,34" },
            { "_gid": 31, "_unitType": 6, "_unitInfoId": {{RunwayRow}}, "_posX": 6, "_posZ": -1 },
            { "_gid": 32, "_unitType": 6, "_unitInfoId": {{RunwayRow}}, "_posX": 2, "_posZ": -1 },
            { "_gid": 33, "_unitType": 6, "_unitInfoId": {{RunwayRow}}, "_posX": 6, "_posZ": -24 },
            { "_gid": 34, "_unitType": 6, "_unitInfoId": {{RunwayRow}}, "_posX": 2, "_posZ": -24 },
            { "_gid": 35, "_unitType": 6, "_unitInfoId": {{AreaComponent.ParkourPointId}}, "_posX": 4, "_posZ": -20 },
            { "_gid": 36, "_unitType": 6, "_unitInfoId": {{LogicSceneParkourController.CoinAreaId}}, "_posX": 2, "_posZ": -9 },
            { "_gid": 37, "_unitType": 6, "_unitInfoId": {{AreaComponent.ParkourAreaId}}, "_posX": 30, "_posZ": 10, "_parameter": "39,32,33,34" }
            """));
        // Flights: the trigger 40 names the chain 41 → 45 (pick-up 42, drop 44) and the landing point 49; the trigger 46
        // has one field only, 47 names the missing point 48, and 50 names the endless chain 51 ⇄ 52; the jump area 53
        // without a parameter (a landing) lies under the pick-up point.
        Add(LayoutPath(3012), "data", Layout(3012, $$"""
            { "_gid": 40, "_unitType": 6, "_unitInfoId": {{AreaComponent.FlyingTriggerId}}, "_posX": 10, "_posZ": 10, "_parameter": "41,49" },
            { "_gid": 41, "_unitType": 6, "_unitInfoId": {{AreaComponent.FlyingPoint1}}, "_posX": 10, "_posY": 6, "_posZ": 20, "_parameter": "42" },
            { "_gid": 42, "_unitType": 6, "_unitInfoId": {{AreaComponent.FlyingPoint2}}, "_posX": 10, "_posY": 5, "_posZ": 8, "_parameter": "43" },
            { "_gid": 43, "_unitType": 6, "_unitInfoId": {{AreaComponent.FlyingPoint1}}, "_posX": 20, "_posY": 8, "_posZ": 0, "_parameter": "44" },
            { "_gid": 44, "_unitType": 6, "_unitInfoId": {{AreaComponent.FlyingPoint3}}, "_posX": 30, "_posY": 5, "_posZ": -8, "_parameter": "45" },
            { "_gid": 45, "_unitType": 6, "_unitInfoId": {{AreaComponent.FlyingPoint1}}, "_posX": 40, "_posY": 10, "_posZ": -15 },
            { "_gid": 49, "_unitType": 6, "_unitInfoId": {{RunwayRow}}, "_posX": 30, "_posZ": -12 },
            { "_gid": 53, "_unitType": 6, "_unitInfoId": {{JumpRow}}, "_posX": 10, "_posZ": 8 },
            { "_gid": 46, "_unitType": 6, "_unitInfoId": {{AreaComponent.FlyingTriggerId}}, "_posX": 40, "_posZ": 20, "_parameter": "41" },
            { "_gid": 47, "_unitType": 6, "_unitInfoId": {{AreaComponent.FlyingTriggerId}}, "_posX": 40, "_posZ": 5, "_parameter": "48,49" },
            { "_gid": 50, "_unitType": 6, "_unitInfoId": {{AreaComponent.FlyingTriggerId}}, "_posX": 40, "_posZ": -5, "_parameter": "51,49" },
            { "_gid": 51, "_unitType": 6, "_unitInfoId": {{AreaComponent.FlyingPoint1}}, "_posX": 45, "_posY": 20, "_parameter": "52" },
            { "_gid": 52, "_unitType": 6, "_unitInfoId": {{AreaComponent.FlyingPoint1}}, "_posX": 46, "_posY": 20, "_parameter": "51" },
            { "_gid": 54, "_unitType": 6, "_unitInfoId": {{AreaComponent.FlyingTriggerId}}, "_posX": 45, "_posZ": 30, "_parameter": "55,49" },
            { "_gid": 55, "_unitType": 6, "_unitInfoId": {{AreaComponent.FlyingPoint2}}, "_posX": 45, "_posY": 5, "_posZ": 32, "_parameter": "56" },
            { "_gid": 56, "_unitType": 6, "_unitInfoId": {{AreaComponent.FlyingPoint3}}, "_posX": 46, "_posY": 5, "_posZ": 34, "_parameter": "57" },
            { "_gid": 57, "_unitType": 6, "_unitInfoId": {{AreaComponent.FlyingPoint1}}, "_posX": 47, "_posY": 5, "_posZ": 36 }
            """));
        Add((ResourcesSetting.StageAStarAssetFolder + "/flat.bytes").ToLowerInvariant(), "text", Mesh);
        packer.WriteTo(root);
        File.WriteAllText(Path.Combine(root, "bundle_map.txt"), map.ToString());
    }

    private static string LayoutPath(int clipId) => (ResourcesSetting.StageUnitGroupAssetFolder + "/" + clipId + ".asset").ToLowerInvariant();

    private static string Layout(int clipId, string placements, string ai = "", string mesh = "flat") => $$"""
        { "kind": "data", "type": "Corvane.FightCore.StageUnitGroupInfo",
          "fields": { "_gid": {{clipId}}, "_mapRes": "", "_mesh": "{{mesh}}", "_ai": "{{ai}}", "_refreshInfo": [ {{placements}} ] } }
        """;

    /// <summary>A battle state that notes the outcome events and leaves the battle on either.</summary>
    private sealed class BattleProbeState(Game game, List<string> outcomes) : GameBattleState(game)
    {
        public override FiniteStateMachine<Game>.State DoEvent(Event e)
        {
            if (e is not GameEvent { Name: ChapterAchievementComponent.BattleWinEvent or ChapterAchievementComponent.BattleLoseEvent } outcome)
                return this;
            outcomes.Add(outcome.Name);
            return new GameFSMState(Content);
        }
    }
}

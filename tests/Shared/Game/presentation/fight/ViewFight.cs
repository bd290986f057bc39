using Corvane;
using Corvane.AssetManagement;
using Corvane.FightCore;
using Corvane.Runtime;
using Kernel.ClientEvent;
using Platform.BehaviourGraphs;
using Platform.SceneGraph;

/// <summary>
/// A logic scene over the packaged demo bundles. Hero row 1 and monster row 50 are both shown by the demo stick figure
/// (model row 1, "hero_01"); model row 2 is the same figure without a width; monster 51 is a door of model 1 and 52 a
/// wall of model 2. The hero runs the behaviour graph "hero_ai" and has speed-cue thresholds 4 and 8. Item 2001 is the
/// sword "sword_01" of weapon type 3 (attack skills 301 and 302), item 2002 the same sword without a type.
/// <see cref="Step"/> runs one engine frame (which finishes pending loads) and then ticks the scene's entities by hand;
/// hero loads are recorded.
/// </summary>
public sealed class ViewFight : IDisposable
{
    public const string HeroGraph = "hero_ai";

    private readonly FightFixture _fight = new();

    /// <summary>A view fight whose configuration also holds <paramref name="extraRows"/>.</summary>
    public ViewFight(string extraRows = "")
    {
        DemoContent.BuildIntoLocalRootOrFail();
        GameFileTypes.Register();
        Facade = AssetManageAdpater.GetInstance()!;
        new SceneObject("Launch").AddComponent<GameLaunchManager>();
        _fight.AddTable("modelinfo", """
            <PBModelListInfo>
              <data gid="1" resType="0" resLoc="hero_01" radius="0.3" height="1.8" width="0.6" centerY="0.9" hpHeight="2.1" scale="1.5" effectScale="1"><weaponSlot>weapon_r</weaponSlot></data>
              <data gid="2" resType="0" resLoc="hero_01" radius="0.5" height="1" />
            </PBModelListInfo>
            """);
        _fight.AddTable("heroinfo", $"""
            <PBHeroListInfo><data gid="1" name="hero" modelId="1" aiResLoc="{HeroGraph}" /></PBHeroListInfo>
            """);
        _fight.AddTable("weapontypeinfo", """
            <PBWeaponTypeListInfo><data gid="3"><attackSkillId>301</attackSkillId><attackSkillId>302</attackSkillId></data></PBWeaponTypeListInfo>
            """);
        _fight.WriteRows("""
            <PBItemInfo gid="2001" resLoc="sword_01"><value>3</value></PBItemInfo>
            <PBItemInfo gid="2002" resLoc="sword_01" />
            <PBAttributeInfo gid="10" health="30" />
            <PBMonsterInfo gid="50" attributeId="10" modelId="1" />
            <PBMonsterInfo gid="51" attributeId="10" modelId="1" mainType="1" subType="1" />
            <PBMonsterInfo gid="52" attributeId="10" modelId="2" mainType="1" subType="0" />
            <PBCommonInfo gid="1010032" fValue="1" />
            <PBCommonInfo gid="1010011" fValue="3" />
            <PBCommonInfo gid="1010042"><sValues>aim_direction</sValues></PBCommonInfo>
            <PBCommonInfo gid="1010001" fValue="8" />
            <PBCommonInfo gid="1010002" fValue="4" />
            """ + extraRows);
        DataInfoLoadManager.Instance.Init();
        CacheHeroGraph();
        ClientEventManager.Instance.RegisterEvent((int)GameEventID.EGE_LoadHeroDone, p => HeroLoads.Add(p.GetInt(0)));
    }

    public AssetManageAdpater Facade { get; }

    public FightFixture Fight => _fight;

    public LogicSceneEntityController Registry => _fight.Scene.EntityCtrl;

    /// <summary>The entity ids that <c>EGE_LoadHeroDone</c> carried, in order.</summary>
    public List<int> HeroLoads { get; } = [];

    public IEnumerable<string> Errors => _fight.Errors.Where(e => !e.Contains("==== AbMap.LoadTxt", StringComparison.Ordinal));

    public PlayerEntity Player() =>
        new ClientPlayerCreator().CreatePlayer(new BattlePlayer { RoleId = 1, Squads = [new BattleSquadMember(1, KindsFight.HeroAttributes)] });

    /// <summary>Parks one more copy of the heroes' graph, for one more hero to take.</summary>
    public static void CacheHeroGraph() =>
        GraphResMgr.Instance!.AddCache(HeroGraph, new BehaviourGraph(HeroGraph, new ActionNode(new IdleTask())));

    public void Step(int frames = 1)
    {
        for (var i = 0; i < frames; i++)
        {
            _fight.Host.RunFrames(1);
            Registry.FixedTick(0.02f);
            Registry.Tick(0.02f);
            Registry.LateTick(0.02f);
            Kernel.Lang.Collection.LateRecycle.LateTick();
        }
    }

    /// <summary>Steps until the character's model has loaded, failing after a generous number of frames.</summary>
    public void StepUntilLoaded(CharacterEntity character)
    {
        for (var i = 0; i < 300 && !character.ModelLoaded; i++)
            Step();
        Assert.True(character.ModelLoaded, "the model never loaded");
    }

    public void Dispose()
    {
        SceneObject.DestroyNow(Facade.SceneObject);
        _fight.Host.RunFrames(2);
        _fight.Dispose();
    }

    private sealed class IdleTask : ActionTask
    {
        public override void OnExecute()
        {
        }
    }
}

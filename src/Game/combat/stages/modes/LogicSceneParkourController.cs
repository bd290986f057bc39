using Corvane.AssetManagement;
using Corvane.Common.Config;
using Corvane.Fight;
using Kernel.CameraRig;
using Kernel.ClientEvent;
using Kernel.Lang.Collection;
using Platform.SceneGraph;
using ScriptHost;

namespace Corvane.FightCore;

/// <summary>
/// The runner section of a stage: from a start area on, the leader runs forward (−z) by itself in one of two lanes,
/// the player switches lanes or dashes at a monster ahead, and the run ends at the end area. While it runs the battle
/// panel shows the parkour buttons and manual movement is off. The run is a machine of five state objects.
/// </summary>
public sealed class LogicSceneParkourController : LogicSceneControllerBase
{
    public const int AttackSkillId = 2013012;
    public const int CoinAreaId = 108001306;
    public const string ShootEffectName = "com_021";
    public const string LineEffectName = "suduxian_1";
    public const string StartTip = "冲刺开始";
    public const string EndTip = "冲刺结束";
    public const int ParkourCamera = 2;
    public const int BattleCamera = 0;
    public const float CameraBlendTime = 0.5f;

    /// <summary>How far off a lane's x a monster or coin may be and still count as in it.</summary>
    public const float LaneTolerance = 0.2f;

    private const int LeftWay = 0;

    // The window ahead of the leader, open at both ends, in which monsters and coins count.
    private const float attackMinDis = 0f;
    private const float attackMaxDis = 10f;

    private readonly Dictionary<ParkourState, ParkourStateBase> stateDictionary = new(EnumKeyComparer<ParkourState>.Instance);
    private readonly List<AreaEntity> coinAreas = [];
    private readonly ParticleResMgr.ParticleComplete onShootLoaded;
    private readonly ParticleResMgr.ParticleComplete onRun2FxLoaded;
    private readonly Action<ClientEventParam> onBattleDecided;
    private CharacterEntity? nearestMonster;
    private AreaEntity? nearestCoin;
    private CharacterEntity? targetMonster;
    private SceneObject? LineEffect;
    private SceneObject? ShootEffect;
    private float radialDeltaTime;

    public LogicSceneParkourController(LogicScene logicScene)
        : base(logicScene)
    {
        Register(new ParkourNone(this));
        Register(new ParkourRun(this));
        Register(new ParkourChangeWay(this));
        Register(new ParkourBattle(this));
        Register(new ParkourBack(this));
        onShootLoaded = OnShootLoaded;
        onRun2FxLoaded = OnRun2FxLoaded;
        onBattleDecided = OnBattleDecided;
    }

    /// <summary>A run is going on.</summary>
    public static bool Parkouring { get; private set; }

    public ParkourState CurrentState { get; private set; }

    public AreaEntity? LeftStartRunWay { get; private set; }

    public AreaEntity? RightStartRunWay { get; private set; }

    public AreaEntity? LeftEndRunWay { get; private set; }

    public AreaEntity? RightEndRunWay { get; private set; }

    /// <summary>
    /// Starts a run: the leader leaves its behaviour graph and path, the camera and controls switch to the run, and it
    /// moves into the left lane. A run without both start runways is refused and logged, and the leader keeps control.
    /// </summary>
    public void PlayerParkourInit(AreaEntity? leftStartRunWay, AreaEntity? rightStartRunWay, AreaEntity? leftEndRunWay, AreaEntity? rightEndRunWay)
    {
        if (leftStartRunWay is null || rightStartRunWay is null)
        {
            Debug.LogError("Parkour run refused: a start runway is missing");
            return;
        }
        if (HostPlayer.GetLeader() is not { } leader)
            return;
        PreLoadRes();
        leader.BehaviourGraphComponent?.StopBehaviour();
        LeftStartRunWay = leftStartRunWay;
        RightStartRunWay = rightStartRunWay;
        LeftEndRunWay = leftEndRunWay;
        RightEndRunWay = rightEndRunWay;
        leader.CharacterPathComponent?.StopSearchPath(false, EStopSearchPathReason.Out_Active, false);
        leader.StopMove();
        CollectCoinAreas();
        ShowParkourEffect();
        CsToLuaHelper.Instance.ShowMapTips(StartTip);
        CameraRigManager.Instance.SwitchCamera(ParkourCamera, false, CameraBlendTime);
        Parkouring = true;
        ListenForTheResult(true);
        nearestMonster = null;
        nearestCoin = null;
        PushShowParkourUI(true);
        GuideEventManager.Instance.PushEvent(EGuideEventType.EGET_ParkourStart, GuideEventManager.GetParam());
        StateEnter(ParkourState.ChangeWay, LeftWay);
    }

    /// <summary>Ends the run once the leader has passed the left start runway, and hands the leader back.</summary>
    public void CheckEnd()
    {
        if (!Parkouring || LeftStartRunWay is not { } start || HostPlayer.GetLeader() is not { } leader)
            return;
        if (leader.GetPosition().z >= start.Position.z)
            return;
        Parkouring = false;
        ListenForTheResult(false);
        StateEnter(ParkourState.None);
        leader.CharacterPathComponent?.PauseSearchPath(false);
        leader.BehaviourGraphComponent?.StartBehaviour();
        leader.Idle(false);
        PushShowParkourUI(false);
        HideParkourEffect();
        CsToLuaHelper.Instance.ShowMapTips(EndTip);
        CameraRigManager.Instance.SwitchCamera(BattleCamera, false, CameraBlendTime);
    }

    /// <summary>A steering command: 0 for left, 1 for right.</summary>
    public void OnClick(int way) => stateDictionary[CurrentState].OnButtonClick(way);

    public void OnTick(float deltaTime1, float deltaTime2)
    {
        if (!Parkouring)
            return;
        if (HostPlayer.GetLeader() is { IsAlive: false })
        {
            StopRun();
            return;
        }
        stateDictionary[CurrentState].OnTick(deltaTime1);
        RadialTick(deltaTime1);
        UpdataShootIcon();
    }

    /// <summary>Leaves the current state and enters <paramref name="type"/> with the lane and, for an attack, the monster.</summary>
    public void StateEnter(ParkourState type, int way = 0, CharacterEntity? monster = null) => stateDictionary[CurrentState].ChangeState(type, way, monster);

    /// <summary>The x of a lane: that of its start runway.</summary>
    public float LaneX(int way) => (way == LeftWay ? LeftStartRunWay : RightStartRunWay)?.Position.x ?? 0f;

    /// <summary>
    /// The first living monster of the chapter's current clip strictly between the window's near and far distance
    /// ahead; the cached one while it stays ahead.
    /// </summary>
    public CharacterEntity? GetNerstMonster()
    {
        if (HostPlayer.GetLeader() is not { } leader)
            return null;
        var a = leader.GetPosition().z;
        if (nearestMonster is { IsKilled: false } cached && !cached.IsEntityDestroyed() && a - cached.GetPosition().z > attackMinDis)
            return cached;
        if (LSceneManager.EntityCtrl is not { } registry || registry.GetChapter() is not { } chapter
            || registry.GetMonsterInClip(chapter.CurrentClipIndex) is not { } monsters)
            return null;
        for (var i = 0; i < monsters.Count; i++)
        {
            var monster = monsters[i];
            if (monster.IsKilled)
                continue;
            if (IsAhead(a, monster.GetPosition().z))
            {
                nearestMonster = monster;
                return monster;
            }
        }
        return null;
    }

    /// <summary>As <see cref="GetNerstMonster"/> for the coin areas of the stage the run started in.</summary>
    public AreaEntity? GetNerstCoin()
    {
        if (HostPlayer.GetLeader() is not { } leader)
            return null;
        var a = leader.GetPosition().z;
        if (nearestCoin is { } cached && a - cached.Position.z > attackMinDis)
            return cached;
        foreach (var coin in coinAreas)
        {
            if (!coin.IsEntityDestroyed() && IsAhead(a, coin.Position.z))
            {
                nearestCoin = coin;
                return coin;
            }
        }
        return null;
    }

    /// <summary>Ends a run under way: the current state is left first, so none of its listeners outlives the scene.</summary>
    public override void OnSceneDestroy()
    {
        StopRun();
        nearestMonster = null;
        if (ParticleResMgr.HasInstance() && ShootEffect != null)
            ParticleResMgr.instance!.AddCache(ShootEffectName, ShootEffect);
        ShootEffect = null;
        targetMonster = null;
    }

    /// <summary>Stores the new state and enters its object; the old state has already run its exit.</summary>
    internal void EnterRegistered(ParkourState next, int way, CharacterEntity? monster)
    {
        CurrentState = next;
        stateDictionary[next].Enter(way, monster);
    }

    internal static void ResetStatics() => Parkouring = false;

    // A run stopped by the battle's end or the leader's death leaves the leader where it is: the result takes over.
    private void StopRun()
    {
        if (CurrentState != ParkourState.None)
            StateEnter(ParkourState.None);
        HideParkourEffect();
        PushShowParkourUI(false);
        if (Parkouring)
            ListenForTheResult(false);
        Parkouring = false;
    }

    private void OnBattleDecided(ClientEventParam param) => StopRun();

    private void ListenForTheResult(bool listen)
    {
        var bus = ClientEventManager.Instance;
        if (listen)
        {
            bus.RegisterEvent(GameEventID.EGE_BattleWin, onBattleDecided);
            bus.RegisterEvent(GameEventID.EGE_BattleLose, onBattleDecided);
        }
        else
        {
            bus.UnRegisterEvent(GameEventID.EGE_BattleWin, onBattleDecided);
            bus.UnRegisterEvent(GameEventID.EGE_BattleLose, onBattleDecided);
        }
    }

    private bool IsAhead(float leaderZ, float z) => z <= leaderZ && leaderZ - z > attackMinDis && leaderZ - z < attackMaxDis;

    private void CollectCoinAreas()
    {
        coinAreas.Clear();
        if (LSceneManager.EntityCtrl is not { } registry || registry.GetChapter()?.CurrentStage is not { } stage)
            return;
        foreach (var unit in registry.GetStageUnitInStage(stage.StageIndex) ?? [])
        {
            if (unit.GetType() == typeof(AreaEntity) && unit.StageUnitComponent?.RefreshConfInfo?.unitInfoId == CoinAreaId)
                coinAreas.Add((AreaEntity)unit);
        }
    }

    private void PreLoadRes()
    {
        if (ShootEffect == null)
            ParticleResMgr.instance?.LoadRes(ShootEffectName, onShootLoaded);
    }

    private void ShowParkourEffect()
    {
        CameraRigManager.Instance.DoRadialBlur();
        radialDeltaTime = 0f;
        ParticleResMgr.instance?.LoadRes(LineEffectName, onRun2FxLoaded);
    }

    /// <summary>Ramps the radial blur up over the run's first second; the values then stay.</summary>
    private void RadialTick(float dt)
    {
        radialDeltaTime += dt;
        if (radialDeltaTime > 1f)
            return;
        var t = radialDeltaTime;
        CameraRigManager.Instance.SetRadialBlurData(0.074f * t, 0.734f * t, 0f, 0f, 1.85f * t, 0f, 0.831f * t);
    }

    private void HideParkourEffect()
    {
        if (ParticleResMgr.HasInstance() && LineEffect != null)
            ParticleResMgr.instance!.AddCache(LineEffectName, LineEffect);
        LineEffect = null;
        CameraRigManager.Instance.CancelRadialBlur();
    }

    private bool OnRun2FxLoaded(SceneObject? gobj, string key)
    {
        if (gobj == null)
            return true;
        if (!Parkouring)
        {
            ParticleResMgr.instance?.AddCache(key, gobj);
            return true;
        }
        LineEffect = gobj;
        Util.AddChildWithLayer(HostPlayer.GetLeader()?.CharacterPresentComponent?.GetRoot(), gobj);
        return true;
    }

    private bool OnShootLoaded(SceneObject? gobj, string key)
    {
        if (gobj != null)
        {
            ShootEffect = gobj;
            gobj.SetActive(false);
        }
        return true;
    }

    /// <summary>Hangs the aim marker on the monster ahead, or hides it when there is none.</summary>
    private void UpdataShootIcon()
    {
        if (ShootEffect == null)
            return;
        var monster = GetNerstMonster();
        if (monster is null)
        {
            ShootEffect.SetActive(false);
            return;
        }
        if (ReferenceEquals(monster, targetMonster))
            return;
        ShootEffect.SetActive(true);
        Util.AddChildWithLayer(monster.CharacterPresentComponent?.GetRoot(), ShootEffect);
        targetMonster = monster;
    }

    private static void PushShowParkourUI(bool show)
    {
        var param = ClientEventManager.GetParam();
        param.AddBool(show);
        ClientEventManager.Instance.PushClientEvent(GameEventID.EGE_ShowParkourUI, param);
    }

    private void Register(ParkourStateBase state) => stateDictionary.Add(state.state, state);
}

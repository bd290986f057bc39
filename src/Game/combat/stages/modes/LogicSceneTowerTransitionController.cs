using Corvane;
using Corvane.Common.Config;
using Corvane.Fight;
using Kernel.CameraRig;
using Kernel.ClientEvent;
using Kernel.Engine;

namespace Corvane.FightCore;

/// <summary>
/// Carries the host's leader from a cleared tower floor to the next: it makes sure the next floors exist, walks the
/// leader to the floor's encounter area or exit, lets the player choose between two kinds of next floor, and when
/// the leader steps into the exit plays a two-phase camera move while the leader is put on the next floor's birth
/// point. Idle outside tower scenes.
/// </summary>
public sealed class LogicSceneTowerTransitionController : LogicSceneControllerBase
{
    public const int TowerUpTriggerAreaId = 108001543;
    public const int TowerCameraAreaId = 108001544;
    public const int TowerSwitchId = 108001545;
    public const int TowerBirthPoint = 108001402;
    public const int TowerEncounterAreaId = 108001535;
    public const float CameraOutTime = 0.6f;
    public const float CameraInTime = 1f;
    public const int CameraInIndex = 4;
    public const int CameraOutIndex = 5;
    public const string LeftExit = "1";
    public const string RightExit = "2";

    private const int StagesPerPrefetch = 2;
    private const int FloorIdStep = 1000;
    private const int TowerMapModulo = 101;
    private const int TwoPathPoolType = 2;
    private const float CameraRiseExponent = 0.3f;

    private static readonly Vector3 CameraUpDis = new(0f, 10f, 0f);

    private Vector3 cameraPos;
    private IndicatorEntity? birthArea;
    private AreaEntity? cearmaTarget;

    public LogicSceneTowerTransitionController(LogicScene logicScene)
        : base(logicScene)
    {
    }

    public enum TransitionState
    {
        None = 0,
        Out = 1,
        In = 2,
    }

    public TransitionState State { get; private set; }

    /// <summary>Seconds left in the current camera phase.</summary>
    public float CameraMoveTime { get; private set; }

    /// <summary>Camera position minus the leader's position when the out phase began.</summary>
    public Vector3 CameraOffset { get; private set; }

    /// <summary>Floor counter, raised by one at every floor change.</summary>
    public int TowIndex { get; private set; } = 1;

    /// <summary>The player took the second of two offered pools.</summary>
    public bool SelecteRight { get; private set; }

    private bool IsTower => LogicScene.SceneType == LogicScene.SceneTypeEnum.Tower;

    public override void OnSceneInit()
    {
        if (IsTower)
            ClientEventManager.Instance.RegisterEvent(GameEventID.EGE_ClearEnemy, OnClearEnemy);
    }

    /// <summary>A scene that ends during a floor change hides the overlay, so the next battle's HUD does not start covered.</summary>
    public override void OnSceneDestroy()
    {
        ClientEventManager.Instance.UnRegisterEvent(GameEventID.EGE_ClearEnemy, OnClearEnemy);
        if (State != TransitionState.None)
        {
            State = TransitionState.None;
            CameraMoveTime = 0f;
            PushOverlay(false);
        }
        ClientEventManager.Instance.PushClientEvent((int)EBuffTriggerEvent.EBTE_EnablePlayerControl);
    }

    public void OnTick(float deltaTime1, float deltaTime2) => TowerTransitionStateTick(deltaTime1);

    /// <summary>The current floor is cleared: build the next floors first when they are missing, then walk on.</summary>
    public void OnClearEnemy(ClientEventParam eve) => HandleClear(eve.GetInt(0));

    /// <summary>Dispatches a tower trigger area the leader entered, by its unit id.</summary>
    public void AreaTrigger(AreaEntity entity)
    {
        switch (UnitIdOf(entity))
        {
            case TowerSwitchId:
                SwitchPath();
                break;
            case TowerCameraAreaId:
                TakeFloorCamera();
                break;
            case TowerUpTriggerAreaId:
                EnterOutState();
                break;
        }
    }

    /// <summary>Walks the leader to the first encounter area of the current clip's stage; false when there is none.</summary>
    public bool MoveToQiyu()
    {
        foreach (var unit in CurrentStageUnits() ?? [])
        {
            if (unit is AreaEntity area && UnitIdOf(area) == TowerEncounterAreaId)
            {
                PlayerMoveToNextTrigger(area);
                return true;
            }
        }
        return false;
    }

    /// <summary>
    /// The next-floor choice: with one pool the leader walks to the first left exit (right exits before it go);
    /// with two the player picks, and the leader walks to the last exit of that side while the other side's goes.
    /// </summary>
    public void SwitchPath()
    {
        SelecteRight = false;
        if (CurrentStageUnits() is not { } units)
            return;
        var exits = new List<AreaEntity>();
        foreach (var unit in units)
        {
            if (unit is AreaEntity area && UnitIdOf(area) == TowerUpTriggerAreaId)
                exits.Add(area);
        }
        if (DataInfoLoadManager.Instance.GetTowerInfo(GetCurrentTowerId() + 1) is not { } nextTower)
        {
            Debug.LogError("next pbTowerPoolInfo was error!");
            return;
        }
        var pools = nextTower.stagePoolId;
        CloseAirWall(pools.Count);
        if (pools.Count < 2)
        {
            foreach (var exit in exits)
            {
                var side = StageUnitParameter.ParameterOf(exit);
                if (side == RightExit)
                {
                    exit.Destroy();
                }
                else if (side == LeftExit)
                {
                    PlayerMoveToNextTrigger(exit);
                    return;
                }
            }
            return;
        }
        var left = exits.FindLast(exit => StageUnitParameter.ParameterOf(exit) == LeftExit);
        var right = exits.FindLast(exit => StageUnitParameter.ParameterOf(exit) == RightExit);
        int pool0 = pools[0], pool1 = pools[1];
        LocalPlayerManager.Instance.ShowPowerStageSelect(pool0, pool1, chosen =>
        {
            if (chosen == pool0)
                TakePath(left, right);
            else if (chosen == pool1)
            {
                SelecteRight = true;
                TakePath(right, left);
            }
        });
    }

    /// <summary>
    /// Opens the current clip's air walls on the way to the next floor: with one kind of next floor the walls guarding
    /// the second path stay, with two they open as well.
    /// </summary>
    public void CloseAirWall(int count)
    {
        if (LSceneManager.EntityCtrl is { } registry && registry.GetChapter() is { } chapter)
            registry.GetStageClipByIndex(chapter.CurrentClipIndex)?.StageClipContainerComponent?.OpenAirWalls(count == 1);
    }

    /// <summary>Clears the leader's pending skills, marks the clip's indicators passed and walks the leader to the area without control.</summary>
    public void PlayerMoveToNextTrigger(AreaEntity? areaEntity)
    {
        if (areaEntity is null)
            return;
        HostPlayer.CurrentHostPlayerEntity?.ClearSkillData();
        LSceneManager.EntityCtrl?.GetChapter()?.ClearCurrentClipIndicator();
        if (HostPlayer.GetLeader() is { } leader)
        {
            leader.BehaviourGraphComponent?.StopBehaviour();
            leader.CharacterPathComponent?.SearchPosition(areaEntity.Position, 0f, false, false);
        }
        ClientEventManager.Instance.PushClientEvent((int)EBuffTriggerEvent.EBTE_DisablePlayerControl);
    }

    /// <summary>The out phase: the far camera is held where it is while the overlay shows.</summary>
    public void EnterOutState()
    {
        var cameras = CameraRigManager.Instance;
        cameras.SwitchCamera(CameraOutIndex, false, 0f);
        cameraPos = cameras.ActiveVirtualCamera is { } active ? active.State.Position : Vector3.zero;
        CameraOffset = cameraPos - (HostPlayer.GetLeader()?.GetPosition() ?? Vector3.zero);
        cameras.ForceCameraPosition(cameraPos, Quaternion.identity);
        State = TransitionState.Out;
        CameraMoveTime = CameraOutTime;
        PushOverlay(true);
    }

    /// <summary>
    /// The floor change: the leader goes onto the next floor's birth point and the clip moves on. When the next
    /// floor or its birth point is missing the change is refused and the player gets control and view back, so the
    /// run is never left stuck behind the overlay.
    /// </summary>
    public void EnterInState()
    {
        var chapter = LSceneManager.EntityCtrl?.GetChapter();
        var target = NextFloorIndex(chapter?.CurrentClipIndex ?? 0);
        if (LSceneManager.EntityCtrl?.GetStageUnitInStage(target) is not { } units)
        {
            Debug.LogError("has no next stage!");
            AbandonFloorChange();
            return;
        }
        birthArea = null;
        cearmaTarget = null;
        foreach (var unit in units)
        {
            if (unit is IndicatorEntity indicator && indicator.StageUnitComponent?.RefreshConfInfo?.unitInfoId == TowerBirthPoint)
                birthArea = indicator;
            else if (unit is AreaEntity area && UnitIdOf(area) == TowerCameraAreaId)
                cearmaTarget = area;
        }
        if (birthArea is null)
        {
            Debug.LogError("NextStage has no birthPoint !");
            AbandonFloorChange();
            return;
        }
        TowIndex++;
        var leader = HostPlayer.GetLeader();
        leader?.CharacterPresentComponent?.CharacterPresent.SetLockCameraSeeY(false);
        LeaveTheWalk(leader);
        leader?.SetPosition(birthArea.Position);
        var param = ClientEventManager.GetParam();
        param.AddInt(target);
        ClientEventManager.Instance.PushClientEvent((int)EEntityAreaTriggerEvent.EEATE_CrossStageClip, param);
        chapter?.ClearClipIndicator(target);
        leader?.CharacterPresentComponent?.CharacterPresent.SetLockCameraSeeY(true);
        leader?.BehaviourGraphComponent?.StartBehaviour();
        CameraMoveTime = CameraInTime;
        State = TransitionState.In;
    }

    /// <summary>
    /// Counts the camera phases down: the out phase ends in the floor change, the in phase rises the camera from
    /// below the next floor's camera area. A floor without a camera area ends its in phase without a camera move and
    /// takes the floor camera and gives control back at once, since no area of its own will.
    /// </summary>
    public void TowerTransitionStateTick(float deltaTime)
    {
        if (State == TransitionState.None || CameraMoveTime <= 0f)
            return;
        CameraMoveTime -= deltaTime;
        if (State == TransitionState.Out)
        {
            if (CameraMoveTime <= 0f)
                EnterInState();
            return;
        }
        if (cearmaTarget is not null)
        {
            var rise = CameraUpDis * MathF.Pow(1f - CameraMoveTime, CameraRiseExponent);
            CameraRigManager.Instance.ForceCameraPosition(cearmaTarget.Position + CameraOffset - CameraUpDis + rise, Quaternion.identity);
        }
        if (CameraMoveTime <= 0f)
        {
            State = TransitionState.None;
            PushOverlay(false);
            if (cearmaTarget is null)
                TakeFloorCamera();
        }
    }

    /// <summary>The current floor's tower row id: the floor counter plus the map's tower number in thousands.</summary>
    public int GetCurrentTowerId() => TowIndex + LogicScene.ConfCtrl.CurrentMapId % TowerMapModulo * FloorIdStep;

    private void HandleClear(int stageIndex)
    {
        if (LSceneManager.EntityCtrl is not { } registry || registry.GetChapter() is not { } chapter)
            return;
        if (chapter.MapIndexValue >= LogicScene.ConfCtrl.MaxStageCount)
            return;
        var container = chapter.ChapterContainerComponent;
        if (container is not null && container.StageCount < chapter.StageIds.Count && registry.GetStageUnitInStage(stageIndex + 2) is null)
        {
            Debug.LogError("has no next stage!");
            container.PreCreateStage(StagesPerPrefetch, allCreated =>
            {
                if (!allCreated)
                    HandleClear(stageIndex);
            });
            return;
        }
        if (!MoveToQiyu())
            SwitchPath();
    }

    /// <summary>The floor's own camera, and the player's control back.</summary>
    private static void TakeFloorCamera()
    {
        CameraRigManager.Instance.SwitchCamera(CameraInIndex, false, LogicSceneTransitionController.CameraBlendTime);
        ClientEventManager.Instance.PushClientEvent((int)EBuffTriggerEvent.EBTE_EnablePlayerControl);
    }

    private void TakePath(AreaEntity? walkTo, AreaEntity? drop)
    {
        PlayerMoveToNextTrigger(walkTo);
        drop?.Destroy();
    }

    /// <summary>
    /// The clip index of the next floor: the next clip of a two-path pool, else the first later clip of the next
    /// stage number; one further on when the player took the right path.
    /// </summary>
    private int NextFloorIndex(int current)
    {
        var conf = LogicScene.ConfCtrl;
        var next = current + 1;
        var poolType = conf.TowerIdByStageClipIndex.TryGetValue(current, out var towerId)
            && DataInfoLoadManager.Instance.GetTowerInfo(towerId) is { stagePoolId: [var firstPool, ..] }
            && DataInfoLoadManager.Instance.GetTowerPoolInfo(firstPool) is { } pool
                ? pool.type
                : 0;
        if (poolType != TwoPathPoolType && conf.StageNumByIndex.TryGetValue(current, out var stageNum))
        {
            for (var i = current + 1; i < conf.StageNumByIndex.Count; i++)
            {
                if (conf.StageNumByIndex.TryGetValue(i, out var number) && number == stageNum + 1)
                {
                    next = i;
                    break;
                }
            }
        }
        return SelecteRight ? next + 1 : next;
    }

    /// <summary>
    /// Ends the walk that brought the leader to the exit before it is put on the next floor: the walk's path leads to
    /// the floor left behind, and a hero still running keeps the walk's last place, which would pull it back there at
    /// its next step. So the path is stopped rather than paused and resumed, and the leader stands idle.
    /// </summary>
    private static void LeaveTheWalk(CharacterEntity? leader)
    {
        leader?.CharacterPathComponent?.StopSearchPath(true, EStopSearchPathReason.Out_Active, false);
        leader?.Idle(true);
    }

    private void AbandonFloorChange()
    {
        State = TransitionState.None;
        CameraMoveTime = 0f;
        CameraRigManager.Instance.SwitchCamera(LogicSceneTransitionController.BattleCamera, false, LogicSceneTransitionController.CameraBlendTime);
        PushOverlay(false);
        ClientEventManager.Instance.PushClientEvent((int)EBuffTriggerEvent.EBTE_EnablePlayerControl);
        HostPlayer.GetLeader()?.BehaviourGraphComponent?.StartBehaviour();
    }

    private List<StageUnitEntity>? CurrentStageUnits() =>
        LSceneManager.EntityCtrl is { } registry && registry.GetChapter() is { } chapter
            ? registry.GetStageUnitInStage(registry.GetStageClipByIndex(chapter.CurrentClipIndex)?.Stage.StageIndex ?? chapter.CurrentClipIndex)
            : null;

    private static int UnitIdOf(StageUnitEntity unit) => unit.StageUnitComponent?.RefreshConfInfo?.unitInfoId ?? 0;

    private static void PushOverlay(bool show)
    {
        var param = ClientEventManager.GetParam();
        param.AddBool(show);
        ClientEventManager.Instance.PushClientEvent(GameEventID.EGE_TowerTranstionUI, param);
    }
}

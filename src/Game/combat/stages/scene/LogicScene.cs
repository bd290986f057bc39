using Corvane.Common.Config;
using Kernel.Lang.Collection;

namespace Corvane.FightCore;

/// <summary>
/// One loaded fight: its own state, the map configuration, path finding, the entity registry, camp relations, the AI
/// pause switch, the stage flow, the host player's run record, the AI environment and the jump, parkour, flying and
/// tower-floor transitions. The controllers exist from construction, so a scene without a map row is an
/// empty fight; <see cref="Init"/> gives it its map and starts the chapter.
/// </summary>
public sealed class LogicScene
{
    /// <summary>A scene whose stage loads its chapters' engine scenes through <paramref name="chapterSceneLoader"/>, if given.</summary>
    public LogicScene(Action<string, Action>? chapterSceneLoader = null)
    {
        SelfData = new LogicSceneSelfData(this);
        ConfCtrl = new LogicSceneConfController(this, null);
        AStarCtrl = new LogicSceneAstarPathController(this);
        EntityCtrl = new LogicSceneEntityController(this);
        CampCtrl = new LogicSceneCampRelationController(this);
        PausableCtrl = new LogicScenePausableController(this);
        StageCtrl = new LogicSceneStageController(this, chapterSceneLoader);
        AIEnvironmentCtrl = new LogicSceneAIEnvironmentController(this);
        HostPlayerCtrl = new LogicSceneHostPlayerController(this);
        TransitionCtrl = new LogicSceneTransitionController(this);
        ParkourCtrl = new LogicSceneParkourController(this);
        FlyingCtrl = new LogicSceneFlyingController(this);
        TowerTransitionCtrl = new LogicSceneTowerTransitionController(this);
    }

    public enum SceneTypeEnum
    {
        Normal = 0,
        Tower = 1,
    }

    /// <summary>Whether the clips' scenery applies its light maps.</summary>
    public bool UseLightMap { get; set; } = true;

    /// <summary>While false, the battle loading switches the scene's directional light off.</summary>
    public bool UseDirctionalLight { get; set; }

    public bool UseRealShawdon { get; set; } = true;

    /// <summary>Normal or tower; set by the stage controller when it inspects the map.</summary>
    public SceneTypeEnum SceneType { get; set; }

    public LogicSceneSelfData SelfData { get; }

    public LogicSceneConfController ConfCtrl { get; }

    public LogicSceneAstarPathController AStarCtrl { get; }

    public LogicSceneEntityController EntityCtrl { get; }

    public LogicSceneCampRelationController CampCtrl { get; }

    public LogicScenePausableController PausableCtrl { get; }

    public LogicSceneStageController StageCtrl { get; }

    public LogicSceneAIEnvironmentController AIEnvironmentCtrl { get; }

    public LogicSceneHostPlayerController HostPlayerCtrl { get; }

    public LogicSceneTransitionController TransitionCtrl { get; }

    public LogicSceneParkourController ParkourCtrl { get; }

    public LogicSceneFlyingController FlyingCtrl { get; }

    public LogicSceneTowerTransitionController TowerTransitionCtrl { get; }

    /// <summary>Gives the scene its map row (a tower run takes its starting coins) and has the stage controller create the chapter; nothing without a row.</summary>
    public void Init(PBMapInfo? mapInfo)
    {
        if (mapInfo is null)
            return;
        ConfCtrl.SetConf(mapInfo);
        ConfCtrl.AddTowerStagePiece();
        StageCtrl.OnSceneInit();
    }

    /// <summary>Runs once the engine scene has loaded: the bird, path finding, the host player, camps, the registry, the tower transition, then the AI switch.</summary>
    public void OnSceneInit()
    {
        FlyingCtrl.OnSceneInit();
        AStarCtrl.OnSceneInit();
        HostPlayerCtrl.OnSceneInit();
        CampCtrl.OnSceneInit();
        EntityCtrl.OnSceneInit();
        TowerTransitionCtrl.OnSceneInit();
        PausableCtrl.OnSceneInit();
    }

    public void FixedTick(float deltaTime)
    {
        if (!SelfData.TickEnable)
            return;
        SelfData.StoreFixedDelta(deltaTime);
        HostPlayerCtrl.OnFixedTick();
        EntityCtrl.OnFixedTick(deltaTime, deltaTime);
    }

    public void OnTick(float deltaTime)
    {
        if (!SelfData.TickEnable)
            return;
        SelfData.StoreNormalDelta(deltaTime);
        FlyingCtrl.OnTick(deltaTime, deltaTime);
        TransitionCtrl.OnTick(deltaTime, deltaTime);
        ParkourCtrl.OnTick(deltaTime, deltaTime);
        TowerTransitionCtrl.OnTick(deltaTime, deltaTime);
        EntityCtrl.OnTick(deltaTime, deltaTime);
    }

    public void LateTick(float deltaTime)
    {
        if (!SelfData.TickEnable)
            return;
        EntityCtrl.OnLateTick(deltaTime);
    }

    public void Destory() => OnDestory();

    /// <summary>
    /// Destroys every registered entity first, then releases the controllers, then carries out the deferred pool
    /// returns at once so that nothing of this scene waits for the end of the frame.
    /// </summary>
    public void OnDestory()
    {
        EntityCtrl.OnSceneDestroy();
        SelfData.OnSceneDestroy();
        AStarCtrl.OnSceneDestroy();
        AIEnvironmentCtrl.OnSceneDestroy();
        HostPlayerCtrl.OnSceneDestroy();
        TransitionCtrl.OnSceneDestroy();
        ParkourCtrl.OnSceneDestroy();
        TowerTransitionCtrl.OnSceneDestroy();
        StageCtrl.OnSceneDestroy();
        LateRecycle.LateTick();
    }
}

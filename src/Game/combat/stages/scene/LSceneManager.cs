namespace Corvane.FightCore;

/// <summary>Static access to the current logic scene and its controllers; each gives none while no logic scene is loaded.</summary>
public static class LSceneManager
{
    private static PBFakePlayerStageData? playerStageData;

    public static LogicScene? Scene { get; private set; }

    /// <summary>The one per-battle stage record, created on first use.</summary>
    public static PBFakePlayerStageData PlayerStageData => playerStageData ??= PBFakePlayerStageData.Create();

    public static LogicSceneEntityController? EntityCtrl => Scene?.EntityCtrl;

    public static LogicSceneSelfData? SelfData => Scene?.SelfData;

    public static LogicSceneAstarPathController? AStarCtrl => Scene?.AStarCtrl;

    public static LogicScenePausableController? PausableCtrl => Scene?.PausableCtrl;

    public static LogicSceneStageController? Stage => Scene?.StageCtrl;

    public static LogicSceneCampRelationController? CampCtrl => Scene?.CampCtrl;

    public static LogicSceneTransitionController? TransitionController => Scene?.TransitionCtrl;

    public static LogicSceneParkourController? ParkourController => Scene?.ParkourCtrl;

    public static LogicSceneFlyingController? FlyingController => Scene?.FlyingCtrl;

    public static LogicSceneTowerTransitionController? TowerTransitionController => Scene?.TowerTransitionCtrl;

    public static Kernel.AI.AIEnvironment? AIEnvironment => Scene?.AIEnvironmentCtrl.AIEnvironment;

    /// <summary>Makes <paramref name="scene"/> the current logic scene (none unloads it).</summary>
    public static void SetCurrentScene(LogicScene? scene) => Scene = scene;

    internal static void ResetStatics()
    {
        Scene = null;
        playerStageData = null;
    }
}

using System.Globalization;
using Corvane.AssetManagement;
using Corvane.Common.Config;
using Kernel.ClientEvent;
using Kernel.Util;
using Platform.Rendering;
using Platform.SceneGraph;
using ScriptHost;

namespace Corvane.FightCore;

/// <summary>
/// Turns the scene's map row into a running chapter: fixes the stage list (a tower run draws its floors), creates the
/// chapter with its victory and defeat achievements, registers it, loads the chapter's engine scene and, once that has
/// loaded, has the chapter create its stage units and announces that the scene is ready.
/// </summary>
public sealed class LogicSceneStageController : LogicSceneControllerBase
{
    private const int TowerFirstId = 101000;
    private const int TowerEndId = 102000;
    private const int TowerRowsPerDifficulty = 1000;

    private const string StageUnitRootName = "StageUnitRoot";
    private const string CharacterUnitRootName = "CharacterUnitRoot";
    private const string AstarPathRootName = "AstarPathRoot";
    private const string StageClipRootName = "StageClip";

    // The map whose engine scene has shaders that read the camera's depth picture.
    private const string DepthSceneName = "taohuadao";

    // The roots live in the loaded engine scene; once that scene has gone the next request makes new ones.
    private static SceneObject? StageUnitRoot;
    private static SceneObject? CharacterUnitRoot;
    private static SceneObject? AstarPathRoot;

    private readonly Dictionary<int, SceneObject> rootMap = [];
    private readonly Action<string, Action>? chapterSceneLoader;
    private ChapterEntity? currentChapter;

    /// <summary>
    /// A stage whose chapters load their engine scene through <paramref name="chapterSceneLoader"/>, which loads a scene
    /// by name and calls back once it has loaded; the battle loading of the application hands it over. Without one
    /// there is no engine scene to wait for (a headless fight) and the chapter goes on at once.
    /// </summary>
    public LogicSceneStageController(LogicScene logicScene, Action<string, Action>? chapterSceneLoader = null)
        : base(logicScene)
    {
        this.chapterSceneLoader = chapterSceneLoader;
    }

    public ChapterEntity? CurrentChapter => currentChapter;

    /// <summary>The data fault that stopped the stage, naming the asset or row; none while the stage can be played.</summary>
    public string? BrokenData { get; private set; }

    public PBMapInfo? CurrentMapInfo => currentChapter?.ChapaterInfo;

    public int CurMapType => CurrentMapInfo?.mapType ?? 0;

    public int CurrentStageId
    {
        get
        {
            if (currentChapter is not null)
                return currentChapter.InfoId;
            Debug.LogError("current stage is null.");
            return 0;
        }
    }

    public static bool IsTower(int chapterInfoId) => chapterInfoId is >= TowerFirstId and < TowerEndId;

    public static int GetTowerDifficulty(int chapterInfoId) => chapterInfoId % TowerFirstId;

    /// <summary>Creates the chapter of the scene's map; the logic scene runs it at the end of its initialisation.</summary>
    public override void OnSceneInit() => CreateChapter();

    /// <summary>Forgets the chapter, switches the main camera's depth picture off and lets the model cache drop the models of this fight.</summary>
    public override void OnSceneDestroy()
    {
        currentChapter = null;
        if (Camera.Main is { } camera)
            camera.DepthTextureMode = DepthTextureModes.None;
        if (ModelResMgr.HasInstance())
            ModelResMgr.instance!.ClearResPool();
    }

    public void CreateChapter()
    {
        if (LogicScene.ConfCtrl.Conf is not { } row)
            return;
        CheckStageType(row);
        var chapter = new ChapterEntity(row, LogicScene.ConfCtrl.StageIds);
        CreateChapterAchievements(chapter, row);
        LogicScene.EntityCtrl.AddEntity(chapter);
        if (chapter.SceneResLoc.Contains(DepthSceneName, StringComparison.Ordinal) && Camera.Main is { } camera)
            camera.DepthTextureMode = DepthTextureModes.Depth;
        SetCurrentChapter(chapter, true, () =>
        {
            chapter.CreateStageUnits();
            ClientEventManager.Instance.PushClientEvent(GameEventID.EGE_LoadSceneDone);
        });
    }

    /// <summary>
    /// Stops the stage on data it cannot be played without (a clip's layout, its navigation floor, a stage row): the
    /// scene's ticks, and with them the missions, stop and no behaviour graph advances. The game flow sees
    /// <see cref="BrokenData"/> and leaves the battle without a result. Only the first fault is kept.
    /// </summary>
    public void StopOnBrokenData(string fault)
    {
        if (BrokenData is not null)
            return;
        BrokenData = fault;
        LogicScene.SelfData.TickEnable = false;
        LogicScene.PausableCtrl.PauseAI = true;
    }

    /// <summary>Fixes the stage list and stage count: the row's own list, or for a tower map one drawn floor per tower pool.</summary>
    public void CheckStageType(PBMapInfo chapterInfo)
    {
        var conf = LogicScene.ConfCtrl;
        if (!IsTower(chapterInfo.gid))
        {
            conf.MaxStageCount = conf.StageIds.Count;
            LogicScene.SceneType = LogicScene.SceneTypeEnum.Normal;
            return;
        }
        LogicScene.SceneType = LogicScene.SceneTypeEnum.Tower;
        conf.ClearTowerFloors();
        var difficulty = GetTowerDifficulty(chapterInfo.gid);
        foreach (var tower in DataInfoLoadManager.Instance.GetAllTowerInfo().Values)
        {
            if (tower.id / TowerRowsPerDifficulty != difficulty)
                continue;
            var countsAsStage = true;
            foreach (var poolId in tower.stagePoolId)
            {
                if (DataInfoLoadManager.Instance.GetTowerPoolInfo(poolId) is not { stageId.Count: > 0 } pool)
                {
                    Debug.LogErrorFormat("tower pool {0} of tower {1} has no stage", poolId, tower.id);
                    continue;
                }
                if (pool.type == (int)ETowerPoolType.ETPT_SpecialEvent)
                    countsAsStage = false;
                conf.AddTowerFloor(pool.stageId[RandomUtil.RandomRange(0, pool.stageId.Count)], tower.id, poolId);
            }
            if (countsAsStage)
                conf.MaxStageCount++;
        }
    }

    /// <summary>Gives the chapter the victory achievement of the row's <c>winId</c> and the defeat achievement of its <c>failId</c>; a missing mission row is logged.</summary>
    public void CreateChapterAchievements(ChapterEntity chapter, PBMapInfo mapInfo)
    {
        var config = GameConfigManager.instance;
        if (config.GetISheetById<PBStageMissionInfo>(mapInfo.winId) is { } win)
            chapter.AddChapterAchievement(new StageAchievement(EStageAchievementType.ESAT_Win, chapter, win));
        else
            Debug.LogErrorFormat("没有胜利条件 {0}, {1}", mapInfo.gid, mapInfo.winId);
        if (config.GetISheetById<PBStageMissionInfo>(mapInfo.failId) is { } fail)
            chapter.AddChapterAchievement(new StageAchievement(EStageAchievementType.ESAT_Lose, chapter, fail));
        else
            Debug.LogErrorFormat("没有失败条件 {0}, {1}", mapInfo.gid, mapInfo.failId);
    }

    /// <summary>Drops the current chapter when asked, then makes <paramref name="chapter"/> current and loads its engine scene.</summary>
    public void SetCurrentChapter(ChapterEntity? chapter, bool autoDestroyOld, Action? callback)
    {
        if (currentChapter is not null && autoDestroyOld)
        {
            currentChapter.Destroy();
            currentChapter = null;
        }
        if (chapter is null)
            return;
        currentChapter = chapter;
        LoadChapterScene(chapter, callback);
    }

    public void LoadChapterScene(ChapterEntity? chapter, Action? callback)
    {
        if (chapter is null)
            return;
        var name = chapter.SceneResLoc;
        void Loaded()
        {
            Debug.Log("scene " + name + " loaded done.");
            callback?.Invoke();
        }
        if (chapterSceneLoader is { } loader)
            loader(name, Loaded);
        else
            Loaded();
    }

    /// <summary>The parent of every clip's unit root, made on first use.</summary>
    public static SceneObject GetStageUnitRoot() => RootNamed(ref StageUnitRoot, StageUnitRootName);

    /// <summary>The parent of the character models, made on first use.</summary>
    public static SceneObject GetCharacterRoot() => RootNamed(ref CharacterUnitRoot, CharacterUnitRootName);

    /// <summary>The parent of the path-finding objects, made on first use.</summary>
    public static SceneObject GetAstarPathRoot() => RootNamed(ref AstarPathRoot, AstarPathRootName);

    /// <summary>
    /// The parent of the stage units of one clip, "StageClip" and the clip index under the stage unit root, made on
    /// first request; one that went with its engine scene is made again.
    /// </summary>
    public SceneObject GetStageClipUnitRoot(int clipIndex)
    {
        if (rootMap.TryGetValue(clipIndex, out var root) && root != null)
            return root;
        root = new SceneObject(StageClipRootName + clipIndex.ToString(CultureInfo.InvariantCulture));
        root.Transform.SetParent(GetStageUnitRoot().Transform, false);
        rootMap[clipIndex] = root;
        return root;
    }

    internal static void ResetStatics()
    {
        StageUnitRoot = null;
        CharacterUnitRoot = null;
        AstarPathRoot = null;
    }

    private static SceneObject RootNamed(ref SceneObject? root, string name)
    {
        if (root == null)
            root = new SceneObject(name);
        return root!;
    }
}

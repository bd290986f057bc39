using Corvane;
using Corvane.Common.Config;
using Corvane.Fight;
using Corvane.FightCore;
using Kernel.CameraRig;
using Kernel.ClientEvent;

namespace Corvane.Runtime;

/// <summary>
/// The flow's view of the fight: the logic scene and its stage, the host player, the local player manager's data and
/// the per-battle stage record. Parts of the fight this build does not have yet answer as an empty fight would: there
/// is no offer selection panel. Main thread only.
/// </summary>
public sealed class FightBattleWorld : IBattleWorld
{
    private static PlayerSubSystem? Player => LocalPlayerManager.Instance.PlayerSystem;

    public int CurBattleMapId => Player?.CurBattleMapId ?? 0;

    public bool HasStage => LSceneManager.Stage != null;

    public EDungeonType CurMapType => (EDungeonType)(LSceneManager.Stage?.CurMapType ?? 0);

    public string? CurMapBgMusic => LSceneManager.Stage?.CurrentMapInfo?.bgMusic;

    public PBChapterInfo? CurChapterInfo => Player?.ChapterInfo;

    public bool UseDirectionalLight => LSceneManager.Scene?.UseDirctionalLight ?? true;

    public int LeaderEntityId => HostPlayer.GetLeader()?.Id ?? 0;

    public string? StageDataFault => LSceneManager.Stage?.BrokenData;

    public bool IsOfferSelectionOpen => false;

    public void SetCurGameStateStr(string stateName) => LocalPlayerManager.Instance.SetCurGameStateStr(stateName);

    public bool IsShowedNpcDialog(int dialogId) => Player?.IsShowedNpcDialog(dialogId) ?? false;

    public void ResetPlayerStageData() => LSceneManager.PlayerStageData.Reset();

    public void ClearLootRewards() => Player?.ClearLootRewards();

    public void PreLootChapterReward() => Player?.PreLootChapterReward();

    public void TongGuanSetNextChapter() => Player?.TongGuanSetNextChapter();

    public bool SetCurrentLogicScene(int mapId, Action<string, Action> loadChapterScene)
    {
        LogicSceneManager.Instance.SetCurrentLogicScene(mapId, false, loadChapterScene);
        return LSceneManager.Scene is { } scene && scene.ConfCtrl.CurrentMapId == mapId;
    }

    public void OnSceneInit() => LogicSceneManager.Instance.OnSceneInit();

    /// <summary>Creates the host player and its hero through a fresh standard creator; the hero reports its model's load itself.</summary>
    public void CreateInitPlayers()
    {
        if (LSceneManager.EntityCtrl is not { } entities)
            return;
        entities.FreshClientPlayerCreator();
        entities.GetCurrentClientPlayerCreator()?.CreateInitPlayers();
    }

    public bool IsLeaderModelLoadFailed =>
        HostPlayer.GetLeader()?.CharacterPresentComponent?.Model is { IsLoading: false, IsLoadFinished: false };

    public void SetLeaderShadowToGround() => HostPlayer.GetLeader()?.CharacterTransformComponent?.SetShadowHeight(0f);

    /// <summary>Loads the chapter's map art and reports when every stage has placed its scenery; without a chapter there is nothing to wait for.</summary>
    public void LoadMapRes(Action loaded)
    {
        if (LSceneManager.EntityCtrl?.GetChapter()?.ChapterResComponent is { } resources)
            resources.LoadMapRes(loaded);
        else
            loaded();
    }

    public void LoadBattleCameraRig() => CameraRigManager.Instance.LoadCameraRig(CameraRigManager.BattleRigName, null, null);

    public void UnloadCameraRig() => CameraRigManager.Instance.UnloadCameraRig();

    /// <summary>
    /// The caches' copies of what the map's battle shows, one of each kind of pooled fight object, and the registry's
    /// room for the entities the battle adds.
    /// </summary>
    public void PreloadCurrentMap()
    {
        if (LSceneManager.Stage?.CurrentMapInfo is { } map)
            Corvane.AssetManagement.PreloadManager.Instance.PreloadMap(map);
        FightPoolKinds.Prepare();
        LSceneManager.EntityCtrl?.ReserveBattleRoom();
    }

    /// <summary>Starts the host player's leader's birth animation; false when there is no leader or it is no hero.</summary>
    public bool InitLeaderBirthAnim()
    {
        if (HostPlayer.GetLeader() is not HeroEntity hero)
            return false;
        hero.InitBirthAnim();
        return true;
    }

    public void NotifyBattleStart() => LSceneManager.SelfData?.NotifyBattleStart();

    public void SetBattleNotStarted()
    {
        if (LSceneManager.SelfData is { } self)
            self.IsBattleStart = false;
    }

    public void FinishCurrentChapter()
    {
        if (LSceneManager.Stage?.CurrentChapter is { } chapter)
            chapter.IsFinished = true;
    }

    public void CharacterAI(bool on) => LogicSceneManager.Instance.CharacterAI(on);

    public void StopLeaderNavigation() => HostPlayer.GetLeader()?.StopMove();

    /// <summary>The characters' buff, halo and effect processors are reset when their scene is destroyed, which follows.</summary>
    public void ResetCharacterProcessors()
    {
    }

    public void ClearCurrentChapter() => LSceneManager.Stage?.SetCurrentChapter(null, true, null);

    public void ResetHostPlayer() => HostPlayer.Reset();

    public void DestroyCurrentLogicScene() => LogicSceneManager.Instance.DestoryCurrentLogicScene();

    public void ClearStageAssets() => StageAssetManager.Instance?.ClearInfos();

    public void ResetFight() => FightManager.Instance.Reset();
}

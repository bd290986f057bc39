using Corvane.Common.Config;

namespace Corvane.Runtime;

/// <summary>
/// What the game-flow states and the scene-load tasks ask of the fight (logic scene, stage, characters, host player,
/// camera rig) and of the player's data. Every member is called on the main thread.
/// </summary>
public interface IBattleWorld
{
    /// <summary>The map the player system names as the current battle map.</summary>
    int CurBattleMapId { get; }

    /// <summary>Whether the current logic scene has a stage controller.</summary>
    bool HasStage { get; }

    /// <summary>The map type of the stage's current chapter map.</summary>
    EDungeonType CurMapType { get; }

    /// <summary>The background music named by the stage's current chapter map; none without one.</summary>
    string? CurMapBgMusic { get; }

    /// <summary>The player system's current chapter record, or none.</summary>
    PBChapterInfo? CurChapterInfo { get; }

    /// <summary>Whether the current logic scene uses the scene's directional light.</summary>
    bool UseDirectionalLight { get; }

    /// <summary>The entity id of the host player's leader; 0 without one.</summary>
    int LeaderEntityId { get; }

    /// <summary>Whether the leader's model load has ended without a model: no model row, or a load that delivered nothing.</summary>
    bool IsLeaderModelLoadFailed { get; }

    /// <summary>
    /// The data fault that stopped the current stage (a clip layout, a navigation floor or a stage row that cannot be
    /// read), naming the asset or row; none while the stage can be played. Such a battle is left as the player's quit
    /// leaves it, with no result.
    /// </summary>
    string? StageDataFault { get; }

    /// <summary>Whether the in-run offer selection panel is open.</summary>
    bool IsOfferSelectionOpen { get; }

    void SetCurGameStateStr(string stateName);

    bool IsShowedNpcDialog(int dialogId);

    void ResetPlayerStageData();

    void ClearLootRewards();

    void PreLootChapterReward();

    void TongGuanSetNextChapter();

    /// <summary>
    /// Loads the logic scene of the map unless it is loaded already, its stage loading engine scenes through
    /// <paramref name="loadChapterScene"/>; false when afterwards no logic scene of that map is current (a map without a
    /// record loads nothing).
    /// </summary>
    bool SetCurrentLogicScene(int mapId, Action<string, Action> loadChapterScene);

    void OnSceneInit();

    /// <summary>Replaces the client player creator with a standard one and creates the initial players.</summary>
    void CreateInitPlayers();

    /// <summary>Sets the leader's shadow height to the ground under it.</summary>
    void SetLeaderShadowToGround();

    /// <summary>Loads the resources of the current chapter's map and calls <paramref name="loaded"/> when all are there.</summary>
    void LoadMapRes(Action loaded);

    void LoadBattleCameraRig();

    void UnloadCameraRig();

    void PreloadCurrentMap();

    /// <summary>Starts the leader's birth animation; false when the leader is missing or is no hero.</summary>
    bool InitLeaderBirthAnim();

    void NotifyBattleStart();

    void SetBattleNotStarted();

    void FinishCurrentChapter();

    void CharacterAI(bool on);

    void StopLeaderNavigation();

    void ResetCharacterProcessors();

    /// <summary>Destroys the stage's current chapter and leaves none.</summary>
    void ClearCurrentChapter();

    void ResetHostPlayer();

    void DestroyCurrentLogicScene();

    void ClearStageAssets();

    void ResetFight();
}

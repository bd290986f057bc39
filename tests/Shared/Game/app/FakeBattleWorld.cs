/*
 * Answers the flow's questions about the fight from properties the test sets, and writes its
 * commands as short lines into the shared FlowJournal, where their order among script calls and
 * events can be checked. Property reads, SetCurGameStateStr and IsShowedNpcDialog leave no line.
 * Two calls hand over callbacks that are kept and not run: the one from LoadMapRes waits for
 * CompleteMapRes, and the loader from SetCurrentLogicScene is exposed for the test to call.
 */
using Corvane.Common.Config;
using Corvane.Runtime;

/// <summary>A fight and player-data stand-in that records every call in the flow journal; its answers are set by the test.</summary>
public sealed class FakeBattleWorld : IBattleWorld
{
    private readonly FlowJournal _journal;
    /// <summary>
    /// Holds a callback only between LoadMapRes and CompleteMapRes. A second load before completion
    /// replaces the first callback, which then never runs.
    /// </summary>
    private Action? _mapResLoaded;

    public FakeBattleWorld(FlowJournal journal) => _journal = journal;

    public int CurBattleMapId { get; set; } = 1001;

    public bool HasStage { get; set; } = true;

    public EDungeonType CurMapType { get; set; } = EDungeonType.EDT_Chapter;

    public string? CurMapBgMusic { get; set; }

    public PBChapterInfo? CurChapterInfo { get; set; }

    public bool UseDirectionalLight { get; set; } = true;

    public int LeaderEntityId { get; set; } = 7;

    public bool IsLeaderModelLoadFailed { get; set; }

    public string? StageDataFault { get; set; }

    public bool IsOfferSelectionOpen { get; set; }

    public bool LeaderIsHero { get; set; } = true;

    /// <summary>
    /// Ids the test adds here count as already shown; the set starts empty, so IsShowedNpcDialog
    /// answers false until then.
    /// </summary>
    public HashSet<int> ShownDialogs { get; } = [];

    /// <summary>The game-state name recorded last.</summary>
    public string? CurGameState { get; private set; }

    /// <summary>Ends the map-resource load the last <see cref="LoadMapRes"/> started.</summary>
    public void CompleteMapRes()
    {
        // The field is cleared before the callback runs, so a callback that starts another load
        // keeps its new one, and completing with no load pending does nothing.
        var loaded = _mapResLoaded;
        _mapResLoaded = null;
        loaded?.Invoke();
    }

    public void SetCurGameStateStr(string stateName) => CurGameState = stateName;

    public bool IsShowedNpcDialog(int dialogId) => ShownDialogs.Contains(dialogId);

    public void ResetPlayerStageData() => _journal.Record("reset stage data");

    public void ClearLootRewards() => _journal.Record("clear loot");

    public void PreLootChapterReward() => _journal.Record("pre-loot");

    public void TongGuanSetNextChapter() => _journal.Record("next chapter");

    /// <summary>Whether the map has a logic scene to load.</summary>
    public bool MapHasRecord { get; set; } = true;

    /// <summary>The engine-scene loader the battle loading handed over with the last logic scene.</summary>
    public Action<string, Action>? ChapterSceneLoader { get; private set; }

    public bool SetCurrentLogicScene(int mapId, Action<string, Action> loadChapterScene)
    {
        // The id is part of the line, so map 1001 gives "logic scene 1001". The line and the
        // loader are kept even when MapHasRecord makes the answer false.
        _journal.Record("logic scene " + mapId);
        ChapterSceneLoader = loadChapterScene;
        return MapHasRecord;
    }

    public void OnSceneInit() => _journal.Record("scene init");

    public void CreateInitPlayers() => _journal.Record("create players");

    public void SetLeaderShadowToGround() => _journal.Record("leader shadow");

    public void LoadMapRes(Action loaded)
    {
        _mapResLoaded = loaded;
        _journal.Record("load map res");
    }

    public void LoadBattleCameraRig() => _journal.Record("camera rig");

    public void UnloadCameraRig() => _journal.Record("unload camera rig");

    public void PreloadCurrentMap() => _journal.Record("preload map");

    public bool InitLeaderBirthAnim()
    {
        // Only a hero leader leaves a line; otherwise the caller gets false and the journal stays
        // unchanged.
        if (LeaderIsHero)
            _journal.Record("birth anim");
        return LeaderIsHero;
    }

    public void NotifyBattleStart() => _journal.Record("battle start");

    public void SetBattleNotStarted() => _journal.Record("battle not started");

    public void FinishCurrentChapter() => _journal.Record("chapter finished");

    public void CharacterAI(bool on) => _journal.Record("AI " + (on ? "on" : "off"));

    public void StopLeaderNavigation() => _journal.Record("leader stop");

    public void ResetCharacterProcessors() => _journal.Record("reset processors");

    public void ClearCurrentChapter() => _journal.Record("clear chapter");

    public void ResetHostPlayer() => _journal.Record("reset host player");

    public void DestroyCurrentLogicScene() => _journal.Record("destroy logic scene");

    public void ClearStageAssets() => _journal.Record("clear stage assets");

    public void ResetFight() => _journal.Record("reset fight");
}

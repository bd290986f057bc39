using Corvane.LocalServer.Messages;
using Corvane.LocalServer.Stages;

namespace Corvane.LocalServer;

/// <summary>
/// What a stage could give: a stage the content holds on its own map, one already cleared or the one after the
/// furthest cleared (the next chapter's first after a chapter's last stage), fought under a battle the server started
/// no sooner than the stage can be played and its coins earned, once; a won stage gives rewards between 0 and its
/// most from the content's rows, a lost one nothing.
/// </summary>
public static class StageRules
{
    public const int MinDurationSeconds = 1;
    public const int MaxDurationSeconds = 6 * 60 * 60;

    /// <summary>Refuses the start of a stage the player may not fight; returns normally for one that may start.</summary>
    public static void CheckStart(BattleStartUp start, PlayerData player, StageBoundTable bounds)
    {
        bounds.BoundOf(start.chapterId, start.stageId, start.mapId);
        CheckOpen(start.chapterId, start.stageId, player, bounds);
    }

    /// <summary>
    /// Refuses a result that its battle or stage could not give; returns the result to apply, whose rewards a lost
    /// battle has taken away.
    /// </summary>
    public static ChapterBattleEndUp CheckResult(ChapterBattleEndUp result, Battle? battle, PlayerData player, StageBoundTable bounds, ServerSettings settings, long nowMs)
    {
        if (battle is null or { State: BattleState.Lapsed })
            throw new MessageRefusedException(ServerCode.ServerCheckError, "no live battle");
        if (battle.State == BattleState.Ended)
            throw new MessageRefusedException(ServerCode.RepeatedResult, "the battle's result was taken");
        if ((result.chapterId, result.stageId, result.mapId) != (battle.ChapterId, battle.StageId, battle.MapId))
            throw new MessageRefusedException(ServerCode.ErrParameters, "not the battle's stage");
        var played = TimeSpan.FromMilliseconds(nowMs - battle.StartedAtMs);
        if (played < settings.MinStagePlay)
            throw new MessageRefusedException(ServerCode.ServerCheckError, "sooner than the stage can be played");
        if (result.gold > played.TotalSeconds * settings.MaxCoinsPerSecond)
            throw new MessageRefusedException(ServerCode.ServerCheckError, "sooner than its coins can be earned");
        if (played > settings.MaxStagePlay)
            throw new MessageRefusedException(ServerCode.ServerCheckError, "the battle lapsed");
        var bound = bounds.BoundOf(result.chapterId, result.stageId, result.mapId);
        if (result.gold < 0 || result.gold > bound.MaxGold || result.exp < 0 || result.exp > bound.MaxExp)
            throw new MessageRefusedException(ServerCode.ServerCheckError, "rewards no stage gives");
        if (result.durationSeconds is < MinDurationSeconds or > MaxDurationSeconds)
            throw new MessageRefusedException(ServerCode.ServerCheckError, "a play time no stage takes");
        CheckOpen(result.chapterId, result.stageId, player, bounds);
        if (!result.win)
        {
            result.gold = 0;
            result.exp = 0;
        }
        return result;
    }

    /// <summary>Whether the result moves the furthest cleared stage on.</summary>
    public static bool Advances(ChapterBattleEndUp result, PlayerData player) =>
        result.win && (result.chapterId, result.stageId).CompareTo((player.chapterId, player.stageId)) > 0;

    private static void CheckOpen(int chapterId, int stageId, PlayerData player, StageBoundTable bounds)
    {
        var stage = (chapterId, stageId);
        var cleared = (player.chapterId, player.stageId);
        if (stage.CompareTo(cleared) > 0 && stage != NextStage(cleared, bounds))
            throw new MessageRefusedException(ServerCode.ChapterNotPassed, "stage not yet open");
    }

    /// <summary>The stage after the furthest cleared: the next of its chapter, or after the chapter's last the next chapter's first.</summary>
    private static (int ChapterId, int StageId) NextStage((int ChapterId, int StageId) cleared, StageBoundTable bounds) =>
        cleared.ChapterId == 0 ? (1, 1)
        : cleared.StageId < bounds.StageCount(cleared.ChapterId) ? (cleared.ChapterId, cleared.StageId + 1)
        : (cleared.ChapterId + 1, 1);
}

using Corvane.LocalServer.Messages;
using Corvane.LocalServer.Stages;

namespace Corvane.LocalServer;

/// <summary>
/// What a stage could give: a stage the content holds, no further than the one after the furthest cleared, fought
/// under a battle the server started no sooner than the stage can be played, once; a won stage gives rewards between
/// 0 and its most from the content's rows, a lost one nothing.
/// </summary>
public static class StageRules
{
    public const int MaxChapter = 100;
    public const int StagesPerChapter = 10;
    public const int MinDurationSeconds = 1;
    public const int MaxDurationSeconds = 6 * 60 * 60;

    /// <summary>Refuses the start of a stage the player may not fight; returns normally for one that may start.</summary>
    public static void CheckStart(BattleStartUp start, PlayerData player, StageBoundTable bounds)
    {
        CheckStage(start.chapterId, start.stageId);
        bounds.BoundOf(start.chapterId, start.stageId, start.mapId);
        CheckOpen(start.chapterId, start.stageId, player);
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
        if (played > settings.MaxStagePlay)
            throw new MessageRefusedException(ServerCode.ServerCheckError, "the battle lapsed");
        CheckStage(result.chapterId, result.stageId);
        var bound = bounds.BoundOf(result.chapterId, result.stageId, result.mapId);
        if (result.gold < 0 || result.gold > bound.MaxGold || result.exp < 0 || result.exp > bound.MaxExp)
            throw new MessageRefusedException(ServerCode.ServerCheckError, "rewards no stage gives");
        if (result.durationSeconds is < MinDurationSeconds or > MaxDurationSeconds)
            throw new MessageRefusedException(ServerCode.ServerCheckError, "a play time no stage takes");
        CheckOpen(result.chapterId, result.stageId, player);
        if (!result.win)
        {
            result.gold = 0;
            result.exp = 0;
        }
        return result;
    }

    /// <summary>Whether the result moves the furthest cleared stage on.</summary>
    public static bool Advances(ChapterBattleEndUp result, PlayerData player) =>
        result.win && Position(result.chapterId, result.stageId) > Position(player.chapterId, player.stageId);

    private static void CheckStage(int chapterId, int stageId)
    {
        if (chapterId is < 1 or > MaxChapter || stageId is < 1 or > StagesPerChapter)
            throw new MessageRefusedException(ServerCode.ErrParameters, "no such stage");
    }

    private static void CheckOpen(int chapterId, int stageId, PlayerData player)
    {
        if (Position(chapterId, stageId) > Position(player.chapterId, player.stageId) + 1)
            throw new MessageRefusedException(ServerCode.ChapterNotPassed, "stage not yet open");
    }

    private static int Position(int chapterId, int stageId) => chapterId == 0 ? 0 : (chapterId - 1) * StagesPerChapter + stageId;
}

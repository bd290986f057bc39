using Corvane.LocalServer.Messages;
using Corvane.LocalServer.Stages;

namespace Corvane.LocalServer;

/// <summary>
/// What a stage could give: a stage inside the chapter map, no further than the one after the furthest cleared,
/// rewards between 0 and the stage's most (from the content's rows where the server has them, else a general bound),
/// and a play time a person could take.
/// </summary>
public static class StageRules
{
    public const int MaxChapter = 100;
    public const int StagesPerChapter = 10;
    public const long MaxGoldPerStage = 100_000;
    public const long MaxExpPerStage = 10_000;
    public const int MinDurationSeconds = 1;
    public const int MaxDurationSeconds = 6 * 60 * 60;

    /// <summary>Refuses a result no stage could give; returns normally for one that may be applied.</summary>
    public static void Check(ChapterBattleEndUp result, PlayerData player, StageBoundTable bounds)
    {
        if (result.chapterId is < 1 or > MaxChapter || result.stageId is < 1 or > StagesPerChapter)
            throw new MessageRefusedException(ServerCode.ErrParameters, "no such stage");
        var bound = bounds.BoundOf(result);
        if (result.gold < 0 || result.gold > bound.MaxGold || result.exp < 0 || result.exp > bound.MaxExp)
            throw new MessageRefusedException(ServerCode.ServerCheckError, "rewards no stage gives");
        if (result.durationSeconds is < MinDurationSeconds or > MaxDurationSeconds)
            throw new MessageRefusedException(ServerCode.ServerCheckError, "a play time no stage takes");
        if (Position(result.chapterId, result.stageId) > Position(player.chapterId, player.stageId) + 1)
            throw new MessageRefusedException(ServerCode.ChapterNotPassed, "stage not yet open");
    }

    /// <summary>Whether the result moves the furthest cleared stage on.</summary>
    public static bool Advances(ChapterBattleEndUp result, PlayerData player) =>
        result.win && Position(result.chapterId, result.stageId) > Position(player.chapterId, player.stageId);

    private static int Position(int chapterId, int stageId) => chapterId == 0 ? 0 : (chapterId - 1) * StagesPerChapter + stageId;
}

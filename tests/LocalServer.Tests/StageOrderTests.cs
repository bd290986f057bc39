/*
 * Checks StageRules.CheckStart directly, without a server, against a small table of two chapters.
 * Each case gives the last stage a player cleared and the stage asked for, and an accepted start
 * is one that throws nothing.
 */
using Corvane.LocalServer;
using Corvane.LocalServer.Messages;
using Corvane.LocalServer.Stages;

/// <summary>Which stage a player may start, by the stage count each chapter's row gives.</summary>
public sealed class StageOrderTests
{
    // Chapter 1 has three stages, chapter 2 two.
    private static readonly StageBoundTable TwoChapters = new(
        new Dictionary<int, IReadOnlyList<int>> { [1] = [11, 12, 13], [2] = [21, 22] },
        new[] { 11, 12, 13, 21, 22 }.ToDictionary(map => map, _ => (StageBound?)new StageBound(10, 1)));

    [Theory]
    [InlineData(0, 0, 1, 1, true)]
    [InlineData(0, 0, 1, 2, false)]
    [InlineData(1, 2, 1, 3, true)]
    [InlineData(1, 2, 2, 1, false)]
    [InlineData(1, 3, 2, 1, true)]
    [InlineData(1, 3, 2, 2, false)]
    [InlineData(2, 1, 1, 3, true)]
    [InlineData(2, 2, 3, 1, false)]
    public void The_stage_after_a_chapters_last_is_the_next_chapters_first_and_cleared_ones_stay_open(int clearedChapter, int clearedStage, int chapterId, int stageId, bool opens)
    {
        var player = new PlayerData { chapterId = clearedChapter, stageId = clearedStage };
        // Map ids follow the table above: chapter 1, stage 3 gives 1 * 10 + 3 = 13. Chapter 3
        // gives 31, which the table does not hold.
        var start = new BattleStartUp { chapterId = chapterId, stageId = stageId, mapId = chapterId * 10 + stageId };

        var refusal = Record.Exception(() => StageRules.CheckStart(start, player, TwoChapters));

        // Either code counts as a refusal, since a start can fail for its order or because the
        // chapter does not exist.
        if (opens)
            Assert.Null(refusal);
        else
            Assert.Contains(Assert.IsType<MessageRefusedException>(refusal).Code, new[] { ServerCode.ChapterNotPassed, ServerCode.NotInContent });
    }
}

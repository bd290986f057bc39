/*
 * Checks how a skill block is built from its configuration row: the values it copies, the effects
 * it loads and sorts, its parsed condition, and its answers when the row is missing. Rows have to
 * be written through the fixture before a block is made, because the constructor reads them.
 * Problems in the data are expected to be logged instead of thrown, so the tests look at the log
 * as well as at the block.
 */
using Corvane.Common.Config;
using Corvane.FightCore;
using ScriptHost;

[Collection("Engine")]
public sealed class SkillBlockTests : IDisposable
{
    private readonly FightFixture _fight = new();

    public void Dispose() => _fight.Dispose();

    /// <summary>
    /// The first two arguments are the skill id and the level, which also appear in the message
    /// logged for a missing row.
    /// </summary>
    private static SkillBlock Block(int id) => new(1001, 2, GameConfigManager.instance.GetISheetById<PBSkillBlockInfo>(id), 0);

    [Fact]
    public void A_block_reads_its_row_and_derives_the_hidden_window()
    {
        _fight.WriteRows(SkillRowsFixture.Rows);

        var block = Block(3001);

        Assert.Equal(("挥", 0, -1, 1.5f, 3f, 0.4f), (block.Name, block.Index, block.JumpTo, block.TotalTime, block.MoveSpeed, block.RotateTime));
        Assert.Equal((true, true, true, true), (block.CanMove, block.MoveSpeedRelative, block.CanRotate, block.IsActive));
        Assert.Equal([0.5f], block.TimeArray);
        Assert.Equal([1, 2], block.TimeInterruptType);
        Assert.Equal(["attack"], block.SkillAnimName);
        Assert.Equal([8], block.SkillAnim);
        Assert.Equal([0.1f], block.AnimStartTime);
        Assert.Equal((true, 1.5f), (block.HideModel, block.HideModelEndTime));
        Assert.NotNull(block.Expression);
        // A row without a condition gives a null expression, unlike a malformed condition, which
        // gives an expression that is false.
        Assert.Null(Block(3002).Expression);
        Assert.False(Block(3002).HideModel);
    }

    [Fact]
    public void Effects_are_ordered_by_start_time_equal_times_keep_row_order_and_each_holds_one_reference()
    {
        _fight.WriteRows(SkillRowsFixture.Rows);

        var block = Block(3001);

        // Ascending start time decides the order, not the id, which is why 4001 comes last.
        Assert.Equal([4002, 4003, 4001], block.EffectDatas.Select(effect => effect.InfoId));
        Assert.All(block.EffectDatas, effect => Assert.Equal(1, effect.RefCount));
        Assert.IsType<SubCasterEffectData>(block.EffectDatas[1]);
        Assert.Equal((EEffectType.EET_SubCaster, 2f), (block.EffectDatas[1].EffectType, block.EffectDatas[1].EffectiveTime));
        // Effect 4999 has no row of its own. It is logged and left out, while the other three
        // still load.
        Assert.Contains(_fight.Errors, line => line.EndsWith("SkillEffectInfo is null 4999", StringComparison.Ordinal));
    }

    [Fact]
    public void A_block_without_a_row_logs_and_answers_its_defaults()
    {
        _fight.WriteRows(SkillRowsFixture.Rows);

        var block = new SkillBlock(5, 3, null, 0);

        Assert.Contains(_fight.Errors, line => line.EndsWith("技能5等级3技能块数据为空", StringComparison.Ordinal));
        Assert.Equal(("skill block default name", -1, 0f, false, false), (block.Name, block.Index, block.TotalTime, block.IsActive, block.HideModel));
        // The lists are empty, not null, so callers can loop over them even when the block has no
        // row.
        Assert.Equal((0, 0, 0, 0, 0), (block.TimeArray.Count, block.TimeInterruptType.Count, block.SkillAnimName.Count, block.SkillAnim.Count, block.AnimStartTime.Count));
        Assert.Empty(block.EffectDatas);
        Assert.Null(block.Expression);
    }

    [Fact]
    public void A_malformed_block_condition_is_logged_with_its_row_and_never_holds()
    {
        // After XML decoding the condition reads 1&( and breaks off at an open bracket, so it
        // cannot be parsed.
        _fight.WriteRows("""<PBSkillBlockInfo gid="3100" conditionExpression="1&amp;(" />""");

        var block = Block(3100);

        Assert.False(((Kernel.Scripts.IBooleanExpression)block.Expression!).GetValue(new AlwaysTrue()));
        Assert.Contains(_fight.Log.Lines, line => line.Contains("PBSkillBlockInfo 3100", StringComparison.Ordinal));
    }

    /// <summary>
    /// Answers true for every variable, so a false result must come from the failed parse and not
    /// from a variable's value.
    /// </summary>
    private sealed class AlwaysTrue : Kernel.Scripts.IBooleanProvider
    {
        public bool GetVariableValue(int key) => true;
    }
}

/*
 * Tests how SkillData is built from configuration rows for a skill id, a level and an entity id,
 * and how it is disposed and cloned. Rows must be written before the constructor runs, since the
 * constructor looks them up and logs those it cannot find. The tests go from a complete skill
 * through a missing skill row, a missing data id and a missing data row, then to single values
 * such as chance and hero limit. The last ones follow the reference counts of the effects inside
 * the blocks.
 */
using Corvane.Common.Config;
using Corvane.FightCore;

[Collection("Engine")]
public sealed class SkillDataTests : IDisposable
{
    private readonly FightFixture _fight = new();

    public void Dispose() => _fight.Dispose();

    private IEnumerable<string> Lines => _fight.Log.Lines;

    [Fact]
    public void A_skill_reads_its_values_from_its_skill_and_data_rows()
    {
        _fight.WriteRows(SkillRowsFixture.Rows);

        var data = new SkillData(1001, 1, 0);

        Assert.Equal(("斩", 4f, 1f, 3f, 1.5f), (data.GetName(), data.CoolTime, data.InitCoolTime, data.ChargeTime, data.ChargeSpeed));
        Assert.Equal((2, 1, 20, 5, 4), (data.ChargeTier, data.InitChargeTier, data.CostMp, data.Priority, data.MaxLevel));
        Assert.Equal((ESkillType.EST_Attack, true, false, 0.3f), (data.SkillType, data.IsAttack, data.IsRollSkill, data.Chance));
        Assert.Equal((true, false, true), (data.HasFlag(EFlagSkillType.EFST_Center), data.HasFlag(EFlagSkillType.EFST_Right), data.HasFlag(EFlagSkillType.EFST_Left)));
        Assert.Equal((EFlagTargetType.ETT_Enemy, ETargetChooseType.ETCT_Random, 5f, 7f, "1&2", "3"), (data.TargetType, data.SecondTargetChooseType, data.Radius, data.RadiusExpressionValue, data.RadiusExpression, data.ConditionExpression));
        Assert.Equal((true, 0.1f, 0.2f, 0.3f, 90f, true, true), (data.AutoRotate, data.AutoRotateDelayTime, data.AutoRotateTurnTime, data.AutoRotateEndTime, data.AutoRotateSpeed, data.NoTarget, data.SelectPreTarget));
        // Damage and attributes depend on the level: skill 1001 has 100 at level 1, 150 at level 2
        // and 0 at level 0.
        Assert.Equal((100f, 501), (data.DamageBaseValue, data.AttributeData!.Single().gid));
        Assert.Equal((SkillBaseType.Skill, SkillCastType.NORMAL, 1001, 1, 0, true), (data.GetBaseType(), data.SkillCastType, data.GetID(), data.GetLevel(), data.GetEntityId(), data.IsActive));
        Assert.Same(data.GetSkillCommonData(), data.GetSkillCommonData());
        // One effect id without a row gives a single error, and the rest of the skill is still
        // built.
        Assert.Equal(["SkillEffectInfo is null 4999"], _fight.Errors);
    }

    [Fact]
    public void A_skill_without_a_skill_row_logs_and_answers_every_default()
    {
        _fight.WriteRows(SkillRowsFixture.Rows);

        var data = new SkillData(77, 1, 0);

        Assert.Contains(Lines, line => line.EndsWith("技能77没有配置", StringComparison.Ordinal));
        // Not all defaults are zero: charge speed, chance and maximum level fall back to 1,
        // priority to -1 and the name to a placeholder text. Callers can read these values without
        // first checking that the row exists.
        Assert.Equal(("boot.not.found", 0f, 0f, 0f, 1f), (data.GetName(), data.CoolTime, data.InitCoolTime, data.ChargeTime, data.ChargeSpeed));
        Assert.Equal((0, 0, 0, -1, 1, 0), (data.ChargeTier, data.InitChargeTier, data.CostMp, data.Priority, data.MaxLevel, data.HeroLimitLvl));
        Assert.Equal((ESkillType.EST_None, 1f, false), (data.SkillType, data.Chance, data.HasFlag(EFlagSkillType.EFST_Center)));
        Assert.Equal((EFlagTargetType.ETT_Self, ETargetChooseType.ETCT_Nearest, 0f, null, null), (data.TargetType, data.SecondTargetChooseType, data.Radius, data.RadiusExpression, data.ConditionExpression));
        Assert.Equal((false, false, false, 0f, null), (data.AutoRotate, data.NoTarget, data.SelectPreTarget, data.DamageBaseValue, data.AttributeData));
        Assert.Equal((false, 0f, 0), (data.IsActive, data.TotalTime, data.SkillBlocks.Count));
        Assert.Null(data.GetSkillCommonData());
    }

    [Fact]
    public void The_blocks_are_built_in_play_order_and_a_block_id_without_a_row_is_skipped()
    {
        _fight.WriteRows(SkillRowsFixture.Rows);

        var data = new SkillData(1001, 2, 0);

        // The block id without a row leaves no gap or null entry, so the list can be walked
        // without null checks.
        Assert.Equal([3001, 3002], data.SkillBlocks.Select(block => block.Data!.gid));
        Assert.Equal(2f, data.TotalTime);
        Assert.All(data.SkillBlocks, block => Assert.Equal((1001, 2), (block.SkillId, block.Level)));
        Assert.Equal(150f, data.DamageBaseValue);
    }

    [Fact]
    public void A_skill_without_a_data_id_has_no_blocks_and_no_time()
    {
        _fight.WriteRows(SkillRowsFixture.Rows);

        var data = new SkillData(1002, 1, 0);

        // The skill row exists here, so IsRollSkill is still read from it. Having no data id is a
        // valid setup: blocks and time stay empty and nothing is logged, unlike an id that points
        // to a missing row.
        Assert.Equal((0, 0f, false, true), (data.SkillBlocks.Count, data.TotalTime, data.IsActive, data.IsRollSkill));
        Assert.Equal("boot.not.found", data.GetName());
        Assert.Empty(Lines);
    }

    [Fact]
    public void A_missing_data_row_is_logged_with_the_skill_id_and_leaves_no_blocks()
    {
        _fight.WriteRows(SkillRowsFixture.Rows);

        var data = new SkillData(1003, 1, 0);

        Assert.Contains(Lines, line => line.EndsWith("PBSkillDataInfo Id 1003 is null", StringComparison.Ordinal));
        Assert.Equal((0, false, EFlagTargetType.ETT_Self), (data.SkillBlocks.Count, data.IsActive, data.TargetType));
    }

    [Fact]
    public void Level_zero_reads_level_values_of_zero()
    {
        _fight.WriteRows(SkillRowsFixture.Rows);

        var data = new SkillData(1001, 0, 0);

        Assert.Equal((0f, null), (data.DamageBaseValue, data.AttributeData));
        // Level zero loses the values kept per level, but the blocks do not depend on the level
        // and both are still built.
        Assert.Equal(2, data.SkillBlocks.Count);
    }

    [Theory]
    [InlineData("0", 1f)]
    [InlineData("-2", 1f)]
    [InlineData("0.3", 0.3f)]
    [InlineData("1.5", 1.5f)]
    public void A_chance_of_zero_or_less_reads_as_always(string chance, float expected)
    {
        _fight.WriteRows($"""<PBSkillInfo gid="1" chance="{chance}" />""");

        // Zero and negative chances become 1, so a row that leaves the chance at 0 does not
        // disable the skill. Positive values pass through unchanged, and 1.5 is not cut down to 1.
        Assert.Equal(expected, new SkillData(1, 1, 0).Chance);
    }

    [Theory]
    [InlineData(3, 4, 4)]
    [InlineData(3, 3, 0)]
    [InlineData(0, 3, 1)]
    [InlineData(-1, 3, 0)]
    public void The_hero_limit_is_the_entry_of_the_current_level_when_the_list_reaches_it(int level, int entries, int expected)
    {
        // Entry i holds the number i counted from 1, so the result tells which entry was read. The
        // level is used as a zero-based index: level 3 of four entries gives 4, level 0 gives 1,
        // and level 3 of three entries is past the end and gives 0, as does level -1.
        var limits = string.Concat(Enumerable.Range(1, entries).Select(i => $"<heroLimitLvl>{i}</heroLimitLvl>"));
        _fight.WriteRows($"""<PBSkillInfo gid="1">{limits}</PBSkillInfo>""");

        Assert.Equal(expected, new SkillData(1, level, 0).HeroLimitLvl);
    }

    [Fact]
    public void Disposing_releases_every_effect_reference_and_empties_the_blocks()
    {
        _fight.WriteRows(SkillRowsFixture.Rows);
        var data = new SkillData(1001, 1, 0);
        // Copies the list before Dispose, which empties the blocks and would leave no effects to
        // inspect.
        var effects = data.SkillBlocks[0].EffectDatas.ToList();

        data.Dispose();

        Assert.Empty(data.SkillBlocks);
        // Each effect has lost its last reference and its row, and its pool id is 0 again, which
        // shows that disposal released the effects as well as dropping the list.
        Assert.All(effects, effect => Assert.Equal((0, 0, null), (effect.RefCount, effect.PoolId, effect.EffectInfo)));
        Assert.DoesNotContain(_fight.Errors, line => line.Contains("ObjectPool", StringComparison.Ordinal));
    }

    [Fact]
    public void A_copy_owns_its_own_blocks()
    {
        _fight.WriteRows(SkillRowsFixture.Rows);
        var data = new SkillData(1001, 1, 0);

        var copy = (SkillData)data.Clone();
        // The source is disposed before the copy is read. Had the two shared their blocks, the
        // copy would now be empty or hold effects with a count of 0.
        data.Dispose();

        Assert.Equal((1001, 1, 2, 2f), (copy.ID, copy.mCurLevel, copy.SkillBlocks.Count, copy.TotalTime));
        Assert.All(copy.SkillBlocks[0].EffectDatas, effect => Assert.Equal(1, effect.RefCount));
    }
}

/*
 * Checks how SkillUtil turns a row id and a skill level into a value, and how it gathers a skill's
 * base damage and attribute rows from such values. No fight is needed: the tests run on
 * configuration rows held by a ConfigAccessPointFolder. Each test calls Open before it reads
 * anything, then compares the results and the lines logged on the way.
 */
using Corvane.Common.Config;
using Corvane.FightCore;
using ScriptHost;
using static ConfigAccessPointFolder;

[Collection("Engine")]
public sealed class SkillUtilLevelValueTests : IDisposable
{
    private readonly ConfigAccessPointFolder _folder = new();

    public void Dispose() => _folder.Dispose();

    /// <summary>
    /// Row 10 holds damage by level, while rows 11 and 12 hold ids of attribute rows by level. Row
    /// 13 is empty and row 14 names attribute 999, which has no row. All rows are added before the
    /// folder is opened.
    /// </summary>
    private void Open()
    {
        AddRow(10, new PBSkillLevelInfo { gid = 10, values = [100f, 150f] });
        AddRow(11, new PBSkillLevelInfo { gid = 11, values = [501f, 502.7f, 0.9f] });
        AddRow(12, new PBSkillLevelInfo { gid = 12, values = [503f, 0f, 999f] });
        AddRow(13, new PBSkillLevelInfo { gid = 13, values = [] });
        AddRow(14, new PBSkillLevelInfo { gid = 14, values = [999f] });
        AddRow(501, new PBAttributeDataInfo { gid = 501, type = 5, value = 10f });
        AddRow(502, new PBAttributeDataInfo { gid = 502, type = 6, value = 20f });
        AddRow(503, new PBAttributeDataInfo { gid = 503, type = 7, value = 30f });
        _folder.Open();
    }

    private void AddRow(uint id, object record) => _folder.Sheets.AddRow(GameConfigManager.TplSheetNameInt, id, Record(record));

    /// <summary>
    /// Level 0 and ids of zero or less read as 0 without a log line. A level past the end, a
    /// negative level, an empty row and an absent row also read as 0 but are logged, with a
    /// different text when the whole row is absent.
    /// </summary>
    public static TheoryData<int, int, float, string?> LevelValues => new()
    {
        { 10, 1, 100f, null },
        { 10, 2, 150f, null },
        { 10, 0, 0f, null },
        { 0, 1, 0f, null },
        { -4, 1, 0f, null },
        { 10, 3, 0f, "PBSkillLevelInfo id : 10, level : 3 is null" },
        { 10, -1, 0f, "PBSkillLevelInfo id : 10, level : -1 is null" },
        { 13, 1, 0f, "PBSkillLevelInfo id : 13, level : 1 is null" },
        { 99, 1, 0f, "PBSkillLevelInfo id 99 is null" },
    };

    [Theory]
    [MemberData(nameof(LevelValues))]
    public void Level_L_reads_the_value_at_L_minus_one_and_a_missing_one_logs_and_reads_zero(int id, int level, float expected, string? error)
    {
        Open();

        var value = SkillUtil.GetValueByDataIDLevel(id, level);

        Assert.Equal(expected, value);
        // A case without an expected error requires an empty log, so a needless message fails it
        // as well.
        if (error == null)
            Assert.Empty(_folder.Log.Lines);
        else
            Assert.Contains(_folder.Log.Lines, line => line.EndsWith(error, StringComparison.Ordinal));
    }

    [Fact]
    public void A_skill_level_gives_its_base_damage_and_its_attribute_rows_in_order()
    {
        Open();
        var skill = new PBSkillInfo { damageInfoId = 10, attributeInfoIds = [12, 11] };

        var data = SkillUtil.GetSkillCommonData(1, skill);

        Assert.Equal(100f, data.DamageBaseValue);
        // At level 1 row 12 gives 503 and row 11 gives 501. The result follows the order of
        // attributeInfoIds, not the order of the ids.
        Assert.Equal([503, 501], data.AttributeData!.Select(row => row.gid));
        Assert.Equal((0f, 0f), (data.BuffDamageBaseValue, data.CoolTime));
        Assert.Empty(data.BuffEffectiveTimeChangeList);
        Assert.Empty(data.BuffChanceChangeList);
    }

    [Fact]
    public void A_level_value_is_truncated_to_a_row_id_and_values_below_one_are_skipped()
    {
        Open();

        // At level 2 row 11 holds 502.7, which becomes 502, and row 12 holds 0, which is skipped
        // without a log line.
        var second = SkillUtil.GetSkillCommonData(2, new PBSkillInfo { damageInfoId = 10, attributeInfoIds = [11, 12] });
        var third = SkillUtil.GetSkillCommonData(3, new PBSkillInfo { attributeInfoIds = [11] });

        Assert.Equal(150f, second.DamageBaseValue);
        Assert.Equal([502], second.AttributeData!.Select(row => row.gid));
        // At level 3 the only value is 0.9, so no row is found and the list is null, not empty.
        Assert.Null(third.AttributeData);
        Assert.Empty(_folder.Log.Lines);
    }

    [Fact]
    public void A_missing_attribute_row_is_logged_and_the_others_are_kept()
    {
        Open();

        // Only 11 and 12 lead to rows. 14 points to the absent 999, 77 has no level row, and 13
        // has no value for level 1, so each logs its own error.
        var data = SkillUtil.GetSkillCommonData(1, new PBSkillInfo { attributeInfoIds = [11, 14, 77, 12, 13] });

        Assert.Equal([501, 503], data.AttributeData!.Select(row => row.gid));
        Assert.Contains(_folder.Log.Lines, line => line.EndsWith("PBAttributeDataInfo is null 999", StringComparison.Ordinal));
        Assert.Contains(_folder.Log.Lines, line => line.EndsWith("PBSkillLevelInfo id 77 is null", StringComparison.Ordinal));
        Assert.Contains(_folder.Log.Lines, line => line.EndsWith("PBSkillLevelInfo id : 13, level : 1 is null", StringComparison.Ordinal));
    }

    [Fact]
    public void A_skill_without_attribute_ids_has_no_attribute_rows()
    {
        Open();

        // A null id list must be accepted and gives the same null result as a list that yields no
        // rows.
        var data = SkillUtil.GetSkillCommonData(2, new PBSkillInfo { damageInfoId = 10, attributeInfoIds = null! });

        Assert.Equal(150f, data.DamageBaseValue);
        Assert.Null(data.AttributeData);
    }
}

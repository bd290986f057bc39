/*
 * Tests the shared SkillDataManager, which keeps one SkillData for each key of skill id, level and
 * character id and disposes it on removal or clearing. The constructor writes the rows before each
 * test, because the manager builds data from them on the first request.
 */
using Corvane.FightCore;

[Collection("Engine")]
public sealed class SkillDataManagerTests : IDisposable
{
    private readonly FightFixture _fight = new();

    public SkillDataManagerTests() => _fight.WriteRows(SkillRowsFixture.Rows);

    public void Dispose() => _fight.Dispose();

    private static SkillDataManager Manager => SkillDataManager.Instance;

    [Fact]
    public void The_same_skill_level_and_character_give_the_same_data_and_any_other_key_another()
    {
        var first = Manager.GetSkillData(1001, 1, -1);

        Assert.Same(first, Manager.GetSkillData(1001, 1, -1));
        Assert.NotSame(first, Manager.GetSkillData(1001, 1, -2));
        Assert.NotSame(first, Manager.GetSkillData(1001, 2, -1));
        // Leaving out the character id means 0, so both calls share one key.
        Assert.Same(Manager.GetSkillData(1001, 1), Manager.GetSkillData(1001, 1, 0));
        Assert.True(Manager.HasSkillData(new SkillKey(1001, 1, -1)));
        Assert.False(Manager.HasSkillData(new SkillKey(1001, 3, -1)));
    }

    [Fact]
    public void A_skill_without_a_skill_row_is_logged_and_not_cached()
    {
        Assert.Null(Manager.GetSkillData(77, 1, -1));

        Assert.Contains(_fight.Errors, line => line.EndsWith("主动技能id = 77 的编辑器配置没有找到", StringComparison.Ordinal));
        Assert.False(Manager.HasSkillData(new SkillKey(77, 1, -1)));
    }

    [Fact]
    public void Removing_disposes_the_data_and_the_next_request_builds_a_new_one()
    {
        var data = Manager.GetSkillData(1001, 1, -1)!;
        var other = Manager.GetSkillData(1001, 1, -2)!;

        Manager.RemoveSkillData(data);
        // Null and a level that was never requested are accepted and change nothing.
        Manager.RemoveSkillData(null);
        Manager.RemoveSkillData(1001, 9, -1);

        // An empty block list is the visible sign of disposal, as skill 1001 has two blocks. The
        // entry for character -2 keeps both, so removal goes by the full key.
        Assert.Empty(data.SkillBlocks);
        Assert.Equal(2, other.SkillBlocks.Count);
        Assert.NotSame(data, Manager.GetSkillData(1001, 1, -1));
    }

    [Fact]
    public void Clearing_disposes_every_cached_data()
    {
        var data = Manager.GetSkillData(1001, 1, -1)!;
        var other = Manager.GetSkillData(1004, 1)!;

        Manager.Clear();

        Assert.Equal((0, 0), (data.SkillBlocks.Count, other.SkillBlocks.Count));
        // Emptied blocks alone would not show that the entry itself is gone, so the key is asked
        // as well.
        Assert.False(Manager.HasSkillData(new SkillKey(1004, 1, 0)));
    }
}

/*
 * Upgrades one skill by various amounts and checks both the answer and the resulting level. Each
 * case supplies its own skill row, so Leader builds the fight inside the test and gives the leader
 * that skill before UpgradeSkill is called.
 */
using Corvane.Common.Config;

/// <summary>How far the leader's held skill (at level 1, row 121 of three levels) is raised by an upgrade.</summary>
[Collection("Engine")]
public sealed class SkillUpgradeTests : IDisposable
{
    private const int Skill = 121;

    private KindsFight? _fight;

    /// <summary>
    /// The fight exists only once Leader has run, hence the null check.
    /// </summary>
    public void Dispose() => _fight?.Dispose();

    /// <summary>
    /// From level 1 of 3, adding 5 stops at 3 and adding -3 stops at 0, both accepted, while 0 is
    /// refused. In the limit lists the second entry governs the step from level 1: 2 refuses it, 1
    /// allows it.
    /// </summary>
    [Theory]
    [InlineData("", 1, true, 2)]
    [InlineData("", 5, true, 3)]
    [InlineData("", -3, true, 0)]
    [InlineData("", 0, false, 1)]
    [InlineData("<heroLimitLvl>0</heroLimitLvl><heroLimitLvl>2</heroLimitLvl>", 1, false, 1)]
    [InlineData("<heroLimitLvl>0</heroLimitLvl><heroLimitLvl>1</heroLimitLvl>", 1, true, 2)]
    public void An_upgrade_stays_within_the_levels_and_is_refused_while_the_row_asks_a_hero_level_above_one(
        string limits, int increase, bool taken, int level)
    {
        var leader = Leader($"""<PBSkillInfo gid="121" skillType="2" dataId="201" maxLevel="3">{limits}</PBSkillInfo>""");

        Assert.Equal(taken, leader.UpgradeSkill(Skill, increase, 0));
        Assert.Equal(level, leader.GetSkill(Skill)!.SkillLevel);
    }

    [Fact]
    public void A_skill_at_its_top_level_refuses_any_upgrade_even_a_lowering_one()
    {
        var leader = Leader("""<PBSkillInfo gid="121" skillType="2" dataId="201" maxLevel="1" />""");

        // Level 1 is already the maximum here, and that refuses even -1, which a skill below its
        // top level would accept.
        Assert.False(leader.UpgradeSkill(Skill, -1, 0));
        Assert.False(leader.UpgradeSkill(Skill, 1, 0));
        Assert.Equal(1, leader.GetSkill(Skill)!.SkillLevel);
    }

    private Corvane.FightCore.CharacterEntity Leader(string row)
    {
        _fight = new KindsFight(row);
        var leader = _fight.Player().PlayerTeamController.Leader!;
        leader.SkillComponent!.SetSkillIds(ESkillType.EST_Active, [Skill], null);
        _fight.Step(0f);
        return leader;
    }
}

/*
 * Checks two places where skill code depends on the buffs a character holds: a skill condition
 * that picks receivers by their buffs, and a damage immunity that spares casters carrying a named
 * buff. Both run in a BuffFight, extended with the two condition rows below. Buffs are put on
 * first and the reader is asked afterwards.
 */
using Corvane.Common.Config;
using Corvane.FightCore;

/// <summary>What the skill side reads of a character's buffs: the buff condition and the immunity that names a buff.</summary>
[Collection("Engine")]
public sealed class BuffReadersTests : IDisposable
{
    // 30: the receivers around the hero holding two layers of buff 815; 31: those holding none of type 86.
    private const string Rows = """
        <PBSkillConditionInfo gid="30" conditionType="1" targetType="2" areaType="1" areaValue0="3"><bValues>true</bValues><iValues>0</iValues><iValues>815</iValues><iValues>2</iValues></PBSkillConditionInfo>
        <PBSkillConditionInfo gid="31" conditionType="1" targetType="2" areaType="1" areaValue0="3"><bValues>false</bValues><iValues>1</iValues><iValues>86</iValues></PBSkillConditionInfo>
        """;

    private readonly BuffFight _fight = new(Rows);

    public void Dispose() => _fight.Dispose();

    /// <summary>
    /// Condition 30 wants exactly two layers, so one and three both fail. Condition 31 holds only
    /// while no layer of type 86 is there.
    /// </summary>
    [Theory]
    [InlineData(0, false, true)]
    [InlineData(1, false, false)]
    [InlineData(2, true, false)]
    [InlineData(3, false, false)]
    public void The_buff_condition_lists_the_receivers_whose_buff_test_holds(int layers, bool holdsTwo, bool holdsNoneOfType)
    {
        for (var i = 0; i < layers; i++)
            _fight.Add(815);
        var two = SkillCondition.Create(30)!;
        var none = SkillCondition.Create(31)!;

        // `Calculate` gathers the receivers around the hero, and `CheckResult` then looks one up
        // by id, so the order matters.
        two.Calculate(_fight.Hero, null);
        none.Calculate(_fight.Hero, null);

        Assert.Equal((holdsTwo, holdsNoneOfType), (two.CheckResult(_fight.Monster.Id), none.CheckResult(_fight.Monster.Id)));
    }

    [Fact]
    public void An_immunity_naming_a_buff_lets_through_only_casters_that_carry_it()
    {
        // The status names buff 811, which the hero lacks at first, so his damage is resisted
        // until he carries it.
        _fight.Monster.CharacterStatusComponent!.SetStatusValue(StatusValueType.DAMAGE_IMMUNE_EXCEPT, 811, 811);
        Assert.True(SkillUtil.IsDamageResisted(_fight.Hero, _fight.Monster, true));

        _fight.Hero.AddBuff(_fight.Hero, 811);

        Assert.False(SkillUtil.IsDamageResisted(_fight.Hero, _fight.Monster, true));
    }
}

/*
 * Tests skill conditions at three levels: the expression a skill checks in CanCast, the check an
 * effect row makes through its skill, and single conditions built from row ids. A SkillFight
 * loaded with the rows below supplies the hero, the monsters and the error log, and is disposed
 * after each test. The single-condition tests keep one order: place the actors, create the
 * condition, call Calculate, then ask CheckResult with an actor id. CheckResult takes nothing but
 * that id, so it depends on what the earlier Calculate was given.
 */
using Corvane.Common.Config;
using Corvane.FightCore;

[Collection("Engine")]
public sealed class SkillConditionTests : IDisposable
{
    /// <summary>
    /// Skill 120 uses data row 220, whose expression names condition 99, which has no row. Rows 21
    /// and 22 differ in their two numbers: the equal pair 3 and 3 sets no distance limit, while 5
    /// and 2 accept distance 4 and refuse 1 and 6. Rows 23, 24 and 27 share an area value of 3, so
    /// monsters at 2 are inside and those at 5 are outside.
    /// </summary>
    private const string Rows = """
        <PBSkillInfo gid="120" skillType="2" dataId="220" />
        <PBSkillDataInfo gid="220" conditionExpression="99"><blockId>302</blockId></PBSkillDataInfo>
        <PBSkillConditionInfo gid="21" conditionType="2" targetType="2"><fValues>3</fValues><fValues>3</fValues></PBSkillConditionInfo>
        <PBSkillConditionInfo gid="22" conditionType="2" targetType="2"><fValues>5</fValues><fValues>2</fValues></PBSkillConditionInfo>
        <PBSkillConditionInfo gid="23" conditionType="6" targetType="2" areaType="1" areaValue0="3" />
        <PBSkillConditionInfo gid="24" conditionType="1" targetType="3" areaType="1" areaValue0="3"><bValues>false</bValues><iValues>0</iValues><iValues>7</iValues></PBSkillConditionInfo>
        <PBSkillConditionInfo gid="25" conditionType="3"><iValues>1</iValues></PBSkillConditionInfo>
        <PBSkillConditionInfo gid="26" conditionType="42" />
        <PBSkillConditionInfo gid="27" conditionType="0" targetType="3" areaType="1" areaValue0="3" />
        <PBSkillEffectInfo gid="790" effectType="0" />
        """;

    private readonly SkillFight _fight = new(Rows);

    public void Dispose() => _fight.Dispose();

    private SkillCondition Condition(int id) => SkillCondition.Create(id)!;

    [Theory]
    [InlineData(100f, SkillErrorType.SUCCESS)]
    [InlineData(50f, SkillErrorType.SUCCESS)]
    [InlineData(40f, SkillErrorType.SKILL_CONDITION_NO_SATISFIED)]
    public void A_skill_expression_holds_when_its_first_condition_holds_and_its_negated_one_does_not(float hp, SkillErrorType expected)
    {
        // The results place the limit of skill 108 above 40 health and no higher than 50, as 50
        // still passes and 40 fails.
        var skill = _fight.Skill(108);
        _fight.Hero.AttributeComponent!.SetCurrentHp(hp);

        Assert.Equal(expected, skill.CanCast(_fight.Hero));
    }

    [Theory]
    [InlineData(true, 100f, true)]
    [InlineData(true, 40f, false)]
    [InlineData(false, 40f, true)]
    public void An_effect_row_without_a_condition_holds_when_its_skill_s_own_condition_does(bool withSkill, float hp, bool holds)
    {
        // At 40 health the same effect fails with skill 108 and holds with no skill, so the
        // refusal comes from the skill's condition and not from effect row 790.
        var skill = withSkill ? _fight.Skill(108) : null;
        _fight.Hero.AttributeComponent!.SetCurrentHp(hp);
        var effect = EffectData.CreateEffectData(790, 1f, _fight.Hero.Id)!;

        Assert.Equal(holds, effect.CheckCondition(skill, _fight.Hero, null));
    }

    [Fact]
    public void A_condition_without_a_row_is_logged_at_each_evaluation_and_does_not_hold()
    {
        var skill = _fight.Skill(120);

        Assert.Equal(SkillErrorType.SKILL_CONDITION_NO_SATISFIED, skill.CanCast(_fight.Hero));
        Assert.Equal(SkillErrorType.SKILL_CONDITION_NO_SATISFIED, skill.CanCast(_fight.Hero));

        // Two CanCast calls leave four lines, two for each call, so a missing row is looked up
        // again each time and not remembered.
        Assert.Equal(4, _fight.Fight.Errors.Count(e => e.Contains("SkillEffectInfo is null 99")));
    }

    [Theory]
    [InlineData(21, 9f, true)]
    [InlineData(22, 1f, false)]
    [InlineData(22, 4f, true)]
    [InlineData(22, 6f, false)]
    public void A_skill_target_condition_checks_the_flags_and_a_distance_band_only_when_it_has_one(int id, float distance, bool holds)
    {
        var skill = _fight.Skill(107);
        // The cast gives the skill a receiver, which this kind of condition needs before
        // Calculate. The id 12345 asked below belongs to nobody placed here, so the answer holds
        // for the condition as a whole.
        skill.Cast(_fight.Monster(distance, 0f));
        var condition = Condition(id);

        condition.Calculate(_fight.Hero, skill);

        Assert.Equal(holds, condition.CheckResult(12345));
    }

    [Theory]
    [InlineData(12, true)]
    [InlineData(14, false)]
    public void A_caster_condition_compares_the_caster_camp_whatever_id_is_asked(int id, bool holds)
    {
        var condition = Condition(id);

        condition.Calculate(_fight.Hero, null);

        Assert.Equal(holds, condition.CheckResult(-999));
    }

    [Theory]
    [InlineData(2f, true)]
    [InlineData(5f, false)]
    public void A_target_condition_holds_once_its_area_finds_anyone(float distance, bool holds)
    {
        _fight.Monster(distance, 0f);
        var condition = Condition(23);

        // No skill is passed, so the area search has to work from the caster alone. Asking id 0
        // gives the overall answer, not one about the monster.
        condition.Calculate(_fight.Hero, null);

        Assert.Equal(holds, condition.CheckResult(0));
    }

    [Fact]
    public void A_buff_condition_asking_for_no_buff_holds_for_each_receiver_found_that_lacks_it()
    {
        var near = _fight.Monster(2f, 0f);
        var far = _fight.Monster(5f, 0f);
        var condition = Condition(24);

        condition.Calculate(_fight.Hero, null);

        Assert.True(condition.CheckResult(near.Id));
        Assert.True(condition.CheckResult(_fight.Hero.Id));
        // The far monster lacks the buff too, but it stands at 5, outside the area of 3. False
        // here means it was not found.
        Assert.False(condition.CheckResult(far.Id));
    }

    [Fact]
    public void The_plain_kind_searches_its_area_but_holds_for_nobody()
    {
        var near = _fight.Monster(2f, 0f);
        var condition = Condition(27);

        condition.Calculate(_fight.Hero, null);

        Assert.False(condition.CheckResult(near.Id));
        Assert.False(condition.CheckResult(_fight.Hero.Id));
    }

    [Fact]
    public void A_slot_element_condition_reads_the_element_of_the_skill_slot_of_a_character_caster()
    {
        var skills = _fight.Hero.SkillComponent!;
        // Puts skill 107 into the first active slot, the slot 0 that AddElement fills below.
        skills.SetSkillIds(ESkillType.EST_Active, [107], null);
        var skill = _fight.Hero.GetSkill(107)!;
        var condition = Condition(25);

        condition.Calculate(_fight.Hero, skill);
        var before = condition.CheckResult(0);
        _fight.Hero.SkillSlotComponent!.AddElement(ESkillType.EST_Active, 0, EElementType.EET_Fire);

        Assert.False(before);
        // Calculate is not run again after the element is added, so the condition must look at the
        // slot when CheckResult is called and not keep an earlier answer.
        Assert.True(condition.CheckResult(0));
    }

    [Fact]
    public void A_condition_of_an_unknown_kind_is_logged_and_not_made()
    {
        Assert.Null(SkillCondition.Create(26));

        Assert.Contains(_fight.Fight.Errors, e => e.Contains("skill condition type 42 error"));
    }

    [Fact]
    public void A_cast_clears_the_values_the_conditions_found()
    {
        var skill = _fight.Skill(107);
        _fight.Monster(2f, 0f);
        skill.CalculateCondition(_fight.Hero, 23);
        // Proves that a found value is stored before the cast. The monster stays in reach, so the
        // later false comes from the clearing and not from an empty area.
        Assert.True(skill.CheckCondition(0, 23));

        skill.Cast(_fight.Hero);

        Assert.False(skill.CheckCondition(0, 23));
    }
}

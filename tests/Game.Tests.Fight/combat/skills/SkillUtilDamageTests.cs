/*
 * Checks how a hit's damage is worked out for a hero striking one monster.
 * SkillUtil.CalculateSkillBaseDamage creates the record, and CalculateDamage then writes the final
 * numbers into that same record, so the tests call them in this order. The resistance check is
 * tested alone and again through LogicSceneManager.ProcessEffect, where it must stop the hit.
 */
using Corvane.Common.Config;
using Corvane.FightCore;

[Collection("Engine")]
public sealed class SkillUtilDamageTests : IDisposable
{
    private const string Rows = """
        <PBSkillEffectInfo gid="430" effectType="1" chance="1" targetType="2"><fValues>2</fValues><iValues>11</iValues></PBSkillEffectInfo>
        """;

    private readonly SkillFight _fight = new(Rows);
    private readonly Fighter _monster;

    /// <summary>
    /// Field initializers run before the constructor body, so the fight exists when the monster is
    /// added.
    /// </summary>
    public SkillUtilDamageTests() => _monster = _fight.Monster(1f, 0f);

    public void Dispose() => _fight.Dispose();

    /// <summary>
    /// The cast relies on effect type 1 producing a DamageEffectData.
    /// </summary>
    private DamageEffectData Row() => (DamageEffectData)EffectData.CreateEffectData(430, 1f)!;

    /// <summary>
    /// An immunity value of 0 counts as none. Value 7 resists because the hero lacks that buff, but
    /// only while checkImmune is on. Resistance status works even with checkImmune off.
    /// </summary>
    [Theory]
    [InlineData(false, 0f, true, false)]
    [InlineData(true, 0f, false, true)]
    [InlineData(false, 7f, true, true)]
    [InlineData(false, 7f, false, false)]
    public void Damage_is_resisted_by_the_resistance_or_by_an_immunity_that_names_a_buff_the_caster_lacks(bool resists, float immuneBuff, bool checkImmune, bool resisted)
    {
        var status = _monster.CharacterStatusComponent!;
        if (resists)
            status.SetBuffResistanceStatus(EStatusType.EST_ResistDamage, true);
        status.SetStatusValue(StatusValueType.DAMAGE_IMMUNE_EXCEPT, immuneBuff, 1);

        Assert.Equal(resisted, SkillUtil.IsDamageResisted(_fight.Hero, _monster, checkImmune));
    }

    [Theory]
    [InlineData(false, SkillBaseType.Effect, 0, 1, 1f)]
    [InlineData(true, SkillBaseType.Skill, 112, 1, 10f)]
    public void The_base_record_names_its_origin_and_carries_the_base_damage(bool withSkill, SkillBaseType from, int skillId, int level, float damage)
    {
        ISkill? skill = withSkill ? _fight.Skill(112) : null;

        var info = SkillUtil.CalculateSkillBaseDamage(_fight.Hero, _monster, skill, Row(), true);

        Assert.Equal((from, skillId, level, damage), (info.FromType, info.SkillId, info.SkillLevel, info.Damage));
        Assert.Equal((_fight.Hero.Id, _monster.Id), (info.CasterId, info.ReceiverId));
        // The 11 comes from the row's iValues entry.
        Assert.Equal((EAnimState)11, info.HitActionType);
        Assert.True(info.IsShow);
    }

    [Theory]
    [InlineData(true, 20)]
    [InlineData(false, 0)]
    public void The_final_damage_weighs_the_base_and_only_skill_casts_steal_life(bool withSkill, long vampirism)
    {
        _fight.Hero.SetAttribute(EAttributeType.EAT_LifeStealRate, 1f);
        _fight.Hero.SetAttribute(EAttributeType.EAT_LifeSteal, 0.5f);
        ISkill? skill = withSkill ? _fight.Skill(112) : null;
        var info = SkillUtil.CalculateSkillBaseDamage(_fight.Hero, _monster, skill, Row(), false);

        SkillUtil.CalculateDamage(_fight.Hero, _monster, skill, Row(), info, 10f);

        // Both cases end at 40. Only the skill cast steals life: 40 times 0.5 gives 20.
        Assert.Equal(40f, info.Damage);
        Assert.Equal(vampirism, info.Vampirism);
        Assert.Equal(0, info.Reflect);
    }

    [Fact]
    public void Without_a_damage_row_the_final_damage_is_zero()
    {
        var info = SkillUtil.CalculateSkillBaseDamage(_fight.Hero, _monster, null, Row(), true);

        // With no row the record's damage is overwritten with 0, although its base was 1.
        SkillUtil.CalculateDamage(_fight.Hero, _monster, null, null, info, 10f);

        Assert.Equal(0f, info.Damage);
    }

    [Fact]
    public void A_resisting_receiver_takes_no_damage_through_the_effect_module()
    {
        _monster.CharacterStatusComponent!.SetBuffResistanceStatus(EStatusType.EST_ResistDamage, true);

        Assert.False(LogicSceneManager.Instance.ProcessEffect(Row(), null, _fight.Hero, _monster));
        // The same row lands on a monster without the status, so the refusal above comes from the
        // receiver.
        Assert.True(LogicSceneManager.Instance.ProcessEffect(Row(), null, _fight.Hero, _fight.Monster(2f, 0f)));
        Assert.Equal(100.0, _monster.CurrentHp);
    }
}

/*
 * Follows buffs that the hero puts on the monster through their life: what they change when added,
 * how their time is scaled or extended, and what is undone when they go. `_fight.Add` attaches a
 * buff row, `Holder` gives access to the live buff, and `Count` tells how often an event id was
 * pushed. Most tests compare the monster before, during and after the buff, since whatever it
 * applies has to be taken back exactly once.
 */
using Corvane.Common.Config;
using Corvane.FightCore;
using ScriptHost;

[Collection("Engine")]
public sealed class BuffComponentTests : IDisposable
{
    private readonly BuffFight _fight = new();

    public void Dispose() => _fight.Dispose();

    private float Attack => _fight.Monster.GetAttributeVariableValue(EAttributeType.EAT_Attack, false);

    [Fact]
    public void A_buff_applies_its_attributes_and_events_while_it_lives_and_undoes_them_when_it_goes()
    {
        var before = Attack;

        _fight.Add(809);
        Assert.Equal(before + 10f, Attack);
        Assert.Equal(1, _fight.Count(905));

        _fight.Monster.RemoveBuff(809);

        Assert.Equal(before, Attack);
        Assert.Equal(1, _fight.Count(906));
    }

    /// <summary>
    /// `RemoveBuff` takes off one of the two instances at a time. The invisibility therefore has to
    /// be counted per buff; a plain flag would show the character after the first removal.
    /// </summary>
    [Fact]
    public void Two_invisibility_buffs_keep_the_character_hidden_until_both_have_ended()
    {
        var transform = _fight.Monster.CharacterTransformComponent!;
        var status = _fight.Monster.CharacterStatusComponent!;
        _fight.Add(809);
        _fight.Add(809);

        _fight.Monster.RemoveBuff(809);
        Assert.False(transform.Visible);
        Assert.True(status.GetBuffResistanceStatus(EStatusType.EST_Invisible));

        _fight.Monster.RemoveBuff(809);
        Assert.True(transform.Visible);
        Assert.False(status.GetBuffResistanceStatus(EStatusType.EST_Invisible));
    }

    /// <summary>
    /// The row's 4 s are multiplied by 1 - tenacity, held at 0 or above: 0.25 gives 4 * 0.75 = 3,
    /// and 1.5 gives 0, not -2. Even a stun of length 0 sets the stunned status when it is added.
    /// </summary>
    [Theory]
    [InlineData(0f, 4f)]
    [InlineData(0.25f, 3f)]
    [InlineData(1f, 0f)]
    [InlineData(1.5f, 0f)]
    public void Tenacity_shortens_a_stun(float tenacity, float length)
    {
        _fight.Monster.SetAttribute(EAttributeType.EAT_Tenacity, tenacity);

        _fight.Add(808);

        var stun = _fight.Holder.GetBuff(808)!;
        Assert.Equal(length, stun.TotalTime, 4);
        Assert.Equal(Math.Max(0f, 1f - tenacity), stun.BuffComponent!.EffectiveTimeFactor, 4);
        Assert.True(_fight.Monster.CharacterStatusComponent!.IsStunned);
    }

    [Fact]
    public void A_stun_cut_to_nothing_by_tenacity_goes_at_the_next_tick_and_clears_the_stun()
    {
        _fight.Monster.SetAttribute(EAttributeType.EAT_Tenacity, 1f);
        _fight.Add(808);

        // A length of 0 does not remove the buff while it is being added; it takes a tick to
        // expire and clear the status.
        _fight.Step(0.02f);

        Assert.Empty(_fight.Holder.BuffsInstanceId);
        Assert.False(_fight.Monster.CharacterStatusComponent!.IsStunned);
    }

    [Fact]
    public void Attach_effects_run_on_the_owner_scaled_by_tenacity_and_end_with_the_buff()
    {
        _fight.Monster.SetAttribute(EAttributeType.EAT_Tenacity, 0.25f);
        var container = _fight.Monster.EffectContainerComponent!;

        _fight.Add(808);
        var attached = Assert.Single(container.Entities);
        // The attached effect's timer gets the same factor as its buff: 1 - 0.25 = 0.75, applied
        // to a length of 1.
        Assert.Equal(0.75f, attached.EffectBasicComponent!.EffectiveTimer.Total, 4);
        Assert.Equal(1, _fight.Count(956));

        _fight.Monster.RemoveBuff(808);

        Assert.Empty(container.Entities);
    }

    /// <summary>
    /// With 8 s left, 8 + 3 = 11 is cut to the length of 10. A maximum of 5 caps it at 5, less than
    /// was left before, so extending can shorten a buff. With 1 s left the sum of 4 stays below the
    /// cap. A maximum of -1 means that only the length limits it.
    /// </summary>
    [Theory]
    [InlineData(8f, -1f, 10f)]
    [InlineData(8f, 5f, 5f)]
    [InlineData(1f, -1f, 4f)]
    public void Extending_adds_to_the_time_left_capped_by_the_maximum_or_the_length(float remain, float max, float expected)
    {
        _fight.Add(800);
        var buff = _fight.Holder.GetBuff(800)!;
        _fight.Step(10f - remain);

        buff.ExtendTime(3f, max);

        Assert.Equal(expected, buff.RemainTime, 4);
    }

    [Fact]
    public void An_unlimited_buff_stays_unlimited_when_extended()
    {
        _fight.Add(811);
        var buff = _fight.Holder.GetBuff(811)!;

        buff.ExtendTime(3f, -1f);

        Assert.Equal(float.PositiveInfinity, buff.RemainTime);
    }

    [Fact]
    public void A_revive_buff_with_two_charges_survives_the_first_revive_and_goes_at_the_second()
    {
        _fight.Add(810);
        var buff = _fight.Holder.GetBuff(810)!;
        Assert.True(buff.IsReviveReady);

        // Each use spends one charge, and the one that spends the last removes the buff from its
        // holder.
        buff.BuffComponent!.UseRevive();
        Assert.Same(buff, _fight.Holder.GetBuff(810));

        buff.BuffComponent.UseRevive();
        Assert.Null(_fight.Holder.GetBuff(810));
    }

    [Fact]
    public void A_weapon_swap_to_an_item_that_is_not_equipment_leaves_the_weapon_alone_even_when_it_ends()
    {
        var own = GameConfigManager.instance.GetISheetById<PBItemInfo>(9003);
        _fight.Monster.ChangeWeapon(own, 4, 0);

        // The buff's item is not equipment, so no swap happens. Its removal must then not
        // "restore" anything, or the monster would lose its weapon or the forge id 4.
        _fight.Add(813);
        Assert.Same(own, _fight.Monster.WeaponInfo);
        _fight.Monster.RemoveBuff(813);

        Assert.Same(own, _fight.Monster.WeaponInfo);
        Assert.Equal(4, _fight.Monster.WeaponForgeId);
    }

    [Fact]
    public void A_weapon_swap_wears_the_buff_s_weapon_and_gives_the_own_one_back()
    {
        var own = GameConfigManager.instance.GetISheetById<PBItemInfo>(9003);
        _fight.Monster.ChangeWeapon(own, 4, 0);

        _fight.Add(814);
        Assert.Equal(9002, _fight.Monster.WeaponInfo!.gid);
        _fight.Monster.RemoveBuff(814);

        Assert.Same(own, _fight.Monster.WeaponInfo);
        // The forge id has to be remembered along with the item, since the swap replaces both.
        Assert.Equal(4, _fight.Monster.WeaponForgeId);
    }

    [Fact]
    public void A_buff_gives_its_passive_skills_and_takes_them_back()
    {
        var processor = _fight.Monster.SkillProcessorComponent!;

        _fight.Add(812);
        Assert.NotNull(processor.GetPassiveSkill(700));

        _fight.Monster.RemoveBuff(812);
        Assert.Null(processor.GetPassiveSkill(700));
    }

    [Fact]
    public void A_buff_s_end_keeps_its_passive_while_a_rune_or_element_still_grants_it()
    {
        var processor = _fight.Monster.SkillProcessorComponent!;
        // This share stands for another source of passive 700. When the buff ends, the skill stays
        // as long as a share is held, and releasing the last one removes it.
        _fight.Monster.PassiveSkillShares.Grant(700);

        _fight.Add(812);
        _fight.Monster.RemoveBuff(812);
        Assert.NotNull(processor.GetPassiveSkill(700));
        _fight.Monster.PassiveSkillShares.Release(700);

        Assert.Null(processor.GetPassiveSkill(700));
    }

    [Fact]
    public void A_buff_s_damage_record_is_marked_as_buff_damage_from_its_caster_to_its_owner()
    {
        _fight.Add(811);

        // The buff holds its own damage record, already filled in when the buff is added: the hero
        // as caster, the monster as receiver.
        var record = _fight.Holder.GetBuff(811)!.BuffComponent!.DamageInfo!;

        Assert.Equal((SkillBaseType.Buff, true, _fight.Hero.Id, _fight.Monster.Id), (record.FromType, record.IsBuffDamage, record.CasterId, record.ReceiverId));
    }
}

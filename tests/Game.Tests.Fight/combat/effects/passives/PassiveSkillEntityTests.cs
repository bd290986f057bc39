/*
 * Checks the life of passive skills on fighters: giving them, turning them on and off, placing and
 * removing their halos, and taking them back. A test gives a passive through PassiveFight, then
 * drives it either by stepping time, which runs the aura passes, or by hits and heals, which act
 * without a step. HasHalo shows who holds a halo now, while the counts of marks 899 (enter) and
 * 898 (leave) show how often it came and went. Where a test asserts straight after a call with no
 * step between, the effect must happen inside that call.
 */
using Corvane.Common.Config;
using Corvane.FightCore;

[Collection("Engine")]
public sealed class PassiveSkillEntityTests : IDisposable
{
    private readonly PassiveFight _fight = new();

    public void Dispose() => _fight.Dispose();

    private bool HasHalo(CharacterEntity character, int id) => character.HaloProcessorComponent!.HasHalo(id);

    [Fact]
    public void An_aura_places_its_halo_on_who_walks_in_and_takes_it_back_from_who_walks_out_at_the_next_pass()
    {
        _fight.Give(_fight.Hero, 701);
        var far = _fight.MonsterAt(8f, 0f);

        // The first pass comes within this short step; later ones follow every 0.1 s.
        _fight.Step(0.02f);
        Assert.True(HasHalo(_fight.Monster, 701));
        Assert.Equal(1, PassiveFight.Marks(_fight.Monster, 899));
        Assert.False(HasHalo(far, 701));

        _fight.MoveTo(_fight.Monster, 10f);
        _fight.MoveTo(far, 3f);
        _fight.Step(0.05f);
        // Only 0.05 s have gone by since the last pass, so the monster keeps its halo even at 10
        // m. The next 0.05 s complete the interval and both moves take effect together.
        Assert.True(HasHalo(_fight.Monster, 701));
        _fight.Step(0.05f);

        Assert.False(HasHalo(_fight.Monster, 701));
        Assert.Equal(1, PassiveFight.Marks(_fight.Monster, 898));
        Assert.True(HasHalo(far, 701));
    }

    [Fact]
    public void Holders_that_stay_in_an_aura_keep_its_halo_with_one_enter_while_another_walks_out_and_back_in()
    {
        var passive = _fight.Give(_fight.Hero, 701);
        var other = _fight.MonsterAt(3f, 0f);
        _fight.Step(0.02f);
        for (var i = 0; i < 5; i++)
            _fight.Step(0.1f);
        Assert.Equal([_fight.Monster, other], passive.PassiveSkillComponent.Halos);

        _fight.MoveTo(other, 10f);
        _fight.Step(0.1f);
        Assert.False(HasHalo(other, 701));
        Assert.Equal(1, PassiveFight.Marks(other, 898));

        _fight.MoveTo(other, 3f);
        _fight.Step(0.1f);

        Assert.Equal([_fight.Monster, other], passive.PassiveSkillComponent.Halos);
        // Walking out and back in costs a second enter for this monster only; the one that stayed
        // remains at one enter and no leave.
        Assert.Equal(2, PassiveFight.Marks(other, 899));
        Assert.Equal(1, PassiveFight.Marks(_fight.Monster, 899));
        Assert.Equal(0, PassiveFight.Marks(_fight.Monster, 898));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_character_that_lost_an_aura_gets_its_halo_again_with_the_enter_effects_when_the_aura_reaches_it_again(bool byDisabling)
    {
        var passive = _fight.Give(_fight.Hero, 701);
        _fight.Step(0.02f);
        if (byDisabling)
        {
            // Turning the passive off takes the halo back at once, and CheckEnable turns it on
            // again, so both branches reach the next step with the monster in reach but without a
            // halo.
            passive.OnDisable();
            passive.CheckEnable();
        }
        else
        {
            _fight.MoveTo(_fight.Monster, 10f);
            _fight.Step(0.1f);
            Assert.False(HasHalo(_fight.Monster, 701));
            _fight.MoveTo(_fight.Monster, 2f);
        }

        _fight.Step(0.1f);

        Assert.True(HasHalo(_fight.Monster, 701));
        Assert.Equal(2, PassiveFight.Marks(_fight.Monster, 899));
        Assert.Equal([_fight.Monster], passive.PassiveSkillComponent.Halos);
    }

    /// <summary>
    /// Twenty steps of 0.1 s make the two seconds. Passive 701 still holds its target then. Passive
    /// 707 has placed its halo and withdrawn it, as its single leave mark shows, and 708 ends with
    /// neither halo nor leave mark.
    /// </summary>
    [Theory]
    [InlineData(701, true, 0)]
    [InlineData(707, false, 1)]
    [InlineData(708, false, 0)]
    public void An_aura_collects_only_while_its_lifetime_lasts(int passiveId, bool heldAfterTwoSeconds, int leaves)
    {
        _fight.Give(_fight.Hero, passiveId);

        for (var i = 0; i < 20; i++)
            _fight.Step(0.1f);

        Assert.Equal(heldAfterTwoSeconds, HasHalo(_fight.Monster, passiveId));
        Assert.Equal(leaves, PassiveFight.Marks(_fight.Monster, 898));
    }

    [Theory]
    [InlineData(true, false)]
    [InlineData(false, true)]
    public void Stopping_all_skills_disables_the_passives_too_but_stopping_only_the_skills_does_not(bool all, bool enabledAfter)
    {
        var passive = _fight.Give(_fight.Hero, 701);
        _fight.Step(0.02f);
        Assert.True(HasHalo(_fight.Monster, 701));

        // No pass runs after either call, so StopAllSkills itself has to withdraw the halo, and
        // StopOnlyAllSkills must leave both passive and halo alone.
        if (all)
            _fight.Hero.SkillProcessorComponent!.StopAllSkills();
        else
            _fight.Hero.SkillProcessorComponent!.StopOnlyAllSkills();

        Assert.Equal(enabledAfter, passive.IsEnabled);
        Assert.Equal(enabledAfter, HasHalo(_fight.Monster, 701));
    }

    [Fact]
    public void A_passive_skill_affix_gives_its_passives_and_taking_it_off_takes_them_back()
    {
        var affix = new PBAffixInfo { type = (int)EAffixType.EAFT_PassiveSkill, effect = [0, 701] };

        _fight.Hero.AddAffix(affix, 0f);
        _fight.Step(0.02f);
        Assert.True(HasHalo(_fight.Monster, 701));

        // Removing the affix must undo the whole grant at once: the passive leaves the processor
        // and the monster loses the halo before another pass.
        _fight.Hero.SubAffix(affix, 0f);
        Assert.False(_fight.Hero.SkillProcessorComponent!.HasPassiveSkill(701));
        Assert.False(HasHalo(_fight.Monster, 701));
    }

    [Fact]
    public void Clearing_passives_disables_and_forgets_the_listed_ones_and_keeps_their_attributes()
    {
        var processor = _fight.Hero.SkillProcessorComponent!;
        var attack = _fight.Hero.GetAttributeVariableValue(EAttributeType.EAT_Attack, true);
        var kept = _fight.Give(_fight.Hero, 700);
        var cleared = _fight.Give(_fight.Hero, 701);
        var withBonus = _fight.Hero.GetAttributeVariableValue(EAttributeType.EAT_Attack, true);

        // 799 was never given to the hero; an unknown id in the list must not stop 701 from being
        // cleared.
        _fight.Hero.ClearPassiveSkills([701, 799]);

        var ids = new List<int>();
        processor.GetAllPassiveSkills(ids);
        Assert.Equal([700], ids);
        Assert.True(processor.HasPassiveSkill(700));
        Assert.False(processor.HasPassiveSkill(701));
        Assert.False(cleared.IsEnabled);
        Assert.True(kept.IsEnabled);
        // The passives must have changed the attack at all, or the equality that follows would
        // hold without proving that clearing keeps the bonus.
        Assert.NotEqual(attack, withBonus);
        Assert.Equal(withBonus, _fight.Hero.GetAttributeVariableValue(EAttributeType.EAT_Attack, true));
    }

    [Fact]
    public void Disabling_an_aura_takes_its_halo_back_at_once_with_the_leave_effects()
    {
        var passive = _fight.Give(_fight.Hero, 701);
        _fight.Step(0.02f);

        passive.OnDisable();

        Assert.False(HasHalo(_fight.Monster, 701));
        Assert.Equal(1, PassiveFight.Marks(_fight.Monster, 898));
    }

    [Fact]
    public void A_health_passive_enables_below_half_health_and_disables_when_healed_back()
    {
        _fight.Give(_fight.Hero, 702);
        Assert.False(HasHalo(_fight.Hero, 702));

        // The numbers depend on the hero's health: 60 damage must end below half, and by no more
        // than the 10 points healed afterwards. Changing his maximum health means choosing both
        // again.
        PassiveFight.Hit(_fight.Monster, _fight.Hero, 60f);
        Assert.True(HasHalo(_fight.Hero, 702));
        Assert.Equal(1, PassiveFight.Marks(_fight.Hero, 899));

        PassiveFight.Heal(_fight.Hero, 10);
        Assert.False(HasHalo(_fight.Hero, 702));
        Assert.Equal(1, PassiveFight.Marks(_fight.Hero, 898));
    }

    [Fact]
    public void A_passive_taken_back_hears_no_more_hits_and_takes_its_handlers_back_without_making_new_ones()
    {
        // Giving and removing another passive first runs the removal path once, so that one-time
        // allocations do not count in the measurement below.
        _fight.Give(_fight.Hero, 703);
        _fight.Hero.DestroyPassiveSkill(703);
        var passive = _fight.Give(_fight.Hero, 702);

        var before = GC.GetAllocatedBytesForCurrentThread();
        Assert.True(_fight.Hero.DestroyPassiveSkill(702));
        var spent = GC.GetAllocatedBytesForCurrentThread() - before;
        // The same hit turns passive 702 on while it is carried, so staying off here shows that
        // its handler is gone.
        PassiveFight.Hit(_fight.Monster, _fight.Hero, 60f);

        // A delegate takes 64 bytes on 64-bit .NET, so a single one created just to unsubscribe
        // already reaches the limit.
        Assert.True(spent < 64, $"taking the passive back allocated {spent} B, a handler's worth or more");
        Assert.False(passive.IsEnabled);
        Assert.False(HasHalo(_fight.Hero, 702));
    }

    [Fact]
    public void An_unhurt_passive_enables_after_its_time_without_a_hit_and_a_hit_disables_it_again()
    {
        var passive = _fight.Give(_fight.Hero, 703);
        Assert.False(passive.IsEnabled);

        // 1.5 s is too short and 3 s is enough, so the waiting time lies between the two.
        _fight.Step(1.5f);
        Assert.False(passive.IsEnabled);
        _fight.Step(1.5f);
        Assert.True(passive.IsEnabled);
        Assert.True(HasHalo(_fight.Hero, 703));

        PassiveFight.Hit(_fight.Monster, _fight.Hero, 1f);
        Assert.False(passive.IsEnabled);
        Assert.False(HasHalo(_fight.Hero, 703));
        // The wait starts over at the hit: three more seconds without one turn the passive on
        // again.
        for (var i = 0; i < 3; i++)
            _fight.Step(1f);

        Assert.True(passive.IsEnabled);
    }

    [Fact]
    public void Taking_a_passive_back_removes_its_attributes_its_halo_and_its_entity()
    {
        var attack = _fight.Hero.GetAttributeVariableValue(EAttributeType.EAT_Attack, false);
        var passive = _fight.Give(_fight.Hero, 700);
        // Passive 700 adds 10 attack; after removal the value must return exactly to the one read
        // before it was given.
        Assert.Equal(attack + 10f, _fight.Hero.GetAttributeVariableValue(EAttributeType.EAT_Attack, false));
        Assert.True(HasHalo(_fight.Hero, 700));

        Assert.True(_fight.Hero.DestroyPassiveSkill(700));

        Assert.Equal(attack, _fight.Hero.GetAttributeVariableValue(EAttributeType.EAT_Attack, false));
        Assert.False(HasHalo(_fight.Hero, 700));
        Assert.False(passive.IsAlive());
        // A second removal finds nothing to take and reports false instead of failing.
        Assert.False(_fight.Hero.DestroyPassiveSkill(700));
    }

    [Fact]
    public void A_heal_raised_by_the_leave_effects_of_a_passive_being_taken_back_does_not_place_its_halo_again()
    {
        var heals = 0;
        // Counts heals so that the test can prove the leave effects really raised one during the
        // removal; without it the remaining checks would not exercise the re-entry.
        Kernel.ClientEvent.ClientEventManager.Instance.RegisterEvent(Kernel.ClientEvent.GameEventID.EGE_Heal, _ => heals++);
        var passive = _fight.Give(_fight.Hero, 713);
        Assert.True(HasHalo(_fight.Hero, 713));

        Assert.True(_fight.Hero.DestroyPassiveSkill(713));

        Assert.Equal(1, heals);
        Assert.False(HasHalo(_fight.Hero, 713));
        // A halo placed again and then removed would be invisible to HasHalo, but its enter
        // effects would have raised this count to 2.
        Assert.Equal(1, PassiveFight.Marks(_fight.Hero, 899));
        Assert.False(passive.IsEnabled);
    }

    [Fact]
    public void Two_carriers_of_one_aura_share_its_halo_until_the_last_of_them_takes_it_back()
    {
        // Stands on the same side and at the centre, so the monster is within reach of both auras.
        var second = new Fighter(ECampId.ECI_Good, Kernel.Engine.Vector3.zero, CharacterType.HERO);
        _fight.Give(_fight.Hero, 701);
        _fight.Give(second, 701);
        _fight.Step(0.02f);

        second.DestroyPassiveSkill(701);
        // The halo must outlast the first removal because the hero's aura still supports it, and
        // it goes only with the second.
        Assert.True(HasHalo(_fight.Monster, 701));

        _fight.Hero.DestroyPassiveSkill(701);
        Assert.False(HasHalo(_fight.Monster, 701));
    }

    [Fact]
    public void A_halo_placed_again_at_another_level_replaces_and_ends_the_old_one()
    {
        var holder = _fight.Monster.HaloProcessorComponent!;
        var old = holder.AddHalo(_fight.Hero, 705, 1)!;

        // A holder keeps one halo per id, so level 2 does not stack on level 1. Code that still
        // has the old reference must expect it to be no longer alive.
        var replacing = holder.AddHalo(_fight.Hero, 705, 2)!;

        Assert.NotSame(old, replacing);
        Assert.False(old.IsAlive());
        Assert.Same(replacing, holder.GetHalo(705));
    }

    [Fact]
    public void The_aura_of_a_carrier_that_died_takes_its_halos_back_at_its_next_pass()
    {
        // The roles are swapped here: the monster carries the aura and the hero is the enemy who
        // receives the halo.
        var passive = _fight.Give(_fight.Monster, 701);
        _fight.Step(0.02f);
        Assert.True(HasHalo(_fight.Hero, 701));

        _fight.Monster.Suicide(0, EAnimState.EAS_Die, EDeathPosture.EDP_None);
        _fight.Step(0.1f);
        _fight.Step(0.1f);

        Assert.False(HasHalo(_fight.Hero, 701));
        Assert.Empty(passive.PassiveSkillComponent.Halos);
        Assert.Equal(1, PassiveFight.Marks(_fight.Hero, 898));
    }

    [Fact]
    public void A_character_that_left_the_fight_inside_an_aura_is_dropped_without_leave_effects()
    {
        var passive = _fight.Give(_fight.Hero, 701);
        _fight.Step(0.02f);

        // Unlike walking out of reach, being destroyed removes the holder from the list without a
        // leave mark.
        _fight.Monster.Destroy();
        _fight.Step(0.1f);

        Assert.Empty(passive.PassiveSkillComponent.Halos);
        Assert.Equal(0, PassiveFight.Marks(_fight.Monster, 898));
    }
}

/*
 * Drives a skill of the hero through its life: the checks before a cast, the cast, cool-down,
 * charges, interruption and the announcements. Time moves when a test steps the fight, so a result
 * that appears without a step happened inside the Cast call itself. The fight records the start
 * and finish events in Events, and the hero records each end in Finishes as the skill id and
 * whether it was interrupted. Several tests compare these lists whole, so that a repeated or
 * misplaced announcement fails.
 */
using Corvane.Common.Config;
using Corvane.FightCore;
using Kernel.ClientEvent;

[Collection("Engine")]
public sealed class SkillEntityTests : IDisposable
{
    private readonly SkillFight _fight = new();

    public void Dispose() => _fight.Dispose();

    /// <summary>
    /// Takes whole steps until the time is reached, so a time that is not a multiple of the step is
    /// rounded up: 0.6 seconds would advance 0.75. The default step of 0.25 is exact in binary, so
    /// 4.75 seconds are 19 steps without drift.
    /// </summary>
    private void Wait(float seconds, float step = 0.25f)
    {
        for (var t = 0f; t < seconds; t += step)
            _fight.Step(step);
    }

    /// <summary>
    /// Skill 100 is still cooling at 4.75 seconds and ready at 5. Its cast has ended by then, so a
    /// cool-down counted from the end of the cast would fail the second row.
    /// </summary>
    [Theory]
    [InlineData(100, 4.75f, SkillErrorType.COOLING)]
    [InlineData(100, 5f, SkillErrorType.SUCCESS)]
    [InlineData(101, 0.5f, SkillErrorType.SUCCESS)]
    public void The_cool_down_counts_from_the_start_of_the_cast_however_long_the_cast_runs(int id, float elapsed, SkillErrorType expected)
    {
        var skill = _fight.Skill(id);
        _fight.Step(0f);

        Assert.Equal(SkillErrorType.SUCCESS, skill.Cast(_fight.Hero));
        Wait(elapsed);

        Assert.False(skill.IsEffecting);
        Assert.Equal(expected, skill.CanCast(_fight.Hero));
    }

    [Fact]
    public void A_charge_skill_starts_at_its_tier_spends_one_charge_a_cast_and_regains_them_one_by_one()
    {
        var skill = _fight.Skill(104);
        Assert.Equal(3, skill.ChargeCount);

        for (var cast = 0; cast < 3; cast++)
        {
            Assert.Equal(SkillErrorType.SUCCESS, skill.Cast(_fight.Hero));
            Wait(0.5f);
        }
        // Three casts with 0.5 seconds after each put this point at 1.5 seconds, with no charge
        // back yet.
        Assert.Equal(0, skill.ChargeCount);
        Assert.Equal(SkillErrorType.CHARGE_SKILL_NO_COUNT, skill.Cast(_fight.Hero));

        Wait(0.5f);
        // The first charge is back 2 seconds after the first cast, so regaining starts with that
        // cast and not when the charges run out. The next cast spends it, and 6 more seconds bring
        // back all three, which fits 2 seconds a charge.
        Assert.Equal(1, skill.ChargeCount);
        Assert.Equal(SkillErrorType.SUCCESS, skill.Cast(_fight.Hero));
        Wait(6f);
        Assert.Equal(3, skill.ChargeCount);
    }

    /// <summary>
    /// The first row fails two checks at once, cooling and 10 mana, and its result shows that
    /// cooling is asked first. The last row has enough mana, so the running cast is what stops it.
    /// </summary>
    [Theory]
    [InlineData(true, 10, false, SkillErrorType.COOLING)]
    [InlineData(false, 10, false, SkillErrorType.MP_NOT_ENOUGH)]
    [InlineData(false, 50, false, SkillErrorType.SUCCESS)]
    [InlineData(false, 50, true, SkillErrorType.EFFECTING)]
    public void The_checks_come_in_the_order_cooling_charges_mana_running(bool cooling, long mana, bool running, SkillErrorType expected)
    {
        var skill = _fight.Skill(105);
        if (cooling)
            skill.Cool();
        // Resetting the timer marks the skill as running without a real cast, which could start
        // the cool-down and have an earlier check answer first.
        if (running)
            skill.SkillBasicComponent.EffectiveTimer.Reset();
        _fight.Hero.AttributeComponent!.CurrentMp = mana;

        Assert.Equal(expected, skill.CanCast(_fight.Hero));
    }

    [Fact]
    public void A_receiver_that_takes_no_skills_is_refused_after_the_skill_checks()
    {
        var skill = _fight.Skill(101);
        var monster = _fight.Monster(1f, 0f);
        monster.Suicide(0, EAnimState.EAS_Die, EDeathPosture.EDP_None);

        Assert.Equal(SkillErrorType.RECEIVER_ERROR, skill.CanCast(monster));
        skill.Cool();
        // The skill can still be cast on the hero, even after Cool, so the refusal above came from
        // the dead monster and not from the skill.
        Assert.Equal(SkillErrorType.SUCCESS, skill.CanCast(_fight.Hero));
    }

    /// <summary>
    /// From 1 second left, taking off 2 gives 0 and not -1, while taking off 0.5 leaves 0.5.
    /// </summary>
    [Theory]
    [InlineData(2f, 0f)]
    [InlineData(0.5f, 0.5f)]
    public void Reducing_the_cool_down_never_goes_below_ready(float seconds, float remaining)
    {
        var skill = _fight.Skill(100);
        skill.SetCoolTimeForce(1f);

        skill.ReduceCooldown(ECooldownType.ECT_Value, seconds);

        Assert.Equal(remaining, skill.GetCoolTimeRemain(), 5);
    }

    [Fact]
    public void A_cool_down_reduction_of_another_type_is_logged_and_ignored()
    {
        var skill = _fight.Skill(100);
        skill.SetCoolTimeForce(1f);

        skill.ReduceCooldown((ECooldownType)3, 2f);

        Assert.Equal(1f, skill.GetCoolTimeRemain());
        Assert.Contains(_fight.Fight.Errors, e => e.Contains("ReduceCooldown type error 3"));
    }

    [Fact]
    public void A_cast_announces_its_start_then_its_end_once_and_tells_the_caster()
    {
        var skill = _fight.Skill(101);

        skill.Cast(_fight.Hero);
        Wait(1f);
        // The cast has already ended by itself during the wait, so this second finish must add
        // neither an event nor an entry in Finishes.
        skill.SkillFinished(false);

        Assert.Equal([(GameEventID.EGE_CastSkillSuccess, 101), (GameEventID.EGE_CastSkillFinish, 101)], _fight.Events);
        Assert.Equal([(101, false)], _fight.Hero.Finishes);
    }

    [Fact]
    public void A_skill_without_blocks_announces_its_start_before_its_end_in_the_same_call()
    {
        var skill = _fight.Skill(106);

        Assert.Equal(SkillErrorType.SUCCESS, skill.Cast(_fight.Hero));

        // With no blocks to play, the cast ends inside Cast without a step. The start must still
        // be announced first, or listeners would see an end without a beginning.
        Assert.Equal([(GameEventID.EGE_CastSkillSuccess, 106), (GameEventID.EGE_CastSkillFinish, 106)], _fight.Events);
        Assert.True(skill.IsSkillFinished);
        Assert.False(skill.IsEffecting);
    }

    [Fact]
    public void A_cast_lands_its_time_zero_hits_before_it_is_announced()
    {
        var monster = _fight.Monster(0f, 1f);
        var skill = _fight.Skill(111);
        var order = new List<string>();
        // Both handlers write to one list, which records the order across two different events. No
        // step follows, so the two hits land inside Cast.
        ClientEventManager.Instance.RegisterEvent((int)GameEventID.EGE_CastSkillSuccess, _ => order.Add("success"));
        ClientEventManager.Instance.RegisterEvent((int)GameEventID.EGE_Damage, _ => order.Add("hit"));

        Assert.Equal(SkillErrorType.SUCCESS, skill.Cast(monster));

        Assert.Equal(["hit", "hit", "success"], order);
    }

    [Fact]
    public void A_cast_interrupted_by_its_time_zero_hit_announces_its_start_before_its_end()
    {
        var monster = _fight.Monster(0f, 1f);
        var skill = _fight.Skill(111);
        // Interrupts from inside the damage event, while Cast is still running and its start has
        // not been announced. The skill has to hold back the end until the start is out, and
        // report one interrupted finish.
        ClientEventManager.Instance.RegisterEvent((int)GameEventID.EGE_Damage, _ => skill.Interrupt());

        skill.Cast(monster);

        Assert.Equal([(GameEventID.EGE_CastSkillSuccess, 111), (GameEventID.EGE_CastSkillFinish, 111)], _fight.Events);
        Assert.Equal([(111, true)], _fight.Hero.Finishes);
        Assert.False(skill.IsEffecting);
    }

    [Fact]
    public void An_interrupt_closes_a_running_cast_once_and_refuses_when_none_runs()
    {
        var skill = _fight.Skill(100);
        skill.Cast(_fight.Hero);

        Assert.True(skill.Interrupt());
        Assert.False(skill.Interrupt());

        Assert.Equal([(100, true)], _fight.Hero.Finishes);
        Assert.Null(skill.GetPlayingSkillBlock());
        // The interrupt ends the cast but does not give back the cool-down.
        Assert.True(skill.IsCooling);
    }

    [Fact]
    public void The_cast_stores_the_poses_of_caster_and_receiver_at_its_start()
    {
        var skill = _fight.Skill(100);
        var monster = _fight.Monster(1f, 1f);

        skill.Cast(monster);
        // Moves the receiver after the cast. The stored position must stay at (1, 0, 1) although
        // Receiver is still the same monster, so the pose is kept apart from the live object.
        monster.CharacterTransformComponent!.SetPosition(new Kernel.Engine.Vector3(9f, 0f, 9f), false, true, false, false);

        Assert.Same(monster, skill.Receiver);
        Assert.Equal(new Kernel.Engine.Vector3(1f, 0f, 1f), skill.ReceiverPosition);
        Assert.Equal(Kernel.Engine.Vector3.zero, skill.CasterPosition);
    }

    [Fact]
    public void The_caster_time_scale_slows_the_cast_but_not_the_cool_down()
    {
        var skill = _fight.Skill(100);
        _fight.Hero.SetTimeScale(0.5f);

        skill.Cast(_fight.Hero);
        Wait(1.5f);

        Assert.True(skill.IsEffecting);
        // At half speed, 1.5 seconds advance the cast by 0.75, while the cool-down loses the full
        // 1.5 and goes from 5 to 3.5.
        Assert.Equal(0.75f, skill.CurrentTime, 5);
        Assert.Equal(3.5f, skill.RemainCoolTime, 5);
    }

    [Fact]
    public void Skills_are_not_ticked_before_the_battle_starts()
    {
        var skill = _fight.Skill(100);
        skill.Cast(_fight.Hero);
        // The flag is turned off after the cast, so a cast is running that would advance if skills
        // were ticked.
        _fight.Registry.IsBattleStart = false;

        Wait(1f);

        Assert.Equal(0f, skill.CurrentTime);
    }
}

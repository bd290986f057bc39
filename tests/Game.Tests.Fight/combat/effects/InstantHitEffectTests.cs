/*
 * Dispatches the rows that act at once (hits, heals, beat-backs, dispersal, beheading, launches
 * and cool-down cuts) from the hero to the monster, and checks the answer against what really
 * happened. Results are read from the recorded event pushes, the monster's position, life and
 * state, and the error log. The Boolean answer differs by kind: a resisted hit or beat-back
 * returns false, whereas an impossible launch still returns true, so most tests check the side
 * effects too.
 */
using Corvane.Common.Config;
using Corvane.FightCore;
using Kernel.Engine;
using Kernel.ClientEvent;
using Platform.Core;

[Collection("Engine")]
public sealed class InstantHitEffectTests : IDisposable
{
    private readonly EffectFight _fight = new();

    /// <summary>
    /// The fight is built by the field initialiser before this seed is set, so the random rolls of
    /// a test start from the same point whatever the set-up drew.
    /// </summary>
    public InstantHitEffectTests() => EngineRandom.Seed(7);

    public void Dispose() => _fight.Dispose();

    [Fact]
    public void A_resisted_hit_is_announced_once_and_casts_no_follow_up_rows()
    {
        _fight.Monster.CharacterStatusComponent!.SetBuffResistanceStatus(EStatusType.EST_ResistDamage, true);

        Assert.False(_fight.Dispatch(620));

        // The resist record is the only push, so neither 777 nor 778, the events of the row's
        // follow-up rows, was sent.
        var (eventId, record) = Assert.Single(_fight.Pushes);
        var resist = Assert.IsType<ResistInfo>(record);
        Assert.Equal(((int)GameEventID.EGE_Resist, EStatusType.EST_ResistDamage, _fight.Hero.Id, _fight.Monster.Id), (eventId, resist.StatusType, resist.CasterId, resist.ReceiverId));
        Assert.Empty(_fight.Fight.Hits);
    }

    /// <summary>
    /// The critical row pushes 778 and comes before the extra row, which pushes 777. With attack 0
    /// no critical lands even at a rate of 2, so 778 is missing, but the extra row still follows.
    /// </summary>
    [Theory]
    [InlineData(0f, 10f, new[] { 777 })]
    [InlineData(2f, 10f, new[] { 778, 777 })]
    [InlineData(2f, 0f, new[] { 777 })]
    public void Extra_rows_follow_every_hit_and_critical_rows_only_a_landed_critical(float criticalRate, float attack, int[] pushes)
    {
        _fight.Hero.SetAttribute(EAttributeType.EAT_CriticalRate, criticalRate);
        _fight.Hero.SetAttribute(EAttributeType.EAT_Attack, attack);

        Assert.True(_fight.Dispatch(620, skill: _fight.Fight.Skill(112)));

        Assert.Equal(pushes, _fight.PushIds);
    }

    [Fact]
    public void The_damage_record_carries_the_row_s_toughness_and_hit_flags()
    {
        DamageInfo? landed = null;
        // The handler copies the record instead of keeping the reference, because a pooled record
        // is reset once it is recycled. The null check keeps the first damage event if more than
        // one arrives.
        ClientEventManager.Instance.RegisterEvent((int)GameEventID.EGE_Damage, p =>
        {
            if (landed is null)
                (landed = new DamageInfo()).CopyFrom((DamageInfo)p.GetObject(0)!);
        });

        _fight.Dispatch(620, skill: _fight.Fight.Skill(112));

        Assert.Equal((4f, true, false), (landed!.EffectToughValue, landed.OnlyPlayHitAction, landed.TriggerHitSfx));
        Assert.Equal(0, landed.PoolId);
    }

    [Theory]
    [InlineData(622, 30L)]
    [InlineData(623, 50L)]
    public void A_heal_takes_a_fixed_or_relative_amount(int row, long heal)
    {
        Assert.True(_fight.Dispatch(row));

        var record = Assert.IsType<HealInfo>(Assert.Single(_fight.Pushes).Record);
        Assert.Equal(heal, record.Heal);
    }

    /// <summary>
    /// Without a skill the record carries skill id -1 and the type `Effect`, so a reader must not
    /// look the id up as a skill without checking the type.
    /// </summary>
    [Theory]
    [InlineData(false, -1, SkillBaseType.Effect, 1)]
    [InlineData(true, 112, SkillBaseType.Skill, 1)]
    public void A_heal_names_its_skill_or_the_effect_it_came_from(bool withSkill, int skillId, SkillBaseType from, int level)
    {
        Assert.True(_fight.Dispatch(622, skill: withSkill ? _fight.Fight.Skill(112) : null));

        var record = (HealInfo)_fight.Pushes[0].Record!;
        Assert.Equal((skillId, from, level, true, _fight.Hero.Id, _fight.Monster.Id), (record.SkillID, record.FromType, record.SkillLevel, record.IsShow, record.CasterID, record.ReceiverID));
        Assert.Equal(FormattableString.Invariant($"[HealInfo]\tCasterID:{_fight.Hero.Id},ReceiverID:{_fight.Monster.Id},Heal:30, FromType: {from}"), record.ToString());
    }

    /// <summary>
    /// Row 624 fails its roll and returns false. Row 625 passes but heals 0: it returns true and
    /// pushes nothing, not even a heal record. Row 626 heals, and its heal event goes out before
    /// the follow-up's 777.
    /// </summary>
    [Theory]
    [InlineData(624, false, new int[0])]
    [InlineData(625, true, new int[0])]
    [InlineData(626, true, new[] { (int)GameEventID.EGE_Heal, 777 })]
    public void A_failed_kill_heal_roll_refuses_and_a_zero_heal_casts_no_follow_up_rows(int row, bool acted, int[] pushes)
    {
        Assert.Equal(acted, _fight.Dispatch(row));

        Assert.Equal(pushes, _fight.PushIds);
    }

    /// <summary>
    /// The monster starts at (1, 0, 0) and is moved 2 m each time: along +z by 630, along -z by
    /// 631, and along +x, away from the hero at the origin, by 632.
    /// </summary>
    [Theory]
    [InlineData(630, 1f, 2f)]
    [InlineData(631, 1f, -2f)]
    [InlineData(632, 3f, 0f)]
    public void An_instant_beat_back_pushes_the_receiver_along_its_direction(int row, float x, float z)
    {
        Assert.True(_fight.Dispatch(row));

        Assert.Equal(new Vector3(x, 0f, z), EffectFight.Flat(_fight.Monster.GetPosition()));
    }

    [Fact]
    public void A_beat_back_without_a_direction_leaves_the_running_one_in_place()
    {
        Assert.True(_fight.Dispatch(633));
        var running = _fight.Monster.EffectContainerComponent!.Entities[0];
        // Caster and receiver now share the origin, so no direction can be taken from their
        // positions. The refusal must come before the running effect is replaced, or the receiver
        // would lose it for nothing.
        _fight.Monster.SetPosition(Vector3.zero);

        Assert.False(_fight.Dispatch(633));

        Assert.Same(running, Assert.Single(_fight.Monster.EffectContainerComponent!.Entities));
    }

    [Fact]
    public void A_beat_back_refused_by_the_receiver_s_resistance_changes_nothing()
    {
        _fight.Monster.CharacterStatusComponent!.SetBuffResistanceStatus(EStatusType.EST_ResistBeatBack, true);

        Assert.False(_fight.Dispatch(630));

        Assert.Equal(new Vector3(1f, 0f, 0f), EffectFight.Flat(_fight.Monster.GetPosition()));
    }

    [Fact]
    public void A_missing_buff_row_is_logged_with_no_skill_as_minus_one()
    {
        Assert.False(_fight.Dispatch(640));

        // The log entry says that skill -1 is configured with buff 9999, which cannot be found; -1
        // is what stands in for "no skill".
        Assert.Equal(["技能:-1配置了无法找到的Buff:9999"], _fight.Fight.Fight.Errors);
    }

    [Fact]
    public void Dispersal_ends_the_receiver_s_effects_of_the_listed_kinds_and_rows()
    {
        // Rows 600 and 605 start on their caster, so the monster has to cast them itself to hold
        // them; 633 starts on the receiver, which is the monster by default.
        _fight.Dispatch(600, caster: _fight.Monster);
        _fight.Dispatch(605, caster: _fight.Monster);
        _fight.Dispatch(633);

        Assert.True(_fight.Dispatch(641));

        // Row 641 lists neither the kind nor the id of 633, so that effect stays.
        Assert.Equal([633], _fight.Monster.EffectContainerComponent!.Entities.Select(entity => entity.Data!.InfoId));
        Assert.False(_fight.Dispatch(641, null, out _));
    }

    [Theory]
    [InlineData(false, false)]
    [InlineData(true, true)]
    public void A_behead_spares_god_like_characters(bool godLike, bool alive)
    {
        _fight.Monster.AttributeComponent!.IsGodLike = godLike;

        Assert.Equal(!godLike, _fight.Dispatch(642));

        Assert.Equal(alive, _fight.Monster.IsAlive);
    }

    /// <summary>
    /// Each value breaks one condition of a launch and leaves the others met, so a case fails for
    /// its own reason only.
    /// </summary>
    public enum LaunchCase
    {
        NoRisingDeceleration,
        NoRealCaster,
        NoReceiver,
        ReceiverNotACharacter,
        ZeroHitPoints,
        CannotFly,
    }

    [Theory]
    [InlineData(LaunchCase.NoRisingDeceleration)]
    [InlineData(LaunchCase.NoRealCaster)]
    [InlineData(LaunchCase.NoReceiver)]
    [InlineData(LaunchCase.ReceiverNotACharacter)]
    [InlineData(LaunchCase.ZeroHitPoints)]
    [InlineData(LaunchCase.CannotFly)]
    public void A_launch_that_cannot_happen_changes_nothing_and_still_reports_success(LaunchCase refused)
    {
        // Row 646 is the one without a rising deceleration; the other cases use 647, which does
        // launch in `A_launch_puts_the_receiver_in_the_air`.
        var row = refused == LaunchCase.NoRisingDeceleration ? 646 : 647;
        var caster = refused == LaunchCase.NoRealCaster ? new SubCasterEntity() : (ISkillCaster)_fight.Hero;
        ISkillReceiver? receiver = refused switch
        {
            LaunchCase.NoReceiver => null,
            LaunchCase.ReceiverNotACharacter => new SubCasterEntity(),
            _ => _fight.Monster,
        };
        if (refused == LaunchCase.ZeroHitPoints)
            _fight.Monster.AttributeComponent!.SetCurrentHp(0f);
        _fight.Monster.Flyable = refused != LaunchCase.CannotFly;

        // True with a null entity: a caller can't tell from the answer whether the receiver left
        // the ground and has to look at its state.
        Assert.True(_fight.Module.ProcessEffect(_fight.Data(row), null, caster, receiver, out var entity));

        Assert.Null(entity);
        Assert.Equal(ECharacterFsmStateType.ECFST_Idle, _fight.Monster.CurrentStateType);
    }

    [Fact]
    public void A_launch_without_a_falling_acceleration_is_reported_and_leaves_the_receiver_on_the_ground()
    {
        // Unlike the silent cases above, this fault in the row is logged, yet the answer is true
        // here as well.
        Assert.True(_fight.Dispatch(648));

        Assert.Equal(ECharacterFsmStateType.ECFST_Idle, _fight.Monster.CurrentStateType);
        Assert.Equal(["FlyEffectData 648 accelerationDown error, 0"], _fight.Fight.Fight.Errors);
    }

    [Fact]
    public void A_launch_puts_the_receiver_in_the_air()
    {
        Assert.True(_fight.Dispatch(647));

        Assert.Equal(ECharacterFsmStateType.ECFST_Fly, _fight.Monster.CurrentStateType);
        // The state changes during the dispatch itself, while the height comes from stepping the
        // fight.
        _fight.Step(0.25f);
        Assert.Equal(0.875f, _fight.Monster.GetPosition().y, 3);
    }

    [Fact]
    public void A_cool_down_cut_on_a_receiver_without_the_skill_still_reports_success()
    {
        Assert.True(_fight.Dispatch(644));
        Assert.True(_fight.Dispatch(643));
    }
}

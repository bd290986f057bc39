/*
 * Checks what CharacterEntity does with damage, heal and forced-death requests: the hit points
 * left, the values written back into the record, the state entered and the event announced. Idle
 * builds a character already in its idle state, Damage takes a filled record from the pool, and
 * the test passes the record to DoDamage. The constructor registers three listeners that collect
 * the first object of each damage, heal and drain event, so a test reads announcements from lists
 * that start empty for each test instance. A deadly hit only brings the hit points to zero; a
 * later fixed tick carries out the death.
 */
using Corvane.Common.Config;
using Corvane.FightCore;
using Kernel.ClientEvent;
using Kernel.Lang.Collection;

[Collection("Engine")]
public sealed class CharacterDamageTests : IDisposable
{
    /// <summary>
    /// Field initializers run before the constructor body, so the fixture exists before any
    /// listener is registered.
    /// </summary>
    private readonly FightFixture _fight = new();
    private readonly List<object?> _damages = [];
    private readonly List<object?> _heals = [];
    private readonly List<object?> _drains = [];

    public CharacterDamageTests()
    {
        ClientEventManager.Instance.RegisterEvent(GameEventID.EGE_Damage, p => _damages.Add(p.GetObject(0)));
        ClientEventManager.Instance.RegisterEvent(GameEventID.EGE_Heal, p => _heals.Add(p.GetObject(0)));
        ClientEventManager.Instance.RegisterEvent(GameEventID.EGE_Vampirism, p => _drains.Add(p.GetObject(0)));
    }

    public void Dispose() => _fight.Dispose();

    /// <summary>
    /// Enters the idle state at once, because the tests read CurrentStateType and expect a change
    /// from Idle to Hit or Dead. A negative hp keeps the full hit points the character starts with;
    /// zero or more overrides them.
    /// </summary>
    private static ProbeCharacter Idle(float maxHp, double hp = -1)
    {
        var character = new ProbeCharacter(maxHp);
        ProbeCharacter.Enter<IdleStateComponent>(character);
        if (hp >= 0)
            character.AttributeComponent!.SetCurrentHp((float)hp);
        return character;
    }

    /// <summary>
    /// Fills the record with values that can be recognised later: SkillId 42 comes back as the last
    /// attacker's skill, and Reflect starts at 9 so that a test can see DoDamage set it to zero.
    /// The caster id defaults to 0, which then shows up as LastAttacker.
    /// </summary>
    private static DamageInfo Damage(CharacterEntity receiver, float damage, int casterId = 0)
    {
        var info = FightPool.AllocEventData<DamageInfo>();
        info.ReceiverId = receiver.Id;
        info.CasterId = casterId;
        info.SkillId = 42;
        info.Damage = damage;
        info.Reflect = 9;
        return info;
    }

    [Fact]
    public void Without_the_spread_a_damage_takes_its_whole_part_and_is_announced_with_its_record()
    {
        var character = Idle(100f);
        // 10.7 loses its fraction, so 100 becomes 90 and EffectiveDamage is 10. No configuration
        // rows are written here, which leaves the spread off.
        var info = Damage(character, 10.7f);
        info.ForwardForce = 2f;

        Assert.True(character.DoDamage(info));

        Assert.Equal((90.0, 10L, 0L), (character.CurrentHp, info.EffectiveDamage, info.Reflect));
        // The listener gets the same instance that was passed in, so values written back to the
        // record are visible to whoever handles the event.
        Assert.Same(info, Assert.Single(_damages));
        Assert.Equal(GameEventID.EGE_Damage, info.EventID);
        Assert.Equal((0, 42, 2f), (character.DamageComponent!.LastAttacker, character.DamageComponent.LastAttackerSkillId, character.ForwardForce));
        Assert.Equal(ECharacterFsmStateType.ECFST_Hit, character.CurrentStateType);
    }

    /// <summary>
    /// The base damage is 10. A low bound of 50 gives 10 * 50% = 5; the exact result needs 51 never
    /// to be drawn, as it would give 5.1. The reversed pair 80 and 20 falls back to the low bound,
    /// giving 8. With the switch at 0, or with no rows at all, the damage stays 10.
    /// </summary>
    [Theory]
    [InlineData("1", "50", "51", 5f)]
    [InlineData("1", "80", "20", 8f)]
    [InlineData("0", "50", "51", 10f)]
    [InlineData(null, null, null, 10f)]
    public void The_spread_scales_the_damage_by_its_percentage_and_missing_or_reversed_rows_fall_back(string? on, string? low, string? high, float expected)
    {
        // A null argument leaves its row out altogether, which is how the missing-row case differs
        // from a row holding 0. The last row is written in every case, so the table has content
        // even then.
        var rows = string.Concat(
            on is null ? "" : $"""<PBCommonInfo gid="1010024" value="{on}" />""",
            low is null ? "" : $"""<PBCommonInfo gid="1010025" value="{low}" />""",
            high is null ? "" : $"""<PBCommonInfo gid="1010026" value="{high}" />""",
            """<PBCommonInfo gid="1" value="0" />""");
        _fight.WriteRows(rows);
        var character = Idle(100f);
        var info = Damage(character, 10f);

        Assert.True(character.DoDamage(info));

        Assert.Equal(expected, info.Damage);
        // The cast to long repeats the rule that only the whole part of the damage is taken from
        // the hit points.
        Assert.Equal(100.0 - (long)expected, character.CurrentHp);
    }

    [Fact]
    public void A_record_for_another_character_or_a_damage_not_above_zero_changes_nothing()
    {
        var character = Idle(100f);
        var other = Idle(100f);

        // Both calls return false, but for different reasons: the first record names another
        // receiver and also logs an error, the second has the right receiver and a damage of zero.
        // Neither one announces an event or leaves the idle state.
        Assert.False(character.DoDamage(Damage(other, 10f)));
        Assert.False(character.DoDamage(Damage(character, 0f)));

        Assert.Equal(100.0, character.CurrentHp);
        Assert.Empty(_damages);
        Assert.Equal(ECharacterFsmStateType.ECFST_Idle, character.CurrentStateType);
        Assert.Contains("DamageInfo的Receiver不是自己", _fight.Errors);
    }

    [Fact]
    public void A_non_fatal_hit_leaves_one_hit_point()
    {
        var character = Idle(120f);
        var info = Damage(character, 500f);
        info.NonFatal = true;

        character.DoDamage(info);

        // The non-fatal flag caps the loss at the current hit points minus one: 120 - 1 = 119 is
        // reported as effective, not the 500 asked for.
        Assert.Equal((1.0, 119L), (character.CurrentHp, info.EffectiveDamage));
    }

    /// <summary>
    /// The character stands at 30 of 100, a share of 0.3. The share is taken before the damage of
    /// 5: afterwards it would be 0.25, and the 0.29 row would behead too. Equality counts, and the
    /// last three rows show that a character not beheadable, a resisting status or a non-fatal
    /// record each prevents it, leaving 30 - 5 = 25.
    /// </summary>
    [Theory]
    [InlineData(0.3f, true, false, false, true)]
    [InlineData(0.29f, true, false, false, false)]
    [InlineData(0.3f, false, false, false, false)]
    [InlineData(0.3f, true, true, false, false)]
    [InlineData(0.3f, true, false, true, false)]
    public void A_caster_beheads_a_character_whose_hit_point_share_is_at_most_its_behead_percentage(
        float beheadPercent, bool beheadable, bool resists, bool nonFatal, bool beheaded)
    {
        var caster = Idle(100f);
        // The percentage is an attribute of the caster, not of the victim, so DoDamage has to find
        // the caster through the record's CasterId.
        caster.AttributeComponent!.SetAttributeVariableForce((int)EAttributeType.EAT_BeheadHPPercent, beheadPercent);
        var character = Idle(100f, hp: 30);
        character.Beheadable = beheadable;
        character.CharacterStatusComponent!.ResetBuffResistanceStatus(EStatusType.EST_ResistBehead, resists);
        var info = Damage(character, 5f, caster.Id);
        info.NonFatal = nonFatal;

        character.DoDamage(info);

        Assert.Equal(beheaded, info.IsBehead);
        Assert.Equal(beheaded ? 0.0 : 25.0, character.CurrentHp);
    }

    [Fact]
    public void A_buff_damage_or_a_tough_character_never_flinches()
    {
        // A record that comes from a buff takes hit points as usual but leaves the receiver in
        // Idle, whatever its toughness.
        var burnt = Idle(100f);
        var buff = Damage(burnt, 5f);
        buff.FromType = SkillBaseType.Buff;
        burnt.DoDamage(buff);

        var tough = Idle(100f);
        tough.AttributeComponent!.SetAttributeVariableForce((int)EAttributeType.EAT_StaggerResis, 10f);
        var light = Damage(tough, 5f);
        light.EffectToughValue = 10f;
        tough.DoDamage(light);
        // Toughness is a threshold, not an immunity: an effect value of 11 against a resistance of
        // 10 ends in the Hit state.
        var heavy = Damage(tough, 5f);
        heavy.EffectToughValue = 11f;
        tough.DoDamage(heavy);

        Assert.Equal(ECharacterFsmStateType.ECFST_Idle, burnt.CurrentStateType);
        Assert.Equal(ECharacterFsmStateType.ECFST_Hit, tough.CurrentStateType);
        // The list also holds the record of the burnt character, hence the filter by receiver.
        // Both hits on the tough one are announced, whatever they do to its state.
        Assert.Equal(2, _damages.Count(d => ((DamageInfo)d!).ReceiverId == tough.Id));
    }

    [Fact]
    public void A_hit_sound_plays_once_at_full_volume_only_with_sounds_and_a_presentation()
    {
        var character = Idle(100f);
        character.Sounds = ["hit_a"];
        // This record does not ask for a sound. The next one does, but the character has no
        // presentation yet, so nothing is played for either.
        var silent = Damage(character, 1f);
        character.DoDamage(silent);
        var loud = Damage(character, 1f);
        loud.TriggerHitSfx = true;
        character.DoDamage(loud);
        Assert.Empty(character.PlayedSounds);

        // The probe acts as its own presentation and notes each sound with its volume. With
        // sounds, a presentation and the trigger flag all in place, the third hit plays the clip
        // once.
        character.Present = character;
        var again = Damage(character, 1f);
        again.TriggerHitSfx = true;
        character.DoDamage(again);

        Assert.Equal(("hit_a", 1f), Assert.Single(character.PlayedSounds));
    }

    /// <summary>
    /// Vampirism is an amount and not a share of the damage: a hit of 10 with a drain of 30 lifts
    /// the caster from 50 to 80. The id -999 belongs to no character, so that drain has no one to
    /// heal, its effective value is 0 and no event follows.
    /// </summary>
    [Fact]
    public void A_drain_heals_the_caster_and_is_announced_only_with_a_caster()
    {
        var caster = Idle(100f, hp: 50);
        var character = Idle(100f);
        var info = Damage(character, 10f, caster.Id);
        info.Vampirism = 30;

        character.DoDamage(info);
        var orphan = Damage(character, 10f, casterId: -999);
        orphan.Vampirism = 30;
        character.DoDamage(orphan);

        Assert.Equal((80.0, 30L, 0L), (caster.CurrentHp, info.EffectiveVampirism, orphan.EffectiveVampirism));
        var drain = Assert.IsType<VampirismInfo>(Assert.Single(_drains));
        Assert.Equal((30f, caster.Id, GameEventID.EGE_Vampirism), (drain.VampirismValue, drain.CasterId, drain.EventID));
    }

    /// <summary>
    /// The attacker's own heal bonus scales the drain of 30: 30 * 1.2 = 36 and 30 * 0.5 = 15.
    /// Starting at 50 of 100 leaves room for the largest of them, so the maximum never cuts the
    /// result.
    /// </summary>
    [Theory]
    [InlineData(0f, 30L)]
    [InlineData(0.2f, 36L)]
    [InlineData(-0.5f, 15L)]
    public void Drained_life_is_raised_or_cut_like_a_heal_of_the_attacker(float healBonus, long drained)
    {
        var caster = Idle(100f);
        caster.AttributeComponent!.Reset(new Dictionary<int, float>
        {
            [(int)EAttributeType.EAT_MaxHP] = 100f,
            [(int)EAttributeType.EAT_BeHealIncrease] = healBonus,
        });
        // Set after Reset, since the maximum of 100 comes from the dictionary just loaded and the
        // current value has to be measured against it.
        caster.AttributeComponent.SetCurrentHp(50f);
        var info = Damage(Idle(100f), 10f, caster.Id);
        info.Vampirism = 30;

        // The receiver was built inline and not kept, so it is looked up by id. This relies on
        // Idle leaving the character registered in the scene.
        _fight.Scene.EntityCtrl.GetCharacterEntity(info.ReceiverId)!.DoDamage(info);

        Assert.Equal((drained, 50.0 + drained), (info.EffectiveVampirism, caster.CurrentHp));
    }

    /// <summary>
    /// A heal that finds no room, at 100 of 100, is still announced with an effective value of 0. A
    /// heal of zero or a character marked as not healable is refused: nothing changes and no event
    /// is sent.
    /// </summary>
    [Theory]
    [InlineData(50, 30L, false, 30L, true)]
    [InlineData(100, 30L, false, 0L, true)]
    [InlineData(50, 0L, false, 0L, false)]
    [InlineData(50, 30L, true, 0L, false)]
    public void A_heal_adds_what_fits_and_is_announced_unless_refused(double hp, long heal, bool notHealable, long effective, bool announced)
    {
        var character = Idle(100f, hp);
        character.NotHealable = notHealable;
        var info = FightPool.AllocEventData<HealInfo>();
        info.Heal = heal;

        character.DoHeal(info);

        Assert.Equal(effective, info.EffectiveHeal);
        Assert.Equal(hp + effective, character.CurrentHp);
        Assert.Equal(announced ? 1 : 0, _heals.Count);
    }

    [Fact]
    public void A_character_at_zero_dies_in_the_next_fixed_tick_once_even_after_two_deadly_hits()
    {
        var killer = Idle(100f);
        var character = Idle(100f);
        var ctrl = LSceneManager.EntityCtrl!;

        // The first 60 leaves 40 and the second takes the rest, so the second hit is the deadly
        // one. Neither marks the character as killed; that waits for the fixed tick, which keeps
        // the count at one however many hits landed before it.
        character.DoDamage(Damage(character, 60f, killer.Id));
        character.DoDamage(Damage(character, 60f, killer.Id));
        Assert.Equal((0, false), (character.KilledCount, character.IsKilled));
        ctrl.FixedTick(0.02f);
        ctrl.FixedTick(0.02f);

        // Without a death animation the dead state lasts no time, so the second tick already lays the body down.
        Assert.Equal((1, true), (character.KilledCount, character.IsKilled));
        Assert.Equal(ECharacterFsmStateType.ECFST_DeadBody, character.CurrentStateType);
        Assert.False(character.IsAlive);
    }

    /// <summary>
    /// Being frozen must not hold back a death. Only one tick is run, so the state is still Dead
    /// and has not moved on to the dead body. A forced death has no skill, hence the skill id 0
    /// beside attacker 7.
    /// </summary>
    [Fact]
    public void The_death_passes_a_frozen_character()
    {
        var character = Idle(100f);
        character.CharacterStatusComponent!.IsFreezed = true;

        character.Suicide(7, EAnimState.EAS_Die, EDeathPosture.EDP_Shatter);
        character.FixedTick(0.02f);

        Assert.Equal(ECharacterFsmStateType.ECFST_Dead, character.CurrentStateType);
        Assert.Equal((7, 0, EDeathPosture.EDP_Shatter), (character.DamageComponent!.LastAttacker, character.DamageComponent.LastAttackerSkillId, character.DamageComponent.DeathPosture));
    }

    [Fact]
    public void A_forced_death_of_a_character_already_at_zero_changes_nothing()
    {
        var character = Idle(100f);
        // 200 against 100 brings the hit points to zero with attacker 3 on record. No tick
        // follows, so it is the zero hit points, not a dead state, that make the later Suicide do
        // nothing; attacker 9 and the shatter posture are dropped.
        character.DoDamage(Damage(character, 200f, casterId: 3));

        character.Suicide(9, EAnimState.EAS_Die, EDeathPosture.EDP_Shatter);

        Assert.Equal((3, EDeathPosture.EDP_None), (character.DamageComponent!.LastAttacker, character.DamageComponent.DeathPosture));
    }

    [Fact]
    public void Frames_of_steady_moves_stops_hits_and_actions_allocate_nothing()
    {
        // 1e9 can be held exactly in a float, and there are enough hit points for every frame. The
        // current value must be kept in double precision: floats near 1e9 are 64 apart, so a loss
        // of 3 would vanish.
        var character = Idle(1e9f);
        var ctrl = LSceneManager.EntityCtrl!;
        var forward = Kernel.Engine.Vector3.forward;

        // One full frame: move, stop, hit, action, return to idle, then the three ticks in engine
        // order. The idle event near the end lets the next frame start from the same state.
        void Frame()
        {
            character.Input(MoveEvent.Create(forward, forward, null, null, null, true), false);
            character.Input(StopMoveEvent.Create(), false);
            var info = Damage(character, 3f);
            character.DoDamage(info);
            character.Input(PlayActionEvent.Create(EAnimState.EAS_Idle, 1f, 0f, canInterrupt: true), false);
            character.Input(CharacterFSMEvent.Get(CharacterFsmEventType.IDLE), false);
            ctrl.FixedTick(0.02f);
            ctrl.Tick(0.02f);
            ctrl.LateTick(0.02f);
            // The record is handed back after the ticks, once nothing in the frame needs it.
            // Without this every frame would take a fresh record and the pool would have to grow.
            FightPool.LateDealloc(info);
            LateRecycle.LateTick();
            // Clear keeps the list's capacity, so the listener's next Add does not allocate.
            _damages.Clear();
        }

        // Ten unmeasured frames let the pools, lists and compiled code settle, so that one-time
        // allocations stay out of the count.
        for (var i = 0; i < 10; i++)
            Frame();
        // The counter covers this thread only and never goes down, so the difference is exactly
        // what the 200 frames allocated, even if a collection runs in between.
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < 200; i++)
            Frame();

        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        Assert.Equal(ECharacterFsmStateType.ECFST_Idle, character.CurrentStateType);
        // 10 warm-up frames and 200 measured ones at 3 damage each take 630 hit points.
        Assert.Equal(1e9 - 3 * 210, character.CurrentHp);
    }
}

/*
 * Checks when the halo of a passive skill triggers and on whom. Tests give a character a passive
 * row from PassiveFight, feed it events through hits, deaths or direct calls, and tick the fight.
 * Most events wait in the halo's queue until the next tick, whereas a kill is handled at once.
 * Results show up as marker buff 899 on the characters affected or as event ids in Pushes.
 */
using Corvane.Common.Config;
using Corvane.FightCore;
using Kernel.ClientEvent;

[Collection("Engine")]
public sealed class HaloSkillEntityTests : IDisposable
{
    private readonly PassiveFight _fight = new();

    public void Dispose() => _fight.Dispose();

    [Fact]
    public void The_third_damage_dealt_triggers_at_the_next_tick_on_the_last_damaged_character_only()
    {
        _fight.Give(_fight.Hero, 700);
        var b = _fight.MonsterAt(2f, 0f);
        var c = _fight.MonsterAt(3f, 0f);

        PassiveFight.Hit(_fight.Hero, _fight.Monster, 1f);
        PassiveFight.Hit(_fight.Hero, b, 1f);
        _fight.Step(0.1f);
        // Two of the three events needed are in, so this tick triggers nothing, and it must not
        // discard them either: the third hit completes the count.
        Assert.Equal(0, PassiveFight.Marks(b, 899));
        PassiveFight.Hit(_fight.Hero, c, 1f);
        _fight.Step(0.1f);

        Assert.Equal((0, 0, 1), (PassiveFight.Marks(_fight.Monster, 899), PassiveFight.Marks(b, 899), PassiveFight.Marks(c, 899)));
    }

    /// <summary>
    /// Row 704 needs 100 damage in all. The first monster took 60 + 50 = 110, the second only 30,
    /// so the second goes unmarked although its damage came in before the trigger.
    /// </summary>
    [Fact]
    public void A_value_count_keeps_only_the_actors_whose_sum_reached_it()
    {
        _fight.Give(_fight.Hero, 704);
        var a = _fight.Fight.Monster(2f, 0f, 1000f);
        var b = _fight.Fight.Monster(3f, 0f, 1000f);

        PassiveFight.Hit(_fight.Hero, a, 60f);
        PassiveFight.Hit(_fight.Hero, b, 30f);
        PassiveFight.Hit(_fight.Hero, a, 50f);
        _fight.Step(0.1f);

        Assert.Equal((1, 0), (PassiveFight.Marks(a, 899), PassiveFight.Marks(b, 899)));
    }

    [Fact]
    public void Events_in_the_cool_down_are_lost_and_the_first_after_it_counts()
    {
        _fight.Give(_fight.Hero, 710);
        var b = _fight.MonsterAt(2f, 0f);
        var c = _fight.MonsterAt(3f, 0f);
        PassiveFight.Hit(_fight.Hero, _fight.Monster, 1f);
        _fight.Step(0.1f);

        // This hit falls within the 5 s cool-down that the first trigger began. It is dropped and
        // not postponed, so b stays unmarked even once the cool-down has run out.
        PassiveFight.Hit(_fight.Hero, b, 1f);
        _fight.Step(0.1f);
        _fight.Step(5f);
        PassiveFight.Hit(_fight.Hero, c, 1f);
        _fight.Step(0.1f);

        Assert.Equal((1, 0, 1), (PassiveFight.Marks(_fight.Monster, 899), PassiveFight.Marks(b, 899), PassiveFight.Marks(c, 899)));
    }

    /// <summary>
    /// Row 705 would trigger on each tick but is limited to two, so four ticks give two pushes. The
    /// cleared-enemies event opens the limit again, and four more ticks add two.
    /// </summary>
    [Fact]
    public void A_trigger_limit_holds_until_the_enemies_are_cleared()
    {
        _fight.Give(_fight.Hero, 705);

        for (var i = 0; i < 4; i++)
            _fight.Step(0.1f);
        Assert.Equal(2, _fight.Pushes.Count);
        ClientEventManager.Instance.PushClientEvent(GameEventID.EGE_ClearEnemy);
        for (var i = 0; i < 4; i++)
            _fight.Step(0.1f);

        Assert.Equal(4, _fight.Pushes.Count);
    }

    [Fact]
    public void An_effect_with_a_start_delay_is_cast_after_that_much_fixed_time()
    {
        _fight.Give(_fight.Hero, 706);

        _fight.Step(0.25f);
        _fight.Step(0.25f);
        // Two steps add up to the 0.5 s delay, yet nothing has been pushed; the cast comes with
        // the third.
        Assert.Empty(_fight.Pushes);
        _fight.Step(0.25f);

        Assert.Equal(new[] { 958 }, _fight.Pushes);
    }

    [Fact]
    public void Destroying_the_halo_drops_an_effect_still_waiting_for_its_delay()
    {
        _fight.Give(_fight.Hero, 706);
        _fight.Step(0.25f);

        Assert.True(_fight.Hero.DestroyPassiveSkill(706));
        // This second would be more than enough for the 0.5 s delay, so the empty list shows that
        // the waiting effect went with its halo.
        _fight.Step(1f);

        Assert.Empty(_fight.Pushes);
        Assert.False(_fight.Hero.HaloProcessorComponent!.HasHalo(706));
    }

    [Fact]
    public void A_kill_triggers_at_once_inside_the_death()
    {
        _fight.Give(_fight.Hero, 709);
        PassiveFight.Hit(_fight.Hero, _fight.Monster, 1000f);

        _fight.Monster.DamageComponent!.BeKilled(_fight.Hero.Id, 0, EAnimState.EAS_Die);

        // No tick has run since the kill, so the push cannot have come from queue processing in
        // Step.
        Assert.Equal(new[] { 957 }, _fight.Pushes);
    }

    [Fact]
    public void An_event_told_to_all_reaches_the_actor_and_every_other_active_character_once()
    {
        var asleep = _fight.MonsterAt(4f, 0f);
        foreach (var carrier in new CharacterEntity[] { _fight.Hero, _fight.Monster, asleep })
            _fight.Give(carrier, 709);
        // All three carry the passive, but this one is inactive when the event goes out. The two
        // pushes come from the hero and from the monster, which is the actor itself.
        asleep.CharacterStatusComponent!.IsActive = false;

        CharacterEntity.PutPassiveSkillEventToAll(EPassiveSkillEventType.EPSET_Kill, _fight.Monster.Id, 0);

        Assert.Equal(new[] { 957, 957 }, _fight.Pushes);
    }

    [Fact]
    public void A_queue_that_keeps_failing_drops_its_oldest_event_past_fifty()
    {
        var halo = _fight.Give(_fight.Hero, 704);
        var queue = _fight.Hero.HaloProcessorComponent!.GetHalo(704)!.HaloSkillComponent.Events;
        // Each event counts 1, so 52 of them stay short of the 100 that row 704 needs and the
        // trigger keeps failing. The loop index serves as skill id to tell them apart.
        for (var i = 0; i < 52; i++)
            _fight.Hero.SkillComponent!.PutPassiveSkillEvent(EPassiveSkillEventType.EPSET_Damage, new SkillEventParam(_fight.Monster.Id, i, 1f, 0f));

        _fight.Step(0.1f);

        // One failing tick removes a single event, the oldest with id 0, and does not trim the
        // queue down to fifty.
        Assert.Equal(51, queue.Count);
        Assert.Equal(1, queue[0].SkillId);
        Assert.True(halo.IsEnabled);
    }

    [Theory]
    [InlineData(EPassiveSkillEventType.EPSET_Damage, 3)]
    [InlineData(EPassiveSkillEventType.EPSET_Hurt, 0)]
    [InlineData(EPassiveSkillEventType.EPSET_Critical, 2)]
    public void A_halo_beside_one_that_hears_nothing_takes_its_counted_event_and_the_one_that_clears_its_count(EPassiveSkillEventType sent, int queued)
    {
        // Row 701 has no event type and is given first, so an event has to get past it to reach
        // row 714.
        _fight.Give(_fight.Hero, 701);
        _fight.Give(_fight.Hero, 714);
        var queue = _fight.Hero.HaloProcessorComponent!.GetHalo(714)!.HaloSkillComponent.Events;
        var skills = _fight.Hero.SkillComponent!;
        var hit = new SkillEventParam(_fight.Monster.Id, 1, 1f, 0f);

        skills.PutPassiveSkillEvent(EPassiveSkillEventType.EPSET_Damage, hit);
        skills.PutPassiveSkillEvent(EPassiveSkillEventType.EPSET_Damage, hit);
        // Two damage events are queued by now. A third makes 3, being hurt is row 714's clearing
        // event and empties the queue, and a critical is neither, which leaves 2. No tick runs, so
        // the queue shows what the put itself did.
        skills.PutPassiveSkillEvent(sent, hit);

        Assert.Equal(queued, queue.Count);
    }

    [Fact]
    public void A_cast_tells_the_passives_of_its_caster_when_it_starts_and_when_it_ends()
    {
        _fight.Give(_fight.Hero, 711);
        _fight.Give(_fight.Hero, 712);
        _fight.Fight.Skill(106);

        _fight.Hero.SkillComponent!.CastSkill(106, _fight.Monster, false, false, null);
        for (var i = 0; i < 5; i++)
            _fight.Step(0.1f);

        // Row 711 marks the receiver when the cast starts and row 712 pushes 957 when it ends; one
        // of each means that neither moment was told twice.
        Assert.Equal(1, PassiveFight.Marks(_fight.Monster, 899));
        Assert.Equal(new[] { 957 }, _fight.Pushes);
    }
}

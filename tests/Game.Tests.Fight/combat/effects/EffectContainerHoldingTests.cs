/*
 * Runs timed effects through a started battle and checks how their holder's container keeps,
 * replaces, stops and releases them. Most tests dispatch a row of EffectFight, which puts an
 * effect entity into the container of the hero or the monster, then end it through the container,
 * the holder or the registry. Recording systems swapped into the entities show which lifecycle
 * calls arrive, while pool state, registry contents and logged errors show whether an ended entity
 * was given back.
 */
using Corvane.Common.Config;
using Corvane.FightCore;

[Collection("Engine")]
public sealed class EffectContainerHoldingTests : IDisposable
{
    private readonly EffectFight _fight = new();

    public void Dispose() => _fight.Dispose();

    private EffectContainerComponent HeroEffects => _fight.Hero.EffectContainerComponent!;

    private int[] HeldRows(EffectContainerComponent container) => [.. container.Entities.Select(entity => entity.Data!.InfoId)];

    [Fact]
    public void A_time_scale_effect_replaces_the_running_one_which_gets_its_finish_call()
    {
        _fight.Dispatch(605);
        var first = HeroEffects.Entities[0];
        var system = new RecordingEffectSystem();
        first.EffectBasicComponent!.UseSystem(typeof(TimeScaleEffectComponent), system);
        // The step covers 0.1 s of the row's 1 s, so the effect has not run out and the recorded
        // finish must come from the second dispatch.
        _fight.Step(0.1f);

        _fight.Dispatch(605);

        Assert.Equal("start,tick 0,finish", string.Join(",", system.Calls));
        Assert.Single(HeroEffects.Entities);
        Assert.NotSame(first, HeroEffects.Entities[0]);
    }

    [Theory]
    [InlineData(true, true, 0)]
    [InlineData(false, false, 1)]
    public void Replacement_ends_dispersible_effects_of_the_kind_and_a_refusing_one_stays(bool canDisperse, bool replaced, int left)
    {
        // Row 633 is a timed beat-back held by its receiver, so it is looked up in the monster's
        // container, not the hero's.
        _fight.Dispatch(633);
        var effects = _fight.Monster.EffectContainerComponent!;
        effects.Entities[0].EffectBasicComponent!.CanDisperse = canDisperse;

        Assert.Equal(replaced, effects.CheckAndReplaceEffects(_fight.Data(633), 2f));
        Assert.Equal(left, effects.Entities.Count);
    }

    [Fact]
    public void The_end_of_a_skill_stops_its_bound_effects_at_once_and_the_next_tick_lets_them_go()
    {
        // Only the first of the three effects meets both conditions: row 604 ends with its skill,
        // and its skill is the finished 112. Row 600 is not bound to its skill, and the last 604
        // belongs to skill 101.
        var skill = _fight.Fight.Skill(112);
        _fight.Dispatch(604, skill: skill);
        _fight.Dispatch(600, skill: skill);
        _fight.Dispatch(604, skill: _fight.Fight.Skill(101));

        HeroEffects.OnSkillFinished(_fight.Fight.Skill(112));

        // Stopping only clears the flag here; the entity keeps its place in the list until the
        // next tick, even one of zero length.
        Assert.Equal([false, true, true], HeroEffects.Entities.Select(entity => entity.IsEffecting));
        HeroEffects.OnFixedTick(0f, 0f);
        Assert.Equal([600, 604], HeldRows(HeroEffects));
    }

    [Fact]
    public void An_effect_whose_finish_stops_all_effects_of_its_holder_again_still_ends_every_effect_once()
    {
        var systems = new List<RecordingEffectSystem>();
        for (var i = 0; i < 3; i++)
        {
            _fight.Dispatch(600);
            var system = new RecordingEffectSystem();
            HeroEffects.Entities[i].EffectBasicComponent!.UseSystem(typeof(ChangeAttributeEffectComponent), system);
            systems.Add(system);
        }
        // A copy is needed, because the container's own list is empty by the time the entities are
        // checked.
        var entities = HeroEffects.Entities.ToList();
        // The first effect's finish calls back into StopAllEffects while the outer call is still
        // ending effects. Without protection against re-entry, effects would finish twice or go
        // back to their pool twice, which the error check below would catch.
        systems[0].OnFinish = HeroEffects.StopAllEffects;

        HeroEffects.StopAllEffects();

        Assert.All(systems, system => Assert.Equal(1, system.Calls.Count(call => call == "finish")));
        Assert.All(entities, entity => Assert.Equal(0, entity.PoolId));
        Assert.Empty(HeroEffects.Entities);
        Assert.DoesNotContain(_fight.Fight.Fight.Errors, error => error.Contains("return", StringComparison.OrdinalIgnoreCase));
    }

    [Fact]
    public void Stopping_an_effect_the_container_does_not_hold_is_logged_and_changes_nothing()
    {
        _fight.Dispatch(600);
        var other = new EffectContainerComponent(_fight.Monster);

        // The container belongs to the monster while the effect sits in the hero's, so the stop
        // must neither succeed nor reach across.
        other.StopEffect(HeroEffects.Entities[0]);

        Assert.Contains("internal client error fail to stop Effect", _fight.Fight.Fight.Errors);
        Assert.Equal([600], HeldRows(HeroEffects));
    }

    [Fact]
    public void A_start_on_an_unregistered_holder_is_undone_and_the_entity_goes_back_to_its_pool()
    {
        var outsider = new Fighter(ECampId.ECI_Good, default, CharacterType.HERO);
        // The outsider is passed as caster because row 600 is held by its caster. The count is
        // taken after the removal, so an effect entity left behind in the registry would raise it.
        _fight.Registry.RemoveEntity(outsider);
        var registered = _fight.Registry.Entities.Count;

        // The dispatch still reports true although the start is undone.
        Assert.True(_fight.Dispatch(600, null, outsider));

        Assert.Empty(outsider.EffectContainerComponent!.Entities);
        Assert.Equal(registered, _fight.Registry.Entities.Count);
    }

    [Fact]
    public void A_holder_that_leaves_the_fight_stops_the_effects_it_holds()
    {
        _fight.Dispatch(601);
        var entity = HeroEffects.Entities[0];

        _fight.Hero.Destroy();

        Assert.Empty(HeroEffects.Entities);
        Assert.True(entity.IsInPool);
        Assert.DoesNotContain(entity, _fight.Registry.Entities);
    }

    [Fact]
    public void The_scene_s_teardown_releases_held_effects_with_their_holders()
    {
        // One effect sits on the hero and one on the monster, so the teardown has to empty two
        // containers while it is also removing their holders.
        _fight.Dispatch(601);
        _fight.Dispatch(633);
        var held = HeroEffects.Entities[0];

        _fight.Registry.Finish();

        Assert.True(held.IsInPool);
        Assert.Empty(_fight.Registry.Entities);
        Assert.Empty(_fight.Fight.Fight.Errors);
    }

    [Fact]
    public void The_pause_keeps_the_named_kinds_running_for_the_presentation()
    {
        HeroEffects.AddResistPause([EEffectType.EET_CutFrame]);

        // Row 614 is a cut frame, the kind named in the pause; row 600 is another kind, and
        // missing data never resists.
        Assert.True(HeroEffects.ShouldResistPause(_fight.Data(614)));
        Assert.False(HeroEffects.ShouldResistPause(_fight.Data(600)));
        Assert.False(HeroEffects.ShouldResistPause(null));
    }
}

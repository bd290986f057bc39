/*
 * Drives a character's effect processor by hand to check how it advances, rests, disperses and
 * removes effects. Effects are made by the factory and handed straight to a processor, past the
 * game's module, so nothing is dispersed unless a test asks for it. Time comes from explicit
 * ticks: running one host frame moves the clock past the start instant without ticking the
 * effects. A stopped effect stays in the list until the next tick removes it and returns it to its
 * pool, which shows as a PoolId of 0.
 */
using Corvane.Common.Config;
using Corvane.Fight;
using Corvane.FightCore;

/// <summary>A character's effect processor ticks its effects by its time scale and its container's pause, and disperses them by kind.</summary>
[Collection("Engine")]
public sealed class EffectProcessorComponentTests : IDisposable
{
    private readonly EffectViewFight _fight = new();

    public void Dispose() => _fight.Dispose();

    private EffectProcessorComponent Processor => _fight.Monster.EffectProcessorComponent!;

    /// <summary>
    /// Ticks at time scale 1, so the effects advance by exactly the given seconds.
    /// </summary>
    private void Tick(float seconds) => Processor.TickEffect(_fight.Monster.EffectContainerComponent!, seconds, 1f);

    private Effect Start(int row, EffectProcessorComponent? processor = null)
    {
        // Source is the hero and target the monster, even when another character's processor runs
        // the effect.
        var effect = (Effect)EffectFactory.Create(_fight.Data(row), null, _fight.Hero, _fight.Monster, true, null, 0f, null)!;
        (processor ?? Processor).StartEffect(effect);
        return effect;
    }

    [Fact]
    public void A_paused_container_holds_all_but_its_resisting_kinds_which_run_unscaled_and_a_resumed_one_runs_at_the_characters_rate()
    {
        var plain = Start(712);
        var rim = Start(709);
        // An effect ignores a tick in the instant it started; without this frame the first tick
        // below would add nothing.
        _fight.View.Fight.Host.RunFrames(1);
        var container = _fight.Monster.EffectContainerComponent!;

        container.AddResistPause([EEffectType.EET_RimColor]);
        Processor.TickEffect(container, 1f, 0.5f);
        // Scale 0.5 over 1 s would give 0.5, but the paused plain effect stays at 0 and the
        // resisting rim look takes the full second.
        Assert.Equal((0f, 1f), (plain.CurrentTime, rim.CurrentTime));

        container.Resume();
        Processor.TickEffect(container, 1f, 0.5f);
        // Once resumed, both add 1 s × 0.5: the plain one goes from 0 to 0.5 and the rim look from
        // 1 to 1.5.
        Assert.Equal((0.5f, 1.5f), (plain.CurrentTime, rim.CurrentTime));
    }

    [Fact]
    public void Dispersal_by_a_new_row_stops_the_first_effect_of_its_kind_which_still_counts_until_the_next_tick()
    {
        // With nothing of the kind running, dispersal still answers true, so the result does not
        // tell whether an effect was stopped.
        Assert.True(Processor.DisperseEffects(_fight.Data(709)));
        var first = Start(709);
        var second = Start(709);

        Assert.True(Processor.DisperseEffects(_fight.Data(709)));

        Assert.True(first.Stopped);
        Assert.False(second.Stopped);
        Assert.Same(first, Processor.GetEffectByEffectType(EEffectType.EET_RimColor));
        _fight.Step();
        Assert.Same(second, Processor.GetEffectByEffectType(EEffectType.EET_RimColor));
        Assert.Equal(0, first.PoolId);
    }

    /// <summary>
    /// Each row that must not rest has one reason to be visited: 711 has intervals, 712 a length as
    /// well, 723 a visual, and 724 a kind with its own step.
    /// </summary>
    [Theory]
    [InlineData(722, true)]
    [InlineData(711, false)]
    [InlineData(712, false)]
    [InlineData(723, false)]
    [InlineData(724, false)]
    public void Only_an_endless_effect_without_visual_interval_or_step_of_its_own_rests_out_of_the_walk(int row, bool parked)
    {
        var effect = Start(row);

        Tick(0.1f);

        Assert.Equal(parked, effect.IsParked);
        // Resting takes the effect out of the per-tick walk only; it stays listed as one of the
        // character's effects.
        Assert.Same(effect, Assert.Single(Processor.Effects));
    }

    // Whether a kind has a step of its own is asked once per kind: kinds made one after the other keep their own answers.
    [Theory]
    [InlineData(new[] { 722, 724, 722, 724 })]
    [InlineData(new[] { 724, 722, 724, 722 })]
    public void Effects_of_kinds_with_and_without_a_step_of_their_own_made_in_turn_each_rest_by_their_own_kind(int[] rows)
    {
        var effects = rows.Select(row => Start(row)).ToList();

        Tick(0.1f);

        // Both orders are needed: an answer remembered from the first kind and used for the other
        // would give the same result four times instead of alternating.
        Assert.Equal(rows.Select(row => row == 722), effects.Select(effect => effect.IsParked));
    }

    [Fact]
    public void A_rested_effect_that_is_dispersed_leaves_on_the_next_tick_and_the_others_keep_running()
    {
        // Both rows have effect type 0, and dispersal takes the earliest effect of a kind, so the
        // one meant to be stopped is started first.
        var rested = Start(722);
        var running = Start(712);
        _fight.View.Fight.Host.RunFrames(1);
        Tick(0.1f);
        Assert.True(rested.IsParked);

        Assert.True(Processor.DisperseEffects(_fight.Data(722)));

        Assert.True(rested.Stopped);
        // Stopping must also end the rest, or the next tick would pass the effect by and never
        // remove it.
        Assert.False(rested.IsParked);
        Assert.Equal(2, Processor.Effects.Count);
        Tick(0.5f);
        Assert.Same(running, Assert.Single(Processor.Effects));
        // The neighbour's time is 0.1 + 0.5, so waking and removing the rested effect cost it no
        // tick.
        Assert.Equal(0.6f, running.CurrentTime, 5);
        Assert.Equal(0, rested.PoolId);
    }

    [Fact]
    public void A_rested_effect_given_a_length_runs_again_and_ends_when_the_length_is_out()
    {
        var effect = Start(722);
        _fight.View.Fight.Host.RunFrames(1);
        Tick(0.1f);
        Assert.True(effect.IsParked);

        // Setting a length wakes the effect at once, without waiting for a tick, because an effect
        // outside the walk could never reach its end.
        effect.EffectiveTime = 1f;

        Assert.False(effect.IsParked);
        Tick(0.6f);
        // The 0.1 s tick that put the effect to rest is not counted; only the 0.6 s since waking
        // is.
        Assert.Equal(0.6f, effect.CurrentTime, 5);
        Assert.Single(Processor.Effects);
        // 0.6 + 0.6 = 1.2 passes the length of 1, and the same tick both ends and removes the
        // effect.
        Tick(0.6f);
        Assert.Empty(Processor.Effects);
    }

    [Fact]
    public void A_processor_that_never_stopped_an_effect_stops_all_of_them_without_allocating_and_runs_the_next()
    {
        // The hero's processor warms the effects' pool, so that only the monster's own stop is measured.
        var warming = Enumerable.Range(0, 6).Select(_ => Start(712, _fight.Hero.EffectProcessorComponent)).ToList();
        _fight.Hero.EffectProcessorComponent!.StopAllEffects();
        var running = Enumerable.Range(0, 6).Select(_ => Start(712)).ToList();

        // Only the stop may stand between the two readings, since the assertions could allocate on
        // this thread too. A buffer first created by that stop would show up here.
        var before = GC.GetAllocatedBytesForCurrentThread();
        Processor.StopAllEffects();
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, allocated);
        Assert.Empty(Processor.Effects);
        Assert.All(running, effect => Assert.Equal(0, effect.PoolId));
        var next = Start(712);
        _fight.View.Fight.Host.RunFrames(1);
        Tick(0.1f);
        Assert.Same(next, Assert.Single(Processor.Effects));
        Assert.Equal(0.1f, next.CurrentTime, 5);
        Assert.All(warming, effect => Assert.DoesNotContain(effect, _fight.Hero.EffectProcessorComponent.Effects));
    }

    [Fact]
    public void An_effect_started_on_a_character_without_an_id_is_logged_and_still_runs()
    {
        // This character is never put in the registry, so its id is still 0 when the effect
        // starts.
        var stranger = new CharacterEntity(1, EEntityTypeId.EETI_Monster, ECampId.ECI_Bad, true);

        var effect = Start(712, stranger.EffectProcessorComponent);

        Assert.Contains("effect [EET_None] entity id == 0", _fight.Errors);
        Assert.Same(effect, Assert.Single(stranger.EffectProcessorComponent!.Effects));
        Assert.False(effect.Stopped);
    }
}

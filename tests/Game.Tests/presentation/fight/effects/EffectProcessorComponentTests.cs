/*
 * Exercises how a monster's EffectProcessorComponent starts, ticks, pauses and disperses effects.
 * Start creates an effect from a data row, with the hero and the monster as its parties, and hands
 * it to the monster's processor unless another is given. Row 709 is of the RimColor kind, which
 * the pause and dispersal tests rely on.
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

    private Effect Start(int row, EffectProcessorComponent? processor = null)
    {
        var effect = (Effect)EffectFactory.Create(_fight.Data(row), null, _fight.Hero, _fight.Monster, true, null, 0f, null)!;
        (processor ?? Processor).StartEffect(effect);
        return effect;
    }

    [Fact]
    public void A_paused_container_holds_all_but_its_resisting_kinds_which_run_unscaled_and_a_resumed_one_runs_at_the_characters_rate()
    {
        var plain = Start(712);
        var rim = Start(709);
        _fight.View.Fight.Host.RunFrames(1);
        var container = _fight.Monster.EffectContainerComponent!;

        container.AddResistPause([EEffectType.EET_RimColor]);
        Processor.TickEffect(container, 1f, 0.5f);
        // Paused, the plain effect stays at 0, while the resisting rim effect advances by the full
        // 1, not by 0.5.
        Assert.Equal((0f, 1f), (plain.CurrentTime, rim.CurrentTime));

        container.Resume();
        Processor.TickEffect(container, 1f, 0.5f);
        // After resuming both advance by 0.5, so the rim effect goes from 1 to 1.5.
        Assert.Equal((0.5f, 1.5f), (plain.CurrentTime, rim.CurrentTime));
    }

    [Fact]
    public void Dispersal_by_a_new_row_stops_the_first_effect_of_its_kind_which_still_counts_until_the_next_tick()
    {
        // Dispersal reports true even though no effect has been started yet.
        Assert.True(Processor.DisperseEffects(_fight.Data(709)));
        var first = Start(709);
        var second = Start(709);

        Assert.True(Processor.DisperseEffects(_fight.Data(709)));

        Assert.True(first.Stopped);
        Assert.False(second.Stopped);
        // Dispersal only marks the effect as stopped; the following step removes it, so until then
        // the lookup still finds it.
        Assert.Same(first, Processor.GetEffectByEffectType(EEffectType.EET_RimColor));
        _fight.Step();
        Assert.Same(second, Processor.GetEffectByEffectType(EEffectType.EET_RimColor));
        Assert.Equal(0, first.PoolId);
    }

    [Fact]
    public void An_effect_started_on_a_character_without_an_id_is_logged_and_still_runs()
    {
        // This character is built outside the fight and has no id, which must cause a log entry
        // but not block the effect.
        var stranger = new CharacterEntity(1, EEntityTypeId.EETI_Monster, ECampId.ECI_Bad, true);

        var effect = Start(712, stranger.EffectProcessorComponent);

        Assert.Contains("effect [EET_None] entity id == 0", _fight.Errors);
        Assert.Same(effect, Assert.Single(stranger.EffectProcessorComponent!.Effects));
        Assert.False(effect.Stopped);
    }
}

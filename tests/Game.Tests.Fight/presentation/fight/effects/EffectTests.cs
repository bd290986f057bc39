/*
 * Times a single effect without a processor or factory: a counting subclass is set up directly
 * from a row, started and ticked by hand. Its hooks count fired intervals and finishes, so the
 * tests can compare them with the row's length and interval. The order is set-up, start, one host
 * frame, then ticks, as a tick in the start instant is ignored.
 */
using Corvane.Fight;

/// <summary>The timing of one presentation effect: its start, its steps, its intervals and its stop.</summary>
[Collection("Engine")]
public sealed class EffectTests : IDisposable
{
    private readonly EffectViewFight _fight = new();

    public void Dispose() => _fight.Dispose();

    // Row 710 lasts 1 s, 711 is endless, 712 lasts 10 s; each fires an interval every 0.5 s.
    private IntervalCounter Started(int row)
    {
        var effect = new IntervalCounter();
        effect.Init(null, _fight.Data(row), null, _fight.Hero, _fight.Hero, true, 0f, null);
        Assert.True(effect.Start());
        _fight.View.Fight.Host.RunFrames(1);
        return effect;
    }

    /// <summary>
    /// Two steps of 0.5 s reach the 1 s end of row 710 exactly, and the interval due there still
    /// fires. A single step of 1.2 s on row 712 fires twice and carries 0.2 s over.
    /// </summary>
    [Theory]
    [InlineData(710, 0.5f, 2, 2, 0f)]
    [InlineData(711, 0.5f, 6, 6, 0f)]
    [InlineData(712, 1.2f, 1, 2, 0.2f)]
    public void Intervals_fire_for_every_full_interval_inside_the_timer_including_the_last_and_for_endless_effects(
        int row, float step, int ticks, int fired, float left)
    {
        var effect = Started(row);

        for (var i = 0; i < ticks; i++)
            effect.Tick(step);

        Assert.Equal(fired, effect.Fired);
        // This is the effect's inherited member holding the seconds carried towards the next
        // interval, not the nested class of the same name.
        Assert.Equal(left, effect.IntervalCounter, 3);
    }

    // 709 lasts 5 s without intervals.
    [Theory]
    [InlineData(711, 709, 0)]
    [InlineData(709, 712, 2)]
    public void A_pooled_effect_set_up_again_fires_the_intervals_of_its_new_row(int firstRow, int secondRow, int fired)
    {
        var effect = Started(firstRow);
        effect.Tick(0.6f);
        // The count lives on the object and is not cleared by recycling, so the second row is
        // judged by the difference. Row 712 then gets 1.2 s of ticks, which is two intervals of
        // 0.5 s.
        var before = effect.Fired;
        effect.Stop();
        effect.OnPreRecycle();

        effect.Init(null, _fight.Data(secondRow), null, _fight.Hero, _fight.Hero, true, 0f, null);
        Assert.True(effect.Start());
        _fight.View.Fight.Host.RunFrames(1);
        effect.Tick(0.6f);
        effect.Tick(0.6f);

        Assert.Equal(fired, effect.Fired - before);
    }

    [Fact]
    public void The_first_tick_in_the_instant_of_the_start_advances_nothing()
    {
        var effect = new IntervalCounter();
        effect.Init(null, _fight.Data(710), null, _fight.Hero, _fight.Hero, true, 0f, null);
        effect.Start();

        // No host frame has run since the start, so even 0.6 s, longer than one interval, is
        // dropped.
        effect.Tick(0.6f);

        Assert.Equal(0f, effect.CurrentTime);
        Assert.Equal(0, effect.Fired);
    }

    [Fact]
    public void An_effect_stops_once_and_then_no_longer_runs()
    {
        var effect = Started(712);

        Assert.True(effect.Stop());
        // The second stop answers false and must not run the finish hook again, or its clean-up
        // would happen twice.
        Assert.False(effect.Stop());
        Assert.Equal(1, effect.Finished);
        Assert.False(effect.IsEffecting);
    }

    [Fact]
    public void An_immediate_effect_never_starts()
    {
        var effect = new IntervalCounter();
        // Row 704 has a length of 0, which makes it immediate: its start is refused, and so there
        // is nothing to stop.
        effect.Init(null, _fight.Data(704), null, _fight.Hero, _fight.Hero, true, 0f, null);

        Assert.False(effect.Start());
        Assert.False(effect.IsEffecting);
        Assert.False(effect.Stop());
    }

    private sealed class IntervalCounter : Effect
    {
        public int Fired { get; private set; }

        public int Finished { get; private set; }

        protected override void OnTickInterval() => Fired++;

        protected override void OnFinish() => Finished++;
    }
}

/*
 * Checks that pauses of an effect container nest by count and that kinds kept running are
 * forgotten once the count reaches zero.
 */
using Corvane.Common.Config;
using Corvane.FightCore;

public sealed class EffectContainerComponentTests
{
    private readonly EffectContainerComponent _effects = new(null);

    [Fact]
    public void Pauses_are_counted_and_the_last_resume_forgets_the_kinds_kept_running()
    {
        _effects.AddResistPause([EEffectType.EET_CutFrame]);
        _effects.AddResistPause([]);

        _effects.Resume();
        Assert.True(_effects.IsPaused);
        Assert.True(_effects.IsRunning(EEffectType.EET_CutFrame));
        Assert.False(_effects.IsRunning(EEffectType.EET_Damage));

        _effects.Resume();
        // No pause is left for this third resume, so the count must stay at 0.
        _effects.Resume();
        Assert.Equal(0, _effects.PauseCount);
        _effects.AddResistPause([]);
        Assert.False(_effects.IsRunning(EEffectType.EET_CutFrame));
    }
}

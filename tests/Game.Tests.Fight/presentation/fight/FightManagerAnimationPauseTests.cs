/*
 * Checks that pausing through the fight manager reaches what is seen: the animator speed of the
 * hero's and the monster's models and the pause flag of a running effect. AnimationPause is called
 * directly, through Pause and Resume, and from a Lua script. The manager is a shared instance, so
 * the tests belong to the Engine collection, whose tests xUnit does not run side by side.
 */
using Corvane.FightCore;

/// <summary>The fight manager's animation pause stills the characters' animations and effect visuals and lets them go again.</summary>
[Collection("Engine")]
public sealed class FightManagerAnimationPauseTests : IDisposable
{
    private readonly EffectViewFight _fight = new();

    public void Dispose() => _fight.Dispose();

    [Theory]
    [InlineData(true, 0f)]
    [InlineData(false, 1f)]
    public void The_animation_pause_sets_every_presenter_s_speed_and_pauses_or_resumes_the_effect_visuals(bool pause, float speed)
    {
        Assert.True(_fight.Dispatch(700));
        var gfx = Assert.Single(_fight.Monster.EffectProcessorComponent!.Effects).EffectGFX!;
        // The effect's visual must have loaded and be playing first, because a GFX ignores a pause
        // while it is not playing.
        _fight.StepUntilLoaded(gfx);
        // Starting from a pause gives the false case something to undo, and makes the true case a
        // repeated pause that must change nothing.
        FightManager.Instance.AnimationPause(true);

        FightManager.Instance.AnimationPause(pause);

        Assert.Equal(speed, _fight.Monster.CharacterPresentComponent!.Model!.AnimatorSpeedScale);
        Assert.Equal(speed, _fight.Hero.CharacterPresentComponent!.Model!.AnimatorSpeedScale);
        Assert.Equal(pause, gfx.IsPaused);
    }

    [Fact]
    public void Pausing_the_fight_also_pauses_the_animations_and_resuming_restarts_them()
    {
        FightManager.Instance.Pause();
        Assert.Equal(0f, _fight.Monster.CharacterPresentComponent!.Model!.AnimatorSpeedScale);

        FightManager.Instance.Resume();

        Assert.Equal(1f, _fight.Monster.CharacterPresentComponent.Model.AnimatorSpeedScale);
    }

    [Fact]
    public void The_scripts_reach_the_fight_manager_s_pauses()
    {
        using var vm = new Platform.Lua.ScriptVm(new Platform.Lua.ScriptFileReader());
        vm.OpenStandardLibraries();
        FightManagerScriptType.Register(vm.Binder);

        // The first assert inside the script runs between the two calls, so it shows that an
        // animation pause alone leaves IsPaused false. Only the full Pause sets it.
        Assert.True(vm.DoString("FightManager.Instance:AnimationPause(true) assert(not FightManager.Instance.IsPaused) FightManager.Instance:Pause() assert(FightManager.Instance.IsPaused)"));

        Assert.True(FightManager.Instance.IsPaused);
        Assert.Equal(0f, _fight.Monster.CharacterPresentComponent!.Model!.AnimatorSpeedScale);
    }
}

/*
 * Plays a buff visual on the player's hero once the model is loaded, then switches the hero's
 * visibility off and on. The flag is set on the core transform and reaches the visual only through
 * a step of the view, so each change is followed by one.
 */
using Corvane.Fight;

/// <summary>Buff visuals on a character with a loaded model: they sit on the model and hide and show with the view.</summary>
[Collection("Engine")]
public sealed class BuffGFXOnModelTests : IDisposable
{
    private readonly ViewFight _view = new();

    public void Dispose() => _view.Dispose();

    private (Corvane.FightCore.CharacterEntity Hero, GFX Gfx) HeroWithVisual()
    {
        var hero = _view.Player().PlayerTeamController.Leader!;
        _view.StepUntilLoaded(hero);
        // The length of 10 far outlasts the few steps taken, so a visual that turns invisible was
        // hidden and has not run out.
        var gfx = hero.BuffGFXProcessorComponent!.PlayBuffGFX(0, DemoFight.Spark, 10f, 0f, string.Empty, 0f)!;
        _view.Step();
        return (hero, gfx);
    }

    [Fact]
    public void Hiding_the_character_hides_its_buff_visuals_and_showing_it_brings_them_back()
    {
        var (hero, gfx) = HeroWithVisual();
        Assert.Same(hero.CharacterPresentComponent!.Model!.GetTransform(), gfx.GetTransform()!.Parent);

        hero.CharacterTransformComponent!.Visible = false;
        _view.Step();
        Assert.False(gfx.Visible);

        hero.CharacterTransformComponent.Visible = true;
        _view.Step();
        Assert.True(gfx.Visible);
    }
}

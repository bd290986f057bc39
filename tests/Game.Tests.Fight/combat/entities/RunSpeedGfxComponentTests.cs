/*
 * Checks which of two speed effects hangs on a hero's model as its speed and state change. The
 * constructor caches two named scene objects under the effects' resource names before the hero is
 * loaded, so the component picks up objects the test can inspect. Run then sets the speed, swaps
 * the state and asks for a refresh. The last test also follows an effect back into the cache when
 * the hero is destroyed.
 */
using Corvane.AssetManagement;
using Corvane.Common.Config;
using Corvane.FightCore;
using Platform.SceneGraph;

/// <summary>A moving hero shows the light or the strong speed cue on its model by its speed, and neither otherwise.</summary>
[Collection("Engine")]
public sealed class RunSpeedGfxComponentTests : IDisposable
{
    private readonly ViewFight _view = new();
    private readonly SceneObject _light = new("light");
    private readonly SceneObject _strong = new("strong");
    private readonly HeroEntity _hero;

    public RunSpeedGfxComponentTests()
    {
        ParticleResMgr.instance!.AddCache("suduxian_slow_1", _light);
        ParticleResMgr.instance.AddCache("suduxian_1", _strong);
        _hero = Assert.IsType<HeroEntity>(_view.Player().PlayerTeamController.Leader);
        _view.StepUntilLoaded(_hero);
    }

    public void Dispose() => _view.Dispose();

    private void Run(float speed, bool moving = true)
    {
        var attributes = KindsFight.HeroAttributes;
        attributes[(int)EAttributeType.EAT_MoveSpeed] = speed;
        _hero.AttributeComponent!.Reset(attributes);
        // The state decides as much as the speed: at 9 a moving hero shows the strong cue, a
        // standing one shows none.
        CharacterFSMStateComponent state = moving
            ? FightPool.AllocCharacterComponent<MoveStateComponent>(_hero)
            : FightPool.AllocCharacterComponent<StandStateComponent>(_hero);
        _hero.CharacterFSMStateComponent!.Reset(_hero, state);
        _hero.RunSpeedGfxComponent.RefreshFxState();
    }

    /// <summary>
    /// The light cue begins above 2 and no later than 4; the strong one replaces it above 7.9 and
    /// no later than 8. The two are never shown together.
    /// </summary>
    [Theory]
    [InlineData(2f, false, false)]
    [InlineData(4f, true, false)]
    [InlineData(7.9f, true, false)]
    [InlineData(8f, false, true)]
    public void The_cue_follows_the_speed_against_the_two_thresholds(float speed, bool light, bool strong)
    {
        Run(speed);
        // The repeat refreshes with an unchanged speed, which must leave the same cue visible and
        // attached.
        Run(speed);

        Assert.Equal(light, _light.ActiveInHierarchy);
        Assert.Equal(strong, _strong.ActiveInHierarchy);
        var anchor = _hero.CharacterPresentComponent!.GetRoot()!.Transform;
        // The parent is checked only for the cue expected to be shown; a hidden one may hang
        // anywhere.
        Assert.True(!light || _light.Transform.Parent == anchor);
        Assert.True(!strong || _strong.Transform.Parent == anchor);
    }

    [Fact]
    public void Standing_hides_a_shown_cue_and_the_hero_s_end_hands_it_back()
    {
        Run(9f);
        Run(9f, moving: false);
        Assert.False(_strong.ActiveInHierarchy);

        _hero.Destroy();

        Assert.NotSame(_hero.CharacterPresentComponent?.GetRoot()?.Transform, _strong.Transform.Parent);
        // Getting the very same object from the cache shows that the hero returned it instead of
        // destroying it.
        Assert.Same(_strong, ParticleResMgr.instance!.GetParticleObj("suduxian_1"));
    }
}

/*
 * Checks that the client event for leaving the battle result empties the hero's effect container.
 * Effect 780 is processed with the hero as both caster and receiver, then the event is pushed and
 * the container is read at once.
 */
using Corvane.Common.Config;
using Corvane.FightCore;
using Kernel.ClientEvent;

/// <summary>The host player's hero as the game leaves the battle result, holding the endless effect 780.</summary>
[Collection("Engine")]
public sealed class HeroBattleResultTests : IDisposable
{
    private readonly KindsFight _fight = new("""<PBSkillEffectInfo gid="780" effectType="3" effectiveTime="-1" />""");

    public void Dispose() => _fight.Dispose();

    [Fact]
    public void Leaving_the_battle_result_ends_every_effect_the_hero_holds()
    {
        var hero = _fight.Player().PlayerTeamController.Leader!;
        var effect = EffectData.CreateEffectData(780, 1f, hero.Id)!;
        Assert.True(new FightCoreEffectModule().ProcessEffect(effect, null, hero, hero, out _));
        // Shows the effect was really held, so the empty container below is a change.
        Assert.Single(hero.EffectContainerComponent!.Entities);

        ClientEventManager.Instance.PushClientEvent(GameEventID.EGE_GameBattleExitResultState);

        Assert.Empty(hero.EffectContainerComponent.Entities);
    }
}

/*
 * Drives a hero through client events instead of direct calls: each test takes the leader of the
 * host player's team, puts it into a state the event should change, pushes the event and reads the
 * hero's components. No fight step runs between push and assertion, so the handlers must act at
 * once.
 */
using Corvane.Common.Config;
using Corvane.FightCore;
using Kernel.ClientEvent;

/// <summary>The host player's hero through the battle's start, result and leaving of the result; 780 is an endless effect.</summary>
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
        Assert.Single(hero.EffectContainerComponent!.Entities);

        // Time cannot empty the container, as the effect never runs out; the exit event has to do
        // it.
        ClientEventManager.Instance.PushClientEvent(GameEventID.EGE_GameBattleExitResultState);

        Assert.Empty(hero.EffectContainerComponent.Entities);
    }

    [Fact]
    public void The_battle_start_lets_the_hp_bar_show()
    {
        var hpBar = _fight.Player().PlayerTeamController.Leader!.HpBarComponent!;
        hpBar.CantShow = true;

        ClientEventManager.Instance.PushClientEvent(GameEventID.EGE_BattleStart);

        Assert.False(hpBar.CantShow);
    }

    [Fact]
    public void The_battle_result_gives_the_hero_its_own_attack_skills_back()
    {
        var hero = _fight.Player().PlayerTeamController.Leader!;
        var own = hero.AttackSkillIds.ToArray();
        Assert.NotEmpty(own);
        // Shifting each id by one makes the override differ from the hero's own set, for example
        // 101 becomes 102, so an event that restored nothing would fail the comparison.
        hero.SetSkillIds(ESkillType.EST_Attack, null, [.. own.Select(id => id + 1)]);

        ClientEventManager.Instance.PushClientEvent(GameEventID.EGE_GameBattleResultState);

        Assert.Equal(own, hero.SkillComponent!.AttackSkillIds);
    }
}

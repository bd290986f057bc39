/*
 * Kills the local leader in a stepped fight and answers the revive offer through CsToLuaHelper.
 * The constructor makes the fight's leader the HostPlayer leader, and Dispose takes it out again
 * before the fight is disposed. Each test sets ReviveTimes, calls FallToTheGround, then sends an
 * answer, where 1 is yes and 0 is no.
 */
using Corvane.Common.Config;
using Corvane.Fight;
using Corvane.FightCore;
using Kernel.ClientEvent;
using ScriptHost;

/// <summary>The revive offer the local player's display makes when the leader's body lies on the ground.</summary>
[Collection("Engine")]
public sealed class SyncPlayerDisplayControllerReviveTests : IDisposable
{
    private const float Tick = 0.05f;

    private readonly KindsFight _fight = new("""<PBCommonInfo gid="1010011" fValue="0" />""");
    private readonly CharacterEntity _hero;

    public SyncPlayerDisplayControllerReviveTests()
    {
        _hero = _fight.Player().PlayerTeamController.Leader!;
        HostPlayer.SetLeader(_hero);
    }

    public void Dispose()
    {
        HostPlayer.SetLeader(null);
        _fight.Dispose();
    }

    // Kills the hero and steps until its body lies on the ground, which makes the offer.
    private void FallToTheGround()
    {
        _hero.Suicide(0, EAnimState.EAS_Die, EDeathPosture.EDP_None);
        // At 0.05 a step the loop gives up after about 200 steps, so a body that never reaches the
        // ground fails the assertion instead of hanging the test.
        for (var t = 0f; t < 10f && !_fight.Events.Contains(GameEventID.EGE_HeroEnterDeadBody); t += Tick)
            _fight.Step(Tick);
        Assert.Contains(GameEventID.EGE_HeroEnterDeadBody, _fight.Events);
    }

    [Theory]
    [InlineData(1, true)]
    [InlineData(0, false)]
    public void An_answered_offer_uses_up_one_revive_and_only_a_yes_brings_the_leader_back_at_full_health(int answer, bool revived)
    {
        _hero.ReviveComponent!.ReviveTimes = 2;
        FallToTheGround();

        CsToLuaHelper.Instance.ShowDeadReviveEnd(answer);

        // Starting from 2, both answers leave 1, so a no costs a revive as well.
        Assert.Equal(1, _hero.ReviveComponent.ReviveTimes);
        Assert.Equal(revived, _hero.IsAlive);
        if (revived)
            Assert.Equal(_hero.MaxHp, _hero.CurrentHp);
    }

    [Fact]
    public void A_leader_without_revives_left_gets_no_offer()
    {
        _hero.ReviveComponent!.ReviveTimes = 0;
        FallToTheGround();

        // A yes is sent although nothing was offered, and the count must stay at 0 rather than
        // fall to -1.
        CsToLuaHelper.Instance.ShowDeadReviveEnd(1);

        Assert.False(_hero.IsAlive);
        Assert.Equal(0, _hero.ReviveComponent.ReviveTimes);
    }
}

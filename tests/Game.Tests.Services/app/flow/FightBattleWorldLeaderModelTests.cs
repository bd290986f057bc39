/*
 * Checks how FightBattleWorld reports the leader's model load, using a player built by the real
 * ClientPlayerCreator. The tables are written and loaded first, then the player is created from
 * them and its leader handed to HostPlayer, where the world finds it.
 */
using Corvane;
using Corvane.Fight;
using Corvane.FightCore;
using Corvane.Runtime;

/// <summary>The flow's view of the leader's model load over a real host player.</summary>
[Collection("Engine")]
public sealed class FightBattleWorldLeaderModelTests : IDisposable
{
    private readonly FightFixture _fight = new();

    public void Dispose()
    {
        // The leader is static state that outlives the test, so it is cleared before the fixture
        // goes.
        HostPlayer.SetLeader(null);
        _fight.Dispose();
    }

    [Fact]
    public void A_leader_without_a_model_row_has_a_failed_model_load()
    {
        var world = new FightBattleWorld();
        // With no leader set there is no failure to report, so the later true comes from the
        // created leader.
        Assert.False(world.IsLeaderModelLoadFailed);
        _fight.AddTable("heroinfo", """<PBHeroListInfo><data gid="1" name="hero" /></PBHeroListInfo>""");
        _fight.WriteRows("""<PBCommonInfo gid="1010011" fValue="0" />""");
        DataInfoLoadManager.Instance.Init();

        var player = new ClientPlayerCreator().CreatePlayer(new BattlePlayer { RoleId = 1, Squads = [new BattleSquadMember(1, KindsFight.HeroAttributes)] });
        HostPlayer.SetLeader(player.PlayerTeamController.Leader);

        Assert.True(world.IsLeaderModelLoadFailed);
    }
}

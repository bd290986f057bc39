/*
 * Checks that ShowStageShop stops the running behaviour graph of a loaded leader. Dispose clears
 * the static host player, which would otherwise stay set for later tests.
 */
using Corvane.Fight;
using ScriptHost;

/// <summary>The stage shop opens on a leader that stands still and thinks no more.</summary>
[Collection("Engine")]
public sealed class CsToLuaHelperStageShopTests : IDisposable
{
    private readonly ViewFight _view = new();

    public void Dispose()
    {
        HostPlayer.CurrentHostPlayerEntity = null;
        _view.Dispose();
    }

    [Fact]
    public void Showing_the_stage_shop_stops_the_leader_s_behaviour_first()
    {
        var player = _view.Player();
        HostPlayer.CurrentHostPlayerEntity = player;
        var leader = player.PlayerTeamController.Leader!;
        _view.StepUntilLoaded(leader);
        // The graph has to run first, or the last assertion would hold without ShowStageShop doing
        // anything.
        _view.Fight.Scene.PausableCtrl.LeaderAI(true);
        var graph = leader.BehaviourGraphComponent!.GraphRunner!;
        Assert.True(graph.IsRunning);

        new CsToLuaHelper().ShowStageShop();

        Assert.False(graph.IsRunning);
    }
}

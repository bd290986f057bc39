/*
 * Puts a second hero of the leader's camp into a running fight view and steps until both are
 * loaded. It then turns PartnerAI off and on and reads the pause flag on the graph runners.
 */
using Corvane.FightCore;

/// <summary>The partner switch acts on the characters of the leader's side other than the leader.</summary>
[Collection("Engine")]
public sealed class LogicScenePausableControllerTests : IDisposable
{
    private readonly ViewFight _view = new();

    public void Dispose() => _view.Dispose();

    [Fact]
    public void The_partner_switch_pauses_and_starts_the_partners_graphs_and_leaves_the_leader_s_alone()
    {
        var leader = _view.Player().PlayerTeamController.Leader!;
        var partner = new HeroEntity(new HeroEntityInitData(0, 1, leader.CampId, KindsFight.HeroAttributes), null);
        partner.AIRefComponent.SetId(1);
        ViewFight.CacheHeroGraph();
        _view.Registry.AddEntity(partner);
        // Both waits come before the switch because the assertions dereference GraphRunner, which
        // needs a loaded character.
        _view.StepUntilLoaded(leader);
        _view.StepUntilLoaded(partner);
        var pausable = _view.Fight.Scene.PausableCtrl;
        pausable.CharacterAI(true);

        Assert.Empty(_view.Errors);
        pausable.PartnerAI(false);
        Assert.True(partner.BehaviourGraphComponent!.GraphRunner!.IsPaused);
        // Sharing a camp id must not be enough to pause the leader.
        Assert.False(leader.BehaviourGraphComponent!.GraphRunner!.IsPaused);

        pausable.PartnerAI(true);
        Assert.False(partner.BehaviourGraphComponent.GraphRunner.IsPaused);
    }
}

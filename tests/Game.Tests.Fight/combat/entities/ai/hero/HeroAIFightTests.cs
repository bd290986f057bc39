/*
 * Runs the leader's auto-battle sequence against one monster in a small fight. The sequence checks
 * the auto-attack switch, then selects a skill, searches a target, walks to it and casts, each
 * node depending on the success of the one before. One test turns the switch on and expects
 * damage, the other leaves it alone and expects no movement.
 */
using Corvane.Common.Config;
using Corvane.Fight;
using Corvane.FightCore;
using Kernel.Engine;
using Platform.BehaviourGraphs;

[Collection("Engine")]
public sealed class HeroAIFightTests : IDisposable
{
    private readonly AIFight _fight = new();

    public void Dispose() => _fight.Dispose();

    private static GraphNode[] AutoBattle() =>
    [
        new ConditionNode(new HeroAICheckIsAutoAttack()),
        new ActionNode(new HeroAISelectSkill()),
        new ActionNode(new HeroAISearchTarget()),
        new ActionNode(new HeroAIMoveToTarget()),
        new ActionNode(new HeroAICastSkill()),
    ];

    /// <summary>
    /// Makes the hero a leader by putting it in slot 0 of a player's team and pointing it back at
    /// that player, so both directions of the link are set before the graph starts.
    /// </summary>
    private HeroEntity Leader(float x, float z)
    {
        var hero = _fight.Hero(x, z);
        var player = new PlayerEntity(1, ECampId.ECI_Good);
        player.PlayerTeamController.AddCharacter(hero, 0);
        hero.Player = player;
        return hero;
    }

    [Fact]
    public void In_auto_battle_the_leader_finds_a_monster_walks_to_it_and_attacks()
    {
        var hero = Leader(-10f, -10f);
        var monster = _fight.Monster(8f, 6f);
        HostPlayer.SetIsAutoAttack(true);

        _fight.Run(hero, AutoBattle());
        // Stops at the first damage to the monster; the limit of 300 steps keeps a hero that never
        // arrives from looping for ever.
        for (var i = 0; i < 300 && !_fight.Damaged.Contains(monster.Id); i++)
            _fight.Step();

        Assert.Contains(monster.Id, _fight.Damaged);
        Assert.Same(monster, hero.BehaviorTreeComponent!.SelectedTarget);
        // The two start about 24 m apart (18 m in x, 16 m in z), so ending within 2.5 m plus 0.1 m
        // of slack proves the walk.
        Assert.True(Vector3.DistanceIgnoreY(hero.GetPosition(), monster.GetPosition()) <= 2.5f + 0.1f, hero.GetPosition().ToString());
    }

    [Fact]
    public void Without_auto_battle_the_leader_stays_where_it_is()
    {
        var hero = Leader(-10f, -10f);
        var monster = _fight.Monster(8f, 6f);

        _fight.Run(hero, AutoBattle());
        for (var i = 0; i < 40; i++)
            _fight.Step();

        Assert.DoesNotContain(monster.Id, _fight.Damaged);
        // Exact equality is meant: the sequence fails at its first node, so not even a small move
        // may happen.
        Assert.Equal(new Vector3(-10f, 0f, -10f), hero.GetPosition());
    }
}

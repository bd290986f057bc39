/*
 * Tests whether the leader's x lies within MonsterAIRunway.LaneTolerance (0.1) of the monster's x;
 * z and height play no part, and a missing monster or a leader that is no HeroEntity gives false.
 */
using Corvane.Fight;
using Platform.BehaviourGraphs;

namespace Corvane.FightCore;

/// <summary>Whether the leader runs in the monster's lane.</summary>
public sealed class MonsterAICheckHeroRunway : ConditionTask
{
    private MonsterEntity? _monster;

    public override string? OnInit()
    {
        _monster = AIAgent.Monster(Agent);
        return _monster is null ? AIAgent.MonsterMissing : null;
    }

    public override bool OnCheck() =>
        _monster is { } monster && HostPlayer.GetLeader() is HeroEntity leader && MonsterAIRunway.InLane(monster.GetPosition().x, leader.GetPosition().x);
}

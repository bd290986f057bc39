using Kernel.AI;
using Kernel.Engine;
using Platform.BehaviourGraphs;

namespace Corvane.FightCore;

/// <summary>Compares the horizontal distance from the monster to the start of its lane with <see cref="Distance"/>; false outside a run.</summary>
public sealed class MonsterAICheckRunwayPosDistance : ConditionTask
{
    public int CheckType;
    public float Distance;

    private MonsterEntity? _monster;

    public override string? OnInit()
    {
        _monster = AIAgent.Monster(Agent);
        return _monster is null ? AIAgent.MonsterMissing : null;
    }

    public override bool OnCheck() =>
        _monster is { } monster && MonsterAIRunway.LanePoint(monster) is { } lane
        && AICompare.Compare(CheckType, Vector3.SqrDistanceIgnoreY(monster.GetPosition(), lane), Distance * Distance, 0f);
}

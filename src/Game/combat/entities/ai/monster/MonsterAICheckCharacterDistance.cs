/*
 * Compares squared horizontal distances, which spares a square root, and lets AICompare apply the
 * relation that CheckType selects.
 */
using Kernel.AI;
using Kernel.Engine;
using Platform.BehaviourGraphs;

namespace Corvane.FightCore;

/// <summary>Compares the horizontal distance from the monster to a referenced character with <see cref="Distance"/>.</summary>
public sealed class MonsterAICheckCharacterDistance : ConditionTask
{
    public AIRef Target;
    public int CheckType;
    public float Distance;
    public float DifferenceThreshold = 0.05f;
    public bool TargetNotExistReturnValue;

    private MonsterEntity? _monster;

    public override string? OnInit()
    {
        _monster = AIAgent.Monster(Agent);
        return _monster is null ? AIAgent.MonsterMissing : null;
    }

    public override bool OnCheck()
    {
        // A target that is missing or not a character gives the configured answer, and so does a
        // missing monster.
        if (BehaviourGraphUtils.FindActor(Target, 0) is not CharacterEntity target || _monster is not { } monster)
            return TargetNotExistReturnValue;
        var squared = Vector3.SqrDistanceIgnoreY(monster.GetPosition(), target.GetPosition());
        // Distance 3 is compared as 9, while DifferenceThreshold is passed unsquared and so
        // belongs to the squared scale.
        return AICompare.Compare(CheckType, squared, Distance * Distance, DifferenceThreshold);
    }
}

using Corvane.Common.Config;
using Kernel.AI;
using Kernel.Engine;

namespace Corvane.FightCore;

/// <summary>
/// Compares the horizontal distance from a character to another, or, without the other, to any registered hero or
/// monster; squared distances are compared, the threshold of "equal" included.
/// </summary>
public sealed class StageAICheckEntityDistance : StageAIIndexCondition
{
    public AIRef Actor1;
    public AIRef Actor2;
    public EEntityTypeId TargetType;

    /// <summary>The package's compare rule: 0 equal within the threshold, 1 greater, 2 less, 3 greater or equal, 4 less or equal.</summary>
    public int CompareMethod;

    public float Distance;
    public float DifferenceThreshold;

    public override bool OnCheck()
    {
        if (Find(Actor1) is not CharacterEntity first)
            return false;
        var hasSecond = Actor2.Type == (int)EEntityTypeId.EETI_Hero || Actor2.Id >= 1;
        if (hasSecond && Find(Actor2) is CharacterEntity second)
            return Passes(first, second);
        if (TargetType is not (EEntityTypeId.EETI_Hero or EEntityTypeId.EETI_Monster) || LSceneManager.EntityCtrl is not { } registry)
            return false;
        foreach (var other in registry.CharacterEntities)
        {
            if (!ReferenceEquals(other, first) && other.TypeId == TargetType && Passes(first, other))
                return true;
        }
        return false;
    }

    private bool Passes(CharacterEntity a, CharacterEntity b) =>
        AICompare.Compare(CompareMethod, Vector3.SqrDistanceIgnoreY(a.GetPosition(), b.GetPosition()), Distance * Distance, DifferenceThreshold);
}

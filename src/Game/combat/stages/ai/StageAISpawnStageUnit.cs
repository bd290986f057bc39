using Kernel.AI;

namespace Corvane.FightCore;

/// <summary>Has the named stage units born, in order; a birth point creates or wakes its character.</summary>
public sealed class StageAISpawnStageUnit : StageAIIndexAction
{
    public List<AIRef> UnitList = [];

    public override void OnExecute()
    {
        foreach (var reference in UnitList)
        {
            if (Find(reference) is StageUnitEntity unit)
                unit.Born(true);
        }
        EndAction(true);
    }
}

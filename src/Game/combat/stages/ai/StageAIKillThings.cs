/*
 * Resolves SingleTarget in the clip, ends it in the way its type needs, and reports success even
 * when nothing was found.
 */
using Corvane.Common.Config;
using Kernel.AI;

namespace Corvane.FightCore;

/// <summary>Removes a stage unit or kills a character with the given death animation.</summary>
public sealed class StageAIKillThings : StageAIIndexAction
{
    public bool IsKillByGroup;
    public int Group;
    public AIRef SingleTarget;
    public EAnimState DeadAction;

    public override void OnExecute()
    {
        switch (Find(SingleTarget))
        {
            case StageUnitEntity unit:
                // The registry removes the unit when it can; Destroy is called directly only
                // without a registry or when RemoveEntity returns false.
                if (LSceneManager.EntityCtrl is not { } registry || !registry.RemoveEntity(unit))
                    unit.Destroy();
                break;
            case CharacterEntity character:
                character.Suicide(0, DeadAction, EDeathPosture.EDP_None);
                break;
        }
        EndAction(true);
    }
}

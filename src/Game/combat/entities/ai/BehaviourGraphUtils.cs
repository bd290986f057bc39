using Corvane.Common.Config;
using Kernel.AI;

namespace Corvane.FightCore;

/// <summary>How graph tasks find the actors of the fight and hand a monster its new target.</summary>
public static class BehaviourGraphUtils
{
    public static IAIActor? FindActor(int entityType, int id) => FindActor(new AIRef(entityType, id), 0);

    public static IAIActor? FindActor(AIRef data, int stageIndex) => LSceneManager.AIEnvironment?.FindActor(data, stageIndex);

    /// <summary>The actor of the meta's reference in stage 0; the tasks resolve <see cref="AIRefMeta.IsSelf"/> themselves.</summary>
    public static IAIActor? FindActor(AIRefMeta meta) => FindActor(meta.Data, 0);

    /// <summary>
    /// A monster counts the change (its first one starts its skills' first cool-down), leaves its old target's
    /// attackers and joins an enemy target's; a null target clears it. Any character with a graph host then records
    /// a non-null target as the action result's target.
    /// </summary>
    public static void ChangeMonsterAITarget(CharacterEntity self, CharacterEntity? target)
    {
        // Nothing below replaces the record, so it is read first: its load from memory then overlaps the monster
        // component's instead of waiting behind the target bookkeeping.
        var result = self.BehaviourGraphComponent?.ActionResult;
        if (self is MonsterEntity { MonsterComponent: var monster })
        {
            if (++monster.AttackTimes == 1)
                monster.StartAllSkillFirstCoolInterval();
            if (self.TargetComponent is { } targets)
            {
                targets.Target?.TargetComponent?.SetAsTarget(false, self);
                if (target is not null && CampUtil.IsTarget((int)EFlagTargetType.ETT_Enemy, self, target))
                    target.TargetComponent?.SetAsTarget(true, self);
                else if (target is null)
                    targets.Target = null;
            }
        }
        if (result is not null && target is not null)
            result.Target = target.GetAIRef();
    }
}

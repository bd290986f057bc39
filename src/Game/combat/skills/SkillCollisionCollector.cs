using Corvane.Common.Config;
using Kernel.Engine;

namespace Corvane.FightCore;

/// <summary>
/// The body search of things that move during a frame (flying sub-casters): the area is swept from where the mover
/// was to where it is going, and receivers are tested by their plain positions.
/// </summary>
public static class SkillCollisionCollector
{
    /// <summary>Appends the caster's own character (self flag) and the other characters the flags and the swept area admit.</summary>
    public static void Collect(Vector3 center, Vector3 dst, ISkillCaster? caster, EFlagTargetType targetType, EEffectAreaType areaType, float radius, float range,
        ICollection<ISkillReceiver> receivers)
    {
        if (caster == null || LSceneManager.EntityCtrl is not { } registry)
            return;
        var casterId = caster.Id;
        if (CampUtil.IsTargetType(targetType, EFlagTargetType.ETT_Self) && registry.GetCharacterEntity(casterId) is { } self
            && Intersects(center, dst, caster, self, areaType, radius, range))
            OnCollect(self, receivers);
        if (!CampUtil.IsTargetType(targetType, EFlagTargetType.ETT_Partner | EFlagTargetType.ETT_Enemy))
            return;
        var characters = registry.CharacterEntities;
        if (areaType != EEffectAreaType.EEAT_Circle)
        {
            for (var i = 0; i < characters.Count; i++)
                CollectOther(center, dst, caster, casterId, characters[i], targetType, areaType, radius, range, receivers);
            return;
        }
        // A swept circle reaches only the characters near its path, which the grid names in table order.
        var near = registry.CharacterGrid.Near(center, dst, radius > 0f ? radius : caster.GetActorRadius());
        for (var i = 0; i < near.Length; i++)
            CollectOther(center, dst, caster, casterId, characters[near[i]], targetType, areaType, radius, range, receivers);
    }

    /// <summary>Whether the swept circle (of <paramref name="radius"/>, else the caster's own radius) or rectangle meets an active receiver's body.</summary>
    public static bool Intersects(Vector3 center, Vector3 dst, ISkillCaster caster, ISkillReceiver? receiver, EEffectAreaType areaType, float radius, float range)
    {
        if (receiver is not { IsActive: true })
            return false;
        var pos = receiver.GetPosition();
        return areaType switch
        {
            EEffectAreaType.EEAT_Circle => IntersectsSweptCircle(center, dst, pos, caster, receiver, radius),
            EEffectAreaType.EEAT_Rectangle => SkillIntersector.IntersectsRectangle(center, dst, radius, range, caster.GetRotation(), pos, 0f, receiver.GetActorRadius(),
                caster.GetActorHeight(), receiver.GetActorHeight()),
            _ => false,
        };
    }

    // The same test as the intersector's swept circle, asking for the heights only once the bodies meet in the plane.
    private static bool IntersectsSweptCircle(Vector3 center, Vector3 dst, Vector3 pos, ISkillCaster caster, ISkillReceiver receiver, float radius)
    {
        var reach = (radius > 0f ? radius : caster.GetActorRadius()) + receiver.GetActorRadius();
        return SkillIntersector.ReachesAlongPath(center, dst, pos, reach)
            && SkillIntersector.IntersectsHeight(center, reach, pos, caster.GetActorHeight(), receiver.GetActorHeight());
    }

    private static void CollectOther(Vector3 center, Vector3 dst, ISkillCaster caster, int casterId, CharacterEntity other, EFlagTargetType targetType, EEffectAreaType areaType,
        float radius, float range, ICollection<ISkillReceiver> receivers)
    {
        // The shape first: it turns away most characters of the table, and the tests are all plain questions.
        if (other.Id != casterId && other.IsActive && Intersects(center, dst, caster, other, areaType, radius, range)
            && other.IsTargetable(false, 0, false) && CampUtil.IsTarget(targetType, caster, other))
            OnCollect(other, receivers);
    }

    private static void OnCollect(ISkillReceiver? receiver, ICollection<ISkillReceiver> receivers)
    {
        if (receiver == null || (receiver is CharacterEntity character && !character.IsTargetable(false, 0, false)) || receiver.Id == 0)
            return;
        receivers.Add(receiver);
    }
}

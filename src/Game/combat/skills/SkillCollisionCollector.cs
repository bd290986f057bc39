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
        for (var i = 0; i < characters.Count; i++)
        {
            var other = characters[i];
            if (other.Id != casterId && other.IsActive && other.IsTargetable(false, 0, false) && CampUtil.IsTarget(targetType, caster, other)
                && Intersects(center, dst, caster, other, areaType, radius, range))
                OnCollect(other, receivers);
        }
    }

    /// <summary>Whether the swept circle (of <paramref name="radius"/>, else the caster's own radius) or rectangle meets an active receiver's body.</summary>
    public static bool Intersects(Vector3 center, Vector3 dst, ISkillCaster caster, ISkillReceiver? receiver, EEffectAreaType areaType, float radius, float range)
    {
        if (receiver is not { IsActive: true })
            return false;
        var pos = receiver.GetPosition();
        return areaType switch
        {
            EEffectAreaType.EEAT_Circle => SkillIntersector.IntersectsCircle(center, dst, pos, radius > 0f ? radius : caster.GetActorRadius(), receiver.GetActorRadius(),
                caster.GetActorHeight(), receiver.GetActorHeight()),
            EEffectAreaType.EEAT_Rectangle => SkillIntersector.IntersectsRectangle(center, dst, radius, range, caster.GetRotation(), pos, 0f, receiver.GetActorRadius(),
                caster.GetActorHeight(), receiver.GetActorHeight()),
            _ => false,
        };
    }

    private static void OnCollect(ISkillReceiver? receiver, ICollection<ISkillReceiver> receivers)
    {
        if (receiver == null || (receiver is CharacterEntity character && !character.IsTargetable(false, 0, false)) || receiver.Id == 0)
            return;
        receivers.Add(receiver);
    }
}

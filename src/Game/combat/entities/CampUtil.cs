using Corvane.Common.Config;

namespace Corvane.FightCore;

/// <summary>Whether one character may target another, from their camps, the scene's camp relations and target-type flags.</summary>
public static class CampUtil
{
    /// <summary>Partner by relation, else enemy by relation, else the caster itself when the flags hold self.</summary>
    public static bool IsTarget(EFlagTargetType targetTypes, CharacterEntity caster, CharacterEntity receiver)
    {
        if (IsTargetType(targetTypes, EFlagTargetType.ETT_Partner) && IsPartner(caster.CampId, receiver.CampId))
            return true;
        if (IsTargetType(targetTypes, EFlagTargetType.ETT_Enemy) && IsEnemy(caster.CampId, receiver.CampId))
            return true;
        return IsTargetType(targetTypes, EFlagTargetType.ETT_Self) && ReferenceEquals(caster, receiver);
    }

    /// <summary>The same rule for any two actors of the fight: partner or enemy by their camps, self by their ids (a sub-caster answers its top caster's id).</summary>
    public static bool IsTarget(EFlagTargetType targetTypes, ISkillActor caster, ISkillActor receiver)
    {
        if (IsTargetType(targetTypes, EFlagTargetType.ETT_Partner) && IsPartner(caster.CampId, receiver.CampId))
            return true;
        if (IsTargetType(targetTypes, EFlagTargetType.ETT_Enemy) && IsEnemy(caster.CampId, receiver.CampId))
            return true;
        return IsTargetType(targetTypes, EFlagTargetType.ETT_Self) && caster.Id == receiver.Id;
    }

    public static bool IsTarget(int targetType, CharacterEntity caster, CharacterEntity receiver) =>
        IsTarget((EFlagTargetType)targetType, caster, receiver);

    /// <summary>Whether the two sets share a flag.</summary>
    public static bool IsTargetType(EFlagTargetType targetTypes, EFlagTargetType targetType) => (targetTypes & targetType) != 0;

    public static bool IsPartner(ECampId casterCampId, ECampId receiverCampId) =>
        Relation(casterCampId, receiverCampId) == ECampRelationType.ECRT_Partner;

    public static bool IsEnemy(ECampId casterCampId, ECampId receiverCampId) =>
        Relation(casterCampId, receiverCampId) == ECampRelationType.ECRT_Enemy;

    /// <summary>Whether any entry, in order, admits the receiver: a partner or enemy entry by the camps, a self entry for the caster itself.</summary>
    public static bool IsTargets(EFlagTargetType[]? targetTypes, CharacterEntity? caster, CharacterEntity? receiver)
    {
        if (targetTypes is null || caster is null || receiver is null)
            return false;
        foreach (var type in targetTypes)
        {
            var matches = type switch
            {
                EFlagTargetType.ETT_Partner or EFlagTargetType.ETT_Enemy => IsTarget(type, caster, receiver),
                EFlagTargetType.ETT_Self => ReferenceEquals(caster, receiver),
                _ => false,
            };
            if (matches)
                return true;
        }
        return false;
    }

    private static ECampRelationType Relation(ECampId host, ECampId other) =>
        LSceneManager.CampCtrl?.GetCampRelation(host, other) ?? ECampRelationType.ECRT_Nothing;
}

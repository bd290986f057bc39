using Corvane.Common.Config;
using Kernel.Engine;

namespace Corvane.FightCore;

/// <summary>
/// Walks the registered characters and appends every one that the target flags, the camps, targetability and
/// the area admit: the caster's own character first (self rows), then the others in registry order.
/// </summary>
public static class SkillReceiverCollector
{
    private const EFlagTargetType OtherTargets = EFlagTargetType.ETT_Partner | EFlagTargetType.ETT_Enemy;

    public static void Collect(Vector3 center, Vector3 dst, ISkillCaster? caster, EffectData effectData, List<ISkillReceiver> receivers, bool includeDead) =>
        Collect(center, dst, caster, effectData, receivers, null, includeDead);

    /// <summary>
    /// The row-driven search around a character caster or a sub-caster (whose self is its top caster); a caster of another
    /// kind collects nothing. A sub-caster removal row collects the live sub-casters instead of characters. The selector,
    /// when given, sees every receiver collected.
    /// </summary>
    public static void Collect(Vector3 center, Vector3 dst, ISkillCaster? caster, EffectData effectData, List<ISkillReceiver> receivers,
        ISkillReceiverSelector? selector, bool includeDead)
    {
        if (caster == null)
            return;
        if (effectData.EffectType == EEffectType.EET_DestroySubCaster)
        {
            CollectSubCasters(center, dst, caster, effectData, receivers, selector);
            return;
        }
        if (SelfOf(caster) is not { } self)
            return;
        // A sub-caster whose row may not hit a receiver twice passes over the ones its family has hit.
        var hit = caster is SubCasterEntity subCaster && effectData is SubCasterEffectData { TargetCantRepeat: true } ? subCaster.CantRepeatTarget : null;
        var targetType = effectData.TargetType;
        var priority = effectData.SelectPriority;
        if (CampUtil.IsTargetType(targetType, EFlagTargetType.ETT_Self) && self.IsActive && self.IsTargetable(includeDead, priority, false))
        {
            // A monster's self row reaches the monster wherever it stands; a hero's only inside the area.
            var admitted = self.CharacterType switch
            {
                CharacterType.HERO => SkillIntersector.Intersects(center, dst, caster, self, effectData),
                CharacterType.MONSTER => true,
                _ => false,
            };
            if (admitted)
                OnCollect(caster, self, receivers, selector);
        }
        if (!HasOthers(targetType) || LSceneManager.EntityCtrl is not { } registry)
            return;
        var characters = registry.CharacterEntities;
        var casterId = caster.Id;
        // Further areas reach beyond the row's own radius, so only a lone round area may narrow the walk to the grid.
        if (!IsRound(effectData.AreaType) || effectData.ExtraTargetInfoList is { Count: > 0 })
        {
            for (var i = 0; i < characters.Count; i++)
            {
                var other = characters[i];
                if (IsOtherCandidate(other, casterId, includeDead, priority) && hit?.Contains(other) != true && CampUtil.IsTarget(targetType, caster, other)
                    && SkillIntersector.Intersects(center, dst, caster, other, effectData))
                    OnCollect(caster, other, receivers, selector);
            }
            return;
        }
        var near = registry.CharacterGrid.Near(center, dst, effectData.AreaRadius);
        for (var i = 0; i < near.Length; i++)
        {
            if (hit?.Contains(characters[near[i]]) != true)
                CollectOther(center, dst, caster, casterId, characters[near[i]], targetType, effectData.AreaType, effectData.AreaRadius, effectData.AreaRange, includeDead, priority, receivers, selector);
        }
    }

    /// <summary>Appends the receiver, then shows it to the selector.</summary>
    public static void OnCollect(ISkillCaster caster, ISkillReceiver receiver, List<ISkillReceiver> receivers, ISkillReceiverSelector? selector)
    {
        receivers.Add(receiver);
        selector?.CheckSelect(caster, receiver);
    }

    // Every live sub-caster in the area: one of the caster's own character for self rows, and, apart from that, one the
    // camps admit; a sub-caster that is both is collected twice.
    private static void CollectSubCasters(Vector3 center, Vector3 dst, ISkillCaster caster, EffectData effectData, List<ISkillReceiver> receivers,
        ISkillReceiverSelector? selector)
    {
        if (LSceneManager.EntityCtrl is not { } registry)
            return;
        var targetType = effectData.TargetType;
        var self = CampUtil.IsTargetType(targetType, EFlagTargetType.ETT_Self);
        var owner = SkillUtil.GetRealCaster(caster);
        var entities = registry.Entities;
        for (var i = 0; i < entities.Count; i++)
        {
            if (entities[i] is not SubCasterEntity { IsActive: true } subCaster)
                continue;
            if (self && owner != null && ReferenceEquals(SkillUtil.GetRealCaster(subCaster), owner)
                && SkillIntersector.Intersects(center, dst, caster, subCaster, effectData))
                OnCollect(caster, subCaster, receivers, selector);
            if (CampUtil.IsTarget(targetType, caster, subCaster) && SkillIntersector.Intersects(center, dst, caster, subCaster, effectData))
                OnCollect(caster, subCaster, receivers, selector);
        }
    }

    /// <summary>
    /// The search with explicit flags and one area, as conditions use it: the self character (a sub-caster's top caster)
    /// without a shape test, the others inside the area.
    /// </summary>
    public static void Collect(Vector3 center, Vector3 dst, ISkillCaster? caster, EFlagTargetType targetType, EEffectAreaType areaType, float radius, float range,
        List<ISkillReceiver> receivers, bool includeDead)
    {
        if (caster == null || SelfOf(caster) is not { } owner)
            return;
        if (CampUtil.IsTargetType(targetType, EFlagTargetType.ETT_Self) && owner.CharacterType is CharacterType.HERO or CharacterType.MONSTER
            && owner.IsActive && owner.IsTargetable(includeDead, 0, false))
            receivers.Add(owner);
        if (!HasOthers(targetType) || LSceneManager.EntityCtrl is not { } registry)
            return;
        var casterId = caster.Id;
        if (caster is not CharacterEntity self)
        {
            // A sub-caster's area and camp are its own: the plain walk, in registry order.
            var all = registry.CharacterEntities;
            for (var i = 0; i < all.Count; i++)
                CollectOther(center, dst, caster, casterId, all[i], targetType, areaType, radius, range, includeDead, 0, receivers, null);
            return;
        }
        // The others' camps admit them by partner or enemy relation alone: the self flag never admits another id.
        var campTest = new CharacterTargetTest(self, (int)(targetType & OtherTargets), 0f, -1f, false);
        var candidates = registry.CharacterCandidates(campTest);
        if (IsRound(areaType) && !candidates.WalksOneCamp)
        {
            var characters = registry.CharacterEntities;
            var near = registry.CharacterGrid.Near(center, dst, radius);
            for (var i = 0; i < near.Length; i++)
                CollectOther(center, dst, caster, casterId, characters[near[i]], targetType, areaType, radius, range, includeDead, 0, receivers, null);
            return;
        }
        // One camp's roster, or every character with its camp tested, in registry order either way. Every test is a pure
        // read, so the area goes before the costlier targetability without changing who is collected.
        var casterHeight = self.GetActorHeight();
        foreach (var other in candidates)
        {
            if (other.Id != casterId && IntersectsOther(center, dst, self, casterHeight, other, areaType, radius, range)
                && other.IsActive && other.IsTargetable(includeDead, 0, false))
                receivers.Add(other);
        }
    }

    // The area test of SkillIntersector with a circle's reads made on the character itself and the caster's height read once per search.
    private static bool IntersectsOther(Vector3 center, Vector3 dst, CharacterEntity caster, float casterHeight, CharacterEntity other,
        EEffectAreaType areaType, float radius, float range)
    {
        if (areaType != EEffectAreaType.EEAT_Circle)
            return SkillIntersector.Intersects(center, dst, caster, other, areaType, radius, range);
        var offset = other.GetActorCenter();
        var pos = other.GetPosition() + new Vector3(offset.x, 0f, offset.z);
        return SkillIntersector.IntersectsCircle(center, dst, pos, radius, other.GetActorRadius(), casterHeight, other.GetActorHeight());
    }

    // A circle's or sector's reach from its path is its radius plus the body's, so only the characters near the path can be inside.
    private static bool IsRound(EEffectAreaType areaType) => areaType is EEffectAreaType.EEAT_Circle or EEffectAreaType.EEAT_Sector;

    private static void CollectOther(Vector3 center, Vector3 dst, ISkillCaster caster, int casterId, CharacterEntity other, EFlagTargetType targetType,
        EEffectAreaType areaType, float radius, float range, bool includeDead, int priority, List<ISkillReceiver> receivers, ISkillReceiverSelector? selector)
    {
        if (IsOtherCandidate(other, casterId, includeDead, priority) && CampUtil.IsTarget(targetType, caster, other)
            && SkillIntersector.Intersects(center, dst, caster, other, areaType, radius, range))
            OnCollect(caster, other, receivers, selector);
    }

    private static CharacterEntity? SelfOf(ISkillCaster? caster) => caster switch
    {
        CharacterEntity character => character,
        SubCasterEntity subCaster => subCaster.Caster,
        _ => null,
    };

    private static bool HasOthers(EFlagTargetType targetType) => CampUtil.IsTargetType(targetType, OtherTargets);

    private static bool IsOtherCandidate(CharacterEntity? other, int casterId, bool includeDead, int priority) =>
        other != null && other.Id != casterId && other.IsActive && other.IsTargetable(includeDead, priority, false);
}

using Corvane.Common.Config;
using Kernel.Engine;

namespace Corvane.FightCore;

/// <summary>
/// Which characters a character may attack: the registered characters of the current scene whose camp the flags
/// admit, in the registry's order, through one shared test of camp flags, activity, the target's own targetability,
/// a horizontal radius and an optional view cone. Searches that fill or answer allocate nothing.
/// </summary>
public static class CharacterSearchUtil
{
    private static readonly List<CharacterEntity> HeroScratch = [];

    private const float ZeroAxis = 0.000001f;
    private const float NoCone = -1f;

    /// <summary>
    /// The shared test. A radius of 0 or below sets no distance limit; a degree below 0, of 360 or more, or not a
    /// number sets no cone, and a degree of 0 admits nothing.
    /// </summary>
    public static bool IsTargetable(CharacterEntity attacker, CharacterEntity target, int targetTypes, float searchRadius, float searchDegree, bool ignoreInvisible) =>
        new CharacterTargetTest(attacker, targetTypes, searchRadius, searchDegree, ignoreInvisible).Admits(target);

    /// <summary>The nearest admissible character within the radius, without a cone.</summary>
    public static CharacterEntity? Search(CharacterEntity attacker, int targetTypes, float searchRadius) =>
        Search(attacker, targetTypes, searchRadius, NoCone);

    /// <summary>
    /// The attacker itself for flags with self; otherwise the admissible character nearest on the horizontal plane,
    /// the one met first in the registry on equal distances.
    /// </summary>
    public static CharacterEntity? Search(CharacterEntity attacker, int targetTypes, float searchRadius, float searchDegree)
    {
        if (HasSelf(targetTypes))
            return attacker;
        if (LSceneManager.EntityCtrl is not { } registry)
            return null;
        CharacterEntity? nearest = null;
        var nearestDistance = float.MaxValue;
        var origin = attacker.GetPosition();
        var test = new CharacterTargetTest(attacker, targetTypes, searchRadius, searchDegree, false);
        foreach (var target in registry.CharacterCandidates(test))
        {
            if (!test.AdmitsBesidesCamp(target))
                continue;
            var distance = Vector3.SqrDistanceIgnoreY(target.GetPosition(), origin);
            if (nearest is null || distance < nearestDistance)
            {
                nearest = target;
                nearestDistance = distance;
            }
        }
        return nearest;
    }

    /// <summary>
    /// Fills <paramref name="list"/> with the attacker alone for flags with self; otherwise, in the registry's order,
    /// with every other lockable character that passes the shared test, the kind filter, the attribute checks and
    /// <paramref name="customCheck"/> when one is given.
    /// </summary>
    public static void SearchWithFilter(CharacterEntity attacker, int targetTypes, float searchRadius, float searchDegree, AITargetCharacterType targetCharacterType,
        List<CharacterEntity> list, List<AICharacterAttributeCheck>? attributeChecks, Func<CharacterEntity, bool>? customCheck)
    {
        list.Clear();
        if (HasSelf(targetTypes))
        {
            list.Add(attacker);
            return;
        }
        if (LSceneManager.EntityCtrl is not { } registry)
            return;
        var test = new CharacterTargetTest(attacker, targetTypes, searchRadius, searchDegree, false);
        foreach (var target in registry.CharacterCandidates(test))
        {
            if (ReferenceEquals(target, attacker) || !target.Lockable)
                continue;
            if (!test.AdmitsBesidesCamp(target) || !AITargetFilt.Filt(targetCharacterType, target)
                || !AICharacterAttributeCheck.CheckList(attributeChecks, target, null))
                continue;
            if (customCheck is null || customCheck(target))
                list.Add(target);
        }
    }

    /// <summary>
    /// True for flags with self; otherwise whether some other lockable character passes the kind filter, the
    /// attribute checks and the shared test, then, as asked, a straight path and one connected area from the attacker,
    /// and last <paramref name="customCheck"/>. Non-lockable characters are always skipped, so
    /// <paramref name="checkLockable"/> adds nothing.
    /// </summary>
    public static bool HasTargetWithFilter(CharacterEntity attacker, int targetTypes, float searchRadius, float searchDegree, AITargetCharacterType targetCharacterType,
        List<AICharacterAttributeCheck>? attributeChecks, bool passable, Func<CharacterEntity, bool>? customCheck, bool checkLockable, bool ignoreInvisible, bool checkArea)
    {
        if (HasSelf(targetTypes))
            return true;
        if (LSceneManager.EntityCtrl is not { } registry)
            return false;
        var paths = LSceneManager.AStarCtrl;
        var test = new CharacterTargetTest(attacker, targetTypes, searchRadius, searchDegree, ignoreInvisible);
        foreach (var target in registry.CharacterCandidates(test))
        {
            if (ReferenceEquals(target, attacker) || !target.Lockable || !AITargetFilt.Filt(targetCharacterType, target)
                || !AICharacterAttributeCheck.CheckList(attributeChecks, target, null)
                || !test.AdmitsBesidesCamp(target))
                continue;
            if (passable && !IsReachable(paths, attacker, target, false))
                continue;
            if (checkArea && !IsReachable(paths, attacker, target, true))
                continue;
            if (customCheck is null || customCheck(target))
                return true;
        }
        return false;
    }

    /// <summary>A new list of the admissible characters within the radius, without a cone.</summary>
    public static List<CharacterEntity> SearchEx(CharacterEntity attacker, Vector3 attackerForward, int targetTypes, float searchRadius) =>
        SearchEx(attacker, attackerForward, targetTypes, searchRadius, NoCone);

    /// <summary>
    /// A new list: the attacker alone for flags with self; otherwise the characters that pass the shared test within
    /// the radius and, for a degree from 0 to 360, lie within half the degree of the cone's axis. The axis is
    /// <paramref name="attackerForward"/>, or the attacker's final facing when that is the zero vector.
    /// </summary>
    public static List<CharacterEntity> SearchEx(CharacterEntity attacker, Vector3 attackerForward, int targetTypes, float searchRadius, float searchDegree)
    {
        var found = new List<CharacterEntity>();
        if (HasSelf(targetTypes))
        {
            found.Add(attacker);
            return found;
        }
        if (LSceneManager.EntityCtrl is not { } registry)
            return found;
        var axis = IsZero(attackerForward) ? FinalForward(attacker) : attackerForward;
        var cone = searchDegree >= 0f && searchDegree <= 360f;
        var test = new CharacterTargetTest(attacker, targetTypes, searchRadius, NoCone, false);
        foreach (var target in registry.CharacterCandidates(test))
        {
            if (!test.AdmitsBesidesCamp(target))
                continue;
            if (!cone || Vector3.Angle(axis, target.GetPosition() - attacker.GetPosition()) <= searchDegree / 2f)
                found.Add(target);
        }
        return found;
    }

    /// <summary>
    /// Lost when missing, inactive or not targetable by its own test, or farther than the character's view-field
    /// radius, height included.
    /// </summary>
    public static bool IsTargetLost(CharacterEntity character, CharacterEntity? target)
    {
        if (target is null || !target.IsActive || !target.IsTargetable(false, 0, false))
            return true;
        var radius = character.ViewFieldRadius;
        return Vector3.SqrDistance(character.GetPosition(), target.GetPosition()) > radius * radius;
    }

    /// <summary>
    /// Lost when missing, or when the character may no longer attack it with the skill: the skill's target flags (its
    /// camp may have changed), within the character's lost-target radius unless <paramref name="ignoreLostField"/>.
    /// The chase radius plays no part.
    /// </summary>
    public static bool IsTargetLost(CharacterEntity character, CharacterEntity? target, SkillEntity? skill, bool ignoreChaseRadius, bool ignoreLostField) =>
        target is null || !IsTargetable(character, target, GetTargetTypes(character, skill), ignoreLostField ? -1f : character.LostTargetRadius, NoCone, false);

    /// <summary>The skill's target flags; enemies without a skill.</summary>
    public static int GetTargetTypes(CharacterEntity actor, SkillEntity? skill) => (int)(skill?.TargetType ?? EFlagTargetType.ETT_Enemy);

    /// <summary>The monsters of a row that the flags, radius, cone and attribute checks admit, in the registry's order.</summary>
    public static List<CharacterEntity> SearchMonsterByTemplateId(CharacterEntity attacker, int templateID, float searchRadius, float searchDegree,
        List<AICharacterAttributeCheck>? attributeChecks, int type)
    {
        var found = new List<CharacterEntity>();
        if (LSceneManager.EntityCtrl is not { } registry)
            return found;
        var characters = registry.CharacterEntities;
        for (var i = 0; i < characters.Count; i++)
        {
            var character = characters[i];
            if (character is MonsterEntity { CharacterType: CharacterType.MONSTER } monster && monster.InfoId == templateID
                && IsTargetable(attacker, monster, type, searchRadius, searchDegree, false) && AICharacterAttributeCheck.CheckList(attributeChecks, monster, null))
                found.Add(monster);
        }
        return found;
    }

    /// <summary>The first monster placed by the birth point of that layout id; none for a negative id.</summary>
    public static MonsterEntity? SearchMonsterEntityByBirthPointId(int birthPointId)
    {
        if (birthPointId < 0 || LSceneManager.EntityCtrl is not { } registry)
            return null;
        var characters = registry.CharacterEntities;
        for (var i = 0; i < characters.Count; i++)
        {
            if (characters[i] is MonsterEntity { MonsterRefreshInfo: { } placement } monster && placement.gid == birthPointId)
                return monster;
        }
        return null;
    }

    /// <summary>
    /// The hero's target for a skill: the previous target when the skill keeps it and it still stands, else the one the
    /// skill's choose rule picks among the characters within the attack field (<paramref name="useAttackRadius"/>) or
    /// the skill's radius. Not re-entrant: it fills one shared list.
    /// </summary>
    public static CharacterEntity? HeroSearchTarget(CharacterEntity actor, SkillEntity? skill, CharacterEntity? preTarget, bool isManualMove,
        Vector3 manualMoveDir, bool useAttackRadius)
    {
        if (skill is { SkillData.SelectPreTarget: true } && preTarget is not null && !ReferenceEquals(preTarget, actor) && !preTarget.IsDead()
            && !IsTargetLost(actor, preTarget, skill, false, false))
            return preTarget;
        if (skill is null && !useAttackRadius)
            return null;
        var flags = GetTargetTypes(actor, skill);
        var radius = useAttackRadius ? actor.AttackFieldRadius : skill!.Radius;
        SearchWithFilter(actor, flags, radius, -1f, (AITargetCharacterType)(-1), HeroScratch, null, null);
        var result = HeroScratch.Count > 0 ? AITargetChoose.Choose(AIUtil.GetSkillTargetChooseType(actor, skill), actor, HeroScratch) : null;
        HeroScratch.Clear();
        return result;
    }

    internal static void ResetStatics() => HeroScratch.Clear();

    private static bool HasSelf(int targetTypes) => CampUtil.IsTargetType((EFlagTargetType)targetTypes, EFlagTargetType.ETT_Self);

    private static bool IsReachable(LogicSceneAstarPathController? paths, CharacterEntity from, CharacterEntity to, bool onlyCheckArea) =>
        paths is not null && paths.IsPassAble(from.GetPosition(), to.GetPosition(), onlyCheckArea);

    private static bool IsZero(Vector3 v) => Mathf.Abs(v.x) <= ZeroAxis && Mathf.Abs(v.y) <= ZeroAxis && Mathf.Abs(v.z) <= ZeroAxis;

    private static Vector3 FinalForward(CharacterEntity character) =>
        character.CharacterTransformComponent is { } transform ? transform.GetFinalTargetRotation() * Vector3.forward : Vector3.forward;
}

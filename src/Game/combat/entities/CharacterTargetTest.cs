using Corvane.Common.Config;
using Kernel.Engine;

namespace Corvane.FightCore;

/// <summary>
/// The shared target test of <see cref="CharacterSearchUtil"/> with the attacker's side (camp, relation table,
/// position, squared radius, cone axis) read once, so a search that puts it to every character of the table pays
/// only for the target's side. The camp, the cheapest and most selective test, comes first; every test is a pure
/// read, so their order changes no answer.
/// </summary>
internal readonly struct CharacterTargetTest
{
    private readonly CharacterEntity _attacker;
    private readonly LogicSceneCampRelationController? _camps;
    private readonly Vector3 _origin;
    private readonly Vector3 _axis;
    private readonly float _radius;
    private readonly float _sqrRadius;
    private readonly float _halfDegree;
    private readonly ECampId _camp;
    private readonly bool _partners;
    private readonly bool _enemies;
    private readonly bool _self;
    private readonly bool _cone;
    private readonly bool _admitsNone;
    private readonly bool _ignoreInvisible;

    /// <summary>A radius of 0 or below sets no distance limit; a degree below 0, of 360 or more, or not a number sets no cone, and a degree of 0 admits nothing.</summary>
    public CharacterTargetTest(CharacterEntity attacker, int targetTypes, float searchRadius, float searchDegree, bool ignoreInvisible)
    {
        var flags = (EFlagTargetType)targetTypes;
        _attacker = attacker;
        _camps = LSceneManager.CampCtrl;
        _camp = attacker.CampId;
        _partners = CampUtil.IsTargetType(flags, EFlagTargetType.ETT_Partner);
        _enemies = CampUtil.IsTargetType(flags, EFlagTargetType.ETT_Enemy);
        _self = CampUtil.IsTargetType(flags, EFlagTargetType.ETT_Self);
        _origin = attacker.GetPosition();
        _radius = searchRadius;
        _sqrRadius = searchRadius * searchRadius;
        _cone = searchDegree >= 0f && searchDegree < 360f;
        _admitsNone = searchDegree == 0f;
        _halfDegree = searchDegree / 2f;
        _axis = _cone && !_admitsNone ? attacker.CharacterTransformComponent?.Forward ?? Vector3.forward : Vector3.zero;
        _ignoreInvisible = ignoreInvisible;
    }

    /// <summary>Whether a walk must meet the attacker itself whatever its camp: the flags admit self.</summary>
    public bool AdmitsSelf => _self;

    public bool Admits(CharacterEntity target) => AdmitsCamp(target) && AdmitsBesidesCamp(target);

    /// <summary>The camp part of the test: the attacker itself with self flags, or a camp the flags and the relation table admit.</summary>
    public bool AdmitsCamp(CharacterEntity target) => (_self && ReferenceEquals(target, _attacker)) || AdmitsCamp(target.CampId);

    /// <summary>Whether the flags and the relation table admit characters of <paramref name="camp"/>; self is not counted.</summary>
    public bool AdmitsCamp(ECampId camp)
    {
        if (!_partners && !_enemies)
            return false;
        var relation = _camps?.GetCampRelation(_camp, camp) ?? ECampRelationType.ECRT_Nothing;
        return (_partners && relation == ECampRelationType.ECRT_Partner) || (_enemies && relation == ECampRelationType.ECRT_Enemy);
    }

    /// <summary>The rest of the test for a target whose camp passed: the attacker itself with self flags, else radius, activity, targetability and cone.</summary>
    public bool AdmitsBesidesCamp(CharacterEntity target)
    {
        if (_self && ReferenceEquals(target, _attacker))
            return true;
        var toTarget = target.GetPosition() - _origin;
        if (_radius > 0f && toTarget.x * toTarget.x + toTarget.z * toTarget.z > _sqrRadius)
            return false;
        if (!target.IsActive || !target.IsTargetable(false, 0, _ignoreInvisible))
            return false;
        if (!_cone)
            return true;
        return !_admitsNone && Vector3.Angle(_axis, toTarget) <= _halfDegree;
    }
}

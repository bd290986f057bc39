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

    public bool Admits(CharacterEntity target)
    {
        var isSelf = ReferenceEquals(target, _attacker);
        if (isSelf && _self)
            return true;
        if (!IsCampTarget(target, isSelf))
            return false;
        var toTarget = target.GetPosition() - _origin;
        if (_radius > 0f && toTarget.x * toTarget.x + toTarget.z * toTarget.z > _sqrRadius)
            return false;
        if (!target.IsActive || !target.IsTargetable(false, 0, _ignoreInvisible))
            return false;
        if (!_cone)
            return true;
        return !_admitsNone && Vector3.Angle(_axis, toTarget) <= _halfDegree;
    }

    // The rule of CampUtil.IsTarget with the attacker's camp and the relation table held.
    private bool IsCampTarget(CharacterEntity target, bool isSelf)
    {
        if (_partners || _enemies)
        {
            var relation = _camps?.GetCampRelation(_camp, target.CampId) ?? ECampRelationType.ECRT_Nothing;
            if ((_partners && relation == ECampRelationType.ECRT_Partner) || (_enemies && relation == ECampRelationType.ECRT_Enemy))
                return true;
        }
        return _self && isSelf;
    }
}

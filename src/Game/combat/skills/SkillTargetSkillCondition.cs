using Corvane.Common.Config;
using Kernel.Engine;

namespace Corvane.FightCore;

/// <summary>Holds when the skill's receiver is a target of the caster under the row's flags, within the distance band when it has one.</summary>
public sealed class SkillTargetSkillCondition : SkillCondition
{
    private ISkillCaster? _caster;
    private ISkillReceiver? _receiver;

    public SkillTargetSkillCondition(PBSkillConditionInfo info)
        : base(info)
    {
    }

    public float MaxDistance => F(0);

    public float MinDistance => F(1);

    public override void Calculate(ISkillCaster? caster, ISkill? skill)
    {
        _caster = caster;
        _receiver = skill?.Receiver;
    }

    public override bool CheckFilterResult(int id)
    {
        if (_caster == null || _receiver == null || !CampUtil.IsTarget(TargetType, _caster, _receiver))
            return false;
        if (MaxDistance <= MinDistance)
            return true;
        var distance = Mathf.Sqrt(Vector3.SqrDistanceIgnoreY(_caster.GetPosition(), _receiver.GetPosition()));
        return distance >= MinDistance && distance <= MaxDistance;
    }

    public override void Clear()
    {
        base.Clear();
        _caster = null;
        _receiver = null;
    }
}

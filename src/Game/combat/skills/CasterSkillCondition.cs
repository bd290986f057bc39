using Corvane.Common.Config;

namespace Corvane.FightCore;

/// <summary>Holds for any id while the caster belongs to the row's camp.</summary>
public sealed class CasterSkillCondition : SkillCondition
{
    private ISkillCaster? _caster;

    public CasterSkillCondition(PBSkillConditionInfo info)
        : base(info)
    {
    }

    public ECampId Camp => (ECampId)I(0);

    public override void Calculate(ISkillCaster? caster, ISkill? skill) => _caster = caster;

    public override bool CheckFilterResult(int id) => _caster != null && _caster.CampId == Camp;

    public override void Clear()
    {
        base.Clear();
        _caster = null;
    }
}

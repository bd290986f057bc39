using Corvane.Common.Config;

namespace Corvane.FightCore;

/// <summary>Holds for anyone once the area search around the caster found at least one receiver.</summary>
public sealed class TargetSkillCondition : SkillCondition
{
    private bool _found;

    public TargetSkillCondition(PBSkillConditionInfo info)
        : base(info)
    {
    }

    public override bool CheckFilterResult(int id) => _found;

    public override void Clear()
    {
        base.Clear();
        _found = false;
    }

    protected override void SubCalculate(ISkillCaster? caster, ISkill? skill) => _found = TargetList.Count > 0;
}

using Corvane.Common.Config;

namespace Corvane.FightCore;

/// <summary>Holds when the skill's slot on the caster carries the element, or shows exactly the display set when one is given.</summary>
public sealed class SkillSlotElementSkillCondition : SkillCondition
{
    private CharacterEntity? _caster;
    private int _skillId;

    public SkillSlotElementSkillCondition(PBSkillConditionInfo info)
        : base(info)
    {
    }

    public EElementType Element => (EElementType)I(0);

    public EElementDisplayType DisplayType => (EElementDisplayType)I(1);

    public override void Calculate(ISkillCaster? caster, ISkill? skill)
    {
        _caster = caster as CharacterEntity;
        _skillId = skill?.ID ?? 0;
    }

    public override bool CheckFilterResult(int id)
    {
        if (_caster?.SkillSlotComponent is not { } slots)
            return false;
        return DisplayType == EElementDisplayType.EEDT_Null ? slots.HasElementType(_skillId, Element) : slots.GetDisplayType(_skillId) == DisplayType;
    }

    public override void Clear()
    {
        base.Clear();
        _caster = null;
        _skillId = 0;
    }
}

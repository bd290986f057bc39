/*
 * Filters the receivers in TargetList by one attribute and puts the ids of those that pass into
 * FilterResult. The attribute, comparison, threshold and percent switch are read by position from
 * the condition row, so the row's parameter order matters.
 */
using Corvane.Common.Config;

namespace Corvane.FightCore;

/// <summary>Holds for the receivers around the caster whose attribute (or its share of the maximum) passes the comparison.</summary>
public sealed class AttributeSkillCondition : SkillCondition
{
    /// <summary>
    /// Absolute, not relative: near 1000 adjacent floats lie about 0.00006 apart, so there only an
    /// exact match counts as equal.
    /// </summary>
    private const float EqualTolerance = 0.00001f;

    public AttributeSkillCondition(PBSkillConditionInfo info)
        : base(info)
    {
    }

    public EAttributeType Attribute => (EAttributeType)I(0);

    public ECompareMethod Compare => (ECompareMethod)I(1);

    public float Value => F(0);

    public bool Percent => B(0);

    protected override void SubCalculate(ISkillCaster? caster, ISkill? skill)
    {
        for (var i = 0; i < TargetList.Count; i++)
        {
            var receiver = TargetList[i];
            if (Passes(receiver))
                FilterResult.Add(receiver.Id);
        }
    }

    private bool Passes(ISkillReceiver receiver)
    {
        var x = receiver.GetAttributeVariableValue(Attribute, true);
        // Turns the current value into a fraction, so Value must be one too: 300 of 1000 gives
        // 0.3, which passes LessThan 0.5.
        if (Percent)
            x /= receiver.GetAttributeVariableValue(Attribute, false);
        return Compare switch
        {
            ECompareMethod.ECM_GreaterThan => x > Value,
            ECompareMethod.ECM_LessThan => x < Value,
            ECompareMethod.ECM_GreaterOrEqualTo => x >= Value,
            ECompareMethod.ECM_LessOrEqualTo => x <= Value,
            _ => MathF.Abs(x - Value) <= EqualTolerance,
        };
    }
}

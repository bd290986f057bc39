using Corvane.Common.Config;

namespace Corvane.FightCore;

/// <summary>Holds for the receivers around the caster whose buff test equals <see cref="Has"/>.</summary>
public sealed class BuffSkillCondition : SkillCondition
{
    public BuffSkillCondition(PBSkillConditionInfo info)
        : base(info)
    {
    }

    public bool Has => B(0);

    public EBuffKeyType Key => (EBuffKeyType)I(0);

    /// <summary>The buff id or buff type the test looks for.</summary>
    public int Value => I(1);

    public int Count => I(2);

    protected override void SubCalculate(ISkillCaster? caster, ISkill? skill)
    {
        for (var i = 0; i < TargetList.Count; i++)
        {
            var receiver = TargetList[i];
            if (HasBuff(receiver) == Has)
                FilterResult.Add(receiver.Id);
        }
    }

    // The test reads the receiver's buff holder; a receiver without one carries no buff.
    private bool HasBuff(ISkillReceiver receiver) =>
        (receiver as CharacterEntity)?.GetBuffProcessor()?.HasBuff(Key, Value, Count, 0) ?? false;
}

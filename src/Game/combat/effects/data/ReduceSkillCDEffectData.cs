using Corvane.Common.Config;

namespace Corvane.FightCore;

/// <summary>The description of a shorter cool-down of one of the receiver's skills.</summary>
public sealed class ReduceSkillCDEffectData : EffectData
{
    public ESkillType SkillType => (ESkillType)EffectDataTools.GetInt(EffectInfo, 0, 0);

    public int SkillSlot => EffectDataTools.GetInt(EffectInfo, 1, 0);

    /// <summary>The skill (i2), used when <see cref="SkillType"/> is none.</summary>
    public int SkillId => EffectDataTools.GetInt(EffectInfo, 2, 0);

    public ECooldownType CooldownType => (ECooldownType)EffectDataTools.GetInt(EffectInfo, 3, 0);

    /// <summary>The seconds taken off (f0).</summary>
    public float Time => EffectDataTools.GetFloat(EffectInfo, 0, 0f);
}

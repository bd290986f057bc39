using Corvane.Common.Config;

namespace Corvane.FightCore;

/// <summary>The description of a skill cast by the receiver.</summary>
public sealed class CastSkillEffectData : EffectData
{
    /// <summary>The kind of skill to cast (i0); none casts <see cref="SkillId"/>.</summary>
    public ESkillType SkillType => (ESkillType)EffectDataTools.GetInt(EffectInfo, 0, 0);

    public int SkillSlot => EffectDataTools.GetInt(EffectInfo, 1, 0);

    public int SkillId => EffectDataTools.GetInt(EffectInfo, 2, 0);
}

using Corvane.Common.Config;

namespace Corvane.FightCore;

/// <summary>The description of an echo of the damage a caster deals with one skill type.</summary>
public sealed class TwiceDamageEffectData : EffectData
{
    /// <summary>The skill type whose damage is echoed (i0).</summary>
    public ESkillType SkillType => (ESkillType)EffectDataTools.GetInt(EffectInfo, 0, 0);

    /// <summary>The factor of the echo on the damage (f0).</summary>
    public float DamageValue => EffectDataTools.GetFloat(EffectInfo, 0, 0f);

    /// <summary>Seconds of effect time between a hit and its echo (f1).</summary>
    public float DamageDelayTime => EffectDataTools.GetFloat(EffectInfo, 1, 0f);

    /// <summary>Seconds the echo still lives after the caster finished a skill of the type (f2).</summary>
    public float EndTime => EffectDataTools.GetFloat(EffectInfo, 2, 0f);
}

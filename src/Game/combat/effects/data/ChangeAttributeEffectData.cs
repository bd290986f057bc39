using Corvane.Common.Config;

namespace Corvane.FightCore;

/// <summary>The description of a timed change of one attribute.</summary>
public sealed class ChangeAttributeEffectData : EffectData
{
    /// <summary>The attribute changed (i0).</summary>
    public EAttributeType Key => (EAttributeType)EffectDataTools.GetInt(EffectInfo, 0, 0);

    /// <summary>The part of the attribute's value a modifier adds to (i1).</summary>
    public EAttributeModifyType ModifyType => (EAttributeModifyType)EffectDataTools.GetInt(EffectInfo, 1, 0);

    /// <summary>True: a modifier is added; false: the attribute's whole value is replaced (b0).</summary>
    public bool IsAddValue => EffectDataTools.GetBool(EffectInfo, 0, false);

    /// <summary>The amount (f0).</summary>
    public float Value => EffectDataTools.GetFloat(EffectInfo, 0, 0f);
}

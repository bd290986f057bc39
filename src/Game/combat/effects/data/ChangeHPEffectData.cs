using Corvane.Common.Config;

namespace Corvane.FightCore;

/// <summary>The description of a heal of the receiver.</summary>
public sealed class ChangeHPEffectData : EffectData
{
    /// <summary>The heal rule (i0): the kill, interval and stage-start heals, else a fixed or relative amount.</summary>
    public EAttributeType AttributeType => (EAttributeType)EffectDataTools.GetInt(EffectInfo, 0, 0);

    public float Value => EffectDataTools.GetFloat(EffectInfo, 0, 0f);

    /// <summary>Whether <see cref="Value"/> is a share of the maximum hit points (b0).</summary>
    public bool Percent => EffectDataTools.GetBool(EffectInfo, 0, false);

    /// <summary>The rows cast after the heal (a0).</summary>
    public List<int> EffectIds => EffectDataTools.GetIntList(EffectInfo, 0);
}

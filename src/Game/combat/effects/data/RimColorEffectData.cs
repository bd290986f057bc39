using Kernel.Engine;

namespace Corvane.FightCore;

/// <summary>The description of a rim colour of the receiver, played by the presentation.</summary>
public sealed class RimColorEffectData : EffectData
{
    public override bool UseParentReceiver() => true;

    public int ColorType => EffectDataTools.GetInt(EffectInfo, 0, 0);

    /// <summary>The strength of the chosen colour type; the three names read the same position.</summary>
    public float RimColorValue => EffectDataTools.GetFloat(EffectInfo, 0, 0f);

    public float Emission => EffectDataTools.GetFloat(EffectInfo, 0, 0f);

    public float Freeze => EffectDataTools.GetFloat(EffectInfo, 0, 0f);
}

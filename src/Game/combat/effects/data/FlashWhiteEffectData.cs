using Kernel.Engine;

namespace Corvane.FightCore;

/// <summary>The description of a white flash of the receiver, played by the presentation.</summary>
public sealed class FlashWhiteEffectData : EffectData
{
    /// <summary>The flash colour (f1 to f4: red, green, blue, alpha).</summary>
    public Color Color => new(EffectDataTools.GetFloat(EffectInfo, 1, 0f), EffectDataTools.GetFloat(EffectInfo, 2, 0f), EffectDataTools.GetFloat(EffectInfo, 3, 0f), EffectDataTools.GetFloat(EffectInfo, 4, 0f));
}

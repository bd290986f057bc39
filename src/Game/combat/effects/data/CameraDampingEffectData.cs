using Kernel.Engine;

namespace Corvane.FightCore;

/// <summary>The description of a camera damping wave, played by the presentation.</summary>
public sealed class CameraDampingEffectData : EffectData
{
    public override bool OnlyUseCaster() => true;

    public float Amplitude => EffectDataTools.GetFloat(EffectInfo, 0, 0f);

    public float Frequency => EffectDataTools.GetFloat(EffectInfo, 1, 0f);

    public float Factor => EffectDataTools.GetFloat(EffectInfo, 2, 0f);

    public Vector3 Direction => EffectDataTools.GetVector3(EffectInfo, 0, 0, Vector3.zero);
}

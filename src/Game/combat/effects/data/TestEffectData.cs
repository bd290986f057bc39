/*
 * Each property reads its float from the effect row again on every access, by the fixed position
 * f0 to f6 passed to GetFloat, with 0 as the default; changing a position changes what existing
 * rows mean.
 */
namespace Corvane.FightCore;

/// <summary>The description of a roll of the receiver's model.</summary>
public sealed class TestEffectData : EffectData
{
    public float FlyHeight => EffectDataTools.GetFloat(EffectInfo, 0, 0f);

    public float UpTime => EffectDataTools.GetFloat(EffectInfo, 1, 0f);

    public float UpScale => EffectDataTools.GetFloat(EffectInfo, 2, 0f);

    public float DownTime => EffectDataTools.GetFloat(EffectInfo, 3, 0f);

    public float DownScale => EffectDataTools.GetFloat(EffectInfo, 4, 0f);

    public float RollCount => EffectDataTools.GetFloat(EffectInfo, 5, 0f);

    public float RollScale => EffectDataTools.GetFloat(EffectInfo, 6, 0f);
}

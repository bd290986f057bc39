/*
 * Exposes a camera shake's settings as typed, read-only properties, each looked up in the effect
 * row by position whenever it is read.
 */
namespace Corvane.FightCore;

/// <summary>The description of a camera shake, played by the presentation.</summary>
public sealed class CameraShakeEffectData : EffectData
{
    public override bool OnlyUseCaster() => true;

    public int ShakeType => EffectDataTools.GetInt(EffectInfo, 0, 0);
    public int ShakeCount => EffectDataTools.GetInt(EffectInfo, 1, 0);
    /// <summary>
    /// Floats are indexed separately from integers, so slot 0 here is not the slot 0 of ShakeType.
    /// </summary>
    public float Distance => EffectDataTools.GetFloat(EffectInfo, 0, 0f);
    public float Decay => EffectDataTools.GetFloat(EffectInfo, 1, 0f);
    public float SpeedOrDuring => EffectDataTools.GetFloat(EffectInfo, 2, 0f);
    public float ShakeAmount => EffectDataTools.GetFloat(EffectInfo, 3, 0f);
    public float RotateAmount => EffectDataTools.GetFloat(EffectInfo, 4, 0f);
}

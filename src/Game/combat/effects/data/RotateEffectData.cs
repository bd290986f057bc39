namespace Corvane.FightCore;

/// <summary>The description of a turn of the caster.</summary>
public sealed class RotateEffectData : EffectData
{
    /// <summary>Whether the caster turns to face the receiver (b0).</summary>
    public bool RotateToTarget => EffectDataTools.GetBool(EffectInfo, 0, false);

    /// <summary>The yaw to add, in degrees (f0).</summary>
    public float Angle => EffectDataTools.GetFloat(EffectInfo, 0, 0f);
}

namespace Corvane.FightCore;

/// <summary>The description of a launch of the receiver into the air.</summary>
public sealed class FlyEffectData : EffectData
{
    /// <summary>The initial upward speed (f0).</summary>
    public float SpeedUp => EffectDataTools.GetFloat(EffectInfo, 0, 0f);

    /// <summary>The deceleration while rising (f1); the rise lasts <see cref="SpeedUp"/> / this.</summary>
    public float AccelerationUp => EffectDataTools.GetFloat(EffectInfo, 1, 0f);

    public float AccelerationDown => EffectDataTools.GetFloat(EffectInfo, 2, 0f);

    /// <summary>The horizontal speed (f3).</summary>
    public float Speed => EffectDataTools.GetFloat(EffectInfo, 3, 0f);

    /// <summary>The hover time at the top (f4).</summary>
    public float StagnateTime => EffectDataTools.GetFloat(EffectInfo, 4, 0f);

    /// <summary>The direction (i0): 1 the receiver's back, 2 from caster to receiver, else the caster's forward.</summary>
    public int Direction => EffectDataTools.GetInt(EffectInfo, 0, 0);
}

namespace Corvane.FightCore;

/// <summary>The description of a timed change of the global time scale.</summary>
public sealed class TimeScaleEffectData : EffectData
{
    /// <summary>The factor on the fight's time scale while the effect runs (f0, default 1).</summary>
    public float TimeScale => EffectDataTools.GetFloat(EffectInfo, 0, 1f);

    public override bool UseParentReceiver() => true;
}

namespace Corvane.FightCore;

/// <summary>The description of a pull of the targets around the caster towards it.</summary>
public sealed class AttractEffectData : EffectData
{
    public override bool OnlyUseCaster() => true;

    /// <summary>The curve of the speed factor over the effect's normalised time (i0); 0 for none.</summary>
    public int SpeedCurveId => EffectDataTools.GetInt(EffectInfo, 0, 0);

    /// <summary>How close (flat) the targets come to the caster (f0).</summary>
    public float MinDistance => EffectDataTools.GetFloat(EffectInfo, 0, 0f);

    /// <summary>The pull speed (f1).</summary>
    public float Speed => EffectDataTools.GetFloat(EffectInfo, 1, 0f);
}

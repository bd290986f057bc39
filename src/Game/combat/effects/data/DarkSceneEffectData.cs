namespace Corvane.FightCore;

/// <summary>The description of a darkened scene, played by the presentation.</summary>
public sealed class DarkSceneEffectData : EffectData
{
    public override bool UseParentReceiver() => true;

    /// <summary>The animation-curve row of the darkening (i0).</summary>
    public int EffectCurveId => EffectDataTools.GetInt(EffectInfo, 0, 0);
}

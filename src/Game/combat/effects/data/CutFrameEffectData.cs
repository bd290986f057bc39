namespace Corvane.FightCore;

/// <summary>The description of a counted freeze of the caster, the receiver or both.</summary>
public sealed class CutFrameEffectData : EffectData
{
    /// <summary>Freezes the real caster (b0).</summary>
    public bool CutCaster => EffectDataTools.GetBool(EffectInfo, 0, false);

    /// <summary>Freezes the receiver (b1).</summary>
    public bool CutReceiver => EffectDataTools.GetBool(EffectInfo, 1, false);

    public override bool UseParentReceiver() => true;
}

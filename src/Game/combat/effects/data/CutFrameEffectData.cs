namespace Corvane.FightCore;

/// <summary>The description of a counted freeze of the caster, the receiver or both.</summary>
public sealed class CutFrameEffectData : EffectData
{
    public override bool UseParentReceiver() => true;
}

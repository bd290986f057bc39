namespace Corvane.FightCore;

/// <summary>The description of a lightning chain hopping between targets.</summary>
public sealed class LightningChainEffectData : EffectData
{
    public override bool UseParentReceiver() => true;
}

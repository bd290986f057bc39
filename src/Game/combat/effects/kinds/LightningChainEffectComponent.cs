namespace Corvane.FightCore;

/// <summary>The kind component of a lightning chain; the system of its kind reads the description through the entity.</summary>
public sealed class LightningChainEffectComponent : EffectComponentBase
{
}

namespace Corvane.FightCore;

/// <summary>The kind component of a cut frame; the system of its kind reads the description through the entity.</summary>
public sealed class CutFrameEffectComponent : EffectComponentBase
{
}

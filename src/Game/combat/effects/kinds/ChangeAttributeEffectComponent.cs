namespace Corvane.FightCore;

/// <summary>The kind component of an attribute change; the system of its kind reads the description through the entity.</summary>
public sealed class ChangeAttributeEffectComponent : EffectComponentBase
{
}

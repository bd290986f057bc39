namespace Corvane.FightCore;

/// <summary>The kind component of a model re-parenting; the system of its kind reads the description through the entity.</summary>
public sealed class ChangeParentEffectComponent : EffectComponentBase
{
}

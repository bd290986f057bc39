namespace Corvane.FightCore;

/// <summary>The kind component of an automatic move; the system of its kind reads the description through the entity.</summary>
public sealed class AutoMoveEffectComponent : EffectComponentBase
{
}

namespace Corvane.FightCore;

/// <summary>The kind component of a dash; the system of its kind reads the description through the entity.</summary>
public sealed class MoveEffectComponent : EffectComponentBase
{
}

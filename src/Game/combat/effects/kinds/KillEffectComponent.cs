namespace Corvane.FightCore;

/// <summary>The kind component of the repeated kill; the system of its kind reads the description through the entity.</summary>
public sealed class KillEffectComponent : EffectComponentBase
{
}

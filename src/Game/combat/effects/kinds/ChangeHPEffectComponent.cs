namespace Corvane.FightCore;

/// <summary>The kind component of a timed heal; the system of its kind reads the description through the entity.</summary>
public sealed class ChangeHPEffectComponent : EffectComponentBase
{
}

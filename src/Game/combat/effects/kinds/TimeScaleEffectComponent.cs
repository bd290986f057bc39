namespace Corvane.FightCore;

/// <summary>The kind component of a time-scale change; the system of its kind reads the description through the entity.</summary>
public sealed class TimeScaleEffectComponent : EffectComponentBase
{
}

namespace Corvane.FightCore;

/// <summary>The kind component of a model change; the system of its kind reads the description through the entity.</summary>
public sealed class TransformEffectComponent : EffectComponentBase
{
}

namespace Corvane.FightCore;

/// <summary>The kind component of a model roll; the system of its kind reads the description through the entity.</summary>
public sealed class TestEffectComponent : EffectComponentBase
{
}

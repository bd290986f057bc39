namespace Corvane.FightCore;

/// <summary>The description of a pull of characters towards the caster.</summary>
public sealed class AttractEffectData : EffectData
{
    public override bool OnlyUseCaster() => true;
}

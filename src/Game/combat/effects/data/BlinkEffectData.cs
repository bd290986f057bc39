namespace Corvane.FightCore;

/// <summary>The description of a teleport of the real caster to its sub-caster.</summary>
public sealed class BlinkEffectData : EffectData
{
    public override bool OnlyUseCaster() => true;
}

namespace Corvane.FightCore;

/// <summary>The description of an automatic move of the caster.</summary>
public sealed class AutoMoveEffectData : EffectData
{
    public override bool UseParentReceiver() => true;
}

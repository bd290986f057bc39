namespace Corvane.FightCore;

/// <summary>The description of a dash of the caster.</summary>
public sealed class MoveEffectData : EffectData
{
    public override bool UseParentReceiver() => true;
}

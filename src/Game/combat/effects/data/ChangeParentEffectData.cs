namespace Corvane.FightCore;

/// <summary>The description of a re-parenting of the receiver's model.</summary>
public sealed class ChangeParentEffectData : EffectData
{
    public override bool UseParentReceiver() => true;
}

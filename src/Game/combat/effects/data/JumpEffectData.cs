namespace Corvane.FightCore;

/// <summary>The description of a jump whose parameters nothing reads.</summary>
public sealed class JumpEffectData : EffectData
{
    public override bool UseParentReceiver() => true;
}

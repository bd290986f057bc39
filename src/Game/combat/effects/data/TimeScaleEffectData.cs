namespace Corvane.FightCore;

/// <summary>The description of a timed change of the global time scale.</summary>
public sealed class TimeScaleEffectData : EffectData
{
    public override bool UseParentReceiver() => true;
}

namespace Corvane.FightCore;

/// <summary>The description of an echo of the receiver's damage.</summary>
public sealed class TwiceDamageEffectData : EffectData
{
}

namespace Corvane.FightCore;

/// <summary>The system of the white flash: the flash itself is the presentation's, the core only keeps its time.</summary>
public sealed class FlashWhiteEffectSystem : EffectSystemBase
{
}

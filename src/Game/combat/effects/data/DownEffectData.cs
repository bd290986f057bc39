namespace Corvane.FightCore;

/// <summary>The description of a knock-down of the receiver.</summary>
public sealed class DownEffectData : EffectData
{
}

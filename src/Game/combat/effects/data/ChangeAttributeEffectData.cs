namespace Corvane.FightCore;

/// <summary>The description of a timed change of one attribute.</summary>
public sealed class ChangeAttributeEffectData : EffectData
{
}

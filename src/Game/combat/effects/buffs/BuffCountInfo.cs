namespace Corvane.FightCore;

/// <summary>One entry of a character's buff-icon list: a buff row and how many of its buffs are held.</summary>
public readonly record struct BuffCountInfo(int BuffId, int BuffCount, int Weight);

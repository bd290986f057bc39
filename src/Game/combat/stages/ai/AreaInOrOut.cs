namespace Corvane.FightCore;

/// <summary>Whether the characters must stand in the areas or out of them.</summary>
public enum AreaInOrOut
{
    IN = 0,
    OUT = 1,
}

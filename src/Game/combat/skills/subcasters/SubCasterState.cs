namespace Corvane.FightCore;

/// <summary>Life state of a sub-caster's flight.</summary>
public enum SubCasterState
{
    NONE = 0,
    ACTIVE = 1,
    DEAD = 2,
    DISAPPER = 3,
}

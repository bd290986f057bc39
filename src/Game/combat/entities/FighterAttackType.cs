namespace Corvane.FightCore;

/// <summary>How a fighter attacks; monster target choice can weigh candidates by it.</summary>
public enum FighterAttackType
{
    NONE = 0,
    MELEE = 1,
    RANGED = 2,
}

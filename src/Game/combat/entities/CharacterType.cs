namespace Corvane.FightCore;

/// <summary>Bit values of a character's coarse kind.</summary>
[Flags]
public enum CharacterType
{
    HERO = 1,
    MONSTER = 2,
    NPC = 4,
    HELPER = 8,
    MONSTER_OBSTACLE = 16,
}

namespace Corvane.FightCore;

/// <summary>Kinds of character an AI filter admits; -1 admits every kind and 0 none. The values are stored in graph assets.</summary>
[Flags]
public enum AITargetCharacterType
{
    HOST_PLAYER = 1,
    PARTNER = 2,
    MONSTER = 4,
    SUMMON = 8,
    MONSTER_OBSTACLE = 16,
    MONSTER_BOSS = 32,
}

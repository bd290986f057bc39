namespace Corvane.FightCore;

/// <summary>Filters characters by the kind flags of an AI task.</summary>
public static class AITargetFilt
{
    private const AITargetCharacterType Every = (AITargetCharacterType)(-1);

    /// <summary>
    /// -1 admits everything and 0 nothing; otherwise the character passes when any flag matches it. A boss is a
    /// monster entity with its boss flag; until monster entities exist no character is one.
    /// </summary>
    public static bool Filt(AITargetCharacterType targetType, CharacterEntity character)
    {
        if (targetType == Every)
            return true;
        if (targetType == 0)
            return false;
        var type = character.CharacterType;
        if (Has(targetType, AITargetCharacterType.HOST_PLAYER) && type == CharacterType.HERO && character.IsLeader)
            return true;
        if (Has(targetType, AITargetCharacterType.PARTNER) && type == CharacterType.HERO && !character.IsLeader)
            return true;
        if (Has(targetType, AITargetCharacterType.MONSTER) && type == CharacterType.MONSTER)
            return true;
        if (Has(targetType, AITargetCharacterType.MONSTER_OBSTACLE) && type == CharacterType.MONSTER_OBSTACLE)
            return true;
        return Has(targetType, AITargetCharacterType.SUMMON) && character.IsSummoned;
    }

    private static bool Has(AITargetCharacterType flags, AITargetCharacterType flag) => (flags & flag) != 0;
}

namespace Corvane.FightCore;

/// <summary>The preference score of a candidate: the sum of the weights whose kind test holds.</summary>
public static class MonsterAITargetScore
{
    public static int Of(CharacterEntity monster, CharacterEntity candidate, int hostPlayer, int partner, int monsterWeight, int summon, int lastAttacker)
    {
        var score = 0;
        if (AITargetFilt.Filt(AITargetCharacterType.HOST_PLAYER, candidate))
            score += hostPlayer;
        if (AITargetFilt.Filt(AITargetCharacterType.PARTNER, candidate))
            score += partner;
        if (AITargetFilt.Filt(AITargetCharacterType.MONSTER, candidate))
            score += monsterWeight;
        if (AITargetFilt.Filt(AITargetCharacterType.SUMMON, candidate))
            score += summon;
        if (monster.DamageComponent is { } damage && damage.LastAttacker == candidate.Id)
            score += lastAttacker;
        return score;
    }
}

/*
 * Holds the weights that MonsterAISelectTarget and MonsterAICheckAnyHeroInViewField build from
 * their fields, and adds up those that fit a candidate.
 */
namespace Corvane.FightCore;

/// <summary>The preference weights of a monster's target choice; a candidate scores the sum of the weights whose test holds.</summary>
public readonly record struct MonsterAITargetScore(
    int HostPlayer, int Partner, int Monster, int Summon, int Melee, int Ranged, int LastAttacker)
{
    /// <summary>
    /// The tests are independent and their weights add up: with Partner 3, Melee 2 and LastAttacker
    /// 5, a melee partner who struck the monster last scores 10. Negative weights lower the sum.
    /// </summary>
    public int Of(CharacterEntity monster, CharacterEntity candidate)
    {
        var score = 0;
        if (AITargetFilt.Filt(AITargetCharacterType.HOST_PLAYER, candidate))
            score += HostPlayer;
        if (AITargetFilt.Filt(AITargetCharacterType.PARTNER, candidate))
            score += Partner;
        if (AITargetFilt.Filt(AITargetCharacterType.MONSTER, candidate))
            score += Monster;
        if (AITargetFilt.Filt(AITargetCharacterType.SUMMON, candidate))
            score += Summon;
        score += candidate.AttackType switch
        {
            FighterAttackType.MELEE => Melee,
            FighterAttackType.RANGED => Ranged,
            _ => 0,
        };
        // A monster without a damage component gives nobody this bonus.
        if (monster.DamageComponent is { } damage && damage.LastAttacker == candidate.Id)
            score += LastAttacker;
        return score;
    }
}

namespace Corvane.FightCore;

/// <summary>Which skills a monster's skill selection draws from.</summary>
public enum AIMonsterSkillSelectType
{
    SKILL_INDEX = 0,
    SKILL_ID = 1,
    RANDOM_ATTACK = 2,
    RANDOM_NORMAL_SKILL = 3,
    RANDOM_ATTACK_NORMAL_SKILL = 4,
    RANDOM_STRATEGY_SKILL = 5,
    RANDOM_ATTACK_NORAML_STRATEGY_SKILL = 6,
    RANDOM_CUSTOM = 7,
}

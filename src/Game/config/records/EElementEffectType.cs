/*
 * Numbers the element effects from 1 to 9, with zero for none and EEET_Max one past the last.
 */
namespace Corvane.Common.Config;

public enum EElementEffectType
{
    EEET_Null = 0,
    EEET_SkillAttack0 = 1,
    EEET_SkillAttack1 = 2,
    EEET_SkillActive0 = 3,
    EEET_SkillActive1 = 4,
    EEET_SkillActive2 = 5,
    EEET_Summon = 6,
    EEET_Attribute = 7,
    EEET_BeAttacked = 8,
    EEET_Heal = 9,
    EEET_Max = 10,
}

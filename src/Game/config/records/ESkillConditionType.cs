/*
 * Numbers the skill condition kinds from 1 to 7, with zero for no condition.
 */
namespace Corvane.Common.Config;

public enum ESkillConditionType
{
    ESCT_None = 0,
    ESCT_Buff = 1,
    ESCT_SkillTarget = 2,
    ESCT_SkillSlotElement = 3,
    ESCT_ParkourState = 4,
    ESCT_Attribute = 5,
    ESCT_Target = 6,
    ESCT_Caster = 7,
}

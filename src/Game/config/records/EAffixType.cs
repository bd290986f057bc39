/*
 * Numbers the affix kinds, 0 to 6, that PBAffixInfo.type stores as an int.
 */
namespace Corvane.Common.Config;

public enum EAffixType
{
    EAFT_Attribute = 0,
    EAFT_PassiveSkill = 1,
    EAFT_SkillEnhance = 2,
    EAFT_ElementLevelup = 3,
    EAFT_Buff = 4,
    EAFT_MoneyUp = 5,
    EAFT_AddElement = 6,
}

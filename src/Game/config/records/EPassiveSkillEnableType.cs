/*
 * Names the enabling conditions; EPSET_HP is 1, as is EPSET_Always in EPassiveSkillEventType.
 */
namespace Corvane.Common.Config;

public enum EPassiveSkillEnableType
{
    EPSET_Enable = 0,
    EPSET_HP = 1,
    EPSET_UnHurt = 2,
    EPSET_CastingSkill = 3,
}

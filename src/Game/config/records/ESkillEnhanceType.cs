/*
 * Numbers the record kinds a skill enhancement can name, SkillInfo being zero.
 */
namespace Corvane.Common.Config;

public enum ESkillEnhanceType
{
    ESET_SkillInfo = 0,
    ESET_SkillDataInfo = 1,
    ESET_PassiveSkillDataInfo = 2,
    ESET_SkillBlockInfo = 3,
    ESET_SkillEffectInfo = 4,
    ESET_BuffInfo = 5,
}

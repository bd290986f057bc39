/*
 * Numbers the passive skill events from 0 to 11 without gaps, then jumps to 31 for the stage
 * beginning.
 */
namespace Corvane.Common.Config;

public enum EPassiveSkillEventType
{
    EPSET_None = 0,
    EPSET_Always = 1,
    EPSET_Damage = 2,
    EPSET_Hurt = 3,
    EPSET_Kill = 4,
    EPSET_Attack = 5,
    EPSET_Roll = 6,
    EPSET_Critical = 7,
    EPSET_SummonDead = 8,
    EPSET_CastSkill = 9,
    EPSET_CastSkillFinish = 10,
    EPSET_BeHeal = 11,
    EPSET_StageBegin = 31,
}

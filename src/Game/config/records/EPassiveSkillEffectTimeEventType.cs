/*
 * Names the time event that resets a count, with zero for none.
 */
namespace Corvane.Common.Config;

public enum EPassiveSkillEffectTimeEventType
{
    EPSETET_Null = 0,
    EPSETET_ResetTimesWhenClearEnemy = 1,
}

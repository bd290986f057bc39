/*
 * Names how events are counted; an unset value means by times.
 */
namespace Corvane.Common.Config;

public enum EPassiveSkillEventCountType
{
    EPSECT_Times = 0,
    EPSECT_Value = 1,
    EPSECT_Percent = 2,
}

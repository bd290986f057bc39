/*
 * Numbers the special event effects; an unset value means a buff.
 */
namespace Corvane.Common.Config;

public enum ESpecialEventEffectType
{
    ESEET_Buff = 0,
    ESEET_Res = 1,
    ESEET_Element = 2,
    ESEET_BuffItem = 3,
    ESEET_ResGroup = 4,
}

/*
 * Names five comparisons; an unset value means equality, not none.
 */
namespace Corvane.Common.Config;

public enum ECompareMethod
{
    ECM_EqualTo = 0,
    ECM_GreaterThan = 1,
    ECM_LessThan = 2,
    ECM_GreaterOrEqualTo = 3,
    ECM_LessOrEqualTo = 4,
}

/*
 * Tells two affix value kinds apart; an unset value means EAFVT_Value.
 */
namespace Corvane.Common.Config;

public enum EAffixValueType
{
    EAFVT_Value = 0,
    EAFVT_Random = 1,
}

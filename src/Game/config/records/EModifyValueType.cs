/*
 * Names the value changes; an unset value means add, not none.
 */
namespace Corvane.Common.Config;

public enum EModifyValueType
{
    EMVT_Add = 0,
    EMVT_Multiply = 1,
    EMVT_Change = 2,
}

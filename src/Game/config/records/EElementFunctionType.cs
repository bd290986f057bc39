/*
 * Numbers the element functions from 1 to 4, zero meaning none.
 */
namespace Corvane.Common.Config;

public enum EElementFunctionType
{
    EEFT_Null = 0,
    EEFT_EnableDragRoll = 1,
    EEFT_ComboBuff = 2,
    EEFT_AutoAttack = 3,
    EEFT_AutoSelectElement = 4,
}

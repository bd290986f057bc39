/*
 * Separates monsters from gadgets, whose sub-kinds are in two other enums.
 */
namespace Corvane.Common.Config;

public enum EMonsterType
{
    EMT_Monster = 0,
    EMT_Gadget = 1,
}

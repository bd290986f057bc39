/*
 * Numbers single elements in sequence, so values cannot be combined as bits.
 */
namespace Corvane.Common.Config;

public enum EElementType
{
    EET_Null = 0,
    EET_Fire = 1,
    EET_Ice = 2,
    EET_Lighting = 3,
    EET_Dark = 4,
    EET_Max = 5,
}

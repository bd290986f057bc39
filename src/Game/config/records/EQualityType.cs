/*
 * Numbers the qualities stored in PBAffixInfo.quality; EQT_Max is one past the last.
 */
namespace Corvane.Common.Config;

public enum EQualityType
{
    EQT_Null = 0,
    EQT_Green = 1,
    EQT_Blue = 2,
    EQT_Purple = 3,
    EQT_Orange = 4,
    EQT_Red = 5,
    EQT_ZiTong = 6,
    EQT_Max = 7,
}

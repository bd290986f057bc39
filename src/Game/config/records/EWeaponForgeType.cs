/*
 * Numbers six forge kinds from zero, so EWFT_1 is 0 and EWFT_6 is 5.
 */
namespace Corvane.Common.Config;

public enum EWeaponForgeType
{
    EWFT_1 = 0,
    EWFT_2 = 1,
    EWFT_3 = 2,
    EWFT_4 = 3,
    EWFT_5 = 4,
    EWFT_6 = 5,
    EWFT_Max = 6,
}

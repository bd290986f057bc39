/*
 * Encodes sets of elements as sums of 1, 2, 4 and 8.
 */
namespace Corvane.Common.Config;

public enum EElementDisplayType
{
    EEDT_Null = 0,
    EEDT_Fire = 1,
    EEDT_Ice = 2,
    /// <summary>
    /// Differs from EElementType, where lighting is 3 and dark 4.
    /// </summary>
    EEDT_Lighting = 4,
    EEDT_Dark = 8,
    EEDT_FireIce = 3,
    EEDT_FireLighting = 5,
    EEDT_FireDark = 9,
    EEDT_IceLighting = 6,
    EEDT_IceDark = 10,
    EEDT_LightingDark = 12,
    EEDT_FireIceLighting = 7,
    /// <summary>
    /// Fire 1, ice 2 and dark 8 add up to 11.
    /// </summary>
    EEDT_FireIceDark = 11,
    EEDT_FireLightingDark = 13,
    EEDT_IceLightingDark = 14,
    EEDT_FireIceLightingDark = 15,
}

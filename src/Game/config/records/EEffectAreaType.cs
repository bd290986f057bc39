/*
 * Names the effect area shapes, with zero for no area.
 */
namespace Corvane.Common.Config;

public enum EEffectAreaType
{
    EEAT_None = 0,
    EEAT_Circle = 1,
    EEAT_Sector = 2,
    EEAT_Rectangle = 3,
}

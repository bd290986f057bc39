/*
 * Tells whether a flying sub-caster tracks, with zero for no tracking.
 */
namespace Corvane.Common.Config;

public enum ESubCasterFlyTrackingType
{
    ESCFTT_None = 0,
    ESCFTT_To = 1,
}

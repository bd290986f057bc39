/*
 * Names where a flying sub-caster looks once its caster is lost.
 */
namespace Corvane.Common.Config;

public enum ESubCasterFlyLostCasterSearchCasterPositionMethod
{
    ESCFLCSCPM_SubCasterFrontInfinityPosition = 0,
    ESCFLCSCPM_SubCasterNowPosition = 1,
    ESCFLCSCPM_CasterLastPosition = 2,
}

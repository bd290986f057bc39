/*
 * Tells two indicator kinds apart; an unset value means EEIST_Navigation.
 */
namespace Corvane.Common.Config;

public enum EEntityIndicatorSubType
{
    EEIST_Navigation = 0,
    EEIST_HeroBorn = 1,
}

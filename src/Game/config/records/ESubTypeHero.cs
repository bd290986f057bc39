/*
 * Gives the hero sub-kind its single value, which is zero.
 */
namespace Corvane.Common.Config;

public enum ESubTypeHero
{
    ESTH_Hero = 0,
}

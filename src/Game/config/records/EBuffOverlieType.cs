/*
 * Names the buff overlie modes, with zero standing for none.
 */
namespace Corvane.Common.Config;

public enum EBuffOverlieType
{
    EBOT_None = 0,
    EBOT_Replace = 1,
    EBOT_Stackable = 2,
}

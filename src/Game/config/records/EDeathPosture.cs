/*
 * Names the death postures; an unset value means EDP_None.
 */
namespace Corvane.Common.Config;

public enum EDeathPosture
{
    EDP_None = 0,
    EDP_Shatter = 1,
}

/*
 * Names the target choices; an unset value means ETCT_Self.
 */
namespace Corvane.Common.Config;

public enum ETargetChooseType
{
    ETCT_Self = 0,
    ETCT_Random = 1,
    ETCT_Farthest = 2,
    ETCT_Nearest = 3,
}

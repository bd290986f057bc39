/*
 * Names the target selection methods, with zero for none.
 */
namespace Corvane.Common.Config;

public enum ESelectTargetMethod
{
    ESTM_None = 0,
    ESTM_Nearest = 1,
    ESTM_Random = 2,
}

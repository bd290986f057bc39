/*
 * Names the sub-caster search kinds; an unset value means ESST_Fix.
 */
namespace Corvane.Common.Config;

public enum ESubCasterSearchType
{
    ESST_Fix = 0,
    ESST_FixAtCast = 1,
    ESST_Follow = 2,
    ESST_Random = 3,
    ESST_SubCasterTarget = 4,
}

/*
 * Names the target search methods; the two WithoutReceiver values mirror random and nearest.
 */
namespace Corvane.Common.Config;

public enum ESubCasterSearchTargetMethod
{
    ESSTM_SkillReceiver = 0,
    ESSTM_Receiver = 1,
    ESSTM_Range = 2,
    ESSTM_Random = 3,
    ESSTM_RandomWithoutReceiver = 4,
    ESSTM_Nearest = 5,
    ESSTM_NearestWithoutReceiver = 6,
}

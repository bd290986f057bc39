/*
 * Tells apart the ways of casting a skill by explicit numbers.
 */
namespace Corvane.FightCore;

public enum SkillCastType
{
    NORMAL = 0,
    LOOP = 1,
    ONOFF = 2,
    ACCUMULATE = 3,
    MULTI_STEP = 4,
}

/*
 * Names the npc kinds, with zero kept for none.
 */
namespace Corvane.Common.Config;

public enum ENpcType
{
    ENT_None = 0,
    ENT_Functional = 1,
    ENT_SkillReceiver = 2,
}

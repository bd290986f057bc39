/*
 * Names the suit kinds, with zero kept for no suit.
 */
namespace Corvane.Common.Config;

public enum ESuitType
{
    EST_Null = 0,
    EST_Att = 1,
    EST_Skill = 2,
}

/*
 * Names the ways a dead body disappears, with zero for none.
 */
namespace Corvane.Common.Config;

public enum EDeadDisappearType
{
    EDDT_None = 0,
    EDDT_Sink = 1,
    EDDT_Fadeout = 2,
    EDDT_PlayEffect = 3,
    EDDT_Dissolve = 4,
}

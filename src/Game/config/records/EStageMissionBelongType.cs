/*
 * Assigns a stage mission to the win side or the lose side.
 */
namespace Corvane.Common.Config;

public enum EStageMissionBelongType
{
    ESMBT_Win = 0,
    ESMBT_Lose = 1,
}

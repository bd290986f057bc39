/*
 * Numbers the mission goals; ESMBT_ also prefixes EStageMissionBelongType, where 1 means lose.
 */
namespace Corvane.Common.Config;

public enum EStageMissionType
{
    ESMBT_None = 0,
    ESMBT_KillMonsterId = 1,
    ESMBT_HeroDead = 2,
    ESMBT_KillGroupMonster = 3,
    ESMBT_ClearLastEnemy = 4,
}

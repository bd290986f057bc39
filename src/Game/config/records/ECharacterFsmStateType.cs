/*
 * Numbers the character states in runs: 0 to 7, 10 to 12, 20 to 21 and 30 to 39.
 */
namespace Corvane.Common.Config;

public enum ECharacterFsmStateType
{
    ECFST_None = 0,
    ECFST_Birth = 1,
    ECFST_Rest = 2,
    ECFST_Idle = 3,
    ECFST_Move = 4,
    ECFST_SprintMove = 5,
    ECFST_Jump = 6,
    ECFST_Stand = 7,
    ECFST_Taunt = 10,
    ECFST_Fear = 11,
    ECFST_Stun = 12,
    ECFST_CastSkill = 20,
    ECFST_PlayAction = 21,
    /// <summary>
    /// The last run holds the hit, down, fly and dead states, without gaps.
    /// </summary>
    ECFST_Hit = 30,
    ECFST_Down = 31,
    ECFST_Fly = 32,
    ECFST_FlyStand = 33,
    ECFST_Dead = 34,
    ECFST_DeadSkill = 35,
    ECFST_FlyDead = 36,
    ECFST_FlyDeadSkill = 37,
    ECFST_DeadBody = 38,
    ECFST_Disappear = 39,
}

/*
 * Numbers the entity area sub-kinds from 0 to 14 without gaps, so a new one can take 15 and leave
 * existing numbers alone.
 */
namespace Corvane.Common.Config;

public enum EEntityAreaSubType
{
    EEAST_None = 0,
    EEAST_AddBuf = 1,
    EEAST_TriggerEvent = 2,
    EEAST_AddEffect = 3,
    EEAST_NpcDialog = 4,
    EEAST_Pending1 = 5,
    EEAST_AddStageCoin = 6,
    EEAST_CastSkill = 7,
    EEAST_SelectElement = 8,
    EEAST_Transition = 9,
    EEAST_BuyRune = 10,
    EEAST_TransitionMap = 11,
    EEAST_AirWall = 12,
    EEAST_SpecialEvent = 13,
    EEAST_TowerTrigger = 14,
}

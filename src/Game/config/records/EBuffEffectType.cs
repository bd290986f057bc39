/*
 * Numbers buff effects in three runs, 0 to 5, 11 to 12 and 30 to 32, with unused gaps between.
 */
namespace Corvane.Common.Config;

public enum EBuffEffectType
{
    EBET_None = 0,
    EBET_Element = 1,
    EBET_ReplaceSkill = 2,
    EBET_ReplaceAnim = 3,
    EBET_Revive = 4,
    EBET_ChangeWeapon = 5,
    EBET_Bleed = 11,
    EBET_Poisonous = 12,
    EBET_ControlLine = 30,
    EBET_Stun = 31,
    EBET_Freeze = 32,
}

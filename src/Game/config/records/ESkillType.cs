/*
 * Numbers the skill kinds; the EST_ prefix recurs in EStatusType and ESuitType.
 */
namespace Corvane.Common.Config;

public enum ESkillType
{
    EST_None = 0,
    EST_Attack = 1,
    EST_Active = 2,
    EST_Passive = 3,
    EST_Fly = 4,
    EST_Roll = 5,
}

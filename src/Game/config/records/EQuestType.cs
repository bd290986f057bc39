/*
 * Numbers the quest kinds from 1; the EQT_ prefix also appears in EQualityType.
 */
namespace Corvane.Common.Config;

public enum EQuestType
{
    EQT_Daily = 1,
    EQT_Achievement = 2,
    EQT_BattlePassDaily = 3,
    EQT_BattlePassAchievement = 4,
    EQT_BattlePassExp = 5,
    EQT_ActivityDaily = 6,
    EQT_ActivityAchievement = 7,
}

/*
 * Numbers the quest conditions in two runs, 0 to 19 and 100 to 103, with zero for none.
 */
namespace Corvane.Common.Config;

public enum EQuestConditionType
{
    EQCT_Null = 0,
    EQCT_LoginGame = 1,
    EQCT_Tower = 2,
    EQCT_EquipEnhance = 3,
    EQCT_EquipEnhanceLvl = 4,
    EQCT_EquipBreak = 5,
    EQCT_GetEquipQuality = 6,
    EQCT_CostEnergy = 7,
    EQCT_BuyEnergy = 8,
    EQCT_ShopBox = 9,
    EQCT_ChapterBattle = 10,
    EQCT_LayReward = 11,
    EQCT_DailyBoss = 12,
    EQCT_GetHero = 13,
    EQCT_CostMoney = 14,
    EQCT_LoginDay = 15,
    EQCT_ChapterPass = 16,
    EQCT_TowerDiffculty = 17,
    EQCT_HeroLevel = 18,
    EQCT_Treasure = 19,
    /// <summary>
    /// Second run: a condition added to the first run can take 20 without touching these numbers.
    /// </summary>
    EQCT_MeetSpecialEvent = 100,
    EQCT_KillMonster = 101,
    EQCT_Revive = 102,
    EQCT_WatchAd = 103,
}

/*
 * Numbers the shop boxes 1 to 5; ESBT_Max is one past them.
 */
namespace Corvane.Common.Config;

public enum EShopBoxType
{
    ESBT_Null = 0,
    ESBT_Gold = 1,
    ESBT_Diamond = 2,
    ESBT_Common = 3,
    ESBT_Rare = 4,
    ESBT_Treasure = 5,
    ESBT_Max = 6,
}

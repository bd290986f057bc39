/*
 * Numbers the currency kinds that CurrencyData.type stores as a uint; ERes_Max is one past the
 * last.
 */
namespace Corvane.Common.Config;

public enum EResType
{
    ERes_Null = 0,
    ERes_Money = 1,
    ERes_Diamond = 2,
    ERes_Energy = 3,
    ERes_Item = 4,
    ERes_Exp = 5,
    ERes_StageCoin = 6,
    ERes_Hero = 7,
    ERes_BattlePassCoin = 8,
    ERes_BattlePassExp = 9,
    ERes_ExchangePoint = 10,
    ERes_Max = 11,
}

using Corvane.Common.Config;
using ScriptHost;

namespace Corvane;

/// <summary>Answers about a reward or cost entry from the item configuration.</summary>
public static class UIExtensionFuncs
{
    /// <summary>The item record of the entry; none when it names no id or the record is missing.</summary>
    public static PBItemInfo? GetItemInfo(ResData data) =>
        data.InfoID == 0 ? null : GameConfigManager.instance.GetISheetById<PBItemInfo>(data.InfoID);

    public static string GetResName(ResData data) => GetItemInfo(data)?.name ?? string.Empty;

    public static string GetResDesc(ResData data) => GetItemInfo(data)?.desc ?? string.Empty;

    public static bool IsNeedSpecialShow(ResData data) => GetItemInfo(data)?.specialShow == 1;

    public static bool IsHeroType(ResData data) => data.Type == (int)EResType.ERes_Hero;

    public static bool IsMoneyType(ResData data) => data.Type == (int)EResType.ERes_Money;

    public static bool IsEquipType(ResData data) => IsItemOfType(data, EItemType.EIT_Equip);

    public static bool IsFakeElementType(ResData data) => IsItemOfType(data, EItemType.EIT_FakeElement);

    /// <summary>The hero id of a hero entry: the first value of its item record; 0 otherwise or when the record has no value.</summary>
    public static int GetHeroInfoId(ResData data)
    {
        if (!IsHeroType(data))
            return 0;
        var values = GetItemInfo(data)?.value;
        return values is { Count: > 0 } ? values[0] : 0;
    }

    private static bool IsItemOfType(ResData data, EItemType type) =>
        data.Type == (int)EResType.ERes_Item && GetItemInfo(data)?.type == (int)type;
}

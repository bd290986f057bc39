using Corvane.Common.Config;
using ScriptHost;
using Platform.Lua;

namespace Corvane;

/// <summary>The equipped weapon, the treasures and resource counts, asked of the scripts; and the last battle's loot.</summary>
public sealed class ItemSubSystem : ISubSystem
{
    private ScriptFunctionRef? mMiJiActiveluaFunc;

    /// <summary>The loot of the last battle as handed over at its result; none before the first result.</summary>
    public List<ResData>? StageRewardItems { get; set; }

    public void Init()
    {
    }

    public void Update(float elapse)
    {
    }

    public void Destroy() => ScriptQuery.Release(ref mMiJiActiveluaFunc);

    public void Clear()
    {
    }

    /// <summary>Keeps a copy of the rewards, so that emptying the battle loot later leaves the result the scripts read.</summary>
    public void SetStageRewardDatas(List<ResData> rewards) =>
        StageRewardItems = [.. rewards.Select(r => new ResData { Type = r.Type, Count = r.Count, InfoID = r.InfoID })];

    public int GetWeaponItemInfoId() => ScriptQuery.Int("UtilHelper.GetWeaponItemInfoId", 0);

    public int GetWeaponItemUId() => ScriptQuery.Int("UtilHelper.GetWeaponItemUId", 0);

    public int GetWeaponItemForgeId() => ScriptQuery.Int("UtilHelper.GetWeaponItemForgeId", 0);

    public PBItemInfo? GetWeaponItemInfo()
    {
        var itemId = GetWeaponItemInfoId();
        return itemId == 0 ? null : GameConfigManager.instance.GetISheetById<PBItemInfo>(itemId);
    }

    /// <summary>Whether a treasure unlocks the element; false without the script function.</summary>
    public bool IsElementActive(int elementInfoId) =>
        ScriptQuery.Bool(ScriptQuery.Cached(ref mMiJiActiveluaFunc, "TreasureSubSystem.IsMiJiActive"), false, elementInfoId);

    /// <summary>The script's count answer, which the guide reads as a truth value; 0 without the script function.</summary>
    public int HasResCount(int resType, int itemInfoId, int count) =>
        ScriptQuery.Int("UtilHelper.HasResCount", 0, resType, itemInfoId, count);
}

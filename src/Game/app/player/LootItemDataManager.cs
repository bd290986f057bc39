using System.Diagnostics.CodeAnalysis;
using Corvane.Common.Config;
using ScriptHost;

namespace Corvane;

/// <summary>
/// Turns loot ids into reward lists: script rolls, where the scripts hand the rewards back during the call, and local
/// rolls over the loot configuration (weighted pick, chance per ten thousand, everything) with amounts drawn from the
/// scripts' shared generator. Main thread only.
/// </summary>
public sealed class LootItemDataManager : Singleton<LootItemDataManager>
{
    private const int ChanceScale = 10000;

    // The rewards the scripts hand back, one list per script roll in progress: a roll that the scripts start inside
    // another collects its own, so the outer roll keeps what it had. The lists are kept for the next rolls.
    private readonly List<List<ResData>> mTmpCacheRewards = [];
    private int mRollDepth;

    /// <summary>Script roll of a loot id: the rewards the scripts add during "UtilHelper.LootLua" are appended to data.</summary>
    public void LootLua(int lootId, List<ResData> data) => ScriptRoll("UtilHelper.LootLua", lootId, data);

    /// <summary>Script roll of a loot-group id through "UtilHelper.LootGroupLua".</summary>
    public void LootGroupLua(int lootGroupId, List<ResData> data) => ScriptRoll("UtilHelper.LootGroupLua", lootGroupId, data);

    /// <summary>One reward handed back by the scripts during a script roll, for the innermost roll; ignored outside one.</summary>
    public void AddLootResData(int resType, int resCount, int resValue)
    {
        if (mRollDepth > 0)
            mTmpCacheRewards[mRollDepth - 1].Add(new ResData { Type = resType, Count = resCount, InfoID = resValue });
    }

    public void Loot(int lootId, List<ResData>? data, int rollCount, bool mergeSame)
    {
        if (!TryGetLootInfo(lootId, data, out var lootInfo))
            return;

        switch (lootInfo.lootType)
        {
            case 0:
                LootOne(lootInfo, data, rollCount, mergeSame);
                break;
            case 1:
                LootMulti(lootInfo, data, rollCount, mergeSame);
                break;
            case 2:
                LootAll(lootInfo, data, rollCount, mergeSame);
                break;
        }
    }

    /// <summary>Rolls every loot id of the group above 0 once, in order.</summary>
    public void LootGroup(int lootGroupId, List<ResData>? data, bool mergeSame)
    {
        var group = DataInfoLoadManager.Instance.GetLootGroupInfo(lootGroupId);
        if (group == null)
        {
            Debug.LogError("LootGroup not found: id=" + lootGroupId);
            return;
        }

        foreach (var lootId in group.lootId)
        {
            if (lootId > 0)
                Loot(lootId, data, 1, mergeSame);
        }
    }

    /// <summary>Lists every possible reward of a loot record once.</summary>
    public void UIShowLootAll(int lootId, List<ResData>? data, bool mergeSame)
    {
        if (!TryGetLootInfo(lootId, data, out var lootInfo))
            return;

        LootAll(lootInfo, data, 1, mergeSame);
    }

    public void UIShowLootGroupAll(int lootGroupId, List<ResData>? data, bool mergeSame)
    {
        if (data == null)
        {
            Debug.LogError("lootInfo data == null.");
            return;
        }

        var group = DataInfoLoadManager.Instance.GetLootGroupInfo(lootGroupId);
        if (group == null)
        {
            Debug.LogError("lootGroupInfo not found: id=" + lootGroupId);
            return;
        }

        LootGroupAll(group, data, mergeSame);
    }

    public void LootGroupAll(PBLootGroupInfo? lootGroupInfo, List<ResData> data, bool mergeSame)
    {
        if (lootGroupInfo == null)
            return;
        foreach (var lootId in lootGroupInfo.lootId)
        {
            if (lootId > 0)
                UIShowLootAll(lootId, data, mergeSame);
        }
    }

    /// <summary>A weighted pick per roll; the weights of the used positions make the sum.</summary>
    public void LootOne(PBLootInfo? lootInfo, List<ResData> data, int rollCount, bool mergeSame)
    {
        if (lootInfo == null)
            return;
        var used = UsedCount(lootInfo);
        var sum = 0;
        for (var i = 0; i < used; i++)
            sum += Rate(lootInfo, i);

        for (var roll = 0; roll < rollCount; roll++)
        {
            var r = sum < 1 ? 1 : Util.RangeRandom(1, sum + 1);
            for (var i = 0; i < lootInfo.resType.Count; i++)
            {
                if (lootInfo.resType[i] == 0)
                    continue;
                r -= Rate(lootInfo, i);
                if (r <= 0)
                {
                    AddLootData(data, lootInfo, i, mergeSame);
                    break;
                }
            }
        }
    }

    /// <summary>Every used position per roll.</summary>
    public void LootAll(PBLootInfo? lootInfo, List<ResData> data, int rollCount, bool mergeSame)
    {
        if (lootInfo == null)
            return;
        var used = UsedCount(lootInfo);
        for (var roll = 0; roll < rollCount; roll++)
        {
            for (var i = 0; i < used; i++)
                AddLootData(data, lootInfo, i, mergeSame);
        }
    }

    /// <summary>Each used position per roll with its own chance in ten-thousandths.</summary>
    public void LootMulti(PBLootInfo? lootInfo, List<ResData> data, int rollCount, bool mergeSame)
    {
        if (lootInfo == null)
            return;
        var used = UsedCount(lootInfo);
        for (var roll = 0; roll < rollCount; roll++)
        {
            for (var i = 0; i < used; i++)
            {
                if (Util.RangeRandom(1, ChanceScale + 1) <= Rate(lootInfo, i))
                    AddLootData(data, lootInfo, i, mergeSame);
            }
        }
    }

    /// <summary>The reward of one position, its amount drawn between minimum and maximum, merged or appended.</summary>
    public void AddLootData(List<ResData> data, PBLootInfo? lootInfo, int lootIndex, bool mergeSame)
    {
        if (lootInfo == null)
            return;
        if (lootIndex < 0 || lootIndex >= lootInfo.resType.Count)
        {
            Debug.LogError(string.Format(System.Globalization.CultureInfo.InvariantCulture, "AddLootData index error,id={0}, index={1}", lootInfo.gid, lootIndex));
            return;
        }

        var amount = 0;
        if (lootIndex < lootInfo.minCount.Count)
        {
            var min = lootInfo.minCount[lootIndex];
            amount = lootIndex < lootInfo.maxCount.Count && min < lootInfo.maxCount[lootIndex]
                ? Util.RangeRandom(min, lootInfo.maxCount[lootIndex] + 1)
                : min;
        }

        var type = lootInfo.resType[lootIndex];
        var infoId = lootIndex < lootInfo.infoID.Count ? lootInfo.infoID[lootIndex] : 0;
        if (mergeSame)
        {
            foreach (var entry in data)
            {
                if (entry.Type == type && entry.InfoID == infoId)
                {
                    entry.Count += amount;
                    return;
                }
            }
        }

        data.Add(new ResData { Type = type, Count = amount, InfoID = infoId });
    }

    /// <summary>True for any record, false for none; the limit lists are not enforced.</summary>
    public bool IsLootLimitTypeOk(PBLootInfo? lootInfo) => lootInfo != null;

    private void ScriptRoll(string funcName, int id, List<ResData> data)
    {
        if (mRollDepth == mTmpCacheRewards.Count)
            mTmpCacheRewards.Add([]);
        var rewards = mTmpCacheRewards[mRollDepth++];
        rewards.Clear();
        try
        {
            ScriptQuery.Call(funcName, id);
            data.AddRange(rewards);
        }
        finally
        {
            rewards.Clear();
            mRollDepth--;
        }
    }

    private static int UsedCount(PBLootInfo lootInfo)
    {
        var used = 0;
        while (used < lootInfo.resType.Count && lootInfo.resType[used] != 0)
            used++;
        return used;
    }

    private static int Rate(PBLootInfo lootInfo, int index) => index < lootInfo.rate.Count ? lootInfo.rate[index] : 0;

    // A roll needs a list to fill and a loot record; each missing one is logged.
    private static bool TryGetLootInfo(int lootId, [NotNullWhen(true)] List<ResData>? data, out PBLootInfo lootInfo)
    {
        lootInfo = null!;
        if (data == null)
        {
            Debug.LogError("lootInfo data == null.");
            return false;
        }
        var found = GameConfigManager.instance.GetISheetById<PBLootInfo>(lootId);
        if (found == null)
        {
            Debug.LogError("lootInfo not found: id=" + lootId);
            return false;
        }
        lootInfo = found;
        return true;
    }
}

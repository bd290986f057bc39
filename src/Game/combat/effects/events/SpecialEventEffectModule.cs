using Corvane.Common.Config;
using Corvane.Fight;
using Kernel.Runtime;
using ScriptHost;

namespace Corvane.FightCore;

/// <summary>
/// The special-event effect rows by id, and their application: a buff on the leader, an element for a leader hero, or
/// a rolled loot reward that is credited to the player and, by its first entry, shown or counted.
/// </summary>
public sealed class SpecialEventEffectModule : Module
{
    private const float CoinAnimTime = 0.8f;

    private Dictionary<int, PBSpecialEventEffectInfo> _allEffectDict = [];

    /// <summary>Reads the "specialeventeffectinfo" table once; logged when it is missing.</summary>
    public void InitData()
    {
        if (GameConfigManager.instance.GetXmlByName<PBSpecialEventEffectListInfo>("specialeventeffectinfo") is not { } table)
        {
            Debug.LogError("PBSpecialEventEffectListInfo is null");
            return;
        }
        foreach (var row in table.data)
            _allEffectDict[row.gid] = row;
    }

    public PBSpecialEventEffectInfo? GetEffectInfo(int id) => _allEffectDict.GetValueOrDefault(id);

    /// <summary>Applies effect row <paramref name="id"/>; <paramref name="value"/> is the element id of an element effect.</summary>
    public void Add(int id, int value)
    {
        if (GetEffectInfo(id) is not { } row)
            return;
        switch ((ESpecialEventEffectType)row.effectType)
        {
            case ESpecialEventEffectType.ESEET_Buff:
            case ESpecialEventEffectType.ESEET_BuffItem:
                if (HostPlayer.GetLeader() is { } leader)
                    leader.AddBuff(leader, row.effectId);
                break;
            case ESpecialEventEffectType.ESEET_Element:
                if (HostPlayer.GetLeader() is HeroEntity hero)
                    hero.AddElement(value, 1, false);
                break;
            case ESpecialEventEffectType.ESEET_Res:
                GiveRewards(row, rewards => LootItemDataManager.Instance.LootLua(row.effectId, rewards));
                break;
            case ESpecialEventEffectType.ESEET_ResGroup:
                GiveRewards(row, rewards => LootItemDataManager.Instance.LootGroupLua(row.effectId, rewards));
                break;
        }
    }

    protected override void OnInit() => _allEffectDict = [];

    private static void GiveRewards(PBSpecialEventEffectInfo row, Action<List<ResData>> roll)
    {
        var rewards = new List<ResData>();
        roll(rewards);
        LocalPlayerManager.Instance.PlayerSystem?.AddLootReward(rewards, true);
        CsToLuaHelper.Instance.SetQiYuCahcheRewardId(row.gid);
        if (rewards.Count == 0)
            return;
        var first = rewards[0];
        if (UIExtensionFuncs.IsEquipType(first))
            UIInGameToastManager.ShowEquipResDataToast(first);
        else if (UIExtensionFuncs.IsMoneyType(first))
            LSceneManager.PlayerStageData.AddPlayerStageCoin(first.Count, CoinAnimTime);
        else if (UIExtensionFuncs.IsFakeElementType(first) && UIExtensionFuncs.GetItemInfo(first)?.value is [var elementId, ..])
            UIElementUnlockPanelController.ShowMe(elementId);
    }
}

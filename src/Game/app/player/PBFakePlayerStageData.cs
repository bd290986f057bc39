using System.Globalization;
using Corvane.Common.Config;
using Kernel.ClientEvent;
using ScriptHost;

namespace Corvane;

/// <summary>
/// The per-battle stage record: coins earned, the hero's three skill levels, runes and elements picked up. Reset for
/// every battle and never stored.
/// </summary>
public sealed class PBFakePlayerStageData
{
    private static readonly ECommonInfoIndex[] SkillLevelConstants =
        [ECommonInfoIndex.ECII_HeroSkillLvl1, ECommonInfoIndex.ECII_HeroSkillLvl2, ECommonInfoIndex.ECII_HeroSkillLvl3];

    internal const string NegativeSpend = "SubPlayerStageCoin refused a negative amount {0}";

    private Dictionary<int, int> runeIds = [];
    private HashSet<int> mBuyedRuneIds = [];

    private PBFakePlayerStageData()
    {
    }

    public int StageCoin { get; private set; }

    public List<int> HeroSkillLevels { get; private set; } = [];

    public IReadOnlyDictionary<int, int> Runes => runeIds;

    /// <summary>The elements taken in the battle, duplicates allowed.</summary>
    public List<int> ElementIds { get; set; } = [];

    public static PBFakePlayerStageData Create()
    {
        var data = new PBFakePlayerStageData();
        data.Reset();
        return data;
    }

    public void Reset()
    {
        if (LocalPlayerManager.Instance.PlayerSystem is { } player)
            player.BattleResultMapLevel = 0;
        StageCoin = 0;
        HeroSkillLevels = [.. SkillLevelConstants.Select(id => GameConfigManager.instance.GetISheetById<PBCommonInfo>((int)id)?.value ?? 0)];
        runeIds = [];
        mBuyedRuneIds = [];
        ElementIds = [];
    }

    public void AddPlayerStageCoin(int coinNum, float animTime)
    {
        if (coinNum == 0)
            return;
        var old = StageCoin;
        StageCoin += coinNum;
        var param = ClientEventManager.GetParam();
        param.AddInt(old);
        param.AddInt(StageCoin);
        param.AddFloat(animTime);
        ClientEventManager.Instance.PushClientEvent(GameEventID.EGE_StageCoinChanged, param);
    }

    /// <summary>
    /// Spends coins; false, with nothing changed, when the battle holds fewer than asked or the amount is negative
    /// (a bad price in the content must not pay the player).
    /// </summary>
    public bool SubPlayerStageCoin(int coinNum)
    {
        if (coinNum == 0)
            return true;
        if (coinNum < 0)
        {
            Debug.LogErrorFormat(NegativeSpend, coinNum);
            return false;
        }
        if (coinNum > StageCoin)
            return false;
        var old = StageCoin;
        StageCoin = Math.Max(old - coinNum, 0);
        var param = ClientEventManager.GetParam();
        param.AddInt(old);
        param.AddInt(StageCoin);
        ClientEventManager.Instance.PushClientEvent(GameEventID.EGE_StageCoinChanged, param);
        return true;
    }

    /// <summary>The level of the skill at the index; 1 outside the list.</summary>
    public int GetSkillLevel(int index) => index >= 0 && index < HeroSkillLevels.Count ? HeroSkillLevels[index] : 1;

    public void OnSkillLevelUp(int levelupValue, int skillIndex, int skillLevel)
    {
        if (levelupValue < 1)
            return;
        if (skillIndex >= 0 && skillIndex < HeroSkillLevels.Count)
            HeroSkillLevels[skillIndex] = skillLevel;
        ClientEventManager.Instance.PushClientEvent(GameEventID.EGE_SkillLevelChanged);
    }

    public void AddRune(int id, int count)
    {
        if (id <= 0)
            return;
        runeIds[id] = runeIds.GetValueOrDefault(id) + count;
    }

    /// <summary>Lowers a held rune's count, not below 0; the entry stays.</summary>
    public void RemoveRune(int id, int count)
    {
        if (id <= 0)
            return;
        if (!runeIds.TryGetValue(id, out var held))
        {
            Debug.LogError(string.Format(CultureInfo.InvariantCulture, "runeId is not exist {0}", id));
            return;
        }

        runeIds[id] = Math.Max(held - count, 0);
    }

    public void AddBuyedRune(int runeId) => mBuyedRuneIds.Add(runeId);

    public bool HasBuyedRuneById(int runeId) => mBuyedRuneIds.Contains(runeId);

    public void AddElement(int id)
    {
        if (id > 0)
            ElementIds.Add(id);
    }

    public void RemoveElement(int id) => ElementIds.Remove(id);
}

using Corvane.Common.Config;
using Corvane.Fight;
using Corvane.FightCore;
using Kernel.Runtime;

namespace Corvane;

/// <summary>
/// The program's one way to the player's data, which the scripts mirror from the server: five sub-systems that ask
/// the scripts at each query, the operations through which the scripts fill lists back during a call, and the
/// per-battle loot, modifiers, affixes and attribute stores. No per-frame work. Main thread only.
/// </summary>
public sealed class LocalPlayerManager : Manager<LocalPlayerManager>
{
    private string mCurGameStateStr = string.Empty;

    /// <summary>The receiver of the next tower-pool choice; used once.</summary>
    public Action<int>? SelectCallback { get; private set; }

    public PropertySubSystem? PropertySystem { get; private set; }

    public PlayerSubSystem? PlayerSystem { get; private set; }

    public ItemSubSystem? ItemSystem { get; private set; }

    public HeroSubSystem? HeroSystem { get; private set; }

    public TutorialSubSystem? TutorialSystem { get; private set; }

    public string GetCurGameStateStr() => mCurGameStateStr;

    public void SetCurGameStateStr(string stateValue) => mCurGameStateStr = stateValue;

    public int GetChapterId() => CsToLuaHelper.Instance.GetChapterId();

    public bool IsPassChapter(int chapterId) => ScriptQuery.Bool("UtilHelper.IsPassChapter", false, chapterId);

    /// <summary>Empties the special passive skills and lets the scripts fill them; true when the script says it did.</summary>
    public bool GetSpecialPassiveSkillIdLua()
    {
        PlayerSystem?.ResetSpecialPassiveSkillId();
        return ScriptQuery.Bool("UtilHelper.GetSpecialPassiveSkillId", false);
    }

    /// <summary>Lets the scripts supply the clip's monster modifiers; the scripts empty the list themselves.</summary>
    public bool GetMonsterAttributeId(int stageClipIndex) =>
        ScriptQuery.Bool("UtilHelper.GetMonsterAttributeId", false, stageClipIndex);

    /// <summary>Lets the scripts refill the affixes of the equipped items, then returns them.</summary>
    public List<AffixDataEx>? GetAffixDatas()
    {
        ScriptQuery.Call("UtilHelper.GetAffixValue");
        return PropertySystem?.GetAffixDatas();
    }

    public int GetSpecialEventPoolId(int stageClipIndex) => ScriptQuery.Int("UtilHelper.GetSpecialEventPoolId", 0, stageClipIndex);

    public int GetSpecialLootGroupId(int clipIndex) => ScriptQuery.Int("UtilHelper.GetSpecialLootGroupId", 0, clipIndex);

    /// <summary>Shows the choice of two tower pools; the scripts answer once with <see cref="SelectTowerPool"/>.</summary>
    public void ShowPowerStageSelect(int towerPoolId1, int towerPoolId2, Action<int>? selectCallback)
    {
        ScriptQuery.Call("UtilHelper.ShowPowerStageSelect", towerPoolId1, towerPoolId2);
        SelectCallback = selectCallback;
    }

    /// <summary>Hands the chosen pool to the stored receiver, which is then forgotten, so a repeated answer selects nothing.</summary>
    public void SelectTowerPool(int towerPoolId)
    {
        var callback = SelectCallback;
        SelectCallback = null;
        callback?.Invoke(towerPoolId);
    }

    public string GetLootCoinResStr() => PlayerSystem?.GetLootCoinResStr() ?? PlayerSubSystem.CoinRes;

    public int BattleResultMapLevel() => PlayerSystem?.BattleResultMapLevel ?? 0;

    public void AddAttribute(int type, double value, EAttributeModifyType modifyType) => PropertySystem?.AddAttribute(type, value, modifyType);

    public void AddTmpAttribute(int type, double value, EAttributeModifyType modifyType) => PropertySystem?.AddTmpAttribute(type, value, modifyType);

    public void ClearAttributeVariable() => PropertySystem?.ClearAttributeVariable();

    public void ClearTmpAttributeVariable() => PropertySystem?.ClearTmpAttributeVariable();

    public float GetAttributeValue(int attrType) => PropertySystem?.GetAttributeValue(attrType) ?? 0f;

    public float GetTmpAttributeValue(int attrType) => PropertySystem?.GetTmpAttributeValue(attrType) ?? 0f;

    public void ClearAffixValue() => PropertySystem?.ClearAffixValue();

    public void AddAffixValue(int affixId, float affixValue) => PropertySystem?.AddAffixValue(affixId, affixValue);

    public void AddStageReward(int resType, int resCount, int resValue) => PlayerSystem?.AddStageReward(resType, resCount, resValue);

    public void AddSpecialPassiveSkillId(int skillId) => PlayerSystem?.AddSpecialPassiveSkillId(skillId);

    public void ResetMonsterAttributeId() => PlayerSystem?.ResetMonsterAttributeId();

    public void AddMonsterAttribute(int attrId) => PlayerSystem?.AddMonsterAttributeId(attrId);

    /// <summary>The last battle's loot as handed over at its result; none before the first result.</summary>
    public List<ResData>? GetChapterStageResult() => ItemSystem?.StageRewardItems;

    /// <summary>The current chapter's map index; 0 without a scene or chapter.</summary>
    public int GetMapIndexValue() => LSceneManager.Stage?.CurrentChapter?.MapIndexValue ?? 0;

    public int GetStageClipMapIndexValue(int stageClipIndex) =>
        LSceneManager.Scene?.ConfCtrl.StageNumByIndex.GetValueOrDefault(stageClipIndex) ?? 0;

    public int GetTowerIdByClipIndex(int stageClipIndex) =>
        LSceneManager.Scene?.ConfCtrl.TowerIdByStageClipIndex.GetValueOrDefault(stageClipIndex) ?? 0;

    public int GetTowerPoolIdByClipIndex(int stageClipIndex) =>
        LSceneManager.Scene?.ConfCtrl.TowerPoolIdByStageClipIndex.GetValueOrDefault(stageClipIndex) ?? 0;

    public int GetMapMaxIndexValue() => LSceneManager.Scene?.ConfCtrl.MaxStageCount ?? 0;

    public void SetFightSpeed(int speed) => LSceneManager.SelfData?.SetFightSpeed(speed);

    public int GetFightSpeed() => LSceneManager.SelfData?.FightTimeSpeed ?? 0;

    /// <summary>Pre-creates the coming stages of the current scene's chapter, when there is one.</summary>
    public void PreLoadStage() => LSceneManager.EntityCtrl?.GetChapter()?.ChapterContainerComponent?.PreCreateStage(0, null);

    /// <summary>The coins of the current battle.</summary>
    public int GetStageCoin() => LSceneManager.PlayerStageData.StageCoin;

    /// <summary>Spends coins of the current battle; false, with nothing spent, when it holds fewer.</summary>
    public bool SubStageCoin(int stageCoin) => LSceneManager.PlayerStageData.SubPlayerStageCoin(stageCoin);

    public void AddLootResData(int resType, int resCount, int resValue) =>
        LootItemDataManager.Instance.AddLootResData(resType, resCount, resValue);

    /// <summary>The ids of one offer of element-select row <paramref name="poolId"/>.</summary>
    public List<int>? GetSelectElements(int poolId, bool refresh, int elementCount) =>
        ElementManager.Instance.GetSelectElementIds(poolId, refresh, elementCount);

    /// <summary>The (id, price) pairs of the tower row's element offer; none without the row.</summary>
    public List<IntPairValue>? GetTowerSelectElementIds(int towerInfoId) =>
        DataInfoLoadManager.Instance.GetTowerInfo(towerInfoId) is { } tower
            ? ElementManager.Instance.GetSelectElementsIdsByPoolId(tower.elementSelectIds, tower.elementSelectCount, true)
            : null;

    /// <summary>One element drawn from element pool <paramref name="poolId"/>; -1 when the pool offers none.</summary>
    public int GetSelectElementIdByPoolId(int poolId, bool ignoreLevel) =>
        ElementManager.Instance.GetSelectElementsByPoolId([poolId], [1], ignoreLevel) is [var first, ..] ? first.gid : -1;

    /// <summary>The ids of the elements the leader hero holds, in holding order.</summary>
    public List<int> GetHostPlayerElements() => ElementManager.Instance.GetHostPlayerElements()?.ConvertAll(row => row.gid) ?? [];

    /// <summary>The script's pick: the leader hero takes one copy of the element.</summary>
    public void AddSelectElement(int elementId)
    {
        if (HostPlayer.GetLeader() is HeroEntity hero)
            hero.AddElement(elementId, 1, false);
    }

    /// <summary>The leader takes the buff, cast by itself; nothing for 0 or without a leader.</summary>
    public void AddBuff(int buffId)
    {
        if (buffId != 0 && HostPlayer.GetLeader() is { } leader)
            leader.AddBuff(leader, buffId);
    }

    public bool IsAutoSelect() => HostPlayer.IsAutoSelect();

    /// <summary>The host player's current combo count; 0 without a host player.</summary>
    public int GetComboNum() => HostPlayer.CurrentHostPlayerEntity?.SyncPlayerDisplayController.ComboNum ?? 0;

    public void AddSpecialEventEffect(int specialEventEffectId, int value) =>
        SpecialEventManager.Instance.AddSpecialEventEffect(specialEventEffectId, value);

    protected override void OnInit()
    {
        PlayerSystem = new PlayerSubSystem();
        PlayerSystem.Init();
        HeroSystem = new HeroSubSystem();
        ItemSystem = new ItemSubSystem();
        PropertySystem = new PropertySubSystem();
        PropertySystem.Init();
        TutorialSystem = new TutorialSubSystem();
        TutorialSystem.Init();
    }

    protected override void OnShutdown()
    {
        base.OnShutdown();
        PlayerSystem?.Destroy();
        ItemSystem?.Destroy();
        PropertySystem?.Destroy();
    }
}

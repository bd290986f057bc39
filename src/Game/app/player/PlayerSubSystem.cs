using System.Globalization;
using Corvane.Common.Config;
using Corvane.FightCore;
using Kernel.ClientEvent;
using Platform.Lua;

namespace Corvane;

/// <summary>
/// The player's chapters, maps, dialogues and battle lists, asked of the scripts at each query, and the loot gathered
/// in the current battle. Main thread only.
/// </summary>
public sealed class PlayerSubSystem : ISubSystem
{
    public const string TowerCoinRes = "com_028";
    public const string CoinRes = "com_002";

    private readonly List<ResData> mCacheStageClipRewards = [];
    private ScriptFunctionRef? mGetCurBattleMapIdLua;
    private ScriptFunctionRef? mGetClipRewardsLua;
    private readonly List<int> mMonsterAttributeId = [];
    private List<int> mMonsterBossDailyAttributeId = [];
    private readonly List<int> mSpecialPassiveSkillId = [];
    private readonly List<ResData> _rewards = [];

    public enum ESetNextMapIdState
    {
        ESNMIS_Null = 0,
        ESNMIS_PrevChapter = 1,
        ESNMIS_NextChapter = 2,
        ESNMIS_AllChapterDone = 3,
    }

    /// <summary>The map level the current battle reached; 0 again when the per-battle stage data is reset.</summary>
    public int BattleResultMapLevel { get; set; }

    /// <summary>The chapter the player has chosen; 1 without the script function.</summary>
    public int ChapterId => CsToLuaHelper.Instance.GetChapterId();

    /// <summary>The furthest chapter reached; 1 without the script function.</summary>
    public int HistoryChapterId => ScriptQuery.Int("PlayerSubSystem.GetHistoryChapterId", 1);

    /// <summary>The record of the chosen chapter, asked again at each read; none when the table has no such chapter.</summary>
    public PBChapterInfo? ChapterInfo => DataInfoLoadManager.Instance.GetChapterInfo(ChapterId);

    /// <summary>The map of the battle to load; 0 without the script function.</summary>
    public int CurBattleMapId => ScriptQuery.Int(ScriptQuery.Cached(ref mGetCurBattleMapIdLua, "UtilHelper.GetCurBattleMapId"), 0);

    public PBMapInfo? CurBattleMapInfo
    {
        get
        {
            var mapId = CurBattleMapId;
            return mapId == 0 ? null : DataInfoLoadManager.Instance.GetMapInfo(mapId);
        }
    }

    public void Init() => ClientEventManager.Instance.RegisterEvent(GameEventID.EGE_EnterLoadingState, OnEnterLoadingState);

    /// <summary>Plays the current battle map's music; nothing without a map.</summary>
    public void PlayCurChapterBgMusic()
    {
        if (CurBattleMapInfo is { } map)
            ScriptHost.Util.PlayBgMusic(map.bgMusic);
    }

    public void Update(float elapse)
    {
    }

    public void Destroy()
    {
        ClientEventManager.Instance.UnRegisterEvent(GameEventID.EGE_EnterLoadingState, OnEnterLoadingState);
        ScriptQuery.Release(ref mGetCurBattleMapIdLua);
        ScriptQuery.Release(ref mGetClipRewardsLua);
    }

    public void Clear()
    {
    }

    public bool IsShowedNpcDialog(int dialogId) => ScriptQuery.Bool("TutorialSubSystem.IsShowedNpcDialog", false, dialogId);

    public bool IsShowedSpecialEvent(int spValue) => ScriptQuery.Bool("TutorialSubSystem.IsShowedSpecialEvent", false, spValue);

    public void SetShowedSEvent(int spValue) => ScriptQuery.Call("TutorialSubSystem.SetShowedSpecialEvent", spValue);

    /// <summary>Empties the clip-reward cache and lets the scripts fill it for the clip.</summary>
    public void GetStageClipLootRewardLua(int clipIndex)
    {
        mCacheStageClipRewards.Clear();
        ScriptQuery.Call(ScriptQuery.Cached(ref mGetClipRewardsLua, "UtilHelper.GetStageClipLootRewardLua"), clipIndex);
    }

    public List<ResData> GetCacheStageClipRewards() => mCacheStageClipRewards;

    /// <summary>Fill-back of one clip reward.</summary>
    public void AddStageReward(int resType, int resCount, int resValue) =>
        mCacheStageClipRewards.Add(new ResData { Type = resType, Count = resCount, InfoID = resValue });

    public List<int> GetSpecialPassiveSkillId() => mSpecialPassiveSkillId;

    public void AddSpecialPassiveSkillId(int skillId) => mSpecialPassiveSkillId.Add(skillId);

    public void ResetSpecialPassiveSkillId() => mSpecialPassiveSkillId.Clear();

    public List<int> GetMonsterAttributeId() => mMonsterAttributeId;

    public void AddMonsterAttributeId(int attributeId) => mMonsterAttributeId.Add(attributeId);

    public void ResetMonsterAttributeId() => mMonsterAttributeId.Clear();

    /// <summary>The daily-boss modifiers while the current battle map is a daily-boss map; none otherwise.</summary>
    public List<int>? GetMonsterBossDailyAttributeId() =>
        CurBattleMapInfo?.mapType == (int)EDungeonType.EDT_JiangHu ? mMonsterBossDailyAttributeId : null;

    public void ResetPlayerStageData() => BattleResultMapLevel = 0;

    /// <summary>
    /// Records the map level the chapter shows; the index before it advances, 1-based. The levels are the stages of
    /// the battle's run: a tower run keeps the floors it drew in its scene, not in the shared map row, so while the
    /// battle's scene is up its stage list counts them.
    /// </summary>
    public void SetStageUnitGroupId(int groupIndex)
    {
        if (groupIndex <= 0)
            return;
        var map = CurBattleMapInfo;
        if (map == null)
            return;
        var groups = LSceneManager.Scene?.ConfCtrl is { } conf && conf.CurrentMapId == map.gid ? conf.StageIds.Count : map.stageUnitGroupId.Count;
        if (groupIndex - 1 < groups)
            BattleResultMapLevel = groupIndex;
        else
            Debug.LogError(string.Format(CultureInfo.InvariantCulture, "SetStageUnitGroupId error groupIndex={0}", groupIndex - 1));
    }

    /// <summary>Merges one loot record into the battle loot; none is ignored.</summary>
    public void AddLootReward(ResData? data)
    {
        if (data != null)
            MergeReward(data);
    }

    /// <summary>Merges each record into the battle loot, skipping fake element items when asked to.</summary>
    public void AddLootReward(List<ResData>? data, bool needFilterFake)
    {
        if (data == null)
            return;
        foreach (var record in data)
        {
            if (record == null || (needFilterFake && UIExtensionFuncs.IsFakeElementType(record)))
                continue;
            MergeReward(record);
        }
    }

    public void ClearLootRewards() => _rewards.Clear();

    /// <summary>Hands the battle loot to the item sub-system as the stage result.</summary>
    public void PreLootChapterReward() => LocalPlayerManager.Instance.ItemSystem?.SetStageRewardDatas(_rewards);

    public string GetLootCoinResStr() =>
        CurBattleMapInfo?.mapType == (int)EDungeonType.EDT_Tower ? TowerCoinRes : CoinRes;

    /// <summary>The local roll of a clip's rewards: the special loot group, else the map's group of the clip; none without either.</summary>
    public List<ResData>? GetStageClipLootRewards(int clipIndex)
    {
        var map = CurBattleMapInfo;
        if (map == null)
            return null;
        var lootGroupId = LocalPlayerManager.Instance.GetSpecialLootGroupId(clipIndex);
        if (lootGroupId <= 0 && clipIndex >= 0 && clipIndex < map.mapGroupRewards.Count)
            lootGroupId = map.mapGroupRewards[clipIndex];
        if (lootGroupId <= 0)
            return null;
        var rewards = new List<ResData>();
        LootItemDataManager.Instance.LootGroup(lootGroupId, rewards, false);
        return rewards;
    }

    /// <summary>A passed map reached its last level: the scene's stage count.</summary>
    public void SetPassCurChapterMapValue()
    {
        if (CurBattleMapInfo != null && LSceneManager.Scene is { } scene)
            BattleResultMapLevel = scene.ConfCtrl.MaxStageCount;
    }

    /// <summary>After a chapter win: records the map as passed and moves on to the next chapter when there is one.</summary>
    public ESetNextMapIdState TongGuanSetNextChapter()
    {
        SetPassCurChapterMapValue();
        var chapter = ChapterInfo;
        if (chapter == null)
            return ESetNextMapIdState.ESNMIS_Null;
        if (chapter.nextChapterId == 0)
            return ESetNextMapIdState.ESNMIS_AllChapterDone;
        if (DataInfoLoadManager.Instance.GetChapterInfo(chapter.nextChapterId) != null)
        {
            ClientEventManager.Instance.PushClientEvent(GameEventID.EGE_ChapterChangedEvent);
            return ESetNextMapIdState.ESNMIS_NextChapter;
        }

        Debug.LogError(string.Format(CultureInfo.InvariantCulture, "TongGuanSetNextChapter chapterinfoid is {0}, next id is {1}.", chapter.id, chapter.nextChapterId));
        return ESetNextMapIdState.ESNMIS_Null;
    }

    // A record joins an equal entry's count or is appended as a copy, so later merges never change the caller's record.
    private void MergeReward(ResData data)
    {
        foreach (var entry in _rewards)
        {
            if (entry.Type == data.Type && entry.InfoID == data.InfoID)
            {
                entry.Count += data.Count;
                return;
            }
        }

        _rewards.Add(new ResData { Type = data.Type, Count = data.Count, InfoID = data.InfoID });
    }

    // The daily-boss modifiers of the furthest chapter, copied so that nothing changes the configuration record.
    private void OnEnterLoadingState(ClientEventParam param)
    {
        var chapter = DataInfoLoadManager.Instance.GetChapterInfo(HistoryChapterId);
        if (chapter != null)
            mMonsterBossDailyAttributeId = [.. chapter.dailyBossAttDataIds];
    }
}

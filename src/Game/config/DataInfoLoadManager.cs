using Corvane.Common.Config;
using Kernel.Runtime;
using ScriptHost;

namespace Corvane;

/// <summary>
/// Loads twelve whole tables of the configuration into maps from row id to row once, when the managers are
/// initialised, derives the element series, and copies the two drag switches into the battle controls. The
/// rows are the shared objects of the access point's cached tables. Main thread only.
/// </summary>
public sealed class DataInfoLoadManager : Manager<DataInfoLoadManager>
{
    private readonly Dictionary<int, PBMapInfo> mMapInfos = [];
    private readonly Dictionary<int, PBHeroInfo> mHeroInfos = [];
    private readonly Dictionary<int, PBChapterInfo> mChapterInfos = [];
    private readonly Dictionary<int, PBModelInfo> _modelInfos = [];
    private readonly Dictionary<int, PBFuncGoInfo> mFuncGoInfos = [];
    private readonly Dictionary<int, PBNpcDialogInfo> mNpcDialogInfos = [];
    private readonly Dictionary<int, PBLootGroupInfo> mLootGroupInfos = [];
    private readonly Dictionary<int, PBElementInfo> mElementInfos = [];
    private readonly Dictionary<int, PBTowerInfo> mTowerInfos = [];
    private readonly Dictionary<int, PBTowerPoolInfo> mTowerPoolInfos = [];
    private readonly Dictionary<int, PBWeaponTypeInfo> _weaponTypeInfos = [];
    private readonly Dictionary<int, PBWeaponForgeInfo> mWeaponForgeInfos = [];
    private readonly Dictionary<int, List<PBElementInfo>> _seriesElements = [];
    private readonly Dictionary<int, PBCommonInfo> mCommonInfo = [];

    /// <summary>The largest chapter id of the chapter table.</summary>
    public int MaxChapterId { get; set; }

    public IReadOnlyDictionary<int, PBHeroInfo> HeroInfos => mHeroInfos;

    public PBMapInfo? GetMapInfo(int mapInfoId) => mMapInfos.GetValueOrDefault(mapInfoId);

    public PBHeroInfo? GetHeroInfo(int infoId) => mHeroInfos.GetValueOrDefault(infoId);

    public PBModelInfo? GetModelInfo(int infoId) => _modelInfos.GetValueOrDefault(infoId);

    public PBChapterInfo? GetChapterInfo(int infoId) => mChapterInfos.GetValueOrDefault(infoId);

    public PBLootGroupInfo? GetLootGroupInfo(int lootGroupId) => mLootGroupInfos.GetValueOrDefault(lootGroupId);

    public PBElementInfo? GetElementInfo(int elementId) => mElementInfos.GetValueOrDefault(elementId);

    /// <summary>The special-event effect row, from the special-event manager's table.</summary>
    public PBSpecialEventEffectInfo? GetSpecialEventEffectInfo(int id) => Corvane.FightCore.SpecialEventManager.Instance.GetEffectInfo(id);

    /// <summary>A special event's row, which only the scripts read: its texts, answers and effect ids.</summary>
    public PBSpecialEventInfo? GetSpecialEventInfo(int id) => GameConfigManager.instance.GetISheetById<PBSpecialEventInfo>(id);

    public PBTowerInfo? GetTowerInfo(int towerInfoId) => mTowerInfos.GetValueOrDefault(towerInfoId);

    public PBTowerPoolInfo? GetTowerPoolInfo(int towerPoolInfoId) => mTowerPoolInfos.GetValueOrDefault(towerPoolInfoId);

    public PBWeaponTypeInfo? GetWeaponTypeInfo(int infoId) => _weaponTypeInfos.GetValueOrDefault(infoId);

    public PBWeaponForgeInfo? GetWeaponForgeInfo(int infoId) => mWeaponForgeInfos.GetValueOrDefault(infoId);

    public PBNpcDialogInfo? GetNpcDialogInfo(int dlgInfoId) => mNpcDialogInfos.GetValueOrDefault(dlgInfoId);

    /// <summary>The element rows of a series in table order, or nothing for a series without rows.</summary>
    public IReadOnlyList<PBElementInfo>? GetSeriesElementInfo(int series) => _seriesElements.GetValueOrDefault(series);

    public IReadOnlyDictionary<int, PBTowerInfo> GetAllTowerInfo() => mTowerInfos;

    public IReadOnlyDictionary<int, PBFuncGoInfo> GetFuncGoInfos() => mFuncGoInfos;

    /// <summary>A common tuning row, read once from the id sheet; logged and nothing when it is missing.</summary>
    public PBCommonInfo? GetCommonInfo(ECommonInfoIndex index)
    {
        if (mCommonInfo.TryGetValue((int)index, out var row))
            return row;
        row = GameConfigManager.instance.GetISheetById<PBCommonInfo>((int)index);
        if (row is null)
        {
            Debug.LogErrorFormat("PBCommonInfo is null , IndexType : {0}", index);
            return null;
        }
        mCommonInfo.Add((int)index, row);
        return row;
    }

    protected override void OnInit()
    {
        Load<PBMapListInfo, PBMapInfo>("mapinfo", mMapInfos, table => table.data, row => row.gid);
        Load<PBHeroListInfo, PBHeroInfo>("heroinfo", mHeroInfos, table => table.data, row => row.gid);
        Load<PBChapterListInfo, PBChapterInfo>("chapterinfo", mChapterInfos, table => table.data, row => row.id, NoteChapter);
        Load<PBModelListInfo, PBModelInfo>("modelinfo", _modelInfos, table => table.data, row => row.gid);
        Load<PBFuncGoListInfo, PBFuncGoInfo>("funcgoinfo", mFuncGoInfos, table => table.data, row => row.gid);
        Load<PBNpcDialogListInfo, PBNpcDialogInfo>("npcdialoginfo", mNpcDialogInfos, table => table.data, row => row.gid);
        Load<PBLootGroupListInfo, PBLootGroupInfo>("lootgroupinfo", mLootGroupInfos, table => table.data, row => row.gid);
        Load<PBElementListInfo, PBElementInfo>("elementinfo", mElementInfos, table => table.data, row => row.gid, AddToSeries);
        Load<PBTowerListInfo, PBTowerInfo>("towerinfo", mTowerInfos, table => table.data, row => row.id);
        Load<PBTowerPoolListInfo, PBTowerPoolInfo>("towerpoolinfo", mTowerPoolInfos, table => table.data, row => row.id);
        Load<PBWeaponTypeListInfo, PBWeaponTypeInfo>("weapontypeinfo", _weaponTypeInfos, table => table.data, row => row.gid);
        Load<PBWeaponForgeListInfo, PBWeaponForgeInfo>("weaponforgeinfo", mWeaponForgeInfos, table => table.data, row => row.id);

        UIRollButton.EnableDrag = IsSwitchedOn(ECommonInfoIndex.ECII_SlideRoll);
        UISkillButton.EnableFlag = IsSwitchedOn(ECommonInfoIndex.ECII_SkillButtonSlideRoll);
    }

    protected override void OnBootLoadFinished()
    {
    }

    private static bool IsSwitchedOn(ECommonInfoIndex index) =>
        GameConfigManager.instance.GetISheetById<PBCommonInfo>((int)index) is { value: not 0 };

    /// <summary>Fills a map from a table once; a later row with the same key replaces the earlier one.</summary>
    private static void Load<TTable, TRow>(
        string tableName,
        Dictionary<int, TRow> map,
        Func<TTable, List<TRow>> rowsOf,
        Func<TRow, int> keyOf,
        Action<TRow>? entered = null)
        where TTable : class
    {
        if (map.Count > 0)
            return;
        var table = GameConfigManager.instance.GetXmlByName<TTable>(tableName);
        if (table is null)
            return;
        foreach (var row in rowsOf(table))
        {
            map[keyOf(row)] = row;
            entered?.Invoke(row);
        }
    }

    private void NoteChapter(PBChapterInfo chapter)
    {
        if (chapter.id > MaxChapterId)
            MaxChapterId = chapter.id;
    }

    /// <summary>A series lists its rows in table order, which must be level order 1, 2, 3 and so on.</summary>
    private void AddToSeries(PBElementInfo element)
    {
        if (element.series < 1)
            return;
        if (!_seriesElements.TryGetValue(element.series, out var series))
        {
            series = [];
            _seriesElements.Add(element.series, series);
        }
        series.Add(element);
        if (element.level != series.Count)
            Debug.LogErrorFormat("ElementInfo series and level error, info Id : {0}", element.gid);
    }
}

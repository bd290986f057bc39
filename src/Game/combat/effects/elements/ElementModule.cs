using Corvane.Common.Config;
using Corvane.Fight;
using Kernel.ClientEvent;
using Kernel.Runtime;
using Kernel.Util;
using ScriptHost;

namespace Corvane.FightCore;

/// <summary>
/// The element offers of one battle: the pool of elements still offerable (first levels, then the next level of each
/// pick), the ids picked, pending level-up boosts per series, offers drawn from element-select rows, weighted element
/// pools and the remaining pool, and the prices of tower offers.
/// </summary>
public sealed class ElementModule : Module
{
    internal const string CountError = "element count error";
    internal const string WeightError = "PBElementPoolInfo weight error, id : {0}";
    internal const string RemoveLevelupError = "不支持删除元素升级效果";
    internal const string PriceError = "Element price error, current element Id : {0}, pre element Id : {1}";

    private const int DefaultCount = 3;

    private List<PBElementInfo> _cacheAllElements = [];
    private List<PBElementInfo> _remainElements = [];
    private List<PBElementInfo> _tempElements = [];
    // A pool's candidate ids and weights while its draw is made; no draw calls another.
    private readonly List<int> _candidateIds = [];
    private readonly List<int> _candidateWeights = [];
    private HashSet<int> _selectedElements = [];
    private Dictionary<int, int> _needLevelupSeriesElementsDict = [];

    public IReadOnlyList<PBElementInfo> RemainElements => _remainElements;

    public IReadOnlyCollection<int> SelectedElements => _selectedElements;

    /// <summary>Reads the "elementinfo" table once, in table order; logged when it is missing.</summary>
    public void InitData()
    {
        if (GameConfigManager.instance.GetXmlByName<PBElementListInfo>("elementinfo") is not { } table)
        {
            Debug.LogError("PBElementListInfo is null");
            return;
        }
        _cacheAllElements.AddRange(table.data);
    }

    /// <summary>Records a pick: it leaves the pool (with the lower levels of its series when taken directly) and its next level enters it.</summary>
    public void SelectElement(int id)
    {
        PBElementInfo? row = null;
        var inPool = id != 0 ? _remainElements.FindIndex(element => element.gid == id) : -1;
        if (inPool >= 0)
        {
            row = _remainElements[inPool];
            _remainElements.RemoveAt(inPool);
        }
        else
        {
            row = ElementManager.Instance.GetElementInfo(id);
            if (row is null)
                return;
            if (row.series >= 1)
                RemoveLevelupElement(row.series);
            if (row.level >= 2 && DataInfoLoadManager.Instance.GetSeriesElementInfo(row.series) is { } series)
            {
                foreach (var level in series)
                {
                    _remainElements.Remove(level);
                    if (ReferenceEquals(level, row) || level.gid == row.gid)
                        break;
                    _selectedElements.Add(level.gid);
                }
            }
        }
        _selectedElements.Add(id);
        if (row.nextLevelId >= 1 && ElementManager.Instance.GetElementInfo(row.nextLevelId) is { } next)
            AddElementToPool(next);
    }

    public void AddNeedLevelupElement(List<int>? ids)
    {
        if (ids is null)
            return;
        foreach (var series in ids)
            _needLevelupSeriesElementsDict[series] = _needLevelupSeriesElementsDict.GetValueOrDefault(series) + 1;
    }

    public void RemoveNeedLevelupElement(List<int>? ids)
    {
        if (ids is not { Count: > 0 })
            return;
        foreach (var series in ids)
            RemoveLevelupElement(series);
        Debug.LogError(RemoveLevelupError);
    }

    /// <summary>Raises each offered row by the pending boosts of its series, in place.</summary>
    public List<PBElementInfo>? GetLevelupInfos(List<PBElementInfo>? infos)
    {
        if (infos is null)
            return null;
        for (var i = 0; i < infos.Count; i++)
        {
            if (infos[i].nextLevelId < 1 || !_needLevelupSeriesElementsDict.TryGetValue(infos[i].series, out var boosts))
                continue;
            for (var n = 0; n < boosts && infos[i].nextLevelId >= 1; n++)
            {
                if (ElementManager.Instance.GetElementInfo(infos[i].nextLevelId) is not { } next)
                    break;
                infos[i] = next;
            }
        }
        return infos;
    }

    /// <summary>One offer from element-select row <paramref name="selectId"/> on an empty offer, then boosted.</summary>
    public List<PBElementInfo> GetSelectElements(int selectId, bool refresh, int elementCount) =>
        GetLevelupInfos(PGetSelectElements(selectId, refresh, elementCount, null, false))!;

    /// <summary>One offer accumulated over several element-select rows (3 elements for a position without a count), then boosted.</summary>
    public List<PBElementInfo> GetSelectElements(List<int>? selectId, List<int>? elementCount, bool ignoreLevel)
    {
        var offer = new List<PBElementInfo>();
        if (selectId is not { Count: > 0 } || elementCount is not { Count: > 0 })
            return offer;
        for (var i = 0; i < selectId.Count; i++)
            offer = PGetSelectElements(selectId[i], false, CountAt(elementCount, i), offer, ignoreLevel);
        return GetLevelupInfos(offer)!;
    }

    /// <summary>One offer accumulated over several element pools (3 elements for a position without a count), then boosted.</summary>
    public List<PBElementInfo> GetSelectElementsByPoolId(List<int>? poolId, List<int>? elementCount, bool ignoreLevel)
    {
        var offer = new List<PBElementInfo>();
        if (poolId is not { Count: > 0 } || elementCount is not { Count: > 0 })
            return offer;
        for (var i = 0; i < poolId.Count; i++)
            offer = GetSelectElementsByPoolId(poolId[i], CountAt(elementCount, i), offer, ignoreLevel);
        return GetLevelupInfos(offer)!;
    }

    /// <summary>The price of an element: above the highest lower level of its series already picked, else its own price.</summary>
    public int GetElementPrice(int id)
    {
        if (ElementManager.Instance.GetElementInfo(id) is not { } row)
            return 0;
        if (row.level >= 2 && row.series >= 1 && DataInfoLoadManager.Instance.GetSeriesElementInfo(row.series) is { Count: > 0 } series)
        {
            for (var i = Math.Min(row.level - 1, series.Count - 1); i >= 0; i--)
            {
                if (!_selectedElements.Contains(series[i].gid))
                    continue;
                var price = row.price - series[i].price;
                if (price < 1)
                    Debug.LogErrorFormat(PriceError, row.gid, series[i].gid);
                return price;
            }
        }
        return row.price;
    }

    protected override void OnInit()
    {
        _cacheAllElements = [];
        _remainElements = [];
        _tempElements = [];
        _selectedElements = [];
        _needLevelupSeriesElementsDict = [];
    }

    protected override void OnLoaded()
    {
        var events = ClientEventManager.Instance;
        events.RegisterEvent(GameEventID.EGE_EnterLoadingState, OnEnterLoadingState);
        events.RegisterEvent(GameEventID.EGE_EnterBattleUnloadState, OnEnterBattleUnload);
        events.RegisterEvent(GameEventID.EGE_EnterNewbieCutScreenState, OnEnterNewbieCutScreenState);
    }

    protected override void OnUnload()
    {
        var events = ClientEventManager.Instance;
        events.UnRegisterEvent(GameEventID.EGE_EnterLoadingState, OnEnterLoadingState);
        events.UnRegisterEvent(GameEventID.EGE_EnterBattleUnloadState, OnEnterBattleUnload);
        events.UnRegisterEvent(GameEventID.EGE_EnterNewbieCutScreenState, OnEnterNewbieCutScreenState);
    }

    private static int CountAt(List<int> counts, int index) => index < counts.Count ? counts[index] : DefaultCount;

    private static bool IsUnlock(PBElementInfo row) =>
        row.itemId < 1 || (LocalPlayerManager.Instance.ItemSystem?.IsElementActive(row.gid) ?? false);

    // The lookups below walk their lists by hand: a predicate would capture the id and make a closure per call, and
    // an offer asks them for every remaining row.
    private static bool HoldsSeries(List<PBElementInfo> offer, int series)
    {
        if (series < 1)
            return false;
        foreach (var element in offer)
        {
            if (element.series == series)
                return true;
        }
        return false;
    }

    private static bool HoldsId(List<PBElementInfo> offer, int id)
    {
        foreach (var element in offer)
        {
            if (element.gid == id)
                return true;
        }
        return false;
    }

    // The leader hero holds the level just below: some held row names this id as its next level.
    private static bool LeaderHoldsLevelBelow(int id)
    {
        if (HostPlayer.GetLeader() is not HeroEntity hero)
            return false;
        foreach (var held in hero.GetElements())
        {
            if (held.nextLevelId == id)
                return true;
        }
        return false;
    }

    private void AddElementToPool(PBElementInfo row)
    {
        if (IsUnlock(row) && !_selectedElements.Contains(row.gid))
            _remainElements.Add(row);
    }

    private bool RemoveLevelupElement(int series) => _needLevelupSeriesElementsDict.Remove(series);

    private List<PBElementInfo> PGetSelectElements(int selectId, bool refresh, int elementCount, List<PBElementInfo>? selected, bool ignoreLevel)
    {
        var (offer, target) = StartOffer(selected, elementCount);
        if (selectId >= 1 && GameConfigManager.instance.GetISheetById<PBElementSelectInfo>(selectId) is { } row)
        {
            int[] pools = refresh ? [row.refreshPoolId0, row.refreshPoolId1, row.refreshPoolId2] : [row.poolId0, row.poolId1, row.poolId2];
            foreach (var pool in pools)
                offer = GetSelectElementsByPoolId(pool, 1, offer, ignoreLevel);
            if (offer.Count >= target)
                return offer;
        }
        return GetElementsByRandomAll(target, offer);
    }

    private static (List<PBElementInfo> Offer, int Target) StartOffer(List<PBElementInfo>? selected, int elementCount) =>
        selected is { Count: > 0 } ? (selected, elementCount + selected.Count) : ([], elementCount);

    private List<PBElementInfo> GetSelectElementsByPoolId(int poolId, int elementCount, List<PBElementInfo>? selected, bool ignoreLevel)
    {
        var (offer, target) = StartOffer(selected, elementCount);
        if (poolId >= 1 && GameConfigManager.instance.GetISheetById<PBElementPoolInfo>(poolId) is { } pool)
        {
            var ids = _candidateIds;
            ids.Clear();
            ids.AddRange(pool.elementIds);
            List<int>? weights = _candidateWeights;
            weights.Clear();
            weights.AddRange(pool.elementWeights);
            if (weights.Count != ids.Count)
            {
                Debug.LogErrorFormat(WeightError, poolId);
                weights = null;
            }
            DropUnofferable(offer, weights);
            if (!ignoreLevel)
            {
                DropNotRemaining(weights);
                DropLevelsNotReached(weights);
            }
            while (offer.Count < target && ids.Count > 0)
            {
                var at = WeightedDraw.Index(ids.Count, weights);
                if (at < 0)
                    break;
                offer.Add(ElementManager.Instance.GetElementInfo(ids[at])!);
                ids.RemoveAt(at);
                weights?.RemoveAt(at);
            }
        }
        return GetElementsByRandomAll(target, offer);
    }

    // The candidates are dropped in three passes, in this order, each from the last id: the unknown, picked, already
    // offered, of an offered series or locked; then, unless levels are ignored, those out of the remaining pool; then
    // those above the first level whose level below the leader does not hold.
    private void DropUnofferable(List<PBElementInfo> offer, List<int>? weights)
    {
        for (var i = _candidateIds.Count - 1; i >= 0; i--)
        {
            var id = _candidateIds[i];
            if (ElementManager.Instance.GetElementInfo(id) is not { } row
                || _selectedElements.Contains(id) || HoldsId(offer, id) || HoldsSeries(offer, row.series) || !IsUnlock(row))
                DropCandidateAt(i, weights);
        }
    }

    private void DropNotRemaining(List<int>? weights)
    {
        for (var i = _candidateIds.Count - 1; i >= 0; i--)
        {
            if (!HoldsId(_remainElements, _candidateIds[i]))
                DropCandidateAt(i, weights);
        }
    }

    private void DropLevelsNotReached(List<int>? weights)
    {
        for (var i = _candidateIds.Count - 1; i >= 0; i--)
        {
            var id = _candidateIds[i];
            if (ElementManager.Instance.GetElementInfo(id) is not { } row || (row.level >= 2 && !LeaderHoldsLevelBelow(id)))
                DropCandidateAt(i, weights);
        }
    }

    private void DropCandidateAt(int index, List<int>? weights)
    {
        _candidateIds.RemoveAt(index);
        weights?.RemoveAt(index);
    }

    private List<PBElementInfo> GetElementsByRandomAll(int elementCount, List<PBElementInfo> selected)
    {
        var offer = selected;
        _tempElements.Clear();
        foreach (var row in _remainElements)
        {
            if (!row.onlyInPool && !HoldsId(offer, row.gid) && !HoldsSeries(offer, row.series))
                _tempElements.Add(row);
        }
        if (_tempElements.Count + offer.Count < elementCount)
        {
            Debug.LogError(CountError);
            _tempElements.Clear();
            return offer;
        }
        while (offer.Count < elementCount)
        {
            var at = RandomUtil.RandomRange(0, _tempElements.Count);
            offer.Add(_tempElements[at]);
            _tempElements.RemoveAt(at);
        }
        _tempElements.Clear();
        return offer;
    }

    private void OnEnterLoadingState(ClientEventParam? param)
    {
        _remainElements.Clear();
        foreach (var row in _cacheAllElements)
        {
            if (row.level <= 1)
                AddElementToPool(row);
        }
    }

    private void OnEnterNewbieCutScreenState(ClientEventParam? param) => OnEnterLoadingState(param);

    private void OnEnterBattleUnload(ClientEventParam? param)
    {
        _remainElements.Clear();
        _selectedElements.Clear();
        _needLevelupSeriesElementsDict.Clear();
    }
}

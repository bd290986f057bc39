/*
 * Gives callers one entry to element offers, prices and picks, and forwards the work to two
 * modules created in OnInit. Until they exist, offer queries return null, prices are 0 and picks
 * do nothing. SelectElement changes the offer module's pool and picked ids, and so what later
 * offers contain and cost. Held elements are read from the leader hero instead, not from those
 * picks.
 */
using Corvane.Common.Config;
using Corvane.Fight;
using Kernel.Runtime;

namespace Corvane.FightCore;

/// <summary>
/// The registered manager of the run's element offers: the offers, picks and boosts of its element module, the map's
/// select-element areas, and the leader's held elements.
/// </summary>
public sealed class ElementManager : Manager<ElementManager>
{
    private ElementModule? _elementModule;
    private ElementSceneModule? _elementSceneModule;

    /// <summary>The element row; none for an id below 1 or an unknown one.</summary>
    public PBElementInfo? GetElementInfo(int id) => id < 1 ? null : DataInfoLoadManager.Instance.GetElementInfo(id);

    /// <summary>
    /// Despite its name, poolId reaches the module as the id of an element-select row; refresh
    /// chooses that row's refresh pools over its normal ones.
    /// </summary>
    public List<PBElementInfo>? GetSelectElements(int poolId, bool refresh, int elementCount) =>
        _elementModule?.GetSelectElements(poolId, refresh, elementCount);

    public List<PBElementInfo>? GetSelectElements(List<int>? selectId, List<int>? elementCount, bool ignoreLevel) =>
        _elementModule?.GetSelectElements(selectId, elementCount, ignoreLevel);

    public List<PBElementInfo>? GetSelectElementsByPoolId(List<int>? poolId, List<int>? elementCount, bool ignoreLevel) =>
        _elementModule?.GetSelectElementsByPoolId(poolId, elementCount, ignoreLevel);

    public List<int>? GetSelectElementIds(int poolId, bool refresh, int elementCount) =>
        GetSelectElements(poolId, refresh, elementCount)?.ConvertAll(row => row.gid);

    public List<int>? GetSelectElementIds(List<int>? selectId, List<int>? elementCount, bool ignoreLevel) =>
        GetSelectElements(selectId, elementCount, ignoreLevel)?.ConvertAll(row => row.gid);

    /// <summary>The pool offer as (element id, price) pairs.</summary>
    public List<IntPairValue>? GetSelectElementsIdsByPoolId(List<int>? poolId, List<int>? elementCount, bool ignoreLevel) =>
        _elementModule is { } module
            ? module.GetSelectElementsByPoolId(poolId, elementCount, ignoreLevel).ConvertAll(row => new IntPairValue(row.gid, module.GetElementPrice(row.gid)))
            : null;

    /// <summary>
    /// A level 3 element priced 100, with level 2 unpicked and level 1 picked at price 30, costs
    /// 70; an unknown id costs 0.
    /// </summary>
    public int GetElementPrice(int id) => _elementModule?.GetElementPrice(id) ?? 0;

    public void SelectElement(int id) => _elementModule?.SelectElement(id);

    /// <summary>
    /// Picks are applied in array order, and each may bring its element's next level into the pool
    /// before the following one is handled.
    /// </summary>
    public void SelectElements(int[]? ids)
    {
        if (ids is null)
            return;
        foreach (var id in ids)
            SelectElement(id);
    }

    /// <summary>
    /// Null when the leader is not a HeroEntity, so callers must tell that apart from an empty
    /// list.
    /// </summary>
    public List<PBElementInfo>? GetHostPlayerElementsByType(EElementType type) => (HostPlayer.GetLeader() as HeroEntity)?.GetElementsByType(type);

    public List<PBElementInfo>? GetHostPlayerElementsByType(int type) => GetHostPlayerElementsByType((EElementType)type);

    public List<PBElementInfo>? GetHostPlayerElements() => (HostPlayer.GetLeader() as HeroEntity)?.GetElements();

    public void ShowSelectElementPanel() => _elementSceneModule?.ShowSelectElementPanel();

    public void AddNeedLevelupElement(List<int>? ids) => _elementModule?.AddNeedLevelupElement(ids);

    /// <summary>
    /// Drops the whole pending boost count of each series, not one step, and the module logs an
    /// error whenever the list is not empty.
    /// </summary>
    public void RemoveNeedLevelupElement(List<int>? ids) => _elementModule?.RemoveNeedLevelupElement(ids);

    public override void Reset()
    {
    }

    protected override void OnInit()
    {
        _elementModule = AddModule<ElementModule>();
        _elementSceneModule = AddModule<ElementSceneModule>();
    }

    /// <summary>
    /// The module appends the table's rows to its cache, so this must run once only; a second run
    /// would double every row.
    /// </summary>
    protected override void OnBootLoadFinished() => _elementModule?.InitData();
}

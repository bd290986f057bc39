using Platform.BehaviourGraphs;

namespace Corvane.AssetManagement;

/// <summary>
/// Behaviour-graph assets by asset name, on the launch object. The facade hands out the loaded graph itself, so one
/// key keeps one entry; clearing only forgets graphs, it never destroys them.
/// </summary>
public sealed class GraphResMgr : Corvane.LaunchSingleton<GraphResMgr>
{
    private const int DefaultCacheMaxCount = 10;

    private readonly ResCacheLedger<BehaviourGraph> m_Ledger = new(DefaultCacheMaxCount);

    public int cacheMaxCount
    {
        get => m_Ledger.MaxCount;
        set => m_Ledger.MaxCount = value;
    }

    /// <summary>The parked graphs, the graphs in use and the idle keys.</summary>
    public ResCacheLedger<BehaviourGraph> Ledger => m_Ledger;

    public override void OnInit() => cacheMaxCount = DefaultCacheMaxCount;

    /// <summary>The last parked graph of the key (not counted in use), else the loaded graph counted in use; none for an empty key.</summary>
    public BehaviourGraph? LoadRes(string key)
    {
        if (string.IsNullOrEmpty(key))
            return null;
        var parked = GetGraphAssetObj(key);
        if (parked != null)
            return parked;
        m_Ledger.CountLoad();
        var graph = AssetManageAdpater.instance?.LoadGraphAssetSync(key);
        if (graph == null)
            return null;
        m_Ledger.MarkTaken(key, graph);
        return graph;
    }

    public BehaviourGraph? GetGraphAssetObj(string key) => string.IsNullOrEmpty(key) ? null : m_Ledger.Take(key);

    /// <summary>Takes a graph back under its key; a graph with no key or no room is only forgotten, being a shared asset.</summary>
    public void AddCache(string key, BehaviourGraph? graph)
    {
        if (graph == null || string.IsNullOrEmpty(key))
            return;
        graph.Name = key;
        var parked = m_Ledger.CacheCounter.GetList(key, false);
        if ((parked == null || !parked.Contains(graph)) && m_Ledger.HasRoom(key))
            m_Ledger.Park(key, graph);
        m_Ledger.MarkReturned(key, graph);
    }

    public void PreloadRes(string key, int count)
    {
        for (var n = m_Ledger.ParkedCount(key); n < count; n++)
            PreloadOneRes(key);
    }

    public void PreloadOneRes(string key)
    {
        m_Ledger.CountLoad();
        var graph = AssetManageAdpater.instance?.LoadGraphAssetSync(key);
        if (graph == null)
            return;
        graph.Name = key;
        AddCache(key, graph);
    }

    /// <summary>Forgets the parked graphs of an idle key.</summary>
    public void ClearUseless(string key) => m_Ledger.ClearUseless(key, null);

    public void ClearAllUseless() => m_Ledger.ClearAllUseless(ClearUseless);

    /// <summary>Forgets the key's parked graphs; the graphs stay alive.</summary>
    public void DestoryCache(string key)
    {
        if (!string.IsNullOrEmpty(key))
            m_Ledger.DropParked(key, null);
    }
}

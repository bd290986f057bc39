using System.Collections;
using Platform.SceneGraph;

/// <summary>
/// The older loader framework's manager: one loader per path, at most <see cref="maxCount"/> loads at a time, the rest
/// waiting in an order of resource kind and recency. It also runs every routine of the framework.
/// </summary>
public sealed class LoaderManager : ScriptComponent
{
    public const string ObjectName = "LoaderManager";
    private const int MaxLoading = 10;

    private readonly List<Loader> m_LoaderWating = new();
    private readonly List<Loader> m_LoaderLoading = new();
    private readonly List<Loader> m_LoaderLoaded = new();
    private readonly LoaderComplete loadNext;
    private readonly Comparison<Loader> sortFunc = SortFunc;
    private long m_PRI;

    public LoaderManager()
    {
        loadNext = LoadNext;
    }

    /// <summary>The most loaders that load at once; the limit is fixed.</summary>
    public int maxCount
    {
        get => MaxLoading;
        set { }
    }

    /// <summary>The instance registered on the application facade.</summary>
    public static LoaderManager GetInstance() => AppFacade.Instance.LoaderManager;

    /// <summary>Makes the manager on a kept-alive scene object of its own name.</summary>
    internal static LoaderManager Create()
    {
        var holder = new SceneObject(ObjectName);
        SceneObject.KeepAlive(holder);
        return holder.AddComponent<LoaderManager>();
    }

    /// <summary>
    /// The loader of the path, found or new; none for an empty path. The delegate runs once when the loader is done,
    /// or in the next frame when it is done already.
    /// </summary>
    public Loader? Load(string? path, LoaderComplete? completeFun, bool unloadAllLoadedObjects, EGameResType gameResType, AssetPathType pathType, bool isurl)
    {
        if (string.IsNullOrEmpty(path))
            return null;
        var loader = FindLoader(path, pathType, unloadAllLoadedObjects, isurl);
        loader.nPRI = m_PRI++;
        loader.GameResType = gameResType;
        if (!loader.isDone)
        {
            if (completeFun is not null)
                loader.AddCompleteHandler(completeFun);
        }
        else if (completeFun is not null)
        {
            StartRoutine(ActionLoaderComplete(loader, completeFun));
        }
        return loader;
    }

    public LoaderBatch LoadBatchAsset(string[] paths, BatchComplete? completeFun, bool unloadAllLoadedObjects, EGameResType gameResType, AssetPathType pathType, bool isurl, object?[]? arms) =>
        LoaderBatch.CreateBatch(paths, completeFun, unloadAllLoadedObjects, gameResType, pathType, isurl, arms);

    /// <summary>Takes a destroyed loader off the finished list.</summary>
    internal void DestoryLoaded(Loader loader)
    {
        if (loader.refCount < 1 && loader.allowDelete)
            m_LoaderLoaded.Remove(loader);
    }

    /// <summary>Counts of the waiting, loading and finished lists.</summary>
    internal (int waiting, int loading, int loaded) Counts => (m_LoaderWating.Count, m_LoaderLoading.Count, m_LoaderLoaded.Count);

    private Loader FindLoader(string path, AssetPathType pathType, bool unloadAllLoadedObjects, bool isurl)
    {
        var found = Find(m_LoaderLoaded, path) ?? Find(m_LoaderLoading, path) ?? Find(m_LoaderWating, path);
        if (found is not null)
        {
            found.unloadAllLoadedObjects = unloadAllLoadedObjects;
            return found;
        }

        var loader = Create(isurl);
        loader.owner = this;
        loader.url = path;
        loader.unloadAllLoadedObjects = unloadAllLoadedObjects;
        loader.pathType = pathType;
        loader.AddCompleteHandler(loadNext);
        if (m_LoaderLoading.Count < MaxLoading)
        {
            m_LoaderLoading.Add(loader);
            StartRoutine(loader.BeginLoad());
        }
        else
        {
            m_LoaderWating.Add(loader);
        }
        return loader;
    }

    private static Loader Create(bool isurl)
    {
        if (isurl)
            return new EngineWebLoader();
        return ResourcesSetting.LoaderType switch
        {
            ELoaderType.LoaderType_Local => new ResourceLoader(),
            ELoaderType.LoaderType_Bundle => new BundleLoader(),
            _ => new EngineWebLoader(),
        };
    }

    private static Loader? Find(List<Loader> loaders, string path)
    {
        foreach (var loader in loaders)
        {
            if (string.Equals(loader.url, path, StringComparison.Ordinal))
                return loader;
        }
        return null;
    }

    /// <summary>The first completion delegate of every loader: files it as finished and starts the next waiting one.</summary>
    private void LoadNext(Loader loader)
    {
        m_LoaderLoading.Remove(loader);
        m_LoaderLoaded.Add(loader);
        if (m_LoaderWating.Count == 0)
            return;
        m_LoaderWating.Sort(sortFunc);
        var next = m_LoaderWating[0];
        m_LoaderWating.RemoveAt(0);
        m_LoaderLoading.Add(next);
        StartRoutine(next.BeginLoad());
    }

    /// <summary>The higher resource kind first; within a kind the most recent request first.</summary>
    private static int SortFunc(Loader left, Loader right)
    {
        var byKind = right.GameResType.CompareTo(left.GameResType);
        return byKind != 0 ? byKind : right.nPRI.CompareTo(left.nPRI);
    }

    private static IEnumerator ActionLoaderComplete(Loader loader, LoaderComplete completeFun)
    {
        loader.AddReference();
        yield return null;
        try
        {
            completeFun(loader);
        }
        catch (Exception e)
        {
            Debug.LogError(e);
        }
        loader.RemoveReference();
    }
}

using System.Collections;
using System.Globalization;
using Platform.Bundles;
using Platform.Core;
using Platform.Routines;
using Platform.Storage;
using Platform.Web;

namespace Corvane.AssetManagement;

/// <summary>
/// One bundle root: its bundle map, manifest, loaded bundles and their reference records. Bundles load from the
/// downloaded copy of the root when it has the file, else from the packaged copy, with their dependencies; recently
/// used ones stay in an LRU-2 cache, and the unload passes remove the ones nobody references.
/// </summary>
public sealed partial class AbLoader
{
    public const int kCheckUsedFrameCount = 30;
    public const int kCheckUnUsedFrameCount = 30;
    public const float autoUnloadFullUnloadInterval = 5.0f;
    private const int MaxUnloadSteps = 100;
    private const string ManifestFailed = "Load Manifest failed.";
    private const string WebNoEncrypt = "load ab from web not support encrypt now.";
    private const string WebNoSync = "can not load sync from web.";
    private const string WebBundleFailed = "web bundle load failed:";

    private readonly Dictionary<string, AbInfo> loadedAbs = new(StringComparer.Ordinal);
    private readonly BundleUseCounts usingAbs = new();
    private readonly ManifestDependencies dependencies = new();
    private readonly AbMap bundleMap = new();
    private readonly PendingBundleOpens pendingOpens = new();
    private readonly List<string> tmps = [];
    private readonly WaitSeconds mAutoUnloadFullInterval = new(autoUnloadFullUnloadInterval);
    private AssetRefManager assetRefMgr = new("AssetRefManager");
    private AssetRefManager bundleRefMgr = new("BundleRefManager");
    private LRUCache lruCache = new(0);
    private Bundle? manifestBundle;
    private BundleStreamCreator? createEncyptStream;
    private bool released;
    private int syncLoadAbCount;
    private int lastFrame = -1;
    private int hitCacheCount;
    private int loadCount;

    /// <summary>Writes the coloured load and unload log lines.</summary>
    public static bool OUTPUT_LOG { get; set; }

    public int autoUnloadMaxCount { get; set; } = 5;

    public float autoUnloadMaxMilliSecUse { get; set; } = 3;

    /// <summary>Synchronous bundle opens per frame that asynchronous asset requests may use.</summary>
    public int fastAsyncLoadAbCountPerFrame { get; set; } = 3;

    /// <summary>Asynchronous bundle opens started per frame; below 1 they start at once.</summary>
    public int maxAsyncLoadAbCountPerFrame { get; set; } = -1;

    /// <summary>Cache filter: true = cacheable. Without one every bundle is cacheable.</summary>
    public CheckCache? checkCache { get; set; }

    /// <summary>The timer of the unload passes.</summary>
    public IStopwatch stopwatch { get; set; } = new RealtimeStopwatch();

    public string rootPath { get; private set; } = string.Empty;

    public string streamingRootPath { get; private set; } = string.Empty;

    public string LoaderName { get; private set; } = string.Empty;

    /// <summary>The root is a web address: bundles download asynchronously, and synchronous loads are refused.</summary>
    public bool IsLoadFromWeb { get; private set; }

    public AssetRefManager RefManager => assetRefMgr;

    public AssetRefManager BundleRefMgr => bundleRefMgr;

    public float cacheHitPercent => loadCount == 0 ? 0f : (float)hitCacheCount / loadCount;

    private static int Frame => FrameClock.FrameCount;

    /// <summary>
    /// Sets the root up and reads its bundle map and manifest; false when the manifest cannot be read. A root set up
    /// before is released first, so nothing it held stays open.
    /// </summary>
    public bool Init(string path, string streamingPath, int lruSize, BundleStreamCreator? creator)
    {
        Reset(path, streamingPath, lruSize, creator, fromWeb: false);
        AbMap.LoadTxt(rootPath, bundleMap);

        var manifestPath = GetFullPath(LoaderName);
        var bundle = manifestPath is null ? null : OpenFile(manifestPath);
        if (bundle == null)
        {
            Debug.LogError(ManifestFailed + rootPath);
            return false;
        }
        var manifest = bundle.LoadAsset<BundleManifest>(BundleManifest.AssetName);
        if (manifest == null)
        {
            bundle.Unload(true);
            Debug.LogError(ManifestFailed);
            return false;
        }
        manifestBundle = bundle;
        dependencies.Use(manifest);
        return true;
    }

    /// <summary>
    /// Sets the root up on a web address: reads "bundle_map.txt" and the manifest bundle (named like the address's last
    /// path component) from it, as a routine. Scrambled bundles cannot come from the web: a stream creator throws.
    /// </summary>
    public IEnumerator InitFromWeb(string url, int lruSize, BundleStreamCreator? creator)
    {
        if (creator is not null)
            throw new InvalidOperationException(WebNoEncrypt);
        Reset(url.TrimEnd('/'), string.Empty, lruSize, null, fromWeb: true);
        return ReadWebRoot();
    }

    public bool ContainAsset(string assetPath) => bundleMap.GetBundle(assetPath) is not null;

    public bool GetAbPath(string assetPath, out string? abPath, out string? assetName) =>
        bundleMap.GetAbPath(assetPath, out abPath, out assetName);

    /// <summary>
    /// The file of a bundle: the downloaded copy when it exists, else the packaged copy. Bundle paths come with
    /// downloaded content, so one that would leave the root is refused (logged, none).
    /// </summary>
    public string? GetFullPath(string abPath)
    {
        if (IsLoadFromWeb)
        {
            if (AbMap.IsInsideRoot(abPath))
                return rootPath + "/" + abPath;
            Debug.LogError("bundle path not valid:" + abPath);
            return null;
        }
        var local = Resolve(rootPath, abPath);
        if (local is not null && File.Exists(local))
            return local;
        var packaged = Resolve(streamingRootPath, abPath);
        if (packaged is not null)
            return packaged;
        if (local is null)
            Debug.LogError("bundle path not valid:" + abPath);
        return local;
    }

    /// <summary>The bundle's direct dependencies, asked of the manifest once; none without a manifest.</summary>
    public HashSet<string> GetDirectDependencies(string abPath) => dependencies.Direct(abPath);

    /// <summary>Loads the bundle and its dependencies synchronously; none when it does not open. A web root throws.</summary>
    public Bundle? LoadAb(string abPath)
    {
        if (IsLoadFromWeb)
            throw new InvalidOperationException(WebNoSync);
        return LoadAbStep(abPath, 0)?.ab;
    }

    public AssetHandle LoadFromAb(string abPath, string? assetName, Type? type)
    {
        var ab = LoadAb(abPath);
        if (ab == null)
            return AssetHandle.invalid;
        if (string.IsNullOrEmpty(assetName))
            return new AssetHandle(ab, bundleRefMgr.GetOrCreateRef(ab));
        var asset = ab.LoadAsset(assetName, type);
        return asset != null ? new AssetHandle(asset, CreateAssetRef(assetName, asset, ab)) : AssetHandle.invalid;
    }

    public AssetHandle LoadFromAb<T>(string abPath, string assetName) where T : EngineObject
    {
        var ab = LoadAb(abPath);
        if (ab == null)
            return AssetHandle.invalid;
        var asset = ab.LoadAsset<T>(assetName);
        return asset != null ? new AssetHandle(asset, CreateAssetRef(assetName, asset, ab)) : AssetHandle.invalid;
    }

    /// <summary>
    /// Starts the request's load. A few bundles per frame open synchronously for requests below the slow priority;
    /// the rest load asynchronously; a web root loads every bundle asynchronously. False when a synchronous open
    /// failed: the request is then left open.
    /// </summary>
    public bool LoadFromAbAsync(string abPath, string? assetName, AssetLoadRequest request)
    {
        if (lastFrame != Frame)
        {
            syncLoadAbCount = 0;
            lastFrame = Frame;
        }
        if (!IsLoadFromWeb && syncLoadAbCount < fastAsyncLoadAbCountPerFrame && request.priority < AssetLoadRequest.Priority_Slow)
        {
            var ab = LoadAb(abPath);
            if (ab == null)
                return false;
            LoadAssetStep(abPath, ab, assetName, request);
            return true;
        }
        LoadAbAsyncHelp(abPath, info => LoadAssetStep(abPath, info.ab, assetName, request), request.priority, 0);
        return true;
    }

    /// <summary>The handle of an already loaded asset (or of the bundle, for an empty name), without loading anything.</summary>
    public bool TryGetLoaded(string abPath, string? assetName, out AssetHandle handle)
    {
        handle = AssetHandle.invalid;
        if (!loadedAbs.TryGetValue(abPath, out var info) || info.ab == null)
            return false;
        if (string.IsNullOrEmpty(assetName))
        {
            handle = new AssetHandle(info.ab, bundleRefMgr.GetOrCreateRef(info.ab));
            return true;
        }
        if (info.loadedAssets is null || !info.loadedAssets.TryGetValue(assetName, out var asset))
            return false;
        if (asset == null)
        {
            Debug.LogError("TryGetLoaded error, abPath=" + abPath + ", assetName=" + assetName + ".");
            info.loadedAssets.Remove(assetName);
            return false;
        }
        if (IsCacheable(abPath))
            lruCache.Put(abPath);
        handle = new AssetHandle(asset, CreateAssetRef(assetName, asset, info.ab));
        return true;
    }

    public AssetHandle LoadWholeBundle(string abPath)
    {
        var ab = LoadAb(abPath);
        return ab == null ? AssetHandle.invalid : new AssetHandle(ab, bundleRefMgr.GetOrCreateRef(ab));
    }

    /// <summary>Loads the bundle asynchronously; the returned request may already be loaded.</summary>
    public AsyncAbLoadRequest LoadWholeBundleAsync(string abPath, Action<AsyncAbLoadRequest>? completed, int priority)
    {
        var request = new AsyncAbLoadRequest();
        LoadAbAsyncHelp(abPath, info =>
        {
            request.loaded = true;
            request.assetHandle = info.ab == null ? AssetHandle.invalid : new AssetHandle(info.ab, bundleRefMgr.GetOrCreateRef(info.ab));
            completed?.Invoke(request);
        }, priority, 0);
        return request;
    }

    /// <summary>Every shader of the root's shader bundle.</summary>
    public List<AssetHandle> LoadAllShaders()
    {
        var shaders = new List<AssetHandle>();
        var bundle = LoadWholeBundle(AssetConst.ShaderBundleName);
        if (bundle.asset is not Bundle ab || ab == null)
            return shaders;
        foreach (var name in ab.GetAssetNames())
        {
            if (!name.EndsWith(AssetConst.ShaderExtensions, StringComparison.OrdinalIgnoreCase))
                continue;
            var shader = ab.LoadAsset(name);
            if (shader != null)
                shaders.Add(new AssetHandle(shader, CreateAssetRef(name, shader, ab)));
        }
        return shaders;
    }

    public AssetHandle LoadShaderVariantCollection()
    {
        var ab = LoadAb(AssetConst.ShaderBundleName);
        if (ab == null)
            return AssetHandle.invalid;
        var name = ResourcesSetting.ShaderVariantCollectionPath;
        var asset = ab.LoadAsset(name);
        return asset == null ? AssetHandle.invalid : new AssetHandle(asset, CreateAssetRef(name, asset, ab));
    }

    /// <summary>
    /// Starts queued asynchronous bundle opens, at most <see cref="maxAsyncLoadAbCountPerFrame"/> per frame. An open
    /// whose start throws is logged and answered with none; the routine goes on with the next.
    /// </summary>
    public IEnumerator ProcessAsyncLoadAb()
    {
        while (true)
        {
            var started = 0;
            while (pendingOpens.HasWaiting && started < maxAsyncLoadAbCountPerFrame)
            {
                if (StartQueuedOpen(pendingOpens.DequeueStart()))
                    started++;
            }
            yield return null;
        }
    }

    /// <summary>One row per loaded bundle.</summary>
    public List<AbEditorInfo> GetLoadedAbs()
    {
        var rows = new List<AbEditorInfo>(loadedAbs.Count);
        foreach (var pair in loadedAbs)
            rows.Add(new AbEditorInfo(pair.Value.ab, pair.Value.refList, pair.Key));
        return rows;
    }

    /// <summary>The cached bundle paths, most recent first.</summary>
    public string[] GetLruInfo() => lruCache.ToArray();

    internal Bundle? OpenBundle(string abPath, out Stream? stream)
    {
        stream = null;
        var fullPath = GetFullPath(abPath);
        if (fullPath is null)
            return null;
        try
        {
            if (createEncyptStream is null)
                return Bundle.LoadFromFile(fullPath);
            stream = createEncyptStream(fullPath);
            return Bundle.LoadFromStream(stream);
        }
        catch (Exception fault)
        {
            Debug.LogError(fault);
            return null;
        }
    }

    internal void AddDependencyRef(AbInfo owner, AbInfo dep)
    {
        if (dep.ab == null)
            return;
        owner.refList ??= new AssetRefList();
        owner.refList.AddRef(bundleRefMgr.GetOrCreateRef(dep.ab));
    }

    private static string? Resolve(string root, string abPath)
    {
        if (string.IsNullOrEmpty(root))
            return null;
        return PathGuard.TryResolveInside(Path.GetFullPath(root), abPath, out var fullPath) ? fullPath : null;
    }

    private void Reset(string path, string streamingPath, int lruSize, BundleStreamCreator? creator, bool fromWeb)
    {
        Release();
        createEncyptStream = creator;
        released = false;
        lruCache = new LRUCache(lruSize);
        assetRefMgr = new AssetRefManager("AssetRefManager");
        bundleRefMgr = new AssetRefManager("BundleRefManager");
        rootPath = path;
        streamingRootPath = streamingPath;
        IsLoadFromWeb = fromWeb;
        LoaderName = Path.GetFileName(path.TrimEnd('/', '\\'));
    }

    private IEnumerator ReadWebRoot()
    {
        yield return AbMap.LoadFromWeb(rootPath + "/" + AbMap.FILE_NAME + ".txt", bundleMap);
        var request = WebBundleRequest.Get(rootPath + "/" + LoaderName);
        try
        {
            request.Send();
            yield return request;
            var bundle = request.Bundle;
            if (bundle == null)
            {
                Debug.LogError(ManifestFailed + rootPath);
                yield break;
            }
            var manifest = bundle.LoadAsset<BundleManifest>(BundleManifest.AssetName);
            if (manifest == null)
            {
                bundle.Unload(true);
                Debug.LogError(ManifestFailed);
                yield break;
            }
            manifestBundle = bundle;
            dependencies.Use(manifest);
        }
        finally
        {
            request.Dispose();
        }
    }

    private static Bundle? OpenFile(string fullPath)
    {
        try
        {
            return Bundle.LoadFromFile(fullPath);
        }
        catch (Exception fault)
        {
            Debug.LogError(fault);
            return null;
        }
    }

    private bool IsCacheable(string abPath) => checkCache is null || checkCache(abPath);

    private AbInfo? LoadAbStep(string abPath, int level)
    {
        var info = LoadSingleAb(abPath, level, out var wasLoaded);
        if (info is null || wasLoaded)
            return info;
        foreach (var dep in GetDirectDependencies(abPath))
        {
            var depInfo = LoadAbStep(dep, level + 1);
            if (depInfo is not null)
                AddDependencyRef(info, depInfo);
        }
        return info;
    }

    private AbInfo? LoadSingleAb(string abPath, int level, out bool wasLoaded)
    {
        wasLoaded = false;
        loadCount++;
        if (loadedAbs.TryGetValue(abPath, out var loaded))
        {
            loaded.usedFrame = Frame;
            loaded.unusedFrame = 0;
            if (lruCache.Contains(abPath))
                hitCacheCount++;
            wasLoaded = true;
            return loaded;
        }
        syncLoadAbCount++;
        if (pendingOpens.Remove(abPath, out var pending))
        {
            pending!.FinishNow();
            // Recorded now, so a second synchronous load in the same window does not open the file again.
            if (pending.loadingInfo.ab == null)
                return null;
            loadedAbs.TryAdd(abPath, pending.loadingInfo);
            return pending.loadingInfo;
        }

        var bundle = OpenBundle(abPath, out var stream);
        if (OUTPUT_LOG)
        {
            if (level == 0)
                Debug.Log(string.Format(CultureInfo.InvariantCulture, "<color='green'>Load Ab:{0}. {1}</color>", abPath, Frame));
            else
                Debug.Log(string.Format(CultureInfo.InvariantCulture, "<color='blue'>-{0}>Load dep Ab:{1}.</color>", new string('-', level * 4), abPath));
        }
        if (bundle == null)
        {
            stream?.Dispose();
            return null;
        }
        var info = new AbInfo { ab = bundle, usedFrame = Frame, stream = stream };
        loadedAbs[abPath] = info;
        if (IsCacheable(abPath))
            lruCache.Put(abPath);
        return info;
    }

    private void LoadAbAsyncHelp(string abPath, Action<AbInfo>? completed, int priority, int level) =>
        LoadAbAsync(abPath, info =>
        {
            completed?.Invoke(info);
            pendingOpens.Remove(abPath);
        }, priority, level);

    private void LoadAbAsync(string abPath, Action<AbInfo> completed, int priority, int level)
    {
        if (loadedAbs.TryGetValue(abPath, out var loaded))
        {
            completed(loaded);
            return;
        }
        if (pendingOpens.TryGet(abPath, out var pending))
        {
            pending!.completed.Add(completed);
            return;
        }

        var deps = GetDirectDependencies(abPath);
        if (OUTPUT_LOG)
        {
            if (level == 0)
                Debug.Log(string.Format(CultureInfo.InvariantCulture, "<color='green'>Load Ab <color='red'>Async</color>:{0}.{1}</color>", abPath, Frame));
            else
                Debug.Log(string.Format(CultureInfo.InvariantCulture, "<color='blue'>-{0}>Load dep Ab <color='red'>Async</color>:{1}.</color>", new string('-', level * 4), abPath));
        }
        if (IsCacheable(abPath))
            lruCache.Put(abPath);
        var request = new InternalAsyncAbLoadRequest(this, abPath, new AbInfo { usedFrame = Frame }, priority, deps.Count);
        request.completed.Add(completed);
        pendingOpens.Add(request);
        if (maxAsyncLoadAbCountPerFrame < 1)
            DoLoadAbAsync(request);
        else
            pendingOpens.EnqueueStart(request);

        foreach (var dep in deps)
        {
            if (loadedAbs.TryGetValue(dep, out var depInfo))
            {
                request.depLoadingCount--;
                AddDependencyRef(request.loadingInfo, depInfo);
            }
            else if (pendingOpens.Contains(dep))
            {
                request.depLoadingCount--;
            }
            else
            {
                LoadAbAsyncHelp(dep, request.OnDepLoaded, priority, level + 1);
            }
        }
        request.TryComplete();
    }

    private bool StartQueuedOpen(InternalAsyncAbLoadRequest request)
    {
        try
        {
            return DoLoadAbAsync(request);
        }
        catch (Exception fault)
        {
            Debug.LogError("bundle open failed:" + request.abPath + " " + fault);
            pendingOpens.Remove(request.abPath);
            request.Cancel();
            request.AnswerCallers();
            return false;
        }
    }

    private bool DoLoadAbAsync(InternalAsyncAbLoadRequest request)
    {
        if (request.selfLoaded)
            return false;
        if (loadedAbs.TryGetValue(request.abPath, out var loaded))
        {
            pendingOpens.Remove(request.abPath);
            request.loadingInfo = loaded;
            request.selfLoaded = true;
            request.TryComplete();
            return false;
        }

        if (IsLoadFromWeb)
            return StartWebOpen(request);
        Stream? stream = null;
        try
        {
            var fullPath = GetFullPath(request.abPath);
            if (fullPath is not null)
            {
                if (createEncyptStream is null)
                {
                    request.abReq = Bundle.LoadFromFileAsync(fullPath);
                }
                else
                {
                    stream = createEncyptStream(fullPath);
                    request.abReq = Bundle.LoadFromStreamAsync(stream);
                }
                request.abReq.Priority = AssetLoadRequest.Priority_Max - request.priority;
                request.loadingInfo.stream = stream;
                request.abReq.Completed += request.OnOpened;
                return true;
            }
        }
        catch (Exception fault)
        {
            Debug.LogError(fault);
        }
        pendingOpens.Remove(request.abPath);
        stream?.Dispose();
        request.selfLoaded = true;
        request.TryComplete();
        return true;
    }

    // Downloads the bundle; the record gets it on success, and the pending entry is answered either way.
    private bool StartWebOpen(InternalAsyncAbLoadRequest request)
    {
        var fullPath = GetFullPath(request.abPath);
        if (fullPath is null)
        {
            pendingOpens.Remove(request.abPath);
            request.selfLoaded = true;
            request.TryComplete();
            return true;
        }
        var download = WebBundleRequest.Get(fullPath);
        request.webReq = download;
        download.Completed += request.OnDownloaded;
        download.Send();
        return true;
    }

    internal void OnBundleDownloaded(InternalAsyncAbLoadRequest request, WebBundleRequest download)
    {
        pendingOpens.Remove(request.abPath);
        if (download.IsHttpError || download.IsNetworkError)
            Debug.Log(WebBundleFailed + download.Url + " " + download.Error);
        else if (download.Bundle == null)
            Debug.LogError(WebBundleFailed + download.Url + " is no bundle");
        else
            request.loadingInfo.ab = download.Bundle;
        request.selfLoaded = true;
        request.TryComplete();
    }

    private void LoadAssetStep(string abPath, Bundle? ab, string? assetName, AssetLoadRequest request)
    {
        if (ab == null)
        {
            request.Complete();
            return;
        }
        if (string.IsNullOrEmpty(assetName))
        {
            request.assetHandle = new AssetHandle(ab, bundleRefMgr.GetOrCreateRef(ab));
            request.Complete();
            return;
        }
        var operation = ab.LoadAssetAsync(assetName, request.type);
        MarkUsing(abPath);
        operation.Priority = AssetLoadRequest.Priority_Max - request.priority;
        operation.Completed += _ =>
        {
            var asset = operation.Asset;
            if (asset != null)
            {
                request.assetHandle = new AssetHandle(asset, CreateAssetRef(assetName, asset, ab));
            }
            else if (OUTPUT_LOG)
            {
                Debug.LogWarning("load failed:" + abPath + "/" + assetName);
                if (!ab.Contains(assetName))
                    Debug.LogError("ab not contains asset." + assetName);
            }
            try
            {
                request.Complete();
            }
            finally
            {
                UnmarkUsing(abPath);
            }
        };
    }

    // Counted, so that a bundle stays while any of its asynchronous asset loads runs.
    private void MarkUsing(string abPath) => usingAbs.Mark(abPath);

    private void UnmarkUsing(string abPath) => usingAbs.Unmark(abPath);

    private AssetRef CreateAssetRef(string assetName, EngineObject asset, Bundle ab)
    {
        var assetRef = assetRefMgr.GetOrCreateRef(asset)!;
        assetRef.linkRef = bundleRefMgr.GetOrCreateRef(ab);
        if (loadedAbs.TryGetValue(ab.Name, out var info))
        {
            info.loadedAssets ??= new Dictionary<string, EngineObject>(StringComparer.Ordinal);
            info.loadedAssets[assetName] = asset;
        }
        return assetRef;
    }
}

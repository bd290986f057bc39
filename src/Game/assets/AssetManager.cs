using System.Collections;
using Platform.Assets;
using Platform.Bundles;
using Platform.Core;
using Platform.Routines;
using Platform.SceneGraph;

namespace Corvane.AssetManagement;

/// <summary>
/// The single entry of asset loads, on a kept-alive scene object of its own. Paths resolve once to cached load
/// handles through the bundle roots. Asynchronous requests wait in a priority queue that one pass per frame works off
/// within a count of loads; overlapping loads of one path and type share one load. Also holds the table of loaded
/// assets' references, the weak cache, references tied to scene objects, the per-frame return of finished requests
/// to their pool, and the frame stopwatch that bounds the frame's work.
/// </summary>
public sealed partial class AssetManager : ScriptComponent
{
    private const string ObjectName = "AssetManager";
    private const string PathNotValid = "path not valid:";
    private const string EmptyPath = "empty path.";
    private const string AlreadyHasBundleRoot = "already has bundle root:";
    private const string RequestWithoutPath = "load request refused, it has no path.";
    private const string RequestFailed = "load request failed:";
    private const float AutoClearInvalidAssetSeconds = 10f;

    private static readonly LoadHandle invalidLoadHandle = new InvalidLoadHandle();

    private static AssetManager? ins;

    private readonly AssetLoadQueue loadQueue = new();
    private readonly AssetRefTable refTable = new();
    private readonly AssetRefList weakRefs = new();
    private readonly AssetRefList strongRefs = new();
    private readonly WaitSeconds mAutoClearInvalidAssetInterval = new(AutoClearInvalidAssetSeconds);
    private readonly List<AssetLoadRequest> waitFreeReqs = new();
    private readonly List<AbLoader> abLoaders = new();
    private readonly EditorLoader editorLoader = new();
    private readonly Dictionary<string, LoadHandle> loadHandleCache = new(StringComparer.Ordinal);
    private readonly AssetLoadRequest.OnCompleted onReqCompelete;
    private RoutineHandle? autoFreeReqProcess;
    private RoutineHandle? loadProcessRoutine;
    private RoutineHandle? autoClearInvalidRoutine;
    private bool shaderVariantLoaded;
    private IStopwatch? stopWatch;

    public AssetManager()
    {
        onReqCompelete = loadQueue.OnLeaderCompleted;
    }

    /// <summary>When true every load is synchronous and the pass has no limit.</summary>
    public static bool forceSync { get; set; }

    /// <summary>Frame budget in milliseconds.</summary>
    public int MaxLoadFrameMs { get; } = 10;

    /// <summary>Most counted loads of one pass of the queue.</summary>
    public int maxLoadCountPerFrame { get; set; } = 4;

    /// <summary>True when assets come from the editor loader instead of bundles; set once by the resource facade.</summary>
    public bool isEditorMode { get; set; }

    public AssetRefList WeakRefs => weakRefs;

    public AssetRefList StrongRefs => strongRefs;

    public IReadOnlyList<AbLoader> AbLoaders => abLoaders;

    /// <summary>Creates the manager, destroying an older one first.</summary>
    public static void Init()
    {
        var old = SceneQuery.FindFirst<AssetManager>();
        if (old != null)
            SceneObject.DestroyNow(old.SceneObject);
        var holder = new SceneObject(ObjectName);
        SceneObject.KeepAlive(holder);
        holder.AddComponent<AssetManager>();
    }

    /// <summary>Destroys the manager's scene object at once, when a manager exists.</summary>
    public static void Release()
    {
        if (ins != null)
            SceneObject.DestroyNow(ins.SceneObject);
    }

    /// <summary>Forgets the manager and the copies queued under it, and turns forced synchronous loads off; the manager's object is left to its engine.</summary>
    internal static void ResetStatics()
    {
        ins = null;
        forceSync = false;
        deferredCopies = new DeferredInstantiation();
    }

    /// <summary>The manager, or none.</summary>
    public static AssetManager? GetInstance() => ins != null ? ins : null;

    public override void OnCreated()
    {
        ins = this;
        StartRoutine(editorLoader.AutoClear());
    }

    /// <summary>Queued requests and waiters are completed with the invalid handle, so no caller waits for good.</summary>
    public override void OnDestroying()
    {
        if (ReferenceEquals(ins, this))
            ins = null;
        loadQueue.CompleteAll();
        waitFreeReqs.Clear();
        loadHandleCache.Clear();
        foreach (var loader in abLoaders)
            loader.Release();
        abLoaders.Clear();
        editorLoader.Release();
    }

    /// <summary>
    /// Makes and adds a bundle root. A root whose initialisation failed is added all the same (the loader logged why);
    /// a second root with the same path is refused.
    /// </summary>
    public void AddBundle(string bundlePath, string streamingBundlePath, AbCacheConf conf, BundleStreamCreator? creator = null)
    {
        if (HasBundleRoot(bundlePath))
        {
            Debug.LogError(AlreadyHasBundleRoot + bundlePath);
            return;
        }
        var loader = new AbLoader();
        loader.Init(bundlePath, streamingBundlePath, conf.cacheSize, creator);
        loader.checkCache = conf.checkCacheMethod;
        AddLoader(loader);
    }

    /// <summary>
    /// Adds a ready bundle root and starts its unload and asynchronous bundle routines; outside editor mode the shaders
    /// of a folder root go into the strong cache, so they stay loaded for the manager's life. A second root with the
    /// same path is refused.
    /// </summary>
    public void AddBundle(AbLoader loader)
    {
        if (HasBundleRoot(loader.rootPath))
        {
            Debug.LogError(AlreadyHasBundleRoot + loader.rootPath);
            return;
        }
        AddLoader(loader);
    }

    /// <summary>Loads every root's shader variant collection into the strong cache and warms it up, once per manager.</summary>
    public void LoadShaderVariantCollection()
    {
        if (shaderVariantLoaded)
            return;
        shaderVariantLoaded = true;
        foreach (var loader in abLoaders)
        {
            var handle = loader.LoadShaderVariantCollection();
            CacheAsset(handle);
            if (handle.asset is not ShaderVariantSet variants)
                continue;
            try
            {
                variants.WarmUp();
            }
            catch (Exception fault)
            {
                Debug.LogError("shader variant collection warm up failed:" + fault.Message);
            }
        }
    }

    /// <summary>Adds the handle's reference to the strong cache, which holds it until <see cref="ReleaseCache"/>.</summary>
    public void CacheAsset(AssetHandle handle) => strongRefs.AddRef(handle.assetRef);

    public void ReleaseCache(AssetHandle handle) => strongRefs.RemoveRef(handle.assetRef);

    public void ReleaseWeakCache(AssetHandle handle) => weakRefs.RemoveRef(handle.assetRef);

    /// <summary>Loads a whole bundle and, when valid, keeps it in the strong cache (<paramref name="isCache"/>) or the weak cache.</summary>
    public AssetHandle PreloadBundleByPath(string fullAbPath, bool isCache = false)
    {
        var handle = LoadBundleByPath(fullAbPath);
        if (!handle.isValid)
            return handle;
        if (isCache)
            CacheAsset(handle);
        else
            WeakCache(handle);
        return handle;
    }

    /// <summary>Loads synchronously; a valid result is recorded and, when given, tied to the auto-reference object.</summary>
    public AssetHandle LoadAsset(string? path, Type? type = null, SceneObject? autoRefObject = null)
    {
        if (string.IsNullOrEmpty(path))
        {
            Debug.LogError(EmptyPath);
            return AssetHandle.invalid;
        }
        var handle = GetLoadHandle(path).Load(type);
        if (handle.isValid)
        {
            OnLoadAssetSucc(handle);
            if (autoRefObject != null)
                AddAssetRefToObject(autoRefObject, handle.assetRef);
        }
        return handle;
    }

    public AssetHandle LoadAsset<T>(string? path, SceneObject? autoRefObject = null) where T : EngineObject =>
        LoadAsset(path, typeof(T), autoRefObject);

    /// <summary>Starts a pooled request for the path; none (logged) for an empty path. The request may be done on return.</summary>
    public AssetLoadRequest? LoadAsync(string? path, SceneObject? autoRefObject, AssetLoadRequest.OnCompleted? cb = null,
        Type? type = null, int priority = AssetLoadRequest.Priority_Common)
    {
        if (string.IsNullOrEmpty(path))
        {
            Debug.LogError(EmptyPath + path);
            return null;
        }
        var req = AssetLoadRequest.Get(true);
        req.owner = this;
        req.type = type;
        req.path = path;
        if (cb is not null)
            req.onCompleted += cb;
        req.autoRefObject = autoRefObject;
        req.priority = priority;
        StartLoad(req);
        return req;
    }

    public AssetLoadRequest? LoadAssetAsync(string? path, AssetLoadRequest.OnCompleted? cb = null, Type? type = null,
        int priority = AssetLoadRequest.Priority_Common) => LoadAsync(path, null, cb, type, priority);

    public AssetLoadRequest? LoadAssetAsync<T>(string? path, AssetLoadRequest.OnCompleted? cb = null,
        int priority = AssetLoadRequest.Priority_Common) where T : EngineObject => LoadAsync(path, null, cb, typeof(T), priority);

    public AssetLoadRequest? LoadAssetAsync<T>(string? path, SceneObject? autoRefObject, AssetLoadRequest.OnCompleted? cb = null,
        int priority = AssetLoadRequest.Priority_Common) where T : EngineObject => LoadAsync(path, autoRefObject, cb, typeof(T), priority);

    /// <summary>
    /// Starts a prepared request: with <see cref="forceSync"/> or a priority at or below
    /// <see cref="AssetLoadRequest.Priority_Sync"/> at once, otherwise queued for the next pass. A request without a
    /// path is refused (logged) and completed at once with the invalid handle, as is one whose immediate load throws.
    /// </summary>
    public void StartLoad(AssetLoadRequest? req)
    {
        if (req is null)
            return;
        req.owner = this;
        if (string.IsNullOrEmpty(req.path))
        {
            Debug.LogError(RequestWithoutPath);
            req.assetHandle = AssetHandle.invalid;
            req.Complete();
            return;
        }
        if (forceSync || req.priority <= AssetLoadRequest.Priority_Sync)
        {
            try
            {
                DoLoadSync(req);
            }
            catch (Exception fault)
            {
                Debug.LogError(RequestFailed + req.path + " " + fault);
                FailRequest(req);
            }
            return;
        }
        loadProcessRoutine ??= StartRoutine(AssetLoadProcess());
        autoClearInvalidRoutine ??= StartRoutine(AutoClearInvalidAssetRef());
        loadQueue.Enqueue(req);
    }

    /// <summary>The handle of a whole bundle given by its full path under a root.</summary>
    public AssetHandle LoadBundleByPath(string fullAbPath) => GetLoadHandle(fullAbPath, AssetType.WholeBundle).Load();

    /// <summary>
    /// Resolves a path once: a whole bundle by the first root that prefixes it, an asset by the first root whose bundle
    /// map holds it. A path nothing resolves is logged and not cached, so a root added later can still resolve it.
    /// </summary>
    public LoadHandle GetLoadHandle(string assetPath, AssetType assetType = AssetType.Asset)
    {
        if (loadHandleCache.TryGetValue(assetPath, out var cached))
            return cached;
        foreach (var loader in abLoaders)
        {
            LoadHandle? resolved = null;
            if (assetType == AssetType.WholeBundle)
            {
                var at = loader.rootPath.Length == 0 ? -1 : assetPath.IndexOf(loader.rootPath, StringComparison.Ordinal);
                if (at == 0)
                    resolved = new AbHandle(loader, assetPath[loader.rootPath.Length..].TrimStart('/', '\\'), string.Empty, this);
            }
            else if (loader.GetAbPath(assetPath, out var abPath, out var assetName))
            {
                resolved = new AbHandle(loader, abPath!, assetName!, this);
            }
            if (resolved is not null)
            {
                loadHandleCache[assetPath] = resolved;
                return resolved;
            }
        }
        Debug.LogError(PathNotValid + assetPath);
        return invalidLoadHandle;
    }

    /// <summary>Whether any bundle root's map holds the path.</summary>
    public bool Contains(string assetPath)
    {
        foreach (var loader in abLoaders)
        {
            if (loader.ContainAsset(assetPath))
                return true;
        }
        return false;
    }

    /// <summary>Stores the frame stopwatch, restarted by the game root at the start of every frame.</summary>
    public void SetSwatch(IStopwatch watch) => stopWatch = watch;

    public IStopwatch? GetAssetStopWatch() => stopWatch;

    /// <summary>True when the frame has used more than <see cref="MaxLoadFrameMs"/> whole milliseconds; false before a stopwatch is handed in.</summary>
    public bool IsFrameHighPressure() => stopWatch is not null && stopWatch.ElapsedMilliseconds > MaxLoadFrameMs;

    /// <summary>Adds the handle's reference to the weak cache (one count, kept until the cache releases it).</summary>
    public void WeakCache(AssetHandle handle) => weakRefs.AddRef(handle.assetRef);

    /// <summary>The reference recorded for a loaded asset, or none; a recorded reference no longer valid is dropped.</summary>
    public AssetRef? GetAssetRef(EngineObject? asset) => refTable.Find(asset);

    /// <summary>Drops every recorded reference that is no longer valid.</summary>
    public void ClearInvalidAssetRef() => refTable.ClearInvalid();

    /// <summary>Records a successfully loaded asset's reference under its instance id, replacing an older entry.</summary>
    public void OnLoadAssetSucc(AssetHandle handle) => refTable.Record(handle);

    /// <summary>Ties the reference to the scene object, so the asset stays loaded while the object lives.</summary>
    public void AddAssetRefToObject(SceneObject? target, AssetRef? assetRef)
    {
        if (target == null)
            return;
        var helper = target.GetComponent<AssetRefHelper>();
        if (helper == null)
            helper = target.AddComponent<AssetRefHelper>();
        helper.RefAsset(assetRef);
    }

    /// <summary>Ties the asset's recorded reference to the scene object; nothing when none is recorded.</summary>
    public void AddAssetRefToObject(SceneObject? target, EngineObject? asset)
    {
        var assetRef = GetAssetRef(asset);
        if (assetRef is not null)
            AddAssetRefToObject(target, assetRef);
    }

    /// <summary>Unties the asset's recorded reference from the scene object.</summary>
    public void RemoveAssetRef(SceneObject? target, EngineObject? asset)
    {
        if (target == null)
            return;
        var assetRef = GetAssetRef(asset);
        if (assetRef is null)
            return;
        var helper = target.GetComponent<AssetRefHelper>();
        if (helper != null)
            helper.UnRef(assetRef);
    }

    /// <summary>Ties the new asset to the scene object and then unties the old one.</summary>
    public void ReplaceObjectAssetRef(SceneObject? target, EngineObject? newAsset, EngineObject? oldAsset)
    {
        if (ReferenceEquals(newAsset, oldAsset) || target == null)
            return;
        AddAssetRefToObject(target, newAsset);
        RemoveAssetRef(target, oldAsset);
    }

    /// <summary>A diagnostic snapshot of every root's loaded bundles, their references, holders and caches.</summary>
    public AssetFrameInfo CaptureFrame() => AssetFrameCapture.Capture(this, abLoaders);

    /// <summary>Queues a finished request for return to the pool at the next free step.</summary>
    public void PushAutoFreeRequest(AssetLoadRequest req)
    {
        waitFreeReqs.Add(req);
        autoFreeReqProcess ??= StartRoutine(AutoFreeLoadRequets());
    }

    private IEnumerator AutoFreeLoadRequets()
    {
        yield return null;
        while (true)
        {
            foreach (var req in waitFreeReqs)
                AssetLoadRequest.DoFree(req);
            waitFreeReqs.Clear();
            yield return null;
        }
    }

    private bool HasBundleRoot(string rootPath)
    {
        foreach (var existing in abLoaders)
        {
            if (string.Equals(existing.rootPath, rootPath, StringComparison.Ordinal))
                return true;
        }
        return false;
    }

    private void AddLoader(AbLoader loader)
    {
        abLoaders.Add(loader);
        StartRoutine(loader.AutoClear());
        StartRoutine(loader.ProcessAsyncLoadAb());
        // A web root loads nothing synchronously, so its shaders come with the assets that use them.
        if (isEditorMode || loader.IsLoadFromWeb)
            return;
        foreach (var shader in loader.LoadAllShaders())
            CacheAsset(shader);
    }

    // Between runs, lookups drop stale entries themselves; the wait stands still at time scale 0.
    private IEnumerator AutoClearInvalidAssetRef()
    {
        while (true)
        {
            ClearInvalidAssetRef();
            yield return mAutoClearInvalidAssetInterval;
        }
    }

    private IEnumerator AssetLoadProcess()
    {
        while (true)
        {
            RunLoadPass();
            yield return null;
        }
    }

    // The limit is tested before each dequeue, so a pass makes at most the limit of counted loads. A request whose load
    // throws is logged and completed with the invalid handle; the pass goes on with the next.
    private void RunLoadPass()
    {
        var counter = 0;
        while (!loadQueue.IsEmpty)
        {
            if (counter >= Math.Max(1, maxLoadCountPerFrame) && !forceSync)
                break;
            var req = loadQueue.Dequeue();
            try
            {
                if (StartQueued(req))
                    counter++;
            }
            catch (Exception fault)
            {
                Debug.LogError(RequestFailed + req.path + " " + fault);
                FailRequest(req);
            }
        }
    }

    // True when the request made a counted load.
    private bool StartQueued(AssetLoadRequest req)
    {
        if (req.priority < AssetLoadRequest.Priority_Fast || forceSync)
            return DoLoadSync(req);
        // The web loader shares downloads itself and gives every waiting request the bytes as well as the asset.
        if (req.isUrl)
            return DoLoadAsync(req);
        if (loadQueue.TryFollow(req))
            return false;
        loadQueue.Lead(req);
        req.AddManagerHook(onReqCompelete);
        return DoLoadAsync(req);
    }

    private static void FailRequest(AssetLoadRequest req)
    {
        if (req.isDone)
            return;
        try
        {
            req.assetHandle = AssetHandle.invalid;
            req.Complete();
        }
        catch (Exception fault)
        {
            Debug.LogError(RequestFailed + req.path + " " + fault);
        }
    }

    private bool DoLoadSync(AssetLoadRequest req)
    {
        var handle = GetLoadHandle(req.path!, GetAssetType(req));
        if (handle.TryGetLoaded(out var loaded))
        {
            req.assetHandle = loaded;
            req.Complete();
            return false;
        }
        var result = handle.Load(req.type);
        req.assetHandle = result;
        req.Complete();
        return result.isValid;
    }

    private bool DoLoadAsync(AssetLoadRequest req)
    {
        if (req.isUrl)
            return LoadFromWebGroup(req);
        var handle = GetLoadHandle(req.path!, GetAssetType(req));
        if (handle.TryGetLoaded(out var loaded))
        {
            req.assetHandle = loaded;
            req.Complete();
            return false;
        }
        var started = handle.LoadAsync(req);
        if (!started && !req.isDone)
        {
            req.assetHandle = AssetHandle.invalid;
            req.Complete();
        }
        return started;
    }

    private static AssetType GetAssetType(AssetLoadRequest req) =>
        req.type == typeof(Bundle) ? AssetType.WholeBundle : AssetType.Asset;
}

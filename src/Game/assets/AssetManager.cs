using System.Collections;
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

    private static readonly LoadHandle invalidLoadHandle = new InvalidLoadHandle();

    private static AssetManager? ins;

    private readonly PriorityQueue<AssetLoadRequest> requestQueue = new();
    private readonly Dictionary<int, AssetRef> assetRefDict = new();
    private readonly AssetRefList weakRefs = new();
    private readonly List<AssetLoadRequest> waitFreeReqs = new();
    private readonly List<AbLoader> abLoaders = new();
    private readonly Dictionary<string, LoadHandle> loadHandleCache = new(StringComparer.Ordinal);
    private readonly Dictionary<(string path, Type? type), AssetLoadRequest> loadingReqs = new();
    private readonly Dictionary<AssetLoadRequest, List<AssetLoadRequest>> waitingReqs = new(ReferenceEqualityComparer.Instance);
    private readonly Stack<List<AssetLoadRequest>> spareWaiterLists = new();
    private readonly AssetLoadRequest.OnCompleted onReqCompelete;
    private RoutineHandle? autoFreeReqProcess;
    private RoutineHandle? loadProcessRoutine;
    private IStopwatch? stopWatch;

    public AssetManager()
    {
        onReqCompelete = OnReqCompelete;
    }

    /// <summary>When true every load is synchronous and the pass has no limit.</summary>
    public static bool forceSync { get; set; }

    /// <summary>Frame budget in milliseconds.</summary>
    public int MaxLoadFrameMs { get; } = 10;

    /// <summary>Most counted loads of one pass of the queue.</summary>
    public int maxLoadCountPerFrame { get; set; } = 4;

    public AssetRefList WeakRefs => weakRefs;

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

    /// <summary>The manager, or none.</summary>
    public static AssetManager? GetInstance() => ins != null ? ins : null;

    public override void OnCreated() => ins = this;

    /// <summary>Queued requests and waiters are completed with the invalid handle, so no caller waits for good.</summary>
    public override void OnDestroying()
    {
        if (ReferenceEquals(ins, this))
            ins = null;
        while (!requestQueue.IsEmpty())
            requestQueue.Dequeue().Complete();
        foreach (var waiters in waitingReqs.Values)
        {
            foreach (var waiter in waiters)
                waiter.Complete();
        }
        waitingReqs.Clear();
        loadingReqs.Clear();
        waitFreeReqs.Clear();
    }

    /// <summary>Adds a ready bundle root and starts its unload and asynchronous bundle routines; a second root with the same path is refused.</summary>
    public void AddBundle(AbLoader loader)
    {
        foreach (var existing in abLoaders)
        {
            if (string.Equals(existing.rootPath, loader.rootPath, StringComparison.Ordinal))
            {
                Debug.LogError("already has bundle root:" + loader.rootPath);
                return;
            }
        }
        abLoaders.Add(loader);
        StartRoutine(loader.AutoClear());
        StartRoutine(loader.ProcessAsyncLoadAb());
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
    /// <see cref="AssetLoadRequest.Priority_Sync"/> at once, otherwise queued for the next pass.
    /// </summary>
    public void StartLoad(AssetLoadRequest? req)
    {
        if (req is null)
            return;
        if (forceSync || req.priority <= AssetLoadRequest.Priority_Sync)
        {
            DoLoadSync(req);
            return;
        }
        loadProcessRoutine ??= StartRoutine(AssetLoadProcess());
        requestQueue.Enqueue(req.priority, req);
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
                    resolved = new AbHandle(loader, assetPath[loader.rootPath.Length..].TrimStart('/', '\\'), string.Empty);
            }
            else if (loader.GetAbPath(assetPath, out var abPath, out var assetName))
            {
                resolved = new AbHandle(loader, abPath!, assetName!);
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

    /// <summary>The reference recorded for a loaded asset, or none.</summary>
    public AssetRef? GetAssetRef(EngineObject? asset) =>
        asset != null && assetRefDict.TryGetValue(asset.InstanceId, out var found) ? found : null;

    /// <summary>Records a successfully loaded asset's reference under its instance id, replacing an older entry.</summary>
    public void OnLoadAssetSucc(AssetHandle handle)
    {
        if (handle.isValid)
            assetRefDict[handle.asset!.InstanceId] = handle.assetRef!;
    }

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

    // One pass per frame. The limit is tested before each dequeue, so a pass makes at most the limit of counted loads.
    private IEnumerator AssetLoadProcess()
    {
        while (true)
        {
            var counter = 0;
            while (!requestQueue.IsEmpty())
            {
                if (counter >= Math.Max(1, maxLoadCountPerFrame) && !forceSync)
                    break;
                var req = requestQueue.Dequeue();
                if (req.priority >= AssetLoadRequest.Priority_Fast && !forceSync)
                {
                    if (TryAttachWaiter(req))
                        continue;
                    loadingReqs[(req.path!, req.type)] = req;
                    req.AddManagerHook(onReqCompelete);
                    if (DoLoadAsync(req))
                        counter++;
                }
                else if (DoLoadSync(req))
                {
                    counter++;
                }
            }
            yield return null;
        }
    }

    // A load of the same path and type in flight takes the request as a waiter; another type loads on its own.
    private bool TryAttachWaiter(AssetLoadRequest req)
    {
        if (!loadingReqs.TryGetValue((req.path!, req.type), out var leader))
            return false;
        if (!waitingReqs.TryGetValue(leader, out var waiters))
        {
            waiters = spareWaiterLists.Count > 0 ? spareWaiterLists.Pop() : new List<AssetLoadRequest>();
            waitingReqs[leader] = waiters;
        }
        waiters.Add(req);
        return true;
    }

    // Runs on every completion of a leading request: clears its in-flight entry and completes its waiters with its result.
    private void OnReqCompelete(AssetLoadRequest leader)
    {
        var key = (leader.path!, leader.type);
        if (loadingReqs.TryGetValue(key, out var current) && ReferenceEquals(current, leader))
            loadingReqs.Remove(key);
        if (!waitingReqs.Remove(leader, out var waiters))
            return;
        foreach (var waiter in waiters)
        {
            waiter.assetHandle = leader.assetHandle;
            waiter.Complete();
        }
        waiters.Clear();
        spareWaiterLists.Push(waiters);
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
        {
            // No web loader group is registered, so a URL request ends with the invalid handle.
            req.assetHandle = AssetHandle.invalid;
            req.Complete();
            return false;
        }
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

using System.Collections;
using Platform.Core;
using Platform.SceneGraph;

namespace Corvane.AssetManagement;

/// <summary>
/// One asynchronous asset load, from the asset manager's queue through a loader to the caller's callbacks. Pooled:
/// take one with <see cref="Get"/>; a routine can wait on it until it is done.
/// </summary>
public sealed class AssetLoadRequest : IEnumerator, IGCPool
{
    public const int Priority_Sync = 0;
    public const int Priority_Fast = 100;
    public const int Priority_Common = 1000;
    public const int Priority_Slow = 2000;
    public const int Priority_Max = 10000;

    private static readonly GCPool<AssetLoadRequest> gcPool = new();

    private readonly List<OnCompleted> onCompletedList = new();
    private readonly List<OnCompleted> managerHooks = new();
    private SceneObject? _autoRefObject;
    private Dictionary<string, object?>? attachDatas;

    public delegate void OnCompleted(AssetLoadRequest req);

    /// <summary>Completion subscribers, called in the order they were added.</summary>
    public event OnCompleted onCompleted
    {
        add => onCompletedList.Add(value);
        remove => onCompletedList.Remove(value);
    }

    /// <summary>Load priority: lower values load sooner.</summary>
    public int priority { get; set; } = Priority_Common;

    /// <summary>Asset path, or the URL of a URL request.</summary>
    public string? path { get; set; }

    /// <summary>Type filter of the load; none loads any type.</summary>
    public Type? type { get; set; }

    /// <summary>The result: the invalid handle until a loader sets it.</summary>
    public AssetHandle assetHandle { get; set; } = AssetHandle.invalid;

    public EngineObject? asset => assetHandle.asset;

    public bool isDone { get; private set; }

    /// <summary>Return to the pool automatically after completion.</summary>
    public bool autoFree { get; set; }

    public bool isUrl { get; private set; }

    public string? url
    {
        get => isUrl ? path : null;
        set
        {
            isUrl = true;
            path = value;
        }
    }

    /// <summary>The scene object that receives a counted reference on the loaded asset.</summary>
    public SceneObject? autoRefObject
    {
        get => _autoRefObject;
        set
        {
            _autoRefObject = value;
            hasAutoRefObject = value != null;
        }
    }

    public bool hasAutoRefObject { get; private set; }

    /// <summary>The manager that started the request; it records the result and takes the request back to the pool.</summary>
    internal AssetManager? owner { get; set; }

    // A request completed by hand, never started by a manager, is served by the manager in place.
    private AssetManager? Manager => owner != null ? owner : AssetManager.GetInstance();

    /// <summary>The enumerator value; nothing sets it.</summary>
    public object? Current => null;

    /// <summary>A request from the pool (new when the pool is empty).</summary>
    public static AssetLoadRequest Get(bool autoFree)
    {
        var req = gcPool.Get();
        req.autoFree = autoFree;
        return req;
    }

    /// <summary>Hands the request to the asset manager, which pools it at its next free step; dropped without a manager.</summary>
    public static void Free(AssetLoadRequest req)
    {
        var manager = req.Manager;
        if (manager != null)
            manager.PushAutoFreeRequest(req);
    }

    /// <summary>Returns the request to the pool now; a request already pooled is left alone.</summary>
    public static void DoFree(AssetLoadRequest req) => gcPool.Free(req);

    /// <summary>
    /// Adds a hook of the asset manager. Hooks run after the caller's callbacks on every completion, also when those
    /// are skipped (auto-reference object destroyed) or one of them fails.
    /// </summary>
    internal void AddManagerHook(OnCompleted hook) => managerHooks.Add(hook);

    public void AttachData(string key, object? data)
    {
        attachDatas ??= new Dictionary<string, object?>(StringComparer.Ordinal);
        attachDatas[key] = data;
    }

    public object? GetData(string key) =>
        attachDatas is not null && attachDatas.TryGetValue(key, out var data) ? data : null;

    /// <summary>The attached data when it is a <typeparamref name="T"/>; none when absent or of another type.</summary>
    public T? GetData<T>(string key) => GetData(key) is T data ? data : default;

    /// <summary>
    /// Finishes the request once: records the result with the asset manager, ties it to the auto-reference object and
    /// runs the callbacks, then the manager's hooks. When the auto-reference object has been destroyed meanwhile, no
    /// callback runs; the hooks still do.
    /// </summary>
    public void Complete()
    {
        if (isDone)
            return;
        isDone = true;

        var runCallbacks = true;
        var handle = assetHandle;
        if (handle.isValid)
        {
            var manager = Manager;
            if (manager != null)
                manager.OnLoadAssetSucc(handle);
            if (hasAutoRefObject)
            {
                if (_autoRefObject == null)
                    runCallbacks = false;
                else if (manager != null)
                    manager.AddAssetRefToObject(_autoRefObject, handle.assetRef);
            }
        }

        if (runCallbacks)
            RunAll(onCompletedList, stopAtFault: true);
        RunAll(managerHooks, stopAtFault: false);

        if (autoFree)
            Free(this);
    }

    /// <summary>Keeps a waiting routine waiting until the request is done.</summary>
    public bool MoveNext() => !isDone;

    /// <summary>Restores the pooled state.</summary>
    public void Reset()
    {
        isDone = false;
        path = null;
        onCompletedList.Clear();
        managerHooks.Clear();
        priority = Priority_Common;
        _autoRefObject = null;
        hasAutoRefObject = false;
        attachDatas?.Clear();
        assetHandle = AssetHandle.invalid;
        type = null;
        autoFree = false;
        isUrl = false;
        owner = null;
    }

    private void RunAll(List<OnCompleted> callbacks, bool stopAtFault)
    {
        for (var i = 0; i < callbacks.Count; i++)
        {
            try
            {
                callbacks[i](this);
            }
            catch (Exception ex)
            {
                Debug.LogError(ex);
                if (stopAtFault)
                    return;
            }
        }
    }
}

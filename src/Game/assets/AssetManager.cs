using System.Collections;
using Platform.Core;
using Platform.Routines;
using Platform.SceneGraph;

namespace Corvane.AssetManagement;

/// <summary>
/// The single entry of asset loads, on a kept-alive scene object of its own. This holds the request side: the
/// request queue, the table of loaded assets' references, the weak cache, references tied to scene objects, and the
/// per-frame return of finished requests to their pool.
/// </summary>
public sealed class AssetManager : ScriptComponent
{
    private const string ObjectName = "AssetManager";

    private static AssetManager? ins;

    private readonly PriorityQueue<AssetLoadRequest> requestQueue = new();
    private readonly Dictionary<int, AssetRef> assetRefDict = new();
    private readonly AssetRefList weakRefs = new();
    private readonly List<AssetLoadRequest> waitFreeReqs = new();
    private RoutineHandle? autoFreeReqProcess;

    public AssetRefList WeakRefs => weakRefs;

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

    public override void OnDestroying()
    {
        requestQueue.Clear();
        waitFreeReqs.Clear();
        if (ReferenceEquals(ins, this))
            ins = null;
    }

    /// <summary>Starts a prepared request: at or below <see cref="AssetLoadRequest.Priority_Sync"/> at once, otherwise queued by priority.</summary>
    public void StartLoad(AssetLoadRequest? req)
    {
        if (req is null)
            return;
        if (req.priority <= AssetLoadRequest.Priority_Sync)
        {
            DoLoadSync(req);
            return;
        }
        requestQueue.Enqueue(req.priority, req);
    }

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

    private static void DoLoadSync(AssetLoadRequest req)
    {
        // No bundle root resolves a path yet, so a synchronous load ends with the invalid handle.
        Debug.LogError("path not valid:" + req.path);
        req.assetHandle = AssetHandle.invalid;
        req.Complete();
    }
}

using System.Collections;
using Platform.SceneGraph;

namespace Corvane.AssetManagement;

/// <summary>
/// A group of load requests started together that reports once, when the last of them has completed. A routine
/// can wait on it until it is done.
/// </summary>
public class AssetsLoadBatch : IEnumerator
{
    private readonly List<AssetLoadRequest> reqs = new();
    private readonly List<AssetLoadRequest> autoFreeReqs = new();
    private readonly AssetLoadRequest.OnCompleted onRequestCompleted;
    private readonly AssetManager? manager;
    private OnBatchCompleted? onBatchCompleted;
    private int loadingCount;

    /// <summary>A batch served by the asset manager in place when it is made.</summary>
    public AssetsLoadBatch()
        : this(AssetManager.GetInstance())
    {
    }

    /// <summary>A batch whose requests the given manager loads; without one they complete at once with none.</summary>
    public AssetsLoadBatch(AssetManager? manager)
    {
        this.manager = manager;
        onRequestCompleted = OnRequestComplted;
    }

    public delegate void OnBatchCompleted(AssetsLoadBatch batch);

    /// <summary>The enumerator value; nothing sets it.</summary>
    public object? Current { get; set; }

    public bool isDone => loadingCount < 1;

    /// <summary>Adds a pooled, auto-freed request for the path; the batch frees it after its own callback.</summary>
    public AssetLoadRequest AddRequest(string path, Type? type = null, SceneObject? autoRefObject = null)
    {
        var req = AssetLoadRequest.Get(true);
        req.type = type;
        req.path = path;
        req.autoRefObject = autoRefObject;
        AddRequest(req);
        return req;
    }

    public AssetLoadRequest AddRequest<T>(string path, SceneObject? autoRefObject = null) =>
        AddRequest(path, typeof(T), autoRefObject);

    /// <summary>Adds a prepared request. An auto-freed one is freed by the batch instead, after the batch callback.</summary>
    public void AddRequest(AssetLoadRequest req)
    {
        reqs.Add(req);
        req.onCompleted += onRequestCompleted;
        if (req.autoFree)
        {
            req.autoFree = false;
            autoFreeReqs.Add(req);
        }
    }

    /// <summary>Starts every request in order. A batch without requests completes at once.</summary>
    public void Start(OnBatchCompleted? onCompleted)
    {
        onBatchCompleted = onCompleted;
        loadingCount = reqs.Count;
        if (reqs.Count == 0)
        {
            OnCompleted();
            return;
        }

        // Indexed: a request completing inside StartLoad runs callbacks that may change the batch.
        for (var i = 0; i < reqs.Count; i++)
        {
            if (manager != null)
            {
                manager.StartLoad(reqs[i]);
            }
            else
            {
                Debug.LogError("AssetsLoadBatch.Start no asset manager:" + reqs[i].path);
                reqs[i].Complete();
            }
        }
    }

    /// <summary>The first request for the path, or none.</summary>
    public AssetLoadRequest? GetRequest(string path)
    {
        foreach (var req in reqs)
        {
            if (req.path == path)
                return req;
        }
        return null;
    }

    public AssetLoadRequest[] GetRequests() => reqs.ToArray();

    /// <summary>Frees every request of the batch, for an owner that has read the results, and empties it.</summary>
    public void DoAutoFreeReqs()
    {
        foreach (var req in reqs)
            AssetLoadRequest.Free(req);
        reqs.Clear();
    }

    /// <summary>Keeps a waiting routine waiting while requests are pending.</summary>
    public bool MoveNext() => loadingCount > 0;

    public void Reset()
    {
        reqs.Clear();
        autoFreeReqs.Clear();
        loadingCount = 0;
        onBatchCompleted = null;
    }

    /// <summary>Runs the batch callback, then frees the requests the batch took over, also when the callback throws.</summary>
    protected virtual void OnCompleted()
    {
        try
        {
            onBatchCompleted?.Invoke(this);
        }
        catch (Exception fault)
        {
            Debug.LogError(fault);
        }
        foreach (var req in autoFreeReqs)
            AssetLoadRequest.Free(req);
        autoFreeReqs.Clear();
    }

    private void OnRequestComplted(AssetLoadRequest req)
    {
        loadingCount--;
        if (loadingCount == 0)
            OnCompleted();
    }

    /// <summary>The requests in order of addition.</summary>
    protected IReadOnlyList<AssetLoadRequest> Requests => reqs;

    /// <summary>The manager that loads the batch's requests, or none.</summary>
    protected AssetManager? Manager => manager;
}

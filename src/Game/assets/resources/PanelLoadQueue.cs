using Platform.SceneGraph;

namespace Corvane.AssetManagement;

/// <summary>
/// The resource facade's panel queue: panel requests in priority order, one per panel name, and the callbacks of later
/// requests for a name already in flight, which receive the same panel when it arrives.
/// </summary>
internal sealed class PanelLoadQueue
{
    private readonly PriorityQueue<AssetLoadRequest> loadingQueue = new();
    private readonly HashSet<string> loadingUIs = new(StringComparer.Ordinal);
    private readonly Dictionary<string, List<Action<string, SceneObject?>>> joined = new(StringComparer.Ordinal);
    private readonly Stack<List<Action<string, SceneObject?>>> spareLists = new();

    public bool IsEmpty => loadingQueue.IsEmpty();

    public bool IsLoading(string name) => loadingUIs.Contains(name);

    /// <summary>
    /// True when the name was not in flight: it is now, and the caller queues its request. Otherwise the callback joins
    /// the request in flight and false is returned.
    /// </summary>
    public bool TryBegin(string name, Action<string, SceneObject?>? callback)
    {
        if (loadingUIs.Add(name))
            return true;
        if (callback is null)
            return false;
        if (!joined.TryGetValue(name, out var list))
        {
            list = spareLists.Count > 0 ? spareLists.Pop() : new List<Action<string, SceneObject?>>();
            joined[name] = list;
        }
        list.Add(callback);
        return false;
    }

    public void Enqueue(AssetLoadRequest req) => loadingQueue.Enqueue(req.priority, req);

    public AssetLoadRequest Dequeue() => loadingQueue.Dequeue();

    /// <summary>Ends the name's flight; the callbacks that joined it are added to <paramref name="callbacks"/>, when given.</summary>
    public void End(string name, List<Action<string, SceneObject?>>? callbacks)
    {
        loadingUIs.Remove(name);
        if (!joined.Remove(name, out var list))
            return;
        callbacks?.AddRange(list);
        list.Clear();
        spareLists.Push(list);
    }
}

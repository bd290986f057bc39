namespace Corvane.AssetManagement;

/// <summary>
/// The asset manager's queue: requests waiting for the next pass, in priority order, and the loads in flight that
/// later requests of the same path and type wait on instead of loading again.
/// </summary>
internal sealed class AssetLoadQueue
{
    private readonly PriorityQueue<AssetLoadRequest> waiting = new();
    private readonly Dictionary<(string path, Type? type), AssetLoadRequest> leaders = new();
    private readonly Dictionary<AssetLoadRequest, List<AssetLoadRequest>> followers = new(ReferenceEqualityComparer.Instance);
    private readonly Stack<List<AssetLoadRequest>> spareLists = new();

    public bool IsEmpty => waiting.IsEmpty();

    public void Enqueue(AssetLoadRequest req) => waiting.Enqueue(req.priority, req);

    public AssetLoadRequest Dequeue() => waiting.Dequeue();

    /// <summary>Makes the request wait on a load of the same path and type in flight; false when there is none.</summary>
    public bool TryFollow(AssetLoadRequest req)
    {
        if (!leaders.TryGetValue((req.path!, req.type), out var leader))
            return false;
        if (!followers.TryGetValue(leader, out var list))
        {
            list = spareLists.Count > 0 ? spareLists.Pop() : new List<AssetLoadRequest>();
            followers[leader] = list;
        }
        list.Add(req);
        return true;
    }

    /// <summary>Records the request as the load in flight of its path and type.</summary>
    public void Lead(AssetLoadRequest req) => leaders[(req.path!, req.type)] = req;

    /// <summary>Clears the leader's in-flight entry and completes the requests that waited on it with its result.</summary>
    public void OnLeaderCompleted(AssetLoadRequest leader)
    {
        var key = (leader.path!, leader.type);
        if (leaders.TryGetValue(key, out var current) && ReferenceEquals(current, leader))
            leaders.Remove(key);
        if (!followers.Remove(leader, out var list))
            return;
        foreach (var follower in list)
        {
            follower.assetHandle = leader.assetHandle;
            follower.Complete();
        }
        list.Clear();
        spareLists.Push(list);
    }

    /// <summary>Completes every queued and waiting request with what it has (the invalid handle), so no caller waits for good.</summary>
    public void CompleteAll()
    {
        while (!waiting.IsEmpty())
            waiting.Dequeue().Complete();
        foreach (var list in followers.Values)
        {
            foreach (var follower in list)
                follower.Complete();
        }
        followers.Clear();
        leaders.Clear();
    }
}

namespace Corvane.AssetManagement;

/// <summary>
/// The asynchronous bundle opens of one bundle root: every open in flight by bundle path, and those still waiting for
/// their start in priority order.
/// </summary>
internal sealed class PendingBundleOpens
{
    private readonly PriorityQueue<AbLoader.InternalAsyncAbLoadRequest> waiting = new();
    private readonly Dictionary<string, AbLoader.InternalAsyncAbLoadRequest> inFlight = new(StringComparer.Ordinal);
    private readonly List<AbLoader.InternalAsyncAbLoadRequest> cancelled = new();

    public bool HasWaiting => !waiting.IsEmpty();

    public bool TryGet(string abPath, out AbLoader.InternalAsyncAbLoadRequest? request) => inFlight.TryGetValue(abPath, out request);

    public bool Contains(string abPath) => inFlight.ContainsKey(abPath);

    public void Add(AbLoader.InternalAsyncAbLoadRequest request) => inFlight[request.abPath] = request;

    public bool Remove(string abPath, out AbLoader.InternalAsyncAbLoadRequest? request) => inFlight.Remove(abPath, out request);

    public void Remove(string abPath) => inFlight.Remove(abPath);

    public void EnqueueStart(AbLoader.InternalAsyncAbLoadRequest request) => waiting.Enqueue(request.priority, request);

    public AbLoader.InternalAsyncAbLoadRequest DequeueStart() => waiting.Dequeue();

    /// <summary>
    /// Abandons every open in flight: a bundle already opened is closed at once, and every caller is answered with none.
    /// All are abandoned before the first caller is answered, so an answer never sees half of them.
    /// </summary>
    public void CancelAll()
    {
        cancelled.AddRange(inFlight.Values);
        inFlight.Clear();
        while (!waiting.IsEmpty())
            waiting.Dequeue();
        foreach (var request in cancelled)
            request.Cancel();
        foreach (var request in cancelled)
            request.AnswerCallers();
        cancelled.Clear();
    }
}

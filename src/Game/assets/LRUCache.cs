namespace Corvane.AssetManagement;

/// <summary>
/// A set of string keys with an LRU-2 admission rule. While there is room every key is admitted at once; once full,
/// a key must be seen <c>k</c> times within a bounded history before it is admitted and displaces the least recent
/// key, so one-off keys cannot flush keys that are used repeatedly. Holds no values.
/// </summary>
public sealed class LRUCache
{
    private const int HistoryFactor = 3;
    private const int DefaultK = 2;

    private readonly LRU_1 cache;
    private readonly Dictionary<string, LinkedListNode<HistoryCounter>> historyDict = new(StringComparer.Ordinal);
    private readonly LinkedList<HistoryCounter> historyCounters = new();
    private readonly Queue<LinkedListNode<HistoryCounter>> gcPool = new();
    private readonly int k;
    private int historySize;
    private int usedHistorySize;

    public LRUCache(int cacheSize)
        : this(cacheSize, HistoryFactor * cacheSize, DefaultK)
    {
    }

    public LRUCache(int cacheSize, int historySize, int k)
    {
        cache = new LRU_1(cacheSize);
        this.historySize = historySize;
        this.k = k;
    }

    /// <summary>Raises the capacity to <paramref name="size"/> when it is smaller; the history becomes 3 × the capacity.</summary>
    public void EnsureSize(int size)
    {
        if (cache.size < size)
            cache.size = size;
        historySize = HistoryFactor * cache.size;
    }

    /// <summary>Records one sighting of the key.</summary>
    public void Put(string key)
    {
        if (cache.HasSpace())
        {
            cache.Put(key);
            return;
        }

        if (!historyDict.TryGetValue(key, out var node))
        {
            AddToHistory(key);
            return;
        }

        node.Value.count++;
        if (node.Value.count < k)
        {
            historyCounters.Remove(node);
            historyCounters.AddFirst(node);
            return;
        }

        // The entry stays, so later sightings re-admit or refresh the key at once until it leaves the history.
        cache.Put(key);
    }

    /// <summary>True when the key is admitted; history entries do not count.</summary>
    public bool Contains(string key) => cache.Contains(key);

    /// <summary>The admitted keys, most recent first.</summary>
    public string[] ToArray() => cache.ToArray();

    private void AddToHistory(string key)
    {
        var node = GetNode(key);
        historyCounters.AddFirst(node);
        historyDict[key] = node;
        if (usedHistorySize < historySize)
        {
            usedHistorySize++;
            return;
        }

        // Full history: the least recently touched key goes; with a history of 0 that is the key just added.
        var last = historyCounters.Last!;
        historyCounters.RemoveLast();
        historyDict.Remove(last.Value.key);
        ReleaseNode(last);
    }

    private LinkedListNode<HistoryCounter> GetNode(string key)
    {
        if (gcPool.TryDequeue(out var node))
        {
            node.Value.key = key;
            node.Value.count = 1;
            return node;
        }
        return new LinkedListNode<HistoryCounter>(new HistoryCounter { key = key, count = 1 });
    }

    private void ReleaseNode(LinkedListNode<HistoryCounter> node) => gcPool.Enqueue(node);

    /// <summary>A key seen while the cache was full, with its sightings since it entered the history.</summary>
    public sealed class HistoryCounter
    {
        public string key = string.Empty;
        public int count;
    }
}

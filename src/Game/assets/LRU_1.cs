namespace Corvane.AssetManagement;

/// <summary>
/// A recently-used set of string keys with a fixed capacity: the most recently put key is first, and a new key
/// beyond the capacity pushes the least recent one out. List nodes are recycled, so steady use allocates nothing.
/// </summary>
public sealed class LRU_1
{
    private readonly LinkedList<string> list = new();
    private readonly Dictionary<string, LinkedListNode<string>> dict = new(StringComparer.Ordinal);
    private readonly Queue<LinkedListNode<string>> gcPool = new();
    private int usedSize;

    public LRU_1(int size)
    {
        this.size = size;
    }

    /// <summary>The capacity.</summary>
    public int size { get; set; }

    public void Put(string key)
    {
        if (dict.TryGetValue(key, out var held))
        {
            list.Remove(held);
            list.AddFirst(held);
            return;
        }

        var node = GetNode(key);
        list.AddFirst(node);
        dict[key] = node;
        if (usedSize < size)
        {
            usedSize++;
            return;
        }

        // Full: the least recent key goes; with capacity 0 that is the key just put.
        var last = list.Last!;
        list.RemoveLast();
        dict.Remove(last.Value);
        ReleaseNode(last);
    }

    public bool Contains(string key) => dict.ContainsKey(key);

    public bool HasSpace() => usedSize < size;

    /// <summary>The keys, most recent first.</summary>
    public string[] ToArray()
    {
        var keys = new string[list.Count];
        list.CopyTo(keys, 0);
        return keys;
    }

    private LinkedListNode<string> GetNode(string key)
    {
        if (gcPool.TryDequeue(out var node))
        {
            node.Value = key;
            return node;
        }
        return new LinkedListNode<string>(key);
    }

    private void ReleaseNode(LinkedListNode<string> node) => gcPool.Enqueue(node);
}

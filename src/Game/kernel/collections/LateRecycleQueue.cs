namespace Kernel.Lang.Collection;

/// <summary>
/// A late-return queue kept in queuing order, optionally holding each entry once. A flush returns
/// the entries queued before it; entries queued while it runs wait for the next flush. When a
/// return throws, the entries not yet taken out stay queued.
/// </summary>
internal sealed class LateRecycleQueue<T>
    where T : class
{
    private readonly List<T> _entries = [];
    private readonly HashSet<T>? _queued;

    public LateRecycleQueue(bool unique) =>
        _queued = unique ? new HashSet<T>(ReferenceEqualityComparer.Instance) : null;

    public int Count => _entries.Count;

    public void Add(T entry)
    {
        if (_queued is null || _queued.Add(entry))
            _entries.Add(entry);
    }

    public void Flush(Action<T> recycle)
    {
        var count = _entries.Count;
        var taken = 0;
        try
        {
            for (; taken < count; taken++)
            {
                var entry = _entries[taken];
                recycle(entry);
                _queued?.Remove(entry);
            }
        }
        finally
        {
            _entries.RemoveRange(0, taken);
        }
    }

    public void Clear()
    {
        _entries.Clear();
        _queued?.Clear();
    }
}

namespace Kernel.Lang.Collection;

/// <summary>
/// A late-return queue kept in queuing order, optionally holding each entry once. A flush returns
/// the entries queued before it; entries queued while it runs wait for the next flush. An entry
/// whose return throws is logged with the entry and dropped, and the flush goes on with the next.
/// </summary>
internal sealed class LateRecycleQueue<T>
    where T : class
{
    internal const string ReturnFailureFormat = "late return of {0} failed and it is dropped: {1}";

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
        for (var i = 0; i < count; i++)
        {
            var entry = _entries[i];
            _queued?.Remove(entry);
            try
            {
                recycle(entry);
            }
            catch (Exception failure)
            {
                Debug.LogErrorFormat(ReturnFailureFormat, entry, failure);
            }
        }
        _entries.RemoveRange(0, count);
    }

    public void Clear()
    {
        _entries.Clear();
        _queued?.Clear();
    }
}

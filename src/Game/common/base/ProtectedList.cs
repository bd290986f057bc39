namespace Corvane.Common.Utility;

/// <summary>
/// A list that can be walked while the walk's callbacks add and remove entries: changes made during
/// a walk are held back and applied when the outermost walk ends, additions before removals.
/// </summary>
public sealed class ProtectedList<T>
{
    private readonly List<T> _list = [];
    private List<T>? _tempAdds;
    private List<T>? _tempDels;

    // Walks may nest (a callback walks the same list); changes wait for the outermost one.
    private int _loopDepth;

    public int Count => _list.Count;

    public void Add(T t)
    {
        if (_loopDepth > 0)
            (_tempAdds ??= []).Add(t);
        else
            _list.Add(t);
    }

    public void Remove(T t)
    {
        if (_loopDepth > 0)
            (_tempDels ??= []).Add(t);
        else
            _list.Remove(t);
    }

    public bool Contains(T t) => _list.Contains(t);

    /// <summary>Whether the list will hold <paramref name="t"/> once the changes held back by a walk are applied.</summary>
    internal bool ContainsAfterWalk(T t)
    {
        if (_loopDepth == 0)
            return _list.Contains(t);
        // Held-back additions apply before held-back removals, so the count at the end is the
        // present count plus the additions less the removals, never below zero.
        return Occurrences(_list, t) + Occurrences(_tempAdds, t) - Occurrences(_tempDels, t) > 0;
    }

    /// <summary>
    /// Calls <paramref name="callback"/> on each entry in order, skipping entries removed during this
    /// walk; entries added during it are not visited. A throwing callback ends the walk, and the
    /// held-back changes are still applied.
    /// </summary>
    public void Traverse(Action<T> callback)
    {
        _loopDepth++;
        try
        {
            for (var i = 0; i < _list.Count; i++)
            {
                var entry = _list[i];
                if (_tempDels is null || !_tempDels.Contains(entry))
                    callback(entry);
            }
        }
        finally
        {
            _loopDepth--;
            if (_loopDepth == 0)
                ApplyDeferred();
        }
    }

    private static int Occurrences(List<T>? entries, T t)
    {
        if (entries is null)
            return 0;
        var comparer = EqualityComparer<T>.Default;
        var count = 0;
        foreach (var entry in entries)
        {
            if (comparer.Equals(entry, t))
                count++;
        }
        return count;
    }

    private void ApplyDeferred()
    {
        if (_tempAdds is { Count: > 0 })
        {
            _list.AddRange(_tempAdds);
            _tempAdds.Clear();
        }
        if (_tempDels is { Count: > 0 })
        {
            foreach (var removed in _tempDels)
                _list.Remove(removed);
            _tempDels.Clear();
        }
    }
}

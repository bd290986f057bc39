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

namespace Corvane.Common;

/// <summary>
/// Names made from a key (a folder and a file name joined, a kind and a path), each made once and then handed out
/// again, so that code that names the same things every frame makes no new string. At most <c>capacity</c> names are
/// kept; when that is reached the cache starts again empty, so unbounded keys cannot grow it.
/// </summary>
public sealed class BoundedNameCache<TKey>
    where TKey : notnull
{
    private readonly Dictionary<TKey, string> _names;
    private readonly int _capacity;

    public BoundedNameCache(int capacity, IEqualityComparer<TKey>? comparer = null)
    {
        _capacity = Math.Max(1, capacity);
        _names = new Dictionary<TKey, string>(comparer);
    }

    public int Count => _names.Count;

    /// <summary>The name of the key, made by <paramref name="make"/> the first time.</summary>
    public string Get(TKey key, Func<TKey, string> make)
    {
        if (_names.TryGetValue(key, out var name))
            return name;
        if (_names.Count >= _capacity)
            _names.Clear();
        name = make(key);
        _names.Add(key, name);
        return name;
    }

    public void Clear() => _names.Clear();
}

using System.Collections;

/// <summary>
/// A dictionary whose values can be enumerated, in insertion order of their keys, while entries
/// are added and removed. Enumerators are recycled once disposed, and every live one is told about
/// removals so that it keeps its place.
/// </summary>
public sealed partial class SafeForeachDictionary<TKey, TValue> : IEnumerable<TValue>
    where TKey : notnull
{
    private readonly Dictionary<TKey, TValue> kvs = [];
    private readonly List<TKey> keys = [];
    // The values in the keys' order, so that a walk reads each one by position rather than looking its key up.
    private readonly List<TValue> values = [];
    private readonly List<WeakReference<Enumerator>> validEnumerators = [];
    private readonly List<WeakReference<Enumerator>> invalidEnumerators = [];
    // The enumerator made last, held strongly: a walk that ended is usually followed by the next one's start, which
    // then takes it back without asking the weak references.
    private Enumerator? latest;

    // The entry count kept beside the table: a caller that only asks whether it is empty then reads this object alone.
    private int count;

    public int Count => count;

    public bool Add(TKey key, TValue value)
    {
        if (!kvs.TryAdd(key, value))
            return false;
        keys.Add(key);
        values.Add(value);
        count++;
        return true;
    }

    /// <summary>Makes room for at least that many entries, so that adding up to them grows none of the tables.</summary>
    public void EnsureCapacity(int capacity)
    {
        kvs.EnsureCapacity(capacity);
        keys.EnsureCapacity(capacity);
        values.EnsureCapacity(capacity);
    }

    public bool Contains(TKey id) => kvs.ContainsKey(id);

    public TValue? Get(TKey key) => kvs.TryGetValue(key, out var value) ? value : default;

    public bool Remove(TKey key)
    {
        if (!kvs.Remove(key))
            return false;
        var position = keys.IndexOf(key);
        keys.RemoveAt(position);
        values.RemoveAt(position);
        count--;
        NotifyEnumerators(position);
        return true;
    }

    /// <summary>Removes every entry and ends every enumeration under way; those enumerators are not recycled.</summary>
    public void Clear()
    {
        kvs.Clear();
        keys.Clear();
        values.Clear();
        count = 0;
        NotifyEnumerators(-1);
        validEnumerators.Clear();
        invalidEnumerators.Clear();
        latest = null;
    }

    /// <summary>The values that match, in key order; null (never an empty list) when none match.</summary>
    public List<TValue>? FindAll(Predicate<TValue>? predicate)
    {
        if (predicate is null)
            return null;
        List<TValue>? found = null;
        foreach (var value in values)
        {
            if (predicate(value))
                (found ??= []).Add(value);
        }
        return found;
    }

    public TValue? FindAny(Predicate<TValue>? predicate)
    {
        if (predicate is null)
            return default;
        foreach (var value in values)
        {
            if (predicate(value))
                return value;
        }
        return default;
    }

    /// <summary>A disposed enumerator restarted from the first key, or a new one.</summary>
    public Enumerator GetEnumerator()
    {
        if (latest != null && latest.TryReuse())
            return latest;
        foreach (var dead in invalidEnumerators)
            validEnumerators.Remove(dead);
        invalidEnumerators.Clear();

        foreach (var reference in validEnumerators)
        {
            if (!reference.TryGetTarget(out var enumerator))
                invalidEnumerators.Add(reference);
            else if (enumerator.TryReuse())
                return enumerator;
        }

        var created = new Enumerator(values);
        validEnumerators.Add(new WeakReference<Enumerator>(created));
        latest = created;
        return created;
    }

    IEnumerator<TValue> IEnumerable<TValue>.GetEnumerator() => GetEnumerator();

    IEnumerator IEnumerable.GetEnumerator() => throw new NotImplementedException();

    private void NotifyEnumerators(int changeIndex)
    {
        foreach (var reference in validEnumerators)
        {
            if (reference.TryGetTarget(out var enumerator))
                enumerator.DataChange(changeIndex);
        }
    }
}

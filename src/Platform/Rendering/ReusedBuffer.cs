namespace Platform.Rendering;

/// <summary>
/// A list refilled every frame whose slots are written over rather than cleared first: <see cref="Restart"/> only
/// forgets the count, and <see cref="ReleaseUnused"/> clears just the slots a shorter fill left behind, so that
/// nothing gone stays referenced.
/// </summary>
internal sealed class ReusedBuffer<T>
{
    private T[] _items = [];
    private int _count;
    private int _used;

    public int Count => _count;

    public Span<T> AsSpan() => _items.AsSpan(0, _count);

    /// <summary>The next slot, holding whatever it held before; write it whole.</summary>
    public ref T Next()
    {
        if (_count == _items.Length)
            Array.Resize(ref _items, Math.Max(16, _items.Length * 2));
        return ref _items[_count++];
    }

    /// <summary><paramref name="count"/> slots more at the end, holding whatever they held before; write them whole.</summary>
    public Span<T> Extend(int count)
    {
        if (_count + count > _items.Length)
            Array.Resize(ref _items, Math.Max(_count + count, _items.Length * 2));
        var added = _items.AsSpan(_count, count);
        _count += count;
        return added;
    }

    /// <summary>Keeps the first <paramref name="count"/> slots; <see cref="ReleaseUnused"/> clears the rest.</summary>
    public void Truncate(int count)
    {
        _used = Math.Max(_used, _count);
        _count = Math.Clamp(count, 0, _count);
    }

    /// <summary>Empties the list without clearing its slots.</summary>
    public void Restart()
    {
        _used = Math.Max(_used, _count);
        _count = 0;
    }

    /// <summary>Clears the slots past the count that an earlier, longer fill wrote.</summary>
    public void ReleaseUnused()
    {
        if (_used > _count)
            Array.Clear(_items, _count, _used - _count);
        _used = _count;
    }

    public void Clear()
    {
        Restart();
        ReleaseUnused();
    }
}

namespace Platform.Rendering;

/// <summary>
/// Sorts the keys of a camera pass and remembers, per pass, the slot in draw order each item took, by the order it was
/// added. The next frame writes each item straight into last frame's slot: while the scene holds still that
/// arrangement is already sorted, and a few moved items cost a few shifts. Past a budget of shifts the rest is left to a
/// full sort. Keys never tie (the index breaks ties), so every path gives the same order.
/// </summary>
internal sealed class DrawKeySorter
{
    /// <summary>Shifts per key the sort from last frame's order may take before a full sort takes over.</summary>
    private const int ShiftsPerKey = 4;

    private readonly List<int[]> _lastSlots = [];
    private readonly List<int> _lastCounts = [];

    /// <summary>
    /// The slot each item of pass number <paramref name="pass"/> took last frame, by the order it was added; a
    /// permutation of 0 to <paramref name="count"/> - 1, and no slots for a pass not composed before.
    /// </summary>
    public int[] LastSlots(int pass, out int count)
    {
        if (pass >= _lastSlots.Count)
        {
            count = 0;
            return [];
        }
        count = _lastCounts[pass];
        return _lastSlots[pass];
    }

    /// <summary>Sorts the keys into draw order; true when they already were in it.</summary>
    public static bool Sort(Span<DrawSortKey> keys)
    {
        if (TryInsertionSort(keys, out var shifted))
            return !shifted;
        keys.Sort();
        return false;
    }

    /// <summary>Remembers the slot each key's item took, for the pass of the same number next frame.</summary>
    public void Remember(ReadOnlySpan<DrawSortKey> sorted, int pass)
    {
        while (_lastSlots.Count <= pass)
        {
            _lastSlots.Add([]);
            _lastCounts.Add(0);
        }
        var slots = _lastSlots[pass];
        if (slots.Length < sorted.Length)
            _lastSlots[pass] = slots = new int[Math.Max(sorted.Length, slots.Length * 2)];
        for (var i = 0; i < sorted.Length; i++)
            slots[sorted[i].Index] = i;
        _lastCounts[pass] = sorted.Length;
    }

    public void Clear()
    {
        _lastSlots.Clear();
        _lastCounts.Clear();
    }

    /// <summary>An insertion sort that gives up once it has shifted more than its budget; the keys stay a permutation either way.</summary>
    private static bool TryInsertionSort(Span<DrawSortKey> keys, out bool shifted)
    {
        shifted = false;
        var budget = keys.Length * ShiftsPerKey;
        for (var i = 1; i < keys.Length; i++)
        {
            var key = keys[i];
            var j = i - 1;
            if (keys[j].CompareTo(key) <= 0)
                continue;
            shifted = true;
            while (j >= 0 && keys[j].CompareTo(key) > 0)
            {
                keys[j + 1] = keys[j];
                j--;
                if (--budget < 0)
                {
                    keys[j + 1] = key;
                    return false;
                }
            }
            keys[j + 1] = key;
        }
        return true;
    }
}

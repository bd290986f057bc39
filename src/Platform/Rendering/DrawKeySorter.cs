namespace Platform.Rendering;

/// <summary>
/// Sorts the keys of each camera pass, starting from the order the same pass ended in last frame: while the scene
/// holds still that order is already sorted, and a few moved items cost a few shifts. Past a budget of shifts the rest
/// is left to a full sort. Keys never tie (the index breaks ties), so every path gives the same order.
/// </summary>
internal sealed class DrawKeySorter
{
    /// <summary>Shifts per key the pass from last frame's order may take before a full sort takes over.</summary>
    private const int ShiftsPerKey = 4;

    private readonly List<int[]> _lastOrders = [];
    private readonly List<int> _lastCounts = [];
    private DrawSortKey[] _arranged = [];

    /// <summary>The keys of pass number <paramref name="pass"/> in draw order; the span is valid until the next call.</summary>
    public ReadOnlySpan<DrawSortKey> Sort(ReadOnlySpan<DrawSortKey> keys, int pass)
    {
        while (_lastOrders.Count <= pass)
        {
            _lastOrders.Add([]);
            _lastCounts.Add(-1);
        }
        if (_arranged.Length < keys.Length)
            _arranged = new DrawSortKey[Math.Max(keys.Length, _arranged.Length * 2)];
        var arranged = _arranged.AsSpan(0, keys.Length);
        var lastOrder = _lastOrders[pass];
        if (_lastCounts[pass] == keys.Length)
        {
            for (var i = 0; i < arranged.Length; i++)
                arranged[i] = keys[lastOrder[i]];
            if (!TryInsertionSort(arranged))
                arranged.Sort();
        }
        else
        {
            keys.CopyTo(arranged);
            arranged.Sort();
        }
        if (lastOrder.Length < keys.Length)
            _lastOrders[pass] = lastOrder = new int[Math.Max(keys.Length, lastOrder.Length * 2)];
        for (var i = 0; i < arranged.Length; i++)
            lastOrder[i] = arranged[i].Index;
        _lastCounts[pass] = keys.Length;
        return arranged;
    }

    public void Clear()
    {
        _lastOrders.Clear();
        _lastCounts.Clear();
    }

    /// <summary>An insertion sort that gives up once it has shifted more than its budget; the keys stay a permutation either way.</summary>
    private static bool TryInsertionSort(Span<DrawSortKey> keys)
    {
        var budget = keys.Length * ShiftsPerKey;
        for (var i = 1; i < keys.Length; i++)
        {
            var key = keys[i];
            var j = i - 1;
            if (keys[j].CompareTo(key) <= 0)
                continue;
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

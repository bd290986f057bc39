/// <summary>
/// Items kept in ascending key order, found, inserted and removed by bisection. Null entries
/// (set through the indexer) are removed by any search that meets them.
/// </summary>
public sealed class SortList<T>
    where T : SortListData
{
    private readonly List<T?> array = [];

    public int Count => array.Count;

    public T? this[int i]
    {
        get => array[i];
        set => array[i] = value;
    }

    public T? QuickFind(int key) => QuickFind(key, out _);

    public T? QuickFind(int key, out int index)
    {
        index = Search(key, out _);
        return index < 0 ? null : array[index];
    }

    /// <summary>Inserts <paramref name="value"/>, whose own key is <paramref name="key"/>, in front of any item of the same key the search meets.</summary>
    public bool Add(int key, T value)
    {
        Search(key, out var position);
        if (position < array.Count)
            array.Insert(position, value);
        else
            array.Add(value);
        return true;
    }

    public bool RemoveByKey(int key)
    {
        var index = Search(key, out _);
        if (index < 0)
            return false;
        array.RemoveAt(index);
        return true;
    }

    public bool RemoveAt(int index)
    {
        if (index < 0 || index >= array.Count)
            return false;
        array.RemoveAt(index);
        return true;
    }

    /// <summary>Removes the first item equal to <paramref name="value"/>; false when absent or when the items' equality fails.</summary>
    public bool Remove(T value)
    {
        try
        {
            return array.Remove(value);
        }
        catch (Exception e)
        {
            Debug.LogException(e);
            return false;
        }
    }

    public void Clear() => array.Clear();

    /// <summary>
    /// Bisects for <paramref name="key"/>: the matched position or -1, and the insertion position.
    /// The insertion position is moved with the entries when a null entry before it is removed, so
    /// insertions keep the key order.
    /// </summary>
    private int Search(int key, out int insertAt)
    {
        insertAt = 0;
        var lo = 0;
        var hi = array.Count - 1;
        while (lo <= hi)
        {
            var mid = (lo + hi) / 2;
            while (array[mid] is null)
            {
                array.RemoveAt(mid);
                hi--;
                if (insertAt > mid)
                    insertAt--;
                if (hi < lo)
                    return -1;
                if (mid > hi)
                    mid = hi;
            }
            var r = array[mid]!.Compare(key);
            if (r == 0)
            {
                insertAt = mid;
                return mid;
            }
            if (r < 0)
            {
                lo = mid + 1;
                insertAt = mid + 1;
            }
            else
            {
                hi = mid - 1;
                insertAt = mid;
            }
        }
        return -1;
    }
}

/*
 * Looks up a key in a sorted list or array by shrinking an interval between lo and hi until the
 * two are adjacent, then testing the element at hi. All overloads keep the same invariant:
 * elements up to lo have smaller keys, elements from hi on do not, so hi ends on the first of
 * several equal keys. The float overloads narrow with exact comparison and call _IsEqual only for
 * that final test.
 */
namespace Kernel.Lang.Extension;

/// <summary>
/// Binary searches over collections sorted ascending by an extracted key: the index of the first equal key, or the
/// complement of the insertion point. Each form keeps its own loop so a search allocates nothing.
/// </summary>
public static class ExtendBinarySearch
{
    private const float Tolerance = 1e-6f;

    public static int BinarySearchEx<T>(this IList<T> list, int key, Func<T, int> extract)
    {
        ArgumentNullException.ThrowIfNull(list, "list is null");
        // Both bounds start outside the list, so an empty one skips the loop and returns ~0, which
        // is -1.
        int lo = -1, hi = list.Count;
        while (lo + 1 != hi)
        {
            var mid = lo + (hi - lo) / 2;
            if (extract(list[mid]) < key) lo = mid; else hi = mid;
        }

        // With keys 1, 3, 3, 5, searching 3 stops at hi = 1 and returns 1; searching 4 stops at hi
        // = 3 and returns ~3, which is -4.
        return hi < list.Count && extract(list[hi]) == key ? hi : ~hi;
    }

    public static int BinarySearchEx<T>(this IList<T> list, float key, Func<T, float> extract)
    {
        ArgumentNullException.ThrowIfNull(list, "list is null");
        int lo = -1, hi = list.Count;
        while (lo + 1 != hi)
        {
            var mid = lo + (hi - lo) / 2;
            if (extract(list[mid]) < key) lo = mid; else hi = mid;
        }

        return hi < list.Count && _IsEqual(extract(list[hi]), key) ? hi : ~hi;
    }

    public static int BinarySearchEx<T>(this T[] list, int key, Func<T, int> extract)
    {
        ArgumentNullException.ThrowIfNull(list, "list is null");
        int lo = -1, hi = list.Length;
        while (lo + 1 != hi)
        {
            var mid = lo + (hi - lo) / 2;
            if (extract(list[mid]) < key) lo = mid; else hi = mid;
        }

        return hi < list.Length && extract(list[hi]) == key ? hi : ~hi;
    }

    public static int BinarySearchEx<T>(this T[] list, float key, Func<T, float> extract)
    {
        ArgumentNullException.ThrowIfNull(list, "list is null");
        int lo = -1, hi = list.Length;
        while (lo + 1 != hi)
        {
            var mid = lo + (hi - lo) / 2;
            if (extract(list[mid]) < key) lo = mid; else hi = mid;
        }

        return hi < list.Length && _IsEqual(extract(list[hi]), key) ? hi : ~hi;
    }

    public static int BinarySearchEx<TItem, TKey>(this TItem[] list, TKey key, Func<TItem, TKey> extract)
        where TKey : IComparable<TKey>, IEquatable<TKey>
    {
        ArgumentNullException.ThrowIfNull(list, "list is null");
        int lo = -1, hi = list.Length;
        while (lo + 1 != hi)
        {
            var mid = lo + (hi - lo) / 2;
            if (extract(list[mid]).CompareTo(key) < 0) lo = mid; else hi = mid;
        }

        // CompareTo steers the search but Equals decides the hit, so the key type must keep the
        // two consistent.
        return hi < list.Length && extract(list[hi]).Equals(key) ? hi : ~hi;
    }

    public static bool _IsEqual(float a, float b)
    {
        var difference = a - b;
        return difference > -Tolerance && difference < Tolerance;
    }
}

/*
 * Resizes, reads and pops growable lists in place. Resize leaves the length change to ResizeImpl,
 * which pads with a single value, and then replaces the padding with new instances when asked. The
 * readers check the range first and give the type's default instead of throwing.
 */
namespace Kernel.Lang.Extension;

/// <summary>Null-tolerant helpers over growable lists.</summary>
public static class ExtendList
{
    public static void ReserveEx<T>(this List<T>? list, int minCapacity)
    {
        if (list is null || list.Capacity >= minCapacity)
            return;
        // Doubling limits reallocations when reservations creep up: capacity 10 becomes 20 for a
        // request of 12, but 50 for a request of 50.
        list.Capacity = Math.Max(Math.Max(list.Capacity * 2, 4), minCapacity);
    }

    public static void Resize<T>(this List<T>? list, int size, bool createDefaultElem)
    {
        if (list is null)
            return;
        // Must be read before resizing, since it marks where the added slots begin; after
        // shrinking, the fill loop does not run.
        var oldCount = list.Count;
        ResizeImpl(list, size, default!);
        if (!createDefaultElem)
            return;
        for (var i = oldCount; i < size; i++)
            list[i] = Activator.CreateInstance<T>();
    }

    public static void ResizeImpl<T>(this List<T> list, int size, T defaultValue)
    {
        var count = list.Count;
        if (size < count)
        {
            list.RemoveRange(size, count - size);
            return;
        }

        if (list.Capacity < size)
            list.Capacity = size;
        for (var i = count; i < size; i++)
            list.Add(defaultValue);
    }

    public static T? BackEx<T>(this List<T>? list) => LastOrDefaultEx(list);

    public static T? LastOrDefaultEx<T>(this List<T>? list) => list is null || list.Count == 0 ? default : list[^1];

    public static T? GetItemEx<T>(this List<T>? list, int index) =>
        list is null || index < 0 || index >= list.Count ? default : list[index];

    public static T? PopBackEx<T>(this List<T>? list)
    {
        if (list is null || list.Count == 0)
            return default;
        var last = list[^1];
        list.RemoveAt(list.Count - 1);
        return last;
    }

    /// <summary>
    /// False for a null list too, so false does not prove there is an element to read.
    /// </summary>
    public static bool EmptyEx<T>(this List<T>? list) => list is not null && list.Count == 0;

    /// <summary>
    /// Null and empty lists also give 0, so check for elements before indexing with the result.
    /// </summary>
    public static int ClampIndexEx<T>(this List<T>? list, int index)
    {
        if (list is null || list.Count == 0 || index < 0)
            return 0;
        return index >= list.Count ? list.Count - 1 : index;
    }
}

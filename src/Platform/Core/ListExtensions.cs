using System.Numerics;
using System.Runtime.InteropServices;

namespace Platform.Core;

/// <summary>Helpers for the registries and buffers the platform keeps in lists.</summary>
internal static class ListExtensions
{
    /// <summary>Adds the item unless the list already holds it.</summary>
    public static void AddOnce<T>(this List<T> list, T item)
    {
        if (!list.Contains(item))
            list.Add(item);
    }

    /// <summary>
    /// Makes the list hold the items of <paramref name="source"/> in their order and nothing else, copied as one span:
    /// the per-frame snapshots of the registries are taken this way, without the casts and interface calls that adding
    /// a range asks of its source first.
    /// </summary>
    public static void CopyFrom<T>(this List<T> list, List<T> source)
    {
        CollectionsMarshal.SetCount(list, source.Count);
        CollectionsMarshal.AsSpan(source).CopyTo(CollectionsMarshal.AsSpan(list));
    }

    /// <summary>
    /// Makes room for <paramref name="count"/> items, and for at least <paramref name="least"/> from the first call on,
    /// in one step when the list lacks it: the capacity becomes the power of two at or above what is needed. The list
    /// never shrinks.
    /// </summary>
    public static void Reserve<T>(this List<T> list, int count, int least)
    {
        var needed = Math.Max(count, least);
        if (needed <= list.Capacity)
            return;
        list.Capacity = (int)Math.Min(BitOperations.RoundUpToPowerOf2((uint)needed), Array.MaxLength);
    }
}

using System.Diagnostics.CodeAnalysis;

namespace Kernel.Lang.Extension;

/// <summary>Null-tolerant array helpers.</summary>
public static class ExtendArray
{
    public static void ClearEx<T>(this T[]? array)
    {
        if (array is not null)
            Array.Clear(array);
    }

    public static T? GetItemEx<T>(this T[]? list, int index) =>
        list is null || index < 0 || index >= list.Length ? default : list[index];

    public static T? LastOrDefaultEx<T>(this T[]? list) => list is null || list.Length == 0 ? default : list[^1];

    /// <summary>
    /// Index of the first element equal to <paramref name="target"/>. The walk stops at the first null element:
    /// its index when the target is null, -1 otherwise.
    /// </summary>
    public static int IndexOfEx<T>(this T[]? list, T target)
    {
        if (list is null)
            return -1;
        for (var i = 0; i < list.Length; i++)
        {
            var element = list[i];
            if (element is null)
                return target is null ? i : -1;
            if (element.Equals(target))
                return i;
        }

        return -1;
    }

    public static int IndexOfEx(this int[]? list, int target) => list is null ? -1 : Array.IndexOf(list, target);

    public static long IndexOfEx(this long[]? list, long target) => list is null ? -1 : Array.IndexOf(list, target);

    public static int IndexOfEx<T>(this T[]? list, Predicate<T> predicate) => list is null ? -1 : Array.FindIndex(list, predicate);

    public static T[] AppendEx<T>(this T[]? array, T a)
    {
        if (array is null)
            return [a];
        var result = new T[array.Length + 1];
        array.CopyTo(result, 0);
        result[^1] = a;
        return result;
    }

    /// <summary>A null sequence gives the array itself; otherwise a new array with the sequence's elements after the old ones.</summary>
    [return: NotNullIfNotNull(nameof(array))]
    [return: NotNullIfNotNull(nameof(sequence))]
    public static T[]? AppendEx<T>(this T[]? array, IEnumerable<T>? sequence)
    {
        if (sequence is null)
            return array;
        return [.. array ?? [], .. sequence];
    }

    /// <summary>Always a new array of the old array's element type (null for null), optionally filling grown slots with new instances.</summary>
    public static T[]? Resize<T>(this T[]? array, int size, bool createDefaultElem)
    {
        if (array is null)
            return null;
        var result = (T[])Array.CreateInstance(array.GetType().GetElementType()!, size);
        var kept = Math.Min(array.Length, size);
        Array.Copy(array, result, kept);
        if (createDefaultElem)
        {
            var elementType = result.GetType().GetElementType()!;
            for (var i = kept; i < size; i++)
                result[i] = (T)Activator.CreateInstance(elementType)!;
        }

        return result;
    }
}

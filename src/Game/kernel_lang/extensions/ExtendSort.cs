/*
 * Sorts an array by growing a sorted prefix: each out-of-order element is lifted out and larger
 * ones shift right until its place opens.
 */
namespace Kernel.Lang.Extension;

public static class ExtendSort
{
    /// <summary>Stable in-place insertion sort.</summary>
    public static void InsertSortEx<T>(this T[] list, Comparison<T> comparison)
    {
        ArgumentNullException.ThrowIfNull(list, "list is null");
        ArgumentNullException.ThrowIfNull(comparison, "comparison is null");
        for (var i = 1; i < list.Length; i++)
        {
            if (comparison(list[i], list[i - 1]) >= 0)
                continue;
            var x = list[i];
            var gap = i;
            // Stopping at an equal element, not passing it, is what keeps equal elements in order.
            while (gap > 0 && comparison(x, list[gap - 1]) < 0)
            {
                list[gap] = list[gap - 1];
                gap--;
            }

            list[gap] = x;
        }
    }
}

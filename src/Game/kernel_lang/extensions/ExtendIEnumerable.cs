namespace Kernel.Lang.Extension;

public static class ExtendIEnumerable
{
    /// <summary>
    /// The element whose key is nearest to <paramref name="value"/>; the first of equally near ones; default when empty.
    /// Distances are taken in 64 bits, so keys at the ends of the integer range compare correctly.
    /// </summary>
    public static T? FindEqualOrNearrest<T>(this IEnumerable<T> elements, Func<T, int> fun, int value)
    {
        var bestDistance = long.MaxValue;
        T? candidate = default;
        foreach (var element in elements)
        {
            var distance = Math.Abs((long)fun(element) - value);
            if (distance >= bestDistance)
                continue;
            candidate = element;
            bestDistance = distance;
            if (distance == 0)
                break;
        }

        return candidate;
    }
}

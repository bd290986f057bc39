namespace Kernel.Lang.Extension;

public static class ExtendIEnumerable
{
    /// <summary>The element whose key is nearest to <paramref name="value"/>; the first of equally near ones; default when empty.</summary>
    public static T? FindEqualOrNearrest<T>(this IEnumerable<T> elements, Func<T, int> fun, int value)
    {
        var bestDistance = int.MaxValue;
        T? candidate = default;
        foreach (var element in elements)
        {
            var distance = Math.Abs(fun(element) - value);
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

/*
 * Runs an action on each element of a collection and returns at once when either is null. Linked
 * lists, queues and arrays go through the shared Visit loop, while dictionaries and hash sets are
 * looped over directly. The NotNull forms differ from the plain ones only in the flag that makes
 * Visit pass over null elements.
 */
namespace Kernel.Lang.Extension;

/// <summary>Visits every element in the collection's own order; nothing for a null collection or action.</summary>
public static class ExtendForEach
{
    public static void ForEachEx<TKey, TValue>(this Dictionary<TKey, TValue>? collection, Action<KeyValuePair<TKey, TValue>>? action)
        where TKey : notnull
    {
        if (collection is null || action is null)
            return;
        // Looping over the concrete type uses its struct enumerator without boxing. An action that
        // adds a key makes the next step throw InvalidOperationException.
        foreach (var pair in collection)
            action(pair);
    }

    public static void ForEachEx<T>(this HashSet<T>? collection, Action<T>? action)
    {
        if (collection is null || action is null)
            return;
        foreach (var item in collection)
            action(item);
    }

    public static void ForEachEx<T>(this LinkedList<T>? collection, Action<T>? action) => Visit(collection, action, false);

    public static void ForEachEx<T>(this Queue<T>? collection, Action<T>? action) => Visit(collection, action, false);

    public static void ForEachEx<T>(this T[]? collection, Action<T>? action) => Visit(collection, action, false);

    public static void ForEachNotNullEx<T>(this LinkedList<T>? collection, Action<T>? action) => Visit(collection, action, true);

    public static void ForEachNotNullEx<T>(this Queue<T>? collection, Action<T>? action) => Visit(collection, action, true);

    public static void ForEachNotNullEx<T>(this T[]? collection, Action<T>? action) => Visit(collection, action, true);

    private static void Visit<T>(IEnumerable<T>? collection, Action<T>? action, bool skipNull)
    {
        if (collection is null || action is null)
            return;
        foreach (var item in collection)
        {
            // For non-nullable value types the null test holds for every item, so skipNull has no
            // effect.
            if (!skipNull || item is not null)
                action(item);
        }
    }
}

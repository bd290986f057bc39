/*
 * Reads, fills and merges dictionaries, treating a null one as empty when reading and as nothing
 * to do when writing. GetEx leaves the dictionary unchanged on a miss, whereas SetDefaultEx stores
 * the fallback so that later lookups find it.
 */
namespace Kernel.Lang.Extension;

/// <summary>Null-tolerant dictionary helpers.</summary>
public static class ExtendIDictionary
{
    public static TValue? GetEx<TKey, TValue>(this IDictionary<TKey, TValue>? dict, TKey key) => GetEx(dict, key, default);

    /// <summary>
    /// Only the key's presence counts: a key stored with null returns null, not defaultValue.
    /// </summary>
    public static TValue? GetEx<TKey, TValue>(this IDictionary<TKey, TValue>? dict, TKey key, TValue? defaultValue) =>
        dict is not null && dict.TryGetValue(key, out var value) ? value : defaultValue;

    public static TValue? SetDefaultEx<TKey, TValue>(this IDictionary<TKey, TValue>? dict, TKey key) => SetDefaultEx(dict, key, default!);

    /// <summary>The existing value, or <paramref name="defaultValue"/> stored and returned; a null dictionary gives the type's default.</summary>
    public static TValue? SetDefaultEx<TKey, TValue>(this IDictionary<TKey, TValue>? dict, TKey key, TValue defaultValue)
    {
        if (dict is null)
            return default;
        if (dict.TryGetValue(key, out var value))
            return value;
        dict.Add(key, defaultValue);
        return defaultValue;
    }

    public static TValue AddEx<TKey, TValue>(this IDictionary<TKey, TValue>? dict, TKey key, TValue v)
    {
        // Add rejects a key that is already present, unlike the overwriting indexer in AddRangeEx.
        dict?.Add(key, v);
        return v;
    }

    public static void AddRangeEx<TKey, TValue>(this IDictionary<TKey, TValue>? dictTo, IDictionary<TKey, TValue>? dictFrom)
    {
        if (dictTo is null || dictFrom is null)
            return;
        // On shared keys the value from dictFrom wins.
        foreach (var pair in dictFrom)
            dictTo[pair.Key] = pair.Value;
    }
}

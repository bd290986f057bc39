namespace Corvane.Common.Config;

/// <summary>
/// The resolver that generated multi-language members call. Only keys that start with "#" are
/// translated; nothing in the game installs a resolver, so keys read as themselves.
/// </summary>
public static class MultiLanguageSupport
{
    private static GetStringDelegate? sGetString;
    private static bool sLockDelegate;

    /// <summary>Installs <paramref name="func"/> (or none); false, changing nothing, once a call has locked the resolver.</summary>
    public static bool SetGetString(GetStringDelegate? func, bool noLongerChanged)
    {
        if (sLockDelegate)
            return false;
        sGetString = func;
        sLockDelegate = noLongerChanged;
        return true;
    }

    /// <summary>The translation of a "#" key through the resolver; otherwise the key itself, not to be cached.</summary>
    public static string GetString(string? key, out bool cache)
    {
        if (!string.IsNullOrEmpty(key) && key[0] == '#' && sGetString is { } resolve)
            return resolve(key, out cache);
        cache = false;
        return key!;
    }

    internal static void Reset()
    {
        sGetString = null;
        sLockDelegate = false;
    }
}

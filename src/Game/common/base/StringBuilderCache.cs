/*
 * Lends a builder out through Acquire and takes it back through Release or GetStringAndRelease;
 * the slot is empty while its builder is in use.
 */
using System.Text;

namespace Corvane.Common;

/// <summary>One reusable text builder per thread; builders grown beyond 512 characters are not kept.</summary>
public static class StringBuilderCache
{
    public const int MAX_BUILDER_SIZE = 512;

    [ThreadStatic]
    private static StringBuilder? _cache;

    static StringBuilderCache()
    {
        // Fills the slot only for the thread that runs this constructor; on another thread it
        // starts as null and is first filled by a Release.
        _cache = new StringBuilder(256);
    }

    public static StringBuilder Acquire(int capacity)
    {
        var cached = _cache;
        if (cached != null && capacity <= cached.Capacity)
        {
            _cache = null;
            return cached.Clear();
        }

        return new StringBuilder(capacity);
    }

    public static void Release(StringBuilder sb)
    {
        if (sb.Capacity <= MAX_BUILDER_SIZE)
            _cache = sb;
    }

    public static string GetStringAndRelease(StringBuilder sb)
    {
        var text = sb.ToString();
        Release(sb);
        return text;
    }
}

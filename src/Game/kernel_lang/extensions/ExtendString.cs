using System.Text;

namespace Kernel.Lang.Extension;

/// <summary>Null-tolerant text helpers; null and empty input get the fixed answers game code relies on.</summary>
public static class ExtendString
{
    public static bool IsNullOrEmpty(this string? str) => str is null || str.Length == 0;

    public static bool IsNotNullAndEmpty(this string? str) => !IsNullOrEmpty(str);

    public static string? UnixLike(this string? str) => IsNullOrEmpty(str) ? str : str!.Replace('\\', '/');

    /// <summary>Removes one trailing occurrence of <paramref name="left"/> (ordinal).</summary>
    public static string? TrimRight(this string? str, string left)
    {
        ArgumentNullException.ThrowIfNull(left);
        if (str is null)
            return null;
        return str.EndsWith(left, StringComparison.Ordinal) ? str[..^left.Length] : str;
    }

    /// <summary>Removes one leading occurrence of <paramref name="left"/> (ordinal).</summary>
    public static string? TrimLeft(this string? str, string left)
    {
        if (str is null)
            return null;
        return left.Length > 0 && str.StartsWith(left, StringComparison.Ordinal) ? str[left.Length..] : str;
    }

    public static string? TrimExtension(this string? path)
    {
        if (path is null)
            return null;
        var extension = Path.GetExtension(path);
        return extension.Length == 0 ? path : path[..^extension.Length];
    }

    /// <summary>Orders by length first, then by character codes from the end; the last <paramref name="deltaIndex"/> characters are skipped.</summary>
    public static int ReversedCompareTo(this string? lhs, string? rhs, int deltaIndex)
    {
        if (string.Equals(lhs, rhs, StringComparison.Ordinal))
            return 0;
        if (lhs is null)
            return -1;
        if (rhs is null)
            return 1;
        if (lhs.Length != rhs.Length)
            return lhs.Length < rhs.Length ? -1 : 1;
        for (var i = lhs.Length - deltaIndex - 1; i >= 0; i--)
        {
            if (lhs[i] != rhs[i])
                return lhs[i] < rhs[i] ? -1 : 1;
        }

        return 0;
    }

    public static bool ReversedEquals(this string? lhs, string? rhs, int deltaIndex)
    {
        if (string.Equals(lhs, rhs, StringComparison.Ordinal))
            return true;
        if (lhs is null || rhs is null || lhs.Length != rhs.Length)
            return false;
        for (var i = lhs.Length - deltaIndex - 1; i >= 0; i--)
        {
            if (lhs[i] != rhs[i])
                return false;
        }

        return true;
    }

    public static string Join<T>(string separator, IEnumerable<T> collection) => Join(separator, collection, static _ => true);

    /// <summary>Joins the selected elements; a null element adds no text but keeps its separator.</summary>
    public static string Join<T>(string separator, IEnumerable<T> collection, Func<T, bool> collectable)
    {
        ArgumentNullException.ThrowIfNull(collection);
        var builder = new StringBuilder(128);
        var first = true;
        foreach (var element in collection)
        {
            if (!collectable(element))
                continue;
            if (!first)
                builder.Append(separator);
            first = false;
            builder.Append(element);
        }

        return builder.ToString();
    }

    /// <summary>A command-line text: the non-null elements with forward slashes, separated by single blanks (not quoted).</summary>
    public static string MakeArgument(IEnumerable<string?>? arr)
    {
        if (arr is null)
            return string.Empty;
        var builder = new StringBuilder();
        foreach (var element in arr)
        {
            if (element is null)
                continue;
            if (builder.Length > 0)
                builder.Append(' ');
            builder.Append(element.UnixLike());
        }

        return builder.ToString();
    }

    /// <summary>
    /// True when both hold the same texts the same number of times, in any order. Arrays are sorted in place, so the
    /// caller sees their order change; other sequences are copied first.
    /// </summary>
    public static bool ArraysAreEqual(IEnumerable<string?> array1, IEnumerable<string?> array2)
    {
        ArgumentNullException.ThrowIfNull(array1);
        ArgumentNullException.ThrowIfNull(array2);
        var first = array1 as string?[] ?? [.. array1];
        var second = array2 as string?[] ?? [.. array2];
        if (first.Length != second.Length)
            return false;
        Array.Sort(first, StringComparer.Ordinal);
        Array.Sort(second, StringComparer.Ordinal);
        return first.AsSpan().SequenceEqual(second);
    }
}

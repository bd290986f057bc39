/*
 * Builds each result in the same way: take the lock on the shared builder, empty it with Start,
 * append the parts in argument order and copy the text out before the lock is released. The copy
 * must be made inside the lock, because the next call clears the same buffer. Numbers are written
 * with the invariant culture, so signs and decimal points do not change with the user's settings.
 */
using System.Globalization;
using System.Text;

/// <summary>
/// Joins a few texts and numbers into one new text through a single shared buffer, so that only
/// the result is allocated. Null texts add nothing. Safe from any thread: the buffer is locked per call.
/// </summary>
public static class StringConcatUtility
{
    /// <summary>
    /// Serves as both the buffer and the lock object, so it must stay one instance; replacing it
    /// would let two calls write at once.
    /// </summary>
    private static readonly StringBuilder _stringBuilder = new(256);
    private static readonly CultureInfo Invariant = CultureInfo.InvariantCulture;

    public static string FastConcat(string? str1, int param1)
    {
        lock (_stringBuilder)
            return Start().Append(str1).Append(Invariant, $"{param1}").ToString();
    }

    /// <summary>
    /// G7 keeps at most seven significant digits: 0.1f gives "0.1" and 1234567.9f gives "1234568".
    /// </summary>
    public static string FastConcat(string? str1, float param1)
    {
        lock (_stringBuilder)
            return Start().Append(str1).Append(Invariant, $"{param1:G7}").ToString();
    }

    public static string FastConcat(string? str1, int param1, string? param2)
    {
        lock (_stringBuilder)
            return Start().Append(str1).Append(Invariant, $"{param1}").Append(param2).ToString();
    }

    public static string FastConcat(string? str1, string? str2)
    {
        lock (_stringBuilder)
            return Start().Append(str1).Append(str2).ToString();
    }

    public static string FastConcat(string? str1, string? str2, string? str3)
    {
        lock (_stringBuilder)
            return Start().Append(str1).Append(str2).Append(str3).ToString();
    }

    public static string FastConcat(string? str1, string? str2, string? str3, string? str4)
    {
        lock (_stringBuilder)
            return Start().Append(str1).Append(str2).Append(str3).Append(str4).ToString();
    }

    public static string FastConcat(string? str1, string? str2, string? str3, string? str4, string? str5)
    {
        lock (_stringBuilder)
            return Start().Append(str1).Append(str2).Append(str3).Append(str4).Append(str5).ToString();
    }

    public static string FastConcat(string? str1, string? str2, string? str3, string? str4, string? str5, string? str6)
    {
        lock (_stringBuilder)
            return Start().Append(str1).Append(str2).Append(str3).Append(str4).Append(str5).Append(str6).ToString();
    }

    public static string FastConcat(int value, string? str)
    {
        lock (_stringBuilder)
            return Start().Append(Invariant, $"{value}").Append(str).ToString();
    }

    /// <summary>
    /// Puts no separator between the numbers, so 1 and 23 give the same "123" as 12 and 3; such a
    /// text is not a unique key for the pair.
    /// </summary>
    public static string FastConcat(int value, int value1)
    {
        lock (_stringBuilder)
            return Start().Append(Invariant, $"{value}").Append(Invariant, $"{value1}").ToString();
    }

    public static string FastConcat(long value, string? value1)
    {
        lock (_stringBuilder)
            return Start().Append(Invariant, $"{value}").Append(value1).ToString();
    }

    public static string FastJoin(string?[] str) => FastJoin(str, null);

    /// <summary>Every element in order, then <paramref name="str1"/> once at the end.</summary>
    public static string FastJoin(string?[] str, string? str1)
    {
        // A null array throws here, before the lock is taken, while null elements add nothing:
        // "a", null, "b" with the ending "!" gives "ab!".
        ArgumentNullException.ThrowIfNull(str);
        lock (_stringBuilder)
        {
            var builder = Start();
            foreach (var part in str)
                builder.Append(part);
            return builder.Append(str1).ToString();
        }
    }

    /// <summary>
    /// Call only while holding the lock; it drops the text left by the previous call.
    /// </summary>
    private static StringBuilder Start() => _stringBuilder.Clear();
}

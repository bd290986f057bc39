using System.Text;
using System.Text.Unicode;

namespace Corvane.AssetManagement;

/// <summary>
/// Reads the lines of an asset map file within bounds: the file is at most <see cref="MaxFileBytes"/> of valid UTF-8,
/// at most <see cref="MaxLineCount"/> lines are read, and a line longer than the map allows is skipped without being
/// decoded. Lines end at "\n", "\r\n" or "\r"; a leading byte-order mark is skipped.
/// </summary>
internal static class MapFileReader
{
    /// <summary>The largest map file read: far above what a bundle build writes.</summary>
    public const long MaxFileBytes = 64L * 1024 * 1024;

    /// <summary>Most lines read from one file; the rest is ignored with an error.</summary>
    public const int MaxLineCount = 200_000;

    /// <summary>
    /// Hands each line and its number to <paramref name="line"/>; false, with an error naming <paramref name="reader"/> and the
    /// file, when the file is too large, cannot be read or is not UTF-8 text, in which case no line is handed on.
    /// </summary>
    public static bool ReadLines(string file, string reader, int maxLineLength, Action<int, string> line)
    {
        byte[] bytes;
        try
        {
            var length = new FileInfo(file).Length;
            if (length > MaxFileBytes)
            {
                Debug.LogError($"{reader}: {file} holds {length} bytes, more than {MaxFileBytes}; not read");
                return false;
            }
            bytes = File.ReadAllBytes(file);
        }
        catch (Exception fault) when (fault is IOException or UnauthorizedAccessException)
        {
            Debug.LogError($"{reader}: {file} cannot be read: {fault.Message}");
            return false;
        }
        ReadOnlySpan<byte> text = bytes;
        if (text.StartsWith(Encoding.UTF8.Preamble))
            text = text[Encoding.UTF8.Preamble.Length..];
        if (!Utf8.IsValid(text))
        {
            Debug.LogError($"{reader}: {file} is not UTF-8 text; not read");
            return false;
        }
        var lineNumber = 0;
        while (!text.IsEmpty)
        {
            var end = text.IndexOfAny((byte)'\n', (byte)'\r');
            var content = end < 0 ? text : text[..end];
            text = end < 0 ? [] : text[(end + (text[end] == '\r' && end + 1 < text.Length && text[end + 1] == '\n' ? 2 : 1))..];
            if (++lineNumber > MaxLineCount)
            {
                Debug.LogError($"{reader}: {file} has more than {MaxLineCount} lines; the rest is ignored");
                return true;
            }
            // A line of n bytes holds at least n / 3 characters, so a long one is refused before it is decoded.
            var decoded = content.Length <= 3 * maxLineLength ? Encoding.UTF8.GetString(content) : null;
            if (decoded is null || decoded.Length > maxLineLength)
            {
                Debug.LogError($"{reader}: {file} line {lineNumber} is longer than {maxLineLength} characters; skipped");
                continue;
            }
            line(lineNumber, decoded);
        }
        return true;
    }
}

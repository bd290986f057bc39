using System.Text;

namespace Platform.Diagnostics;

/// <summary>
/// The styling tags that log lines carry for on-screen viewers ("&lt;color=red&gt;", "&lt;/color&gt;", "&lt;b&gt;",
/// "&lt;i&gt;", "&lt;size=12&gt;"), taken out for plain-text outputs. Any other "&lt;" is text and stays.
/// </summary>
public static class RichTextTags
{
    // Tags that carry a value ("<color=red>") and tags that stand alone ("<b>"); any of them closes as "</name>".
    private static readonly string[] Valued = ["color", "size"];
    private static readonly string[] Plain = ["b", "i"];

    /// <summary>The text without its styling tags; the same string when it has none.</summary>
    public static string Strip(string text)
    {
        var start = text.IndexOf('<');
        if (start < 0)
            return text;
        StringBuilder? plain = null;
        var copied = 0;
        for (var at = start; at >= 0 && at < text.Length; at = text.IndexOf('<', at))
        {
            var length = TagLength(text.AsSpan(at));
            if (length == 0)
            {
                at++;
                continue;
            }
            plain ??= new StringBuilder(text.Length);
            plain.Append(text, copied, at - copied);
            at += length;
            copied = at;
        }
        return plain is null ? text : plain.Append(text, copied, text.Length - copied).ToString();
    }

    /// <summary>The length of the styling tag <paramref name="text"/> starts with; 0 when it starts with none.</summary>
    private static int TagLength(ReadOnlySpan<char> text)
    {
        var end = text.IndexOf('>');
        if (end < 2)
            return 0;
        var closing = text[1] == '/';
        var inside = text[(closing ? 2 : 1)..end];
        var equals = inside.IndexOf('=');
        var known = closing ? IsOneOf(inside, Valued) || IsOneOf(inside, Plain)
            : equals > 0 ? IsOneOf(inside[..equals], Valued)
            : IsOneOf(inside, Plain);
        return known ? end + 1 : 0;
    }

    private static bool IsOneOf(ReadOnlySpan<char> name, string[] names)
    {
        foreach (var candidate in names)
        {
            if (name.Equals(candidate, StringComparison.OrdinalIgnoreCase))
                return true;
        }
        return false;
    }
}

/*
 * Recognises a single rich-text tag at a '<' and keeps no state between calls. Read isolates the
 * body up to the next '>', matches it case-sensitively, and sends attribute values through Unquote
 * before parsing. TextLayout adds one glyph per character of the returned length, which keeps
 * vertices aligned with the text; on 0 it lays the '<' out as an ordinary character.
 */
using System.Globalization;
using Platform.Core;

namespace Platform.Text;

/// <summary>Reads the rich-text tags: bold, italic, colour, size and quad, with their closing tags.</summary>
internal static class TextMarkup
{
    private const int LongestTag = 128;

    /// <summary>Reads the tag starting at <paramref name="start"/> ('<'); its length, or 0 when it is not a known tag.</summary>
    public static int Read(ReadOnlySpan<char> text, int start, out TextTagKind kind, out Rgba32 color, out float number, out float width)
    {
        kind = TextTagKind.None;
        color = default;
        number = 0f;
        width = 1f;
        // The '>' must fall within LongestTag characters after the '<', which bounds the scan for
        // a stray '<'. A '<' ending the text gives an empty slice, hence -1.
        var bodyLength = text.Slice(start + 1, Math.Min(LongestTag, text.Length - start - 1)).IndexOf('>');
        if (bodyLength < 0)
            return 0;
        var body = text.Slice(start + 1, bodyLength);
        // Adds the two brackets: "<b>" has a body of 1 and a length of 3.
        var length = bodyLength + 2;
        if (body is "b" or "/b" or "i" or "/i" or "/link")
            kind = TextTagKind.Neutral;
        else if (body is "/color")
            kind = TextTagKind.ColorClose;
        else if (body is "/size")
            kind = TextTagKind.SizeClose;
        else if (body.StartsWith("color=") && ColorText.TryParse(Unquote(body[6..]), ColorTextForms.RichText, out color))
            kind = TextTagKind.ColorOpen;
        else if (body.StartsWith("size=") && TryNumber(Unquote(body[5..]), out number))
            kind = TextTagKind.SizeOpen;
        else if (body.StartsWith("link=") && body.Length > 5)
            kind = TextTagKind.Neutral;
        else if (body.StartsWith("quad ") && TryQuad(body[5..], out number, out width))
            kind = TextTagKind.Quad;
        return kind == TextTagKind.None ? 0 : length;
    }

    private static bool TryQuad(ReadOnlySpan<char> attributes, out float size, out float width)
    {
        size = 0f;
        width = 1f;
        foreach (var range in attributes.Split(' '))
        {
            var part = attributes[range];
            if (part.StartsWith("size="))
                TryNumber(Unquote(part[5..]), out size);
            else if (part.StartsWith("width="))
                TryNumber(Unquote(part[6..]), out width);
        }
        // A missing or unparsable size leaves 0, so the tag is rejected and shows as plain text.
        return size > 0f;
    }

    private static ReadOnlySpan<char> Unquote(ReadOnlySpan<char> value)
    {
        // The slash goes first so that the closing quote is last: "20"/ becomes "20", then 20.
        value = value.TrimEnd('/').Trim();
        return value.Length >= 2 && value[0] == '"' && value[^1] == '"' ? value[1..^1] : value;
    }

    private static bool TryNumber(ReadOnlySpan<char> value, out float number) =>
        float.TryParse(value, NumberStyles.Float, CultureInfo.InvariantCulture, out number) && float.IsFinite(number) && number >= 0f;
}

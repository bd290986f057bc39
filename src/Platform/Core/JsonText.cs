using System.Text;
using System.Text.Json;
using System.Text.Unicode;

namespace Platform.Core;

/// <summary>
/// Parses JSON from outside only when it is well-formed text: valid UTF-8 (or UTF-16 without lone surrogates) whose
/// escapes decode, so that no string read from the document later fails to decode.
/// </summary>
internal static class JsonText
{
    private static readonly UTF8Encoding StrictUtf8 = new(encoderShouldEmitUTF8Identifier: false, throwOnInvalidBytes: true);

    /// <summary>The document, or null with the reason in <paramref name="fault"/> when the text is malformed.</summary>
    public static JsonDocument? Parse(ReadOnlyMemory<byte> utf8, JsonDocumentOptions options, out string fault)
    {
        if (!Utf8.IsValid(utf8.Span))
        {
            fault = "the text is not valid UTF-8";
            return null;
        }
        JsonDocument document;
        try
        {
            document = JsonDocument.Parse(utf8, options);
        }
        catch (JsonException error)
        {
            fault = $"not valid JSON ({error.Message})";
            return null;
        }
        if (HasUndecodableEscape(utf8.Span, options))
        {
            document.Dispose();
            fault = "a string escapes a lone surrogate";
            return null;
        }
        fault = string.Empty;
        return document;
    }

    /// <summary>The document of a text, or null with the reason when the text holds a lone surrogate or is malformed.</summary>
    public static JsonDocument? Parse(string text, JsonDocumentOptions options, out string fault)
    {
        byte[] utf8;
        try
        {
            utf8 = StrictUtf8.GetBytes(text);
        }
        catch (EncoderFallbackException)
        {
            fault = "the text holds a lone surrogate";
            return null;
        }
        return Parse(utf8, options, out fault);
    }

    // Only escaped strings can fail to decode once the bytes are valid UTF-8: "\ud800" alone is well-formed JSON.
    private static bool HasUndecodableEscape(ReadOnlySpan<byte> utf8, JsonDocumentOptions options)
    {
        if (utf8.IndexOf("\\u"u8) < 0)
            return false;
        var reader = new Utf8JsonReader(utf8, new JsonReaderOptions
        {
            AllowTrailingCommas = options.AllowTrailingCommas,
            CommentHandling = options.CommentHandling,
            MaxDepth = options.MaxDepth,
        });
        while (reader.Read())
        {
            if (reader.TokenType is not (JsonTokenType.String or JsonTokenType.PropertyName) || !reader.ValueIsEscaped)
                continue;
            try
            {
                reader.GetString();
            }
            catch (InvalidOperationException)
            {
                return true;
            }
        }
        return false;
    }
}

using System.Text.Json;
using Platform.Diagnostics;

namespace Platform.Core;

/// <summary>Parses the platform's JSON files with their common bounds: nesting, string lengths and array lengths.</summary>
internal static class BoundedJson
{
    public const int MaxStringLength = 1 << 20;
    public const int MaxArrayLength = 1_000_000;
    private const int MaxDepth = 64;

    private static readonly JsonDocumentOptions Options = new()
    {
        MaxDepth = MaxDepth,
        CommentHandling = JsonCommentHandling.Skip,
        AllowTrailingCommas = true,
    };

    /// <summary>The document, or null with an error naming <paramref name="source"/> when it is malformed or out of bounds.</summary>
    public static JsonDocument? Parse(string text, string source) => Checked(JsonText.Parse(text, Options, out var fault), fault, source);

    /// <summary>The document of UTF-8 bytes, or null with an error naming <paramref name="source"/> when they are malformed or out of bounds.</summary>
    public static JsonDocument? Parse(ReadOnlyMemory<byte> utf8, string source) => Checked(JsonText.Parse(utf8, Options, out var fault), fault, source);

    /// <summary>What begins a comment key.</summary>
    public const string CommentPrefix = "//";

    /// <summary>Keys beginning with "//" are comments.</summary>
    public static bool IsComment(string key) => key.StartsWith(CommentPrefix, StringComparison.Ordinal);

    private static JsonDocument? Checked(JsonDocument? document, string fault, string source)
    {
        if (document is null)
        {
            EngineLog.Error($"{source}: malformed file: {fault}");
            return null;
        }
        var problem = FindOutOfBounds(document.RootElement);
        if (problem is null)
            return document;
        document.Dispose();
        EngineLog.Error($"{source}: {problem}");
        return null;
    }

    private static string? FindOutOfBounds(JsonElement element)
    {
        switch (element.ValueKind)
        {
            case JsonValueKind.String:
                return element.GetString()!.Length > MaxStringLength ? $"a string is longer than {MaxStringLength} characters" : null;
            case JsonValueKind.Array:
                if (element.GetArrayLength() > MaxArrayLength)
                    return $"an array is longer than {MaxArrayLength} elements";
                foreach (var item in element.EnumerateArray())
                {
                    if (FindOutOfBounds(item) is { } inner)
                        return inner;
                }
                return null;
            case JsonValueKind.Object:
                foreach (var property in element.EnumerateObject())
                {
                    if (property.Name.Length > MaxStringLength)
                        return $"a key is longer than {MaxStringLength} characters";
                    if (FindOutOfBounds(property.Value) is { } inner)
                        return inner;
                }
                return null;
            default:
                return null;
        }
    }
}

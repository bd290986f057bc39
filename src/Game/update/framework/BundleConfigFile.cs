using System.Text;
using System.Text.Json;
using System.Text.Json.Nodes;
using U2;

namespace HotpatchSystem;

/// <summary>
/// Reads and writes a bundle configuration ("BundleConfig.txt"): the bundle version and one entry per bundle. The file
/// is outside data: its length, entry count and nesting are bounded and every known member must have its kind; a text
/// that breaks a rule is refused whole, naming the member. Written UTF-8 with a byte-order mark, through a temporary file.
/// </summary>
public static class BundleConfigFile
{
    internal const int MaxBytes = 16 << 20;
    internal const int MaxEntries = 100_000;

    private static readonly JsonDocumentOptions ReadOptions = new() { MaxDepth = 8 };
    private static readonly UTF8Encoding Utf8WithBom = new(encoderShouldEmitUTF8Identifier: true);
    private static readonly string[] TextMembers = [BundleUtils.BundleName, BundleUtils.BundleMd5, BundleUtils.BundleSubPath, BundleUtils.BundlePath];

    /// <summary>The version ("" when missing) and the entries (empty when missing); false, logged with <paramref name="origin"/>, when refused.</summary>
    public static bool TryRead(byte[] bytes, string origin, out string version, out JsonObject entries)
    {
        version = string.Empty;
        entries = [];
        try
        {
            if (bytes.Length > MaxBytes)
                throw new FormatException($"longer than {MaxBytes} bytes");
            ReadOnlySpan<byte> text = bytes;
            if (text.StartsWith(Encoding.UTF8.Preamble))
                text = text[Encoding.UTF8.Preamble.Length..];
            if (JsonNode.Parse(text, documentOptions: ReadOptions) is not JsonObject root)
                throw new FormatException("not a JSON object");
            version = Member<string>(root, BundleUtils.BundleVersion, "\"BundleVersion\"") ?? string.Empty;
            entries = ReadEntries(root);
            return true;
        }
        catch (Exception fault) when (fault is JsonException or FormatException or InvalidOperationException or ArgumentException)
        {
            Debug.LogErrorFormat("bundle configuration {0} refused: {1}", origin, fault.Message);
            version = string.Empty;
            entries = [];
            return false;
        }
    }

    /// <summary>Writes the version and the entries in place of the file's content; false when the write failed.</summary>
    public static bool Write(string path, string? version, JsonObject? entries)
    {
        var root = new JsonObject
        {
            [BundleUtils.BundleVersion] = version ?? string.Empty,
            [BundleUtils.BundleConfig] = entries?.DeepClone() ?? new JsonObject(),
        };
        var text = root.ToJsonString();
        var bytes = new byte[Utf8WithBom.Preamble.Length + Utf8WithBom.GetByteCount(text)];
        Utf8WithBom.Preamble.CopyTo(bytes);
        Utf8WithBom.GetBytes(text, 0, text.Length, bytes, Utf8WithBom.Preamble.Length);
        return FileUtils.WriteAllBytes(path, bytes);
    }

    private static JsonObject ReadEntries(JsonObject root)
    {
        if (!root.TryGetPropertyValue(BundleUtils.BundleConfig, out var node) || node is null)
            return [];
        if (node is not JsonObject entries)
            throw new FormatException("\"BundleConfig\" is not an object");
        if (entries.Count > MaxEntries)
            throw new FormatException($"more than {MaxEntries} entries");
        root.Remove(BundleUtils.BundleConfig);
        foreach (var (key, value) in entries)
        {
            if (value is not JsonObject entry)
                throw new FormatException($"entry \"{key}\" is not an object");
            foreach (var member in TextMembers)
                Member<string>(entry, member, $"\"{key}\".\"{member}\"");
            Member<long>(entry, BundleUtils.BundleSize, $"\"{key}\".\"{BundleUtils.BundleSize}\"");
            Member<int>(entry, BundleUtils.BundleFrom, $"\"{key}\".\"{BundleUtils.BundleFrom}\"");
        }
        return entries;
    }

    private static T? Member<T>(JsonObject json, string key, string where)
    {
        if (!json.TryGetPropertyValue(key, out var node) || node is null)
            return default;
        if (node is JsonValue value && value.TryGetValue<T>(out var result) && IsKind<T>(value))
            return result;
        throw new FormatException($"{where} is not {(typeof(T) == typeof(string) ? "a text" : "an integer")}");
    }

    // A number never passes as a text, nor a text as a number.
    private static bool IsKind<T>(JsonValue value) =>
        value.GetValueKind() == (typeof(T) == typeof(string) ? JsonValueKind.String : JsonValueKind.Number);
}

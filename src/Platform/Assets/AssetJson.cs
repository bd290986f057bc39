using System.Text.Json;
using Platform.Core;
using Platform.Diagnostics;

namespace Platform.Assets;

/// <summary>Parses asset files and reads their members within the bounds every reader keeps.</summary>
internal static class AssetJson
{
    public const int MaxStringLength = BoundedJson.MaxStringLength;
    public const int MaxArrayLength = BoundedJson.MaxArrayLength;
    public const int MaxObjectsPerTree = 100_000;
    public const int MaxDepth = 256;

    private static readonly JsonDocumentOptions Options = new()
    {
        AllowTrailingCommas = true,
        CommentHandling = JsonCommentHandling.Skip,
        MaxDepth = MaxDepth,
    };

    /// <summary>Parses a file whose top level must be an object; null, logged with <paramref name="origin"/>, when it is malformed or not an object.</summary>
    public static JsonDocument? Parse(ReadOnlyMemory<byte> bytes, string origin)
    {
        var document = JsonText.Parse(bytes, Options, out var fault);
        if (document is null)
        {
            EngineLog.Error($"{origin}: malformed file: {fault}");
            return null;
        }
        if (document.RootElement.ValueKind == JsonValueKind.Object)
            return document;
        document.Dispose();
        EngineLog.Error($"{origin}: the top level is not a JSON object");
        return null;
    }

    /// <summary>The members of an object, without the "//" comment keys.</summary>
    public static AssetMembers Members(JsonElement element) => new(element);

    public static bool TryMember(JsonElement element, string name, out JsonElement value)
    {
        value = default;
        return element.ValueKind == JsonValueKind.Object && element.TryGetProperty(name, out value);
    }

    /// <summary>A string member within the length bound; null when absent, not a string, or too long (the last two logged).</summary>
    public static string? String(JsonElement element, string name, AssetPlace where)
    {
        if (!TryMember(element, name, out var value) || value.ValueKind == JsonValueKind.Null)
            return null;
        return StringValue(value, where, name);
    }

    public static string? StringValue(JsonElement value, AssetPlace where) => StringValue(value, where, null);

    // The member's name joins the place only in a message: most reads succeed, and they build no text for it.
    private static string? StringValue(JsonElement value, AssetPlace where, string? name)
    {
        if (value.ValueKind != JsonValueKind.String)
        {
            EngineLog.Error($"{Place(where, name)}: a string is expected, not {value.ValueKind}");
            return null;
        }
        var text = value.GetString()!;
        if (text.Length <= MaxStringLength)
            return text;
        EngineLog.Error($"{Place(where, name)}: a string of {text.Length} characters is longer than {MaxStringLength}");
        return null;
    }

    private static string Place(AssetPlace where, string? name) => name is null ? where.ToString() : $"{where}, \"{name}\"";

    public static bool Bool(JsonElement element, string name, bool fallback) =>
        TryMember(element, name, out var value) && value.ValueKind is JsonValueKind.True or JsonValueKind.False ? value.GetBoolean() : fallback;

    public static float Float(JsonElement element, string name, float fallback) =>
        TryMember(element, name, out var value) && value.ValueKind == JsonValueKind.Number && value.TryGetDouble(out var number) && double.IsFinite(number)
            ? (float)number
            : fallback;

    public static int Int(JsonElement element, string name, int fallback) =>
        TryMember(element, name, out var value) && value.ValueKind == JsonValueKind.Number && value.TryGetInt32(out var number) ? number : fallback;

    /// <summary>An array member within the length bound; false when absent; an oversize or misshapen array is logged and refused.</summary>
    public static bool TryArray(JsonElement element, string name, AssetPlace where, out JsonElement array)
    {
        array = default;
        if (!TryMember(element, name, out var value) || value.ValueKind == JsonValueKind.Null)
            return false;
        if (!IsBoundedArray(value, where, name))
            return false;
        array = value;
        return true;
    }

    public static bool IsBoundedArray(JsonElement value, AssetPlace where) => IsBoundedArray(value, where, null);

    private static bool IsBoundedArray(JsonElement value, AssetPlace where, string? name)
    {
        if (value.ValueKind != JsonValueKind.Array)
        {
            EngineLog.Error($"{Place(where, name)}: an array is expected, not {value.ValueKind}");
            return false;
        }
        var length = value.GetArrayLength();
        if (length <= MaxArrayLength)
            return true;
        EngineLog.Error($"{Place(where, name)}: an array of {length} elements is longer than {MaxArrayLength}; refused");
        return false;
    }

    /// <summary>Reads exactly <paramref name="target"/>.Length finite numbers from an array.</summary>
    public static bool TryFloats(JsonElement value, Span<float> target)
    {
        if (value.ValueKind != JsonValueKind.Array || value.GetArrayLength() != target.Length)
            return false;
        var i = 0;
        foreach (var item in value.EnumerateArray())
        {
            if (item.ValueKind != JsonValueKind.Number || !item.TryGetDouble(out var number) || !double.IsFinite(number))
                return false;
            target[i++] = (float)number;
        }
        return true;
    }
}

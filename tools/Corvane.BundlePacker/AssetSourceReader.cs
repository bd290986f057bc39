using System.Text.Json;
using Platform.Assets;

namespace Corvane.BundlePacker;

/// <summary>
/// Reads one asset source: files with a text extension are text assets stored raw; every other file is a JSON
/// description whose "kind" decides its kind and whose <c>{"asset": …}</c> values are the assets it refers to.
/// </summary>
public static class AssetSourceReader
{
    private const int MaxDepth = 256;

    private static readonly HashSet<string> TextExtensions = new(StringComparer.OrdinalIgnoreCase) { ".txt", ".bytes", ".json", ".xml", ".dat" };

    private static readonly JsonDocumentOptions Options = new()
    {
        AllowTrailingCommas = true,
        CommentHandling = JsonCommentHandling.Skip,
        MaxDepth = MaxDepth,
    };

    /// <summary>The asset of a source file, named <paramref name="name"/> in its bundle; refused when its kind is unknown or it is not JSON.</summary>
    public static PackedAsset Read(string path, string display, string name)
    {
        var bytes = File.ReadAllBytes(path);
        if (TextExtensions.Contains(Path.GetExtension(path)))
            return new PackedAsset(name, AssetKind.Text, bytes, display, []);
        using var document = Parse(bytes, display);
        var root = document.RootElement;
        var kindText = root.TryGetProperty("kind", out var kindValue) && kindValue.ValueKind == JsonValueKind.String ? kindValue.GetString() : null;
        if (!TryParseKind(kindText, out var kind))
            throw new PackSourceException(display, $"unknown asset kind \"{kindText}\"; a description names one of: {string.Join(", ", DescribedKinds().Select(BundleArchiveWriter.KindName))}");
        var references = new List<string>();
        CollectReferences(root, references);
        return new PackedAsset(name, kind, bytes, display, references.Distinct(StringComparer.Ordinal).ToList());
    }

    private static JsonDocument Parse(byte[] bytes, string display)
    {
        try
        {
            var document = JsonDocument.Parse(bytes, Options);
            if (document.RootElement.ValueKind == JsonValueKind.Object)
                return document;
            document.Dispose();
            throw new PackSourceException(display, "an asset description is a JSON object");
        }
        catch (JsonException fault)
        {
            throw new PackSourceException(display, $"not valid JSON ({fault.Message})");
        }
    }

    private static bool TryParseKind(string? text, out AssetKind kind)
    {
        kind = default;
        return !string.IsNullOrEmpty(text) && char.IsAsciiLetter(text[0]) && Enum.TryParse(text, ignoreCase: true, out kind)
            && DescribedKinds().Contains(kind);
    }

    /// <summary>Kinds written as JSON descriptions: all but raw text and the manifest, which the packer writes itself.</summary>
    private static IEnumerable<AssetKind> DescribedKinds() =>
        Enum.GetValues<AssetKind>().Where(kind => kind is not (AssetKind.Text or AssetKind.Manifest));

    private static void CollectReferences(JsonElement element, List<string> references)
    {
        switch (element.ValueKind)
        {
            case JsonValueKind.Object:
                foreach (var member in element.EnumerateObject())
                {
                    if (member.Name == "asset" && member.Value.ValueKind == JsonValueKind.String)
                        references.Add(member.Value.GetString()!.Replace('\\', '/').ToLowerInvariant());
                    else
                        CollectReferences(member.Value, references);
                }
                break;
            case JsonValueKind.Array:
                foreach (var item in element.EnumerateArray())
                    CollectReferences(item, references);
                break;
        }
    }
}

/*
 * Registers a reader for font assets, which parses the bytes as JSON and builds a FontAsset from
 * them; bytes that give no document yield null instead of a font.
 */
using System.Text.Json;
using Platform.Assets;
using Platform.Core;

namespace Platform.Text;

/// <summary>Reads "font" asset files: a name, the line height and ascent, and the advances of the three character ranges.</summary>
internal static class FontAssetReader
{
    public static void Register() => AssetReader.Register(AssetKind.Font, Read);

    private static EngineObject? Read(AssetReadContext context, byte[] bytes)
    {
        using var document = AssetJson.Parse(bytes, context.Origin);
        if (document is null)
            return null;
        var description = document.RootElement;
        // These hold when "advance" is absent or not an object. They match the fallbacks in
        // FontAsset's constructor, which also replaces zero, negative or non-finite metrics, so
        // change both together.
        var latin = 0.55f;
        var space = 0.3f;
        var wide = 1f;
        if (AssetJson.TryMember(description, "advance", out var advance) && advance.ValueKind == JsonValueKind.Object)
        {
            latin = AssetJson.Float(advance, "latin", latin);
            space = AssetJson.Float(advance, "space", space);
            wide = AssetJson.Float(advance, "wide", wide);
        }
        return new FontAsset(
            AssetJson.String(description, "name", context.Origin) ?? context.ShortName,
            AssetJson.Float(description, "lineHeight", 1.2f),
            AssetJson.Float(description, "ascent", 0.9f),
            latin,
            space,
            wide);
    }
}

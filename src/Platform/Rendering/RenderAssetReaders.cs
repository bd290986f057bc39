/*
 * Turns the JSON bytes of material, shader and model assets into engine objects. Register ties
 * each asset kind to a reader wrapped by Json, which parses the bytes and passes on the root
 * element. Shaders and materials share ReadProperties, which skips a bad property with an error so
 * that one mistake does not lose the whole asset.
 */
using System.Numerics;
using System.Text.Json;
using Platform.Assets;
using Platform.Core;
using Platform.Diagnostics;

namespace Platform.Rendering;

/// <summary>Reads the "material", "shader" and "model" asset files.</summary>
internal static class RenderAssetReaders
{
    private const int MaxProperties = 1024;

    public static void Register()
    {
        AssetReader.Register(AssetKind.Material, Json(ReadMaterial));
        AssetReader.Register(AssetKind.Shader, Json(ReadShader));
        AssetReader.Register(AssetKind.Model, Json(ModelAssetReader.Read));
    }

    /// <summary>
    /// The document is disposed as soon as the reader returns, so a reader must copy out what it
    /// needs and keep no JsonElement. A null document gives a null asset.
    /// </summary>
    private static Func<AssetReadContext, byte[], EngineObject?> Json(Func<AssetReadContext, JsonElement, EngineObject?> read) => (context, bytes) =>
    {
        using var document = AssetJson.Parse(bytes, context.Origin);
        return document is null ? null : read(context, document.RootElement);
    };

    private static EngineObject? ReadShader(AssetReadContext context, JsonElement description)
    {
        var name = AssetJson.String(description, "name", context.Origin);
        if (string.IsNullOrEmpty(name))
        {
            EngineLog.Error($"{context.Origin}: a shader needs a \"name\"");
            return null;
        }
        var family = AssetJson.String(description, "family", context.Origin) ?? Shader.FamilyOf(name);
        var properties = new Dictionary<string, PropertyValue>(StringComparer.Ordinal);
        // Written through the indexer, so a repeated name keeps its last value instead of
        // throwing.
        foreach (var (property, value) in ReadProperties(description, context))
            properties[property] = value;
        var shader = new Shader(name, family, properties);
        // An unknown family only warns; the shader is still added and returned.
        if (!shader.IsSupported)
            EngineLog.Warning($"{context.Origin}: shader {name} has the unknown family \"{family}\"");
        Shader.AddLoaded(shader);
        return shader;
    }

    private static EngineObject? ReadMaterial(AssetReadContext context, JsonElement description)
    {
        var shaderName = AssetJson.String(description, "shader", context.Origin);
        var shader = string.IsNullOrEmpty(shaderName) ? Shader.Find("Default/Lit")! : Shader.FindOrDescribe(shaderName);
        var material = new Material(shader)
        {
            Name = AssetJson.String(description, "name", context.Origin) ?? context.ShortName,
            RenderQueue = AssetJson.Int(description, "renderQueue", Material.GeometryQueue),
        };
        if (AssetJson.TryMember(description, "tags", out var tags))
        {
            foreach (var tag in AssetJson.Members(tags))
            {
                var text = AssetJson.StringValue(tag.Value, $"{context.Origin}, tag {tag.Name}");
                if (text is not null)
                    material.SetOverrideTag(tag.Name, text);
            }
        }
        foreach (var (property, value) in ReadProperties(description, context))
        {
            // Numbers and colours also go through SetVector, since PropertyValue keeps them as
            // four floats: 0.5 is stored as (0.5, 0, 0, 0), and Float reads X.
            if (value.IsTexture)
                material.SetTexture(property, value.Texture);
            else
                material.SetVector(property, value.Vector);
        }
        return material;
    }

    private static List<(string Name, PropertyValue Value)> ReadProperties(JsonElement description, AssetReadContext context)
    {
        var read = new List<(string, PropertyValue)>();
        if (!AssetJson.TryMember(description, "props", out var props))
            return read;
        foreach (var property in AssetJson.Members(props))
        {
            // Only accepted properties count towards the limit, and exactly 1024 of them pass
            // without an error; it is logged when another entry follows.
            if (read.Count >= MaxProperties)
            {
                EngineLog.Error($"{context.Origin}: more than {MaxProperties} properties; the rest are left out");
                break;
            }
            var where = $"{context.Origin}, property {property.Name}";
            if (TryReadValue(property.Value, context, where, out var value))
                read.Add((property.Name, value));
            else
                EngineLog.Error($"{where}: a property is a number, a colour, a vector or an asset reference; skipped");
        }
        return read;
    }

    /// <summary>
    /// A case whose guard fails leaves the switch and reaches the colour reader, so an array that
    /// TryFloats turns down can still be a colour. When it accepts [3, 4], the value is the vector
    /// (3, 4, 0, 0).
    /// </summary>
    private static bool TryReadValue(JsonElement json, AssetReadContext context, string where, out PropertyValue value)
    {
        value = default;
        Span<float> f = stackalloc float[2];
        switch (json.ValueKind)
        {
            case JsonValueKind.Number when json.TryGetDouble(out var number) && double.IsFinite(number):
                value = PropertyValue.OfFloat((float)number);
                return true;
            case JsonValueKind.Object:
                // An object is taken as a texture property even if the reference yields no
                // Texture; the value then holds null, and the caller logs no skipped property.
                var texture = AuthoredValueReader.ReadAssetReference(json, typeof(Texture), context, where) as Texture;
                value = PropertyValue.OfTexture(texture);
                return true;
            case JsonValueKind.Array when AssetJson.TryFloats(json, f):
                value = PropertyValue.OfVector(new Vector4(f[0], f[1], 0f, 0f));
                return true;
        }
        if (!AuthoredValueReader.TryReadColor(json, out var color))
            return false;
        value = PropertyValue.OfColor(color);
        return true;
    }
}

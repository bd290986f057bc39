/*
 * Turns the bytes of an asset file into an engine object. Read picks a reader from a table by the
 * kind in the context, and Register adds to or replaces entries of that table, so a module must
 * register its kind before an asset of it is read. Readers of JSON kinds are wrapped by Json,
 * which parses the bytes and owns the document while the reader runs. A reader that needs another
 * asset asks for it through the context, which can lead back into Read, so the nesting count is
 * shared by all reads in progress. A file that cannot be used gives null rather than an exception
 * for the faults Read expects.
 */
using System.Numerics;
using System.Text.Json;
using Platform.Bundles;
using Platform.Core;
using Platform.Diagnostics;
using Platform.SceneGraph;

namespace Platform.Assets;

/// <summary>
/// Reads an asset file into its object by kind. Text is kept raw; the other kinds are JSON. Modules that own a kind
/// (materials, sounds, animation, graphs) register its reader; a kind nobody reads yet is logged and skipped.
/// </summary>
internal static class AssetReader
{
    private const int MaxAtlasSide = ImageTexture.MaxLoadedSide;
    /// <summary>
    /// Pack adds this gap after each picture and after each shelf, so neighbours never touch and
    /// filtering at the edge of one sprite does not mix in the pixels of the next.
    /// </summary>
    private const int AtlasPadding = 1;

    /// <summary>
    /// The deepest chain of assets read while reading the ones that refer to them (a panel, its widget template, an atlas):
    /// each level nests a read on the stack, and real content stays a few levels deep.
    /// </summary>
    public const int MaxReferenceNesting = 32;

    // Reads in progress on the main thread, one per level of references being resolved.
    private static int _nesting;

    /// <summary>
    /// Kinds without an entry here, such as Material or Sound, end in the warning in Read until
    /// Register supplies a reader.
    /// </summary>
    private static readonly Dictionary<AssetKind, Func<AssetReadContext, byte[], EngineObject?>> Readers = new()
    {
        [AssetKind.Text] = static (context, bytes) => new TextData(context.ShortName, bytes),
        [AssetKind.Texture] = ReadTexture,
        [AssetKind.Template] = Json(ObjectTreeReader.ReadTemplate),
        [AssetKind.Sprite] = Json(ReadSprite),
        [AssetKind.Atlas] = Json(ReadAtlas),
        [AssetKind.Data] = Json(ReadData),
        [AssetKind.Variants] = static (context, _) => new ShaderVariantSet { Name = context.ShortName },
        [AssetKind.Manifest] = Json(BundleManifest.Read),
        [AssetKind.Mesh] = Json(MeshAssetReader.Read),
    };

    /// <summary>
    /// Keys carry the leading dot and match in any case. The extension settles only the kind:
    /// ".tex" and ".png" share one reader, which tells the two formats apart by their bytes.
    /// </summary>
    private static readonly Dictionary<string, AssetKind> KindsByExtension = new(StringComparer.OrdinalIgnoreCase)
    {
        [".tpl"] = AssetKind.Template,
        [".model"] = AssetKind.Model,
        [".scene"] = AssetKind.Scene,
        [".anim"] = AssetKind.Anim,
        [".animgraph"] = AssetKind.AnimGraph,
        [".animoverride"] = AssetKind.AnimOverride,
        [".mat"] = AssetKind.Material,
        [".shader"] = AssetKind.Shader,
        [".tex"] = AssetKind.Texture,
        [".png"] = AssetKind.Texture,
        [".sprite"] = AssetKind.Sprite,
        [".atlas"] = AssetKind.Atlas,
        [".snd"] = AssetKind.Sound,
        [".video"] = AssetKind.Video,
        [".font"] = AssetKind.Font,
        [".graph"] = AssetKind.Graph,
        [".data"] = AssetKind.Data,
        [".post"] = AssetKind.PostProfile,
        [".variants"] = AssetKind.Variants,
        [".txt"] = AssetKind.Text,
        [".bytes"] = AssetKind.Text,
        [".json"] = AssetKind.Text,
        [".xml"] = AssetKind.Text,
        [".dat"] = AssetKind.Text,
        [".mesh"] = AssetKind.Mesh,
    };

    /// <summary>Installs the reader of a kind another module owns.</summary>
    public static void Register(AssetKind kind, Func<AssetReadContext, byte[], EngineObject?> reader) => Readers[kind] = reader;

    /// <summary>The kind named in a bundle index ("template", "animgraph", …); false for anything else.</summary>
    public static bool TryParseKind(string? text, out AssetKind kind)
    {
        kind = default;
        // Enum.TryParse also accepts numbers, so without the check for a leading letter the text
        // "3" would pass as Scene. It is tried, ignoring case, only when EnumNames finds nothing.
        return !string.IsNullOrEmpty(text) && char.IsAsciiLetter(text[0])
            && (EnumNames.TryFind(text, out kind) || (Enum.TryParse(text, ignoreCase: true, out kind) && Enum.IsDefined(kind)));
    }

    /// <summary>The kind a built-in resource file has by its extension.</summary>
    public static bool TryKindOfExtension(string extension, out AssetKind kind) => KindsByExtension.TryGetValue(extension, out kind);

    /// <summary>The object of an asset file, or null (logged) when it is damaged or of a kind nothing reads yet.</summary>
    public static EngineObject? Read(AssetReadContext context, byte[] bytes)
    {
        // This comes before the table lookup, so a reader registered for Scene would not be
        // reached from here.
        if (context.Kind == AssetKind.Scene)
        {
            EngineLog.Warning($"{context.Origin}: a scene is loaded through the scene loader, not as an asset");
            return null;
        }
        if (!Readers.TryGetValue(context.Kind, out var reader))
        {
            EngineLog.Warning($"{context.Origin}: assets of kind {context.Kind} cannot be read yet; skipped");
            return null;
        }
        // The outermost read sees 0 and the 32nd nested one sees 31, so the 33rd is refused. This
        // also ends a circle of assets that refer to each other, before it can exhaust the stack.
        if (_nesting >= MaxReferenceNesting)
        {
            EngineLog.Error($"{context.Origin}: assets refer to assets more than {MaxReferenceNesting} levels deep; refused");
            return null;
        }
        _nesting++;
        try
        {
            return reader(context, bytes);
        }
        catch (Exception fault) when (fault is ArgumentException or InvalidOperationException or InvalidDataException or FormatException)
        {
            // Only the exception types in the filter, and those derived from them, become a logged
            // null; any other passes on to the caller. A nested read handles its own faults the
            // same way, so the outer reader just gets null for that reference.
            EngineLog.Error($"{context.Origin}: the asset cannot be read ({fault.Message})");
            return null;
        }
        finally
        {
            // Runs on failure too. A count left raised would shrink the depth open to later reads
            // until all of them were refused.
            _nesting--;
        }
    }

    private static Func<AssetReadContext, byte[], EngineObject?> Json(Func<AssetReadContext, JsonElement, EngineObject?> read) => (context, bytes) =>
    {
        // The document is disposed as soon as the reader returns, so a reader must copy out the
        // strings and numbers it needs and must not keep a JsonElement in the object it makes. A
        // null document was already logged by Parse.
        using var document = AssetJson.Parse(bytes, context.Origin);
        return document is null ? null : read(context, document.RootElement);
    };

    private static EngineObject? ReadTexture(AssetReadContext context, byte[] bytes)
    {
        // The content decides, not the file name. A PNG brings its own picture, so none of the
        // members read below, such as the size, filter and wrap, apply to it.
        if (PngCodec.IsPng(bytes))
        {
            var image = new ImageTexture(1, 1) { Name = context.ShortName };
            return image.LoadImage(bytes, context.Origin) ? image : null;
        }
        using var document = AssetJson.Parse(bytes, context.Origin);
        if (document is null)
            return null;
        var description = document.RootElement;
        // Checked before the texture is made, so a huge size in a file is refused before memory is
        // taken for its pixels.
        if (!TrySize(description, context.Origin, ImageTexture.MaxLoadedSide, out var width, out var height))
            return null;
        var texture = new ImageTexture(width, height) { Name = context.ShortName };
        ReadSampling(description, texture, context.Origin);
        TextureGenerator.Draw(texture.Pixels, width, 0, 0, width, height, description, context.Origin);
        texture.Apply();
        return texture;
    }

    private static bool TrySize(JsonElement description, string where, int maxSide, out int width, out int height)
    {
        // The fallback 0 lies outside the range, so a size that is missing, a string or a fraction
        // such as 10.5 fails the same check as one that is too small.
        width = AssetJson.Int(description, "width", 0);
        height = AssetJson.Int(description, "height", 0);
        if (width >= 1 && width <= maxSide && height >= 1 && height <= maxSide)
            return true;
        EngineLog.Error($"{where}: the size {width}x{height} is outside 1 to {maxSide}");
        return false;
    }

    private static void ReadSampling(JsonElement description, Texture texture, string where)
    {
        // An absent member leaves the texture's own setting alone. Any text other than "point"
        // selects bilinear, and below any text other than "repeat" selects clamp.
        var filter = AssetJson.String(description, "filter", where);
        if (filter is not null)
            texture.Filter = string.Equals(filter, "point", StringComparison.OrdinalIgnoreCase) ? TextureFilter.Point : TextureFilter.Bilinear;
        var wrap = AssetJson.String(description, "wrap", where);
        if (wrap is not null)
            texture.Wrap = string.Equals(wrap, "repeat", StringComparison.OrdinalIgnoreCase) ? TextureWrap.Repeat : TextureWrap.Clamp;
    }

    private static EngineObject? ReadSprite(AssetReadContext context, JsonElement description)
    {
        if (!AssetJson.TryMember(description, "texture", out var reference))
        {
            EngineLog.Error($"{context.Origin}: a sprite needs a \"texture\"");
            return null;
        }
        var texture = AuthoredValueReader.ReadAssetReference(reference, typeof(Texture), context, $"{context.Origin}, \"texture\"") as Texture;
        if (texture == null)
            return null;
        // One buffer serves rect, pivot and border in turn, which works because each result takes
        // its numbers out before the next read overwrites them. A member that is missing or has
        // the wrong count of numbers gets its default: the whole texture, the centre, no border.
        Span<float> f = stackalloc float[4];
        var rect = AssetJson.TryMember(description, "rect", out var rectJson) && AssetJson.TryFloats(rectJson, f)
            ? new RectF(f[0], f[1], f[2], f[3])
            : new RectF(0, 0, texture.Width, texture.Height);
        var pivot = AssetJson.TryMember(description, "pivot", out var pivotJson) && AssetJson.TryFloats(pivotJson, f[..2]) ? new Vector2(f[0], f[1]) : new Vector2(0.5f);
        var border = AssetJson.TryMember(description, "border", out var borderJson) && AssetJson.TryFloats(borderJson, f) ? new Vector4(f[0], f[1], f[2], f[3]) : Vector4.Zero;
        var sprite = Sprite.Create(texture, rect, pivot, AssetJson.Float(description, "ppu", 100f), border);
        sprite.Name = context.ShortName;
        return sprite;
    }

    /// <summary>Draws every entry into one shared texture, placed by a shelf packer (tallest first).</summary>
    private static EngineObject? ReadAtlas(AssetReadContext context, JsonElement description)
    {
        var name = AssetJson.String(description, "name", context.Origin) ?? context.ShortName;
        var entries = new List<(string Name, JsonElement Description, int Width, int Height)>();
        if (AssetJson.TryMember(description, "sprites", out var sprites) && sprites.ValueKind == JsonValueKind.Object)
        {
            foreach (var entry in AssetJson.Members(sprites))
            {
                var where = $"{context.Origin}, sprite {entry.Name}";
                // Counts only the entries accepted so far; one with a bad size is logged by
                // TrySize and left out without stopping the others.
                if (entries.Count >= AssetJson.MaxArrayLength)
                {
                    EngineLog.Error($"{context.Origin}: more than {AssetJson.MaxArrayLength} sprites; the rest are left out");
                    break;
                }
                if (TrySize(entry.Value, where, MaxAtlasSide, out var width, out var height))
                    entries.Add((entry.Name, entry.Value, width, height));
            }
        }
        // Pack relies on this order to waste little height on a shelf, and the indexes it returns
        // point into the sorted list, so the list must not change between here and the drawing
        // loop.
        entries.Sort(static (a, b) => b.Height.CompareTo(a.Height));
        var places = Pack(entries, context.Origin, out var atlasWidth, out var atlasHeight);
        var texture = new ImageTexture(atlasWidth, atlasHeight) { Name = name };
        ReadSampling(description, texture, context.Origin);
        var list = new List<Sprite>(places.Count);
        foreach (var (index, x, y) in places)
        {
            var (spriteName, spriteSpec, width, height) = entries[index];
            var where = $"{context.Origin}, sprite {spriteName}";
            // The pixels belong to the whole atlas, so atlasWidth goes with them, while width and
            // height are those of this one picture at its packed corner.
            TextureGenerator.Draw(texture.Pixels, atlasWidth, x, y, width, height, spriteSpec, where);
            var sprite = Sprite.Create(texture, new RectF(x, y, width, height), new Vector2(0.5f), AtlasPixelsPerUnit(spriteSpec, where), AtlasSlice(spriteSpec, width, height));
            sprite.Name = spriteName;
            list.Add(sprite);
        }
        // Called once, after the last picture is drawn, rather than for each sprite.
        texture.Apply();
        return new SpriteAtlas(name, list);
    }

    /// <summary>An atlas entry's "ppu", 100 by default: fewer pixels a unit draw the picture larger on screen.</summary>
    private static float AtlasPixelsPerUnit(JsonElement entry, string where)
    {
        var ppu = AssetJson.Float(entry, "ppu", 100f);
        // A missing or non-numeric "ppu" arrives here as 100 and passes. Zero, negative and huge
        // values, even one that became infinite as a float, fail and are logged.
        if (ppu >= 1f && ppu <= 10_000f)
            return ppu;
        EngineLog.Error($"{where}: \"ppu\" {ppu} is outside 1 to 10000; 100 is used");
        return 100f;
    }

    /// <summary>
    /// An atlas entry's nine-slice border ("slice", pixels kept unstretched at the left, bottom, right and top, or one
    /// number for all four), each side held within half the picture; none without it.
    /// </summary>
    private static Vector4 AtlasSlice(JsonElement entry, int width, int height)
    {
        if (!AssetJson.TryMember(entry, "slice", out var slice))
            return Vector4.Zero;
        Span<float> sides = stackalloc float[4];
        if (slice.ValueKind == JsonValueKind.Number && slice.TryGetDouble(out var all) && double.IsFinite(all))
            sides.Fill((float)all);
        else if (!AssetJson.TryFloats(slice, sides))
            return Vector4.Zero;
        // Holding each side to half keeps opposite borders from overlapping, and negative sides
        // become 0. A 20x12 picture with "slice" 8 gets 8 left and right but 6 at the bottom and
        // top.
        float Across(float side) => Math.Clamp(side, 0f, width / 2f);
        float Down(float side) => Math.Clamp(side, 0f, height / 2f);
        return new Vector4(Across(sides[0]), Down(sides[1]), Across(sides[2]), Down(sides[3]));
    }

    private static List<(int Index, int X, int Y)> Pack(List<(string Name, JsonElement Description, int Width, int Height)> entries, string where, out int width, out int height)
    {
        // Doubles until the widest picture and its gap fit: 100 pixels give 128, while 128 give
        // 256. Growth stops at MaxAtlasSide, where a picture of that full width still fits because
        // the shelf test below leaves out the gap.
        width = 1;
        foreach (var entry in entries)
        {
            while (width < entry.Width + AtlasPadding && width < MaxAtlasSide)
                width *= 2;
        }
        var places = new List<(int, int, int)>(entries.Count);
        int x = 0, y = 0, shelf = 0;
        for (var i = 0; i < entries.Count; i++)
        {
            var (name, _, w, h) = entries[i];
            // Starts a new shelf below the tallest picture of this one. The width is at least that
            // of any entry, so a picture always fits at x 0 and the first never wraps.
            if (x + w > width)
            {
                x = 0;
                y += shelf + AtlasPadding;
                shelf = 0;
            }
            // Pictures placed before this point stay, so an overfull atlas is still made, with
            // fewer sprites than entries.
            if (y + h > MaxAtlasSide)
            {
                EngineLog.Error($"{where}: sprite {name} and the rest do not fit a {MaxAtlasSide}-pixel atlas; left out");
                break;
            }
            places.Add((i, x, y));
            x += w + AtlasPadding;
            shelf = Math.Max(shelf, h);
        }
        // In a 64-pixel-wide atlas, 60x40, 30x30 and 20x10 land at (0,0), (0,41) and (31,41); the
        // last shelf ends at 71, so the height is 128. Without entries the atlas is 1x1.
        height = 1;
        while (height < y + shelf)
            height *= 2;
        return places;
    }

    private static EngineObject? ReadData(AssetReadContext context, JsonElement description)
    {
        var typeName = AssetJson.String(description, "type", context.Origin);
        if (typeName is null)
        {
            EngineLog.Error($"{context.Origin}: a data asset needs a \"type\"");
            return null;
        }
        var type = ComponentTypeRegistry.Resolve(typeName, context.Origin);
        if (type is null)
            return null;
        // Tested before anything is constructed, so a type name in a file cannot create an
        // unrelated object and the cast below cannot fail.
        if (!typeof(DataAsset).IsAssignableFrom(type))
        {
            EngineLog.Error($"{context.Origin}: {typeName} is not a data asset type");
            return null;
        }
        var data = (DataAsset)Constructors.New(type)!;
        data.Name = context.ShortName;
        if (AssetJson.TryMember(description, "fields", out var fields))
            AuthoredValueReader.Apply(data, fields, context, context.Origin);
        // Must follow Apply, since it judges the values the file has set; without "fields" it
        // judges what the constructor left. Any fault refuses the whole asset.
        var fault = data.FindFault();
        if (fault is null)
            return data;
        EngineLog.Error($"{context.Origin}: {fault}; refused");
        return null;
    }
}

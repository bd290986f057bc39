/*
 * Turns a stage layout id into the list of units that layout places. The constructor reads the
 * bundle map once into a dictionary, which later lookups only read. Each call to UnitsOf then goes
 * from asset name to bundle, from the bundle's index to an entry name, and from that entry's JSON
 * to the units, opening the archive anew and keeping nothing between calls. Asset names are
 * compared in lower case throughout, and a broken link in that chain throws instead of giving an
 * empty list.
 */
using System.Globalization;
using System.IO.Compression;
using System.Text.Json;
using Corvane.AssetManagement;

namespace Corvane.LocalServer.Stages;

/// <summary>
/// Reads the units of the stage layouts from a built bundle folder: "bundle_map.txt" names the bundle of each layout
/// asset, and the bundle, a zip archive with its index "bundle.json", holds the layout as a data asset whose
/// "_refreshInfo" lists the units. Everything read is bounded; a missing or damaged file is an
/// <see cref="InvalidDataException"/> naming it.
/// </summary>
public sealed class StageLayoutReader
{
    public const int MaxMapLines = 100_000;
    public const long MaxEntryBytes = 4L * 1024 * 1024;
    public const int MaxUnitsPerLayout = 100_000;

    private const string BundleIndexEntry = "bundle.json";

    private readonly string _root;
    /// <summary>
    /// Keys are lower-cased asset paths; values are bundle paths relative to the root, with their
    /// case kept.
    /// </summary>
    private readonly Dictionary<string, string> _bundleOfAsset = new(StringComparer.Ordinal);

    public StageLayoutReader(string bundleFolder)
    {
        // Made absolute first, because the map's path and the containment check in OpenBundle are
        // both built on it.
        _root = Path.GetFullPath(bundleFolder);
        ReadBundleMap(Path.Combine(_root, AbMap.FILE_NAME + ".txt"));
    }

    /// <summary>The units the layout of the stage clip <paramref name="layoutId"/> places.</summary>
    public IReadOnlyList<StageLayoutUnit> UnitsOf(int layoutId)
    {
        // Lower-cased to match the map's keys: id 12 looks up a path ending in "/12.asset".
        var asset = (ResourcesSetting.StageUnitGroupAssetFolder + "/" + layoutId.ToString(CultureInfo.InvariantCulture) + ".asset").ToLowerInvariant();
        if (!_bundleOfAsset.TryGetValue(asset, out var bundle))
            throw new InvalidDataException($"the bundle map names no bundle for the stage layout {asset}");
        using var archive = OpenBundle(bundle);
        using var index = ReadJson(archive, BundleIndexEntry, bundle);
        var entry = EntryOf(index.RootElement, asset, bundle);
        using var layout = ReadJson(archive, entry, bundle);
        // The units are copied into plain values here, so the list outlives the documents and
        // archive disposed on return.
        return Units(layout.RootElement, asset);
    }

    private void ReadBundleMap(string file)
    {
        if (!File.Exists(file))
            throw new InvalidDataException($"{file} is missing");
        var count = 0;
        foreach (var line in File.ReadLines(file))
        {
            if (++count > MaxMapLines)
                throw new InvalidDataException($"{file} has more than {MaxMapLines} lines");
            var colon = line.IndexOf(':', StringComparison.Ordinal);
            // Drops lines with no colon (-1) or with nothing before it (0).
            if (colon <= 0)
                continue;
            // Splits at the first colon, so later ones stay in the bundle path. When an asset is
            // listed twice, the last line wins.
            _bundleOfAsset[line[..colon].Trim().ToLowerInvariant()] = line[(colon + 1)..].Trim();
        }
    }

    private ZipArchive OpenBundle(string bundle)
    {
        var path = Path.GetFullPath(Path.Combine(_root, bundle));
        // GetFullPath has already resolved any ".." and an absolute bundle path replaces the root,
        // so the prefix test sees the real target. The separator keeps a sibling such as
        // "bundles2" from passing for "bundles".
        if (!path.StartsWith(_root + Path.DirectorySeparatorChar, StringComparison.Ordinal))
            throw new InvalidDataException($"the bundle {bundle} lies outside {_root}");
        if (!File.Exists(path))
            throw new InvalidDataException($"the bundle {path} is missing");
        return ZipFile.OpenRead(path);
    }

    private static JsonDocument ReadJson(ZipArchive archive, string entryName, string bundle)
    {
        var entry = archive.GetEntry(entryName) ?? throw new InvalidDataException($"{bundle} has no entry {entryName}");
        if (entry.Length > MaxEntryBytes)
            throw new InvalidDataException($"{bundle}: {entryName} is larger than {MaxEntryBytes} bytes");
        using var stream = entry.Open();
        try
        {
            // Parse reads the stream to its end, so the stream can close on return; the caller
            // owns the document and disposes it.
            return JsonDocument.Parse(stream, new JsonDocumentOptions { CommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true });
        }
        catch (JsonException fault)
        {
            throw new InvalidDataException($"{bundle}: {entryName} is no JSON ({fault.Message})", fault);
        }
    }

    private static string EntryOf(JsonElement index, string asset, string bundle)
    {
        if (index.ValueKind == JsonValueKind.Object && index.TryGetProperty("assets", out var assets) && assets.ValueKind == JsonValueKind.Array)
        {
            foreach (var item in assets.EnumerateArray())
            {
                // The comparison is ordinal against a lower-cased asset, so the index must hold
                // the name in lower case. A match with a missing or empty entry is passed over and
                // the search goes on.
                if (item.ValueKind == JsonValueKind.Object && Text(item, "name") == asset && Text(item, "entry") is { Length: > 0 } entry)
                    return entry;
            }
        }
        throw new InvalidDataException($"{bundle} does not hold {asset}");
    }

    private static List<StageLayoutUnit> Units(JsonElement layout, string asset)
    {
        if (layout.ValueKind != JsonValueKind.Object || !layout.TryGetProperty("fields", out var fields) || fields.ValueKind != JsonValueKind.Object)
            throw new InvalidDataException($"{asset} is no data asset");
        var units = new List<StageLayoutUnit>();
        if (!fields.TryGetProperty("_refreshInfo", out var refreshInfo))
            return units;
        if (refreshInfo.ValueKind != JsonValueKind.Array || refreshInfo.GetArrayLength() > MaxUnitsPerLayout)
            throw new InvalidDataException($"{asset}: _refreshInfo is no list of at most {MaxUnitsPerLayout} units");
        foreach (var unit in refreshInfo.EnumerateArray())
        {
            if (unit.ValueKind != JsonValueKind.Object)
                throw new InvalidDataException($"{asset}: a unit of _refreshInfo is no object");
            units.Add(new StageLayoutUnit(Int(unit, "_unitType", asset), Int(unit, "_unitInfoId", asset)));
        }
        return units;
    }

    private static string? Text(JsonElement item, string name) =>
        item.TryGetProperty(name, out var value) && value.ValueKind == JsonValueKind.String ? value.GetString() : null;

    private static int Int(JsonElement unit, string name, string asset)
    {
        if (!unit.TryGetProperty(name, out var value))
            return 0;
        if (value.ValueKind != JsonValueKind.Number || !value.TryGetInt32(out var number))
            throw new InvalidDataException($"{asset}: {name} is no whole number");
        return number;
    }
}

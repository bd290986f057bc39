/*
 * Turns the bytes of a bundle archive into a checked list of assets, then unpacks single entries
 * on request. Open builds a zip reader over the bytes and hands it to ReadIndex, which compares
 * packed sizes with the archive, unpacks and parses the index entry, and builds the BundleEntry
 * list. On success the returned object owns the archive; when a check fails, the archive is
 * disposed and the caller gets null. Bundle later passes an entry's EntryName to Read, which
 * applies the same size limits that the index went through. Entries are read from the open
 * archive, so Dispose has to come after the last Read.
 */
using System.IO.Compression;
using System.Text.Json;
using Platform.Assets;
using Platform.Diagnostics;
using Platform.Storage;

namespace Platform.Bundles;

/// <summary>A bundle archive opened over its bytes: the checked contents of its "bundle.json" and access to its entries.</summary>
internal sealed class BundleIndex : IDisposable
{
    public const string IndexEntryName = "bundle.json";
    public const int Format = 1;
    /// <summary>
    /// Limits the unpacked size of one entry, the index included, to 67,108,864 bytes; exactly that
    /// many still pass.
    /// </summary>
    private const long MaxEntryBytes = 64L * 1024 * 1024;

    // Asset files deflate a few times over; only a crafted entry expands hundreds of times. Small entries are exempt.
    private const long MaxCompressionRatio = 200;
    private const long MaxRatioFreeBytes = 1024 * 1024;

    private readonly ZipArchive _archive;

    private BundleIndex(ZipArchive archive, string name, bool isScene, string[] scenePaths, List<BundleEntry> entries)
    {
        _archive = archive;
        Name = name;
        IsScene = isScene;
        ScenePaths = scenePaths;
        Entries = entries;
    }

    public string Name { get; }

    public bool IsScene { get; }

    public string[] ScenePaths { get; }

    public List<BundleEntry> Entries { get; }

    /// <summary>Opens and checks an archive; null, logged with <paramref name="origin"/>, when it is damaged or its index is bad.</summary>
    public static BundleIndex? Open(byte[] bytes, string origin)
    {
        ZipArchive? archive = null;
        try
        {
            // The stream wraps the caller's array without copying it, so the array must stay
            // unchanged for as long as entries may be read.
            archive = new ZipArchive(new MemoryStream(bytes, writable: false), ZipArchiveMode.Read);
            var index = ReadIndex(archive, bytes.Length, origin);
            if (index is not null)
                return index;
        }
        catch (Exception fault) when (fault is InvalidDataException or IOException)
        {
            EngineLog.Error($"bundle {origin}: the archive is damaged ({fault.Message})");
        }
        // Reached both when ReadIndex refused the index and when an exception was caught; archive
        // is still null if the zip constructor itself threw.
        archive?.Dispose();
        return null;
    }

    /// <summary>The bytes of an entry; null, logged, when it is missing, too large or damaged.</summary>
    public byte[]? Read(string entryName, string origin)
    {
        try
        {
            // Zip entry names are matched case-sensitively, unlike asset names, so the index must
            // spell the entry exactly as the archive does.
            var entry = _archive.GetEntry(entryName);
            if (entry is null)
            {
                EngineLog.Error($"{origin}: the archive has no entry \"{entryName}\"");
                return null;
            }
            return ReadBounded(entry, origin);
        }
        catch (Exception fault) when (fault is InvalidDataException or IOException)
        {
            EngineLog.Error($"{origin}: the entry \"{entryName}\" is damaged ({fault.Message})");
            return null;
        }
    }

    public void Dispose() => _archive.Dispose();

    private static byte[]? ReadBounded(ZipArchiveEntry entry, string origin)
    {
        if (entry.Length > MaxEntryBytes)
        {
            EngineLog.Error($"{origin}: the entry \"{entry.FullName}\" holds {entry.Length} bytes, more than {MaxEntryBytes}");
            return null;
        }
        // The division drops the remainder: 2,000,000 bytes packed into 10,000 give 200 and pass,
        // while packed into 9,900 they give 202 and are refused. Math.Max keeps a packed length of
        // zero from dividing by zero.
        if (entry.Length > MaxRatioFreeBytes && entry.Length / Math.Max(1, entry.CompressedLength) > MaxCompressionRatio)
        {
            EngineLog.Error($"{origin}: the entry \"{entry.FullName}\" expands {entry.CompressedLength} bytes to {entry.Length}, more than {MaxCompressionRatio} times");
            return null;
        }
        // Allocated after both checks, so the declared length cannot demand more than
        // MaxEntryBytes.
        var bytes = new byte[entry.Length];
        using var stream = entry.Open();
        // Throws EndOfStreamException when the data ends early; that is an IOException, so Open
        // and Read report it as damage.
        stream.ReadExactly(bytes);
        // The declared length is all that may be read; anything beyond it is a damaged entry.
        if (stream.ReadByte() >= 0)
            throw new InvalidDataException("the entry is longer than it declares");
        return bytes;
    }

    private static BundleIndex? ReadIndex(ZipArchive archive, long archiveBytes, string origin)
    {
        // Comes before the first unpacking, because it needs just the sizes that the archive's
        // directory declares.
        if (!EntriesFit(archive, archiveBytes, origin))
            return null;
        var indexEntry = archive.GetEntry(IndexEntryName);
        if (indexEntry is null)
        {
            EngineLog.Error($"bundle {origin}: the archive has no {IndexEntryName}");
            return null;
        }
        var bytes = ReadBounded(indexEntry, origin);
        if (bytes is null)
            return null;
        var where = $"bundle {origin}, {IndexEntryName}";
        // Elements of the document are unusable once it is disposed, so all that the index keeps
        // is copied into strings and entries before returning.
        using var document = AssetJson.Parse(bytes, where);
        if (document is null)
            return null;
        var root = document.RootElement;
        if (AssetJson.Int(root, "format", 0) != Format)
        {
            EngineLog.Error($"{where}: format {AssetJson.Int(root, "format", 0)} is not {Format}");
            return null;
        }
        var name = AssetJson.String(root, "name", where);
        // Just the yes or no of the path check counts here; the resolved path is discarded.
        if (string.IsNullOrEmpty(name) || !PathGuard.TryResolveInside("/bundles", name, out _))
        {
            EngineLog.Error($"{where}: the bundle name \"{name}\" is not a relative bundle path");
            return null;
        }
        // An "assets" member that is present but not usable as an array refuses the whole bundle,
        // whereas an absent one is allowed and leaves the entry list empty.
        if (!AssetJson.TryArray(root, "assets", where, out var assets) && AssetJson.TryMember(root, "assets", out _))
            return null;
        var entries = assets.ValueKind == JsonValueKind.Array ? ReadEntries(assets, where) : [];
        var scenes = new List<string>();
        if (AssetJson.TryArray(root, "scenes", where, out var sceneList))
        {
            foreach (var scene in sceneList.EnumerateArray())
            {
                // Empty paths are dropped and the rest are lower-cased like the asset names.
                // Whether a path has a matching scene asset is not checked here; Bundle.ReadScene
                // finds that out.
                if (AssetJson.StringValue(scene, $"{where}, scenes") is { Length: > 0 } path)
                    scenes.Add(path.ToLowerInvariant());
            }
        }
        return new BundleIndex(archive, name, AssetJson.Bool(root, "scene", false), [.. scenes], entries);
    }

    /// <summary>Entries whose packed data together is larger than the archive share their data, which packers never write.</summary>
    private static bool EntriesFit(ZipArchive archive, long archiveBytes, string origin)
    {
        // Two entries of 600 packed bytes in a 1,000-byte archive add up to 1,200 and are refused;
        // a sum equal to the archive size passes.
        var packed = 0L;
        foreach (var entry in archive.Entries)
            packed += entry.CompressedLength;
        if (packed <= archiveBytes)
            return true;
        EngineLog.Error($"bundle {origin}: its entries hold {packed} packed bytes in a {archiveBytes}-byte archive, so they overlap; refused");
        return false;
    }

    private static List<BundleEntry> ReadEntries(JsonElement assets, AssetPlace where)
    {
        var entries = new List<BundleEntry>(assets.GetArrayLength());
        var names = new HashSet<string>(StringComparer.OrdinalIgnoreCase);
        var index = 0;
        foreach (var asset in assets.EnumerateArray())
        {
            // The number advances for skipped assets too, so a logged number is the zero-based
            // position in the array.
            var at = where.Indexed(", asset ", index++);
            var name = AssetJson.String(asset, "name", at);
            var kindText = AssetJson.String(asset, "kind", at);
            var entryName = AssetJson.String(asset, "entry", at);
            if (string.IsNullOrEmpty(name) || string.IsNullOrEmpty(entryName))
            {
                EngineLog.Error($"{at}: an asset needs a \"name\" and an \"entry\"; skipped");
                continue;
            }
            if (!AssetReader.TryParseKind(kindText, out var kind))
            {
                EngineLog.Error($"{at}: \"{kindText}\" is not an asset kind; {name} skipped");
                continue;
            }
            // The name is claimed after the other checks, so an asset skipped above does not block
            // a later valid one of the same name. Names differing just in case count as the same.
            if (!names.Add(name))
            {
                EngineLog.Error($"{at}: the asset {name} is listed twice; the first is kept");
                continue;
            }
            // The asset name is lower-cased, but the entry name keeps its case for the lookup in
            // Read.
            entries.Add(new BundleEntry(name.ToLowerInvariant(), kind, entryName));
        }
        return entries;
    }
}

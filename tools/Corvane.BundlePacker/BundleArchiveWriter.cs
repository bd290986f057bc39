using System.IO.Compression;
using System.Text.Json;
using Platform.Assets;

namespace Corvane.BundlePacker;

/// <summary>
/// Writes a bundle archive as the platform reads it: a deflated zip holding "bundle.json" and one entry per asset.
/// Entry times are fixed so that the same sources always give the same bytes and the same hash.
/// </summary>
public static class BundleArchiveWriter
{
    public const string IndexEntryName = "bundle.json";
    private const int Format = 1;
    private static readonly DateTimeOffset EntryTime = new(2000, 1, 1, 0, 0, 0, TimeSpan.Zero);

    public static byte[] Write(PackedBundle bundle)
    {
        var scenes = bundle.Assets.Where(asset => asset.Kind == AssetKind.Scene).Select(asset => asset.Name).ToArray();
        var index = new
        {
            format = Format,
            name = bundle.Name,
            scene = scenes.Length > 0,
            scenes,
            assets = bundle.Assets.Select((asset, i) => new { name = asset.Name, kind = KindName(asset.Kind), entry = EntryName(asset, i), deps = asset.References }),
        };
        using var memory = new MemoryStream();
        using (var zip = new ZipArchive(memory, ZipArchiveMode.Create, leaveOpen: true))
        {
            WriteEntry(zip, IndexEntryName, JsonSerializer.SerializeToUtf8Bytes(index));
            for (var i = 0; i < bundle.Assets.Count; i++)
                WriteEntry(zip, EntryName(bundle.Assets[i], i), bundle.Assets[i].Bytes);
        }
        return memory.ToArray();
    }

    /// <summary>The kind as a bundle index names it: the lower-cased kind ("animgraph", "postprofile").</summary>
    public static string KindName(AssetKind kind) => kind.ToString().ToLowerInvariant();

    private static string EntryName(PackedAsset asset, int index) => $"a/{index:D4}{(asset.Kind == AssetKind.Text ? ".bytes" : ".json")}";

    private static void WriteEntry(ZipArchive zip, string name, byte[] content)
    {
        var entry = zip.CreateEntry(name, CompressionLevel.Optimal);
        entry.LastWriteTime = EntryTime;
        using var stream = entry.Open();
        stream.Write(content);
    }
}

using System.IO.Compression;
using System.Text;
using System.Text.Json;

namespace Platform.Tests.Bundles;

/// <summary>Writes bundle archives for tests: a "bundle.json" index and one zip entry per asset.</summary>
public sealed class TestBundlePacker
{
    private readonly string _name;
    private readonly List<(string Name, string Kind, byte[] Content)> _assets = [];
    private readonly List<string> _scenes = [];

    public TestBundlePacker(string name) => _name = name;

    public TestBundlePacker Add(string assetName, string kind, string content) => Add(assetName, kind, Encoding.UTF8.GetBytes(content));

    public TestBundlePacker Add(string assetName, string kind, byte[] content)
    {
        _assets.Add((assetName, kind, content));
        return this;
    }

    /// <summary>Adds a scene asset and lists it among the bundle's scenes, which makes it a scene bundle.</summary>
    public TestBundlePacker AddScene(string scenePath, string content)
    {
        _scenes.Add(scenePath);
        return Add(scenePath, "scene", content);
    }

    /// <summary>The archive; <paramref name="index"/> replaces the generated "bundle.json" when given.</summary>
    public byte[] ToBytes(string? index = null) => ToBytes(Encoding.UTF8.GetBytes(index ?? Index()));

    /// <summary>The archive with <paramref name="index"/> as the bytes of its "bundle.json".</summary>
    public byte[] ToBytes(byte[] index)
    {
        using var memory = new MemoryStream();
        using (var zip = new ZipArchive(memory, ZipArchiveMode.Create, leaveOpen: true))
        {
            WriteEntry(zip, "bundle.json", index);
            for (var i = 0; i < _assets.Count; i++)
                WriteEntry(zip, EntryName(i), _assets[i].Content);
        }
        return memory.ToArray();
    }

    /// <summary>Writes the archive under <paramref name="root"/> at the bundle's path and returns the file path.</summary>
    public string WriteTo(string root)
    {
        var path = Path.Combine(root, _name);
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        File.WriteAllBytes(path, ToBytes());
        return path;
    }

    /// <summary>A manifest bundle named <paramref name="name"/> listing bundles with their direct dependencies.</summary>
    public static TestBundlePacker Manifest(string name, params (string Bundle, string[] Deps)[] bundles)
    {
        var entries = bundles.Select(bundle => new { name = bundle.Bundle, hash = $"hash-{bundle.Bundle}", deps = bundle.Deps });
        return new TestBundlePacker(name).Add("bundlemanifest", "manifest", JsonSerializer.Serialize(new { bundles = entries }));
    }

    private string Index() => JsonSerializer.Serialize(new
    {
        format = 1,
        name = _name,
        scene = _scenes.Count > 0,
        scenes = _scenes,
        assets = _assets.Select((asset, i) => new { name = asset.Name, kind = asset.Kind, entry = EntryName(i), deps = Array.Empty<string>() }),
    });

    private static string EntryName(int index) => $"a/{index:D4}.json";

    private static void WriteEntry(ZipArchive zip, string name, byte[] content)
    {
        using var stream = zip.CreateEntry(name, CompressionLevel.Optimal).Open();
        stream.Write(content);
    }
}

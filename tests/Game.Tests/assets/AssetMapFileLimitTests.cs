/*
 * Checks the limits that the three text map readers share: total file size, UTF-8 validity and
 * line length. Each test runs once per file name from Maps, and Reader turns that name into a
 * valid sample line and a matching load call, so one test body serves all three formats. A file
 * that is too large or badly encoded is refused whole, while a line that is too long costs just
 * that line.
 */
using System.Text;
using Corvane.AssetManagement;

[Collection("Engine")]
public sealed class AssetMapFileLimitTests : IDisposable
{
    private readonly EngineHost _host = new();
    private readonly LogCapture _log = new();
    private readonly string _root = Path.Combine(Path.GetTempPath(), "corvane-map-limits", Guid.NewGuid().ToString("N"));

    public AssetMapFileLimitTests() => Directory.CreateDirectory(_root);

    public void Dispose()
    {
        Directory.Delete(_root, recursive: true);
        _log.Dispose();
        _host.Dispose();
    }

    public static TheoryData<string> Maps => new() { "bundle_map.txt", "bundle_dep_map.txt", "asset_dep_map.txt" };

    /// <summary>A good line of the map, and a read that gives whether it succeeded and how many entries it holds.</summary>
    private (string GoodLine, Func<(bool Read, int Entries)> Load) Reader(string fileName) => fileName switch
    {
        "bundle_map.txt" => ("assets/b.png:b.bundle", () => { var map = new AbMap(); return (AbMap.LoadTxt(_root, map), map.assetMap.Count); }),
        "bundle_dep_map.txt" => ("0\tb.bundle\t0\t", () => { var map = new BundleDepMap(); return (BundleDepMap.LoadTxt(_root, map), map.bundleDepMap.Count); }),
        _ => ("0\tb\t0\t", () => { var map = new AssetDepMap(); return (AssetDepMap.LoadTxt(_root, map), map.assetDepMap.Count); }),
    };

    private string FilePath(string fileName) => Path.Combine(_root, fileName);

    [Theory]
    [MemberData(nameof(Maps))]
    public void A_map_larger_than_the_bound_is_refused_naming_the_file(string fileName)
    {
        // SetLength gives the file its size, one byte over the bound, without the test having to
        // build that much content.
        using (var file = File.Create(FilePath(fileName)))
            file.SetLength(MapFileReader.MaxFileBytes + 1);

        Assert.Equal((false, 0), Reader(fileName).Load());

        Assert.Contains(_log.Lines, line => line.Contains(fileName) && line.Contains($"more than {MapFileReader.MaxFileBytes}"));
    }

    [Theory]
    [MemberData(nameof(Maps))]
    public void A_map_that_is_not_UTF_8_text_is_refused_whole(string fileName)
    {
        var (good, load) = Reader(fileName);
        // The bytes 0xC0 0xAF can never occur in valid UTF-8. A good line comes before them, so an
        // entry count of 0 shows that lines already read are not kept.
        File.WriteAllBytes(FilePath(fileName), [.. Encoding.UTF8.GetBytes(good + "\n"), 0xC0, 0xAF, (byte)'\n']);

        Assert.Equal((false, 0), load());

        Assert.Contains(_log.Lines, line => line.Contains(fileName) && line.Contains("is not UTF-8 text"));
    }

    [Theory]
    [MemberData(nameof(Maps))]
    public void An_overlong_line_is_skipped_without_being_held_in_memory(string fileName)
    {
        var (good, load) = Reader(fileName);
        var path = FilePath(fileName);
        using (var file = File.Create(path))
        {
            var line = new byte[32 * 1024 * 1024];
            Array.Fill(line, (byte)'x');
            file.Write(line);
            file.Write(Encoding.UTF8.GetBytes("\n" + good + "\n"));
        }
        var fileBytes = new FileInfo(path).Length;

        // The counter covers the current thread, so the measurement relies on load doing its work
        // there. As a UTF-16 string the 32 MiB line would take 64 MiB, well over the allowed file
        // size plus a quarter, about 40 MiB.
        var before = GC.GetAllocatedBytesForCurrentThread();
        var result = load();
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal((true, 1), result);
        Assert.Contains(_log.Lines, line => line.Contains($"{fileName} line 1 is longer than"));
        Assert.InRange(allocated, 0, fileBytes + fileBytes / 4);
    }
}

/*
 * Checks how BundleDepMap writes a manifest's dependencies to bundle_dep_map.txt and reads them
 * back. Each test gets its own temporary folder with a random name, created in the constructor and
 * deleted in Dispose. Manifest packs a real manifest bundle below that folder and loads it, while
 * the tests of bad input write the text file directly. Rejected input is recognised by the return
 * value, the entries left in the map and the captured log lines.
 */
using Corvane.AssetManagement;
using Platform.Bundles;
using Platform.Tests.Bundles;

[Collection("Engine")]
public sealed class BundleDepMapTests : IDisposable
{
    private readonly EngineHost _host = new();
    private readonly LogCapture _log = new();
    private readonly string _root = Path.Combine(Path.GetTempPath(), "corvane-depmap", Guid.NewGuid().ToString("N"));

    public BundleDepMapTests() => Directory.CreateDirectory(_root);

    private string FilePath => Path.Combine(_root, "bundle_dep_map.txt");

    public void Dispose()
    {
        // Unloading comes first, since Manifest leaves its bundle loaded from a file inside the
        // folder that is deleted next.
        Bundle.UnloadAll(true);
        Directory.Delete(_root, recursive: true);
        _log.Dispose();
        _host.Dispose();
    }

    private BundleManifest Manifest(params (string Bundle, string[] Deps)[] bundles)
    {
        var path = TestBundlePacker.Manifest("bundles", bundles).WriteTo(Path.Combine(_root, "build"));
        return Bundle.LoadFromFile(path)!.LoadAsset<BundleManifest>(BundleManifest.AssetName)!;
    }

    [Fact]
    public void Saved_dependencies_of_all_levels_read_back_and_a_bundle_without_dependencies_gets_an_empty_list()
    {
        var manifest = Manifest(("ui/panel.bundle", ["ui/common.bundle"]), ("ui/common.bundle", ["ui/atlas.bundle"]), ("ui/atlas.bundle", []));

        Assert.True(BundleDepMap.SaveTxt(_root, manifest));
        var map = new BundleDepMap();
        Assert.True(BundleDepMap.LoadTxt(_root, map));

        // The fields are index, bundle, dependency count and a comma-separated list, with tabs
        // between them. The panel names only common directly, yet its count is 2 because common
        // brings in the atlas. ReadAllLines strips the line end, so it is added back here.
        Assert.Equal("0\tui/panel.bundle\t2\tui/common.bundle,ui/atlas.bundle\n", File.ReadAllLines(FilePath)[0] + "\n");
        Assert.Equal(["ui/common.bundle", "ui/atlas.bundle"], map.bundleDepMap["ui/panel.bundle"]);
        Assert.Equal(["ui/atlas.bundle"], map.bundleDepMap["ui/common.bundle"]);
        Assert.Empty(map.bundleDepMap["ui/atlas.bundle"]);
        Assert.EndsWith("2\tui/atlas.bundle\t0\t\n", File.ReadAllText(FilePath), StringComparison.Ordinal);
    }

    [Fact]
    public void A_missing_manifest_is_refused_and_logged()
    {
        Assert.False(BundleDepMap.SaveTxt(_root, null));
        Assert.Contains(_log.Lines, line => line.Contains("BundleDepMap.SaveTxt false manifest is null.", StringComparison.Ordinal));
        Assert.False(File.Exists(FilePath));
    }

    [Fact]
    public void Malformed_lines_and_names_that_leave_the_root_are_logged_and_skipped_and_a_later_line_replaces_an_earlier()
    {
        File.WriteAllText(
            FilePath,
            "lonely\n0\tui/a.bundle\t1\tui/old.bundle\n1\t../escape.bundle\t0\t\n2\tui/b.bundle\t1\t/etc/passwd\n3\tui/a.bundle\t1\tui/new.bundle\n4\tui/c.bundle\n");
        var map = new BundleDepMap();

        Assert.True(BundleDepMap.LoadTxt(_root, map));

        Assert.Equal(["ui/a.bundle", "ui/c.bundle"], map.bundleDepMap.Keys.Order(StringComparer.Ordinal));
        Assert.Equal(["ui/new.bundle"], map.bundleDepMap["ui/a.bundle"]);
        Assert.Empty(map.bundleDepMap["ui/c.bundle"]);
        Assert.Contains(_log.Lines, line => line.Contains("BundleDepMap.LoadTxt line error, strs.Length < 2 lonely", StringComparison.Ordinal));
        Assert.Equal(2, _log.Lines.Count(line => line.Contains("BundleDepMap.LoadTxt path error", StringComparison.Ordinal)));
    }

    [Fact]
    public void A_missing_or_oversized_file_is_not_read()
    {
        Assert.False(BundleDepMap.LoadTxt(_root, new BundleDepMap()));

        // SetLength gives a file one byte over the limit without writing content. The using block
        // closes it before LoadTxt runs.
        using (var file = File.Create(FilePath))
            file.SetLength(BundleDepMap.MaxFileBytes + 1);
        var map = new BundleDepMap();

        Assert.False(BundleDepMap.LoadTxt(_root, map));
        Assert.Empty(map.bundleDepMap);
    }
}

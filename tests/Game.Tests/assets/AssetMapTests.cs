/*
 * Checks how AbMap parses, looks up, loads and saves the text map from asset paths to bundle
 * files. The first tests feed single lines to ParseLine and query the map in memory, and the later
 * ones write a bundle_map.txt under the downloaded or packaged root and read it with LoadTxt. Root
 * and WriteMap prepare those files. The engine host and log capture live as long as one test, and
 * the captured lines show which input was rejected.
 */
using Corvane.AssetManagement;

[Collection("Engine")]
public sealed class AssetMapTests : IDisposable
{
    private readonly EngineHost _host = new();
    private readonly LogCapture _log = new();
    private readonly AbMap _map = new();

    public void Dispose()
    {
        _log.Dispose();
        _host.Dispose();
    }

    /// <summary>
    /// Columns are line, key, bundle path, extension and whether an error is logged. The key is cut
    /// at the last dot of the whole path, even one in a folder name: "Assets/my.folder/File"
    /// becomes "assets/my" with no extension. Extension and bundle path keep their case, and
    /// trailing spaces stay. A second colon is logged, yet the first two fields are still stored.
    /// </summary>
    public static TheoryData<string, string, string, string, bool> ParsedLines => new()
    {
        { "Assets/Arts/UI/Bg.Main.PNG:ui/bg.bundle", "assets/arts/ui/bg.main", "ui/bg.bundle", ".PNG", false },
        { "Assets/my.folder/File:x.bundle", "assets/my", "x.bundle", "", false },
        { "Assets/NoExt:UI/Mixed.bundle", "assets/noext", "UI/Mixed.bundle", "", false },
        { "a.png:b.bundle  ", "a", "b.bundle  ", ".png", false },
        { "a.png:b.bundle:c", "a", "b.bundle", ".png", true },
    };

    [Theory]
    [MemberData(nameof(ParsedLines))]
    public void A_line_is_keyed_by_its_lower_cased_path_without_extension(string line, string key, string abPath, string ext, bool logged)
    {
        AbMap.ParseLine(line, _map);

        Assert.Equal(new AssetPathInfo(abPath, ext), _map.assetMap[key]);
        Assert.Equal(logged, _log.Lines.Any(l => l.Contains("==== readLine Error " + line)));
    }

    [Theory]
    [InlineData("")]
    [InlineData("assets/a.png")]
    public void A_line_without_a_colon_is_reported_and_gives_no_entry(string line)
    {
        AbMap.ParseLine(line, _map);

        Assert.Empty(_map.assetMap);
        Assert.Contains(_log.Lines, l => l.Contains("==== readLine Error " + line));
    }

    [Fact]
    public void A_later_line_for_the_same_asset_wins_silently()
    {
        AbMap.ParseLine("Assets/A.png:first.bundle", _map);
        // Both lines reduce to the key "assets/a". The second replaces the whole entry, extension
        // included, which is why ".PNG" is expected.
        AbMap.ParseLine("assets/a.PNG:second.bundle", _map);

        Assert.Equal(new AssetPathInfo("second.bundle", ".PNG"), Assert.Single(_map.assetMap).Value);
        Assert.Empty(_log.Messages);
    }

    [Fact]
    public void Lookups_lower_case_the_query_and_name_the_asset_inside_its_bundle()
    {
        AbMap.ParseLine("Assets/Arts/UI/Bg.Main.PNG:ui/bg.bundle", _map);

        Assert.True(_map.GetAbPath("Assets/Arts/UI/Bg.Main", out var abPath, out var assetName));
        Assert.Equal("ui/bg.bundle", abPath);
        // The asset name is the lower-cased key with the stored extension put back in its original
        // case: "assets/arts/ui/bg.main" plus ".PNG".
        Assert.Equal("assets/arts/ui/bg.main.PNG", assetName);
        Assert.Equal("ui/bg.bundle", _map.GetBundle("ASSETS/arts/ui/bg.main"));
    }

    [Fact]
    public void An_unknown_asset_has_no_bundle()
    {
        Assert.Null(_map.GetBundle("assets/missing"));
        Assert.False(_map.GetAbPath("assets/missing", out var abPath, out var assetName));
        Assert.Null(abPath);
        Assert.Null(assetName);
    }

    [Fact]
    public void The_downloaded_map_is_read_before_the_packaged_one()
    {
        var downloaded = Root(ResourcesPath.localBundlePath);
        WriteMap(downloaded, "assets/a.png:downloaded.bundle\n");
        WriteMap(PackagedRoot, "assets/a.png:packaged.bundle\n");

        // LoadTxt is given the downloaded root, so the packaged file could be reached solely
        // through a fallback inside AbMap. The two files name different bundles to show which one
        // was read.
        Assert.True(AbMap.LoadTxt(downloaded, _map));

        Assert.Equal("downloaded.bundle", _map.GetBundle("assets/a"));
    }

    [Fact]
    public void Without_a_downloaded_map_the_packaged_one_is_read()
    {
        WriteMap(PackagedRoot, "assets/a.png:packaged.bundle\n");

        // Root creates the downloaded folder but no map in it, so it is the missing file that
        // sends the read to the packaged root.
        Assert.True(AbMap.LoadTxt(Root(ResourcesPath.localBundlePath), _map));

        Assert.Equal("packaged.bundle", _map.GetBundle("assets/a"));
    }

    [Fact]
    public void Without_any_map_the_read_fails_with_an_error_and_an_empty_map()
    {
        Assert.False(AbMap.LoadTxt(Root(ResourcesPath.localBundlePath), _map));

        Assert.Empty(_map.assetMap);
        Assert.Contains(_log.Lines, l => l.Contains("no bundle_map.txt"));
    }

    [Theory]
    [InlineData("\n")]
    [InlineData("\r\n")]
    [InlineData("\r")]
    public void Every_line_end_is_accepted_and_removed(string end)
    {
        var root = Root(ResourcesPath.localBundlePath);
        // A line end left in place would become part of the bundle path, since ParseLine does not
        // trim it, and the exact comparisons below would fail.
        WriteMap(root, $"assets/a.png:a.bundle{end}assets/b.png:b.bundle{end}");

        Assert.True(AbMap.LoadTxt(root, _map));

        Assert.Equal("a.bundle", _map.GetBundle("assets/a"));
        Assert.Equal("b.bundle", _map.GetBundle("assets/b"));
    }

    [Theory]
    [InlineData("assets/a.png:../../outside.bundle")]
    [InlineData("assets/a.png:/etc/outside.bundle")]
    [InlineData("assets/a.png:ui//a.bundle")]
    [InlineData("assets/a.png:")]
    public void A_bundle_path_outside_the_root_is_skipped_naming_file_and_line(string badLine)
    {
        var root = Root(ResourcesPath.localBundlePath);
        WriteMap(root, "assets/b.png:b.bundle\n" + badLine + "\n");

        Assert.True(AbMap.LoadTxt(root, _map));

        Assert.Null(_map.GetBundle("assets/a"));
        Assert.Equal("b.bundle", _map.GetBundle("assets/b"));
        Assert.Contains(_log.Lines, l => l.Contains("bundle_map.txt line 2") && l.Contains("not inside the bundle root"));
    }

    [Fact]
    public void An_overlong_line_is_skipped_naming_file_and_line()
    {
        var root = Root(ResourcesPath.localBundlePath);
        // The fixed parts add 20 characters, so the first line is MaxLineLength + 20 long. The
        // short line after it shows that reading resumes at the next line.
        WriteMap(root, $"assets/{new string('x', AbMap.MaxLineLength)}.png:x.bundle\nassets/b.png:b.bundle\n");

        Assert.True(AbMap.LoadTxt(root, _map));

        Assert.Equal("b.bundle", Assert.Single(_map.assetMap).Value.abPath);
        Assert.Contains(_log.Lines, l => l.Contains("bundle_map.txt line 1 is longer than"));
    }

    [Fact]
    public void A_written_map_reads_back_with_forward_slashes()
    {
        var root = Root(ResourcesPath.localBundlePath);
        // The first entry has backslashes on both sides. "Assets\Arts\A.png" must come back under
        // the key "assets/arts/a" and "ui\a.bundle" as "ui/a.bundle".
        var written = new Dictionary<string, string> { ["Assets\\Arts\\A.png"] = "ui\\a.bundle", ["Assets/B.mat"] = "b.bundle" };

        Assert.True(AbMap.SaveTxt(root, written));
        Assert.True(AbMap.LoadTxt(root, _map));

        Assert.Equal(new AssetPathInfo("ui/a.bundle", ".png"), _map.assetMap["assets/arts/a"]);
        Assert.Equal(new AssetPathInfo("b.bundle", ".mat"), _map.assetMap["assets/b"]);
    }

    private static string PackagedRoot => Root(ResourcesPath.streamingAssetsBundlePath);

    private static string Root(string bundleFolder)
    {
        // The two parts are joined as plain strings with no separator added, so they must already
        // fit together. Creating a folder that exists does nothing, so repeated calls are
        // harmless.
        var root = bundleFolder + AssetManageAdpater.STR_BUNDLE_FOLDER;
        Directory.CreateDirectory(root);
        return root;
    }

    private static void WriteMap(string root, string text) => File.WriteAllText(Path.Combine(root, "bundle_map.txt"), text);
}

/*
 * Checks the tab-separated text form of AssetDepMap in both directions, through a real file under
 * ResourcesPath.localPath. SaveTxt and LoadTxt report refusal by returning false and writing to
 * the log, so the failure tests look at both.
 */
using Corvane.AssetManagement;

[Collection("Engine")]
public sealed class AssetDepMapTests : IDisposable
{
    private readonly EngineHost _host = new();
    private readonly LogCapture _log = new();
    private readonly AssetDepMap _map = new();

    public void Dispose()
    {
        _log.Dispose();
        _host.Dispose();
    }

    private static string Root => ResourcesPath.localPath;

    private static string FilePath => Path.Combine(Root, "asset_dep_map.txt");

    [Fact]
    public void Written_lines_carry_index_name_count_and_joined_names()
    {
        // A null array is written like an empty one: count 0 and nothing after the last tab.
        var deps = new Dictionary<string, string[]?> { ["a"] = ["b", "c"], ["d"] = null };

        Assert.True(AssetDepMap.SaveTxt(Root, deps));

        Assert.Equal(["0\ta\t2\tb,c", "1\td\t0\t"], File.ReadAllLines(FilePath));
    }

    [Fact]
    public void An_entry_written_without_dependencies_reads_back_as_one_empty_name()
    {
        // The round trip is not exact: the empty array leaves an empty fourth column, which reads
        // back as one empty name.
        AssetDepMap.SaveTxt(Root, new Dictionary<string, string[]?> { ["a"] = ["b", "c"], ["d"] = [] });

        Assert.True(AssetDepMap.LoadTxt(Root, _map));

        Assert.Equal(["b", "c"], _map.assetDepMap["a"]!);
        Assert.Equal([""], _map.assetDepMap["d"]!);
    }

    [Fact]
    public void Short_lines_give_no_array_and_lines_without_a_name_are_reported()
    {
        // Five lines give three entries: "two" and "three" lack the names column and get null,
        // "lonely" has no name and is only logged, and the second "later" replaces the first.
        File.WriteAllText(FilePath, "0\ttwo\n1\tthree\t0\nlonely\n2\tlater\t1\tx\n3\tlater\t1\ty\n");

        Assert.True(AssetDepMap.LoadTxt(Root, _map));

        Assert.Null(_map.assetDepMap["two"]);
        Assert.Null(_map.assetDepMap["three"]);
        Assert.Equal(["y"], _map.assetDepMap["later"]!);
        Assert.Equal(3, _map.assetDepMap.Count);
        Assert.Contains(_log.Lines, l => l.Contains("AssetDepMap.LoadTxt line error, strs.Length < 2 lonely"));
    }

    [Fact]
    public void A_null_source_is_refused_without_touching_the_file()
    {
        File.WriteAllText(FilePath, "kept");

        Assert.False(AssetDepMap.SaveTxt(Root, null));

        Assert.Equal("kept", File.ReadAllText(FilePath));
        Assert.Contains(_log.Lines, l => l.Contains("AssetDepMap.SaveTxt false"));
    }

    [Fact]
    public void A_missing_file_is_reported()
    {
        Assert.False(AssetDepMap.LoadTxt(Root, _map));

        Assert.Empty(_map.assetDepMap);
        Assert.Contains(_log.Lines, l => l.Contains("asset_dep_map.txt does not exist"));
    }
}

/*
 * Checks a file list keyed by path: comparing two lists, looking for the listed files on disk,
 * editing entries and reading the list from JSON. WriteLocal puts files in the local bundle folder
 * and List builds entries with CRCs chosen by the test. The two are independent, since those CRCs
 * are not computed from the files, so a test can make the list and the disk disagree on purpose.
 */
using Corvane;

[Collection("Engine")]
public sealed class DataListInfoTests : IDisposable
{
    private readonly EngineHost _engine = new();
    private readonly LogCapture _log = new();

    /// <summary>
    /// Releases in the reverse order of creation, the log capture before the engine host.
    /// </summary>
    public void Dispose()
    {
        _log.Dispose();
        _engine.Dispose();
    }

    /// <summary>
    /// Creates the parent folders first, so a nested path such as a/changed.u3d can be written, and
    /// returns the full path for later checks on disk.
    /// </summary>
    private static string WriteLocal(string path, string text = "x")
    {
        var full = Path.Combine(ResourcesPath.localBundlePath, path);
        Directory.CreateDirectory(Path.GetDirectoryName(full)!);
        File.WriteAllText(full, text);
        return full;
    }

    /// <summary>
    /// Every entry gets size 10, which the size total in a later test relies on.
    /// </summary>
    private static DataListInfo List(params (string Path, uint Crc)[] entries)
    {
        var list = new DataListInfo();
        foreach (var (path, crc) in entries)
            list.AddDataInfo(path, crc, 10);
        return list;
    }

    [Fact]
    public void The_diff_downloads_changed_new_and_lost_files_and_removes_unlisted_ones()
    {
        WriteLocal("same.u3d");
        WriteLocal("changed.u3d");
        // One file per case: same is equal and on disk, changed differs in CRC, lost has an equal
        // CRC but no file, old is missing from the server list, and new is missing from the local
        // one. The expected downloads follow the server list's order.
        var local = List(("same.u3d", 1), ("changed.u3d", 1), ("lost.u3d", 1), ("old.u3d", 1));
        var server = List(("same.u3d", 1), ("changed.u3d", 2), ("lost.u3d", 1), ("new.u3d", 1));
        List<DataInfo>? download = [];
        List<DataInfo>? remove = [];

        DataListInfo.GetDiff(ref download, ref remove, local, server);

        Assert.Equal(["changed.u3d", "lost.u3d", "new.u3d"], download!.Select(entry => entry.DataPath));
        Assert.Equal("old.u3d", Assert.Single(remove!).DataPath);
    }

    [Fact]
    public void The_small_diff_deletes_a_changed_local_file_before_listing_it()
    {
        var changed = WriteLocal("a/changed.u3d");
        WriteLocal("same.u3d");
        List<DataInfo>? download = [];

        // The newer list comes first here, the reverse of GetDiff. changed.u3d goes from CRC 1 to
        // 2, so its local file is deleted and then listed; missing.u3d is listed without a file to
        // delete.
        DataListInfo.GetMiniDiff(ref download, List(("a/changed.u3d", 2), ("same.u3d", 1), ("missing.u3d", 1)), List(("a/changed.u3d", 1), ("same.u3d", 1)));

        Assert.False(File.Exists(changed));
        Assert.Equal(["a/changed.u3d", "missing.u3d"], download!.Select(entry => entry.DataPath));
    }

    [Theory]
    [InlineData("../outside.u3d")]
    [InlineData("/tmp/outside.u3d")]
    [InlineData("a\\..\\..\\outside.u3d")]
    public void A_path_leaving_the_bundle_folder_is_never_found_nor_deleted(string path)
    {
        Directory.CreateDirectory(ResourcesPath.localBundlePath);
        // The file one level above the bundle folder, which the relative paths point to, the third
        // one when backslashes count as separators.
        var outside = Path.GetFullPath(Path.Combine(ResourcesPath.localBundlePath, "..", "outside.u3d"));
        File.WriteAllText(outside, "keep");
        List<DataInfo>? download = [];

        // The CRCs differ, so the entry counts as changed and would have its local file deleted if
        // the path were accepted.
        DataListInfo.GetMiniDiff(ref download, List((path, 2)), List((path, 1)));

        Assert.True(File.Exists(outside));
        Assert.False(DataListInfo.FindLocalFile(path));
        Assert.Contains(_log.Lines, line => line.Contains("leaves the bundle folder"));
    }

    [Fact]
    public void All_resources_are_present_only_when_every_local_file_exists()
    {
        WriteLocal("a.u3d");
        var list = List(("a.u3d", 1), ("b.u3d", 1));

        Assert.False(DataListInfo.CheckAllRes(list));
        Assert.Contains(_log.Lines, line => line.Contains("b.u3d----no file!!!!"));
        Assert.False(DataListInfo.CheckAllRes(null));
        WriteLocal("b.u3d");
        Assert.True(DataListInfo.CheckAllRes(list));
    }

    [Fact]
    public void Entries_are_added_updated_and_removed_by_path()
    {
        // Adding "a" again replaces its entry instead of appending one: 30 for a plus 10 for b
        // gives 40, where a duplicate would give 50.
        var list = List(("a", 1), ("b", 2));
        list.AddDataInfo("a", 5, 30);

        Assert.Equal(40, list.GetAllSize());
        Assert.Equal(5u, list.GetDataInfo("a")!.CRC);
        Assert.Equal(9u, list.RestDataCRC("b", 9)!.CRC);
        Assert.Null(list.RestDataCRC("c", 9));
        // Removal matches by path alone, so a new DataInfo with just the path set is enough.
        Assert.True(list.RemoveDataInfo(new DataInfo { DataPath = "b" }));
        Assert.False(list.RemoveDataInfo(null));
        Assert.Equal("a", Assert.Single(list.FileList)!.DataPath);
    }

    [Fact]
    public void A_file_list_document_reads_its_entries_by_field_name()
    {
        // 4294967295 is the largest uint, so the CRC must be read as unsigned.
        var list = System.Text.Json.JsonSerializer.Deserialize<DataListInfo>(
            """{"FileList":[{"DataPath":"lua_ui.u3d","CRC":4294967295,"Size":12,"StreamFile":true}]}""")!;

        var entry = Assert.Single(list.FileList)!;
        Assert.Equal(("lua_ui.u3d", uint.MaxValue, 12u, true), (entry.DataPath, entry.CRC, entry.Size, entry.StreamFile));
    }
}

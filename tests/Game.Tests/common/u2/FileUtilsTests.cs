/*
 * Runs FileUtils against real files in a temporary folder that is created for each test and
 * removed afterwards. Most tests set up their files with the Write helper, call one or two
 * FileUtils methods and check the outcome through System.IO, so that the result does not rest on
 * FileUtils alone. Together they fix which failures give a neutral value such as false or an empty
 * text, and which ones throw. They also fix that paths come back with forward slashes.
 */
using System.Text;
using U2;

[Collection("Engine")]
public sealed class FileUtilsTests : IDisposable
{
    /// <summary>
    /// The GUID keeps runs from meeting in one folder. Backslashes are replaced because the listing
    /// tests compare whole returned paths with _root plus a forward-slash tail.
    /// </summary>
    private readonly string _root = Path.Combine(Path.GetTempPath(), "corvane-fileutils", Guid.NewGuid().ToString("N")).Replace('\\', '/');

    public FileUtilsTests()
    {
        Directory.CreateDirectory(_root);
    }

    public void Dispose()
    {
        // Read-only files can make the recursive delete fail on Windows, so attributes are reset
        // first. This matters when a test that locks a file stops before removing it.
        foreach (var file in Directory.EnumerateFiles(_root, "*", SearchOption.AllDirectories))
            File.SetAttributes(file, FileAttributes.Normal);
        Directory.Delete(_root, true);
    }

    /// <summary>
    /// The old content is longer on purpose: a write that did not truncate would leave its tail
    /// behind. The length of 3 also shows that no byte order mark is written.
    /// </summary>
    [Fact]
    public void Writing_over_a_longer_file_leaves_exactly_the_new_bytes_and_reads_back()
    {
        var path = Write("f.bin", "a much longer old content");

        Assert.True(FileUtils.WriteByString(path, "new"));

        Assert.Equal("new", FileUtils.ReadString(path));
        Assert.Equal(3, FileUtils.GetFileLength(path));
        Assert.Equal(Encoding.UTF8.GetBytes("new"), File.ReadAllBytes(path));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Null_data_or_no_path_is_refused_with_an_error_and_the_file_keeps_its_content(bool nullData)
    {
        var path = Write("kept.bin", "old");
        using var log = new LogCapture();

        // With nullData the path is valid and the data is missing; otherwise the data is valid and
        // the path is empty. Both must return false and log, without throwing.
        Assert.False(nullData ? FileUtils.WriteAllBytes(path, null) : FileUtils.WriteAllBytes("", [1]));

        Assert.Equal("old", File.ReadAllText(path));
        Assert.Contains(log.Lines, l => l.Contains("WriteAllBytes refused", StringComparison.Ordinal));
    }

    [Fact]
    public void A_write_that_cannot_finish_keeps_the_old_content()
    {
        var path = Write("kept.bin", "old");
        // A folder occupying the name path + ".tmp" keeps the temporary file from being created.
        // The write therefore fails before the real file is touched, which is what preserves
        // "old".
        Directory.CreateDirectory(path + ".tmp");
        using var log = new LogCapture();

        Assert.False(FileUtils.WriteByString(path, "new"));

        Assert.Equal("old", File.ReadAllText(path));
    }

    [Fact]
    public void A_finished_write_leaves_no_temporary_file()
    {
        var path = Path.Combine(_root, "fresh.bin");

        Assert.True(FileUtils.WriteAllBytes(path, [1, 2, 3]));

        Assert.Equal([1, 2, 3], File.ReadAllBytes(path));
        Assert.Equal(["fresh.bin"], Directory.EnumerateFiles(_root).Select(Path.GetFileName));
    }

    [Fact]
    public void A_large_file_is_read_whole()
    {
        // The extra 17 bytes make the length no multiple of a usual buffer size, so a reader that
        // loses its last partial block is caught. The fixed seed gives the same data on each run.
        var data = new byte[3 * 1024 * 1024 + 17];
        new Random(7).NextBytes(data);
        var path = Path.Combine(_root, "big.bin");
        File.WriteAllBytes(path, data);

        Assert.Equal(data, FileUtils.ReadBytes(path));
    }

    /// <summary>
    /// Unlike the queries, reading and writing let these exceptions through. WriteAllBytes does not
    /// create missing parent folders, whereas MoveFile does.
    /// </summary>
    [Fact]
    public void Reading_a_missing_file_fails_with_the_platform_error()
    {
        Assert.Throws<FileNotFoundException>(() => FileUtils.ReadBytes(Path.Combine(_root, "none")));
        Assert.Throws<DirectoryNotFoundException>(() => FileUtils.WriteAllBytes(Path.Combine(_root, "no/such/file"), [1]));
    }

    [Fact]
    public void Queries_give_neutral_values_for_missing_paths()
    {
        var missing = Path.Combine(_root, "none");

        Assert.False(FileUtils.Exists(null));
        Assert.False(FileUtils.Exists(missing));
        Assert.Equal(0, FileUtils.GetFileLength(missing));
        Assert.Equal(string.Empty, FileUtils.GetFileMd5(missing));
        // A missing file counts as in use, so false from this method means the file exists and can
        // be opened.
        Assert.True(FileUtils.IsFileInUse(missing));
        Assert.False(FileUtils.DeleteFile(missing));
        Assert.False(FileUtils.CopyFile(missing, _root + "/x", true));
        Assert.Equal(string.Empty, FileUtils.GetParentName(""));
        Assert.Equal(string.Empty, FileUtils.GetParentName("/"));
    }

    /// <summary>
    /// WriteAllText adds no byte order mark, so the digest of "abc" covers exactly three bytes.
    /// </summary>
    [Fact]
    public void The_digest_is_lower_case_hexadecimal_md5()
    {
        Assert.Equal("d41d8cd98f00b204e9800998ecf8427e", FileUtils.GetFileMd5(Write("empty", "")));
        Assert.Equal("900150983cd24fb0d6963f7d28e17f72", FileUtils.GetFileMd5(Write("abc", "abc")));
        Assert.False(FileUtils.IsFileInUse(_root + "/abc"));
    }

    [Fact]
    public void Moving_a_file_into_a_new_folder_creates_the_folder_and_removes_the_source()
    {
        var source = Write("m.txt", "m");
        var target = _root + "/new/deeper/m.txt";

        Assert.True(FileUtils.MoveFile(source, target, false));

        Assert.Equal("m", File.ReadAllText(target));
        Assert.False(File.Exists(source));
        // An existing target with overwrite set to false throws, whereas a missing source only
        // makes CopyFile return false.
        Assert.Throws<IOException>(() => FileUtils.CopyFile(Write("n.txt", "n"), target, false));
    }

    /// <summary>
    /// The sub-path limits where the search goes, but results stay relative to the root: "a/x.ab",
    /// not "x.ab". Here "top.ab" is left out by the sub-path and "a/z.txt" by the suffix. Null for
    /// both arguments lists everything, and listings are sorted before comparing since their order
    /// is not promised.
    /// </summary>
    [Fact]
    public void Relative_listings_take_the_sub_path_and_the_suffixes()
    {
        Write("a/x.ab", "");
        Write("a/b/y.ab", "");
        Write("a/z.txt", "");
        Write("top.ab", "");

        var listed = FileUtils.GetFilesList(_root, "a", [".ab"]);

        Assert.Equal(["a/b/y.ab", "a/x.ab"], listed.Order());
        Assert.Contains("top.ab", FileUtils.GetFilesList(_root, null, null));
        Assert.Empty(FileUtils.GetFilesList(_root + "/none", null, null));
    }

    /// <summary>
    /// GetFilesListFliter is the complement of GetFilesListPattern: the same list of extensions is
    /// left out instead of kept. A null list filters nothing, so both files come back, and a null
    /// folder gives an empty list.
    /// </summary>
    [Fact]
    public void Full_listings_use_forward_slashes_and_filter_by_extension()
    {
        Write("a/x.ab", "");
        Write("a/b/y.txt", "");

        Assert.Equal([_root + "/a/x.ab"], FileUtils.GetFilesListPattern(_root, [".ab"]));
        Assert.Equal([_root + "/a/b/y.txt"], FileUtils.GetFilesListFliter(_root, [".ab"]));
        Assert.Equal(2, FileUtils.GetFilesListPattern(_root, null).Count);
        Assert.Empty(FileUtils.GetFilesListPattern(null, null));
    }

    /// <summary>
    /// The extension rule has to reach sub folders too, hence the second pair of files under "sub".
    /// CopyFolder treats its list as exclusions and so keeps "c.txt"; CopyFolderByPatterns treats
    /// it as the only kinds to copy and drops it.
    /// </summary>
    [Fact]
    public void Folder_copies_leave_out_or_keep_only_the_listed_extensions_in_every_sub_folder()
    {
        Write("src/a.png", "");
        Write("src/a.meta", "");
        Write("src/sub/b.png", "");
        Write("src/sub/b.meta", "");
        Write("src/sub/c.txt", "");

        FileUtils.CopyFolder(_root + "/src", _root + "/no-meta", [".meta"]);
        FileUtils.CopyFolderByPatterns(_root + "/src", _root + "/png", [".png"]);

        Assert.Equal(["a.png", "sub/b.png", "sub/c.txt"], FileUtils.GetFilesList(_root + "/no-meta", null, null).Order());
        Assert.Equal(["a.png", "sub/b.png"], FileUtils.GetFilesList(_root + "/png", null, null).Order());
    }

    [Fact]
    public void Deleting_a_folder_removes_read_only_files_too()
    {
        var locked = Write("gone/sub/r.txt", "r");
        File.SetAttributes(locked, FileAttributes.ReadOnly);

        FileUtils.DeleteFolder(_root + "/gone");
        // Deleting a folder that does not exist must pass quietly.
        FileUtils.DeleteFolder(_root + "/never");

        Assert.False(Directory.Exists(_root + "/gone"));
    }

    /// <summary>
    /// GetSubDirectorieNames cuts the suffix, while GetParentName keeps it. The latter is given a
    /// file "x" that was never created, so it works on the path text alone.
    /// </summary>
    [Fact]
    public void Sub_folder_names_drop_their_last_suffix()
    {
        Directory.CreateDirectory(_root + "/lua_ui.bundle");

        Assert.Equal(["lua_ui"], FileUtils.GetSubDirectorieNames(_root));
        Assert.Equal("lua_ui.bundle", FileUtils.GetParentName(_root + "/lua_ui.bundle/x"));
    }

    /// <summary>
    /// Creates any missing parent folders first, so tests can name nested files directly, and
    /// returns the full path with forward slashes.
    /// </summary>
    private string Write(string relative, string text)
    {
        var path = _root + "/" + relative;
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        File.WriteAllText(path, text);
        return path;
    }
}

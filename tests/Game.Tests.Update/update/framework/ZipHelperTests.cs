/*
 * Checks ZipHelper in both directions: ExtractZip with its percent callback, and CreateZip and
 * CreateZipV2 with their naming of entries. Archive builds small archives entry by entry, Extract
 * unpacks one into the target folder and returns the percentages in call order, and SourceTree
 * writes the files to be packed. All paths lie below the folders of the engine host, so the host
 * has to exist before any path is formed.
 */
using System.IO.Compression;
using Corvane;
using Platform.Storage;

[Collection("Engine")]
public sealed class ZipHelperTests : IDisposable
{
    private readonly EngineHost _host = new();
    private readonly string _target;

    public ZipHelperTests() => _target = AppFolders.PersistentData + "/out";

    public void Dispose() => _host.Dispose();

    private static string Archive(params (string Name, byte[]? Content)[] entries)
    {
        var path = AppFolders.Temporary + "/" + Guid.NewGuid().ToString("N") + ".zip";
        // Create mode refuses an existing file, hence the unique name. Disposal on leaving the
        // method writes the archive's directory, so the caller gets a complete file.
        using var zip = ZipFile.Open(path, ZipArchiveMode.Create);
        foreach (var (name, content) in entries)
        {
            var entry = zip.CreateEntry(name);
            if (content != null)
            {
                using var stream = entry.Open();
                stream.Write(content);
            }
        }
        return path;
    }

    private static byte[] Bytes(string text) => System.Text.Encoding.UTF8.GetBytes(text);

    private List<int> Extract(string archive)
    {
        var reported = new List<int>();
        ZipHelper.ExtractZip(archive, _target, reported.Add);
        return reported;
    }

    [Fact]
    public void Four_files_report_a_quarter_each_and_keep_their_folders()
    {
        var archive = Archive(("BundleConfig.txt", Bytes("{}")), ("lua/a.u3d", Bytes("a")), ("lua/b.u3d", Bytes("b")), ("conf/c.dat", Bytes("c")));

        var reported = Extract(archive);

        // A percentage may be reported more than once, so only the distinct values are compared:
        // one file of four is 25.
        Assert.Equal([25, 50, 75, 100], reported.Distinct());
        Assert.Equal("a", File.ReadAllText(_target + "/lua/a.u3d"));
        Assert.True(File.Exists(_target + "/conf/c.dat"));
    }

    [Fact]
    public void A_directory_entry_counts_but_completes_nothing_so_the_end_is_eighty()
    {
        var archive = Archive(("lua/", null), ("lua/a.u3d", Bytes("a")), ("b", Bytes("b")), ("c", Bytes("c")), ("d", Bytes("d")));

        // The folder entry is part of the total but not of the completed files: 4 of 5 entries
        // give 80, so callers cannot take 100 as the sign of the end.
        Assert.Equal(80, Extract(archive)[^1]);
        Assert.True(Directory.Exists(_target + "/lua"));
    }

    [Fact]
    public void Extracting_into_an_existing_folder_first_removes_what_was_there()
    {
        // The target exists with a file in it, which must be gone afterwards: extraction replaces
        // the folder and does not merge into it.
        Directory.CreateDirectory(_target);
        File.WriteAllText(_target + "/stale.txt", "old");

        Extract(Archive(("new.txt", Bytes("new"))));

        Assert.False(File.Exists(_target + "/stale.txt"));
        Assert.True(File.Exists(_target + "/new.txt"));
    }

    /// <summary>
    /// The names cover a step up, a step down followed by two up, a rooted path and a backslash as
    /// separator.
    /// </summary>
    [Theory]
    [InlineData("../escaped.txt")]
    [InlineData("lua/../../escaped.txt")]
    [InlineData("/tmp/escaped.txt")]
    [InlineData("..\\escaped.txt")]
    public void An_entry_that_leaves_the_target_folder_refuses_the_archive_and_writes_nothing_outside(string name)
    {
        // An acceptable entry comes first, so one bad name has to refuse the archive even after a
        // good one.
        var archive = Archive(("fine.txt", Bytes("ok")), (name, Bytes("evil")));

        var refused = Assert.Throws<InvalidDataException>(() => Extract(archive));

        Assert.Contains(name, refused.Message, StringComparison.Ordinal);
        // One step up from the target folder is the persistent data folder, where the relative
        // names would land.
        Assert.False(File.Exists(AppFolders.PersistentData + "/escaped.txt"));
        Assert.False(File.Exists("/tmp/escaped.txt"));
    }

    [Fact]
    public void An_entry_that_expands_far_beyond_its_compressed_size_is_refused()
    {
        // 8 MiB of zeros deflate to roughly 8 KB, a ratio near a thousand to one.
        var archive = Archive(("zeros.bin", new byte[8 * 1024 * 1024]));

        Assert.Throws<InvalidDataException>(() => Extract(archive));
        Assert.False(File.Exists(_target + "/zeros.bin"));
    }

    [Fact]
    public void A_missing_or_damaged_archive_raises_to_the_caller()
    {
        var damaged = AppFolders.Temporary + "/damaged.zip";
        // The first four bytes are the signature of a zip entry header, but the archive's closing
        // directory is missing, so it cannot be opened.
        File.WriteAllBytes(damaged, [0x50, 0x4B, 0x03, 0x04, 1, 2, 3]);

        Assert.ThrowsAny<IOException>(() => Extract(AppFolders.Temporary + "/missing.zip"));
        // InvalidDataException does not derive from IOException, so a caller that wants to handle
        // both cases has to catch both types.
        Assert.ThrowsAny<InvalidDataException>(() => Extract(damaged));
    }

    private static string SourceTree()
    {
        var root = AppFolders.Temporary + "/tree-" + Guid.NewGuid().ToString("N");
        // The two filters should keep the first two files: skip.meta fails the file pattern and
        // cache/c.u3d fails the folder pattern.
        foreach (var (name, text) in new[] { ("a.u3d", "alpha"), ("lua/b.u3d", "beta"), ("lua/skip.meta", "m"), ("cache/c.u3d", "gamma") })
        {
            Directory.CreateDirectory(Path.GetDirectoryName(root + "/" + name)!);
            File.WriteAllText(root + "/" + name, text);
        }
        return root;
    }

    [Fact]
    public void A_created_archive_holds_the_filtered_files_below_the_folder_and_extracts_to_one_hundred()
    {
        var source = SourceTree();
        var archive = AppFolders.Temporary + "/made.zip";
        // A file already at the archive path must be replaced, since its text is no valid archive
        // to add to.
        File.WriteAllText(archive, "stale");
        var created = new List<int>();

        Assert.Equal(archive, ZipHelper.CreateZip(archive, source, @"\.u3d$", "^lua$", created.Add));

        using (var zip = ZipFile.OpenRead(archive))
            Assert.Equal(["a.u3d", "lua/b.u3d"], zip.Entries.Select(entry => entry.FullName).Order(StringComparer.Ordinal));
        Assert.Equal(4, ZipHelper.FileCount(source));
        // Progress is measured against the 4 files in the tree, not the 2 that pass the filters,
        // so creation ends at 50. Extraction counts the entries of the archive and reaches 100.
        Assert.Equal([25, 50], created.Distinct());
        Assert.Equal(100, Extract(archive)[^1]);
        Assert.Equal("beta", File.ReadAllText(_target + "/lua/b.u3d"));
    }

    [Fact]
    public void A_streamed_archive_names_each_file_by_its_full_path_without_the_root()
    {
        var source = SourceTree();
        // The "new" folder does not exist yet, so CreateZipV2 has to create it.
        var archive = AppFolders.Temporary + "/new/streamed.zip";

        ZipHelper.CreateZipV2(archive, source);

        using var zip = ZipFile.OpenRead(archive);
        // Entries carry the absolute path without its leading slash, such as "tmp/tree/lua/b.u3d"
        // for "/tmp/tree/lua/b.u3d", unlike CreateZip, which names them relative to the source
        // folder.
        var expected = Path.GetFullPath(source + "/lua/b.u3d").TrimStart('/');
        var entry = Assert.Single(zip.Entries, entry => entry.FullName == expected);
        using var reader = new StreamReader(entry.Open());
        Assert.Equal("beta", reader.ReadToEnd());
        // No filter applies here, so the .meta file and the cache folder are packed too.
        Assert.Equal(4, zip.Entries.Count);
    }
}

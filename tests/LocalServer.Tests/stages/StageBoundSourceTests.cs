/*
 * Covers how StageBoundSource loads its table: on first use, once, and with an empty table and one
 * warning when the content cannot be read. The failing cases build a copy of the demo content,
 * damage one part of it and read the table twice. The last test creates the source before its
 * folder exists and fills the folder afterwards.
 */
using System.IO.Compression;
using System.Text.Json;
using Corvane.LocalServer.Stages;
using Microsoft.Extensions.Logging;

/// <summary>A content folder that cannot be read is logged once and leaves no stage to fight.</summary>
[Collection("Engine")]
public sealed class StageBoundSourceTests(BuiltDemoContent content) : IClassFixture<BuiltDemoContent>
{
    /// <summary>
    /// Counts warnings and drops everything else, messages included.
    /// </summary>
    private sealed class WarningCount : ILogger
    {
        public int Warnings { get; private set; }

        public IDisposable? BeginScope<TState>(TState state)
            where TState : notnull => null;

        public bool IsEnabled(LogLevel logLevel) => true;

        public void Log<TState>(LogLevel logLevel, EventId eventId, TState state, Exception? exception, Func<TState, Exception?, string> formatter)
        {
            if (logLevel == LogLevel.Warning)
                Warnings++;
        }
    }

    public static TheoryData<string> Damages => ["no folder", "no sheet group", "garbage sheet group", "no bundle map", "garbage stage bundle", "a layout that is no JSON"];

    private string Damaged(string damage)
    {
        // Works on a fresh build, because the fixture's own folder is shared by the tests of this
        // class. The fixture deletes the build's parent folder later, so removing the content
        // folder here does no harm.
        var folder = content.Build(static _ => { });
        var bundles = Path.Combine(folder, "bundles");
        switch (damage)
        {
            case "no folder":
                Directory.Delete(folder, recursive: true);
                break;
            case "no sheet group":
                File.Delete(Path.Combine(folder, "conf", StageBoundReader.SheetGroupFile));
                break;
            case "garbage sheet group":
                File.WriteAllBytes(Path.Combine(folder, "conf", StageBoundReader.SheetGroupFile), [1, 2, 3, 4, 5, 6, 7]);
                break;
            case "no bundle map":
                File.Delete(Path.Combine(bundles, "bundle_map.txt"));
                break;
            case "garbage stage bundle":
                File.WriteAllText(Path.Combine(bundles, "assetconfs", "stage.bundle"), "no zip");
                break;
            case "a layout that is no JSON":
                // Update mode writes the changes back when the archive is disposed, so the block
                // must close before the folder is returned.
                using (var archive = ZipFile.Open(Path.Combine(bundles, "assetconfs", "stage.bundle"), ZipArchiveMode.Update))
                {
                    var name = LayoutEntry(archive, "110101");
                    // The old entry has to go first, since creating an entry does not replace one
                    // of the same name.
                    archive.GetEntry(name)!.Delete();
                    using var writer = new StreamWriter(archive.CreateEntry(name).Open());
                    // The object is cut off after its first key, so the archive and its index stay
                    // readable and just this layout fails to parse.
                    writer.Write("{ \"fields\": ");
                }
                break;
        }
        return folder;
    }

    /// <summary>
    /// Finds the archive entry that holds a layout: bundle.json lists assets by name, and the
    /// matching asset's "entry" gives the name inside the zip. First throws if no asset matches.
    /// </summary>
    private static string LayoutEntry(ZipArchive archive, string layoutId)
    {
        using var index = JsonDocument.Parse(archive.GetEntry("bundle.json")!.Open());
        return index.RootElement.GetProperty("assets").EnumerateArray()
            .First(asset => asset.GetProperty("name").GetString()!.EndsWith("/stageconfs/" + layoutId + ".asset", StringComparison.Ordinal))
            .GetProperty("entry").GetString()!;
    }

    [Theory]
    [MemberData(nameof(Damages))]
    public void A_content_folder_that_cannot_be_read_is_logged_once_and_gives_no_stage_bounds(string damage)
    {
        var log = new WarningCount();
        var source = new StageBoundSource(Damaged(damage), log);

        Assert.True(source.Table.IsEmpty);
        // The second read is deliberate: if a failure were not remembered, it would read again and
        // log a second warning.
        Assert.True(source.Table.IsEmpty);
        Assert.Equal(1, log.Warnings);
    }

    [Fact]
    public void The_content_folder_is_read_on_first_use_so_content_put_in_place_after_the_start_counts()
    {
        // This subfolder does not exist yet when the source is created, and it lies inside a build
        // that the fixture cleans up.
        var folder = Path.Combine(content.Build(static _ => { }), "later");
        var source = new StageBoundSource(folder, new WarningCount());
        CopyTree(content.Folder, folder);

        var table = source.Table;

        Assert.Equal(new StageBound(206, 4), table.MapBound(1001));
        // The same instance shows that the table is kept, not read anew.
        Assert.Same(table, source.Table);
    }

    private static void CopyTree(string from, string to)
    {
        foreach (var file in Directory.EnumerateFiles(from, "*", SearchOption.AllDirectories))
        {
            var target = Path.Combine(to, Path.GetRelativePath(from, file));
            // File.Copy does not create folders, so each file's target folder is made first; an
            // existing one is left as it is.
            Directory.CreateDirectory(Path.GetDirectoryName(target)!);
            File.Copy(file, target);
        }
    }
}

/*
 * Checks how extracting a 7z archive ends, for damaged, over-expanding and valid input. Each test
 * builds the archive in memory with UpdatePipelineFixture.SevenZip, writes it to the temporary
 * folder and hands ExtractAll a one-element progress array. The result code is checked together
 * with the captured log or the files on disk. The engine and the log capture are created per test
 * and released in Dispose.
 */
using System.Buffers.Binary;
using Corvane.UpdateCommon;
using Platform.Storage;

[Collection("Engine")]
public sealed class SevenZipExtractorTests : IDisposable
{
    private readonly EngineHost _engine = new();
    private readonly LogCapture _log = new();
    private readonly string _archive = Path.Combine(AppFolders.Temporary, "damaged.7z");
    private readonly string _target = Path.Combine(AppFolders.Temporary, "target");

    public void Dispose()
    {
        _log.Dispose();
        _engine.Dispose();
    }

    /// <summary>
    /// These strings are the case labels of the switch in Damaged. A string without its own label
    /// falls to the default branch, which cuts the archive, as the third one does.
    /// </summary>
    public static TheoryData<string> Damages => ["header offset past the end", "packed data overwritten", "cut after the signature header"];

    private static byte[] Damaged(string damage)
    {
        var archive = UpdatePipelineFixture.SevenZip(("filelist.txt", new string('f', 300)), ("lua_ui.u3d", new string('c', 300)));
        switch (damage)
        {
            case "header offset past the end":
                // In the 7z format, bytes 12 to 19 hold the little-endian offset of the next
                // header. An offset of 2^40 points far beyond this small archive.
                BinaryPrimitives.WriteUInt64LittleEndian(archive.AsSpan(12), 1UL << 40);
                break;
            case "packed data overwritten":
                // Packed data starts right after the 32-byte signature header, so that header
                // stays intact and only the content is spoiled.
                archive.AsSpan(32, 24).Fill(0xFF);
                break;
            default:
                // Forty bytes keep the signature header and only eight bytes of what follows.
                archive = archive[..40];
                break;
        }
        return archive;
    }

    [Theory]
    [MemberData(nameof(Damages))]
    public void A_damaged_archive_is_a_logged_failure_of_the_extraction(string damage)
    {
        File.WriteAllBytes(_archive, Damaged(damage));
        int[] progress = [0];

        Assert.Equal(SevenZipExtractor.Failure, SevenZipExtractor.ExtractAll(_archive, _target, progress));
        Assert.Contains(_log.Lines, line => line.Contains("cannot be"));
    }

    [Fact]
    public void An_archive_that_expands_past_the_zip_bound_is_refused_before_anything_is_written()
    {
        // 4 << 20 is 4,194,304 equal characters, which pack into a tiny archive, so the expansion
        // is huge while the file on disk stays small.
        File.WriteAllBytes(_archive, UpdatePipelineFixture.SevenZip(("filelist.txt", "f"), ("bomb.u3d", new string('b', 4 << 20))));
        int[] progress = [0];

        Assert.Equal(SevenZipExtractor.Failure, SevenZipExtractor.ExtractAll(_archive, _target, progress));
        Assert.False(File.Exists(Path.Combine(_target, "bomb.u3d")));
        Assert.Contains(_log.Lines, line => line.Contains("expands more than"));
    }

    [Fact]
    public void An_archive_within_the_bounds_is_extracted_whole()
    {
        File.WriteAllBytes(_archive, UpdatePipelineFixture.SevenZip(("filelist.txt", "f"), ("lua_ui.u3d", new string('c', 300))));
        int[] progress = [0];

        Assert.Equal(SevenZipExtractor.Success, SevenZipExtractor.ExtractAll(_archive, _target, progress));
        Assert.Equal(new string('c', 300), File.ReadAllText(Path.Combine(_target, "lua_ui.u3d")));
        // The counter ends at 2, one for each of the two entries.
        Assert.Equal(2, progress[0]);
    }
}

/*
 * Checks the queue of file saves and deletes behind the log writer. WritePBFile and DeletePBFile
 * hand in work, and the tests call WriteLoop themselves, so the batch runs on the test thread and
 * its result can be checked at once. Files live in a temporary folder that Dispose removes with
 * its contents.
 */
using Corvane.FileWriter;
using Corvane.Log;

[Collection("Engine")]
public sealed class LogWriterTests : IDisposable
{
    private readonly DirectoryInfo _folder = Directory.CreateTempSubdirectory();

    public LogWriterTests() => LogManager.GetInstance().Init();

    public void Dispose()
    {
        LogManager.GetInstance().Dispose();
        _folder.Delete(true);
    }

    [Fact]
    public void Saves_followed_by_a_delete_of_one_path_only_delete_it()
    {
        var path = Path.Combine(_folder.FullName, "record.xml");
        // The file has to exist beforehand, otherwise a writer that did nothing would also pass
        // the check.
        File.WriteAllText(path, "old");
        var writer = LogWriter.GetInstance();

        writer.WritePBFile(path, new SavedRecord { Name = "one" });
        writer.WritePBFile(path, new SavedRecord { Name = "two" });
        writer.DeletePBFile(path);
        writer.WriteLoop();

        Assert.False(File.Exists(path));
    }

    [Fact]
    public void A_failing_save_is_logged_and_the_rest_of_the_batch_still_runs()
    {
        using var log = new LogCapture();
        // The folder "missing" is never created, so this save fails when the batch runs.
        var bad = Path.Combine(_folder.FullName, "missing", "bad.xml");
        var good = Path.Combine(_folder.FullName, "good.xml");
        var writer = LogWriter.GetInstance();

        writer.WritePBFile(bad, new SavedRecord());
        writer.WritePBFile(good, new SavedRecord { Name = "kept" });
        // A null path is queued as well and must not make WriteLoop throw.
        writer.WritePBFile(null, new SavedRecord());
        writer.WriteLoop();

        Assert.Contains("kept", File.ReadAllText(good), StringComparison.Ordinal);
        Assert.Contains(log.Lines, l => l.Contains("CustomThread.LoopWork error: ", StringComparison.Ordinal) && l.EndsWith($"(file {bad})", StringComparison.Ordinal));
    }

    [Fact]
    public void A_manager_built_with_no_pause_waits_fifty_milliseconds()
    {
        // A pause of 0 is replaced by 50, so the loop does not spin without a wait.
        Assert.Equal(50, new ZeroPauseManager().Thread.LoopWait);
    }

    private sealed class ZeroPauseManager() : CustomThreadManager(0)
    {
        public override void WriteLoop()
        {
        }
    }
}

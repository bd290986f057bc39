/*
 * Checks the optional log file of Debug: written when EnableLogFile is on, absent when it is off,
 * and reported when it cannot be opened. An engine host, a log capture and a fixed clock surround
 * each test, which makes the written lines predictable.
 */
using Platform.Diagnostics;

[Collection("Engine")]
public sealed class DebugLogFileTests : IDisposable
{
    private readonly EngineHost _engine = new();
    private readonly LogCapture _log = new();

    public DebugLogFileTests() => new HandClock(new DateTime(2024, 3, 1, 9, 5, 3, 7)).Install();

    public void Dispose()
    {
        _log.Dispose();
        _engine.Dispose();
    }

    [Fact]
    public void With_the_file_on_every_line_is_written_and_flushed_to_the_per_device_file()
    {
        var path = Debug.GetWriteLogFilename();
        // The old text is missing from the expected content, so opening the log must replace an
        // existing file.
        File.WriteAllText(path, "an older run\n");
        Debug.EnableLogFile = true;

        Debug.LogWarning("boom");
        Debug.LogError("bang");

        // The log still holds the file open for writing, so the reader must share write access;
        // reading at this point also proves the flush.
        using var reader = new StreamReader(new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite));
        Assert.Equal("[09:05:03-7][0][Warning]boom\n[09:05:03-7][0][Error]bang\n", reader.ReadToEnd().Replace("\r\n", "\n"));
        Assert.EndsWith("_log.txt", path, StringComparison.Ordinal);
    }

    [Fact]
    public void A_file_that_cannot_be_opened_is_reported_once_and_logging_goes_on()
    {
        // A directory with the file's name makes opening it fail.
        Directory.CreateDirectory(Debug.GetWriteLogFilename());
        Debug.EnableLogFile = true;

        Debug.Log("still here");

        Assert.Single(_log.Messages, m => m.Kind == LogKind.Error && m.Text.Contains("Debug.sm_logFileStream Initialize Failed Exception:", StringComparison.Ordinal));
        Assert.Contains(_log.Lines, l => l.EndsWith("[Log]still here", StringComparison.Ordinal));
    }

    [Fact]
    public void Without_the_setting_no_file_is_made()
    {
        Debug.Log("quiet");

        Assert.False(File.Exists(Debug.GetWriteLogFilename()));
    }
}

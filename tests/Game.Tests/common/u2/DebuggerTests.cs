/*
 * Exercises the static Debugger: the colour formats, the IsLog switch, the assert methods and the
 * hook that writes dump files. xUnit builds a new instance for each test, so each starts with its
 * own engine host and log capture, and Dispose releases the capture before the host. Log tests
 * read the captured lines, while the dump test reads the folder the hook wrote to.
 */
using Platform.Core;
using Platform.Diagnostics;
using Platform.Storage;
using U2;

[Collection("Engine")]
public sealed class DebuggerTests : IDisposable
{
    private readonly EngineHost _engine = new();
    private readonly LogCapture _log = new();

    public void Dispose()
    {
        _log.Dispose();
        _engine.Dispose();
    }

    [Fact]
    public void A_colour_format_wraps_the_format_and_fills_in_the_arguments()
    {
        Debugger.LogFormatColor("red", "Launch Same Version! cur = {0}", "k1");
        Debugger.LogErrorColor("yellow", 5);

        Assert.EndsWith("[Log]<color=red>Launch Same Version! cur = k1</color>", _log.Lines[0]);
        Assert.EndsWith("[Error]<color=yellow>5</color>", _log.Lines[1]);
    }

    [Fact]
    public void With_logging_off_nothing_is_written_and_asserts_never_do_anything()
    {
        Debugger.IsLog = false;

        Debugger.Log("a");
        Debugger.LogFormat("{0}", 1);
        Debugger.LogColor("red", "b");
        Debugger.LogFormatColor("red", "{0}", 1);
        Debugger.LogError("c");
        Debugger.LogErrorFormat("{0}", 1);
        Debugger.LogErrorColor("red", "d");
        Debugger.LogErrorFormatColor("red", "{0}", 1);
        // Logging is switched on again before the asserts, so the empty log shows that a failed
        // assert is silent by itself and not merely muted by IsLog.
        Debugger.IsLog = true;
        Debugger.Assert(false, "never");
        Debugger.AssertFormat(false, "{0}", 1);

        Assert.Empty(_log.Lines);
    }

    [Fact]
    public void The_dump_hook_writes_at_most_three_dumps_for_exception_messages_only()
    {
        // Dump names are clock readings in milliseconds. The clock starts at 1000 and moves 1 ms
        // per read, so five exceptions capped at three dumps give 1000, 1001 and 1002, and the
        // plain error before them uses up no name.
        new HandClock(DateTime.UnixEpoch.AddMilliseconds(1000)) { StepPerRead = TimeSpan.FromMilliseconds(1) }.Install();
        Debugger.RegisterLogCallback();

        EngineLog.Error("not an exception");
        for (var i = 0; i < 5; i++)
            EngineLog.Write(LogKind.Exception, "boom " + i);

        var folder = Path.Combine(AppFolders.PersistentData, Debugger.CrashDumpFolder, AppInfo.Version);
        var dumps = Directory.GetFiles(folder).Select(path => Path.GetFileName(path)!).Order().ToArray();
        Assert.Equal(["1000.dmp", "1001.dmp", "1002.dmp"], dumps);
        Assert.StartsWith("boom 0\nStackTrace : \n", File.ReadAllText(Path.Combine(folder, "1000.dmp")));
    }
}

/*
 * Checks how the shared log manager filters messages by level, module and output flag. Messages
 * enter through the static FLog fronts, LogEditor or HandleLog, and LogCapture collects what
 * reaches the engine log. The manager is a process-wide singleton while xUnit builds a new test
 * object per test, so the constructor calls Init before each test and Dispose calls it again,
 * which keeps one test's switches out of the next.
 */
using Corvane.Base.Log;
using Corvane.Common.Config;
using Corvane.Log;
using Platform.Diagnostics;

[Collection("Engine")]
public sealed class LogManagerTests : IDisposable
{
    private readonly LogCapture _log = new();
    private readonly LogManager _manager = LogManager.GetInstance();

    public LogManagerTests() => _manager.Init();

    public void Dispose()
    {
        // Init runs before Dispose so that the switches a test changed are put back on the
        // singleton, which outlives this object.
        _manager.Init();
        _manager.Dispose();
        _log.Dispose();
    }

    [Fact]
    public void After_init_every_front_but_assert_writes_its_engine_kind_without_prefix()
    {
        FLog.Log("l{0}", 1);
        FLog.LogWarning(ELogModeType.LogMode_Type_Net, "w{0}", 2);
        FLog.LogError("e{0}", 3);
        FLog.LogException(ELogModeType.LogMode_Type_Engine, "x{0}", 4);
        // The assert level is off after Init, so five calls leave four messages. An exception has
        // no engine kind of its own here and arrives as an Error.
        _manager.LogEditor(EPLogLevel.PLOG_LEVEL_ASSERT, "assert");

        Assert.Equal(
            [(LogKind.Info, "l1"), (LogKind.Warning, "w2"), (LogKind.Error, "e3"), (LogKind.Error, "x4")],
            _log.Messages.Select(m => (m.Kind, m.Text)));
    }

    [Fact]
    public void An_enabled_assert_level_is_written_as_an_engine_error()
    {
        _manager.EnableLog(EPLogLevel.PLOG_LEVEL_ASSERT, true);

        _manager.LogEditor(EPLogLevel.PLOG_LEVEL_ASSERT, "assert");

        Assert.Equal((LogKind.Error, "assert"), _log.Messages.Select(m => (m.Kind, m.Text)).Single());
    }

    [Fact]
    public void Common_log_off_leaves_only_errors_and_exceptions()
    {
        _manager.EnableCommonLog(false);

        FLog.Log("log");
        FLog.LogWarning("warning");
        FLog.LogError("error");
        FLog.LogException(0, "exception");

        Assert.Equal(["error", "exception"], _log.Lines);
        // Each mask in these checks joins levels that share one state, all on or all off, so the
        // test does not settle how a mask of mixed states is answered.
        Assert.True(_manager.IsLogEnabled(EPLogLevel.PLOG_LEVEL_ERROR | EPLogLevel.PLOG_LEVEL_EXCEPTION));
        Assert.False(_manager.IsLogEnabled(EPLogLevel.PLOG_LEVEL_LOG | EPLogLevel.PLOG_LEVEL_WARNING | EPLogLevel.PLOG_LEVEL_ASSERT));

        // Switching the common log on also switches assert on, although Init leaves it off, so
        // this is not a return to the state after Init.
        _manager.EnableCommonLog(true);

        Assert.True(_manager.IsLogEnabled(EPLogLevel.PLOG_LEVEL_ASSERT));
    }

    /// <summary>
    /// string.Format would throw on each of these: an unclosed brace, more placeholders than
    /// arguments, and a stray closing brace. The text must then come out unchanged.
    /// </summary>
    [Theory]
    [InlineData("script text with {braces")]
    [InlineData("{0} {1} {2}")]
    [InlineData("}{")]
    public void A_script_format_that_is_not_a_valid_format_is_written_raw(string format)
    {
        FLog.Log(0, format);
        FLog.LogError(3, format);

        Assert.Equal([format, format], _log.Lines);
    }

    [Fact]
    public void The_two_argument_forms_format_with_the_empty_text()
    {
        FLog.LogWarning(0, "[{0}]");

        Assert.Equal("[]", Assert.Single(_log.Lines));
    }

    [Theory]
    [InlineData(-1, false)]
    [InlineData(109, false)]
    [InlineData(3, true)]
    [InlineData(108, false)]
    public void Only_module_numbers_from_0_to_108_can_be_switched_on(int module, bool enabled)
    {
        _manager.EnableModuleLog((ELogModeType)module, true);
        // This runs for each row. Row 3 shows that switching one module off leaves another alone,
        // and row 108 reads false after it.
        _manager.EnableModuleLog(ELogModeType.LogMode_Type_Custom9, false);

        Assert.Equal(enabled, _manager.IsLogModeEnabled(module));
    }

    [Fact]
    public void Settings_replace_modules_levels_and_output_mask()
    {
        _manager.EnableModuleLog(ELogModeType.LogMode_Type_Net, true);

        // The list switches on module 3, while 200 and -1 lie outside the range and are passed
        // over without an error. The level mask 9 leaves log and error on, and warning and
        // exception off.
        _manager.OnSetting([3, 200, -1], 9, 0, false);

        Assert.True(_manager.IsLogModeEnabled(3));
        Assert.False(_manager.IsLogModeEnabled(2));
        Assert.True(_manager.IsLogEnabled(EPLogLevel.PLOG_LEVEL_ERROR));
        Assert.True(_manager.IsLogEnabled(EPLogLevel.PLOG_LEVEL_LOG));
        Assert.False(_manager.IsLogEnabled(EPLogLevel.PLOG_LEVEL_WARNING | EPLogLevel.PLOG_LEVEL_EXCEPTION));
        Assert.False(_manager.HasFlag(ELogOutputMode.LogOutput_Mode_File));
    }

    [Fact]
    public void A_hooked_engine_message_becomes_a_record_for_an_enabled_engine_module()
    {
        Assert.Null(_manager.HandleLog("boom", "at x", LogKind.Error));

        _manager.EnableModuleLog(ELogModeType.LogMode_Type_Engine, true);
        var record = _manager.HandleLog("boom", "at x", LogKind.Error);

        Assert.NotNull(record);
        Assert.Equal("PLOG_LEVEL_ERROR", record.level);
        Assert.Equal("LogMode_Type_Engine", record.module);
        Assert.Matches(@"^\[\d{4}-\d\d-\d\d \d\d:\d\d:\d\d\.\d{3}\]boom=>at x\r\n$", record.content);
        // The module is on by now, but the assert level is still off, so there is no record: both
        // switches have to allow it.
        Assert.Null(_manager.HandleLog("hidden", "", LogKind.Assert));
    }

    [Fact]
    public void Output_flags_are_kept_but_change_no_output()
    {
        _manager.EnableLogMethod(ELogOutputMode.LogOutput_Mode_File, true);
        Assert.True(_manager.HasFlag(ELogOutputMode.LogOutput_Mode_File));

        // RemoveFlag takes the flag as a plain number, yet clears the same bit that the enum call
        // set.
        _manager.RemoveFlag((int)ELogOutputMode.LogOutput_Mode_File);
        Assert.False(_manager.HasFlag(ELogOutputMode.LogOutput_Mode_File));
    }
}

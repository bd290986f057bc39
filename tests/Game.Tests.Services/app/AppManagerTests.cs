/*
 * Checks how the debug-log switch is decided and what it turns on. Each test calls Open to start
 * an EngineHost as a development or release build, with or without an AppConfig.json, and most
 * then run UpdateController.UpdateAppConfig, which sets GameSetting and starts the log file, debug
 * console and log viewer. Results are read from those statics, from the scene and from the file on
 * disk. LogCapture collects the log lines that some tests search.
 */
using Corvane;
using Corvane.Runtime;
using Corvane.UpdateCommon;
using Platform.Diagnostics;
using Platform.SceneGraph;
using Platform.Sdk.DebugAids;
using Platform.Storage;

[Collection("Engine")]
public sealed class AppManagerTests : IDisposable
{
    private const string DebugConfig = """{ "showDebugLog": true, "appBuildTime": "20261227" }""";

    /// <summary>
    /// Set by Open, which every test has to call first, because Dispose uses the host without a
    /// null check.
    /// </summary>
    private EngineHost _host = null!;
    private readonly LogCapture _log = new();

    public void Dispose()
    {
        _log.Dispose();
        _host.Dispose();
    }

    private static string LogFile => AppFolders.PersistentData + "/log.txt";

    /// <summary>
    /// The host is created before AppFolders is read, so the configuration lands in the folder of
    /// this host. A null config writes no file, which leaves the decision to the stored preference.
    /// </summary>
    private void Open(bool developmentBuild, string? config)
    {
        _host = new EngineHost(developmentBuild);
        if (config == null)
            return;
        var folder = AppFolders.BuiltIn + "/resources/Configs";
        Directory.CreateDirectory(folder);
        File.WriteAllText(folder + "/AppConfig.json", config);
    }

    [Theory]
    [InlineData(0, false)]
    [InlineData(1, true)]
    public void Without_a_configuration_the_log_switch_and_everything_it_drives_follow_the_preference(int preference, bool on)
    {
        Open(developmentBuild: true, config: null);
        PreferenceStore.SetInt(AppManager.APP_SET_SHOW_LOG_KEY, preference);

        UpdateController.Instance.UpdateAppConfig();

        Assert.Equal(on, GameSetting.ShowDebugLog);
        Assert.Equal(on, Debug.IsLogLevelEnabled(Debug.LogLevel.Log));
        Assert.Equal(on, AppManager.Instance.IsLogFileOn);
        // The key is filled from the configuration's appBuildTime, so it stays null when there is
        // none.
        Assert.Null(GameSetting.appKey);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_log_file_and_the_debug_console_exist_only_in_development_builds(bool developmentBuild)
    {
        Open(developmentBuild, DebugConfig);

        UpdateController.Instance.UpdateAppConfig();

        // The switch itself is on in both builds; only the file and the console depend on the
        // build kind.
        Assert.True(GameSetting.ShowDebugLog);
        Assert.Equal(developmentBuild, File.Exists(LogFile));
        Assert.Equal(developmentBuild, AppManager.Instance.IsLogFileOn);
        Assert.Equal(developmentBuild, SceneQuery.FindFirst<DebugConsolePackage>() != null);
    }

    [Fact]
    public void With_the_switch_on_the_shipped_viewer_template_gives_the_log_viewer_and_shows_its_frame_rate_display()
    {
        Open(developmentBuild: true, config: null);
        // The template is read from the source tree beside the demo content and copied into the
        // host's built-in folder, so the test covers the file that ships rather than a made-up
        // one.
        var shipped = Path.Combine(Path.GetDirectoryName(DemoContent.Source)!, "src", "Desktop", "builtin", "resources", "Prefabs", "reporter.tpl");
        _host.WriteBuiltIn("resources/Prefabs/reporter.tpl", File.ReadAllText(shipped));
        // The template carries components of the game, which the executable registers at start.
        GameFileTypes.Register();
        PreferenceStore.SetInt(AppManager.APP_SET_SHOW_LOG_KEY, 1);

        UpdateController.Instance.UpdateAppConfig();

        var viewer = SceneQuery.FindFirst<LogViewer>();
        // The captured log is the failure message, since a template that fails to load explains
        // itself there.
        Assert.True(viewer != null, string.Join("\n", _log.Lines));
        Assert.Equal(AppManager.ReporterName, viewer!.SceneObject.Name);
        Assert.True(FPSInfo.kInstance != null, string.Join("\n", _log.Lines));
        Assert.True(FPSInfo.kInstance!.HolderGo!.ActiveInHierarchy);
        Assert.NotNull(FPSInfo.kInstance.m_fpsLabel);
    }

    [Fact]
    public void Applying_the_switch_again_starts_no_second_debug_console()
    {
        Open(developmentBuild: true, config: null);
        PreferenceStore.SetInt(AppManager.APP_SET_SHOW_LOG_KEY, 1);

        UpdateController.Instance.UpdateAppConfig();
        UpdateController.Instance.UpdateAppConfig();

        var consoles = new List<DebugConsolePackage>();
        SceneQuery.FindAll(false, consoles);
        Assert.Single(consoles);
    }

    [Fact]
    public void The_log_file_is_recreated_and_gets_each_message_and_its_stack_trace_as_two_lines()
    {
        Open(developmentBuild: true, DebugConfig);
        Directory.CreateDirectory(AppFolders.PersistentData);
        // Text is put in the file beforehand, so appending to it instead of recreating it would
        // show.
        File.WriteAllText(LogFile, "left by an earlier run\n");

        UpdateController.Instance.UpdateAppConfig();
        EngineLog.Write(LogKind.Info, "hello");

        var lines = File.ReadAllLines(LogFile);
        Assert.DoesNotContain("left by an earlier run", lines);
        Assert.Equal("hello", lines[0]);
        // Two lines for one message also show that nothing else reached the file after it was
        // created.
        Assert.Equal(2, lines.Length);
    }

    [Fact]
    public void A_log_file_that_cannot_be_written_switches_file_logging_off_and_says_so_once()
    {
        Open(developmentBuild: true, DebugConfig);
        UpdateController.Instance.UpdateAppConfig();

        // An open handle with FileShare.None makes the writes fail. "first" meets the failure and
        // switches logging off, "second" must not report it again, and "third" comes after the
        // handle is released, so the empty file shows that logging stays off.
        using (new FileStream(LogFile, FileMode.Open, FileAccess.ReadWrite, FileShare.None))
        {
            EngineLog.Write(LogKind.Info, "first");
            EngineLog.Write(LogKind.Info, "second");
        }
        EngineLog.Write(LogKind.Info, "third");

        Assert.False(AppManager.Instance.IsLogFileOn);
        Assert.Single(_log.Lines, line => line.Contains("file logging is off", StringComparison.Ordinal));
        Assert.Empty(File.ReadAllText(LogFile));
    }

    [Fact]
    public void A_second_configuration_changes_nothing()
    {
        Open(developmentBuild: false, config: null);
        AppManager.Instance.ParseConfig("""{ "showDebugLog": false, "appBuildTime": "first" }""");

        // Both values differ from the first configuration, so taking over either one would be
        // noticed.
        AppManager.Instance.ParseConfig("""{ "showDebugLog": true, "appBuildTime": "second" }""");

        Assert.Equal("first", GameSetting.appKey);
        Assert.False(GameSetting.ShowDebugLog);
    }

    [Fact]
    public void A_remote_setting_that_nothing_provides_is_logged_and_none_returned()
    {
        Open(developmentBuild: false, config: null);

        Assert.Null(AppManager.Instance.GetRemoteSetting("ServerPath"));
        // Only the end of the line is compared, so text in front of the message does not matter.
        Assert.Contains(_log.Lines, line => line.EndsWith("GetRemoteSetting:ServerPath", StringComparison.Ordinal));
    }
}

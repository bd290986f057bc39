using System.Text.Json;
using Corvane.Log;
using Corvane.ConsoleGUI;
using Platform.Assets;
using Platform.Core;
using Platform.Diagnostics;
using Platform.SceneGraph;
using Platform.SceneLoading;
using Platform.Sdk.DebugAids;
using Platform.Storage;
using ScriptHost;

namespace Corvane;

/// <summary>
/// The application manager: parses the packaged configuration once per process and applies its debug-log switch (log
/// levels, the log viewer, the debug console, the publisher's log printing and the log file "log.txt"). The viewer,
/// the console, the publisher's log printing and the log file exist only in development builds, whatever the switch or
/// the preference say: they show cheats and every logged line. Created on first access; main thread only.
/// </summary>
public sealed class AppManager
{
    public const string APP_SET_SHOW_LOG_KEY = "APP_SET_SHOW_LOG_KEY";
    public const string ReporterPath = "Prefabs/reporter";
    public const string ReporterName = "Reporter";
    public const string LogFileName = "log.txt";

    private static AppManager? instance;

    private readonly Action<LogMessage> logSubscription;
    private bool subscribed;
    private bool debugAidsStarted;

    private AppManager() => logSubscription = message => logCallBack(message.Text, message.StackTrace, message.Kind);

    public static AppManager Instance => instance ??= new AppManager();

    /// <summary>The parsed configuration; null until one was parsed.</summary>
    public AppSetting? AppSetting { get; private set; }

    /// <summary>The full path of the debug log file; null until the file was set up.</summary>
    public string? logFilePath { get; private set; }

    /// <summary>Whether log lines are being written to the log file.</summary>
    public bool IsLogFileOn => subscribed;

    /// <summary>
    /// Parses the configuration the first time only: the debug log follows its switch (or the preference) and its build
    /// time becomes the application key. A text that is not a configuration is logged and parsed as no configuration.
    /// </summary>
    public void ParseConfig(string json)
    {
        if (AppSetting != null)
            return;
        var setting = Corvane.AppSetting.Read(json);
        if (setting == null)
        {
            Debug.Log("File appconfig is error");
            ApplyWithoutConfig();
            return;
        }

        AppSetting = setting;
        ApplyDebugLogSwitch();
        GameSetting.appKey = setting.appBuildTime;
    }

    /// <summary>
    /// Without a packaged configuration, the debug log follows the preference alone and everything the switch drives is
    /// set by it, so the log levels, the file and the viewer never disagree with <see cref="GameSetting.ShowDebugLog"/>.
    /// The application key stays empty.
    /// </summary>
    public void ApplyWithoutConfig()
    {
        if (AppSetting == null)
            ApplyDebugLogSwitch();
    }

    /// <summary>True when the configuration switches the debug log on, else when the preference holds exactly 1.</summary>
    public bool AppSetShowDebugLog() =>
        (AppSetting != null && AppSetting.showDebugLog) || PreferenceStore.GetInt(APP_SET_SHOW_LOG_KEY, 0) == 1;

    /// <summary>
    /// With the switch on in a development build: the log viewer "Reporter" when packaged, the frame-rate display, the
    /// debug console and the publisher's log printing. Otherwise the printing is off and the frame-rate display hidden.
    /// Then the engine logger follows the switch.
    /// </summary>
    public void LoadReporter()
    {
        var sdk = TolbeckSdkUtils.Instance;
        if (AppSetShowDebugLog() && AppInfo.IsDevelopmentBuild)
        {
            if (!debugAidsStarted)
                StartDebugAids();
            // The display may have come with the viewer's template just now.
            var fps = FPSInfo.kInstance;
            if (fps != null)
                fps.Show();
            if (sdk != null)
                sdk.LogPrint = true;
        }
        else
        {
            if (sdk != null)
                sdk.LogPrint = false;
            var fps = FPSInfo.kInstance;
            if (fps != null)
                fps.Hide();
        }

        var helper = TolbeckSdkHelper.Instance;
        if (helper != null)
            helper.SetLogState();
    }

    /// <summary>
    /// Recreates the empty file "log.txt" in the persistent folder and writes every engine log message to it from now
    /// on. Development builds only; a file that cannot be made is logged and file logging stays off.
    /// </summary>
    public void LogFileInit()
    {
        if (!AppInfo.IsDevelopmentBuild)
            return;
        var path = AppFolders.PersistentData + "/" + LogFileName;
        try
        {
            Directory.CreateDirectory(AppFolders.PersistentData);
            if (File.Exists(path))
                File.Delete(path);
            File.Create(path).Dispose();
        }
        catch (Exception fault) when (fault is IOException or UnauthorizedAccessException)
        {
            Debug.LogErrorFormat("log file {0} not made, file logging is off: {1}", path, fault.Message);
            return;
        }

        logFilePath = path;
        if (!subscribed)
            EngineLog.MessageLogged += logSubscription;
        subscribed = true;
    }

    /// <summary>
    /// Appends the message and its stack trace as two lines while the file exists. A failing write switches file
    /// logging off and says so once, so a broken file never breaks the engine's log dispatch.
    /// </summary>
    public void logCallBack(string condition, string? stackTrace, LogKind type)
    {
        var path = logFilePath;
        if (path == null || !File.Exists(path))
            return;
        try
        {
            using var writer = File.AppendText(path);
            writer.WriteLine(condition);
            writer.WriteLine(stackTrace);
        }
        catch (Exception fault) when (fault is IOException or UnauthorizedAccessException)
        {
            StopLogFile();
            Debug.LogErrorFormat("log file {0} not written, file logging is off: {1}", path, fault.Message);
        }
    }

    /// <summary>
    /// A remote setting's JSON text. Nothing provides remote settings (the channel and global tables are never
    /// filled), so every key is logged as not found and none is returned: the key is no value of its own.
    /// </summary>
    public string? GetRemoteSetting(string key)
    {
        Debug.LogError("GetRemoteSetting:" + key);
        return null;
    }

    /// <summary>Reads the remote settings' JSON and keeps nothing; a text that does not read is logged.</summary>
    public void ParseRemoteSetting(string json)
    {
        try
        {
            using var document = JsonDocument.Parse(json);
        }
        catch (JsonException fault)
        {
            Debug.LogError(fault.Message);
        }
    }

    internal static void ResetStatics()
    {
        instance?.StopLogFile();
        instance = null;
    }

    // The log viewer and the debug console are started once per process, however often the switch is applied.
    private void StartDebugAids()
    {
        debugAidsStarted = true;
        if (PackagedResources.Load(ReporterPath) is SceneObject template)
            SceneObject.Clone(template).Name = ReporterName;
        DebugConsolePackage.Start(new GameDebugOptions());
    }

    private void ApplyDebugLogSwitch()
    {
        var on = AppSetShowDebugLog();
        GameSetting.ShowDebugLog = on;
        Util.EnableLog(on);
        LogManager.GetInstance().EnableCommonLog(on);
        LoadReporter();
        if (GameSetting.ShowDebugLog)
            LogFileInit();
    }

    private void StopLogFile()
    {
        if (subscribed)
            EngineLog.MessageLogged -= logSubscription;
        subscribed = false;
    }
}

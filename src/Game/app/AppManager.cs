using Platform.Storage;

namespace Corvane;

/// <summary>
/// The application manager's handling of the packaged configuration: parsed once per process, it decides the debug-log
/// switch and the application key. Created on first access; main thread only.
/// </summary>
public sealed class AppManager
{
    public const string APP_SET_SHOW_LOG_KEY = "APP_SET_SHOW_LOG_KEY";

    private static AppManager? instance;

    public static AppManager Instance => instance ??= new AppManager();

    /// <summary>The parsed configuration; null until one was parsed.</summary>
    public AppSetting? AppSetting { get; private set; }

    /// <summary>
    /// Parses the configuration the first time only: the debug log follows its switch (or the preference) and its build
    /// time becomes the application key. A text that is not a configuration is logged and parses nothing.
    /// </summary>
    public void ParseConfig(string json)
    {
        if (AppSetting != null)
            return;
        var setting = Corvane.AppSetting.Read(json);
        if (setting == null)
        {
            Debug.Log("File appconfig is error");
            return;
        }

        AppSetting = setting;
        GameSetting.ShowDebugLog = AppSetShowDebugLog();
        GameSetting.appKey = setting.appBuildTime;
    }

    /// <summary>True when the configuration switches the debug log on, else when the preference holds exactly 1.</summary>
    public bool AppSetShowDebugLog() =>
        (AppSetting != null && AppSetting.showDebugLog) || PreferenceStore.GetInt(APP_SET_SHOW_LOG_KEY, 0) == 1;

    internal static void ResetStatics() => instance = null;
}

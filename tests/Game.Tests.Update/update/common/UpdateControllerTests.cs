/*
 * Covers the controller as a single kept object and the way it reads the packaged application
 * configuration. Package writes AppConfig.json under the built-in folder, and UpdateAppConfig then
 * copies its values into GameSetting and AppManager. Those targets are shared beyond one test, so
 * each test gets its own engine host and the class runs in the Engine collection, whose tests do
 * not run side by side.
 */
using Corvane;
using Corvane.UpdateCommon;
using Platform.Storage;

[Collection("Engine")]
public sealed class UpdateControllerTests : IDisposable
{
    private readonly EngineHost _host = new();
    private readonly LogCapture _log = new();

    public void Dispose()
    {
        _log.Dispose();
        _host.Dispose();
    }

    /// <summary>
    /// Must run before UpdateAppConfig. A second call overwrites the first text, which the
    /// parsed-once test relies on.
    /// </summary>
    private static void Package(string text)
    {
        var folder = AppFolders.BuiltIn + "/resources/Configs";
        Directory.CreateDirectory(folder);
        File.WriteAllText(folder + "/AppConfig.json", text);
    }

    [Fact]
    public void The_controller_lives_on_one_kept_object_named_UpdateCon()
    {
        var controller = UpdateController.Instance;

        Assert.Equal("UpdateCon", controller.SceneObject.Name);
        Assert.Same(controller, UpdateController.Instance);
    }

    [Fact]
    public void The_configuration_sets_the_application_key_and_is_parsed_once()
    {
        Package("""{ "appVersion": "0.0.4", "resVersion": "7", "buildType": "Debug", "showDebugLog": true, "appBuildTime": "20261227" }""");
        UpdateController.Instance.UpdateAppConfig();
        // Were the file parsed again, the application key would turn into "other" and the resource
        // version would be lost.
        Package("""{ "appBuildTime": "other" }""");

        UpdateController.Instance.UpdateAppConfig();

        Assert.Equal("20261227", GameSetting.appKey);
        Assert.Equal("7", AppManager.Instance.AppSetting!.resVersion);
    }

    /// <summary>
    /// The switch wins when true, whatever the preference. When it is false only a preference of
    /// exactly 1 turns the log on, so 2 counts as off just like 0.
    /// </summary>
    [Theory]
    [InlineData(true, 0, true)]
    [InlineData(false, 1, true)]
    [InlineData(false, 2, false)]
    [InlineData(false, 0, false)]
    public void The_debug_log_follows_the_switch_or_else_the_preference_set_to_one(bool showDebugLog, int preference, bool expected)
    {
        PreferenceStore.SetInt(AppManager.APP_SET_SHOW_LOG_KEY, preference);
        Package($$"""{ "showDebugLog": {{(showDebugLog ? "true" : "false")}}, "appBuildTime": "t" }""");

        UpdateController.Instance.UpdateAppConfig();

        Assert.Equal(expected, GameSetting.ShowDebugLog);
    }

    /// <summary>
    /// The last two texts are valid JSON with a value of the wrong type. In the "yes" case
    /// appBuildTime itself is fine, yet the key stays null, so nothing is taken over from a partly
    /// usable configuration.
    /// </summary>
    [Theory]
    [InlineData(null)]
    [InlineData("not json at all")]
    [InlineData("[1, 2]")]
    [InlineData("""{ "showDebugLog": "yes", "appBuildTime": "t" }""")]
    [InlineData("""{ "appBuildTime": 20261227 }""")]
    public void A_missing_or_malformed_configuration_is_logged_and_sets_nothing(string? text)
    {
        // Null stands for a missing file: nothing is packaged at all.
        if (text != null)
            Package(text);

        UpdateController.Instance.UpdateAppConfig();

        Assert.Contains(_log.Lines, line => line.EndsWith("File appconfig is error", StringComparison.Ordinal));
        Assert.Null(GameSetting.appKey);
        Assert.Null(AppManager.Instance.AppSetting);
    }
}

/*
 * Checks FWHelper, BundleManager and BundleLoadManager together on an engine host: download
 * queries without a machine, the load log at start-up, the clean-up after a scene unload, and the
 * lookup of a level in the local configuration. xUnit builds a new instance for each test, so each
 * one starts with its own host and log capture. The shared collection keeps engine tests from
 * running side by side, which matters because the managers are reached through static members.
 */
using HotpatchSystem;
using Platform.SceneLoading;
using Platform.Storage;

[Collection("Engine")]
public sealed class FWHelperTests : IDisposable
{
    private readonly EngineHost _host = new();
    private readonly LogCapture _log = new();

    public void Dispose()
    {
        _log.Dispose();
        _host.Dispose();
    }

    [Fact]
    public void The_download_queries_answer_nothing_without_a_machine_and_never_create_one()
    {
        Assert.Equal((0, 0f, false), (FWHelper.DownLoadSpeedPerSec, FWHelper.DownloadLeftTime, FWHelper.IsDownloadStart));
        // Read after the three queries, so a machine created as their side effect would show here.
        Assert.False(BundleManager.Exists);
        Assert.Empty(BundleManager.GetFileInfoInDeps("a.prefab"));
    }

    [Fact]
    public void Start_up_switches_the_load_log_on()
    {
        BundleLoadManager.PrintLog = false;

        FWHelper.StartUp();

        Assert.True(BundleLoadManager.PrintLog);
    }

    [Fact]
    public void A_scene_unloaded_once_the_machine_exists_reaches_the_load_managers_clean_up()
    {
        var folder = Path.Combine(AppFolders.BuiltIn, "scenes");
        Directory.CreateDirectory(folder);
        foreach (var scene in new[] { "first", "second" })
            File.WriteAllText(Path.Combine(folder, scene + ".scene"), $$"""{ "kind": "scene", "roots": [ { "name": "{{scene}}Root" } ] }""");
        _ = BundleManager.Instance;

        SceneLoader.Load("first", SceneLoadMode.Single);
        // Loading in Single mode replaces the first scene, and that unload is what puts its name
        // in the log.
        SceneLoader.Load("second", SceneLoadMode.Single);

        Assert.Contains(_log.Lines, line => line.Contains("当前读取sceneName = first", StringComparison.Ordinal));
    }

    [Fact]
    public void A_level_is_downloaded_when_the_local_configuration_lists_its_scene_bundle()
    {
        var machine = BundleManager.Instance;
        machine.LocalBundleConfigs = new System.Text.Json.Nodes.JsonObject { ["levelforest.scene"] = new System.Text.Json.Nodes.JsonObject() };

        // "Forest" has to match the key "levelforest.scene", so the lookup ignores the capital and
        // adds the "level" prefix and ".scene" suffix.
        Assert.True(machine.IsBundleDownload("Forest"));
        Assert.False(machine.IsBundleDownload("Desert"));
    }
}

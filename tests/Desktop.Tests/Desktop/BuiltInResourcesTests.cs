/*
 * Runs a headless host on the built-in folder that lies beside the game's executable, so these
 * tests check the shipped resources themselves and not copies. Each test creates its own host
 * first, because the settings, scenes and managers it then reads are reached through static
 * members. From there one test reads layer names, one loads scenes and steps frames, and one reads
 * the application configuration and the hot-patch settings.
 */
using Corvane;
using Corvane.Runtime;
using Corvane.UpdateCommon;
using HotpatchSystem;
using Platform.Core;
using Platform.SceneGraph;
using Platform.SceneLoading;
using Platform.Sdk.Crash;

namespace Desktop.Tests.Desktop;

[Collection("Engine")]
public sealed class BuiltInResourcesTests
{
    private static readonly string BuiltInFolder = Path.Combine(Path.GetDirectoryName(GameProcess.GameAssembly())!, "builtin");

    [Fact]
    public void The_project_settings_lie_beside_the_executable_and_name_the_layers()
    {
        using var host = new HeadlessHost(new HeadlessOptions { BuiltInFolder = BuiltInFolder });

        Assert.True(File.Exists(Path.Combine(BuiltInFolder, ProjectSettings.FileName)));
        // Layer names are looked up by zero-based index, so moving an entry in the settings file
        // breaks this even when the name is still there.
        Assert.Equal("GroundMesh", ProjectSettings.LayerNames[20]);
        Assert.Equal("Monster", ProjectSettings.LayerNames[17]);
    }

    [Fact]
    public void The_empty_and_launch_scenes_beside_the_executable_load_with_the_launch_objects_which_outlive_the_launch_scene()
    {
        using var host = new HeadlessHost(new HeadlessOptions { BuiltInFolder = BuiltInFolder });
        GameFileTypes.Register();

        var empty = SceneLoader.Load("empty", SceneLoadMode.Single);
        // A scene that fails to load gives null here, which differs from 0, so this line also
        // proves that the load worked.
        Assert.Equal(0, empty?.RootCount);

        var launch = SceneLoader.Load("launch", SceneLoadMode.Single);
        host.Tick(1f / 60f);
        var roots = new List<SceneObject>();
        launch!.GetRootObjects(roots);

        // Only one root is still in the launch scene after a frame; the objects checked further
        // down are found elsewhere by name or through their instances.
        Assert.Equal(["SceneController"], roots.Select(root => root.Name));
        Assert.True(GameLaunchManager.HasInstance());
        Assert.NotNull(ProfileDataManager.Instance);
        Assert.NotNull(TimeRecordManager.Instance);
        Assert.NotNull(TolbeckSdkHelper.Instance);
        Assert.NotNull(TolbeckSdkUtils.Instance);
        Assert.True(SceneQuery.FindByName("CrashReporter")!.GetComponent<CrashReporterStandIn>() != null);
        Assert.NotNull(ConstManager.Instance);
        Assert.NotNull(UIUpdateCtrl.Instance);
        Assert.True(SceneQuery.FindByPath("Canvas/Canvas2") != null);

        // Loading in single mode replaces the launch scene, and the frame after it lets the change
        // take effect before the names are looked up.
        SceneLoader.Load("empty", SceneLoadMode.Single);
        host.Tick(1f / 60f);
        Assert.All(
            ["Launch", "CrashReporter", "PlayerRecords", "PublisherSdk", "EventSystem", "Canvas"],
            name => Assert.True(SceneQuery.FindByName(name) != null, name + " did not outlive the launch scene"));
    }

    [Fact]
    public void The_packaged_application_configuration_and_hot_patch_settings_beside_the_executable_are_read()
    {
        using var host = new HeadlessHost(new HeadlessOptions { BuiltInFolder = BuiltInFolder });

        // The configuration has to be read before the key and the application setting are checked.
        UpdateController.Instance.UpdateAppConfig();
        var setting = HotpatchUtils.GetHotpatchSetting();

        Assert.False(string.IsNullOrEmpty(GameSetting.appKey));
        Assert.NotNull(AppManager.Instance.AppSetting);
        Assert.NotNull(setting);
        Assert.StartsWith("https://", setting.Cdn_UrlAddress, StringComparison.Ordinal);
        Assert.EndsWith("/", setting.Cdn_UrlAddress, StringComparison.Ordinal);
    }
}

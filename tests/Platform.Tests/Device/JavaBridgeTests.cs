using Platform.Core;
using Platform.Device;
using Platform.SceneGraph;

namespace Platform.Tests.Device;

/// <summary>
/// Classes in one collection do not run in parallel, which matters here because the platform state
/// the tests set and read is static.
/// </summary>
[Collection("Engine")]
public sealed class JavaBridgeTests : IDisposable
{
    private readonly TempFolder _packaged = new();
    private readonly TempFolder _persistent = new();
    private readonly HeadlessHost _host;

    public JavaBridgeTests()
    {
        _host = new HeadlessHost(new HeadlessOptions { PackagedDataFolder = _packaged.Path, PersistentDataFolder = _persistent.Path });
        _ = new LogRecorder();
    }

    public void Dispose()
    {
        // The host ends before the folders it was given are removed. One test has already disposed
        // the host by then, so a second Dispose must do no harm.
        _host.Dispose();
        _packaged.Dispose();
        _persistent.Dispose();
    }

    private static JavaObject Plugin() => new("com.pellanord.plugintool.PluginTool");

    [Fact]
    public void The_plugin_answers_from_the_device_services()
    {
        var plugin = Plugin();
        plugin.Call("CopyTextToClipboard", "邀请码");
        NetworkInfo.Reachability = Reachability.ViaCarrier;

        Assert.True(plugin.Call<bool>("Init"));
        Assert.Equal("邀请码", plugin.Call<string>("GetTextFromClipboard"));
        Assert.Equal(2, plugin.Call<int>("GetNetState"));
        Assert.Equal("100%", plugin.Call<string>("GetBatLevel"));
        Assert.Equal(DeviceFacts.ProcessorName, plugin.Call<string>("GetCpuInfo"));
        Assert.False(plugin.Call<bool>("AppIsInstall", "com.tencent.mm"));
    }

    [Fact]
    public void The_plugin_checks_and_copies_packaged_files()
    {
        Directory.CreateDirectory(Path.Combine(_packaged.Path, "res"));
        File.WriteAllText(Path.Combine(_packaged.Path, "res", "bundles.7z"), "archive");
        // The test does not create the "local" folder, so CopyAFile has to make it for the copy to
        // be readable.
        var destination = Path.Combine(_persistent.Path, "local", "bundles.7z");
        var plugin = Plugin();

        plugin.Call("CopyAFile", "res/bundles.7z", destination);

        Assert.True(plugin.Call<bool>("FileExist", "res/bundles.7z"));
        Assert.False(plugin.Call<bool>("FileExist", "../outside"));
        Assert.Equal("archive", File.ReadAllText(destination));
        // One file lies under "res", hence 1, and index 0 then gives its path from the packaged
        // root, with "res/" kept.
        Assert.Equal(1, plugin.Call<int>("BeginCopyDataFiles", "res"));
        Assert.Equal("res/bundles.7z", plugin.Call<string>("GetNeedCopyFileName", 0));
    }

    [Theory]
    [InlineData("com.example.Missing", null)]
    [InlineData("com.pellanord.plugintool.PluginTool", "NoSuchMethod")]
    public void Unknown_classes_and_methods_fail_as_bridge_calls(string className, string? method) =>
        Assert.Throws<JavaException>(() => new JavaObject(className).Call(method ?? "Init"));

    [Fact]
    public void Starting_an_intent_from_the_current_activity_opens_its_address()
    {
        var intent = new JavaObject("android.content.Intent");
        var uri = new JavaClass("android.net.Uri").CallStatic<JavaObject>("parse", "mqqapi://group?k=1");
        intent.Call("setData", uri);
        var activity = new JavaClass(JavaStandIns.PlayerClass).GetStatic<JavaObject>("currentActivity");

        activity.Call("startActivity", intent);

        Assert.Equal(["mqqapi://group?k=1"], AppInfo.OpenedUrls);
    }

    [Fact]
    public void Registered_stand_ins_serve_their_class_until_the_host_ends()
    {
        JavaStandIns.Register("com.example.Echo", args => new EchoStandIn(args));

        Assert.Equal("hi", new JavaObject("com.example.Echo", "hi").Call<string>("echo"));
        _host.Dispose();
        // The EchoStandIn constructor does not touch its arguments, so the exception comes from
        // the lost registration and not from the empty argument list.
        Assert.Throws<JavaException>(() => new JavaObject("com.example.Echo"));
    }

    [Fact]
    public void A_web_view_opens_its_address_when_shown_and_reports_the_page()
    {
        var view = new SceneObject("web").AddComponent<WebView>();
        var finished = new List<string>();
        view.PageFinished += finished.Add;

        view.Load("https://example.test/notice");
        // Loading alone opens nothing. The first Show opens the address, and the second adds
        // neither an opened address nor a finished page.
        Assert.Empty(AppInfo.OpenedUrls);
        view.Show();
        view.Show();

        Assert.Equal(["https://example.test/notice"], AppInfo.OpenedUrls);
        Assert.Equal(["https://example.test/notice"], finished);
        Assert.False(view.CanGoBack);
    }
}

/*
 * Runs AbLoader and AbMap against a web root whose replies come from a FakeWebTransport, so no
 * network is involved. ServeRoot registers the map, the manifest and both bundles, and InitRoot
 * then runs InitFromWeb as a routine on the AssetManager, stepping frames until it ends. Bundle
 * and asset requests are awaited in the same way with RunUntil. Replies have to be registered
 * before the loader asks for them, and a test can replace one between two requests.
 */
using Corvane.AssetManagement;
using Platform.Assets;
using Platform.Diagnostics;
using Platform.Tests.Bundles;
using Platform.Web;

[Collection("Engine")]
public sealed class AbLoaderWebTests : IDisposable
{
    private const string Root = "https://cdn.example/bundles";
    private const string Panel = "ui/panel.bundle";
    private const string Common = "ui/common.bundle";
    private const string PanelAsset = "assets/arts/ui/panel.txt";
    private const string CommonAsset = "assets/arts/ui/common.txt";

    private readonly FakeWebTransport _web = new();
    private readonly EngineHost _host;
    private readonly LogCapture _log = new();
    private readonly AssetManager _manager;
    private readonly AbLoader _loader = new();

    public AbLoaderWebTests()
    {
        // The host needs the fake transport, which an initialiser could not pass from another
        // instance field, so it is built here, before the AssetManager is initialised.
        _host = new EngineHost(webTransport: _web);
        AssetManager.Init();
        _manager = AssetManager.GetInstance()!;
    }

    public void Dispose()
    {
        // The loader goes first, while the manager and the host it worked with still exist.
        _loader.Release();
        AssetManager.Release();
        _log.Dispose();
        _host.Dispose();
    }

    private void RunUntil(Func<bool> done) => Assert.True(_host.Host.RunUntil(done, 40, 0.02f));

    private void ServeRoot(string map)
    {
        _web.Reply(Root + "/bundle_map.txt", 200, map);
        _web.Reply(Root + "/bundles", 200, TestBundlePacker.Manifest("bundles", (Panel, [Common]), (Common, [])).ToBytes());
        // The panel's reply is held back two frames, so a load has to stay pending instead of
        // finishing with the first answers.
        _web.Reply(Root + "/" + Panel, 200, new TestBundlePacker(Panel).Add(PanelAsset, "text", "panel").ToBytes(), delayFrames: 2);
        _web.Reply(Root + "/" + Common, 200, new TestBundlePacker(Common).Add(CommonAsset, "text", "common").ToBytes());
    }

    private void InitRoot()
    {
        var done = false;
        _manager.StartRoutine(Then(_loader.InitFromWeb(Root, 0, null), () => done = true));
        RunUntil(() => done);
    }

    private static System.Collections.IEnumerator Then(System.Collections.IEnumerator body, Action after)
    {
        // The routine runner finishes the yielded body before it resumes here, so the action marks
        // the real end of the work.
        yield return body;
        after();
    }

    private bool Logged(string text) => _log.Messages.Any(m => m.Kind == LogKind.Error && m.Text.Contains(text));

    [Fact]
    public void A_web_root_reads_its_map_and_manifest_and_downloads_a_bundle_with_its_dependency_for_an_asset_load()
    {
        ServeRoot($"{PanelAsset}:{Panel}\r\n{CommonAsset}:{Common}\r\n");
        InitRoot();

        Assert.True(_loader.IsLoadFromWeb);
        Assert.Equal("bundles", _loader.LoaderName);
        Assert.Equal([Common], _loader.GetDirectDependencies(Panel));
        // The lookup takes the path without its extension and gives back the asset name that the
        // load below needs.
        Assert.True(_loader.GetAbPath("assets/arts/ui/panel", out var abPath, out var assetName));
        Assert.Equal(Panel, abPath);

        var req = AssetLoadRequest.Get(false);
        req.path = assetName;
        req.priority = AssetLoadRequest.Priority_Fast;
        Assert.True(_loader.LoadFromAbAsync(Panel, assetName, req));
        RunUntil(() => req.isDone);

        Assert.Equal("panel", Assert.IsType<TextData>(req.asset).Text);
        // The test asks only for the panel; this request comes from the dependency listed in the
        // manifest.
        Assert.Contains("GET " + Root + "/" + Common, _web.Sent);
        Assert.Equal(2, _loader.GetLoadedAbs().Count);
    }

    [Fact]
    public void Synchronous_loads_and_stream_creators_are_refused_on_a_web_root()
    {
        // The returned enumerator is never stepped, so the refusal has to come from the call
        // itself and not from the first step of the routine.
        var encrypt = Assert.Throws<InvalidOperationException>(() => _loader.InitFromWeb(Root, 0, path => File.OpenRead(path)));
        Assert.Equal("load ab from web not support encrypt now.", encrypt.Message);

        ServeRoot($"{PanelAsset}:{Panel}\n");
        InitRoot();
        var sync = Assert.Throws<InvalidOperationException>(() => _loader.LoadAb(Panel));
        Assert.Equal("can not load sync from web.", sync.Message);
    }

    [Fact]
    public void A_root_without_a_manifest_is_logged_and_a_bundle_that_fails_to_download_answers_none_and_is_tried_again()
    {
        _web.Reply(Root + "/bundle_map.txt", 200, $"{PanelAsset}:{Panel}\n");
        _web.Reply(Root + "/bundles", 404, "gone");
        _web.Fail(Root + "/" + Panel, "offline");
        // Initialisation still runs to its end without a manifest; the failure shows only in the
        // log, and bundles can be requested afterwards.
        InitRoot();
        Assert.True(Logged("Load Manifest failed." + Root));

        AbLoader.AsyncAbLoadRequest? first = null;
        _loader.LoadWholeBundleAsync(Panel, r => first = r, AssetLoadRequest.Priority_Common);
        RunUntil(() => first is not null);
        Assert.False(first!.assetHandle.isValid);

        // The new reply takes the place of the failure. The second request succeeds only if the
        // loader did not keep the first result.
        _web.Reply(Root + "/" + Panel, 200, new TestBundlePacker(Panel).Add(PanelAsset, "text", "panel").ToBytes());
        AbLoader.AsyncAbLoadRequest? second = null;
        _loader.LoadWholeBundleAsync(Panel, r => second = r, AssetLoadRequest.Priority_Common);
        RunUntil(() => second is not null);
        Assert.True(second!.assetHandle.isValid);
    }

    [Fact]
    public void Web_map_lines_lose_their_carriage_return_and_paths_that_leave_the_root_are_refused_naming_the_address()
    {
        ServeRoot($"{PanelAsset}:{Panel}\r\nassets/arts/ui/evil.txt:../../etc/passwd\r\nno colon here\r\n");
        InitRoot();

        Assert.Equal(Panel, _loader.GetAbPath("assets/arts/ui/panel", out var abPath, out _) ? abPath : null);
        Assert.False(_loader.ContainAsset("assets/arts/ui/evil"));
        Assert.True(Logged(Root + "/bundle_map.txt line 2"));
        Assert.True(Logged("==== readLine Error no colon here"));
    }

    [Fact]
    public void A_web_map_over_the_size_bound_reads_nothing_and_names_the_address()
    {
        // Each 'a' is one byte in UTF-8, so the body is exactly one byte over the bound.
        _web.Reply(Root + "/bundle_map.txt", 200, new string('a', (int)AbMap.MaxWebBytes + 1));
        var map = new AbMap();
        var done = false;
        _manager.StartRoutine(Then(AbMap.LoadFromWeb(Root + "/bundle_map.txt", map), () => done = true));
        RunUntil(() => done);

        Assert.Empty(map.assetMap);
        Assert.True(Logged("AbMap.LoadFromWeb: " + Root + "/bundle_map.txt failed"));
    }
}

/*
 * Checks downloads of assets by address against a fake transport that plays back prepared replies
 * and records what was sent, so sharing and caching show up as the number of requests. A request
 * goes either through the asset manager, which finds the loader by the group attached to it, or
 * straight to a WebLoader made by the test. Completion comes later in both cases, so tests start
 * requests and then run frames until they are done. The host receives the transport when it is
 * built, and the manager is set up after the host and released before it.
 */
using Corvane.AssetManagement;
using Platform.Assets;
using Platform.Core;
using Platform.Web;

[Collection("Engine")]
public sealed class WebLoaderTests : IDisposable
{
    private const string Group = "icons";
    private const string ImageUrl = "https://cdn.example/icon.png";

    private readonly FakeWebTransport _web = new();
    private readonly EngineHost _host;
    private readonly LogCapture _log = new();
    private readonly AssetManager _manager;

    public WebLoaderTests()
    {
        _host = new EngineHost(webTransport: _web);
        AssetManager.Init();
        _manager = AssetManager.GetInstance()!;
        // The group has to exist before a request names it, and Start attaches this same name.
        _manager.AddWebLoader(Group);
    }

    public void Dispose()
    {
        AssetManager.Release();
        _log.Dispose();
        _host.Dispose();
    }

    private AssetLoadRequest Start(string url, Type? type, List<string>? order = null, string name = "")
    {
        var req = AssetLoadRequest.Get(false);
        req.url = url;
        req.type = type;
        req.AttachData(AssetManager.WebGroupKey, Group);
        // Hooked up before the load starts, so that a request completing at once is still
        // recorded. With no list given, nothing is written.
        req.onCompleted += _ => order?.Add(name);
        _manager.StartLoad(req);
        return req;
    }

    /// <summary>
    /// Hands the request to the given loader without the manager, so the test sees what the loader
    /// itself leaves on it.
    /// </summary>
    private static AssetLoadRequest Direct(WebLoader loader, string url, Type? type, List<string> order, string name)
    {
        var req = AssetLoadRequest.Get(false);
        req.url = url;
        req.type = type;
        req.onCompleted += _ => order.Add(name);
        loader.Load(req);
        return req;
    }

    /// <summary>
    /// Fails the test when the condition is not met within the limit, so a request that never
    /// completes shows up as a failed assertion.
    /// </summary>
    private void RunUntil(Func<bool> done) => Assert.True(_host.Host.RunUntil(done, 30, 0.02f));

    /// <summary>
    /// The width of 3 lets a test recognise this image after it has been encoded, downloaded and
    /// decoded.
    /// </summary>
    private static byte[] Png()
    {
        var image = new ImageTexture(3, 2);
        return image.EncodeToPng();
    }

    [Fact]
    public void Two_requests_for_one_address_share_one_download_and_complete_in_order_with_one_texture()
    {
        // The delay keeps the first download under way while the second request starts, so the
        // test covers joining a running download and not just finding a finished one.
        _web.Reply(ImageUrl, 200, Png(), "image/png", delayFrames: 2);
        var order = new List<string>();
        var first = Start(ImageUrl, typeof(Texture), order, "first");
        var second = Start(ImageUrl, typeof(Texture), order, "second");

        RunUntil(() => first.isDone && second.isDone);

        Assert.Single(_web.Sent);
        Assert.Equal(["first", "second"], order);
        var texture = Assert.IsType<ImageTexture>(first.asset);
        Assert.Same(texture, second.asset);
        Assert.Equal(3, texture.Width);
        Assert.False(texture.IsReadable);

        // Asked after completion, this request must be served from what is already loaded: the
        // texture is the same and the count of sent requests stays at one.
        var again = Start(ImageUrl, typeof(Texture));
        RunUntil(() => again.isDone);
        Assert.Same(texture, again.asset);
        Assert.Single(_web.Sent);
    }

    /// <summary>
    /// Both ways to end up without an asset: no type was asked for, or the bytes do not decode as
    /// the type that was.
    /// </summary>
    [Theory]
    [InlineData(null)]
    [InlineData(typeof(Texture))]
    public void A_download_that_makes_no_asset_leaves_its_bytes_on_every_request_sharing_it(Type? type)
    {
        const string url = "https://cdn.example/blob";
        _web.Reply(url, 200, "not an image");
        var loader = new WebLoader();
        loader.Init(5);
        var order = new List<string>();
        var first = Direct(loader, url, type, order, "first");
        var second = Direct(loader, url, type, order, "second");

        RunUntil(() => first.isDone && second.isDone);

        Assert.Single(_web.Sent);
        Assert.Equal(["first", "second"], order);
        // Being done does not mean that there is an asset. Callers have to look at the handle, and
        // find the raw bytes under WebBytesKey.
        Assert.False(first.assetHandle.isValid);
        Assert.Equal("not an image", System.Text.Encoding.UTF8.GetString(first.GetData<byte[]>(WebLoader.WebBytesKey)!));
        Assert.NotNull(second.GetData<byte[]>(WebLoader.WebBytesKey));
    }

    [Fact]
    public void A_failed_download_is_logged_and_its_requests_complete_without_asset_or_bytes()
    {
        const string url = "https://cdn.example/gone.txt";
        _web.Reply(url, 404, "missing");
        var req = Start(url, typeof(TextData));

        RunUntil(() => req.isDone);

        Assert.False(req.assetHandle.isValid);
        // The body of the 404 reply, "missing", is not passed on as downloaded bytes.
        Assert.Null(req.GetData<byte[]>(WebLoader.WebBytesKey));
        Assert.Contains(_log.Messages, m => m.Kind == Platform.Diagnostics.LogKind.Error);
    }

    [Fact]
    public void An_address_that_is_not_http_or_https_is_not_fetched()
    {
        var req = Start("file:///etc/hostname", typeof(TextData));

        // The refused request still completes, so a caller waiting on it is not left hanging.
        RunUntil(() => req.isDone);

        Assert.Empty(_web.Sent);
        Assert.False(req.assetHandle.isValid);
    }

    [Fact]
    public void Clearing_everything_unloads_an_unreferenced_download_and_destroys_it()
    {
        const string url = "https://cdn.example/note.txt";
        _web.Reply(url, 200, "note");
        var req = Start(url, typeof(TextData));
        RunUntil(() => req.isDone);
        var text = Assert.IsType<TextData>(req.asset);
        Assert.Equal("note", text.Text);

        _manager.UnloadUnused(clearAll: true);

        Assert.False(EngineObject.IsAlive(text));
        // Asking again must send a second request, which shows that the loader's entry went
        // together with the destroyed asset.
        var again = Start(url, typeof(TextData));
        RunUntil(() => again.isDone);
        Assert.Equal(2, _web.Sent.Count);
    }
}

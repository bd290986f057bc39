/*
 * Tests downloads made through the shared loader manager, with a fake transport supplying the
 * replies. LoadUrl requests an address, steps the engine until the loader is done and returns it,
 * so the tests can read its text or error straight away. Replies must be registered before LoadUrl
 * is called.
 */
using Platform.Web;

[Collection("Engine")]
public sealed class EngineWebLoaderTests : IDisposable
{
    private readonly FakeWebTransport _web = new();
    private readonly EngineHost _host;

    /// <summary>
    /// The transport has to exist before the host, which takes it at construction.
    /// </summary>
    public EngineWebLoaderTests() => _host = new EngineHost(webTransport: _web);

    public void Dispose() => _host.Dispose();

    private Loader LoadUrl(string url)
    {
        var loader = LoaderManager.GetInstance().Load(url, null, false, EGameResType.AssetType_Texture, AssetPathType.Type_Default, true)!;
        Assert.True(_host.Host.RunUntil(() => loader.isDone, 20, 0.02f));
        return loader;
    }

    [Fact]
    public void An_address_is_downloaded_once_and_offered_as_text()
    {
        _web.Reply("https://cdn.example/notice.txt", 200, "hello");

        var loader = Assert.IsType<EngineWebLoader>(LoadUrl("https://cdn.example/notice.txt"));

        Assert.Equal(string.Empty, loader.error);
        Assert.Equal("hello", loader.text);
        // The request asks for a texture, yet a plain text body must leave the texture null while
        // the text stays readable.
        Assert.Null(loader.texture);
        Assert.Single(_web.Sent);
    }

    [Theory]
    [InlineData("https://cdn.example/gone.txt", "404")]
    [InlineData("file:///etc/hostname", "unsupported address")]
    public void A_failed_or_refused_download_completes_with_an_error_text(string url, string error)
    {
        // This reply serves the first case; the file address has none and is expected to fail
        // because of its scheme.
        _web.Reply("https://cdn.example/gone.txt", 404, "missing");

        var loader = LoadUrl(url);

        Assert.Contains(error, loader.error, StringComparison.Ordinal);
    }
}

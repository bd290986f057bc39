/*
 * Checks what texture and bundle requests make of a finished download, with replies registered on
 * a fake transport instead of a network. Each test registers its replies, sends two requests and
 * ticks the host once, which is enough for both to finish. The results are read only after that
 * tick.
 */
using Platform.Assets;
using Platform.Core;
using Platform.Web;

namespace Platform.Tests.Web;

[Collection("Engine")]
public sealed class WebAssetRequestTests : IDisposable
{
    private readonly FakeWebTransport _transport = new();
    private readonly HeadlessHost _host;

    public WebAssetRequestTests()
    {
        _host = new HeadlessHost(new HeadlessOptions { WebTransport = _transport });
        _ = new LogRecorder();
    }

    public void Dispose() => _host.Dispose();

    [Fact]
    public void A_downloaded_png_becomes_a_texture_and_other_data_none()
    {
        var red = new Rgba32(255, 0, 0, 255);
        _transport.Reply("https://cdn.test/a.png", 200, PngCodec.Encode(2, 1, [red, red]), "image/png");
        // The reply has status 200 and an address ending in .png, so only the body can show that
        // there is no image; the request still counts as a success.
        _transport.Reply("https://cdn.test/b.png", 200, "not an image");
        var image = WebTextureRequest.Get("https://cdn.test/a.png");
        var text = WebTextureRequest.Get("https://cdn.test/b.png");
        image.Send();
        text.Send();

        _host.Tick(0.1f);

        Assert.True(image.Texture != null);
        Assert.Equal((2, 1), (image.Texture!.Width, image.Texture.Height));
        Assert.True(text.IsSuccess);
        Assert.True(text.Texture == null);
    }

    [Fact]
    public void A_failed_or_damaged_bundle_download_gives_no_bundle()
    {
        // Two separate ways to end without a bundle: a body that arrives but cannot be read as
        // one, and an HTTP error.
        _transport.Reply("https://cdn.test/damaged.bundle", 200, "garbage");
        _transport.Reply("https://cdn.test/missing.bundle", 404, "");
        var damaged = WebBundleRequest.Get("https://cdn.test/damaged.bundle");
        var missing = WebBundleRequest.Get("https://cdn.test/missing.bundle");
        damaged.Send();
        missing.Send();

        _host.Tick(0.1f);

        Assert.True(damaged.IsDone && missing.IsHttpError);
        Assert.True(damaged.Bundle == null && missing.Bundle == null);
    }
}

/*
 * Checks web loading through the asset manager against a fake transport, so no network is used. A
 * test scripts a reply with Reply, starts loads, steps the host until the callbacks have run, and
 * then looks at the results, the log and the list of requests the transport was sent. Refused and
 * failed loads are expected to call back as well, with an invalid handle or no bytes, so that
 * callers are not left waiting.
 */
using System.Text;
using Corvane.AssetManagement;
using Platform.Assets;
using Platform.Diagnostics;
using Platform.Web;

[Collection("Engine")]
public sealed class AssetManagerWebTests : IDisposable
{
    private const string ImageUrl = "https://cdn.example/hero.png";
    private const string DataUrl = "https://cdn.example/notice.bin";

    private readonly FakeWebTransport _web = new();
    private readonly EngineHost _host;
    private readonly LogCapture _log = new();
    private readonly AssetManager _manager;

    public AssetManagerWebTests()
    {
        // The host takes the transport in its constructor, and a field initialiser cannot read
        // another instance field, so the host is created here rather than beside the other fields.
        _host = new EngineHost(webTransport: _web);
        AssetManager.Init();
        _manager = AssetManager.GetInstance()!;
    }

    public void Dispose()
    {
        AssetManager.Release();
        _log.Dispose();
        _host.Dispose();
    }

    /// <summary>
    /// Fails the test if the condition is still false when the host stops stepping, so a callback
    /// that never comes cannot pass unnoticed.
    /// </summary>
    private void RunUntil(Func<bool> done) => Assert.True(_host.Host.RunUntil(done, 30, 0.02f));

    [Theory]
    [InlineData(AssetLoadRequest.Priority_Sync)]
    [InlineData(AssetLoadRequest.Priority_Fast)]
    public void A_web_load_at_the_fast_priority_or_below_throws_and_makes_no_request(int priority)
    {
        var fault = Assert.Throws<InvalidOperationException>(() => _manager.LoadWebTexture("icons", ImageUrl, priority: priority));
        Assert.Equal("Load From web not support sync mode." + ImageUrl, fault.Message);
        var web = Assert.Throws<InvalidOperationException>(() => _manager.LoadFromWeb("icons", WebRequest.Get(DataUrl), priority: priority));
        Assert.Equal("Load From web not support sync mode." + DataUrl, web.Message);

        // The exception comes out of the call itself. The frames are run to show that nothing was
        // left queued that would send a request later.
        _host.RunFrames(2);
        Assert.Empty(_web.Sent);
    }

    [Fact]
    public void Two_texture_loads_of_one_address_in_a_new_group_share_one_download_and_one_texture()
    {
        // The delay keeps the first download in flight while the second load is asked for.
        // Priority_Fast + 1 is the lowest value not refused, as the priority test above expects
        // Priority_Fast itself to throw.
        _web.Reply(ImageUrl, 200, new ImageTexture(4, 2).EncodeToPng(), "image/png", delayFrames: 2);
        var seen = new List<AssetLoadRequest>();

        var first = _manager.LoadWebTexture("heroes", ImageUrl, cb: r => seen.Add(r), priority: AssetLoadRequest.Priority_Fast + 1);
        var second = _manager.LoadWebTexture("heroes", ImageUrl, cb: r => seen.Add(r));
        RunUntil(() => seen.Count == 2);

        Assert.True(first.isUrl && first.autoFree);
        Assert.Single(_web.Sent);
        var texture = Assert.IsType<ImageTexture>(seen[0].asset);
        Assert.Same(texture, seen[1].asset);
        Assert.Equal(4, texture.Width);
        Assert.NotSame(first, second);
    }

    [Fact]
    public void Every_request_sharing_a_web_download_without_a_type_receives_the_bytes()
    {
        _web.Reply(DataUrl, 200, "notice", delayFrames: 2);
        var bytes = new List<string?>();
        void Take(AssetLoadRequest r)
        {
            // Missing data is recorded as null instead of throwing in the callback, so the final
            // comparison reports which request went without its bytes.
            var data = r.GetData<byte[]>(WebLoader.WebBytesKey);
            bytes.Add(data is null ? null : Encoding.UTF8.GetString(data));
        }

        _manager.LoadFromWeb("data", WebRequest.Get(DataUrl), cb: Take);
        _manager.LoadFromWeb("data", WebRequest.Get(DataUrl), cb: Take);
        RunUntil(() => bytes.Count == 2);

        Assert.Single(_web.Sent);
        Assert.Equal(["notice", "notice"], bytes);
    }

    [Theory]
    [InlineData("file:///etc/hostname")]
    [InlineData("/etc/hostname")]
    public void A_given_web_request_for_a_local_file_is_refused_and_answers_none(string address)
    {
        AssetLoadRequest? seen = null;

        _manager.LoadFromWeb("data", WebRequest.Get(address), cb: r => seen = r);
        RunUntil(() => seen is not null);

        // No reply is scripted for these addresses. The callback still has to run, because
        // RunUntil waits for seen, and the refusal shows in the missing bytes and the logged
        // error.
        Assert.Null(seen!.GetData<byte[]>(WebLoader.WebBytesKey));
        Assert.Contains(_log.Messages, m => m.Kind == LogKind.Error && m.Text.Contains("not an http or https address: " + address));
    }

    [Fact]
    public void A_failed_download_is_logged_with_its_address_and_answers_none()
    {
        _web.Reply(ImageUrl, 404, "missing");
        AssetLoadRequest? seen = null;

        _manager.LoadWebTexture("heroes", ImageUrl, cb: r => seen = r);
        RunUntil(() => seen is not null);

        Assert.False(seen!.assetHandle.isValid);
        Assert.Contains(_log.Messages, m => m.Kind == LogKind.Error && m.Text.Contains("web load failed:" + ImageUrl));
    }

    [Fact]
    public void A_download_over_the_size_bound_is_refused_and_answers_none()
    {
        // The body is one byte over the bound and the status is 200, so unlike the 404 case the
        // status gives no reason to fail.
        _web.Reply(ImageUrl, 200, new byte[WebLoader.MaxDownloadBytes + 1], "image/png");
        AssetLoadRequest? seen = null;

        _manager.LoadWebTexture("heroes", ImageUrl, cb: r => seen = r);
        RunUntil(() => seen is not null);

        Assert.False(seen!.assetHandle.isValid);
        Assert.Contains(_log.Messages, m => m.Kind == LogKind.Error && m.Text.Contains("web load failed:" + ImageUrl));
    }
}

/*
 * Checks icons that the atlas manager fetches by address, with a fake transport in place of the
 * network. A test prepares a reply or a failure, asks for the icon and runs frames until the
 * shared Answer callback has recorded something. The host must exist before the asset manager is
 * set up and must outlast its release.
 */
using Corvane.AssetManagement;
using Platform.Assets;
using Platform.SceneGraph;
using Platform.Web;

[Collection("Engine")]
public sealed class AtlasManagerUrlIconTests : IDisposable
{
    private const string IconUrl = "https://cdn.example/friend.png";

    private readonly FakeWebTransport _web = new();
    private readonly EngineHost _host;
    private readonly LogCapture _log = new();
    private readonly List<(Texture? Texture, bool IsFinal)> _answers = [];

    public AtlasManagerUrlIconTests()
    {
        _host = new EngineHost(webTransport: _web);
        AssetManager.Init();
    }

    public void Dispose()
    {
        // Asked first, so that dispose deals with the UI manager only if a test brought it into
        // being.
        if (UIResMgr.HasInstance())
            SceneObject.DestroyNow(UIResMgr.instance!.SceneObject);
        AssetManager.Release();
        _log.Dispose();
        _host.Dispose();
    }

    private void Answer(Texture? texture, bool isFinal) => _answers.Add((texture, isFinal));

    [Fact]
    public void An_icon_by_address_is_downloaded_in_the_icon_group_and_answered_once()
    {
        _web.Reply(IconUrl, 200, new ImageTexture(5, 5).EncodeToPng(), "image/png");

        AtlasManager.GetInstance().LoadUrlIcon("friends", IconUrl, Answer);
        Assert.True(_host.Host.RunUntil(() => _answers.Count > 0, 30, 0.02f));
        // Leaves time for a second answer, so that the single entry below really means answered
        // once.
        _host.RunFrames(2);

        var (texture, isFinal) = Assert.Single(_answers);
        Assert.True(isFinal);
        // A width of 5 is that of the prepared image, so the answer is the downloaded picture.
        Assert.Equal(5, texture!.Width);
    }

    [Fact]
    public void A_failed_icon_download_is_answered_once_as_not_final()
    {
        _web.Fail(IconUrl, "offline");

        AtlasManager.GetInstance().LoadUrlIcon("friends", IconUrl, Answer);
        Assert.True(_host.Host.RunUntil(() => _answers.Count > 0, 30, 0.02f));

        Assert.False(Assert.Single(_answers).IsFinal);
    }
}

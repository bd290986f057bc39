/*
 * Tests two services of the UI resource manager: icons loaded from a web address and sprite
 * atlases taken from a finished bundle batch. The icon tests use a fake transport and record the
 * texture and success flag that the callback receives, with a small packaged image as the
 * placeholder. The atlas tests build a real batch and pass it directly to the callback method.
 * Teardown destroys the manager's object before the asset manager and the host.
 */
using Corvane.AssetManagement;
using Platform.Assets;
using Platform.Core;
using Platform.Rendering;
using Platform.SceneLoading;
using Platform.SceneGraph;
using Platform.Storage;
using Platform.Web;

[Collection("Engine")]
public sealed class UIResMgrUrlIconTests : IDisposable
{
    private const string IconUrl = "https://cdn.example/avatar.png";
    private const string AtlasPath = "assets/arts/ui/spriteatlas/common.atlas";
    private const string AtlasBundle = "ui/common.bundle";

    private readonly FakeWebTransport _web = new();
    private readonly EngineHost _host;
    private readonly LogCapture _log = new();
    private readonly List<(Texture? Texture, bool Loaded)> _icons = [];

    public UIResMgrUrlIconTests()
    {
        _host = new EngineHost(webTransport: _web);
        var resources = Path.Combine(AppFolders.BuiltIn, PackagedResources.FolderName);
        Directory.CreateDirectory(resources);
        // The placeholder is a 1 by 1 image, written before a test first uses the manager so that
        // it can be found.
        File.WriteAllBytes(Path.Combine(resources, "default.png"), PngCodec.Encode(1, 1, new Rgba32[1]));
    }

    public void Dispose()
    {
        if (UIResMgr.HasInstance())
            SceneObject.DestroyNow(UIResMgr.instance!.SceneObject);
        AssetManager.Release();
        _log.Dispose();
        _host.Dispose();
    }

    private void Icon(Texture? texture, bool loaded) => _icons.Add((texture, loaded));

    private void RunUntil(Func<bool> done) => Assert.True(_host.Host.RunUntil(done, 30, 0.02f));

    [Fact]
    public void A_downloaded_icon_is_handed_over_with_true()
    {
        AssetManager.Init();
        // The width of 3 tells the downloaded image apart from the placeholder, whose width is 1.
        _web.Reply(IconUrl, 200, new ImageTexture(3, 3).EncodeToPng(), "image/png");

        UIResMgr.instance!.LoadUrlIcon("avatars", IconUrl, null, Icon);
        RunUntil(() => _icons.Count > 0);

        var (texture, loaded) = Assert.Single(_icons);
        Assert.True(loaded);
        Assert.Equal(3, texture!.Width);
    }

    [Fact]
    public void A_failed_download_is_answered_with_the_placeholder_and_false()
    {
        AssetManager.Init();
        _web.Fail(IconUrl, "offline");

        UIResMgr.instance!.LoadUrlIcon("avatars", IconUrl, null, Icon);
        RunUntil(() => _icons.Count > 0);

        var (texture, loaded) = Assert.Single(_icons);
        Assert.False(loaded);
        // The placeholder must be the same instance that GetTempTexture gives for this address,
        // not merely an equal image.
        Assert.Same(UIResMgr.instance!.GetTempTexture(IconUrl), texture);
        Assert.NotNull(texture);
    }

    [Fact]
    public void Without_an_asset_manager_the_placeholder_comes_at_once_and_an_empty_address_is_ignored()
    {
        // An empty address brings no callback at all, not even one with the placeholder.
        UIResMgr.instance!.LoadUrlIcon("avatars", "", null, Icon);
        Assert.Empty(_icons);

        UIResMgr.instance!.LoadUrlIcon("avatars", IconUrl, null, Icon);
        // No frame has run since the call, so the answer must have come from inside LoadUrlIcon.
        var (texture, loaded) = Assert.Single(_icons);
        Assert.False(loaded);
        Assert.NotNull(texture);
        Assert.Empty(_web.Sent);
    }

    /// <summary>
    /// The first case meets every condition. The others change one thing each: the UI type, an
    /// empty first parameter, and an atlas name that the bundle does not contain.
    /// </summary>
    public static TheoryData<object?[], string?, bool> AtlasBatches => new()
    {
        { [AtlasBundle, UIResMgr.EUIType.UI_AtlasImage], AtlasPath, true },
        { [AtlasBundle, UIResMgr.EUIType.UI_Image], AtlasPath, false },
        { ["", UIResMgr.EUIType.UI_AtlasImage], AtlasPath, false },
        { [AtlasBundle, UIResMgr.EUIType.UI_AtlasImage], "assets/arts/ui/spriteatlas/other.atlas", false },
    };

    [Theory]
    [MemberData(nameof(AtlasBatches))]
    public void An_atlas_batch_answers_its_atlas_only_when_it_is_a_finished_atlas_image_batch_holding_it(
        object?[] parameters, string? atlasName, bool answersAtlas)
    {
        // The bundle holds one atlas at AtlasPath, without sprites, because finding the atlas is
        // what matters here.
        new OneBundleRoot(ResourcesPath.localBundlePath.TrimEnd('/'), AtlasBundle, (AtlasPath, "atlas", """{ "sprites": {} }"""));
        LoaderBatch? finished = null;
        // The reference taken in the callback keeps the bundle loaded until the atlas has been
        // read. The case's values travel as batch parameters, where the manager looks for them.
        LoaderManager.GetInstance().LoadBatchAsset([AtlasBundle], b => { b.AddReference(); finished = b; }, false,
            EGameResType.AssetType_Default, AssetPathType.Type_RunAssets, false, parameters);
        RunUntil(() => finished is not null);
        var answers = new List<SpriteAtlas?>();

        UIResMgr.instance!.LoadAtlasImageCallBack("button", finished, answers.Add, atlasName);

        // A refused batch must still produce exactly one answer, so that a requester is not left
        // waiting.
        var atlas = Assert.Single(answers);
        Assert.Equal(answersAtlas, atlas != null);
        finished!.RemoveReference();
    }

    [Fact]
    public void Without_a_batch_the_atlas_answer_is_none()
    {
        var answers = new List<SpriteAtlas?>();
        // A null batch is answered immediately with null instead of being ignored or throwing.
        UIResMgr.instance!.LoadAtlasImageCallBack("button", null, answers.Add, AtlasPath);
        Assert.Equal([(SpriteAtlas?)null], answers);
    }
}

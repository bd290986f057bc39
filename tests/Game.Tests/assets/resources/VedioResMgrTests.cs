/*
 * Checks how VedioResMgr loads a video clip by name and reports the outcome to a delegate. The
 * tests install an AssetManager holding a one-clip bundle, or leave it out, then call LoadVedio
 * and compare what Done gathered in _done with the errors in _log. With an asset manager the
 * result is read after a few host frames; without one it is there when LoadVedio returns.
 */
using Corvane.AssetManagement;
using Platform.Diagnostics;
using Platform.SceneGraph;
using Platform.Storage;
using Platform.Video;

[Collection("Engine")]
public sealed class VedioResMgrTests : IDisposable
{
    private const string Intro = "intro";

    private readonly EngineHost _host = new();
    private readonly LogCapture _log = new();
    private readonly List<(string Name, VideoClip? Clip, object?[]? Args)> _done = [];

    public void Dispose()
    {
        // HasInstance is asked first because reading instance can itself bring the manager into
        // being, as the test without an asset manager shows. The manager goes before the asset
        // manager and the host that it works with.
        if (VedioResMgr.HasInstance())
            SceneObject.DestroyNow(VedioResMgr.instance!.SceneObject);
        AssetManager.Release();
        _log.Dispose();
        _host.Dispose();
    }

    private void Done(string name, VideoClip? clip, object?[]? args) => _done.Add((name, clip, args));

    private void StartManagerWithIntro()
    {
        // The bundle holds nothing but the intro clip, under the lower-cased template folder, so a
        // request for any other name, such as "outro", finds no asset.
        var root = new OneBundleRoot(Path.Combine(AppFolders.PersistentData, "bundles"), "video/intro.bundle",
            (ResourcesSetting.VedioTemplateFolder.ToLowerInvariant() + "/" + Intro + ".mp4.video", "video",
                """{ "length": 2, "width": 8, "height": 4 }"""));
        AssetManager.Init();
        AssetManager.GetInstance()!.AddBundle(root.NewLoader());
    }

    private int Errors(string text) => _log.Messages.Count(m => m.Kind == LogKind.Error && m.Text.Contains(text));

    [Fact]
    public void A_loaded_clip_is_named_handed_over_with_the_arguments_and_held_by_the_manager_object()
    {
        StartManagerWithIntro();
        var args = new object?[] { 7 };

        VedioResMgr.instance!.LoadVedio(Intro, Done, args);
        _host.RunFrames(3);

        var (name, clip, given) = Assert.Single(_done);
        Assert.Equal(Intro, name);
        Assert.Equal(Intro, clip!.Name);
        Assert.Same(args, given);
        Assert.NotNull(VedioResMgr.instance!.SceneObject.GetComponent<AssetRefHelper>());
        // This error is expected once even though the load succeeds, so it does not signal a
        // failed load.
        Assert.Equal(1, Errors("video asset is not managed yet!"));
    }

    [Fact]
    public void A_missing_clip_is_logged_and_handed_over_as_none()
    {
        StartManagerWithIntro();

        VedioResMgr.instance!.LoadVedio("outro", Done, null);
        _host.RunFrames(3);

        Assert.Equal([("outro", (VideoClip?)null, (object?[]?)null)], _done);
        Assert.Equal(1, Errors("load video clip failed.outro"));
        Assert.Equal(1, Errors("video asset is not managed yet!"));
    }

    [Fact]
    public void Without_an_asset_manager_the_delegate_gets_none_and_a_throwing_delegate_is_logged()
    {
        VedioResMgr.instance!.LoadVedio(Intro, (_, _, _) => throw new InvalidOperationException("player gone"), null);
        VedioResMgr.instance!.LoadVedio(Intro, Done, null);

        // No frame is run here: the delegate is called inside LoadVedio. The second request still
        // gets its answer after the first delegate threw.
        Assert.Equal([(Intro, (VideoClip?)null, (object?[]?)null)], _done);
        Assert.Contains(_log.Messages, m => m.Kind == LogKind.Error && m.Text.Contains("player gone"));
        Assert.Equal(2, Errors("load video clip failed." + Intro));
    }
}

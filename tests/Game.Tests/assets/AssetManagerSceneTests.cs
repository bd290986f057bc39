/*
 * Runs scene loads and typed async loads against a real bundle folder and checks the active scene,
 * the log and the manager's weak references afterwards. The constructor registers the bundle root
 * with a freshly initialised AssetManager, and the tests then step the host a fixed number of
 * frames to let routines and callbacks finish.
 */
using Corvane.AssetManagement;
using Platform.Assets;
using Platform.Diagnostics;
using Platform.SceneLoading;

[Collection("Engine")]
public sealed class AssetManagerSceneTests : IDisposable
{
    private readonly EngineHost _host = new();
    private readonly LogCapture _log = new();
    private readonly SceneBundleRoot _root;
    private readonly AssetManager _manager;

    public AssetManagerSceneTests()
    {
        _root = new SceneBundleRoot();
        AssetManager.Init();
        _manager = AssetManager.GetInstance()!;
        _manager.AddBundle(_root.Root, _root.Packaged, new AbCacheConf(0, null));
    }

    /// <summary>
    /// The manager is released first, while the bundle folder, the log capture and the host still
    /// exist.
    /// </summary>
    public void Dispose()
    {
        AssetManager.Release();
        _root.Dispose();
        _log.Dispose();
        _host.Dispose();
    }

    private bool Logged(string text) => _log.Messages.Any(m => m.Kind == LogKind.Error && m.Text.Contains(text));

    [Theory]
    [InlineData(AssetManager.DefaultEmptySceneName)]
    [InlineData("")]
    public void A_scene_from_a_bundle_becomes_active_and_its_bundle_stays_weakly_cached(string emptyScene)
    {
        // The preloaded hero bundle shows that the scene switch drops earlier weak references: it
        // is present before the load and gone after it, and the one entry left belongs to the
        // scene load.
        var preloaded = _manager.PreloadBundleByPath(_root.Root + "/" + SceneBundleRoot.HeroBundle);
        Assert.True(_manager.WeakRefs.Contains(preloaded.assetRef));

        var routine = _manager.StartRoutine(_manager.LoadScene(SceneBundleRoot.Request(SceneBundleRoot.SceneAsset), emptyScene));
        _host.RunFrames(8);

        Assert.False(routine.IsRunning);
        Assert.Equal(SceneBundleRoot.SceneName, SceneLoader.ActiveScene.Name);
        Assert.False(_manager.WeakRefs.Contains(preloaded.assetRef));
        Assert.Equal(1, _manager.WeakRefs.Count);
    }

    [Fact]
    public void A_scene_whose_bundle_is_missing_is_logged_and_not_switched_to()
    {
        var routine = _manager.StartRoutine(_manager.LoadScene(SceneBundleRoot.Request(SceneBundleRoot.MissingScene)));
        _host.RunFrames(8);

        Assert.False(routine.IsRunning);
        Assert.True(Logged("load scene failed."));
        // The empty scene is active at the end, so the switch to it happens even though the wanted
        // scene then fails to load.
        Assert.Equal(AssetManager.DefaultEmptySceneName, SceneLoader.ActiveScene.Name);
    }

    [Fact]
    public void A_typed_async_load_weakly_caches_the_asset_and_calls_back_with_it()
    {
        TextData? seen = null;
        LoadAssetAsyncCallback<TextData>.Start(SceneBundleRoot.Request(SceneBundleRoot.TextAsset), t => seen = t, AssetLoadRequest.Priority_Common);
        _host.RunFrames(4);

        Assert.Equal("note", seen!.Text);
        Assert.Equal(1, _manager.WeakRefs.Count);
    }

    [Fact]
    public void A_failed_typed_async_load_is_logged_and_calls_back_with_none()
    {
        // The counter is needed because seen starts as null, so a callback with null would
        // otherwise look the same as no callback.
        var calls = 0;
        TextData? seen = null;
        LoadAssetAsyncCallback<TextData>.Start("assets/arts/none", t => { calls++; seen = t; }, AssetLoadRequest.Priority_Common);
        _host.RunFrames(4);

        Assert.Equal(1, calls);
        Assert.Null(seen);
        Assert.True(Logged("load LoadAssetAsync<T> failed.assets/arts/none"));
        Assert.Equal(0, _manager.WeakRefs.Count);
    }
}

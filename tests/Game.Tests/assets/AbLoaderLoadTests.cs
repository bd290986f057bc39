/*
 * Exercises how AbLoader opens bundles, synchronously, asynchronously and under the per-frame
 * limit, on a root where a panel bundle depends on a common one. Each test gets its own engine
 * host, log capture and bundle root, and steps the engine itself with RunUntil or RunFrames, so an
 * asynchronous load makes progress only where a test runs frames or the loader finishes it within
 * the call. Outcomes are read from handles, from the loader's references on bundles and from the
 * captured log.
 */
using Corvane.AssetManagement;
using Platform.Assets;
using Platform.Diagnostics;

[Collection("Engine")]
public sealed class AbLoaderLoadTests : IDisposable
{
    /// <summary>
    /// Initialisers run in textual order, so the host exists before the log capture and the root;
    /// Dispose takes them down in reverse.
    /// </summary>
    private readonly EngineHost _host = new();
    private readonly LogCapture _log = new();
    private readonly TwoBundleRoot _root = new();

    public void Dispose()
    {
        _root.Dispose();
        _log.Dispose();
        _host.Dispose();
    }

    private AbLoader Loader => _root.Loader;

    private bool IsLoaded(string abPath) => _root.IsLoaded(abPath);

    [Fact]
    public void A_sync_load_opens_the_downloaded_bundle_and_its_packaged_dependency_which_it_then_holds()
    {
        Assert.True(_root.Initialised);

        var handle = Loader.LoadFromAb(TwoBundleRoot.Panel, TwoBundleRoot.PanelAsset, null);

        Assert.True(handle.isValid);
        Assert.Equal("panel", ((TextData)handle.asset!).Text);
        Assert.True(IsLoaded(TwoBundleRoot.Common));
        Assert.True(Loader.HasBundleRef(TwoBundleRoot.Common));
        // Only the dependency is held, by the panel that needs it. Nothing depends on the panel,
        // and loading an asset takes no reference either, so the caller has to call RefAsset to
        // keep it.
        Assert.False(Loader.HasBundleRef(TwoBundleRoot.Panel));
        Assert.Equal(0, handle.assetRef!.refCount);
    }

    [Fact]
    public void An_async_asset_load_waits_for_the_bundle_and_its_dependency_then_completes_the_request()
    {
        var req = AssetLoadRequest.Get(false);
        req.priority = AssetLoadRequest.Priority_Slow;

        Assert.True(Loader.LoadFromAbAsync(TwoBundleRoot.Panel, TwoBundleRoot.PanelAsset, req));
        Assert.False(req.isDone);
        Assert.True(_host.Host.RunUntil(() => req.isDone, 10, 0.02f));

        Assert.True(req.assetHandle.isValid);
        Assert.True(Loader.HasBundleRef(TwoBundleRoot.Common));
        Assert.True(Loader.TryGetLoaded(TwoBundleRoot.Panel, TwoBundleRoot.PanelAsset, out var cached));
        Assert.Same(req.asset, cached.asset);
    }

    [Fact]
    public void Fast_requests_open_at_most_three_bundles_synchronously_per_frame()
    {
        var first = AssetLoadRequest.Get(false);
        var second = AssetLoadRequest.Get(false);

        // The panel and its dependency use two of the three synchronous opens, the common bundle is then loaded.
        Assert.True(Loader.LoadFromAbAsync(TwoBundleRoot.Panel, string.Empty, first));
        Assert.True(first.isDone);
        // No frame runs between these calls, so this attempt is the third open of the same frame
        // and the next request has to wait.
        Loader.LoadAb("ui/gone.bundle");
        Assert.True(Loader.LoadFromAbAsync(TwoBundleRoot.Common, TwoBundleRoot.CommonAsset, second));

        Assert.False(second.isDone);
        Assert.True(_host.Host.RunUntil(() => second.isDone, 10, 0.02f));
        Assert.True(second.assetHandle.isValid);
    }

    [Fact]
    public void Two_async_loads_of_one_bundle_share_the_open_and_call_back_in_order()
    {
        var calls = new List<string>();
        var first = Loader.LoadWholeBundleAsync(TwoBundleRoot.Common, _ => calls.Add("first"), 1000);
        var second = Loader.LoadWholeBundleAsync(TwoBundleRoot.Common, _ => calls.Add("second"), 1000);

        // Waiting for the second request is enough, because the list compared below also proves
        // that the first was called back before it.
        Assert.True(_host.Host.RunUntil(() => second.loaded, 10, 0.02f));

        Assert.Equal(["first", "second"], calls);
        Assert.Same(first.assetHandle.asset, second.assetHandle.asset);
    }

    [Fact]
    public void A_sync_load_takes_over_a_pending_async_load_and_a_second_sync_load_reuses_it()
    {
        var pending = Loader.LoadWholeBundleAsync(TwoBundleRoot.Panel, null, 1000);

        var taken = Loader.LoadAb(TwoBundleRoot.Panel);
        var again = Loader.LoadAb(TwoBundleRoot.Panel);

        Assert.NotNull(taken);
        Assert.Same(taken, again);
        // The frames let the overtaken async load finish. It must answer with the bundle the sync
        // load returned, and a second open of the file would show as an "already loaded" error.
        _host.RunFrames(3);
        Assert.True(pending.loaded);
        Assert.Same(taken, pending.assetHandle.asset);
        Assert.DoesNotContain(_log.Messages, m => m.Kind == LogKind.Error && m.Text.Contains("already loaded"));
    }

    [Fact]
    public void A_failed_async_open_is_not_remembered_so_a_later_load_tries_again()
    {
        var failed = Loader.LoadWholeBundleAsync("ui/gone.bundle", null, 1000);
        Assert.True(_host.Host.RunUntil(() => failed.loaded, 10, 0.02f));
        Assert.False(failed.assetHandle.isValid);
        Assert.False(IsLoaded("ui/gone.bundle"));

        // The file appears only after the failed attempt, so the load below succeeds only if the
        // loader goes back to disk.
        new Platform.Tests.Bundles.TestBundlePacker("ui/gone.bundle").Add(TwoBundleRoot.MissingAsset, "text", "back").WriteTo(_root.Packaged);

        Assert.True(Loader.LoadWholeBundle("ui/gone.bundle").isValid);
    }

    [Theory]
    [InlineData("../outside.bundle")]
    [InlineData("/etc/passwd")]
    public void A_bundle_path_that_leaves_the_root_is_refused_and_logged(string abPath)
    {
        // One case climbs out with a parent step, the other is an absolute path; both give null
        // and a logged error instead of an exception.
        Assert.Null(Loader.LoadAb(abPath));
        Assert.Contains(_log.Messages, m => m.Kind == LogKind.Error && m.Text.Contains("bundle path not valid:" + abPath));
    }

    [Fact]
    public void TryGetLoaded_with_an_empty_asset_name_gives_the_loaded_bundle()
    {
        // A lookup opens nothing: it fails until LoadAb has run.
        Assert.False(Loader.TryGetLoaded(TwoBundleRoot.Common, string.Empty, out _));
        var bundle = Loader.LoadAb(TwoBundleRoot.Common);

        Assert.True(Loader.TryGetLoaded(TwoBundleRoot.Common, string.Empty, out var handle));
        Assert.Same(bundle, handle.asset);
    }
}

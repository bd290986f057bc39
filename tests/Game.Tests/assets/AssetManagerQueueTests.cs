/*
 * Checks how the asset manager queues, shares, limits and fails load requests, using bundles from
 * the TwoBundleManager fixture. xUnit builds a new instance of the class for each test, so no
 * fixture is shared between tests. A typical test queues requests, steps the engine host with
 * RunFrames or RunUntil, and then asserts on locals that the callbacks filled in. Callbacks of
 * normally queued requests run during that stepping, so an assertion placed before it sees the
 * initial value.
 */
using Corvane.AssetManagement;
using Platform.Assets;
using Platform.Diagnostics;

[Collection("Engine")]
public sealed class AssetManagerQueueTests : IDisposable
{
    private readonly TwoBundleManager _assets = new();

    public void Dispose() => _assets.Dispose();

    private static string Path(string assetPath) => TwoBundleRoot.Request(assetPath);

    /// <summary>
    /// Matches errors by substring and ignores warnings. Messages accumulate, so a test that
    /// expects the same text twice has to clear the log in between.
    /// </summary>
    private bool Logged(string text) => _assets.Log.Messages.Any(m => m.Kind == LogKind.Error && m.Text.Contains(text));

    [Fact]
    public void A_request_at_or_below_the_sync_priority_is_done_before_the_call_returns()
    {
        AssetLoadRequest? seen = null;
        // No frame is run in this test, so the callback must have fired inside the call for seen
        // to be the returned request.
        var req = _assets.Manager.LoadAssetAsync(Path(TwoBundleRoot.PanelAsset), r => seen = r, null, AssetLoadRequest.Priority_Sync);

        Assert.NotNull(req);
        Assert.True(req.isDone);
        Assert.Same(req, seen);
        Assert.Equal("panel", ((TextData)req.asset!).Text);
    }

    [Fact]
    public void Each_pass_makes_at_most_the_limit_of_counted_loads()
    {
        // At a limit of 5, ten loads need two passes, so valid goes 0, 5, 10. This needs IconCount
        // to be at least 10, and the zero before the first frame shows that priority 50 waits for
        // a pass.
        _assets.Manager.maxLoadCountPerFrame = 5;
        var valid = 0;
        for (var i = 0; i < TwoBundleRoot.IconCount; i++)
            _assets.Manager.LoadAssetAsync(Path(TwoBundleRoot.Icon(i)), r => valid += r.assetHandle.isValid ? 1 : 0, null, 50);
        Assert.Equal(0, valid);

        _assets.Host.RunFrames(1);
        Assert.Equal(5, valid);
        _assets.Host.RunFrames(1);
        Assert.Equal(10, valid);
    }

    [Fact]
    public void Loads_of_an_asset_already_loaded_are_not_counted()
    {
        // Icons 0 and 1 are loaded up front, which leaves icon 2 as the one load that uses up the
        // limit of 1. If loads of cached assets were counted too, a single pass would finish fewer
        // than three requests.
        _assets.Manager.maxLoadCountPerFrame = 1;
        _assets.Manager.LoadAsset(Path(TwoBundleRoot.Icon(0)));
        _assets.Manager.LoadAsset(Path(TwoBundleRoot.Icon(1)));
        var done = new List<bool>();
        for (var i = 0; i < 3; i++)
            _assets.Manager.LoadAssetAsync(Path(TwoBundleRoot.Icon(i)), r => done.Add(r.assetHandle.isValid), null, 50);

        _assets.Host.RunFrames(1);

        Assert.Equal([true, true, true], done);
    }

    [Fact]
    public void Requests_for_one_path_and_type_in_flight_share_one_load_and_complete_in_order()
    {
        var calls = new List<int>();
        var first = _assets.Manager.LoadAssetAsync(Path(TwoBundleRoot.CommonAsset), _ => calls.Add(1), null, AssetLoadRequest.Priority_Slow)!;
        var second = _assets.Manager.LoadAssetAsync(Path(TwoBundleRoot.CommonAsset), _ => calls.Add(2), null, AssetLoadRequest.Priority_Slow)!;
        EngineObjectHolder holder = new();
        // Subscribing after the call works because a Priority_Slow request has not completed yet.
        // The asset is kept to compare with the one second receives.
        first.onCompleted += r => holder.Asset = r.asset;

        Assert.True(_assets.Host.Host.RunUntil(() => second.isDone, 10, 0.02f));

        Assert.Equal([1, 2], calls);
        Assert.NotNull(holder.Asset);
        Assert.Same(holder.Asset, second.asset);
    }

    [Fact]
    public void A_request_of_another_type_for_a_path_in_flight_gets_its_own_result()
    {
        // Null means not called back yet, which keeps a failed load (false) apart from a pending
        // one. The asset is valid as TextData but not as Texture, so sharing by path alone would
        // give one request the wrong answer.
        bool? text = null;
        bool? texture = null;
        _assets.Manager.LoadAssetAsync<TextData>(Path(TwoBundleRoot.CommonAsset), r => text = r.assetHandle.isValid, AssetLoadRequest.Priority_Slow);
        _assets.Manager.LoadAssetAsync<Texture>(Path(TwoBundleRoot.CommonAsset), r => texture = r.assetHandle.isValid, AssetLoadRequest.Priority_Slow);

        Assert.True(_assets.Host.Host.RunUntil(() => text.HasValue && texture.HasValue, 10, 0.02f));

        Assert.True(text);
        Assert.False(texture);
    }

    [Fact]
    public void A_path_no_bundle_map_holds_gives_the_invalid_handle_and_logs_it_every_time()
    {
        Assert.False(_assets.Manager.LoadAsset("assets/arts/ui/unknown").isValid);
        Assert.True(Logged("path not valid:assets/arts/ui/unknown"));
        _assets.Log.Clear();

        var req = _assets.Manager.LoadAssetAsync("assets/arts/ui/unknown")!;
        _assets.Host.RunFrames(1);

        Assert.True(req.isDone);
        Assert.False(req.assetHandle.isValid);
        Assert.True(Logged("path not valid:assets/arts/ui/unknown"));
    }

    [Theory]
    [InlineData(50)]
    [InlineData(AssetLoadRequest.Priority_Common)]
    public void A_missing_bundle_file_gives_the_invalid_handle_and_a_logged_error(int priority)
    {
        Assert.False(_assets.Manager.LoadAsset(Path(TwoBundleRoot.MissingAsset)).isValid);
        Assert.True(Logged("ui/gone.bundle"));
        _assets.Log.Clear();

        bool? valid = null;
        _assets.Manager.LoadAssetAsync(Path(TwoBundleRoot.MissingAsset), r => valid = r.assetHandle.isValid, null, priority);
        Assert.True(_assets.Host.Host.RunUntil(() => valid.HasValue, 10, 0.02f));

        Assert.False(valid);
        Assert.True(Logged("ui/gone.bundle"));
    }

    [Fact]
    public void An_empty_path_is_logged_and_gives_no_request()
    {
        Assert.Null(_assets.Manager.LoadAssetAsync(""));
        Assert.False(_assets.Manager.LoadAsset(null).isValid);
        Assert.True(Logged("empty path."));
    }

    [Fact]
    public void Destroying_the_manager_completes_queued_requests_with_the_invalid_handle()
    {
        var called = false;
        var req = _assets.Manager.LoadAssetAsync(Path(TwoBundleRoot.PanelAsset), _ => called = true)!;

        // No frame has run, so the request is still queued and Release itself has to complete it.
        // The fixture's Dispose later runs with the manager already released.
        AssetManager.Release();

        Assert.True(req.isDone);
        Assert.True(called);
        Assert.False(req.assetHandle.isValid);
    }

    [Fact]
    public void A_queued_request_without_a_path_is_refused_at_once_and_later_requests_still_load()
    {
        // Building the request by hand bypasses LoadAssetAsync, which returns null for an empty
        // path. StartLoad is then the one to refuse it, and it calls back before it returns.
        var pathless = AssetLoadRequest.Get(false);
        pathless.priority = AssetLoadRequest.Priority_Common;
        var refused = false;
        pathless.onCompleted += r => refused = !r.assetHandle.isValid;
        _assets.Manager.StartLoad(pathless);
        Assert.True(refused);
        Assert.True(Logged("no path"));

        var loaded = new List<bool>();
        _assets.Manager.LoadAssetAsync(Path(TwoBundleRoot.CommonAsset), r => loaded.Add(r.assetHandle.isValid));
        _assets.Host.RunFrames(3);

        Assert.Equal([true], loaded);
    }

    [Fact]
    public void A_request_whose_load_throws_fails_alone_and_the_queue_goes_on()
    {
        // The check throws for the panel bundle and accepts other paths. Icon 0 is queued behind
        // the failing request and icon 1 after the failure, so both the rest of the queue and
        // later passes are covered.
        _assets.Root.Loader.checkCache = abPath => abPath == TwoBundleRoot.Panel ? throw new InvalidOperationException("broken cache test") : true;
        var results = new List<(string Name, bool Valid)>();
        _assets.Manager.LoadAssetAsync(Path(TwoBundleRoot.PanelAsset), r => results.Add(("panel", r.assetHandle.isValid)));
        _assets.Manager.LoadAssetAsync(Path(TwoBundleRoot.Icon(0)), r => results.Add(("icon", r.assetHandle.isValid)));
        _assets.Host.RunFrames(2);
        _assets.Manager.LoadAssetAsync(Path(TwoBundleRoot.Icon(1)), r => results.Add(("later", r.assetHandle.isValid)));
        _assets.Host.RunFrames(3);

        Assert.Equal([("panel", false), ("icon", true), ("later", true)], results);
        Assert.True(Logged("broken cache test"));
    }

    /// <summary>
    /// The limit is exclusive: 10 ms gives false and 11 ms gives true. Null skips SetSwatch, and
    /// the untouched manager reports no pressure.
    /// </summary>
    [Theory]
    [InlineData(null, false)]
    [InlineData(10L, false)]
    [InlineData(11L, true)]
    public void The_frame_is_under_pressure_past_ten_whole_milliseconds(long? elapsed, bool pressure)
    {
        if (elapsed is { } ms)
            _assets.Manager.SetSwatch(new ManualStopwatch { ElapsedMilliseconds = ms });

        Assert.Equal(pressure, _assets.Manager.IsFrameHighPressure());
    }

    [Fact]
    public void A_whole_bundle_resolves_by_its_root_and_reports_contained_paths()
    {
        // System.IO.Path is written out because the Path method of this class hides the type name.
        var handle = _assets.Manager.LoadBundleByPath(System.IO.Path.Combine(_assets.Root.Downloaded, TwoBundleRoot.Common));

        Assert.True(handle.isValid);
        Assert.True(_assets.Manager.Contains(Path(TwoBundleRoot.PanelAsset)));
        Assert.False(_assets.Manager.Contains("assets/arts/ui/unknown"));
    }

    private sealed class EngineObjectHolder
    {
        public Platform.Core.EngineObject? Asset { get; set; }
    }
}

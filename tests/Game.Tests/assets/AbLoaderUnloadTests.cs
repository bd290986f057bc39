/*
 * Pins down when AbLoader lets a bundle go: references, running asset loads, frames since the last
 * use, the extra delay for cacheable bundles, and the limits of a pass. UnloadUnused takes a count
 * limit and a time budget, -1 meaning none, and returns false when a limit ended the pass. Tests
 * load bundles, usually run 31 frames to get past the thirty-frame window, and then call the
 * passes by hand. Release is the exception that ignores references.
 */
using Corvane.AssetManagement;

[Collection("Engine")]
public sealed class AbLoaderUnloadTests : IDisposable
{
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

    /// <summary>
    /// With this check a bundle goes in the first pass after the thirty-frame window, instead of
    /// being marked there and waiting thirty frames more.
    /// </summary>
    private void NothingCached() => Loader.checkCache = _ => false;

    [Fact]
    public void A_held_asset_keeps_its_bundle_and_the_dependency_and_once_released_they_go_in_two_passes()
    {
        NothingCached();
        var handle = Loader.LoadFromAb(TwoBundleRoot.Panel, TwoBundleRoot.PanelAsset, null);
        handle.RefAsset();
        // After 31 frames recent use no longer protects the bundles, so in the first pass only the
        // reference on the asset can keep them.
        _host.RunFrames(31);

        Assert.True(Loader.UnloadUnused(-1, -1));
        Assert.True(IsLoaded(TwoBundleRoot.Panel));
        Assert.True(IsLoaded(TwoBundleRoot.Common));

        handle.RleaseAssetRef();
        // Unloading the panel gives back its hold on the common bundle, which therefore becomes
        // free only for the next pass.
        Loader.UnloadUnused(-1, -1);
        Assert.False(IsLoaded(TwoBundleRoot.Panel));
        Assert.True(handle.asset == null);
        Assert.False(handle.assetRef!.valid);
        Assert.True(IsLoaded(TwoBundleRoot.Common));

        Loader.UnloadUnused(-1, -1);
        Assert.False(IsLoaded(TwoBundleRoot.Common));
    }

    /// <summary>
    /// The age has to exceed thirty: at 30 frames the bundle stays, at 31 it goes.
    /// </summary>
    [Theory]
    [InlineData(30, true)]
    [InlineData(31, false)]
    public void An_unreferenced_bundle_stays_while_it_was_used_within_thirty_frames(int frames, bool stays)
    {
        NothingCached();
        Loader.LoadAb(TwoBundleRoot.Common);
        _host.RunFrames(frames);

        Loader.UnloadUnused(-1, -1);

        Assert.Equal(stays, IsLoaded(TwoBundleRoot.Common));
    }

    [Fact]
    public void A_cacheable_bundle_goes_only_after_thirty_more_frames_since_a_pass_first_found_it_unreferenced()
    {
        // The cache check is left as it is here. The pass at frame 31 only marks the bundle, at
        // frame 61 the mark is 30 frames old and still protects it, and at frame 62 it is 31 old
        // and the bundle goes.
        Loader.LoadAb(TwoBundleRoot.Common);
        _host.RunFrames(31);

        Loader.UnloadUnused(-1, -1);
        _host.RunFrames(30);
        Loader.UnloadUnused(-1, -1);
        Assert.True(IsLoaded(TwoBundleRoot.Common));

        _host.RunFrames(1);
        Loader.UnloadUnused(-1, -1);
        Assert.False(IsLoaded(TwoBundleRoot.Common));
    }

    [Fact]
    public void A_bundle_held_again_loses_its_mark_and_gets_the_full_grace_after_its_release()
    {
        Loader.LoadAb(TwoBundleRoot.Common);
        _host.RunFrames(31);
        Loader.UnloadUnused(-1, -1);

        var held = Loader.LoadWholeBundle(TwoBundleRoot.Common);
        _host.RunFrames(31);
        // The pass at frame 62 sees the bundle held and drops the mark from frame 31. The pass
        // after the release then has to mark it afresh; had the old mark survived, it would be 31
        // frames old and the bundle would go.
        held.RefAsset();
        Loader.UnloadUnused(-1, -1);
        held.RleaseAssetRef();
        Loader.UnloadUnused(-1, -1);

        Assert.True(IsLoaded(TwoBundleRoot.Common));
    }

    [Fact]
    public void A_pass_with_a_count_limit_stops_after_that_many_unloads_and_reports_it_was_cut_short()
    {
        NothingCached();
        Loader.LoadAb(TwoBundleRoot.Common);
        // This open fails because the file is not written yet; the same call after the packer has
        // run succeeds, which makes two loaded bundles.
        Loader.LoadAb("ui/gone.bundle");
        new Platform.Tests.Bundles.TestBundlePacker("ui/gone.bundle").Add(TwoBundleRoot.MissingAsset, "text", "x").WriteTo(_root.Packaged);
        Loader.LoadAb("ui/gone.bundle");
        _host.RunFrames(31);

        Assert.False(Loader.UnloadUnused(1, -1));
        Assert.Single(Loader.GetLoadedAbs());
        // This pass unloads the last bundle and still returns false: the result says that the
        // limit was reached, not that work is left. Only a pass that stays under its limit returns
        // true.
        Assert.False(Loader.UnloadUnused(1, -1));
        Assert.Empty(Loader.GetLoadedAbs());
        Assert.True(Loader.UnloadUnused(1, -1));
    }

    /// <summary>
    /// The budget is 3 ms, checked after an unload. At 2 ms each the total is 2, then 4, so both
    /// bundles go; at 4 ms the first unload already passes it and one bundle remains.
    /// </summary>
    [Theory]
    [InlineData(2, 2)]
    [InlineData(4, 1)]
    public void A_pass_with_a_time_budget_stops_after_the_first_unload_that_passes_it(int msPerUnload, int unloaded)
    {
        NothingCached();
        Loader.stopwatch = new ManualStopwatch { StepOnStart = msPerUnload };
        Loader.LoadAb(TwoBundleRoot.Common);
        new Platform.Tests.Bundles.TestBundlePacker("ui/gone.bundle").Add(TwoBundleRoot.MissingAsset, "text", "x").WriteTo(_root.Packaged);
        Loader.LoadAb("ui/gone.bundle");
        _host.RunFrames(31);

        Assert.False(Loader.UnloadUnused(-1, 3));
        Assert.Equal(2 - unloaded, Loader.GetLoadedAbs().Count);
    }

    [Fact]
    public void A_bundle_stays_while_any_of_its_async_asset_loads_runs()
    {
        NothingCached();
        Loader.LoadAb(TwoBundleRoot.Common);
        var refusedWhileSecondRuns = false;
        var first = AssetLoadRequest.Get(false);
        // Tried from inside the first completion, while the second load still runs. The flag
        // starts false, so the test also fails if the callback never comes.
        first.onCompleted += _ => refusedWhileSecondRuns = !Loader._UnloadAb(TwoBundleRoot.Common);
        var second = AssetLoadRequest.Get(false);
        Loader.LoadFromAbAsync(TwoBundleRoot.Common, TwoBundleRoot.CommonAsset, first);
        Loader.LoadFromAbAsync(TwoBundleRoot.Common, TwoBundleRoot.Icon(0), second);

        Assert.True(_host.Host.RunUntil(() => second.isDone, 10, 0.02f));

        Assert.True(refusedWhileSecondRuns);
        Assert.True(second.assetHandle.isValid);
        Assert.True(Loader._UnloadAb(TwoBundleRoot.Common));
    }

    [Fact]
    public void A_full_clear_during_an_async_asset_load_keeps_the_bundle_without_spinning_or_an_error()
    {
        NothingCached();
        Loader.LoadAb(TwoBundleRoot.Common);
        var request = AssetLoadRequest.Get(false);
        Loader.LoadFromAbAsync(TwoBundleRoot.Common, TwoBundleRoot.CommonAsset, request);

        // The running load makes the bundle impossible to unload, so the clear has to give up on
        // it rather than repeat passes until the step error is logged.
        Loader.UnloadUnusedTotal();

        Assert.True(IsLoaded(TwoBundleRoot.Common));
        Assert.DoesNotContain(_log.Lines, line => line.Contains("too many unload unused step", StringComparison.Ordinal));
        Assert.True(_host.Host.RunUntil(() => request.isDone, 10, 0.02f));
        Assert.True(request.assetHandle.isValid);
    }

    [Theory]
    [InlineData(TwoBundleRoot.Common, true)]
    [InlineData(TwoBundleRoot.Common, false)]
    [InlineData(TwoBundleRoot.Panel, true)]
    public void Releasing_or_reinitialising_during_an_asynchronous_open_answers_none_and_the_root_can_load_the_bundle_again(string abPath, bool release)
    {
        var pending = Loader.LoadWholeBundleAsync(abPath, null, AssetLoadRequest.Priority_Common);
        Assert.False(pending.loaded);

        if (release)
            Loader.Release();
        Assert.True(Loader.Init(_root.Downloaded, _root.Packaged, 0, null));
        // The pending request is answered within Release or Init, before any frame runs, so its
        // caller is not left waiting.
        Assert.True(pending.loaded);
        Assert.False(pending.assetHandle.isValid);
        // Frames give the abandoned open a chance to finish late; it must not register its bundle
        // with the new root.
        _host.RunFrames(2);

        Assert.False(IsLoaded(abPath));
        Assert.True(Loader.LoadWholeBundle(abPath).isValid);
        Assert.True(IsLoaded(TwoBundleRoot.Common));
    }

    [Fact]
    public void Release_unloads_everything_even_held_bundles_and_empties_both_reference_managers()
    {
        var handle = Loader.LoadFromAb(TwoBundleRoot.Panel, TwoBundleRoot.PanelAsset, null);
        // The reference would keep the bundle through UnloadUnused, but Release drops it
        // regardless.
        handle.RefAsset();

        Loader.Release();

        Assert.Empty(Loader.GetLoadedAbs());
        Assert.Empty(Loader.RefManager.AssetRefMap);
        Assert.Empty(Loader.BundleRefMgr.AssetRefMap);
        Assert.True(Loader.Init(_root.Downloaded, _root.Packaged, 0, null));
    }
}

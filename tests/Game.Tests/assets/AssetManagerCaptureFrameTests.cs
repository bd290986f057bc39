/*
 * Checks the snapshot that CaptureFrame takes of the loaded bundles. The fixture offers two
 * bundles, where loading the panel bundle also brings in the common one it depends on. The first
 * test builds a known state with one holder and one weak cache entry and compares every part of
 * the record; the second captures with nothing loaded.
 */
using Corvane.AssetManagement;
using Platform.Bundles;
using Platform.SceneGraph;

[Collection("Engine")]
public sealed class AssetManagerCaptureFrameTests : IDisposable
{
    private readonly TwoBundleManager _assets = new();

    public void Dispose() => _assets.Dispose();

    [Fact]
    public void A_capture_lists_each_loaded_bundle_with_its_holders_caches_and_the_bundles_on_either_side()
    {
        var holder = new SceneObject("holder");
        AssetLoadRequest? loaded = null;
        // At Priority_Sync the callback runs inside the call, so loaded is set by the next line.
        // Passing holder ties the reference to it, which the capture later lists.
        _assets.Manager.LoadAsync(_assets.Root.Downloaded + "/" + TwoBundleRoot.Panel, holder, r => loaded = r, typeof(Bundle), AssetLoadRequest.Priority_Sync);
        _assets.Manager.WeakCache(loaded!.assetHandle);

        var frame = _assets.Manager.CaptureFrame();

        Assert.Equal(2, frame.assetInfos.Length);
        var panel = Assert.Single(frame.assetInfos, i => ((Bundle)i.asset).Name == TwoBundleRoot.Panel);
        var common = Assert.Single(frame.assetInfos, i => ((Bundle)i.asset).Name == TwoBundleRoot.Common);
        Assert.Same(loaded.assetHandle.assetRef, panel.assetRef);
        Assert.Equal([holder], panel.refObjects);
        Assert.True(panel.isCacheWeak);
        Assert.False(panel.isCacheStrong);
        Assert.False(panel.isInLru);
        // The link is recorded from both ends: the panel lists common in refs, and common lists
        // the panel in refedByOthers.
        Assert.Equal([common], panel.refs);
        // A bundle nobody depends on has null here, not an empty list, unlike refObjects.
        Assert.Null(panel.refedByOthers);
        // Common was loaded only as a dependency, so it has no asset reference and no holders of
        // its own.
        Assert.Null(common.assetRef);
        Assert.Empty(common.refObjects);
        Assert.Equal([panel], common.refedByOthers!);
        Assert.Equal(_assets.Root.Loader.cacheHitPercent, frame.cacheHitPercent);
    }

    [Fact]
    public void A_capture_without_loaded_bundles_is_empty()
    {
        var frame = _assets.Manager.CaptureFrame();
        Assert.Empty(frame.assetInfos);
        Assert.Equal(0f, frame.cacheHitPercent);
    }
}

/*
 * Tests StageAssetManager as a cache of stage layouts keyed by clip id, with a synchronous and a
 * queued way in. Both store what they load in StageUnitGroupInfos, and a layout found there is
 * answered without a new load. The queued way answers through a callback once the engine host has
 * run some frames. LogCapture supplies the evidence for failed loads.
 */
using Corvane;
using Corvane.AssetManagement;
using Corvane.FightCore;
using Corvane.Runtime;
using Platform.BehaviourGraphs;
using Platform.Diagnostics;
using Platform.SceneGraph;

[Collection("Engine")]
public sealed class StageAssetManagerTests : IDisposable
{
    private const int Layout = 1001;
    private const int Missing = 404;

    private readonly EngineHost _host = new();
    private readonly LogCapture _log = new();
    private readonly AssetManageAdpater _facade;
    private readonly StageAssetManager _cache;

    public StageAssetManagerTests()
    {
        // File types and the bundle root are set up before the asset facade is fetched, and the
        // cache under test is created last, on top of them.
        GameFileTypes.Register();
        _ = new DataBundleRoot();
        _facade = AssetManageAdpater.GetInstance()!;
        _cache = new SceneObject("StageAssetManager").AddComponent<StageAssetManager>();
    }

    public void Dispose()
    {
        // The facade is destroyed while the host can still run frames, which lets pending
        // destruction finish before the host goes away.
        SceneObject.DestroyNow(_facade.SceneObject);
        _host.RunFrames(2);
        _log.Dispose();
        _host.Dispose();
    }

    /// <summary>
    /// Counts the failed loads logged so far, which is how a test sees that a load was attempted
    /// again.
    /// </summary>
    private int LoadFailures => _log.Messages.Count(m => m.Kind == LogKind.Error && m.Text.Contains("LoadAsset<T> failed."));

    [Fact]
    public void The_component_carried_by_a_scene_object_is_the_instance_until_it_is_destroyed()
    {
        Assert.Same(_cache, StageAssetManager.Instance);
        Assert.True(StageAssetManager.HasInstance());

        SceneObject.DestroyNow(_cache.SceneObject);

        // The static instance has to be cleared together with its scene object, so that later
        // callers do not get a destroyed component.
        Assert.Null(StageAssetManager.Instance);
        Assert.False(StageAssetManager.HasInstance());
    }

    [Fact]
    public void A_synchronous_layout_is_loaded_by_its_clip_id_and_kept()
    {
        var layout = _cache.GetStageUnitGroupInfo(Layout)!;

        Assert.Equal(Layout, layout.gid);
        Assert.Same(layout, _cache.StageUnitGroupInfos[Layout]);
        // The same object must come back, which shows that the second request did not build a new
        // layout.
        Assert.Same(layout, _cache.GetStageUnitGroupInfo(Layout));
    }

    [Fact]
    public void A_layout_that_cannot_be_loaded_is_none_kept_as_none_and_loaded_again_on_the_next_request()
    {
        Assert.Null(_cache.GetStageUnitGroupInfo(Missing));
        // The key stays with a null value, but null does not count as cached: the second request
        // loads again, which gives 2 logged failures in total.
        Assert.True(_cache.StageUnitGroupInfos.ContainsKey(Missing));

        Assert.Null(_cache.GetStageUnitGroupInfo(Missing));

        Assert.Equal(2, LoadFailures);
    }

    [Fact]
    public void A_cached_layout_is_handed_over_inside_the_call_and_after_clearing_it_is_queued_again()
    {
        StageUnitGroupInfo? queued = null;
        _cache.GetStageUnitGroupInfoAnsyc(Layout, info => queued = info);
        // Still null right after the call, because a layout that is not cached is delivered in a
        // later frame.
        Assert.Null(queued);
        _host.RunFrames(3);
        Assert.Equal(Layout, queued!.gid);
        Assert.Same(queued, _cache.StageUnitGroupInfos[Layout]);

        StageUnitGroupInfo? cached = null;
        _cache.GetStageUnitGroupInfoAnsyc(Layout, info => cached = info);
        // No frame runs between the request and this line, so the callback must have been invoked
        // inside the call.
        Assert.Same(queued, cached);

        _cache.ClearInfos();
        Assert.Empty(_cache.StageUnitGroupInfos);
        StageUnitGroupInfo? reloaded = null;
        _cache.GetStageUnitGroupInfoAnsyc(Layout, info => reloaded = info);
        // Clearing emptied the cache, so the request is queued again and the answer has to wait
        // for frames.
        Assert.Null(reloaded);
        _host.RunFrames(3);
        Assert.Equal(Layout, reloaded!.gid);
    }

    [Fact]
    public void A_queued_layout_that_cannot_be_loaded_is_answered_with_none_and_logged()
    {
        var called = false;
        StageUnitGroupInfo? layout = null;

        // The flag separates a callback that brought null from one that never came, since the
        // layout is null either way.
        _cache.GetStageUnitGroupInfoAnsyc(Missing, info => (called, layout) = (true, info));
        _host.RunFrames(3);

        Assert.True(called);
        Assert.Null(layout);
        Assert.Contains(_log.Lines, line => line.Contains("load StageUnitGroupInfo failed." + Missing));
    }

    [Fact]
    public void Clearing_lets_the_graph_cache_forget_the_graphs_no_longer_in_use()
    {
        new SceneObject("Launch").AddComponent<GameLaunchManager>();
        // Read after the launch manager has been added to the scene, because the test needs the
        // graph cache to exist.
        var graphs = GraphResMgr.Instance!;
        graphs.AddCache("stage_ai", new BehaviourGraph("stage_ai", new SequenceNode([])));
        Assert.Equal(1, graphs.Ledger.ParkedCount("stage_ai"));

        _cache.ClearInfos();

        // The parked count falls from 1 to 0: ClearInfos reaches beyond the layouts and empties
        // the unused graphs too.
        Assert.Equal(0, graphs.Ledger.ParkedCount("stage_ai"));
    }
}

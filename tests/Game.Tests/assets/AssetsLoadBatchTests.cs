/*
 * Exercises AssetsLoadBatch and PreloadRequest against a live asset manager. The field
 * initialisers bring up the engine host before the constructor calls AssetManager.Init, and
 * Dispose releases the manager before the host goes. Requests built by Queued are finished by hand
 * with Complete, so a test decides the order of completion, while requests with Priority_Sync
 * finish inside Start. The results are read through the batch callback, the shared _batchCalls
 * counter or the request itself.
 */
using Corvane.AssetManagement;
using Platform.SceneGraph;

[Collection("Engine")]
public sealed class AssetsLoadBatchTests : IDisposable
{
    private readonly EngineHost _host = new();
    private readonly LogCapture _log = new();
    private readonly AssetRefManager _refs = new("AssetRefManager");
    private int _batchCalls;

    public AssetsLoadBatchTests()
    {
        AssetManager.Init();
    }

    public void Dispose()
    {
        AssetManager.Release();
        _log.Dispose();
        _host.Dispose();
    }

    private static AssetLoadRequest Queued(string path)
    {
        var req = AssetLoadRequest.Get(false);
        req.path = path;
        return req;
    }

    [Fact]
    public void The_callback_runs_once_after_the_last_request_even_when_one_completes_inside_start()
    {
        var batch = new AssetsLoadBatch();
        var first = Queued("lua/a.bundle");
        var second = Queued("lua/b.bundle");
        batch.AddRequest(first);
        var immediate = batch.AddRequest("lua/c.bundle");
        immediate.priority = AssetLoadRequest.Priority_Sync;
        batch.AddRequest(second);

        // The sync request is already done when Start returns, but the two queued ones are still
        // open, so MoveNext has to go on returning true.
        batch.Start(_ => _batchCalls++);
        Assert.True(immediate.isDone);
        Assert.True(batch.MoveNext());

        first.Complete();
        Assert.Equal(0, _batchCalls);
        second.Complete();
        // Completing the first request a second time, after the batch has finished, must not raise
        // the count from 1 to 2.
        first.Complete();

        Assert.Equal(1, _batchCalls);
        Assert.True(batch.isDone);
        Assert.Same(immediate, batch.GetRequest("lua/c.bundle"));
    }

    [Fact]
    public void A_request_whose_immediate_load_throws_fails_alone_and_the_batch_still_completes()
    {
        using var root = new TwoBundleRoot();
        // The cache check throws for the panel bundle alone. Both requests are sync, so the
        // callback has filled the list by the time Start returns, in the order of adding: false
        // for the panel, true for the common asset.
        root.Loader.checkCache = abPath => abPath == TwoBundleRoot.Panel ? throw new InvalidOperationException("broken cache test") : true;
        AssetManager.GetInstance()!.AddBundle(root.Loader);
        var batch = new AssetsLoadBatch();
        var broken = batch.AddRequest(TwoBundleRoot.Request(TwoBundleRoot.PanelAsset));
        var fine = batch.AddRequest(TwoBundleRoot.Request(TwoBundleRoot.CommonAsset));
        broken.priority = AssetLoadRequest.Priority_Sync;
        fine.priority = AssetLoadRequest.Priority_Sync;
        var valid = new List<bool>();

        batch.Start(b => valid.AddRange(b.GetRequests().Select(r => r.assetHandle.isValid)));

        Assert.Equal([false, true], valid);
        Assert.Contains(_log.Messages, m => m.Text.Contains("broken cache test"));
    }

    [Fact]
    public void A_batch_without_requests_reports_at_once()
    {
        var batch = new AssetsLoadBatch();

        batch.Start(_ => _batchCalls++);

        Assert.Equal(1, _batchCalls);
        Assert.True(batch.isDone);
    }

    [Fact]
    public void Auto_freed_requests_are_read_in_the_callback_and_pooled_afterwards()
    {
        var batch = new AssetsLoadBatch();
        var req = batch.AddRequest<SceneObject>("Assets/Arts/ui/panel/Login.prefab");
        Assert.False(req.autoFree);
        string? seenPath = null;

        // The path has to be read inside the callback: two frames later the same request object
        // has a null path, so a reference kept beyond the callback no longer describes the load.
        batch.Start(b => seenPath = b.GetRequests()[0].path);
        req.Complete();
        _host.RunFrames(2);

        Assert.Equal("Assets/Arts/ui/panel/Login.prefab", seenPath);
        Assert.Null(req.path);
    }

    [Fact]
    public void A_preload_keeps_its_results_in_the_weak_cache()
    {
        var asset = new SceneObject("monster");
        var batch = new PreloadRequest();
        var req = Queued("Assets/Arts/character/monster.prefab");
        batch.AddRequest(req);

        batch.Start(null);
        // The handle is set before Complete, because completing the last request finishes the
        // batch, and the preload then needs the asset reference to put in the weak cache.
        req.assetHandle = new AssetHandle(asset, _refs.GetOrCreateRef(asset));
        req.Complete();

        Assert.True(AssetManager.GetInstance()!.WeakRefs.Contains(req.assetHandle.assetRef));
        Assert.Equal(1, req.assetHandle.assetRef!.refCount);
    }
}

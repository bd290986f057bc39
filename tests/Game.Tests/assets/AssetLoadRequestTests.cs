/*
 * Drives a single load request by hand: the tests set assetHandle themselves and call Complete, so
 * no bundle is read. The engine host is created first and the asset manager last, and Dispose
 * takes them down in the reverse order. Callbacks made by Request add a name to _calls, which
 * shows how often and in what order they ran. The manager is a process-wide singleton, so the
 * class joins the "Engine" collection, whose tests xUnit does not run in parallel.
 */
using Corvane.AssetManagement;
using Platform.Diagnostics;
using Platform.SceneGraph;

[Collection("Engine")]
public sealed class AssetLoadRequestTests : IDisposable
{
    private readonly EngineHost _host = new();
    private readonly LogCapture _log = new();
    private readonly AssetRefManager _refs = new("AssetRefManager");
    private readonly SceneObject _asset = new("hero");
    private readonly List<string> _calls = [];

    public AssetLoadRequestTests()
    {
        AssetManager.Init();
    }

    public void Dispose()
    {
        AssetManager.Release();
        _log.Dispose();
        _host.Dispose();
    }

    /// <summary>
    /// Builds a new handle on every read, but around the one reference that _refs keeps for _asset,
    /// so counts read through separate handles describe the same object.
    /// </summary>
    private AssetHandle Loaded => new(_asset, _refs.GetOrCreateRef(_asset));

    private AssetLoadRequest Request(bool autoFree = false, string name = "cb")
    {
        var req = AssetLoadRequest.Get(autoFree);
        req.path = "Assets/Arts/character/hero/hero.prefab";
        req.onCompleted += r => _calls.Add(name);
        return req;
    }

    [Fact]
    public void Completing_twice_runs_the_callbacks_once_and_records_the_asset()
    {
        var req = Request();
        req.assetHandle = Loaded;

        req.Complete();
        req.Complete();

        Assert.Equal(["cb"], _calls);
        Assert.True(req.isDone);
        Assert.False(req.MoveNext());
        Assert.Same(Loaded.assetRef, AssetManager.GetInstance()!.GetAssetRef(_asset));
    }

    [Fact]
    public void The_auto_reference_object_holds_the_loaded_asset()
    {
        var holder = new SceneObject("holder");
        var req = Request();
        req.autoRefObject = holder;
        req.assetHandle = Loaded;

        req.Complete();

        Assert.Equal(1, Loaded.assetRef!.refCount);
        SceneObject.DestroyNow(holder);
        Assert.Equal(0, Loaded.assetRef!.refCount);
    }

    [Fact]
    public void A_destroyed_auto_reference_object_gets_no_reference_and_no_callback_runs()
    {
        var holder = new SceneObject("holder");
        var req = Request(autoFree: true);
        req.autoRefObject = holder;
        // The holder must die after it was assigned and before Complete, so that completion meets
        // an owner that is already gone.
        SceneObject.DestroyNow(holder);
        req.assetHandle = Loaded;

        req.Complete();
        // Gives the auto-free step time to run; the null path below shows that the request was
        // reset even though its callbacks were skipped.
        _host.RunFrames(2);

        Assert.Empty(_calls);
        Assert.Equal(0, Loaded.assetRef!.refCount);
        Assert.False(req.isDone);
        Assert.Null(req.path);
    }

    [Fact]
    public void A_failed_load_still_calls_back_with_the_invalid_handle()
    {
        var holder = new SceneObject("holder");
        var req = Request();
        req.autoRefObject = holder;

        // No handle was set, so completion works with an invalid one: the callback still runs, but
        // the holder gets no AssetRefHelper.
        req.Complete();

        Assert.Equal(["cb"], _calls);
        Assert.Null(holder.GetComponent<AssetRefHelper>());
    }

    [Fact]
    public void A_throwing_callback_is_logged_and_stops_the_later_ones()
    {
        var req = Request(name: "first");
        req.onCompleted += _ => throw new InvalidOperationException("broken panel");
        // Callbacks run in the order they were added. The second one throws, so this one is never
        // reached, and the exception goes to the log instead of leaving Complete.
        req.onCompleted += _ => _calls.Add("after");

        req.Complete();

        Assert.Equal(["first"], _calls);
        Assert.Contains(_log.Messages, m => m.Kind == LogKind.Error && m.Text.Contains("broken panel"));
    }

    [Fact]
    public void An_auto_freed_request_stays_intact_in_its_callback_and_is_pooled_after_the_next_free_step()
    {
        AssetLoadRequest? seen = null;
        string? assetName = null;
        var req = Request(autoFree: true);
        // Copies the name out during the callback, because the request loses its handle once it is
        // freed.
        req.onCompleted += r => (seen, assetName) = (r, r.asset?.Name);
        req.assetHandle = Loaded;

        req.Complete();
        Assert.Equal("hero", assetName);
        Assert.True(req.isDone);

        _host.RunFrames(2);

        // The kept variable still points to the same object, now back at its defaults, so a caller
        // must not read an auto-freed request after its callback.
        Assert.Same(req, seen);
        Assert.False(req.isDone);
        Assert.False(req.assetHandle.isValid);
        Assert.Equal(AssetLoadRequest.Priority_Common, req.priority);
    }

    [Fact]
    public void Urls_attached_data_and_reset()
    {
        var req = AssetLoadRequest.Get(false);
        Assert.Null(req.url);
        Assert.Null(req.GetData("cb"));

        req.url = "https://cdn.example/icon.png";
        req.AttachData("name", "first");
        // Attaching under a key that is already there replaces the value.
        req.AttachData("name", "second");
        req.AttachData("count", 3);

        Assert.True(req.isUrl);
        Assert.Equal("https://cdn.example/icon.png", req.path);
        Assert.Equal("second", req.GetData<string>("name"));
        Assert.Equal(3, req.GetData<int>("count"));
        // The stored value is the int 3; asking for it as a string gives null and does not throw.
        Assert.Null(req.GetData<string>("count"));

        req.Reset();

        Assert.False(req.isUrl);
        Assert.Null(req.url);
        Assert.Null(req.GetData("name"));
    }
}

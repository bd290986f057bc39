/*
 * Checks the two load handles that never yield an asset: InvalidLoadHandle answers within the
 * call, EditorLoadHandle only after frames have run.
 */
using Corvane.AssetManagement;
using Platform.SceneLoading;

[Collection("Engine")]
public sealed class AssetLoadHandleStubTests : IDisposable
{
    private readonly EngineHost _host = new();

    public void Dispose()
    {
        // Runs after the first test too, which never calls Init, so Release has to cope with that.
        AssetManager.Release();
        _host.Dispose();
    }

    [Fact]
    public void The_invalid_handle_completes_a_request_at_once_with_an_invalid_asset_and_loads_no_scene()
    {
        AssetManager.LoadHandle handle = new AssetManager.InvalidLoadHandle();
        var req = AssetLoadRequest.Get(false);
        var completions = 0;
        // Subscribed before LoadAsync, because the request completes inside that call even though
        // it returns false.
        req.onCompleted += _ => completions++;

        Assert.False(handle.LoadAsync(req));

        Assert.True(req.isDone);
        Assert.Equal(1, completions);
        Assert.False(req.assetHandle.isValid);
        Assert.False(handle.TryGetLoaded(out var loaded));
        Assert.False(loaded.isValid);
        Assert.False(handle.LoadScene(SceneLoadMode.Additive).MoveNext());
        AssetLoadRequest.Free(req);
    }

    [Fact]
    public void The_editor_handle_gives_the_invalid_handle_one_frame_after_the_request()
    {
        AssetManager.Init();
        AssetManager.LoadHandle handle = new AssetManager.EditorLoadHandle("Assets/Arts/ui/panel/Main.prefab");
        var req = AssetLoadRequest.Get(false);

        Assert.True(handle.LoadAsync(req));
        // True means the request was accepted; it is still open until frames run, and then ends
        // with an invalid handle.
        Assert.False(req.isDone);
        _host.RunFrames(2);

        Assert.True(req.isDone);
        Assert.False(req.assetHandle.isValid);
        Assert.False(handle.Load(typeof(object)).isValid);
        AssetLoadRequest.Free(req);
    }
}

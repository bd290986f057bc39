/*
 * Checks how the audio clip cache answers load requests when no asset manager exists and when one
 * appears later. Both tests reach the cache through its singleton, gather the callback's answers
 * in a list and then look for the error in the captured log. Teardown destroys the cache object
 * before releasing the asset manager, and the engine host goes last.
 */
using Corvane.AssetManagement;
using Platform.Assets;
using Platform.Diagnostics;
using Platform.SceneGraph;

[Collection("Engine")]
public sealed class AudioResMgrLoadTests : IDisposable
{
    private readonly EngineHost _host = new();
    private readonly LogCapture _log = new();

    public void Dispose()
    {
        if (AudioResMgr.HasInstance())
            SceneObject.DestroyNow(AudioResMgr.instance!.SceneObject);
        AssetManager.Release();
        _log.Dispose();
        _host.Dispose();
    }

    [Fact]
    public void Without_an_asset_manager_the_requester_is_answered_with_none_at_once()
    {
        var answers = new List<(string Key, Asset? Clip)>();

        AudioResMgr.instance!.LoadRes("beep", null, (key, clip) => { answers.Add((key, clip)); return true; });

        Assert.Equal([("beep", (Asset?)null)], answers);
        Assert.Contains(_log.Messages, m => m.Kind == LogKind.Error && m.Text.Contains("beep"));
    }

    [Fact]
    public void A_manager_made_after_the_cache_is_used_serves_the_next_load_and_a_missing_clip_is_answered_with_none()
    {
        var cache = AudioResMgr.instance!;
        // This load meets the state without a manager first, so the later one proves that the
        // cache looks again instead of remembering the failure.
        cache.LoadRes("beep", null, (_, _) => true);
        AssetManager.Init();
        var answers = new List<Asset?>();

        cache.LoadRes("boom", null, (_, clip) => { answers.Add(clip); return true; });
        _host.RunFrames(2);

        Assert.Equal([(Asset?)null], answers);
        Assert.Contains(_log.Messages, m => m.Text.Contains("path not valid:" + ResourcesSetting.AudioFolder + "/boom"));
    }
}

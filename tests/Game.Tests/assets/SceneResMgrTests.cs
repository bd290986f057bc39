/*
 * Follows SceneResMgr through loading and unloading by stepping the host frame by frame and
 * looking at its state before and after the callback. Loads finish in later frames, so each test
 * starts one, checks what holds at once, runs frames until its callback has been seen and then
 * checks the outcome. The manager and the asset facade are singletons living as scene objects,
 * which Dispose destroys while the host can still run frames.
 */
using Corvane.AssetManagement;
using Platform.Diagnostics;
using Platform.SceneGraph;
using Platform.SceneLoading;

[Collection("Engine")]
public sealed class SceneResMgrTests : IDisposable
{
    private readonly EngineHost _host = new();
    private readonly LogCapture _log = new();
    private readonly AssetManageAdpater _facade;
    private readonly SceneResMgr _scenes;

    public SceneResMgrTests()
    {
        // Only the effects of its constructor are needed, so the instance is dropped; it comes
        // before the singletons are first asked for.
        _ = new FacadeBundleRoot();
        _facade = AssetManageAdpater.GetInstance()!;
        _scenes = SceneResMgr.GetInstance()!;
    }

    public void Dispose()
    {
        SceneObject.DestroyNow(_scenes.SceneObject);
        SceneObject.DestroyNow(_facade.SceneObject);
        // The frames after the destruction let work still pending finish while the host and the
        // log capture exist, which is why those two go last.
        _host.RunFrames(2);
        _log.Dispose();
        _host.Dispose();
    }

    /// <summary>
    /// Gives up after 20 frames without failing, so the caller has to assert the outcome itself.
    /// The result is the number of frames run, 0 if the condition held from the start.
    /// </summary>
    private int RunUntil(Func<bool> done)
    {
        var frames = 0;
        while (!done() && frames < 20)
        {
            _host.RunFrames(1);
            frames++;
        }
        return frames;
    }

    [Fact]
    public void A_level_scene_is_current_only_once_its_load_has_completed()
    {
        var results = new List<(string Name, bool Success, object?[]? Args)>();
        object?[] args = [7];
        _scenes.LoadScene(FacadeBundleRoot.Level, (n, s, a) => results.Add((n, s, a)), args);
        Assert.True(_scenes.is_loading);
        Assert.False(_scenes.IsCurScene(FacadeBundleRoot.Level));
        RunUntil(() => results.Count > 0);
        var (name, success, passed) = Assert.Single(results);
        Assert.Equal(FacadeBundleRoot.Level, name);
        Assert.True(success);
        // The caller's array has to arrive as the same object, not as a copy with equal contents.
        Assert.Same(args, passed);
        Assert.False(_scenes.is_loading);
        Assert.True(_scenes.IsCurScene(FacadeBundleRoot.Level));
        Assert.Equal(FacadeBundleRoot.Level, SceneLoader.ActiveScene.Name);
    }

    [Fact]
    public void An_empty_scene_name_fails_one_frame_later()
    {
        bool? success = null;
        _scenes.LoadScene("", (_, s, _) => success = s, null);
        // Null means not called yet, which a plain bool could not tell from a reported failure.
        Assert.Null(success);
        _host.RunFrames(1);
        Assert.False(success);
        // The empty name counts as current although the load was reported as failed.
        Assert.True(_scenes.IsCurScene(""));
    }

    [Fact]
    public void A_level_scene_that_cannot_be_loaded_is_reported_as_a_failure()
    {
        bool? success = null;
        _scenes.LoadScene("gone", (_, s, _) => success = s, null);
        RunUntil(() => success is not null);
        Assert.False(success);
        Assert.False(_scenes.is_loading);
    }

    [Fact]
    public void A_throwing_delegate_is_logged_and_the_loading_state_ends()
    {
        // An empty name reaches the callback without any bundle, so the exception is the only
        // thing that can go wrong here.
        _scenes.LoadScene("", (_, _, _) => throw new InvalidOperationException("boom"), null);
        _host.RunFrames(2);
        Assert.Contains(_log.Messages, m => m.Kind == LogKind.Error && m.Text.Contains("boom"));
        Assert.False(_scenes.is_loading);
    }

    [Fact]
    public void Unloading_empties_the_current_name_at_once_and_calls_back_after_the_sweep()
    {
        var loaded = false;
        _scenes.LoadScene(FacadeBundleRoot.Level, (_, _, _) => loaded = true, null);
        RunUntil(() => loaded);
        var done = false;
        _scenes.UnLoadCurScene(() => done = true);
        // The name is cleared inside the call while the callback still waits, so code running in
        // between already sees no current level.
        Assert.False(_scenes.IsCurScene(FacadeBundleRoot.Level));
        Assert.False(done);
        RunUntil(() => done);
        Assert.True(done);
        Assert.Equal(AssetManager.DefaultEmptySceneName, SceneLoader.ActiveScene.Name);
    }
}

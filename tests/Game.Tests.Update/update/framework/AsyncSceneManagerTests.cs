/*
 * Drives the scene queue with two tiny scene files written into the built-in folder, then steps
 * engine frames until the queue is empty. The field initializers start the host and the log
 * capture before the constructor body writes the files, and xUnit builds a new instance for each
 * test. The tests judge the queue by which callbacks ran, how many items remain, which scene is
 * active and what was logged.
 */
using HotpatchSystem;
using Platform.Storage;
using Platform.SceneLoading;

/// <summary>
/// xUnit runs classes of one collection one after another, which matters here because the queue and
/// the active scene are reached through static members.
/// </summary>
[Collection("Engine")]
public sealed class AsyncSceneManagerTests : IDisposable
{
    private readonly EngineHost _host = new();
    private readonly LogCapture _log = new();

    public AsyncSceneManagerTests()
    {
        var folder = Path.Combine(AppFolders.BuiltIn, "scenes");
        Directory.CreateDirectory(folder);
        foreach (var scene in new[] { "a", "b" })
            File.WriteAllText(Path.Combine(folder, scene + ".scene"), $$"""{ "kind": "scene", "roots": [ { "name": "{{scene}}Root" } ] }""");
    }

    public void Dispose()
    {
        _log.Dispose();
        _host.Dispose();
    }

    /// <summary>
    /// A queue that gets stuck fails the test with this message once the limits passed to the host
    /// are used up.
    /// </summary>
    private void RunUntil(Func<bool> done) => Assert.True(_host.Host.RunUntil(done, 200, 0.02f), "the queue did not get there in time");

    [Fact]
    public void The_same_scene_queued_twice_keeps_one_entry_and_calls_only_the_first_callback()
    {
        var calls = new List<string>();
        AsyncSceneManager.LoadSceneAsync("a", AsyncSceneManager.LOAD, false, () => calls.Add("first"));
        AsyncSceneManager.LoadSceneAsync("a", AsyncSceneManager.LOAD, false, () => calls.Add("second"));

        // Counted before any frame is stepped, so the duplicate must already have been dropped
        // when it was queued.
        Assert.Equal(1, AsyncSceneManager.Instance.ItemCount());
        RunUntil(() => AsyncSceneManager.Instance.ItemCount() == 0);

        Assert.Equal(["first"], calls);
        Assert.Equal("a", SceneLoader.ActiveScene.Name);
    }

    [Fact]
    public void Queued_scenes_load_in_order_the_next_starting_only_after_the_first_callback()
    {
        var events = new List<string>();
        AsyncSceneManager.AsyncLoadScene("a", AsyncSceneManager.LOAD, false, () => events.Add("a done, active " + SceneLoader.ActiveScene.Name));
        AsyncSceneManager.AsyncLoadScene("b", AsyncSceneManager.LOAD, false, null);

        RunUntil(() => events.Count == 1);
        // At this moment only the first callback has run; a second "load scene:" line would mean
        // that b started too early.
        Assert.Equal(1, _log.Lines.Count(line => line.Contains("load scene:", StringComparison.Ordinal)));
        RunUntil(() => AsyncSceneManager.Instance.ItemCount() == 0);

        Assert.Equal(["a done, active a"], events);
        Assert.Equal("b", SceneLoader.ActiveScene.Name);
    }

    [Fact]
    public void A_scene_that_cannot_be_found_is_logged_and_does_not_block_the_queue()
    {
        // The callbacks add different amounts, so the total tells them apart: 10 means only b
        // answered, 11 would mean the missing scene answered too.
        var calls = 0;
        AsyncSceneManager.LoadSceneAsync("missing", AsyncSceneManager.LOAD, false, () => calls++);
        AsyncSceneManager.LoadSceneAsync("b", AsyncSceneManager.LOAD, false, () => calls += 10);

        RunUntil(() => AsyncSceneManager.Instance.ItemCount() == 0);

        Assert.Equal(10, calls);
        Assert.Contains(_log.Lines, line => line.Contains("scene missing cannot be loaded", StringComparison.Ordinal));
    }

    [Fact]
    public void A_direct_load_replaces_the_active_scene_at_once()
    {
        AsyncSceneManager.LoadScene("a", autoUnload: false);
        Assert.Equal("a", SceneLoader.ActiveScene.Name);

        AsyncSceneManager.LoadScene("b", autoUnload: true);

        Assert.Equal("b", SceneLoader.ActiveScene.Name);
    }
}

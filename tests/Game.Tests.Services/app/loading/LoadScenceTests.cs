/*
 * Drives the scene loader frame by frame and checks its callbacks, the active scene and the
 * progress shown in the loading view. Load turns each callback into a line in _outcomes, so an
 * exact list also proves that nothing was called twice or on the wrong path. Progress reads the
 * view's values back from the journal. Frames have a fixed length of 0.02 s, which makes the
 * timeout countable.
 */
using Corvane;
using Corvane.AssetManagement;
using Platform.SceneGraph;
using Platform.SceneLoading;

[Collection("Engine")]
public sealed class LoadScenceTests : IDisposable
{
    private readonly EngineHost _engine = new();
    private readonly LogCapture _log = new();
    private readonly FlowJournal _journal;
    private readonly List<string> _outcomes = [];
    private readonly LoadScence _loader;

    public LoadScenceTests()
    {
        // The files have to be on disk before the resource side starts, so this stands after the
        // host's field initializer and before the journal.
        _ = new FlowSceneBundles("home", "map1");
        _journal = new FlowJournal();
        _loader = LoadScence.instance!;
    }

    public void Dispose()
    {
        _journal.Dispose();
        _log.Dispose();
        _engine.Dispose();
    }

    [Fact]
    public void A_scene_loaded_at_once_climbs_the_loading_view_from_0_6885_to_0_85_and_calls_back_once()
    {
        Load("home");

        // 40 frames of 0.02 s make 0.8 s.
        RunFrames(40);

        Assert.Equal(["home loaded"], _outcomes);
        Assert.Equal("home", SceneLoader.ActiveScene.Name);
        var progress = Progress();
        Assert.Equal(0.6885f, progress[0], 4);
        Assert.Equal(0.85f, progress[^1], 4);
        // Compares each value with the next one, so a repeated value fails as much as a falling
        // one.
        Assert.True(progress.Zip(progress.Skip(1)).All(pair => pair.Second > pair.First));
    }

    [Fact]
    public void A_load_that_never_ends_keeps_the_view_below_the_loaded_value_and_times_out_with_an_error()
    {
        // Done before the load is asked for, so that its routine never gets to run.
        StallSceneManager();
        _loader.LoadTimeoutSeconds = 1f;
        Load("home");

        // 45 frames make 0.9 s, just short of the 1 s limit, so neither callback may have come
        // yet.
        RunFrames(45);
        Assert.Empty(_outcomes);
        // The highest value is 99 % of the 0.85 that stands for a loaded scene, so the view does
        // not claim a finished load.
        Assert.Equal(0.8415f, Progress().Max(), 4);

        // The total is now 1.1 s and past the limit. The loader has to stop loading as well, or it
        // would stay busy after the failure.
        RunFrames(10);
        Assert.Equal(["home failed: scene home did not load within 1 s"], _outcomes);
        Assert.Contains(_log.Lines, line => line.EndsWith("scene home did not load within 1 s", StringComparison.Ordinal));
        Assert.False(_loader.IsLoading);
    }

    [Theory]
    [InlineData("gone", "scene gone failed to load")]
    [InlineData("", "scene  failed to load")]
    public void A_load_that_fails_takes_the_failure_path_and_never_the_loaded_one(string scene, string reason)
    {
        // "gone" is not among the packed scenes, and the empty name leaves two spaces in the
        // reason.
        Load(scene);

        RunFrames(40);

        Assert.Equal([scene + " failed: " + reason], _outcomes);
        Assert.Contains(_log.Lines, line => line.EndsWith(reason, StringComparison.Ordinal));
    }

    [Fact]
    public void A_second_load_waits_for_the_first_and_both_callers_hear_of_their_own()
    {
        Load("home");
        // Asked for while the first load is still open; it must neither replace that load nor be
        // dropped.
        Load("map1");

        RunFrames(80);

        Assert.Equal(["home loaded", "map1 loaded"], _outcomes);
        Assert.Equal("map1", SceneLoader.ActiveScene.Name);
        var progress = Progress();
        // Each load reaches 0.85 once, so two hits show that the view ran through both.
        Assert.Equal(2, progress.Count(value => Math.Abs(value - 0.85f) < 1e-4f));
    }

    [Fact]
    public void Unloading_switches_to_the_empty_scene_and_then_reports_done()
    {
        Load("home");
        RunFrames(40);
        var done = false;

        _loader.UnloadCurScene(() => done = true);
        // Stops at the first frame with the callback and gives up after 20, so a lost callback
        // fails the test and does not hang it.
        for (var frame = 0; frame < 20 && !done; frame++)
            _engine.RunFrames(1);

        Assert.True(done);
        Assert.NotEqual("home", SceneLoader.ActiveScene.Name);
    }

    private void Load(string scene) =>
        _loader.LoadGame(scene, () => _outcomes.Add(scene + " loaded"), reason => _outcomes.Add(scene + " failed: " + reason));

    private void RunFrames(int count) => _engine.RunFrames(count, 0.02f);

    /// <summary>
    /// Entries are split at ";" and those with the prefix are parsed, so "progress 0.85" becomes
    /// 0.85. The invariant culture keeps the point a decimal sign on machines with other settings.
    /// </summary>
    private List<float> Progress() =>
    [
        .. _journal.Take().Split(';').Where(line => line.StartsWith("progress ", StringComparison.Ordinal))
            .Select(line => float.Parse(line["progress ".Length..], System.Globalization.CultureInfo.InvariantCulture)),
    ];

    // A scene-resource manager whose object is switched off runs no load routine, so no load ever ends.
    private static void StallSceneManager() => SceneResMgr.instance!.SceneObject.SetActive(false);
}

/*
 * Plays cinema templates from a bundle written for the test and follows the timeline, the copied
 * objects and the result told to the caller. The constructor writes the manifest, bundle and path
 * map to disk and only then asks for the facade that loads them. Play requests a cinema and runs a
 * few frames for loading, after which CurrentCutScene holds the running timeline. The callback
 * adds its results to _heard, so the list shows both what was reported and how often.
 */
using Corvane.AssetManagement;
using Platform.SceneGraph;
using Platform.Tests.Bundles;
using Platform.Video;

[Collection("Engine")]
public sealed class CinemaManagerTests : IDisposable
{
    private const string Bundle = "cinema/cuts.bundle";

    private readonly EngineHost _host = new();
    private readonly CinemaManager _cinema = CinemaManager.GetInstance();
    private readonly List<bool> _heard = [];
    private readonly AssetManageAdpater _facade;

    // The facade's bundle root with two cinema templates: one whose child plays a one-second timeline, one without.
    public CinemaManagerTests()
    {
        var root = ResourcesPath.localBundlePath + AssetManageAdpater.STR_BUNDLE_FOLDER;
        Directory.CreateDirectory(root);
        TestBundlePacker.Manifest(AssetManageAdpater.STR_BUNDLE_FOLDER, (Bundle, [])).WriteTo(root);
        var opening = Path("opening");
        var still = Path("still");
        new TestBundlePacker(Bundle)
            .Add(opening, "template", """
                { "root": { "name": "opening", "children": [ { "name": "director",
                  "components": [ { "type": "Platform.Video.TimelinePlayback", "fields": { "Duration": 1 } } ] } ] } }
                """)
            .Add(still, "template", """{ "root": { "name": "still" } }""")
            .WriteTo(root);
        // Each line ties a template path to its bundle. The full name System.IO.Path is needed
        // because this class has a method called Path.
        File.WriteAllText(System.IO.Path.Combine(root, "bundle_map.txt"), $"{opening}:{Bundle}\n{still}:{Bundle}\n");
        // Taken last, once the files it is to read are in place.
        _facade = AssetManageAdpater.GetInstance()!;
    }

    public void Dispose()
    {
        // The cinemas are cleared before the facade goes, and two frames let pending destruction
        // finish while the host still exists.
        _cinema.Clear();
        SceneObject.DestroyNow(_facade.SceneObject);
        _host.RunFrames(2);
        _host.Dispose();
    }

    /// <summary>
    /// The path is lower-cased, and the same text serves as the key in the bundle and in the map.
    /// </summary>
    private static string Path(string name) =>
        (ResourcesSetting.CinemaTemplateFolder + "/" + name + ResourcesSetting.TemplateExtension).ToLowerInvariant();

    private void Play(string name)
    {
        _cinema.PlayCinema(name, _heard.Add);
        _host.RunFrames(3);
    }

    [Fact]
    public void A_cinema_plays_its_timeline_and_its_copy_is_destroyed_at_the_end()
    {
        Play("opening");
        // The timeline sits on the child "director", so its parent is the root of the copied
        // template.
        var copy = _cinema.CurrentCutScene!.SceneObject.Transform.Parent!.SceneObject;

        // 60 frames of 0.05 s are 3 s, ample for the one-second timeline and the clean-up after
        // it.
        _host.RunFrames(60, 0.05f);

        Assert.Equal([true], _heard);
        Assert.True(copy.IsDestroyed);
        Assert.Null(_cinema.CurrentCutScene);
    }

    [Fact]
    public void A_template_without_a_timeline_or_an_empty_name_is_reported_as_failure()
    {
        _cinema.PlayCinema("", _heard.Add);
        Play("still");

        Assert.Equal([false, false], _heard);
        Assert.Null(_cinema.CurrentCutScene);
    }

    [Fact]
    public void The_end_of_an_older_cinema_destroys_it_and_tells_the_newer_caller_it_failed()
    {
        Play("opening");
        var older = _cinema.CurrentCutScene!;
        Play("opening");

        // Two requests yield a single report of false, and the newer cinema stays current although
        // the older one has been destroyed.
        older.Stop();
        _host.RunFrames(1);

        Assert.Equal([false], _heard);
        Assert.True(older.SceneObject.IsDestroyed);
        Assert.NotNull(_cinema.CurrentCutScene);
    }

    [Theory]
    [InlineData(true, new bool[0])]
    [InlineData(false, new[] { true })]
    public void Stopping_a_cinema_tells_the_caller_unless_asked_not_to(bool empthFun, bool[] heard)
    {
        // Stopping with nothing playing must add no report; with empthFun false, the list below
        // holds only the one from the second stop.
        _cinema.StopCinema(empthFun);
        Play("opening");

        _cinema.StopCinema(empthFun);

        Assert.Equal(heard, _heard);
        Assert.Null(_cinema.CurrentCutScene);
    }
}

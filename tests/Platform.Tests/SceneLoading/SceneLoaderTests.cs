/*
 * Runs SceneLoader through single, additive and asynchronous loads, bundle lookups, refusals and
 * unloading. The constructor writes two built-in scenes and subscribes to the loader's static
 * events, which append to one list that the tests read for order. Work that the loader defers,
 * such as activation and closing, happens only when a test ticks the host. Until a load succeeds,
 * the active scene is the one named "empty".
 */
using Platform.Bundles;
using Platform.Core;
using Platform.SceneGraph;
using Platform.SceneLoading;
using Platform.Tests.Assets;
using Platform.Tests.Bundles;

namespace Platform.Tests.SceneLoading;

[Collection("Engine")]
public sealed class SceneLoaderTests : IDisposable
{
    /// <summary>
    /// Canvas0 refers to Launch, which comes later in the file, so the reference can be resolved
    /// only once the later root exists. The two LinkProbe components account for the created count
    /// of 2 in the first test.
    /// </summary>
    private const string Home = """
        { "kind": "scene", "name": "home", "settings": { "ambient": "#404040" },
          "roots": [ { "name": "Canvas", "children": [ { "name": "Canvas0", "components": [
                       { "type": "Platform.Tests.Assets.LinkProbe", "fields": { "Target": { "ref": "Launch" }, "Count": 3 } } ] } ] },
                     { "name": "Launch", "components": [ { "type": "Platform.Tests.Assets.LinkProbe" } ] } ] }
        """;

    private readonly AssetTestHost _test = new();
    private readonly List<string> _events = [];

    public SceneLoaderTests()
    {
        _test.WriteBuiltIn("scenes/home.scene", Home);
        // This file has no "name" entry, so the scene takes its name from the file, "extra".
        _test.WriteBuiltIn("scenes/extra.scene", """{ "kind": "scene", "roots": [ { "name": "Extra" } ] }""");
        SceneLoader.SceneLoaded += (scene, mode) => _events.Add($"loaded {scene.Name} {mode}");
        SceneLoader.SceneUnloaded += scene => _events.Add($"unloaded {scene.Name}");
    }

    public void Dispose() => _test.Dispose();

    [Fact]
    public void A_single_load_replaces_the_loaded_scenes_but_keeps_the_keep_alive_scene()
    {
        // Both objects start in the scene that the load replaces; KeepAlive moves the second one
        // out of its reach.
        var old = new SceneObject("old");
        var kept = new SceneObject("kept");
        SceneObject.KeepAlive(kept);

        var scene = SceneLoader.Load("home", SceneLoadMode.Single)!;

        Assert.Same(scene, SceneLoader.ActiveScene);
        // The old scene is reported as unloaded before the new one is reported as loaded, and the
        // keep-alive scene raises no event.
        Assert.Equal(["unloaded empty", "loaded home Single"], _events);
        // The variable still holds a reference, so this passes only because the type's own ==
        // operator treats a destroyed object as null. Assert.Null would test the reference and
        // fail.
        Assert.True(old == null);
        Assert.True(kept.Alive());
        Assert.Equal(2, scene.RootCount);
        Assert.Equal(2, LinkProbe.CreatedCount);
        var probe = SceneQuery.FindByPath("Canvas/Canvas0")!.GetComponent<LinkProbe>()!;
        Assert.Same(SceneQuery.FindByName("Launch")!.Transform, probe.Target);
        Assert.Equal(3, probe.Count);
    }

    [Fact]
    public void An_additive_load_keeps_the_scenes_already_loaded()
    {
        SceneLoader.Load("home", SceneLoadMode.Single);
        var extra = SceneLoader.Load("extra", SceneLoadMode.Additive)!;

        Assert.Equal(2, SceneQuery.LoadedScenes.Count);
        Assert.NotNull(SceneQuery.FindByName("Launch"));
        Assert.NotNull(SceneQuery.FindByName("Extra"));
        Assert.Equal("extra", extra.Name);
        Assert.Equal("loaded extra Additive", _events[^1]);
    }

    [Fact]
    public void An_async_load_waits_for_activation_at_progress_point_nine_and_activates_in_the_operation_step()
    {
        var operation = SceneLoader.LoadAsync("home", SceneLoadMode.Single)!;
        // Activation is held back before the first tick, since a frame that ran earlier could
        // already complete the load.
        operation.AllowActivation = false;

        _test.Host.RunFrames(3, 0.02f);
        // Progress stops at 0.9 however many frames pass, and no object of the scene can be found
        // until activation is allowed and another tick runs.
        Assert.Equal(0.9f, operation.Progress);
        Assert.False(operation.IsDone);
        Assert.Null(SceneQuery.FindByName("Launch"));

        operation.AllowActivation = true;
        _test.Host.Tick(0.02f);

        Assert.True(operation.IsDone);
        Assert.Equal(1f, operation.Progress);
        Assert.Equal("home", SceneLoader.ActiveScene.Name);
    }

    [Fact]
    public void A_scene_of_a_loaded_scene_bundle_is_found_by_path_in_any_case_without_its_extension()
    {
        // The bundle stores the path in lower case with its extension, while the lookups below use
        // capitals and leave the extension out.
        Bundle.LoadFromMemory(new TestBundlePacker("scene/level.bundle")
            .AddScene("assets/scenes/level_process/level1.scene", """{ "kind": "scene", "roots": [ { "name": "3D_Root" } ] }""").ToBytes());

        Assert.True(SceneLoader.CanLoad("Assets/Scenes/level_process/Level1"));
        var scene = SceneLoader.Load("Assets/Scenes/level_process/level1", SceneLoadMode.Single)!;

        Assert.Equal("level1", scene.Name);
        Assert.NotNull(SceneQuery.FindByName("3D_Root"));
    }

    /// <summary>
    /// The first file holds the raw byte 0xFF, which is never valid in UTF-8. The second is plain
    /// ASCII, but its escape names half of a surrogate pair, so it fails only once the string is
    /// decoded.
    /// </summary>
    public static TheoryData<byte[]> MalformedScenes => new()
    {
        { [.. "{ \"kind\": \"scene\", \"roots\": [ { \"name\": \"3D_"u8, 0xFF, .. "Root\" } ] }"u8] },
        { "{ \"kind\": \"scene\", \"name\": \"\\udfff\", \"roots\": [] }"u8.ToArray() },
    };

    [Theory]
    [MemberData(nameof(MalformedScenes))]
    public void A_scene_file_that_is_not_well_formed_text_is_refused_and_the_active_scene_stays(byte[] content)
    {
        // The content is written as raw bytes because it need not be valid text. The scenes folder
        // already exists, as the constructor wrote home.scene there.
        File.WriteAllBytes(Path.Combine(_test.BuiltIn, "scenes", "bad.scene"), content);

        Assert.Null(SceneLoader.Load("bad", SceneLoadMode.Single));

        Assert.Contains(_test.Errors, text => text.Contains("built-in scene bad: malformed file"));
        // A failed single load must not unload anything: the old scene is still the active one.
        Assert.Equal("empty", SceneLoader.ActiveScene.Name);
        Assert.Null(SceneQuery.FindByName("3D_Root"));
    }

    [Theory]
    [InlineData("nowhere")]
    [InlineData("../scenes/home")]
    [InlineData("/etc/passwd")]
    public void An_unknown_or_escaping_scene_name_cannot_be_loaded_and_is_logged(string name)
    {
        Assert.False(SceneLoader.CanLoad(name));
        Assert.Null(SceneLoader.LoadAsync(name, SceneLoadMode.Single));
        Assert.Contains(_test.Errors, text => text.Contains("neither in a loaded scene bundle nor built in"));
        Assert.Equal("empty", SceneLoader.ActiveScene.Name);
    }

    [Fact]
    public void Unloading_an_additive_scene_closes_it_in_the_next_frame()
    {
        SceneLoader.Load("home", SceneLoadMode.Single);
        var extra = SceneLoader.Load("extra", SceneLoadMode.Additive)!;

        var operation = SceneLoader.UnloadAsync(extra)!;
        // The call only schedules the closing, so the scene's objects can still be found until the
        // next tick.
        Assert.NotNull(SceneQuery.FindByName("Extra"));
        _test.Host.Tick(0.02f);

        Assert.True(operation.IsDone);
        Assert.Null(SceneQuery.FindByName("Extra"));
        Assert.Equal("unloaded extra", _events[^1]);
        // With extra gone, home is the last scene loaded here, and asking to unload it gives null
        // instead of an operation.
        Assert.Null(SceneLoader.UnloadAsync(SceneLoader.ActiveScene));
    }
}

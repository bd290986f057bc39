/*
 * Covers how the asset manager copies templates and counts the references that keep bundles
 * loaded. The constructor sets up a bundle root, creates the manager and registers the root with
 * it; the tests then load a hero template or a text asset from there. A copy, or a scene object
 * tied to an asset, holds a reference until it is destroyed or the tie is replaced. Deferred
 * copies wait in a queue that the manager works through as the host runs frames.
 */
using Corvane.AssetManagement;
using Platform.Bundles;
using Platform.Diagnostics;
using Platform.SceneGraph;

[Collection("Engine")]
public sealed class AssetManagerInstantiationTests : IDisposable
{
    private readonly EngineHost _host = new();
    private readonly LogCapture _log = new();
    private readonly SceneBundleRoot _root;
    private readonly AssetManager _manager;

    public AssetManagerInstantiationTests()
    {
        _root = new SceneBundleRoot();
        AssetManager.Init();
        _manager = AssetManager.GetInstance()!;
        // The predicate answers false for every bundle, so no bundle is kept by the cache and the
        // unload test depends on references alone.
        _manager.AddBundle(_root.Root, _root.Packaged, new AbCacheConf(0, static _ => false));
    }

    public void Dispose()
    {
        // The manager lets go of its bundles before the root they come from is disposed.
        AssetManager.Release();
        _host.RunFrames(2);
        _root.Dispose();
        _log.Dispose();
        _host.Dispose();
    }

    private AssetHandle LoadHero() => _manager.LoadAsset<SceneObject>(SceneBundleRoot.Request(SceneBundleRoot.HeroAsset));

    private bool Logged(string text) => _log.Messages.Any(m => m.Kind == LogKind.Error && m.Text.Contains(text));

    [Fact]
    public void A_copy_holds_its_template_reference_until_it_is_destroyed()
    {
        var hero = LoadHero();
        // Loading may already hold references, so the test compares with this count instead of a
        // fixed number.
        var before = hero.assetRef!.refCount;

        var copy = _manager.InstantiateSafe(hero)!;

        Assert.False(copy.IsTemplate);
        Assert.Equal(before + 1, hero.assetRef.refCount);
        SceneObject.DestroyNow(copy);
        Assert.Equal(before, hero.assetRef.refCount);
    }

    [Fact]
    public void Only_templates_the_manager_loaded_are_instantiated()
    {
        var hero = LoadHero();
        var note = _manager.LoadAsset(SceneBundleRoot.Request(SceneBundleRoot.TextAsset));

        // Two conditions apply: the object must be a template, which the text asset is not, and
        // the manager must have loaded it, which is not so for the plain scene object. Both
        // failures give null, not an exception.
        Assert.NotNull(AssetManager.Instantiate(hero.asset));
        Assert.Null(AssetManager.Instantiate(note.asset));
        Assert.Null(_manager.InstantiateSafe(note));
        Assert.Null(_manager.InstantiateSafe(new SceneObject("stranger")));
        Assert.NotNull(_manager.LoadObjectInstance(SceneBundleRoot.Request(SceneBundleRoot.HeroAsset)));
        Assert.Null(_manager.LoadObjectInstance("assets/arts/prefab/none"));
    }

    [Fact]
    public void Deferred_copies_are_made_one_per_late_frame_over_budget_newest_first_and_called_back_the_frame_after()
    {
        var hero = (SceneObject)LoadHero().asset!;
        // The clock is stuck at 50 ms, so each frame counts as over budget and makes only a single
        // copy.
        _manager.SetSwatch(new ManualStopwatch { ElapsedMilliseconds = 50 });
        var calls = new List<(int Id, int Frame)>();
        var frame = 0;
        for (var id = 1; id <= 3; id++)
        {
            // A C# for loop has one variable for all its rounds, so each callback needs its own
            // copy of id. The frame variable is shared on purpose: the callback reads the frame in
            // which it runs.
            var captured = id;
            AssetManager.InstantiateObjectAsync(hero, copy =>
            {
                Assert.Equal(AssetManager.InstancePos, copy!.Transform.Position);
                calls.Add((captured, frame));
            });
        }

        for (frame = 1; frame <= 4; frame++)
            _host.RunFrames(1);

        // Request 3, the newest, is copied late in frame 1 and called back in frame 2. Request 2
        // follows in frame 3 and request 1 in frame 4.
        Assert.Equal([(3, 2), (2, 3), (1, 4)], calls);
    }

    [Fact]
    public void A_failing_callback_keeps_the_others_and_none_runs_twice()
    {
        var hero = (SceneObject)LoadHero().asset!;
        var calls = 0;
        AssetManager.InstantiateObjectAsync(hero, _ => calls++);
        AssetManager.InstantiateObjectAsync(hero, _ => throw new InvalidOperationException("boom"));
        // A null callback is allowed; the copy is then made without telling anyone.
        AssetManager.InstantiateObjectAsync(hero, null);

        _host.RunFrames(4);

        // Exactly one after four frames: the exception neither swallowed this callback nor caused
        // the entries to be run again.
        Assert.Equal(1, calls);
        Assert.Contains(_log.Messages, m => m.Text.Contains("boom"));
    }

    [Fact]
    public void Deferred_entries_that_can_never_be_made_are_dropped_logged_and_answered_once_with_none()
    {
        var stranger = new SceneObject("stranger");
        var answers = new List<SceneObject?>();
        // The object is accepted into the queue although the manager never loaded it; the refusal
        // comes later, when the entry is processed.
        AssetManager.InstantiateObjectAsync(stranger, answers.Add);

        _host.RunFrames(3);

        Assert.Equal([null], answers);
        // A single line over three frames shows that the entry was dropped and not tried again
        // each frame.
        Assert.Single(_log.Messages, m => m.Kind == LogKind.Error && m.Text.Contains("instantiate dropped"));
    }

    [Fact]
    public void A_deferred_entry_whose_template_was_destroyed_is_answered_with_none()
    {
        var hero = (SceneObject)LoadHero().asset!;
        var answers = new List<SceneObject?>();
        AssetManager.InstantiateObjectAsync(hero, answers.Add);
        // The template was valid when queued and dies before the first frame, so it has to be
        // checked again when the copy is due.
        SceneObject.DestroyNow(hero);

        _host.RunFrames(3);

        Assert.Equal([null], answers);
    }

    [Fact]
    public void Deferred_instantiation_of_something_else_than_a_template_throws()
    {
        var note = _manager.LoadAsset(SceneBundleRoot.Request(SceneBundleRoot.TextAsset));

        // The type is checked in the call itself, so the caller gets the exception at once and
        // nothing is queued.
        Assert.Throws<InvalidCastException>(() => AssetManager.InstantiateObjectAsync(note.asset!, null));
    }

    [Fact]
    public void Replacing_a_tied_asset_moves_the_reference_and_the_same_asset_is_left_alone()
    {
        var hero = LoadHero();
        var note = _manager.LoadAsset(SceneBundleRoot.Request(SceneBundleRoot.TextAsset));
        var holder = new SceneObject("holder");
        _manager.AddAssetRefToObject(holder, hero.asset);

        // The new asset comes first and the old one second. With both the same, adding and then
        // removing would lose the reference, so the call must change nothing.
        _manager.ReplaceObjectAssetRef(holder, hero.asset, hero.asset);
        Assert.True(holder.GetComponent<AssetRefHelper>()!.RefList!.Contains(hero.assetRef));

        _manager.ReplaceObjectAssetRef(holder, note.asset, hero.asset);
        var list = holder.GetComponent<AssetRefHelper>()!.RefList!;
        Assert.True(list.Contains(note.assetRef));
        Assert.False(list.Contains(hero.assetRef));
    }

    [Fact]
    public void A_reference_its_manager_dropped_is_no_longer_found()
    {
        var hero = LoadHero();
        hero.assetRef!.SetInvalid();

        // An invalid reference is already ignored by the lookup, before ClearInvalidAssetRef
        // removes it.
        Assert.Null(_manager.GetAssetRef(hero.asset));
        _manager.ClearInvalidAssetRef();
        Assert.Null(_manager.InstantiateSafe((SceneObject)hero.asset!));
    }

    [Fact]
    public void Shaders_of_a_root_stay_in_the_strong_cache_and_a_second_root_with_the_same_path_is_refused()
    {
        // The test has loaded nothing yet: both entries come from AddBundle in the constructor,
        // which loads the root's shaders.
        Assert.Equal(2, _manager.StrongRefs.Count);

        // A root is identified by its path. The second one is logged and ignored, so the loader
        // and its cache settings stay those of the first.
        _manager.AddBundle(_root.Root, _root.Packaged, new AbCacheConf(0, null));

        Assert.Single(_manager.AbLoaders);
        Assert.True(Logged("already has bundle root:" + _root.Root));
    }

    [Fact]
    public void In_editor_mode_adding_a_root_loads_no_shaders()
    {
        // A new manager is needed because the one from the constructor has already loaded its
        // shaders. The mode must be set before AddBundle, which is where the loading happens.
        AssetManager.Init();
        var manager = AssetManager.GetInstance()!;
        manager.isEditorMode = true;

        manager.AddBundle(_root.Root, _root.Packaged, new AbCacheConf(0, null));

        Assert.Equal(0, manager.StrongRefs.Count);
    }

    [Fact]
    public void A_new_manager_releases_the_old_one_and_its_bundles()
    {
        LoadHero();
        // Makes sure that something is loaded, since the empty check below would otherwise prove
        // nothing.
        Assert.NotEmpty(Bundle.AllLoaded);

        // Init on a running manager releases the old one first. The new one starts without roots,
        // so they have to be added again.
        AssetManager.Init();

        Assert.Empty(Bundle.AllLoaded);
        Assert.Empty(AssetManager.GetInstance()!.AbLoaders);
    }

    [Theory]
    [InlineData(false, true)]
    [InlineData(true, false)]
    public void Unloading_drops_unused_bundles_and_keeps_those_tied_to_a_scene_object(bool tied, bool unloaded)
    {
        var hero = LoadHero();
        if (tied)
            _manager.AddAssetRefToObject(new SceneObject("holder"), hero.assetRef);
        // Goes past the loader's use-check interval by two frames, so that the hero bundle can be
        // judged unused when UnloadUnused is called.
        _host.RunFrames(AbLoader.kCheckUsedFrameCount + 2);

        _manager.UnloadUnused();

        // Looks for the hero bundle alone, because others, such as those behind the strongly
        // cached shaders, may stay loaded in both cases.
        Assert.Equal(unloaded, !Bundle.AllLoaded.Any(b => b.Name.Contains("hero")));
    }
}

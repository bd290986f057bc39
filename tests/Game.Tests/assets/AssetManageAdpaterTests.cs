using Corvane.AssetManagement;
using Platform.Assets;
using Platform.Bundles;
using Platform.Diagnostics;
using Platform.SceneGraph;
using Platform.SceneLoading;

[Collection("Engine")]
public sealed class AssetManageAdpaterTests : IDisposable
{
    private readonly EngineHost _host = new();
    private readonly LogCapture _log = new();
    private readonly FacadeBundleRoot _root;
    private readonly AssetManageAdpater _facade;

    public AssetManageAdpaterTests()
    {
        _root = new FacadeBundleRoot();
        _facade = AssetManageAdpater.GetInstance()!;
    }

    private static AssetManager Manager => AssetManager.GetInstance()!;

    public void Dispose()
    {
        if (_facade != null)
            SceneObject.DestroyNow(_facade.SceneObject);
        // Runs after the facade is destroyed and before the host goes, so that pending work can
        // finish.
        _host.RunFrames(2);
        _log.Dispose();
        _host.Dispose();
    }

    private bool Logged(string text) => _log.Messages.Any(m => m.Kind == LogKind.Error && m.Text.Contains(text));

    [Fact]
    public void Start_up_sets_bundle_mode_five_loads_and_one_root_that_never_caches_scene_bundles()
    {
        Assert.False(Manager.isEditorMode);
        Assert.Equal(5, Manager.maxLoadCountPerFrame);
        var loader = Assert.Single(Manager.AbLoaders);
        Assert.Equal(_root.Root, loader.rootPath);
        Assert.NotNull(loader.checkCache);
        // The cache rule goes by path: a bundle under scene/ is turned down, one under ui/ is
        // accepted.
        Assert.False(loader.checkCache!("scene/level1.bundle"));
        Assert.True(loader.checkCache("ui/textures.bundle"));
        Assert.True(_facade.AbManagerContains(ResourcesSetting.UITemplateFolder + "/" + FacadeBundleRoot.MainPanel));
        // The lookup takes the full template path and answers false for an unknown one, without
        // the caller having to load anything.
        Assert.False(_facade.AbManagerContains(ResourcesSetting.UITemplateFolder + "/gone"));
    }

    [Fact]
    public void Destroying_the_facade_releases_the_asset_manager()
    {
        SceneObject.DestroyNow(_facade.SceneObject);
        // Destroying the facade must clear both singletons, or a later test would pick up a dead
        // manager.
        Assert.True(AssetManager.GetInstance() == null);
        Assert.False(AssetManageAdpater.HasInstance());
    }

    [Fact]
    public void Synchronous_template_loads_name_their_instance_and_log_a_missing_one()
    {
        var hero = _facade.LoadHeroSync(FacadeBundleRoot.Hero);
        Assert.True(hero != null);
        // A synchronous copy bears the short name that was passed in; the deferred copy in the
        // next test bears the whole path. Code that finds objects by name has to know which load
        // made them.
        Assert.Equal(FacadeBundleRoot.Hero, hero!.Name);
        Assert.True(_facade.LoadHeroSync("gone") == null);
        Assert.True(Logged("LoadHeroSync failed." + ResourcesSetting.HeroTemplateFolder + "/gone"));
    }

    [Fact]
    public void A_deferred_template_copy_arrives_after_the_call_named_after_the_whole_path()
    {
        SceneObject? copy = null;
        _facade.LoadMonster(FacadeBundleRoot.Monster, c => copy = c);
        // The callback must not run inside the call, so a caller can finish its own set-up first.
        Assert.True(copy == null);
        _host.RunFrames(4);
        Assert.True(copy != null);
        Assert.Equal(ResourcesSetting.MonsterTemplateFolder + "/" + FacadeBundleRoot.Monster, copy!.Name);
    }

    [Fact]
    public void An_effect_load_hands_over_the_template_itself_and_a_missing_one_answers_none()
    {
        SceneObject? effect = null;
        var missing = new List<SceneObject?>();
        _facade.LoadUIParticle(FacadeBundleRoot.Effect, null, e => effect = e);
        _facade.LoadUIParticle("gone", null, missing.Add);
        _host.RunFrames(3);
        var path = ResourcesSetting.FxTemplateFolder + "/" + FacadeBundleRoot.Effect;
        // The effect is the very object the manager holds, not a copy, so changing or destroying
        // it would affect every later user of that template.
        Assert.True(effect != null && effect == Manager.LoadAsset<SceneObject>(path).asset);
        Assert.True(Assert.Single(missing) == null);
        Assert.True(Logged("load ui particle failed.gone"));
    }

    [Fact]
    public void An_effect_load_still_queued_when_the_game_quits_is_answered_with_none_without_a_load_failure()
    {
        // Five other templates take the frame's whole load pass, so the effect is still queued when the run ends.
        foreach (var (folder, name) in new[] { (ResourcesSetting.UITemplateFolder, FacadeBundleRoot.MainPanel), (ResourcesSetting.UITemplateFolder, FacadeBundleRoot.BagPanel),
                     (ResourcesSetting.UITemplateFolder, FacadeBundleRoot.ShopPanel), (ResourcesSetting.HeroTemplateFolder, FacadeBundleRoot.Hero), (ResourcesSetting.MonsterTemplateFolder, FacadeBundleRoot.Monster) })
            _facade.LoadTemplate(folder + "/" + name, null);
        var answers = new List<SceneObject?>();
        _facade.LoadParticle(FacadeBundleRoot.Effect, answers.Add);

        // Quits before any frame has run, while the effect load is still waiting.
        Platform.Core.AppInfo.Quit();
        _host.RunFrames(1);

        // The callback runs exactly once, so nobody is left waiting. Null alone does not mean that
        // the load failed; the missing error line is what tells the two apart.
        Assert.Equal([null], answers);
        Assert.False(Logged("load particle failed."));
    }

    [Fact]
    public void A_texture_held_by_the_icon_folder_and_the_plain_folder_resolves_to_the_icon_folder()
    {
        // The name exists in two folders, so this fixes the search order: the icon folder wins
        // over the plain one.
        Assert.Equal(ResourcesSetting.UITextureFolder_HeroIcon + "/" + FacadeBundleRoot.Texture, _facade.GetTextureABPath(FacadeBundleRoot.Texture));
        Texture? texture = null;
        _facade.LoadUITexture(FacadeBundleRoot.Texture, null, t => texture = t);
        _host.RunFrames(3);
        Assert.True(texture != null);
    }

    [Fact]
    public void A_texture_no_folder_holds_is_answered_with_white_after_two_error_lines()
    {
        Texture? texture = null;
        _facade.LoadUITexture("gone", null, t => texture = t);
        // No frame has run, so the answer came inside the call. It is the white texture and not
        // null, which lets a caller apply it without a check.
        Assert.True(texture == ImageTexture.White);
        Assert.True(Logged("can not find any.gone"));
        // The folder search and the load each write their own line, so one missing texture gives
        // two errors.
        Assert.True(Logged("load texture failed.gone"));
    }

    [Fact]
    public void Typed_loads_join_the_weak_cache_and_missing_ones_log_both_texts()
    {
        var graph = _facade.LoadAstarAssetSync(FacadeBundleRoot.PathGraph);
        Assert.True(graph != null);
        // Loading by itself puts the reference in the weak cache; the test never calls WeakCache.
        Assert.True(Manager.WeakRefs.Contains(Manager.GetAssetRef(graph)));
        TextData? later = null;
        var called = false;
        // The flag is needed because later would be null even if the callback never ran.
        _facade.LoadAstarAsset("gone", t => { called = true; later = t; });
        _host.RunFrames(3);
        Assert.True(called);
        Assert.True(later == null);
        // The generic line comes from the shared typed load, the second from the facade's own
        // method, which adds the name asked for.
        Assert.True(Logged("load LoadAssetAsync<T> failed."));
        Assert.True(Logged("load LoadAstarAsset failed.gone"));
    }

    [Fact]
    public void Script_bundles_skip_empty_entries_lower_case_the_path_keep_the_entry_and_stay_cached()
    {
        // The empty entry yields no request at all, so the batch holds one request for two entries
        // and results cannot be matched to entries by index.
        var batch = _facade.BatchLoadLua(["", FacadeBundleRoot.LuaEntry]);
        _host.RunFrames(4);
        Assert.True(batch.isDone);
        var req = Assert.Single(batch.GetRequests());
        // The bundle path is lower-cased, while the entry attached under "filePath" keeps its
        // spelling, so a caller can find its script by the name it passed.
        Assert.Equal(_root.Root + "/lua/main.bundle", req.path);
        Assert.Equal(FacadeBundleRoot.LuaEntry, req.GetData<string>("filePath"));
        Assert.True(req.asset is Bundle);
        // Script bundles go to the strong cache, whereas typed assets go to the weak one.
        Assert.True(Manager.StrongRefs.Contains(req.assetHandle.assetRef));
    }

    /// <summary>
    /// Both entries end alike: null for the caller and an error that repeats the entry as it was
    /// passed.
    /// </summary>
    [Theory]
    [InlineData("../escape")]
    [InlineData("gone")]
    public void A_script_bundle_that_cannot_be_loaded_is_logged_and_none(string entry)
    {
        Assert.True(_facade.LoadLua(entry) == null);
        Assert.True(Logged("load lua failed." + entry));
    }

    [Fact]
    public void The_level_scene_routine_passes_through_the_empty_scene_and_flags_itself_while_it_runs()
    {
        var routine = _facade.StartRoutine(_facade.LoadScene(FacadeBundleRoot.Level));
        // The flag is already up when StartRoutine returns, before any frame has run, so other
        // code can rely on it at once.
        Assert.True(_facade.IsLoadingScene);
        // The load is spread over several frames; afterwards the flag must be down again and the
        // level must be the active scene.
        _host.RunFrames(8);
        Assert.False(_facade.IsLoadingScene);
        Assert.Equal(FacadeBundleRoot.Level, SceneLoader.ActiveScene.Name);
        Assert.NotNull(routine);
    }

    [Fact]
    public void Missing_sprites_are_logged_with_atlas_and_sprite_and_answered_with_none()
    {
        var answers = new List<Sprite?>();
        _facade.LoadUISprite("common", "gone", null, answers.Add);
        _facade.LoadSprite("common", "gone", null, answers.Add);
        _host.RunFrames(3);
        // Both sprite methods must answer even though nothing was found, once each.
        Assert.Equal(2, answers.Count);
        Assert.All(answers, a => Assert.True(a == null));
        Assert.True(Logged("load sprite failed.common,gone"));
    }
}

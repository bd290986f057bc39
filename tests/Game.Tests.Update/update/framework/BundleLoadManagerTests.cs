/*
 * Runs the bundle loader on files that a real launch update has fetched from a local server. The
 * constructor publishes a manifest, three bundles and a dependency file, starts the update and
 * waits for AllDone, so each test begins with the files on disk. Most tests then call Preload,
 * because asset loads need the manifest in memory, and go on to check returned assets, reference
 * counts, reported codes and log lines. Tests that need a lost file delete it only after the
 * launch has finished.
 */
using System.Text;
using HotpatchSystem;
using Platform.Assets;
using Platform.Tests.Bundles;

/// <summary>The hot-update loader over bundles that the launch update downloaded from the local content server.</summary>
[Collection("Engine")]
public sealed class BundleLoadManagerTests : IDisposable
{
    private readonly ContentRoadFixture _road = new();

    public BundleLoadManagerTests()
    {
        // The manifest makes hero.u3d depend on common.u3d, the one dependency on which the
        // reference count and missing-file tests rest.
        _road.AddBundle(BundleLoadManager.ManifestFileName, TestBundlePacker.Manifest("Android_Assets", ("hero.u3d", ["common.u3d"]), ("common.u3d", [])).ToBytes());
        _road.AddBundle("hero.u3d", new TestBundlePacker("hero.u3d").Add("assets/hero/hero.txt", "text", "stick hero").ToBytes());
        _road.AddBundle("common.u3d", new TestBundlePacker("common.u3d").Add("assets/common/c.txt", "text", "common").ToBytes());
        _road.AddBundle("level1.scene", new TestBundlePacker("level1.scene").AddScene("level1.scene", """{ "kind": "scene", "roots": [ { "name": "Level1Root" } ] }""").ToBytes());
        // Maps asset paths to bundles. The hero entry is written "bundles/Hero.u3d" yet must
        // resolve to hero.u3d, so folder and letter case are covered too; ghost.u3d is named here
        // but never published, which gives the missing-bundle case.
        _road.AddBundle(BundleUtils.FileDepsInBundle, Encoding.UTF8.GetBytes("""
            { "Assets/Hero/hero.txt": { "combine": "bundles/Hero.u3d" }, "Assets/Ghost.txt": { "combine": "ghost.u3d" } }
            """));
        // The local configuration lists no bundles and, like the served content, has to be in
        // place before the update starts.
        _road.WriteLocalConfig("1", []);
        _road.Serve();
        _road.Start();
        _road.RunUntil(() => _road.Codes.Contains(HotpatchSystem.BundleCode.AllDone));
    }

    public void Dispose() => _road.Dispose();

    /// <summary>
    /// Runs the manifest load to its end. The callback is invoked only on trouble, so an empty list
    /// after the routine has stopped means success.
    /// </summary>
    private void Preload()
    {
        var errors = new List<bool>();
        var routine = _road.Manager.StartRoutine(BundleLoadManager.LoadAssetAsync(null, errors.Add));
        _road.RunUntil(() => !routine.IsRunning);
        Assert.Empty(errors);
    }

    [Fact]
    public void A_downloaded_asset_loads_through_the_dependency_file_with_its_bundle_and_dependencies()
    {
        Preload();

        var asset = BundleLoadManager.LoadAsset("Assets/Hero/hero.txt", null, keep: false);

        Assert.Equal("stick hero", Assert.IsType<TextData>(asset).Text);
        // A load through the asset path counts as one reference on the bundle, and the dependency
        // is loaded along with it.
        Assert.Equal(1, BundleLoadManager.Get_AssetBundle("hero.u3d")!.referencedCount);
        Assert.NotNull(BundleLoadManager.Get_AssetBundle("common.u3d"));
        // A repeated load must return the very same object, not an equal copy.
        Assert.Same(asset, BundleLoadManager.LoadAsset("Assets/Hero/hero.txt", null, keep: false));
    }

    [Fact]
    public void Releasing_the_scene_change_pool_unloads_the_bundle_and_its_dependencies()
    {
        Preload();
        BundleLoadManager.LoadAsset("Assets/Hero/hero.txt", null, keep: false);

        // The asset was loaded with keep: false, which puts it among those this call releases;
        // hero.u3d goes, and common.u3d, which nothing else uses, goes with it.
        BundleLoadManager.ClearObjectsCache();

        Assert.Null(BundleLoadManager.Get_AssetBundle("hero.u3d"));
        Assert.Null(BundleLoadManager.Get_AssetBundle("common.u3d"));
    }

    [Fact]
    public void A_bundle_registered_as_its_own_root_gains_no_reference_but_as_a_dependency_it_does()
    {
        Preload();
        // The second argument names the root on whose behalf the bundle is loaded; here the bundle
        // is its own root.
        BundleLoadManager.Load_AssetBundle("common.u3d", "common.u3d");

        // Traces the count: the first load gives 1, the repeated load as its own root leaves it at
        // 1, and loading hero.u3d, which depends on it, raises it to 2.
        BundleLoadManager.Load_AssetBundle("common.u3d", "common.u3d");
        Assert.Equal(1, BundleLoadManager.Get_AssetBundle("common.u3d")!.referencedCount);
        BundleLoadManager.Load_AssetBundle("hero.u3d", "hero.u3d");
        Assert.Equal(2, BundleLoadManager.Get_AssetBundle("common.u3d")!.referencedCount);
    }

    [Fact]
    public void Without_the_manifest_nothing_loads_until_it_is_preloaded_again()
    {
        Preload();
        // Drops the manifest from memory but not the files from disk, which is why a second
        // Preload is enough to make the same load work.
        BundleLoadManager.OnClear();

        Assert.Null(BundleLoadManager.LoadAsset("Assets/Hero/hero.txt", null, keep: false));
        Assert.True(_road.Logged("_bundleManifest is null = hero.u3d"));
        Preload();
        Assert.NotNull(BundleLoadManager.LoadAsset("Assets/Hero/hero.txt", null, keep: false));
    }

    [Fact]
    public void The_dependencies_of_a_bundle_and_those_missing_locally_are_listed()
    {
        Preload();
        File.Delete(ContentRoadFixture.LocalPath("common.u3d"));

        // The bundle itself comes first in its dependency list, and the name is accepted with a
        // folder and in another letter case.
        Assert.Equal(["hero.u3d", "common.u3d"], BundleLoadManager.GetBundleDependencies("Bundles/Hero.u3d"));
        // A name without extension is accepted as well; hero.u3d is still on disk, so only the
        // deleted dependency is reported.
        Assert.Equal(["common.u3d"], BundleLoadManager.GetBundleLacks(new[] { "hero" }));
    }

    [Fact]
    public void An_on_demand_download_fetches_a_lost_bundle_and_answers_its_callback_without_a_second_all_done()
    {
        Preload();
        File.Delete(ContentRoadFixture.LocalPath("common.u3d"));
        var answers = new List<HotpatchSystem.BundleCode>();

        // With onlyLacks the request for hero.u3d comes down to the deleted common.u3d. The return
        // value tells whether a download was started.
        Assert.True(BundleLoadManager.DownloadBundles("hero.u3d", (code, _, _) => answers.Add(code), onlyLacks: true, mode: 0));
        _road.RunUntil(() => answers.Contains(HotpatchSystem.BundleCode.DownloadDone));

        Assert.True(File.Exists(ContentRoadFixture.LocalPath("common.u3d")));
        // The one AllDone is that of the launch in the constructor; an on-demand download must not
        // add another.
        Assert.Single(_road.Codes, HotpatchSystem.BundleCode.AllDone);
        // After the download nothing is missing any more, so the same request now returns false.
        Assert.False(BundleLoadManager.DownloadBundles("hero.u3d", null, onlyLacks: true, mode: 0));
        Assert.True(_road.Logged("DownloadBundles : no need to download !"));
    }

    [Fact]
    public void An_asset_whose_bundle_is_missing_is_none_and_logged()
    {
        Preload();

        // The two paths fail differently: the first has a dependency entry whose bundle is not on
        // disk, the second has no entry at all.
        Assert.Null(BundleLoadManager.LoadAsset("Assets/Ghost.txt", null, keep: false));
        Assert.Null(BundleLoadManager.LoadAsset("Assets/Unknown.txt", null, keep: false));
        Assert.True(_road.Logged("ghost.u3d isnot exist file of in"));
        Assert.Equal(HotpatchSystem.BundleState.Finished, _road.Manager.CurrentState);
    }

    [Fact]
    public void The_data_loading_state_preloads_the_manifest_with_progress_and_finishes()
    {
        // Without this the AllDone of the launch would still be listed, and the wait below would
        // end before the state had done its work.
        _road.Reports.Clear();

        _road.Manager.ChangeState(HotpatchSystem.BundleState.LoadBundleFiles);
        _road.RunUntil(() => _road.Codes.Contains(HotpatchSystem.BundleCode.AllDone));

        Assert.Equal(HotpatchSystem.BundleCode.DataLoadStart, _road.Codes.First());
        Assert.Contains(HotpatchSystem.BundleCode.DataLoading, _road.Codes);
        Assert.Equal([HotpatchSystem.BundleCode.DataLoadDone, HotpatchSystem.BundleCode.AllDone], _road.Codes.TakeLast(2));
        Assert.NotNull(BundleLoadManager.LoadAsset("Assets/Hero/hero.txt", null, keep: true));
    }

    [Fact]
    public void A_missing_manifest_in_the_data_loading_state_reports_a_lost_resource_whose_retry_extracts_again()
    {
        // Deleted only now, because the launch in the constructor has to succeed first.
        File.Delete(ContentRoadFixture.LocalPath(BundleLoadManager.ManifestFileName));
        _road.Reports.Clear();

        _road.Manager.ChangeState(HotpatchSystem.BundleState.LoadBundleFiles);
        _road.RunUntil(() => _road.Codes.Contains(HotpatchSystem.BundleCode.ResourceLost));
        // Single also requires that the loss was reported just once. Answering the retry with true
        // sends the manager back to Decompress.
        _road.Reports.Single(report => report.Code == HotpatchSystem.BundleCode.ResourceLost).Retry!(true);

        Assert.Equal(HotpatchSystem.BundleState.Decompress, _road.Manager.CurrentState);
        Assert.DoesNotContain(HotpatchSystem.BundleCode.DataLoadDone, _road.Codes);
    }

    [Fact]
    public void A_downloaded_scene_bundle_loads_its_scene_through_the_queue_and_is_unloaded_after_the_scene()
    {
        var loaded = 0;

        BundleLoadManager.LoadSceneAsync("Level1", () => loaded++, autoUnload: false);
        _road.RunUntil(() => loaded == 1);

        Assert.Equal("level1", Platform.SceneLoading.SceneLoader.ActiveScene.Name, ignoreCase: true);
        Assert.Contains("Level1", BundleLoadManager.LoadedBundleScenes);
        // The test itself announces that the scene is gone; this call is what takes the name off
        // the list of loaded bundle scenes.
        BundleLoadManager.OnSceneUnLoadFinish("Level1");
        Assert.Empty(BundleLoadManager.LoadedBundleScenes);
        Assert.True(_road.Logged("Scene Load Finish Memory = "));
        Assert.True(_road.Logged("Scene Unload Memory = "));
    }

    [Fact]
    public void A_scene_without_a_bundle_file_loads_nothing_and_is_logged()
    {
        BundleLoadManager.PrintLog = true;

        BundleLoadManager.LoadSceneAsync("Nowhere", () => Assert.Fail("no scene was loaded"), autoUnload: false);
        _road.RunUntil(() => true);

        Assert.True(_road.Logged("LoadScene : 没有找到Bundle场景文件 Nowhere"));
        // The scene was refused before it reached the queue, so no entry is left there to hold up
        // later scenes.
        Assert.Equal(0, AsyncSceneManager.Instance.ItemCount());
    }

    [Fact]
    public void An_asynchronous_asset_load_calls_back_with_the_asset_and_releasing_that_object_unloads_its_bundles()
    {
        Preload();
        var delivered = new List<Platform.Core.EngineObject?>();

        BundleLoadManager.LoadAssetAsyn("Assets/Hero/hero.txt", null, delivered.Add, keep: true);
        _road.RunUntil(() => delivered.Count == 1);

        Assert.Equal("stick hero", Assert.IsType<TextData>(delivered[0]).Text);
        Assert.NotNull(BundleLoadManager.Get_AssetBundle("common.u3d"));
        // The asset held the only reference to hero.u3d, so releasing that one object also frees
        // the dependency.
        BundleLoadManager.UnloadObject(delivered[0]!);
        Assert.Null(BundleLoadManager.Get_AssetBundle("hero.u3d"));
        Assert.Null(BundleLoadManager.Get_AssetBundle("common.u3d"));
    }

    [Fact]
    public void A_synchronous_load_during_an_asynchronous_one_completes_it_at_once_and_both_references_count()
    {
        Preload();
        Platform.Bundles.Bundle? asynchronous = null;
        var done = false;
        // Starts the asynchronous load and steps no frames yet, so the synchronous call below
        // meets it while it is still under way.
        _road.Manager.StartRoutine(BundleLoadManager.Load_AssetBundleAsyn("common.u3d", bundle => (asynchronous, done) = (bundle, true)));

        var now = BundleLoadManager.Load_AssetBundle("common.u3d", "common.u3d");
        _road.RunUntil(() => done);

        Assert.NotNull(now);
        // Both callers must receive one bundle object, and each counts as a user, which gives the
        // count of 2 below.
        Assert.Same(now, asynchronous);
        Assert.True(_road.Logged("同步加载阻断异步 : common.u3d"));
        Assert.Equal(2, BundleLoadManager.Get_AssetBundle("common.u3d")!.referencedCount);
    }
}

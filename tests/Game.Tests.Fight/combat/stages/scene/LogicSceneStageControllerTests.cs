/*
 * Drives the stage fixture's map through the scene's Init and OnSceneInit and checks what the
 * stage controller leaves behind: chapter, stages, clips, navigation graphs, root objects and
 * camera mode. Most tests use the fixture's Load; those that care about the moment between the two
 * calls make them by hand. Map fields and camera are set up before loading, because the load reads
 * them. The tests share engine-wide state such as scene objects and the event manager, so each one
 * disposes its fixture.
 */
using Corvane.Common.Config;
using Corvane.FightCore;
using Kernel.ClientEvent;
using Kernel.Engine;
using Platform.Navigation;
using Platform.Rendering;
using Platform.SceneGraph;

[Collection("Engine")]
public sealed class LogicSceneStageControllerTests : IDisposable
{
    private readonly StageFixture _stage = new();

    public void Dispose() => _stage.Dispose();

    [Fact]
    public void A_map_row_becomes_a_chapter_with_its_stages_clips_and_birth_points_and_the_scene_is_announced_ready()
    {
        var ready = 0;
        void Ready(ClientEventParam _) => ready++;
        // The handler is registered before Load because the event is raised during it; a later
        // registration would count 0.
        ClientEventManager.Instance.RegisterEvent(GameEventID.EGE_LoadSceneDone, Ready);

        _stage.Load();

        var registry = _stage.Registry;
        var chapter = registry.GetChapter()!;
        Assert.Same(chapter, _stage.Scene.StageCtrl.CurrentChapter);
        Assert.Equal(1, ready);
        Assert.Equal(2, _stage.Scene.ConfCtrl.MaxStageCount);
        Assert.Equal([2001, 2002], chapter.ChapterContainerComponent!.StageEntities.Select(s => s.StageId));
        // Stages are chained backwards, so the second stage's LastStage is the very entity
        // registered at index 0.
        Assert.Same(registry.GetStageEntity(0), registry.GetStageEntity(1)!.LastStage);
        Assert.Equal((3001, 3002), (registry.GetStageClipByIndex(0)!.StageClipId, registry.GetStageClipByIndex(1)!.StageClipId));
        Assert.Equal([1, 2], registry.GetStageUnitInStage(0)!.Select(u => u.StageUnitComponent!.RefreshConfInfo!.gid));
        // Unit gids carry the clip index times 10000, so 10001 is unit 1 of the second clip.
        Assert.Equal(new Vector3(44f, 0f, 5f), _stage.BirthPoint(10001).Position);
        Assert.Equal(2, registry.GetStageEntity(0)!.MonsterCount);
    }

    [Fact]
    public void Each_clip_puts_its_navigation_graph_in_the_scene_path_object_once_it_is_announced()
    {
        // Init alone creates the path object with no graphs in it; OnSceneInit then adds one per
        // clip, giving 2.
        _stage.Scene.Init(_stage.Map);
        var path = Platform.SceneGraph.SceneQuery.FindByName("astar")!.GetComponent<NavWorld>()!;
        Assert.Empty(path.Graphs);

        _stage.Scene.OnSceneInit();

        Assert.Equal(2, path.Graphs.Count);
        Assert.True(_stage.Registry.GetStageClipByIndex(1)!.StageClipAstarComponent!.Created);
        Assert.NotNull(path.GetNearest(new Kernel.Engine.Vector3(85f, 0f, 0f)).Node);
    }

    [Fact]
    public void A_map_without_its_mission_rows_logs_both_and_still_starts()
    {
        // Neither id has a mission row, and each logged message ends with the id set here. The
        // missing rows are reported but do not keep the chapter from getting a current stage.
        _stage.Map.winId = 1;
        _stage.Map.failId = 2;

        _stage.Load();

        Assert.Contains("没有胜利条件 1001, 1", _stage.Fight.Errors);
        Assert.Contains("没有失败条件 1001, 2", _stage.Fight.Errors);
        Assert.NotNull(_stage.Registry.GetChapter()!.CurrentStage);
    }

    [Fact]
    public void A_scene_without_a_map_row_creates_no_chapter()
    {
        _stage.Scene.Init(null);

        Assert.Null(_stage.Registry.GetChapter());
        Assert.Empty(_stage.Registry.Entities);
    }

    [Fact]
    public void The_chapter_scene_waits_for_the_scene_loader_the_stage_was_given()
    {
        Action? finish = null;
        string? loaded = null;
        // This loader only records the scene name and the completion callback, so the test decides
        // when loading ends.
        _stage.LoadChapterScenesThrough((name, done) => (loaded, finish) = (name, done));

        _stage.Scene.Init(_stage.Map);
        Assert.Equal("level_1001", loaded);
        // The chapter is already registered at this point, but its stages are built inside the
        // callback, so the list is empty until finish runs.
        Assert.Empty(_stage.Registry.GetChapter()!.ChapterContainerComponent!.StageEntities);
        finish!();

        Assert.Equal(2, _stage.Registry.GetChapter()!.ChapterContainerComponent!.StageEntities.Count);
    }

    [Fact]
    public void Each_clip_root_is_made_once_under_the_stage_unit_root_and_made_again_after_its_engine_scene_has_gone()
    {
        var stages = _stage.Scene.StageCtrl;

        var clip3 = stages.GetStageClipUnitRoot(3);
        var clip12 = stages.GetStageClipUnitRoot(12);

        // A second request for index 3 returns the same object, so callers can ask repeatedly
        // without piling up duplicate roots.
        Assert.Same(clip3, stages.GetStageClipUnitRoot(3));
        Assert.Equal(("StageClip3", "StageClip12"), (clip3.Name, clip12.Name));
        var unitRoot = LogicSceneStageController.GetStageUnitRoot();
        Assert.Equal("StageUnitRoot", unitRoot.Name);
        Assert.All([clip3, clip12], clip => Assert.Same(unitRoot.Transform, clip.Transform.Parent));
        Assert.Equal("AstarPathRoot", LogicSceneStageController.GetAstarPathRoot().Name);
        Assert.Same(LogicSceneStageController.GetAstarPathRoot(), LogicSceneStageController.GetAstarPathRoot());

        // Destroying the shared parent takes its clip children with it. The controller must notice
        // that its remembered root is dead and build both parent and clip anew, otherwise units
        // would be attached to a destroyed object.
        SceneObject.DestroyNow(unitRoot);
        var again = stages.GetStageClipUnitRoot(3);

        Assert.NotSame(clip3, again);
        Assert.Equal("StageClip3", again.Name);
        Assert.Same(LogicSceneStageController.GetStageUnitRoot().Transform, again.Transform.Parent);
    }

    [Theory]
    [InlineData("level_1001", DepthTextureModes.None)]
    [InlineData("taohuadao_01", DepthTextureModes.Depth)]
    public void Only_the_named_map_switches_the_main_camera_s_depth_picture_on_until_the_scene_ends(string sceneName, DepthTextureModes during)
    {
        // The camera needs the main tag and must exist before Load, since the depth mode is
        // switched during loading.
        var camera = new SceneObject("main") { Tag = Camera.MainCameraTag }.AddComponent<Camera>();
        _stage.Map.resLoc = sceneName;

        _stage.Load();
        Assert.Equal(during, camera.DepthTextureMode);

        // The mode goes back to None when the scene is destroyed; for level_1001 it was None
        // throughout.
        _stage.Scene.StageCtrl.OnSceneDestroy();
        Assert.Equal(DepthTextureModes.None, camera.DepthTextureMode);
    }
}

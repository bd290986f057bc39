/*
 * Checks how a map row is turned into a running scene: a chapter, its stages and clips, the units
 * and birth points, and the navigation graphs. StageFixture supplies the map row and the scene.
 * Scene.Init creates the chapter and starts loading its level, the stages follow once that load
 * reports back, and OnSceneInit then adds the graphs. Tests that look between those steps call
 * them one by one, while the others use Load.
 */
using Corvane.Common.Config;
using Corvane.FightCore;
using Kernel.ClientEvent;
using Kernel.Engine;
using Platform.Navigation;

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
        // Registered before Load, since the event is pushed during it and a later handler would
        // miss it.
        ClientEventManager.Instance.RegisterEvent(GameEventID.EGE_LoadSceneDone, Ready);

        _stage.Load();

        var registry = _stage.Registry;
        var chapter = registry.GetChapter()!;
        Assert.Same(chapter, _stage.Scene.StageCtrl.CurrentChapter);
        Assert.Equal(1, ready);
        Assert.Equal(2, _stage.Scene.ConfCtrl.MaxStageCount);
        Assert.Equal([2001, 2002], chapter.ChapterContainerComponent!.StageEntities.Select(s => s.StageId));
        Assert.Same(registry.GetStageEntity(0), registry.GetStageEntity(1)!.LastStage);
        Assert.Equal((3001, 3002), (registry.GetStageClipByIndex(0)!.StageClipId, registry.GetStageClipByIndex(1)!.StageClipId));
        Assert.Equal([1, 2], registry.GetStageUnitInStage(0)!.Select(u => u.StageUnitComponent!.RefreshConfInfo!.gid));
        Assert.Equal(new Vector3(44f, 0f, 5f), _stage.BirthPoint(10001).Position);
        Assert.Equal(2, registry.GetStageEntity(0)!.MonsterCount);
    }

    [Fact]
    public void Each_clip_puts_its_navigation_graph_in_the_scene_path_object_once_it_is_announced()
    {
        _stage.Scene.Init(_stage.Map);
        var path = Platform.SceneGraph.SceneQuery.FindByName("astar")!.GetComponent<NavWorld>()!;
        // Init alone leaves the path object without graphs; the two, one per clip, appear only
        // after OnSceneInit.
        Assert.Empty(path.Graphs);

        _stage.Scene.OnSceneInit();

        Assert.Equal(2, path.Graphs.Count);
        Assert.True(_stage.Registry.GetStageClipByIndex(1)!.StageClipAstarComponent!.Created);
        Assert.NotNull(path.GetNearest(new Kernel.Engine.Vector3(85f, 0f, 0f)).Node);
    }

    [Fact]
    public void A_map_without_its_mission_rows_logs_both_and_still_starts()
    {
        // These ids have no mission rows. Each error names the map 1001 and the missing id, and
        // loading goes on to give the chapter a current stage.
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
    public void The_chapter_scene_waits_for_the_installed_scene_loader()
    {
        Action? finish = null;
        string? loaded = null;
        // Keeps the callback instead of calling it, which holds the load open. The chapter exists
        // in that time but has no stages; calling finish creates both.
        LogicSceneStageController.ChapterSceneLoader = (name, done) => (loaded, finish) = (name, done);

        _stage.Scene.Init(_stage.Map);
        Assert.Equal("level_1001", loaded);
        Assert.Empty(_stage.Registry.GetChapter()!.ChapterContainerComponent!.StageEntities);
        finish!();

        Assert.Equal(2, _stage.Registry.GetChapter()!.ChapterContainerComponent!.StageEntities.Count);
    }
}

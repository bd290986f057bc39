/*
 * Checks how the scene manager swaps, keeps, ticks and unloads the current scene. The constructor
 * loads a map table with rows 1001 and 1002 and clears the current scene, so each test starts from
 * none and drives the manager with SetCurrentLogicScene.
 */
using Corvane;
using Corvane.Common.Config;
using Corvane.FightCore;

[Collection("Engine")]
public sealed class LogicSceneManagerTests : IDisposable
{
    private readonly FightFixture _fight = new();
    private readonly LogicSceneManager _manager = LogicSceneManager.Instance;

    public LogicSceneManagerTests()
    {
        // Tables and rows have to be added before Init, which loads them. Only map 1001 names a
        // scene resource in resLoc.
        _fight.AddTable("mapinfo", """<PBMapListInfo><data gid="1001" resLoc="level_1001" /><data gid="1002" /></PBMapListInfo>""");
        _fight.WriteRows("""<PBCommonInfo gid="1" />""");
        DataInfoLoadManager.Instance.Init();
        LSceneManager.SetCurrentScene(null);
    }

    public void Dispose() => _fight.Dispose();

    [Fact]
    public void The_same_map_again_keeps_the_scene_and_its_entities_while_another_map_replaces_them()
    {
        _manager.SetCurrentLogicScene(1001, false);
        var first = _manager.CurrentLogicScene!;
        var chapter = first.EntityCtrl.GetChapter()!;

        _manager.SetCurrentLogicScene(1001, false);
        Assert.Same(first, _manager.CurrentLogicScene);
        Assert.Same(chapter, first.EntityCtrl.GetChapter());

        _manager.SetCurrentLogicScene(1002, false);
        Assert.NotSame(first, _manager.CurrentLogicScene);
        Assert.Equal(1002, _manager.CurrentLogicScene!.ConfCtrl.CurrentMapId);
        // Replacing the scene destroys the entities of the old one, so a reference held across a
        // map change points to a dead entity.
        Assert.True(chapter.IsEntityDestroyed());
    }

    [Fact]
    public void A_new_scene_loads_its_chapter_scene_through_the_loader_it_was_handed_and_the_same_map_again_loads_none()
    {
        var loads = new List<string>();

        _manager.SetCurrentLogicScene(1001, false, (name, _) => loads.Add(name));
        // The second loader adds a prefix, so a wrongful second load would show up in the list as
        // "again level_1001".
        _manager.SetCurrentLogicScene(1001, false, (name, _) => loads.Add("again " + name));

        Assert.Equal(["level_1001"], loads);
    }

    /// <summary>
    /// Map 404 has no row. Even force does not unload the running scene, so the row has to be
    /// looked up before anything is torn down.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_map_without_a_row_leaves_the_current_scene_in_place(bool force)
    {
        _manager.SetCurrentLogicScene(1001, false);
        var current = _manager.CurrentLogicScene;

        _manager.SetCurrentLogicScene(404, force);

        Assert.Same(current, _manager.CurrentLogicScene);
    }

    [Fact]
    public void The_manager_ticks_the_current_scene_and_unloading_destroys_it()
    {
        _manager.SetCurrentLogicScene(1001, false);
        var scene = _manager.CurrentLogicScene!;

        // Two different deltas show that each tick ends up in its own field of SelfData.
        _manager.FixedTick(0.2f);
        _manager.Tick(0.3f);
        Assert.Equal((0.2f, 0.3f), (scene.SelfData.FixedTickScaledDeltaTime, scene.SelfData.NomalTickScaledDeltaTime));

        // The local reference to the scene outlives the unloading, which lets the test check that
        // its entity table was emptied.
        _manager.DestoryCurrentLogicScene();
        Assert.Null(_manager.CurrentLogicScene);
        Assert.Null(LSceneManager.EntityCtrl);
        Assert.Empty(scene.EntityCtrl.Entities);
    }
}

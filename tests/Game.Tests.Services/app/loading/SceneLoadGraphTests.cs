/*
 * Drives the game's loading states frame by frame and checks which steps each scene load graph
 * takes, in which order, and which state the game ends up in. A test starts a state, runs frames,
 * and pushes the events or completes the world's work that the tasks wait for. Steps land in
 * Journal, whose Take returns the entries since the previous Take joined by semicolons, so an
 * assertion covers just the stretch before it. The graph lives in the SceneLoadTaskManager
 * singleton, so the shared "Engine" collection matters: xUnit does not run tests of one collection
 * in parallel.
 */
using Corvane;
using Corvane.Runtime;
using Kernel.ClientEvent;
using Platform.SceneGraph;

[Collection("Engine")]
public sealed class SceneLoadGraphTests : FlowTestBase
{
    [Fact]
    public void The_battle_graph_runs_level_by_level_one_pump_per_frame_and_hands_over_to_the_ready_state()
    {
        // With keepEntry the steps made while entering the state stay in the journal; without it
        // they do not show up in later takes.
        Start(new GameBattleLoadingState(Game, null), keepEntry: true);
        Assert.Equal("event EGE_EnterLoadingState;reset stage data;loading view", Journal.Take());

        RunFrame();
        Assert.Equal("logic scene 1001;close UIMainPagePanel", Journal.Take());
        // Idle frames must neither repeat a started task nor move on: the next level waits for the
        // scene event, not for time.
        RunFrames(3);
        Assert.Equal("", Journal.Take());

        // "scene init" is journalled while the event is being pushed, with no frame in between;
        // the tasks after it need the next pump.
        SceneLoaded();
        Assert.Equal("scene init", Journal.Take());
        RunFrame();
        Assert.Equal("preload map;progress 0.9500;open UISkillPanel;open UIHomePanel;init materials;create players", Journal.Take());

        HeroLoaded(World.LeaderEntityId);
        Assert.Equal("leader shadow", Journal.Take());
        RunFrame();
        Assert.Equal("load map res", Journal.Take());

        // The camera rig follows at once, but the last level has not been pumped yet, so the graph
        // is complete only after the next frame.
        World.CompleteMapRes();
        Assert.Equal("camera rig", Journal.Take());
        Assert.False(SceneLoadTaskManager.Instance.IsComplete());
        RunFrame();
        Assert.Equal("event EGE_PreBattleReady;close UILoadingPanel;birth anim", Journal.Take());
        Assert.True(SceneLoadTaskManager.Instance.IsComplete());
        // Completing the graph does not switch the state in the same frame; the ready state is in
        // place four frames later.
        Assert.IsType<GameBattleLoadingState>(Current);

        RunFrames(4);
        Assert.IsType<GameBattleReadyState>(Current);
    }

    [Fact]
    public void The_newbie_graph_shows_the_cut_screen_and_ends_without_the_pre_battle_ready_event()
    {
        Start(new GameNewbieState(Game), keepEntry: true);
        Assert.Equal("close UILoginPanel;event EGE_EnterNewbieCutScreenState;shader variants;reset stage data;loading view", Journal.Take());

        RunFrame();
        Assert.Equal("logic scene 1001;open UICutScreenPanel", Journal.Take());
        SceneLoaded();
        RunFrame();
        // Nothing was taken after SceneLoaded, so the event's "scene init" comes ahead of the
        // frame's own steps.
        Assert.Equal("scene init;preload map;progress 0.9500;open UISkillPanel;open UIHomePanel;init materials;create players", Journal.Take());
        HeroLoaded(World.LeaderEntityId);
        RunFrame();
        World.CompleteMapRes();
        RunFrame();

        // Unlike the battle graph, this ending has neither the EGE_PreBattleReady event nor the
        // birth animation.
        Assert.Equal("leader shadow;load map res;camera rig;close UILoadingPanel", Journal.Take());
        Assert.True(SceneLoadTaskManager.Instance.IsComplete());
    }

    [Fact]
    public void The_hero_task_waits_for_the_leader_model_and_hears_no_model_after_it_finished()
    {
        Start(new GameBattleLoadingState(Game, null));
        RunFrame();
        SceneLoaded();
        RunFrame();
        Journal.Take();

        // Another entity's model must not end the wait, so the task has to compare the id carried
        // by the event.
        HeroLoaded(World.LeaderEntityId + 1);
        RunFrames(2);
        Assert.Equal("", Journal.Take());

        HeroLoaded(World.LeaderEntityId);
        // The repeat arrives before any frame runs; the single "leader shadow" below shows that
        // the finished task no longer reacts.
        HeroLoaded(World.LeaderEntityId);
        RunFrame();
        Assert.Equal("leader shadow;load map res", Journal.Take());
    }

    [Fact]
    public void A_scene_without_its_directional_light_switches_the_tagged_light_off()
    {
        var light = new SceneObject("Sun") { Tag = LoadLogicSceneTask.DirectionalLightTag };
        World.UseDirectionalLight = false;
        Start(new GameBattleLoadingState(Game, null));
        RunFrame();

        SceneLoaded();

        // The light goes off during the scene event itself, since no frame runs between the push
        // and this check.
        Assert.False(light.ActiveSelf);
    }

    [Fact]
    public void A_leader_whose_model_cannot_load_ends_the_hero_wait_with_a_logged_error_and_the_battle_still_loads()
    {
        Start(new GameBattleLoadingState(Game, null));
        RunFrame();
        SceneLoaded();
        RunFrame();
        Journal.Take();
        // No hero event is pushed in this test, so this flag is what releases the hero task; the
        // second frame then starts the map resources.
        World.IsLeaderModelLoadFailed = true;
        RunFrame();
        RunFrame();
        World.CompleteMapRes();
        RunFrame();

        Assert.True(SceneLoadTaskManager.Instance.IsComplete());
        Assert.StartsWith("leader shadow;load map res;camera rig;", Journal.Take(), StringComparison.Ordinal);
        Assert.Contains(Log.Lines, line => line.EndsWith(LoadHeroTask.LeaderModelFailedMessage, StringComparison.Ordinal));
    }

    [Fact]
    public void A_leader_that_is_no_hero_gets_no_birth_animation_and_the_battle_still_loads()
    {
        World.LeaderIsHero = false;
        Start(new GameBattleLoadingState(Game, null));
        RunFrame();
        SceneLoaded();
        RunFrame();
        HeroLoaded(World.LeaderEntityId);
        RunFrame();
        World.CompleteMapRes();
        RunFrame();

        Assert.True(SceneLoadTaskManager.Instance.IsComplete());
        Assert.DoesNotContain("birth anim", Journal.Take());
        Assert.Contains(Log.Lines, line => line.EndsWith(AllBattleResLoadedTask.NoHeroLeaderMessage, StringComparison.Ordinal));
    }

    [Fact]
    public void The_home_graph_loads_the_home_scene_before_the_main_page_and_closes_the_loading_view_last()
    {
        // The home scene loads only with this bundle in place; the failing case below leaves it
        // out.
        _ = new FlowSceneBundles("home");
        LogIn();
        Start(new GameHomeState(Game), keepEntry: true);
        // The loading view and the preload finish as they start, so the scene's load starts in the same frame.
        Assert.Equal("bloom off;shader variants;close UILoginPanel;music bg_main;loading view;progress 0.8000;progress 0.6885", Journal.Take());

        // The frame limit turns a load that never ends into a failed assertion instead of a
        // hanging test.
        for (var frame = 0; frame < 60 && !SceneLoadTaskManager.Instance.IsComplete(); frame++)
            RunFrame();

        var lines = Journal.Take().Split(';');
        Assert.True(SceneLoadTaskManager.Instance.IsComplete());
        Assert.Equal(["open UIMainPagePanel", "close UILoadingPanel"], lines.Where(line => !line.StartsWith("progress", StringComparison.Ordinal)));
        Assert.Equal("home", Platform.SceneLoading.SceneLoader.ActiveScene.Name);
        Assert.IsType<GameHomeState>(Current);
    }

    [Fact]
    public void A_home_scene_that_cannot_load_fails_the_home_graph_without_opening_the_main_page()
    {
        LogIn();
        Start(new GameHomeState(Game));

        RunFrames(30);

        Assert.True(SceneLoadTaskManager.Instance.IsFailed());
        Assert.DoesNotContain("open UIMainPagePanel", Journal.Take());
        // A failed home load stays in its state, whereas a failed battle load moves on to
        // GameBattleUnloadState.
        Assert.IsType<GameHomeState>(Current);
    }

    [Fact]
    public void A_state_that_is_left_stops_pumping_and_the_next_graph_loads_alone()
    {
        LogIn();
        Start(new GameHomeState(Game));
        RunFrame();
        // Leaves home while its graph is unfinished; any home step still being pumped would appear
        // as an extra entry in the takes below.
        Raise("EnterBattle");
        Assert.Equal("event EGE_EnterLoadingState;reset stage data;loading view", Journal.Take());

        RunFrame();

        Assert.Equal("logic scene 1001;close UIMainPagePanel", Journal.Take());
    }

    [Fact]
    public void The_stage_loads_its_chapter_scene_through_the_scene_loader_during_the_battle_load()
    {
        _ = new FlowSceneBundles("map1");
        Start(new GameBattleLoadingState(Game, null));
        RunFrame();
        var loaded = false;

        // The loader is present once the battle load has run a frame; its callback reports that
        // the chapter scene is in.
        World.ChapterSceneLoader!("map1", () => loaded = true);
        RunFrames(30);

        Assert.True(loaded);
        Assert.Equal("map1", Platform.SceneLoading.SceneLoader.ActiveScene.Name);
        Assert.False(SceneLoadTaskManager.Instance.IsFailed());
    }

    [Fact]
    public void A_chapter_scene_that_cannot_load_fails_the_battle_load_which_is_cleared_away_on_the_way_home()
    {
        Start(new GameBattleLoadingState(Game, null));
        RunFrame();

        // No bundle named "gone" exists, so the callback must not run; its journal entry would
        // give it away.
        World.ChapterSceneLoader!("gone", () => Journal.Record("chapter scene loaded"));
        for (var frame = 0; frame < 40 && Current is GameBattleLoadingState; frame++)
            RunFrame();

        Assert.True(SceneLoadTaskManager.Instance.IsFailed());
        Assert.IsType<GameBattleUnloadState>(Current);
        var lines = Journal.Take();
        Assert.DoesNotContain("chapter scene loaded", lines);
        Assert.Contains("event EGE_EnterBattleUnloadState", lines);
    }

    [Fact]
    public void A_map_without_a_logic_scene_fails_the_battle_load_instead_of_waiting_for_ever()
    {
        World.MapHasRecord = false;
        Start(new GameBattleLoadingState(Game, null));

        for (var frame = 0; frame < 10 && Current is GameBattleLoadingState; frame++)
            RunFrame();

        // The reason names the map id, and the load ends within ten frames although no scene event
        // is pushed.
        Assert.Equal("map 1001 has no logic scene", SceneLoadTaskManager.Instance.FailureReason);
        Assert.IsType<GameBattleUnloadState>(Current);
    }

    [Fact]
    public void A_stage_stopped_on_data_it_cannot_read_fails_the_battle_load_with_the_fault_and_goes_home()
    {
        const string fault = "navigation floor battle_01 of stage clip 110101 could not be read";
        Start(new GameBattleLoadingState(Game, null));
        RunFrame();

        // The fault is set before the scene event, so the load must stop ahead of "create
        // players", which a healthy run reaches one frame after that event.
        World.StageDataFault = fault;
        SceneLoaded();
        for (var frame = 0; frame < 10 && Current is GameBattleLoadingState; frame++)
            RunFrame();

        Assert.Equal(fault, SceneLoadTaskManager.Instance.FailureReason);
        Assert.IsType<GameBattleUnloadState>(Current);
        Assert.DoesNotContain("create players", Journal.Take());
    }

    private static void SceneLoaded() => ClientEventManager.Instance.PushClientEvent(GameEventID.EGE_LoadSceneDone);

    private static void HeroLoaded(int entityId)
    {
        // The entity id has to be in the parameter before the push, because handlers run during
        // PushClientEvent.
        var param = ClientEventManager.GetParam();
        param.AddInt(entityId);
        ClientEventManager.Instance.PushClientEvent(GameEventID.EGE_LoadHeroDone, param);
    }
}

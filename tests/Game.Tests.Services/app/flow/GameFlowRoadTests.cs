/*
 * Walks one machine through a whole stage: login, home, loading, ready, battle, result, unload and
 * home again. The test plays the outside world by raising flow events and by answering the loading
 * graph with scene, hero and map completion. RunUntil moves frames along between these answers,
 * and the journal of the entire walk is checked at the end.
 */
using Corvane;
using Corvane.Common.Config;
using Corvane.Runtime;
using Kernel.ClientEvent;

[Collection("Engine")]
public sealed class GameFlowRoadTests : FlowTestBase
{
    [Fact]
    public void One_stage_runs_from_the_login_screen_through_home_a_won_battle_and_back_home()
    {
        _ = new FlowSceneBundles("home");
        World.CurChapterInfo = new PBChapterInfo { beginDialogId = 0, winDialogId = 0 };
        Start(new GameMainState(Game, null));
        // Needed before EnterHome, which the login screen refuses until the login is done.
        LogIn();

        Raise("EnterHome");
        RunUntil<GameHomeState>(() => SceneLoadTaskManager.Instance.IsComplete());
        Raise("EnterBattle");
        Assert.IsType<GameBattleLoadingState>(Current);
        RunFrame();
        ClientEventManager.Instance.PushClientEvent(GameEventID.EGE_LoadSceneDone);
        RunFrame();
        var hero = ClientEventManager.GetParam();
        // The hero event carries the leader's entity id as its parameter.
        hero.AddInt(World.LeaderEntityId);
        ClientEventManager.Instance.PushClientEvent(GameEventID.EGE_LoadHeroDone, hero);
        RunFrame();
        World.CompleteMapRes();
        RunUntil<GameBattleLoadingState>(() => Current is GameBattleReadyState);
        // The ready state counts down a timer, so it gets more frames than the default 60.
        RunUntil<GameBattleReadyState>(() => Current is GameBattleState, frames: 100);
        RunFrame();
        Assert.True(Game.IsInBattle());

        Raise("BattleWin");
        RunFrames(60);
        Raise("EnterHome");
        RunUntil<GameBattleUnloadState>(() => Current is GameHomeState);

        var road = Journal.Take();
        Assert.Contains("event EGE_PreBattleReady;close UILoadingPanel;birth anim", road);
        Assert.Contains("event EGE_EnterBattle;battle start", road);
        Assert.Contains("reward true", road);
        Assert.Contains("result panel true", road);
        Assert.Contains("event EGE_GameBattleExitResultState;battle not started", road);
        // The Contains checks ignore order between entries; this one proves that the reward came
        // after the battle's start.
        Assert.True(road.IndexOf("event EGE_EnterBattle;", StringComparison.Ordinal) < road.IndexOf("reward true", StringComparison.Ordinal));
    }

    /// <summary>
    /// Asks done before each frame and checks that the state is still TState, so a detour into a
    /// third state fails where it happens. If the frames run out, the last assertion fails.
    /// </summary>
    private void RunUntil<TState>(Func<bool> done, int frames = 60)
    {
        for (var frame = 0; frame < frames && !done(); frame++)
        {
            Assert.IsType<TState>(Current);
            RunFrame();
        }
        Assert.True(done());
    }
}

/*
 * Checks the flow machine's transitions as data: Table holds the expected answers, Transitions
 * unfolds it into single cases, and one theory enters a state, raises an event and compares. Enter
 * brings the machine into a named starting situation, including login and a completed tutorial
 * graph where the name asks for them. StateType turns an expected name back into a type. The
 * remaining tests cover what the table cannot show: the log line of a refusal, win or loss, and a
 * stage stopped by unreadable data.
 */
using Corvane.Runtime;
using Kernel.Runtime;

[Collection("Engine")]
public sealed class GameFlowTransitionTests : FlowTestBase
{
    /// <summary>
    /// The position of a name here is its column in Table, so inserting or moving one means
    /// changing the rows in the same way. "Quit", for example, has index 9 and reads the tenth
    /// entry of a row.
    /// </summary>
    private static readonly string[] Events =
    [
        "EnterHome", "EnterBattle", "EnterNewbie", "UserLogout", "BattleWin", "BattleLose",
        "BattleNextMap", "ReAgainBattle", "StageCoinDone", "Quit", "EnterBossArea",
    ];

    // One row per starting state, one column per event of Events, in that order: the state the event leads to, or
    // "-" when the state stays. "Main" is the login screen after the publisher login, "MainNoLogin" before it;
    // "Newbie" is the tutorial state while its graph loads, "NewbieLoaded" once it has completed.
    private static readonly (string From, string[] To)[] Table =
    [
        ("Init",         ["-",      "-",       "-",      "-",      "-",      "-",      "-",      "-",      "-",      "Quit", "-"]),
        ("Main",         ["Home",   "Loading", "Newbie", "-",      "-",      "-",      "-",      "-",      "-",      "Quit", "-"]),
        ("MainNoLogin",  ["-",      "-",       "Newbie", "-",      "-",      "-",      "-",      "-",      "-",      "Quit", "-"]),
        ("Home",         ["-",      "Loading", "-",      "Main",   "-",      "-",      "-",      "-",      "-",      "Quit", "-"]),
        ("Newbie",       ["-",      "-",       "-",      "-",      "-",      "-",      "-",      "-",      "-",      "Quit", "-"]),
        ("NewbieLoaded", ["-",      "Ready",   "-",      "-",      "-",      "-",      "-",      "-",      "-",      "Quit", "-"]),
        ("Loading",      ["-",      "-",       "-",      "-",      "-",      "-",      "-",      "-",      "-",      "Quit", "-"]),
        ("Ready",        ["-",      "-",       "-",      "-",      "-",      "-",      "-",      "-",      "-",      "Quit", "-"]),
        ("Battle",       ["Unload", "-",       "-",      "-",      "Result", "Result", "Unload", "-",      "-",      "Quit", "-"]),
        ("Result",       ["Unload", "-",       "-",      "Unload", "-",      "-",      "Unload", "Unload", "-",      "Quit", "-"]),
        ("Unload",       ["-",      "-",       "-",      "-",      "-",      "-",      "-",      "-",      "-",      "Quit", "-"]),
        ("Boss",         ["-",      "-",       "-",      "-",      "Result", "Result", "-",      "-",      "-",      "Quit", "-"]),
        ("BossCoin",     ["-",      "-",       "-",      "-",      "-",      "-",      "-",      "-",      "Result", "Quit", "-"]),
    ];

    /// <summary>
    /// Makes one case per pair, so 13 rows and 11 events give 143 cases, and a failure names the
    /// exact state and event.
    /// </summary>
    public static TheoryData<string, string, string> Transitions()
    {
        var data = new TheoryData<string, string, string>();
        foreach (var (from, to) in Table)
        {
            // A "-" becomes the row's own name: Home with EnterHome yields (Home, EnterHome,
            // Home), while Home with EnterBattle yields (Home, EnterBattle, Loading).
            for (var i = 0; i < Events.Length; i++)
                data.Add(from, Events[i], to[i] == "-" ? from : to[i]);
        }
        return data;
    }

    [Theory]
    [MemberData(nameof(Transitions))]
    public void Every_state_answers_every_flow_event_as_the_transition_table_says(string from, string eventName, string expected)
    {
        var state = Enter(from);

        Raise(eventName);

        var current = Game.GetFSM()!.CurrentState;
        // Staying is checked by instance, because leaving and entering a new state of the same
        // type would pass a comparison of types.
        if (expected == from)
            Assert.Same(state, current);
        else
            Assert.Equal(StateType(expected), current!.GetType());
    }

    [Fact]
    public void An_event_refused_at_the_login_screen_is_logged()
    {
        Enter("MainNoLogin");

        Raise("EnterBattle");

        // The state alone cannot tell a refused event from an unknown one, so the log line is
        // checked.
        Assert.Contains(Log.Lines, line => line.Contains("EnterBattle refused", StringComparison.Ordinal));
    }

    [Fact]
    public void A_win_and_a_loss_reach_the_result_state_as_what_they_are()
    {
        Enter("Battle");
        Raise("BattleLose");
        Assert.False(Assert.IsType<GameBattleResultState>(Current).IsWin);

        // Enter starts another state on the same Game, so the second half does not depend on the
        // result reached above. StageCoinDone carries no win in its name but must count as one.
        Enter("BossCoin");
        Raise("StageCoinDone");
        Assert.True(Assert.IsType<GameBattleResultState>(Current).IsWin);
    }

    [Theory]
    [InlineData("Ready")]
    [InlineData("Battle")]
    public void A_stage_stopped_on_data_it_cannot_read_leaves_for_home_through_the_unload_without_a_result(string from)
    {
        var state = Enter(from);
        Game.Tick(Frame);
        // This tick without a fault shows that the state would stay by itself, so the next move is
        // caused by StageDataFault.
        Assert.Same(state, Current);

        World.StageDataFault = "layout of stage clip 1 could not be loaded";
        Game.Tick(Frame);
        var unload = Assert.IsType<GameBattleUnloadState>(Current);
        // The unload needs engine frames before its scene is gone; after 30 the loop gives up and
        // the GameHomeState assertion below fails.
        for (var frame = 0; frame < 30 && !unload.IsSceneUnloaded; frame++)
            Engine.RunFrames(1, Frame);
        Game.Tick(Frame);

        Assert.IsType<GameHomeState>(Current);
        // Reaching home is not enough: the chapter must not have been recorded as finished on the
        // way.
        Assert.DoesNotContain("chapter finished", Journal.Take());
    }

    /// <summary>
    /// Builds and starts the state for a row name and returns the instance, which callers need to
    /// check that the machine stayed. An unknown name throws, so a misspelt row cannot pass
    /// unnoticed.
    /// </summary>
    private GameFSMState Enter(string name)
    {
        // The login comes before the start. It is the sole difference between "Main" and
        // "MainNoLogin", which build the same state.
        if (name is "Main" or "NewbieLoaded" or "Home")
            LogIn();
        GameFSMState state = name switch
        {
            "Init" => new GameInitState(Game),
            "Main" or "MainNoLogin" => new GameMainState(Game, null),
            "Home" => new GameHomeState(Game),
            "Newbie" or "NewbieLoaded" => new GameNewbieState(Game),
            "Loading" => new GameBattleLoadingState(Game, null),
            "Ready" => new GameBattleReadyState(Game),
            "Battle" => new GameBattleState(Game),
            "Result" => new GameBattleResultState(Game, "BattleWin"),
            "Unload" => new GameBattleUnloadState(Game, new GameEvent("EnterHome", null)),
            "Boss" => new GameBattleBossState(Game),
            "BossCoin" => new GameBattleBossCoinState(Game),
            _ => throw new ArgumentOutOfRangeException(nameof(name), name, null),
        };
        Start(state);
        // Comes after Start, since the graph belongs to the running state; without completion
        // EnterBattle would be ignored, as the "Newbie" row shows.
        if (name == "NewbieLoaded")
            CompleteNewbieGraph();
        return state;
    }

    /// <summary>
    /// Answers the loading graph the way the game would: scene done, then hero done with the
    /// leader's id, then the map resources. Frames run between the answers so that the graph can
    /// move on to its next wait.
    /// </summary>
    private void CompleteNewbieGraph()
    {
        RunFrames(2);
        Kernel.ClientEvent.ClientEventManager.Instance.PushClientEvent(Kernel.ClientEvent.GameEventID.EGE_LoadSceneDone);
        RunFrame();
        var hero = Kernel.ClientEvent.ClientEventManager.GetParam();
        hero.AddInt(World.LeaderEntityId);
        Kernel.ClientEvent.ClientEventManager.Instance.PushClientEvent(Kernel.ClientEvent.GameEventID.EGE_LoadHeroDone, hero);
        RunFrame();
        World.CompleteMapRes();
        RunFrames(3);
        // Fails here if the graph is stuck, instead of later as a puzzling wrong transition.
        Assert.True(Corvane.SceneLoadTaskManager.Instance.IsComplete());
    }

    /// <summary>
    /// Knows just the names that occur as targets in Table. Init, Battle, Boss and BossCoin are
    /// missing because no event there leads to them; a new target needs a line here or it throws.
    /// </summary>
    private static Type StateType(string name) => name switch
    {
        "Main" => typeof(GameMainState),
        "Home" => typeof(GameHomeState),
        "Newbie" => typeof(GameNewbieState),
        "Loading" => typeof(GameBattleLoadingState),
        "Ready" => typeof(GameBattleReadyState),
        "Result" => typeof(GameBattleResultState),
        "Unload" => typeof(GameBattleUnloadState),
        "Quit" => typeof(GameQuitState),
        _ => throw new ArgumentOutOfRangeException(nameof(name), name, null),
    };
}

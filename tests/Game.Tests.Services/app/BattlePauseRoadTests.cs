/*
 * Plays each case through MainRoad, which starts the game, logs in as a visitor, clicks widgets by
 * panel and path, and steps frames. After each key press or click a test compares the shown panels
 * with FightManager's pause flag, since dialog and fight have to change together.
 * IntoTheFirstBattle brings most tests to a started battle and Back presses the back key. The case
 * of leaving the battle also reads the server's database to see what was booked.
 */
using Corvane;
using Corvane.FightCore;
using Corvane.Runtime;
using Platform.Input;
using ScriptHost;

/// <summary>
/// The battle's pause as a player meets it, headless on the demo content: the back key over a running fight, the
/// settings over the pause, and leaving the battle for home.
/// </summary>
[Collection("Engine")]
public sealed class BattlePauseRoadTests : IDisposable
{
    private const string Pause = "UIPausePanel";
    private const string Settings = "UISystemSetPanel";

    /// <summary>
    /// A folder of its own for each test, so no account or progress carries over. The road is a
    /// local of the test method and is disposed before Dispose deletes the folder.
    /// </summary>
    private readonly string _persistent = Directory.CreateTempSubdirectory("corvane-pause-").FullName;

    public void Dispose() => Directory.Delete(_persistent, recursive: true);

    /// <summary>
    /// Returns a road the caller has to dispose. The tutorial is marked finished before the login,
    /// and the wait needs both the battle state and IsBattleStart, because the state alone does not
    /// say that the fight is running.
    /// </summary>
    private static MainRoad IntoTheFirstBattle(string persistent)
    {
        var road = new MainRoad(persistent);
        MainRoad.MarkTutorialFinished();
        road.LogInAsVisitor();
        road.Click(SceneLoadTaskManager.MainPagePanel, "btnStart");
        road.RunUntil(() => road.State is GameBattleState && LSceneManager.SelfData is { IsBattleStart: true }, MainRoad.MaxFrames, "the battle never started");
        return road;
    }

    /// <summary>
    /// The three frames after the key give the game time to handle it before a test looks at the
    /// panels.
    /// </summary>
    private static void Back(MainRoad road)
    {
        road.PressKey(InputKey.Escape);
        road.Frames(3);
    }

    [Fact]
    public void The_back_key_pauses_the_fight_under_the_pause_dialog_and_again_resumes_it()
    {
        using var road = IntoTheFirstBattle(_persistent);

        Back(road);
        Assert.NotNull(MainRoad.ShownPanel(Pause));
        Assert.True(FightManager.Instance.IsPaused);
        Assert.Equal(("暂停", "继续战斗", "离开战斗"), (MainRoad.Label(Pause, "title"), MainRoad.Label(Pause, "btnResume/txt"), MainRoad.Label(Pause, "btnLeave/txt")));
        // Read while the pause is up and asserted after the resume below; it is a copied bool, so
        // the later change does not touch it.
        var ticks = LSceneManager.Scene!.SelfData.TickEnable;

        Back(road);

        Assert.False(ticks);
        Assert.Null(MainRoad.ShownPanel(Pause));
        Assert.False(FightManager.Instance.IsPaused);
        Assert.IsType<GameBattleState>(road.State);
    }

    [Fact]
    public void The_settings_open_over_the_pause_the_back_key_closes_them_first_and_resume_lets_the_fight_go_on()
    {
        using var road = IntoTheFirstBattle(_persistent);
        Back(road);

        road.Click(Pause, "btnSettings");
        road.RunUntilShown(Settings, "the settings never showed over the pause");
        Back(road);

        // One press of the back key closes only the upper panel: the pause dialog stays and the
        // fight stays paused until Resume is clicked.
        Assert.Null(MainRoad.ShownPanel(Settings));
        Assert.NotNull(MainRoad.ShownPanel(Pause));
        Assert.True(FightManager.Instance.IsPaused);
        road.Click(Pause, "btnResume");
        road.Frames(3);
        Assert.Null(MainRoad.ShownPanel(Pause));
        Assert.False(FightManager.Instance.IsPaused);
    }

    [Fact]
    public void A_pause_closed_by_the_scripts_lets_the_fight_go_on_and_the_back_key_opens_it_again()
    {
        using var road = IntoTheFirstBattle(_persistent);
        Back(road);

        // The panel is closed from Lua, past the dialog's own button and the back key, so the
        // fight has to resume because the panel closed and not because of a click.
        Assert.True(AppFacade.Instance.LuaManager!.LuaVM!.DoString("ClosePanel('" + Pause + "')"));
        road.Frames(3);

        Assert.Null(MainRoad.ShownPanel(Pause));
        Assert.False(FightManager.Instance.IsPaused);
        // Opening the pause once more shows that the script's closing left no state behind that
        // blocks the back key.
        Back(road);
        Assert.NotNull(MainRoad.ShownPanel(Pause));
    }

    [Fact]
    public void Leaving_the_battle_books_a_defeat_goes_home_on_the_same_stage_and_leaves_no_pause_behind()
    {
        using var road = IntoTheFirstBattle(_persistent);
        Back(road);

        road.Click(Pause, "btnLeave");
        road.RunUntilShown(SceneLoadTaskManager.MainPagePanel, "the home screen never came back");
        // The result is booked on the server, so its answer is awaited before the database is
        // read.
        road.RunUntilServerAnswered();

        Assert.IsType<GameHomeState>(road.State);
        Assert.Null(LSceneManager.Scene);
        Assert.False(FightManager.Instance.IsPaused);
        Assert.Equal("第1关", MainRoad.Label(SceneLoadTaskManager.MainPagePanel, "stageInfo"));
        Assert.Equal("0", MainRoad.Label(SceneLoadTaskManager.MainPagePanel, "coinInfo/count"));
        // One result booked and none won is a defeat; zero booked would mean that leaving was
        // never reported.
        Assert.Equal((1L, 0L), StageResults(road));
    }

    [Fact]
    public void In_English_the_battle_s_texts_and_its_pause_come_from_the_English_tables()
    {
        using var road = new MainRoad(_persistent);
        MainRoad.MarkTutorialFinished();
        road.LogInAsVisitor();
        road.Click(SceneLoadTaskManager.MainPagePanel, "btnSetting");
        road.RunUntilShown(Settings, "the settings never showed");
        // One click changes the language from Chinese, which the other tests' labels show, to
        // English. It is done at home so that the battle's panels open with the new language.
        road.Click(Settings, "rowLanguage/btnLanguage");
        road.Click(Settings, "btnClose");
        road.Click(SceneLoadTaskManager.MainPagePanel, "btnStart");
        road.RunUntil(() => road.State is GameBattleState && LSceneManager.SelfData is { IsBattleStart: true }, MainRoad.MaxFrames, "the battle never started");

        // The number is awaited for up to 50 frames, because the battle can have started before
        // the stage box is filled.
        road.RunUntil(() => MainRoad.Label("UIHomePanel", "holder3/mapInfo/mapNum") == "Stage 1/1", 50, "the stage box never numbered the map in English");
        Assert.Equal("Monsters left", MainRoad.Label("UIHomePanel", "holder3/mapInfo/monsterCaption"));
        Back(road);
        Assert.Equal(("Paused", "Resume", "Settings", "Leave Battle"),
            (MainRoad.Label(Pause, "title"), MainRoad.Label(Pause, "btnResume/txt"), MainRoad.Label(Pause, "btnSettings/txt"), MainRoad.Label(Pause, "btnLeave/txt")));
    }

    [Fact]
    public void The_back_key_at_home_opens_no_pause()
    {
        using var road = new MainRoad(_persistent);
        MainRoad.MarkTutorialFinished();
        road.LogInAsVisitor();

        Back(road);

        Assert.Null(MainRoad.ShownPanel(Pause));
        Assert.False(FightManager.Instance.IsPaused);
    }

    // The stage results the server has booked, and how many of them were won.
    private static (long Booked, long Won) StageResults(MainRoad road)
    {
        // Pooling is off so that disposing the connection closes the database file; a pooled one
        // would keep it open while Dispose deletes the folder.
        using var connection = new Microsoft.Data.Sqlite.SqliteConnection(new Microsoft.Data.Sqlite.SqliteConnectionStringBuilder { DataSource = road.Server!.DataFile, Pooling = false }.ToString());
        connection.Open();
        using var command = connection.CreateCommand();
        // SUM over no rows is NULL in SQL, which GetInt64 cannot read, so COALESCE turns it into
        // 0.
        command.CommandText = "SELECT COUNT(*), COALESCE(SUM(win), 0) FROM stage_results";
        using var reader = command.ExecuteReader();
        reader.Read();
        return (reader.GetInt64(0), reader.GetInt64(1));
    }
}

/*
 * Plays the hero, forge and settings screens through real clicks and keys, then checks the labels,
 * the program's own data, the scripts' PlayerData table and the server's database against one
 * another. Most tests log in past the guide, reach a screen through OpenForge or OpenSettings,
 * act, and end with AssertNoErrors. ForgeBlade carries out a whole forging. GiveCoins and
 * ApplyProgress shortcut played stages by writing the same state to the server and to the scripts,
 * after earlier answers have arrived. Tests of a restart open a second MainRoad on the same folder
 * once the first is disposed.
 */
using System.Numerics;
using Corvane;
using Corvane.Common.Config;
using Corvane.FightCore;
using Corvane.Runtime;
using Microsoft.Data.Sqlite;
using Platform.Core;
using Platform.Lua;
using Platform.Storage;
using ScriptHost;

/// <summary>
/// The screens around the home screen, played headless on the demo content with the mouse: the hero figure, the hero
/// and weapon screen, the forge with its rules (the first forging is free, a later one costs coins, the forged sword
/// and its blade are kept), and the settings panel's effects, for a player past the first-launch guide (which holds
/// back every button but the one it points at).
/// </summary>
[Collection("Engine")]
public sealed class ScreensRoadTests : IDisposable
{
    private const string Home = SceneLoadTaskManager.MainPagePanel;
    private const string Hero = "UIHeroPanel";
    private const string Forge = "UIWeaponForgePanel";
    private const string Settings = "UISystemSetPanel";

    /// <summary>
    /// xUnit makes a new instance of the class for each test, so each starts with no saved player;
    /// only the two games within one test share a folder.
    /// </summary>
    private readonly string _persistent = Directory.CreateTempSubdirectory("corvane-screens-").FullName;

    public void Dispose() => Directory.Delete(_persistent, recursive: true);

    /// <summary>
    /// Asks the program's item system, a different holder of the weapon than the scripts'
    /// PlayerData table.
    /// </summary>
    private static int WeaponInfoId() => LocalPlayerManager.Instance.ItemSystem!.GetWeaponItemInfoId();

    [Fact]
    public void The_home_screen_shows_the_hero_figure_and_the_hero_screen_shows_the_hero_and_the_wooden_sword()
    {
        using var road = new MainRoad(_persistent);
        MainRoad.MarkTutorialFinished();
        road.LogInAsVisitor();

        Assert.Equal(1, UIModelController.RtCount);
        road.Click(Home, "btnHero");
        road.RunUntilShown(Hero, "the hero screen never showed");

        // The home screen's figure is gone with its screen; the hero screen holds the hero's own and the sword's view.
        Assert.Null(MainRoad.ShownPanel(Home));
        // Still 1 and not 2: the home figure's render texture was given up before or as the hero
        // screen took its own.
        Assert.Equal(1, UIModelController.RtCount);
        Assert.Equal(1, UIWeaponModelController.RtCount);
        Assert.Equal("武器：木剑", MainRoad.Label(Hero, "weaponName"));
        Assert.Equal("首次锻造免费", MainRoad.Label(Hero, "forgeCost"));
        AssertNoErrors(road);
    }

    [Fact]
    public void The_first_forging_is_free_and_turns_the_sword_into_the_forged_one_which_a_restart_keeps()
    {
        using (var road = new MainRoad(_persistent))
        {
            MainRoad.MarkTutorialFinished();
            road.LogInAsVisitor();
            OpenForge(road);

            ForgeBlade(road);

            Assert.Equal(2002, WeaponInfoId());
            var uid = LocalPlayerManager.Instance.ItemSystem!.GetWeaponItemUId();
            Assert.True(uid > 0);
            // The blade's shape is kept in a file named after the weapon's unique id, so the id
            // must be set before the name can be built.
            Assert.True(File.Exists(Path.Combine(AppFolders.PersistentData, "forge_1_" + uid)));
            road.Click(Forge, "btnBack");
            road.RunUntilShown(Hero, "the hero screen never came back");
            Assert.Equal("武器：锻造之剑", MainRoad.Label(Hero, "weaponName"));
            Assert.Equal("锻造费用：100金币", MainRoad.Label(Hero, "forgeCost"));
            AssertNoErrors(road);
        }
        using (var road = new MainRoad(_persistent))
        {
            MainRoad.MarkTutorialFinished();
            road.LogInAsVisitor();
            // Compared after a fresh login on the same folder, so the value comes from what was
            // stored and not from memory.
            Assert.Equal(2002, WeaponInfoId());
        }
    }

    [Fact]
    public void A_later_forging_costs_its_price_and_is_refused_without_the_coins()
    {
        using var road = new MainRoad(_persistent);
        MainRoad.MarkTutorialFinished();
        road.LogInAsVisitor();
        OpenForge(road);
        ForgeBlade(road);
        road.Click(Forge, "btnBack");
        road.RunUntilShown(Hero, "the hero screen never came back");

        // The free forging is used up and the player has no coins, so the click must leave the
        // hero screen in place and only raise the tip.
        road.Click(Hero, "btnForge");
        road.Frames(5);
        Assert.Null(MainRoad.ShownPanel(Forge));
        Assert.Equal("金币不足", MainRoad.Label("UITipsPanel", "msg/txt"));

        // Enough for one forging at 100, which leaves the 50 checked below; a price charged twice
        // or not at all would show.
        GiveCoins(road, 150);
        road.Frames(60);
        road.Click(Hero, "btnForge");
        road.RunUntilShown(Forge, "the forge never showed with the coins");
        road.RunUntil(() => Controller().WeaponForgeTemplate != null, 200, "the outline never loaded");
        ForgeBlade(road);

        Assert.Equal(50, PlayerCoins());
        // SQLite returns integers as long, and the value arrives boxed, so it is compared with
        // 50L; an int 50 would not be equal.
        Assert.Equal(50L, ServerSql(road, "SELECT gold FROM players"));
        // The scripts count both forgings, the free one included.
        Assert.Equal(2, AppFacade.Instance.LuaManager!.GetTable("PlayerData")!.Get<ScriptTableRef>("weapon").Get<int>("forged"));
        AssertNoErrors(road);
    }

    [Fact]
    public void The_coins_and_the_forged_sword_come_back_from_the_server_after_a_restart_without_the_local_profile()
    {
        long uid;
        using (var road = new MainRoad(_persistent))
        {
            MainRoad.MarkTutorialFinished();
            road.LogInAsVisitor();
            GiveCoins(road, 150);
            OpenForge(road);
            ForgeBlade(road);
            // The game may end only after the server has taken the forging, or the restart would
            // have nothing to load.
            road.RunUntilServerAnswered();
            uid = LocalPlayerManager.Instance.ItemSystem!.GetWeaponItemUId();
        }

        // Removes the local preferences between the two games, while neither runs, so that what
        // comes back must come from the server.
        File.Delete(Path.Combine(_persistent, "prefs.json"));
        using (var restarted = new MainRoad(_persistent))
        {
            MainRoad.MarkTutorialFinished();
            restarted.LogInAsVisitor();
            // Still the full 150, because the only forging so far was the free one.
            Assert.Equal("150", MainRoad.Label(Home, "coinInfo/count"));
            restarted.Click(Home, "btnHero");
            restarted.RunUntilShown(Hero, "the hero screen never showed");
            Assert.Equal((2002, uid), (WeaponInfoId(), LocalPlayerManager.Instance.ItemSystem!.GetWeaponItemUId()));
            Assert.Equal("武器：锻造之剑", MainRoad.Label(Hero, "weaponName"));
            Assert.Equal("锻造费用：100金币", MainRoad.Label(Hero, "forgeCost"));
        }
    }

    [Fact]
    public void The_settings_switch_sound_music_language_and_quality_at_once_and_keep_them()
    {
        using var road = new MainRoad(_persistent);
        MainRoad.MarkTutorialFinished();
        road.LogInAsVisitor();
        OpenSettings(road);
        // The starting values are read and not assumed, so the test checks that each button flips
        // its setting whatever the defaults are.
        var sound = SystemSettingManager.GetSoundIsOn();
        var music = SystemSettingManager.GetMusicIsOn();
        var quality = GameQuality.CurQualityLevel;

        road.Click(Settings, "rowSound/btnSound");
        road.Click(Settings, "rowMusic/btnMusic");
        road.Click(Settings, "rowQuality/btnQuality");
        // Pressed last, so every label read below is expected in English.
        road.Click(Settings, "rowLanguage/btnLanguage");

        Assert.Equal((!sound, !music), (SystemSettingManager.GetSoundIsOn(), SystemSettingManager.GetMusicIsOn()));
        Assert.NotEqual(quality, GameQuality.CurQualityLevel);
        // The level is stored as the number of its enum value, written as text.
        Assert.Equal(((int)GameQuality.CurQualityLevel).ToString(System.Globalization.CultureInfo.InvariantCulture),
            PreferenceStore.GetString(GameQualitySetting.QSQualityLevelKey));
        Assert.Equal(ELanguage.English, LocalizationAssistant.instance.CurrentLanguage);
        Assert.Equal("Settings", MainRoad.Label(Settings, "title"));
        Assert.Equal("English", MainRoad.Label(Settings, "rowLanguage/btnLanguage/txt"));
        // The label names the state after the click: if sound was on before, it now reads "Off".
        Assert.Equal(sound ? "Off" : "On", MainRoad.Label(Settings, "rowSound/btnSound/txt"));
        Assert.Contains("\"Language\":\"English\"", PreferenceStore.GetString("SystemSettingKey"), StringComparison.Ordinal);
        AssertNoErrors(road);
    }

    [Fact]
    public void A_language_switch_in_the_settings_rewrites_the_texts_of_the_home_screen_beneath_them()
    {
        using var road = new MainRoad(_persistent);
        MainRoad.MarkTutorialFinished();
        road.LogInAsVisitor();
        OpenSettings(road);

        road.Click(Settings, "rowLanguage/btnLanguage");
        // Home stays open beneath the settings and is not shown anew, so its texts must have been
        // rewritten in place.
        Assert.Equal(("Chapter 1: Ashen Waste", "Stage 1", "Start Battle"), HomeTexts());

        // The button switches between the two languages, so a second press returns to Chinese.
        road.Click(Settings, "rowLanguage/btnLanguage");
        Assert.Equal(("第一章 灰烬荒原", "第1关", "开始战斗"), HomeTexts());
        AssertNoErrors(road);
    }

    [Fact]
    public void The_settings_opened_at_once_after_a_forging_take_its_success_message_away_from_over_their_title()
    {
        using var road = new MainRoad(_persistent);
        MainRoad.MarkTutorialFinished();
        road.LogInAsVisitor();
        OpenForge(road);
        ForgeBlade(road);
        road.Click(Forge, "btnBack");
        road.RunUntilShown(Hero, "the hero screen never came back");
        road.Click(Hero, "btnBack");
        road.RunUntilShown(Home, "the home screen never came back");
        // The message must still be up at this point; had it already run out, the check after
        // opening the settings would prove nothing.
        Assert.True(TipShown(), "the forging's message was gone before the settings opened");
        Assert.Equal("锻造成功！", MainRoad.Label("UITipsPanel", "msg/txt"));

        OpenSettings(road);

        Assert.False(TipShown(), "the forging's message stands over the settings");
        AssertNoErrors(road);
    }

    /// <summary>
    /// Unlike ForgeBlade, this test traces the blade with few, widely spaced mouse points, so the
    /// canvas has to fill the gaps between them itself.
    /// </summary>
    [Fact]
    public void A_quick_stroke_fills_the_blade_to_its_hilt_and_the_forged_sword_shows_its_values_with_the_way_back()
    {
        using var road = new MainRoad(_persistent);
        MainRoad.MarkTutorialFinished();
        road.LogInAsVisitor();
        OpenForge(road);
        var forge = Controller();
        var rows = forge.WeaponForgeTemplate!.OutlineGo!.GetComponent<WeaponOutLine>()!;
        // The first row is the tip and the last the hilt, at four times the row's value on the
        // board's Z axis, which falls towards the hilt. The extra 0.1 starts the stroke just above
        // the outline and ends it just below.
        var top = ScreenPoint(forge, new Vector3(0f, 0f, 4f * rows.y[0] + 0.1f));
        var bottom = ScreenPoint(forge, new Vector3(0f, 0f, 4f * rows.y[^1] - 0.1f));

        road.Press(top);
        // Thirteen points cover the whole blade here, against 401 in ForgeBlade.
        for (var step = 0; step <= 12; step++)
            road.MoveHeld(Vector2.Lerp(top, bottom, step / 12f));
        road.Release(bottom);

        var pieces = forge.WeaponCanvas!.Pieces;
        // The last piece must lie less than one piece spacing above the hilt row, so no visible
        // gap is left at the end of the blade.
        Assert.True(pieces[^1].Transform.Position.Z < 4f * rows.y[^1] + forge.WeaponCanvas.space, $"the blade ends at {pieces[^1].Transform.Position.Z} with {pieces.Count} pieces");
        road.Click(Forge, "btnDone");
        // A tap on the middle of the board polishes the blade, which completes the forging and
        // sends it to the server.
        road.ClickAt(ScreenPoint(forge, new Vector3(0f, 0f, 0f)));
        road.RunUntilServerAnswered();
        road.Frames(2);

        Assert.Equal("锻造完成！新剑已装备", MainRoad.Label(Forge, "tip"));
        Assert.Equal("武器：锻造之剑\n锻造次数：1\n下次锻造：100金币", MainRoad.Label(Forge, "result/txt"));
        // With the sword finished there is nothing left to complete or repeat, so only the way
        // back remains.
        Assert.Equal((false, false), (Shown(Forge, "btnDone"), Shown(Forge, "btnRetry")));
        road.Click(Forge, "btnBack");
        road.RunUntilShown(Hero, "the hero screen never came back");
        AssertNoErrors(road);
    }

    [Fact]
    public void Home_numbers_the_next_stage_in_its_chapter_and_a_cleared_chapter_offers_each_of_its_stages_again()
    {
        using var road = new MainRoad(_persistent);
        MainRoad.MarkTutorialFinished();
        road.LogInAsVisitor();
        Assert.False(Shown(Home, "stageChoice"));
        // The number counts cleared stages, so 2 makes stage 3 the next one.
        ApplyProgress(road, stageId: 2);
        Assert.Equal("第3关", MainRoad.Label(Home, "stageInfo"));
        Assert.False(Shown(Home, "stageChoice"));

        // All three stages are cleared; only now does home offer a choice, with stage 1 selected
        // at first.
        ApplyProgress(road, stageId: 3);
        Assert.Equal("本章已通关！再战第1关", MainRoad.Label(Home, "stageInfo"));
        Assert.True(Shown(Home, "stageChoice"));
        Assert.Equal("第2关", MainRoad.Label(Home, "stageChoice/stage2/txt"));
        road.Click(Home, "stageChoice/stage2");
        Assert.Equal("本章已通关！再战第2关", MainRoad.Label(Home, "stageInfo"));
        // The server's next answer keeps the stage chosen.
        ApplyProgress(road, stageId: 3);
        Assert.Equal("本章已通关！再战第2关", MainRoad.Label(Home, "stageInfo"));

        road.Click(Home, "btnStart");
        road.RunUntil(() => LSceneManager.SelfData is { IsBattleStart: true }, MainRoad.MaxFrames, "the battle never started");
        // Map 1002 belongs to stage 2, so the battle follows the choice and not merely the label.
        Assert.Equal(1002, LSceneManager.Scene!.ConfCtrl.CurrentMapId);
        AssertNoErrors(road);
    }

    [Fact]
    public void The_chapter_pages_hold_one_page_per_chapter_settled_on_the_player_s_chapter()
    {
        using var road = new MainRoad(_persistent);
        MainRoad.MarkTutorialFinished();
        road.LogInAsVisitor();

        var area = MainRoad.ShownPanel(Home)!.Transform.Find("battleArea")!;
        var pages = area.SceneObject.GetComponent<ChapterMapController>()!;
        Assert.Equal(1, pages.MaxChapterId);
        Assert.Equal(1, pages.Adapter!.ItemsCount);
        // The page must be built and in view, not only counted by the adapter.
        Assert.NotNull(pages.Adapter.GetVisibleHolder(0));
        // The last argument is a number of decimals, so tiny remains of the settling motion are
        // tolerated.
        Assert.Equal(0f, pages.Adapter.ScrollOffset, 1);
    }

    [Fact]
    public void The_back_key_closes_the_settings_and_goes_back_from_the_forge_and_the_hero_screen_but_not_from_home()
    {
        using var road = new MainRoad(_persistent);
        MainRoad.MarkTutorialFinished();
        road.LogInAsVisitor();
        // Home has no screen to go back to, so the key must leave it standing.
        road.PressKey(Platform.Input.InputKey.Escape);
        road.Frames(5);
        Assert.NotNull(MainRoad.ShownPanel(Home));

        OpenSettings(road);
        road.PressKey(Platform.Input.InputKey.Escape);
        road.Frames(5);
        Assert.Null(MainRoad.ShownPanel(Settings));

        OpenForge(road);
        // Back goes one screen at a time: from the forge to the hero screen, and only with the
        // next press to home.
        road.PressKey(Platform.Input.InputKey.Escape);
        road.RunUntilShown(Hero, "the back key did not leave the forge");
        Assert.Null(MainRoad.ShownPanel(Forge));
        road.PressKey(Platform.Input.InputKey.Escape);
        road.RunUntilShown(Home, "the back key did not leave the hero screen");
        Assert.Null(MainRoad.ShownPanel(Hero));
        AssertNoErrors(road);
    }

    /// <summary>
    /// A panel that is not shown or a path that does not exist gives false, just as a hidden object
    /// does.
    /// </summary>
    private static bool Shown(string panel, string path) => MainRoad.ShownPanel(panel)?.Transform.Find(path)?.SceneObject.ActiveInHierarchy == true;

    /// <summary>The server's and then the scripts' progress: chapter 1 with <paramref name="stageId"/> stages cleared; the home shows it again.</summary>
    private static void ApplyProgress(MainRoad road, int stageId)
    {
        // An answer still under way could overwrite the progress set below, so it is awaited
        // first.
        road.RunUntilServerAnswered();
        var stage = stageId.ToString(System.Globalization.CultureInfo.InvariantCulture);
        // The server is changed too, so that its next answer confirms the scripts' progress
        // instead of undoing it.
        ServerSql(road, "UPDATE players SET chapter_id = 1, stage_id = " + stage);
        // Coins are passed back unchanged, but the forging fields are set to 0, so the scripts
        // forget any forged sword. RefreshTexts then redraws the home labels, which requires the
        // home screen to be loaded.
        Assert.True(AppFacade.Instance.LuaManager!.LuaVM!.DoString(
            "PlayerData.ApplyServer({ gold = PlayerData.coins, chapterId = 1, stageId = " + stage + ", forgeCount = 0, weaponUid = 0, forgeId = 0 }) UIMainPagePanel.RefreshTexts()"));
    }

    /// <summary>
    /// Asks for the message box inside the panel, since the panel may be present while its message
    /// is hidden.
    /// </summary>
    private static bool TipShown() => MainRoad.ShownPanel("UITipsPanel")?.Transform.Find("msg")?.SceneObject.ActiveInHierarchy == true;

    private static (string Chapter, string Stage, string Start) HomeTexts() =>
        (MainRoad.Label(Home, "chapterTitle"), MainRoad.Label(Home, "stageInfo"), MainRoad.Label(Home, "btnStart/txt"));

    private static void OpenSettings(MainRoad road)
    {
        road.Click(Home, "btnSetting");
        road.RunUntilShown(Settings, "the settings never showed");
    }

    /// <summary>
    /// Puts the collected errors into the failure message, where a bare check for emptiness might
    /// cut them short.
    /// </summary>
    private static void AssertNoErrors(MainRoad road)
    {
        var errors = road.Errors().ToList();
        Assert.True(errors.Count == 0, string.Join("\n", errors));
    }

    /// <summary>
    /// Starts from the home screen and needs either the free forging or enough coins. The outline
    /// loads after the panel shows, and a stroke needs its rows, so the method returns only once it
    /// is there.
    /// </summary>
    private static void OpenForge(MainRoad road)
    {
        road.Click(Home, "btnHero");
        road.RunUntilShown(Hero, "the hero screen never showed");
        road.Click(Hero, "btnForge");
        road.RunUntilShown(Forge, "the forge never showed");
        road.RunUntil(() => Controller().WeaponForgeTemplate != null, 200, "the outline never loaded");
    }

    /// <summary>
    /// Valid only while the forge is shown. It is looked up anew on each call, because leaving and
    /// reopening the forge can bring a different panel.
    /// </summary>
    private static UIWeaponMakeModelController Controller() =>
        MainRoad.ShownPanel(Forge)!.Transform.Find("forgeView")!.SceneObject.GetComponent<UIWeaponMakeModelController>()!;

    /// <summary>Traces the outline from its tip to its hilt with the held mouse, finishes, and taps the blade to polish it.</summary>
    private static void ForgeBlade(MainRoad road)
    {
        var forge = Controller();
        var rows = forge.WeaponForgeTemplate!.OutlineGo!.GetComponent<WeaponOutLine>()!;
        var top = ScreenPoint(forge, new Vector3(0f, 0f, 4f * rows.y[0] + 0.1f));
        var bottom = ScreenPoint(forge, new Vector3(0f, 0f, 4f * rows.y[^1] - 0.1f));
        road.Press(top);
        // Small steps make a slow, dense stroke, so the result does not depend on how the canvas
        // bridges gaps.
        for (var step = 0; step <= 400; step++)
            road.MoveHeld(Vector2.Lerp(top, bottom, step / 400f));
        road.Release(bottom);
        // Guards the steps that follow: with too few pieces, a failure at the button would hide
        // that the stroke itself went wrong.
        Assert.True(forge.WeaponCanvas!.Pieces.Count >= 10, $"{forge.WeaponCanvas.Pieces.Count} pieces traced");

        road.Click(Forge, "btnDone");
        // The order is fixed: the button ends the drawing, and only then does a tap count as
        // polishing.
        Assert.Equal(WeaponCanvas.DrawFinish, forge.MakeForgeStep);
        road.ClickAt(ScreenPoint(forge, new Vector3(0f, 0f, 0f)));
        Assert.Equal(WeaponCanvas.DamoFinish, forge.MakeForgeStep);
        // The screen stays locked until the server has taken the forging.
        road.RunUntilServerAnswered();
    }

    /// <summary>The screen point at which the forge's camera sees a board point.</summary>
    private static Vector2 ScreenPoint(UIWeaponMakeModelController forge, Vector3 world)
    {
        // The camera answers in pixels of its render texture, which are scaled to the screen. With
        // a texture 500 wide and a screen 1000 wide, X 200 becomes 400. This holds as long as the
        // image fills the whole screen.
        var texture = forge.RenderCamera!.WorldToScreenPoint(world);
        var target = forge.RenderImage!;
        return new Vector2(texture.X * ScreenInfo.Width / target.Width, texture.Y * ScreenInfo.Height / target.Height);
    }

    /// <summary>The coins of a few won stages, on the server and in the scripts' view of it, once earlier answers are in.</summary>
    private static void GiveCoins(MainRoad road, int coins)
    {
        // A late answer would put the old coin count back into the scripts.
        road.RunUntilServerAnswered();
        // Both sides get the same amount: the scripts decide from theirs whether the forge opens,
        // and the server books the price on its own.
        ServerSql(road, "UPDATE players SET gold = " + coins.ToString(System.Globalization.CultureInfo.InvariantCulture));
        Assert.True(AppFacade.Instance.LuaManager!.LuaVM!.DoString("PlayerData.coins = " + coins.ToString(System.Globalization.CultureInfo.InvariantCulture)));
    }

    /// <summary>
    /// Opens its own short connection to the running server's database file. Pooling is off so that
    /// closing really releases the file, which would otherwise block deleting the folder on some
    /// systems. A query gives the first column of its first row; an update gives null.
    /// </summary>
    private static object? ServerSql(MainRoad road, string sql)
    {
        using var connection = new SqliteConnection(new SqliteConnectionStringBuilder { DataSource = road.Server!.DataFile, Pooling = false }.ToString());
        connection.Open();
        using var command = connection.CreateCommand();
        command.CommandText = sql;
        return command.ExecuteScalar();
    }

    /// <summary>
    /// The scripts' count, which the test compares separately from the server's gold.
    /// </summary>
    private static int PlayerCoins() => AppFacade.Instance.LuaManager!.GetTable("PlayerData")!.Get<int>("coins");
}

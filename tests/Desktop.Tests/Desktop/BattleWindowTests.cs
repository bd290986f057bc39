using Desktop.Tests.Platform.Raylib;
using Desktop.Tests.WindowScenes;
using Platform.Core;

namespace Desktop.Tests.Desktop;

/// <summary>The demo's first battle in the window: the ground and the clip's scenery, the fighters' stick figures, the hero's health bar, the heads-up panel, the whirlwind's cool-down and the buffs' visuals.</summary>
public sealed class BattleWindowTests : IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("corvane-battle-window-").FullName;

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    [WindowFact]
    public void The_battle_draws_the_ground_the_stick_figures_the_hero_s_health_bar_the_heads_up_panel_and_the_whirlwind_s_cool_down()
    {
        DemoSceneRun.WritePreferences(_folder, DemoSceneRun.TutorialFinished, DemoSceneRun.ChineseSettings);
        var run = GameProcess.RunScene(TimeSpan.FromMinutes(3), "battle", _folder);

        DemoSceneRun.AssertNoUnexpectedErrors(run);
        var screen = WindowScreenshot.Load(Path.Combine(_folder, BattlePlayer.ScreenshotName));
        Assert.Equal((540, 960), (screen.Width, screen.Height));

        // The ash ground fills the view around the leader, who stands in the middle with the camera above and behind.
        Assert.True(screen.Count(0, 0, screen.Width, screen.Height, IsGround) > screen.Width * screen.Height / 2, "the ground does not fill the view");
        Assert.InRange(screen.Count(220, 420, 320, 560, IsDark), 150, 4000);
        // The clip's scenery: the flagstone road under the hero, darkened by its lightmap patch, and the brazier beside it.
        Assert.True(screen.Count(200, 0, 340, screen.Height, IsRoad) > 20000, "the road is not drawn");
        Assert.True(screen.Count(0, 0, screen.Width, screen.Height, IsBrazier) > 300, "the brazier is not drawn");
        // The hero's bar, green while the hero is unhurt, lies over the figure; red monsters stand around it.
        Assert.InRange(screen.Count(200, 420, 340, 560, IsBarGreen), 60, 3000);
        Assert.True(screen.Count(0, 0, screen.Width, screen.Height, IsMonsterRed) > 40, "no monster is drawn");
        // The heads-up panel's stage box at the top, with its white stage number, and the coin at the top right.
        Assert.True(screen.Count(130, 825, 410, 905, IsPanelBackground) > 5000, "no stage box at the top");
        Assert.True(screen.Count(200, 850, 340, 900, IsWhite) > 100, "no stage number in the box");
        Assert.True(screen.Count(370, 760, 530, 815, IsCoin) > 300, "no coin box at the top right");
        // The whirlwind, tapped a second before, is cooling down: most of its button lies under the dark mask.
        Assert.True(screen.Count(280, 60, 350, 135, IsUnderCoolDownMask) > 2000, "no cool-down mask on the whirlwind's button");
    }

    [WindowFact]
    public void The_hero_s_hits_throw_gold_sparks_around_the_struck_monster()
    {
        DemoSceneRun.WritePreferences(_folder, DemoSceneRun.TutorialFinished, DemoSceneRun.ChineseSettings);
        var run = GameProcess.RunScene(TimeSpan.FromMinutes(3), "battle-hits", _folder);

        Assert.True(File.Exists(Path.Combine(_folder, BattleHitsPlayer.ScreenshotName)), "no hit threw sparks\n" + run.StandardError);
        var screen = WindowScreenshot.Load(Path.Combine(_folder, BattleHitsPlayer.ScreenshotName));
        // Between the heads-up boxes and the buttons, the flecks of a burst cover far more than a dropped coin would.
        Assert.True(screen.Count(0, 250, screen.Width, 700, IsSpark) > 600, "no sparks fly");
    }

    [WindowFact]
    public void The_brute_s_war_cry_rings_its_feet_with_violet_sparks_and_the_whirlwind_leaves_blue_frost_on_it()
    {
        DemoSceneRun.WritePreferences(_folder, DemoSceneRun.TutorialFinished, DemoSceneRun.ChineseSettings);
        var run = GameProcess.RunScene(TimeSpan.FromMinutes(3), "battle-buffs", _folder);

        Assert.True(File.Exists(Path.Combine(_folder, BattleBuffsPlayer.ScreenshotName)), "the buffs never showed\n" + run.StandardError);
        var screen = WindowScreenshot.Load(Path.Combine(_folder, BattleBuffsPlayer.ScreenshotName));
        // Between the buttons and the heads-up boxes: the war cry's sparks spread round the brute's feet, and the
        // whirlwind's frost drifts about its body.
        Assert.True(screen.Count(0, 200, screen.Width, 820, IsWarCrySpark) > 200, "no war cry rings the brute's feet");
        Assert.True(screen.Count(0, 200, screen.Width, 820, IsFrost) > 80, "no frost on the slowed brute");
    }

    [WindowFact]
    public void The_camera_manager_darkens_the_fight_under_the_heads_up_panel_then_blurs_it_with_the_darkness_lifted()
    {
        DemoSceneRun.WritePreferences(_folder, DemoSceneRun.TutorialFinished, DemoSceneRun.ChineseSettings);
        var run = GameProcess.RunScene(TimeSpan.FromMinutes(3), "battle-looks", _folder);

        Assert.True(File.Exists(Path.Combine(_folder, BattleLooksPlayer.BlurName)), run.StandardError);
        var dark = WindowScreenshot.Load(Path.Combine(_folder, BattleLooksPlayer.DarkName));
        var blurred = WindowScreenshot.Load(Path.Combine(_folder, BattleLooksPlayer.BlurName));
        var all = dark.Width * dark.Height;
        // The ground goes dark at 0.3 of its light; the stage box and the attack button keep theirs.
        Assert.True(dark.Count(0, 0, dark.Width, dark.Height, IsGround) < all / 20, "the ground is not darkened");
        Assert.True(dark.Count(130, 825, 410, 905, IsPanelBackground) > 5000, "the stage box is darkened too");
        Assert.True(blurred.Count(0, 0, blurred.Width, blurred.Height, IsGround) > all / 2, "the darkness stays after it was lifted");
    }


    private static bool IsGround(Rgba c) => c.R > c.G && c.G > c.B && c.R is > 0.3f and < 0.55f && c.B > 0.2f;

    private static bool IsRoad(Rgba c) => c.R is > 0.33f and < 0.38f && c.G is > 0.27f and < 0.31f && c.B is > 0.23f and < 0.27f;

    private static bool IsBrazier(Rgba c) => c.R is > 0.6f and < 0.8f && c.G is > 0.25f and < 0.4f && c.B is > 0.05f and < 0.2f;

    private static bool IsDark(Rgba c) => c.R < 0.2f && c.G < 0.2f && c.B < 0.2f;

    private static bool IsBarGreen(Rgba c) => c.G > 0.65f && c.R < 0.45f && c.B < 0.45f;

    private static bool IsMonsterRed(Rgba c) => c.R > 0.5f && c.G < 0.3f && c.B < 0.3f;

    private static bool IsPanelBackground(Rgba c) => c.R < 0.2f && c.G < 0.2f && c.B is > 0.12f and < 0.3f;

    private static bool IsUnderCoolDownMask(Rgba c) => MathF.Max(c.R, MathF.Max(c.G, c.B)) < 0.45f && c.G < 0.15f;

    private static bool IsWhite(Rgba c) => c.R > 0.85f && c.G > 0.85f && c.B > 0.85f;

    private static bool IsSpark(Rgba c) => c.R > 0.85f && c.G > 0.5f && c.B < 0.55f;

    private static bool IsWarCrySpark(Rgba c) => c.R > 0.5f && c.B > 0.75f && c.G < c.R - 0.15f;

    private static bool IsFrost(Rgba c) => c.B > 0.75f && c.B > c.G && c.B > c.R + 0.1f;

    private static bool IsCoin(Rgba c) => c.R > 0.9f && c.G is > 0.6f and < 0.85f && c.B < 0.35f;
}

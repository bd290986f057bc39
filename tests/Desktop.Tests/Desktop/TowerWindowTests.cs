using Desktop.Tests.Platform.Raylib;
using Desktop.Tests.WindowScenes;
using Platform.Core;

namespace Desktop.Tests.Desktop;

/// <summary>The demo tower in the window: the first floor's fight, the choice of the next floor's path, the floor change under its cover, and the second floor.</summary>
[StartsEarly]
public sealed class TowerWindowTests : IDisposable
{
    private const int FewPixels = 1000;
    private const int ChoiceButtonsBottom = 400;
    private const int ChoiceButtonsTop = 500;
    /// <summary>Width of the strips either side of the road where a floor's field shows; the hero's bar and the skill effects about him stay between them.</summary>
    private const int FieldStrip = 150;
    /// <summary>Width of the red glow that at times lines the window's borders in the fight, left out where the red monsters are looked for.</summary>
    private const int ScreenEdgeGlow = 30;

    private readonly string _folder = Directory.CreateTempSubdirectory("corvane-tower-window-").FullName;

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    [WindowFact]
    public void The_tower_shows_its_first_floor_then_covers_the_rise_onto_the_second_floor_where_the_brute_waits()
    {
        DemoSceneRun.WritePreferences(_folder, DemoSceneRun.TutorialFinished, DemoSceneRun.ChineseSettings);
        var run = GameProcess.RunScene(TimeSpan.FromMinutes(3), "battle-" + BattleScene.Tower, _folder);

        DemoSceneRun.AssertNoUnexpectedErrors(run);
        var floor = WindowScreenshot.Load(Path.Combine(_folder, BattleTowerPlayer.FloorName));
        var choice = WindowScreenshot.Load(Path.Combine(_folder, BattleTowerPlayer.ChoiceName));
        var change = WindowScreenshot.Load(Path.Combine(_folder, BattleTowerPlayer.ChangeName));
        var next = WindowScreenshot.Load(Path.Combine(_folder, BattleTowerPlayer.NextFloorName));
        var all = floor.Width * floor.Height;

        // The first floor: its ash field fills the view around the road, the hero fights the two red imps, and the
        // heads-up panel's stage box shows at the top; the second floor's green field is far out of view beside the road.
        Assert.True(floor.Count(0, 0, floor.Width, floor.Height, IsAshField) > all / 3, "the first floor's field does not fill the view");
        Assert.True(BesideTheRoad(floor, IsCampField) < FewPixels, "the second floor is in view");
        Assert.True(floor.Count(ScreenEdgeGlow, 200, floor.Width - ScreenEdgeGlow, 820, IsMonsterRed) > 40, "no imp on the first floor");
        Assert.True(floor.Count(130, 825, 410, 905, IsPanelBackground) > 5000, "no stage box at the top");
        // The first floor cleared: the choice of the next floor's path darkens the fight, with the left and the right
        // path's yellow buttons side by side in its box.
        Assert.True(choice.Count(0, ChoiceButtonsBottom, choice.Width / 2, ChoiceButtonsTop, IsAttackYellow) > 5000, "no left path button");
        Assert.True(choice.Count(choice.Width / 2, ChoiceButtonsBottom, choice.Width, ChoiceButtonsTop, IsAttackYellow) > 5000, "no right path button");
        Assert.True(choice.Count(0, 0, choice.Width, choice.Height, IsAshField) < FewPixels, "the fight is not darkened under the choice");
        // Halfway through the rise: the cover darkens the whole fight, the camera already looks at the second floor's
        // green field beneath it, and the heads-up panel and the buttons stay bright above the cover.
        Assert.True(change.Count(0, 0, change.Width, change.Height, IsCovered) > all * 3 / 4, "the floor change is not covered");
        Assert.True(change.Count(0, 0, change.Width, change.Height, IsCoveredCampField) > all / 3, "the second floor is not under the cover");
        Assert.True(BesideTheRoad(change, IsAshField) < FewPixels, "the first floor is still in view");
        Assert.True(change.Count(130, 825, 410, 905, IsPanelBackground) > 5000, "the stage box is covered too");
        Assert.True(change.Count(385, 65, 505, 185, IsAttackYellow) > 5000, "the attack button is covered too");
        // The second floor with the cover gone: its green field about the road, and the brute fighting the hero.
        Assert.True(next.Count(0, 0, next.Width, next.Height, IsCampField) > all / 3, "the second floor's field does not fill the view");
        Assert.True(BesideTheRoad(next, IsAshField) < FewPixels, "the first floor is still in view");
        Assert.True(next.Count(ScreenEdgeGlow, 200, next.Width - ScreenEdgeGlow, 820, IsMonsterRed) > 40, "no brute on the second floor");
    }

    private static int BesideTheRoad(WindowScreenshot screen, Func<Rgba, bool> matches) =>
        screen.Count(0, 0, FieldStrip, screen.Height, matches) + screen.Count(screen.Width - FieldStrip, 0, screen.Width, screen.Height, matches);

    private static bool IsAshField(Rgba c) => c.R is > 0.39f and < 0.45f && c.G is > 0.33f and < 0.39f && c.B is > 0.26f and < 0.32f;

    private static bool IsCampField(Rgba c) => c.G > 0.4f && c.G > c.R + 0.1f && c.G > c.B + 0.1f;

    private static bool IsCovered(Rgba c) => MathF.Max(c.R, MathF.Max(c.G, c.B)) < 0.2f;

    private static bool IsCoveredCampField(Rgba c) => IsCovered(c) && c.G > c.R + 0.02f && c.G > c.B;

    private static bool IsMonsterRed(Rgba c) => c.R > 0.5f && c.G < 0.3f && c.B < 0.3f;

    private static bool IsPanelBackground(Rgba c) => c.R < 0.2f && c.G < 0.2f && c.B is > 0.12f and < 0.3f;

    private static bool IsAttackYellow(Rgba c) => c.R > 0.9f && c.G > 0.65f && c.B < 0.4f;
}

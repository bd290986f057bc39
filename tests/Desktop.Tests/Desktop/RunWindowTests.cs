using Desktop.Tests.Platform.Raylib;
using Desktop.Tests.WindowScenes;
using Platform.Core;

namespace Desktop.Tests.Desktop;

/// <summary>The chapter's run in the window: the hero running in one of the two lanes, the imps, a coin ahead, and the run's steering buttons.</summary>
[StartsEarly]
public sealed class RunWindowTests : IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("corvane-run-window-").FullName;

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    [WindowFact]
    public void Down_the_run_the_hero_runs_in_its_lane_up_to_the_imps_then_on_to_a_coin_ahead_with_the_steering_buttons_below()
    {
        DemoSceneRun.WritePreferences(_folder, DemoSceneRun.TutorialFinished);
        var run = GameProcess.RunScene(TimeSpan.FromMinutes(3), "battle-" + BattleScene.Run, _folder);

        DemoSceneRun.AssertNoUnexpectedErrors(run);
        var atTheImps = WindowScreenshot.Load(Path.Combine(_folder, BattleRunPlayer.ScreenshotName));
        var beforeTheCoin = WindowScreenshot.Load(Path.Combine(_folder, BattleRunPlayer.CoinScreenshotName));

        // All the way down the run: the left and right steering buttons at the lower corners, where the attack and skill
        // buttons stand in a normal fight, and the hero's dark stick figure seen from behind in the middle of its lane.
        foreach (var (screen, when) in new[] { (atTheImps, "at the imps"), (beforeTheCoin, "before the coin") })
        {
            Assert.True(screen.Count(60, 70, 180, 160, IsButtonBlue) > 2000, $"no left steering button {when}");
            Assert.True(screen.Count(360, 70, 480, 160, IsButtonBlue) > 2000, $"no right steering button {when}");
            Assert.True(screen.Count(330, 330, 540, 470, IsButtonBlue) == 0, $"the normal fight's buttons are showing {when}");
            Assert.True(screen.Count(240, 410, 300, 520, IsDark) > 100, $"no hero in the lane {when}");
        }
        // Coming up to the imps' stretch, the red imps about the hero (where exactly depends on how they have chased
        // it); past them, the coin further down the hero's lane shines gold ahead of it.
        Assert.True(atTheImps.Count(0, 180, 540, 800, IsRed) > 40, "no imp on the run");
        Assert.True(beforeTheCoin.Count(220, 650, 320, 760, IsGold) > 100, "no coin ahead");
    }

    private static bool IsButtonBlue(Rgba c) => c.B > 0.75f && c.R < 0.5f && c.G is > 0.4f and < 0.8f;

    private static bool IsDark(Rgba c) => c.R < 0.15f && c.G < 0.15f && c.B < 0.2f;

    private static bool IsRed(Rgba c) => c.R > 0.5f && c.G < 0.3f && c.B < 0.3f;

    private static bool IsGold(Rgba c) => c.R > 0.8f && c.G > 0.6f && c.B < 0.5f;
}

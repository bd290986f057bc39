using System.Text.RegularExpressions;
using Desktop.Tests.Platform.Raylib;
using Desktop.Tests.WindowScenes;
using Platform.Core;

namespace Desktop.Tests.Desktop;

/// <summary>The chapter's run in the window: the hero running in one of the two lanes, the imps, a coin ahead, and the run's steering buttons.</summary>
public sealed class RunWindowTests : IDisposable
{
    private static readonly string[] KnownErrors = ["==== AbMap.LoadTxt", "Http Exception! status:ConnectFailure"];

    private readonly string _folder = Directory.CreateTempSubdirectory("corvane-run-window-").FullName;

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    [WindowFact]
    public void Halfway_down_the_run_the_hero_runs_in_its_lane_among_the_imps_with_a_coin_ahead_and_the_steering_buttons_below()
    {
        var data = Directory.CreateDirectory(Path.Combine(_folder, "data")).FullName;
        File.WriteAllText(Path.Combine(data, "prefs.json"), """
            { "format": 1, "values": {
              "corvane.Demo.QualityLevel": { "s": "2" }, "corvane.Demo.CpuLevel": { "s": "3" },
              "corvane.Demo.GpuLevel": { "s": "2" }, "corvane.Demo.MemoryLevel": { "s": "2" }, "DemoTutorialGuides": { "i": 1 } } }
            """);
        var run = GameProcess.RunScene(TimeSpan.FromMinutes(3), "battle-" + BattleScene.Run, _folder);

        var errors = Regex.Matches(run.StandardOutput + run.StandardError, @"\[(Error|Exception|Assert)\].*")
            .Select(error => error.Value)
            .Where(error => !KnownErrors.Any(known => error.Contains(known, StringComparison.Ordinal)))
            .ToList();
        Assert.True(errors.Count == 0, string.Join("\n", errors));
        var screen = WindowScreenshot.Load(Path.Combine(_folder, BattleRunPlayer.ScreenshotName));

        // Halfway down the run: the left and right steering buttons at the lower corners, where the attack and skill
        // buttons stand in a normal fight; the hero's dark stick figure seen from behind in the middle of its lane, the
        // red imps about it (where exactly depends on how they have chased it), and the coin further down the hero's
        // lane shining gold ahead of it.
        Assert.True(Count(screen, 60, 70, 180, 160, IsButtonBlue) > 2000, "no left steering button");
        Assert.True(Count(screen, 360, 70, 480, 160, IsButtonBlue) > 2000, "no right steering button");
        Assert.True(Count(screen, 330, 330, 540, 470, IsButtonBlue) == 0, "the normal fight's buttons are showing");
        Assert.True(Count(screen, 240, 410, 300, 520, IsDark) > 100, "no hero in the lane");
        Assert.True(Count(screen, 0, 180, 540, 800, IsRed) > 40, "no imp on the run");
        Assert.True(Count(screen, 220, 750, 320, 850, IsGold) > 100, "no coin ahead");
    }

    private static int Count(WindowScreenshot screen, int left, int bottom, int right, int top, Func<Rgba, bool> matches)
    {
        var count = 0;
        for (var y = bottom; y < top; y++)
        {
            for (var x = left; x < right; x++)
            {
                if (matches(screen.ColorAt(x, y)))
                    count++;
            }
        }
        return count;
    }

    private static bool IsButtonBlue(Rgba c) => c.B > 0.75f && c.R < 0.5f && c.G is > 0.4f and < 0.8f;

    private static bool IsDark(Rgba c) => c.R < 0.15f && c.G < 0.15f && c.B < 0.2f;

    private static bool IsRed(Rgba c) => c.R > 0.5f && c.G < 0.3f && c.B < 0.3f;

    private static bool IsGold(Rgba c) => c.R > 0.8f && c.G > 0.6f && c.B < 0.5f;
}

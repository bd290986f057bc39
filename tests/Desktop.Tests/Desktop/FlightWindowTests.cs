using Desktop.Tests.Platform.Raylib;
using Desktop.Tests.WindowScenes;
using Platform.Core;

namespace Desktop.Tests.Desktop;

/// <summary>The second stage's flight in the window: the great bird carrying the hero over the field, the camera following them.</summary>
[StartsEarly]
public sealed class FlightWindowTests : IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("corvane-flight-window-").FullName;

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    [WindowFact]
    public void In_mid_flight_the_bird_carries_the_hero_over_the_field_and_the_camera_follows_them_south()
    {
        DemoSceneRun.WritePreferences(_folder, DemoSceneRun.TutorialFinished);
        var run = GameProcess.RunScene(TimeSpan.FromMinutes(3), "battle-" + BattleScene.Flight, _folder);

        DemoSceneRun.AssertNoUnexpectedErrors(run);
        var early = WindowScreenshot.Load(Path.Combine(_folder, BattleFlightPlayer.EarlyName));
        var late = WindowScreenshot.Load(Path.Combine(_folder, BattleFlightPlayer.LateName));

        // In both frames the bird's brown body and wings spread across the middle of the screen, seen from the carry's
        // camera far enough back to take in its whole span, with the hero's dark stick figure standing on its back;
        // early in the flight the grey far wall fills a band above them, and by the later frame the camera has followed
        // them south, so that band shows only the ash field.
        foreach (var (screen, when) in new[] { (early, "early"), (late, "late") })
        {
            Assert.True(screen.Count(60, 300, 480, 560, IsBirdBrown) > 2000, $"no bird in the {when} frame");
            Assert.True(screen.Count(150, 300, 420, 560, IsHeroDark) > 200, $"no hero on the bird in the {when} frame");
        }
        Assert.True(early.Count(0, 560, 540, 630, IsWallGrey) > 10000, "the far wall is not behind the bird early in the flight");
        Assert.True(late.Count(0, 560, 540, 630, IsWallGrey) < 500, "the camera stayed at the far wall");
    }

    private static bool IsBirdBrown(Rgba c) => c.R > 0.4f && c.G < 0.3f && c.B < 0.2f;

    private static bool IsHeroDark(Rgba c) => c.R < 0.3f && c.G < 0.3f && c.B < 0.3f && MathF.Abs(c.R - c.B) < 0.06f && MathF.Abs(c.G - c.B) < 0.06f;

    private static bool IsWallGrey(Rgba c) => c.R is > 0.5f and < 0.62f && c.G is > 0.52f and < 0.64f && c.B is > 0.55f and < 0.68f;
}

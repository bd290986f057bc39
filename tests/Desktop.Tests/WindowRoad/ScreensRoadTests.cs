using System.Globalization;
using Desktop.Tests.Platform.Raylib;
using Platform.Core;

namespace Desktop.Tests.WindowRoad;

/// <summary>The demo's road in the window, played by pointer input, with a screenshot of every screen.</summary>
public sealed class ScreensRoadTests : IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("corvane-road-window-").FullName;

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    [ContentWindowFact]
    public void Every_screen_of_the_road_is_drawn_and_differs_from_the_one_before()
    {
        var run = GameProcess.RunRoad(TimeSpan.FromMinutes(4), _folder);
        Assert.True(run.ExitCode == 0, $"exit code {run.ExitCode}\n{run.StandardError}");

        var screens = RoadDriver.Screens.Select((screen, index) => WindowScreenshot.Load(Path.Combine(_folder, $"{index + 1}-{screen}.png"))).ToList();
        // The first launch's update screen: the bar 150 pixels above the bottom filled to its right end, the line
        // under it ("解压完成") drawn as glyphs over the background.
        var barEnd = screens[0].ColorAt(WindowWidth - 70, 150);
        Assert.True(Math.Abs(barEnd.R - BarFill.R) + Math.Abs(barEnd.G - BarFill.G) + Math.Abs(barEnd.B - BarFill.B) < 6f / 255f, $"the bar ends in {barEnd}");
        screens[0].AssertDrawnOverBackground(left: 220, bottom: 100, right: 320, top: 126);
        for (var i = 1; i < screens.Count; i++)
        {
            var changed = ChangedShare(screens[i - 1], screens[i]);
            Assert.True(changed > 0.02f, $"{RoadDriver.Screens[i]} differs from {RoadDriver.Screens[i - 1]} in only {changed:P1} of its pixels");
        }
        KeepForLooking(_folder);
    }

    [ContentWindowFact]
    public void A_window_narrower_than_nine_by_sixteen_keeps_every_title_and_button_inside_it()
    {
        const int Width = 360;
        const int Height = 900;
        var run = GameProcess.RunNarrowRoad(TimeSpan.FromMinutes(4), _folder, Width, Height);
        Assert.True(run.ExitCode == 0, $"exit code {run.ExitCode}\n{run.StandardError}");

        var bounds = File.ReadAllLines(Path.Combine(_folder, RoadDriver.NarrowBoundsFile)).Select(line => line.Split(' ')).ToList();
        Assert.Equal(7, bounds.Count);
        foreach (var element in bounds)
        {
            var (left, right) = (float.Parse(element[2], CultureInfo.InvariantCulture), float.Parse(element[4], CultureInfo.InvariantCulture));
            Assert.True(left >= 0f && right <= Width, $"{element[0]} {element[1]} spans {left} to {right} of {Width}");
        }
        for (var i = 0; i < RoadDriver.NarrowScreens.Count; i++)
        {
            var screen = WindowScreenshot.Load(Path.Combine(_folder, $"{i + 1}-{RoadDriver.NarrowScreens[i]}.png"));
            Assert.Equal((Width, Height), (screen.Width, screen.Height));
            // A button cut by the window's side would reach its edge: at the button rows the edge pixels stay the
            // background's, and the button's middle is drawn.
            foreach (var element in bounds.Where(element => element[0] == RoadDriver.NarrowScreens[i] && element[1].StartsWith("btn", StringComparison.Ordinal)))
            {
                var (bottom, top) = (float.Parse(element[3], CultureInfo.InvariantCulture), float.Parse(element[5], CultureInfo.InvariantCulture));
                var (left, right) = (float.Parse(element[2], CultureInfo.InvariantCulture), float.Parse(element[4], CultureInfo.InvariantCulture));
                var row = (int)((bottom + top) / 2f);
                Assert.NotEqual(screen.ColorAt(0, row), screen.ColorAt((int)((left + right) / 2f), row));
            }
        }
        KeepForLooking(_folder, "narrow");
    }

    private const int WindowWidth = 540;
    private static readonly Rgba BarFill = new(0xF0 / 255f, 0xB0 / 255f, 0x30 / 255f, 1f);

    internal static float ChangedShare(WindowScreenshot before, WindowScreenshot after)
    {
        Assert.Equal((before.Width, before.Height), (after.Width, after.Height));
        var changed = 0;
        for (var y = 0; y < after.Height; y++)
        {
            for (var x = 0; x < after.Width; x++)
            {
                if (before.ColorAt(x, y) != after.ColorAt(x, y))
                    changed++;
            }
        }
        return (float)changed / (after.Width * after.Height);
    }

    /// <summary>With CORVANE_ROAD_SHOTS set to a folder, the screenshots are copied there (or into its sub-folder) to be looked at.</summary>
    internal static void KeepForLooking(string folder, string subFolder = "")
    {
        var keep = Environment.GetEnvironmentVariable("CORVANE_ROAD_SHOTS");
        if (string.IsNullOrEmpty(keep))
            return;
        keep = Path.Combine(keep, subFolder);
        Directory.CreateDirectory(keep);
        foreach (var file in Directory.EnumerateFiles(folder, "*.*"))
            File.Copy(file, Path.Combine(keep, Path.GetFileName(file)), overwrite: true);
    }
}

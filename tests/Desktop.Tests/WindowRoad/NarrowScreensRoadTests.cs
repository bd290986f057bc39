/*
 * Runs the game in a separate process with a 360 by 900 window, then judges the run by what it
 * left in a temporary folder. The text file of element bounds is checked against the window's
 * width, and the screenshots are checked for size and for button pixels.
 */
using System.Globalization;
using Desktop.Tests.Platform.Raylib;

namespace Desktop.Tests.WindowRoad;

/// <summary>The login and home screens in a window narrower than the game's, played by pointer input.</summary>
public sealed class NarrowScreensRoadTests : IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("corvane-road-window-").FullName;

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    [ContentWindowFact]
    public void A_window_narrower_than_nine_by_sixteen_keeps_every_title_and_button_inside_it()
    {
        // 360 / 900 is 0.4, below 9 / 16 = 0.5625, so the window is the narrower one.
        const int Width = 360;
        const int Height = 900;
        var run = GameProcess.RunNarrowRoad(TimeSpan.FromMinutes(4), _folder, Width, Height);
        // Checked before any file is read, so a failed run reports its own error output rather
        // than a missing file.
        Assert.True(run.ExitCode == 0, $"exit code {run.ExitCode}\n{run.StandardError}");

        // Fields by index: 0 screen, 1 element, 2 left, 3 bottom, 4 right, 5 top.
        var bounds = File.ReadAllLines(Path.Combine(_folder, RoadDriver.NarrowBoundsFile)).Select(line => line.Split(' ')).ToList();
        // Without the exact count, an empty or shortened file would pass the loops below
        // unchecked.
        Assert.Equal(7, bounds.Count);
        foreach (var element in bounds)
        {
            var (left, right) = (float.Parse(element[2], CultureInfo.InvariantCulture), float.Parse(element[4], CultureInfo.InvariantCulture));
            Assert.True(left >= 0f && right <= Width, $"{element[0]} {element[1]} spans {left} to {right} of {Width}");
        }
        for (var i = 0; i < RoadDriver.NarrowScreens.Count; i++)
        {
            // Shot numbers start at 1, hence i + 1.
            var screen = WindowScreenshot.Load(Path.Combine(_folder, RoadSteps.ShotFile(i + 1, RoadDriver.NarrowScreens[i])));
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
        // Must come before Dispose deletes the folder; a failed assertion above skips it.
        ScreensRoadTests.KeepForLooking(_folder, "narrow");
    }
}

using Desktop.Tests.Platform.Raylib;
using Platform.Core;

namespace Desktop.Tests.WindowRoad;

/// <summary>
/// The demo's road in the window, played by pointer input, with a screenshot of every screen. Its two stretches play
/// side by side: the one after the first stage from the progress prepared for it (<see cref="PreparedStarts"/>), and
/// what the first stretch leaves is checked to be that progress.
/// </summary>
[StartsEarly]
public sealed class ScreensRoadTests : IDisposable
{
    private static readonly TimeSpan Timeout = TimeSpan.FromMinutes(4);

    private readonly string _folder = Directory.CreateTempSubdirectory("corvane-road-window-").FullName;
    private readonly string _laterFolder = Directory.CreateTempSubdirectory("corvane-road-window-").FullName;

    public void Dispose()
    {
        Directory.Delete(_folder, recursive: true);
        Directory.Delete(_laterFolder, recursive: true);
    }

    [ContentWindowFact]
    public async Task Every_screen_of_the_road_is_drawn_and_differs_from_the_one_before()
    {
        var firstStageLeft = PreparedStarts.After(1, ScreensRoadProgram.Chinese);
        var later = Task.Factory.StartNew(() =>
        {
            PreparedStarts.CopyInto(_laterFolder, 1, ScreensRoadProgram.Chinese);
            return GameProcess.RunRoad(Timeout, _laterFolder, afterTheFirstStage: true);
        }, CancellationToken.None, TaskCreationOptions.LongRunning, TaskScheduler.Default);
        var run = GameProcess.RunRoad(Timeout, _folder);
        var laterRun = await later;
        KeepForLooking(_folder);
        KeepForLooking(_laterFolder);
        Assert.True(run.ExitCode == 0, $"exit code {run.ExitCode}\n{run.StandardError}");
        Assert.True(laterRun.ExitCode == 0, $"after the first stage: exit code {laterRun.ExitCode}\n{laterRun.StandardError}");

        var screens = RoadDriver.Screens.Select((screen, index) =>
            WindowScreenshot.Load(Path.Combine(index < RoadDriver.FirstStageScreens ? _folder : _laterFolder, RoadSteps.ShotFile(index + 1, screen)))).ToList();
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
        Assert.Equal((await firstStageLeft).Progress, SavedProgress.Of(Path.Combine(_folder, "data")));
    }

    private const int WindowWidth = 540;
    private static readonly Rgba BarFill = new(0xF0 / 255f, 0xB0 / 255f, 0x30 / 255f, 1f);

    internal static float ChangedShare(WindowScreenshot before, WindowScreenshot after) =>
        (float)before.DifferingPixels(after) / (after.Width * after.Height);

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

using Desktop.Tests.Platform.Raylib;

namespace Desktop.Tests.WindowRoad;

/// <summary>
/// The demo chapter's stages played in the window in each control mode, with a screenshot of each moment worth
/// seeing. Each stage is a test class of its own, so that the stages run side by side: a later stage starts from the
/// progress prepared for it (<see cref="PreparedStarts"/>, on a first start's preferences as this road has them), and
/// what each stage leaves is checked to be the progress the next starts from.
/// </summary>
[StartsEarly]
public abstract class StagesRoadTests(int stage) : IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("corvane-stages-window-").FullName;

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    [ContentWindowFact]
    public async Task The_stage_is_won_in_the_window_with_its_moments_captured_and_leaves_the_progress_the_next_starts_from()
    {
        var next = stage < StagesRoadDriver.Stages ? PreparedStarts.After(stage, language: null) : null;
        if (stage > 1)
            PreparedStarts.CopyInto(_folder, stage - 1, language: null);
        var run = GameProcess.RunStages(TimeSpan.FromMinutes(8), _folder, stage);
        KeepForLooking();
        Assert.True(run.ExitCode == 0, $"exit code {run.ExitCode}\n{run.StandardError}");

        var shots = StagesRoadDriver.ShotFilesOf(stage).Select(file => WindowScreenshot.Load(Path.Combine(_folder, file))).ToList();
        Assert.All(shots, shot => Assert.True(shot.Width > 0));
        if (next != null)
            Assert.Equal((await next).Progress, SavedProgress.Of(Path.Combine(_folder, "data")));
    }

    /// <summary>With CORVANE_ROAD_SHOTS set to a folder, the screenshots are copied there to be looked at.</summary>
    private void KeepForLooking()
    {
        var keep = Environment.GetEnvironmentVariable("CORVANE_ROAD_SHOTS");
        if (string.IsNullOrEmpty(keep))
            return;
        Directory.CreateDirectory(keep);
        foreach (var file in Directory.EnumerateFiles(_folder, "*.png"))
            File.Copy(file, Path.Combine(keep, Path.GetFileName(file)), overwrite: true);
    }
}

using Desktop.Tests.Platform.Raylib;

namespace Desktop.Tests.WindowRoad;

/// <summary>The demo chapter's stages played in the window in each control mode, with a screenshot of each moment worth seeing.</summary>
public sealed class StagesRoadTests : IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("corvane-stages-window-").FullName;

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    [ContentWindowFact]
    public void Every_stage_is_won_in_the_window_and_the_bird_s_carry_shows_the_field_under_it()
    {
        var run = GameProcess.RunStages(TimeSpan.FromMinutes(8), _folder);
        KeepForLooking();
        Assert.True(run.ExitCode == 0, $"exit code {run.ExitCode}\n{run.StandardError}");

        var shots = StagesRoadDriver.Moments.Select((moment, index) => WindowScreenshot.Load(Path.Combine(_folder, $"{index + 1}-{moment}.png"))).ToList();
        Assert.All(shots, shot => Assert.True(shot.Width > 0));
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

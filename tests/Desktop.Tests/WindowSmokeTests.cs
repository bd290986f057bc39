using System.Buffers.Binary;

namespace Desktop.Tests;

public sealed class WindowSmokeTests
{
    private const int WindowWidth = 540;
    private const int WindowHeight = 960;

    [WindowFact]
    public void The_game_opens_a_window_runs_its_frames_and_saves_a_screenshot_of_the_window()
    {
        var screenshot = Path.Combine(Path.GetTempPath(), $"corvane-smoke-{Guid.NewGuid():N}.png");
        try
        {
            var run = GameProcess.Run(TimeSpan.FromMinutes(2), "--frames", "120", "--screenshot", screenshot);

            Assert.True(run.ExitCode == 0, $"exit code {run.ExitCode}\n{run.StandardError}");
            Assert.Equal((WindowWidth, WindowHeight), PngSize(screenshot));
            Assert.Contains("0 errors logged", run.StandardOutput);
        }
        finally
        {
            File.Delete(screenshot);
        }
    }

    [Fact]
    public void The_headless_run_needs_no_display_and_stops_after_its_frames()
    {
        var run = GameProcess.RunWithoutDisplay(TimeSpan.FromMinutes(1), "--headless", "--frames", "10");

        Assert.True(run.ExitCode == 0, run.StandardError);
        Assert.Contains("10 frames run, 0 errors logged", run.StandardOutput);
    }

    [Fact]
    public void Without_a_display_the_game_says_how_to_run_and_exits_with_an_error()
    {
        var run = GameProcess.RunWithoutDisplay(TimeSpan.FromMinutes(1), "--frames", "5");

        Assert.Equal(1, run.ExitCode);
        Assert.Contains("cannot open a window", run.StandardError);
        Assert.Contains("--headless", run.StandardError);
    }

    private static (int Width, int Height) PngSize(string file)
    {
        var header = new byte[24];
        using (var stream = File.OpenRead(file))
            stream.ReadExactly(header);
        Assert.Equal("\x89PNG\r\n\x1a\n", string.Concat(header.Take(8).Select(b => (char)b)));
        return (BinaryPrimitives.ReadInt32BigEndian(header.AsSpan(16)), BinaryPrimitives.ReadInt32BigEndian(header.AsSpan(20)));
    }
}

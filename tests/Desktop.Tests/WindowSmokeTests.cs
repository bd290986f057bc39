using System.Buffers.Binary;
using System.Text.RegularExpressions;
using Desktop.Tests.Platform.Raylib;
using Platform.Core;

namespace Desktop.Tests;

/// <summary>The executable's first frames in the window and without one; its games run one after another, long together.</summary>
[StartsEarly]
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
            var run = GameProcess.Run(TimeSpan.FromMinutes(2), "--frames", "120", "--screenshot", screenshot, "--data-dir", SettledDataFolder());

            Assert.True(run.ExitCode == 0, $"exit code {run.ExitCode}\n{run.StandardError}");
            Assert.Equal((WindowWidth, WindowHeight), PngSize(screenshot));
            AssertNoErrorsOnceTheContentIsPackaged(run);
            // Opening sound on a machine without a sound card says so in one line, not in the sound library's own.
            Assert.DoesNotContain("ALSA lib", run.StandardError + run.StandardOutput, StringComparison.Ordinal);
        }
        finally
        {
            File.Delete(screenshot);
        }
    }

    [WindowTheory]
    [InlineData(null)]
    [InlineData("0")]
    [InlineData("1")]
    public void On_a_first_or_later_start_with_a_good_graphics_chip_the_window_keeps_its_full_size(string? storedGraphicsGrade)
    {
        // Without a stored grade the start grades this machine's chip itself.
        var folder = storedGraphicsGrade == null ? Directory.CreateTempSubdirectory("corvane-fresh-").FullName : SettledDataFolder(storedGraphicsGrade);
        var screenshot = Path.Combine(folder, "first-frames.png");
        try
        {
            // By the 120th frame the start has graded the device and fitted the screen.
            var run = GameProcess.Run(TimeSpan.FromMinutes(2), "--frames", "120", "--screenshot", screenshot, "--data-dir", folder);

            Assert.True(run.ExitCode == 0, $"exit code {run.ExitCode}\n{run.StandardError}");
            Assert.Equal((WindowWidth, WindowHeight), PngSize(screenshot));
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    [Fact]
    public void The_headless_run_needs_no_display_and_stops_after_its_frames()
    {
        var run = GameProcess.RunWithoutDisplay(TimeSpan.FromMinutes(1), "--headless", "--frames", "10", "--data-dir", SettledDataFolder());

        Assert.True(run.ExitCode == 0, run.StandardError);
        Assert.Contains("10 frames run, ", run.StandardOutput);
        AssertNoErrorsOnceTheContentIsPackaged(run);
    }

    [Fact]
    public void The_headless_run_without_a_server_address_starts_the_local_game_server_in_its_data_folder()
    {
        var dataFolder = SettledDataFolder();

        var run = GameProcess.RunWithoutDisplay(TimeSpan.FromMinutes(1), "--headless", "--frames", "10", "--data-dir", dataFolder);

        Assert.True(run.ExitCode == 0, run.StandardError);
        Assert.Matches(@"local game server at http://127\.0\.0\.1:\d+", run.StandardOutput);
        Assert.True(File.Exists(Path.Combine(dataFolder, "game-server", "game.db")));
    }

    [WindowFact]
    public void The_window_opens_on_the_update_screen_with_its_background_and_progress_bar()
    {
        var screenshot = Path.Combine(Path.GetTempPath(), $"corvane-update-screen-{Guid.NewGuid():N}.png");
        try
        {
            // The first frames: the update screen stays until the game reaches its login screen.
            var run = GameProcess.Run(TimeSpan.FromMinutes(2), "--frames", "3", "--screenshot", screenshot, "--data-dir", SettledDataFolder());
            Assert.True(run.ExitCode == 0, $"exit code {run.ExitCode}\n{run.StandardError}");

            var picture = WindowScreenshot.Load(screenshot);
            // The screen's background fills the window; the bar lies 150 pixels above the bottom, 420 wide, its
            // left end filled as far as the installation of the packaged content has come.
            AssertNear(UpdateBackground, picture.ColorAt(WindowWidth / 2, WindowHeight * 3 / 4));
            AssertNear([BarTrack, BarFill], picture.ColorAt(WindowWidth - 70, 150));
            AssertNear(UpdateBackground, picture.ColorAt(30, 150));
        }
        finally
        {
            File.Delete(screenshot);
        }
    }

    [ContentWindowFact]
    public void The_login_screen_draws_its_title_and_button_texts_as_glyphs_over_their_backgrounds()
    {
        var screenshot = Path.Combine(Path.GetTempPath(), $"corvane-login-text-{Guid.NewGuid():N}.png");
        try
        {
            var run = GameProcess.Run(TimeSpan.FromMinutes(2), "--frames", "120", "--screenshot", screenshot, "--data-dir", SettledDataFolder());
            Assert.True(run.ExitCode == 0, $"exit code {run.ExitCode}\n{run.StandardError}");

            var picture = WindowScreenshot.Load(screenshot);
            // The rooms the layout gives the title's and the button's characters, from the bottom left. Glyphs (or, without
            // a font for them, empty boxes) leave the background showing between and inside them; a filled rectangle does not.
            picture.AssertDrawnOverBackground(left: 154, bottom: 636, right: 386, top: 684);
            picture.AssertDrawnOverBackground(left: 216, bottom: 196, right: 324, top: 224);
        }
        finally
        {
            File.Delete(screenshot);
        }
    }

    [Fact]
    public void Without_a_display_the_game_says_how_to_run_and_exits_with_an_error()
    {
        var run = GameProcess.RunWithoutDisplay(TimeSpan.FromMinutes(1), "--frames", "5");

        Assert.Equal(1, run.ExitCode);
        Assert.Contains("cannot open a window", run.StandardError);
        Assert.Contains("--headless", run.StandardError);
    }

    private static readonly Rgba UpdateBackground = new(0x16 / 255f, 0x22 / 255f, 0x2E / 255f, 1f);
    private static readonly Rgba BarTrack = new(0x33 / 255f, 0x48 / 255f, 0x5C / 255f, 1f);
    private static readonly Rgba BarFill = new(0xF0 / 255f, 0xB0 / 255f, 0x30 / 255f, 1f);

    /// <summary>
    /// The demo content (configuration databases, bundles, scripts) is packaged beside the executable by the content
    /// build; until it is there, the start logs one error for each missing piece, so only a run with content must be
    /// clean.
    /// </summary>
    private static void AssertNoErrorsOnceTheContentIsPackaged(GameProcess.Result run)
    {
        var logged = Regex.Match(run.StandardOutput, @"(\d+) errors logged");
        Assert.True(logged.Success, run.StandardOutput);
        if (!GameProcess.ContentIsPackaged)
            return;
        Assert.True(logged.Groups[1].Value == "0", run.StandardOutput + run.StandardError);
    }

    /// <summary>
    /// A fresh data folder as a first start leaves it: the device's grades (of a graphics chip that keeps the design
    /// resolution) and the player's settings are stored. A first start itself logs that it grades the device, fits the
    /// window of the low-graded software renderer of a test display to 80 % of the design size, and logs a device
    /// language that is neither interface language.
    /// </summary>
    private static string SettledDataFolder(string graphicsGrade = "2")
    {
        var folder = Directory.CreateTempSubdirectory("corvane-settled-").FullName;
        File.WriteAllText(Path.Combine(folder, "prefs.json"), """
            { "format": 1, "values": {
              "corvane.Demo.QualityLevel": { "s": "2" }, "corvane.Demo.CpuLevel": { "s": "3" },
              "corvane.Demo.GpuLevel": { "s": "GRADE" }, "corvane.Demo.MemoryLevel": { "s": "2" },
              "SystemSettingKey": { "s": "{\"SoundOn\":true,\"MusicOn\":true,\"LeftHandOn\":false,\"RaidNotification\":true,\"GeneralNotification\":true,\"Language\":\"Chinese\",\"HideSkillBtn\":true,\"PhoneShakeClose\":false}" } } }
            """.Replace("GRADE", graphicsGrade, StringComparison.Ordinal));
        return folder;
    }

    private static void AssertNear(Rgba expected, Rgba actual) => AssertNear([expected], actual);

    private static void AssertNear(Rgba[] expected, Rgba actual)
    {
        const float Tolerance = 4f / 255f;
        Assert.True(
            expected.Any(e => Math.Abs(e.R - actual.R) < Tolerance && Math.Abs(e.G - actual.G) < Tolerance && Math.Abs(e.B - actual.B) < Tolerance),
            $"expected one of {string.Join(", ", expected)}, found {actual}");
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

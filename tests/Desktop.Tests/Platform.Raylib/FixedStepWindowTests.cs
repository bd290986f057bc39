using System.Globalization;
using Desktop.Tests.WindowScenes;

namespace Desktop.Tests.Platform.Raylib;

/// <summary>A window on a fixed step, as the tests start every game: each frame is one sixtieth of a second on every clock.</summary>
public sealed class FixedStepWindowTests : IDisposable
{
    private const float Step = 1f / 60f;

    private readonly string _folder = Directory.CreateTempSubdirectory("corvane-fixed-step-").FullName;

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    [WindowFact]
    public void Every_frame_advances_the_clocks_by_one_sixtieth_whatever_rate_the_game_asks_for_with_real_time_following()
    {
        WindowScreenshot.Show("frame-clock", _folder);

        var frames = File.ReadAllLines(Path.Combine(_folder, FrameClockScene.ReadingsName))
            .Select(line => line.Split(' '))
            .Select(fields => (Count: int.Parse(fields[0], CultureInfo.InvariantCulture), Unscaled: float.Parse(fields[1], CultureInfo.InvariantCulture),
                Scaled: float.Parse(fields[2], CultureInfo.InvariantCulture), Realtime: double.Parse(fields[3], CultureInfo.InvariantCulture)))
            .ToList();
        // The scene's frames, then the one in which the run quits, which takes no time.
        var count = new FrameClockScene().Frames;
        Assert.Equal(Enumerable.Range(1, count + 1), frames.Select(frame => frame.Count));
        var realtime = 0.0;
        foreach (var frame in frames.Take(count))
        {
            realtime += Step;
            Assert.Equal((Step, Step * FrameClockScene.TimeScale, realtime), (frame.Unscaled, frame.Scaled, frame.Realtime));
        }
        Assert.Equal((0f, 0f, realtime), (frames[^1].Unscaled, frames[^1].Scaled, frames[^1].Realtime));
    }

    [WindowFact]
    public void A_screen_read_after_frames_left_undrawn_gives_the_picture_of_a_window_drawing_every_frame()
    {
        var skipping = Directory.CreateDirectory(Path.Combine(_folder, "skipping")).FullName;
        var everyFrame = Directory.CreateDirectory(Path.Combine(_folder, "every-frame")).FullName;
        WindowScreenshot.Show("skipped-frames", skipping);
        WindowScreenshot.Show("skipped-frames-every-frame", everyFrame);

        var read = WindowScreenshot.Load(Path.Combine(skipping, SkippedFramesScene.ReadName));
        var expected = WindowScreenshot.Load(Path.Combine(everyFrame, SkippedFramesScene.ReadName));
        // The target's box on its background, shown by the overlay, and the GUI's box over the screen's red.
        Assert.Equal(ScenePieces.Blue, expected.ColorAt(50, 50));
        Assert.Equal(ScenePieces.Green, expected.ColorAt(15, 15));
        Assert.NotEqual(ScenePieces.Red, expected.ColorAt(150, 120));
        Assert.Equal(0, expected.DifferingPixels(read));
        Assert.Equal(0, WindowScreenshot.Screen(everyFrame).DifferingPixels(WindowScreenshot.Screen(skipping)));
    }
}

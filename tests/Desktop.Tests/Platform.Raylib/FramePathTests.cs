using Desktop.Tests.WindowScenes;
using Platform.Core;

namespace Desktop.Tests.Platform.Raylib;

/// <summary>
/// Frames without image effects are painted straight into the window, frames with them through the frame texture; the
/// pictures are the same either way, and the choice follows the effects frame by frame.
/// </summary>
public sealed class FramePathTests : IDisposable
{
    private const int Width = WindowSceneProgram.Width;
    private const int Height = WindowSceneProgram.Height;
    private static readonly Rgba Black = new(0f, 0f, 0f, 1f);

    private readonly string _folder = Directory.CreateTempSubdirectory("corvane-frame-path-").FullName;

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    [WindowFact]
    public void An_image_effect_switched_on_mid_run_shows_in_the_frames_it_is_on_for_only()
    {
        WindowScreenshot.Show("effect-switch", _folder);

        var before = WindowScreenshot.Load(Path.Combine(_folder, EffectSwitchScene.BeforeName));
        var during = WindowScreenshot.Load(Path.Combine(_folder, EffectSwitchScene.DuringName));
        var after = WindowScreenshot.Screen(_folder);
        foreach (var picture in new[] { before, during, after })
            Assert.Equal(Rgba.White, picture.ColorAt(Width / 2, Height / 2));
        // Just outside the square only the glow lights the black.
        Assert.True(during.ColorAt(Width / 2 + 20, Height / 2).R > 0.04f, $"beside the square while the bloom is on: {during.ColorAt(Width / 2 + 20, Height / 2)}");
        Assert.Equal(Black, before.ColorAt(Width / 2 + 20, Height / 2));
        Assert.Equal(Black, after.ColorAt(Width / 2 + 20, Height / 2));
    }

    [WindowTheory]
    [InlineData(RoundShapesScene.SolidName)]
    [InlineData("masks")]
    [InlineData("labels")]
    [InlineData("camera-canvas-order")]
    public void A_frame_painted_straight_shows_the_same_pixels_as_through_the_frame_texture(string scene)
    {
        var straightFolder = Directory.CreateDirectory(Path.Combine(_folder, "straight")).FullName;
        var throughFolder = Directory.CreateDirectory(Path.Combine(_folder, "through")).FullName;
        WindowScreenshot.Show(scene, straightFolder);
        WindowScreenshot.Show(scene + ThroughTextureScene.Suffix, throughFolder);

        var straight = WindowScreenshot.Screen(straightFolder);
        var through = WindowScreenshot.Screen(throughFolder);
        Assert.Equal(0, straight.DifferingPixels(through));
    }
}

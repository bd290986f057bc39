/*
 * Checks reading pixels back from the screen or a render target, and saving the screen as a PNG.
 * The active render target decides the source: a set target is read as opaque black here, while
 * with none set the screen reader supplies the pixels. Each test gets its own host and temporary
 * folder, and Dispose removes both.
 */
using Platform.Assets;
using Platform.Core;
using Platform.Rendering;

namespace Platform.Tests.Rendering;

/// <summary>
/// xUnit runs classes of one collection one after another, which matters because the active target,
/// command log and host are static, shared state.
/// </summary>
[Collection("Engine")]
public sealed class PixelCaptureTests : IDisposable
{
    private readonly HeadlessHost _host = new();
    private readonly TempFolder _folder = new();

    public void Dispose()
    {
        _folder.Dispose();
        _host.Dispose();
    }

    [Fact]
    public void Reading_pixels_gives_an_rgb24_image_of_the_rectangle_from_the_active_target()
    {
        var target = new RenderTarget(64, 32, 0);
        RenderTarget.Active = target;

        var image = GpuCommands.ReadPixels(new RectF(0f, 0f, 64f, 32f));

        Assert.Equal((64, 32, TextureFormat.Rgb24), (image.Width, image.Height, image.Format));
        Assert.Equal(new Rgba(0f, 0f, 0f, 1f), image.GetPixel(3, 3));
        // The read must also be logged as the latest command, with the target it read from.
        Assert.Equal(new GpuCommand(nameof(GpuCommands.ReadPixels), null, target, null, -1), GpuCommands.Log[^1]);
    }

    [Fact]
    public void With_a_screen_reader_screen_reads_and_captures_give_its_pixels_and_render_targets_stay_black()
    {
        // The host from the field has to end before another one with a screen reader starts.
        // Dispose calls it again after the test, so ending a host twice must be harmless.
        _host.Dispose();
        var screen = new FakeScreenReader();
        using var host = new HeadlessHost(new HeadlessOptions { ScreenWidth = 40, ScreenHeight = 30, ScreenReader = screen });
        var path = Path.Combine(_folder.Path, "screen.png");

        var part = GpuCommands.ReadPixels(new RectF(5f, 7f, 3f, 2f));
        GpuCommands.CaptureScreenToFile(path);
        RenderTarget.Active = new RenderTarget(8, 8, 0);
        var target = GpuCommands.ReadPixels(new RectF(5f, 7f, 3f, 2f));

        // Two entries for three reads: the part at (5, 7) and the whole screen from (0, 0). The
        // read with a render target active never reached the screen reader.
        Assert.Equal([(5, 7), (0, 0)], screen.Reads);
        // The fake screen stores x in red and y in green. Pixel (2, 1) of a rectangle starting at
        // (5, 7) is screen pixel (7, 8).
        Assert.Equal(new Rgba32(7, 8, 0, 255), part.GetPixel(2, 1).ToRgba32());
        Assert.True(PngCodec.TryDecode(File.ReadAllBytes(path), path, out var width, out _, out var pixels));
        // The last pixel of a 40 by 30 screen is (39, 29), so the order of rows and columns
        // survived encoding.
        Assert.Equal(new Rgba32(39, 29, 0, 255), pixels[^1]);
        Assert.Equal(40, width);
        Assert.Equal(new Rgba(0f, 0f, 0f, 1f), target.GetPixel(2, 1));
    }

    [Fact]
    public void A_screen_capture_writes_a_png_of_the_screen_size()
    {
        var path = Path.Combine(_folder.Path, "shot.png");
        // The path already holds a text file, so decoding succeeds only if the capture replaces
        // its content.
        File.WriteAllText(path, "old");

        GpuCommands.CaptureScreenToFile(path);

        Assert.True(PngCodec.TryDecode(File.ReadAllBytes(path), path, out var width, out var height, out _));
        Assert.Equal((ScreenInfo.Width, ScreenInfo.Height), (width, height));
    }
}

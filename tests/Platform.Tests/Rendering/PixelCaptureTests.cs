using Platform.Assets;
using Platform.Core;
using Platform.Rendering;

namespace Platform.Tests.Rendering;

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
        Assert.Equal(new GpuCommand(nameof(GpuCommands.ReadPixels), null, target, null, -1), GpuCommands.Log[^1]);
    }

    [Fact]
    public void A_screen_capture_writes_a_png_of_the_screen_size()
    {
        var path = Path.Combine(_folder.Path, "shot.png");
        File.WriteAllText(path, "old");

        GpuCommands.CaptureScreenToFile(path);

        Assert.True(PngCodec.TryDecode(File.ReadAllBytes(path), path, out var width, out var height, out _));
        Assert.Equal((ScreenInfo.Width, ScreenInfo.Height), (width, height));
    }
}

using Platform.Assets;
using Platform.Core;

namespace Platform.Rendering;

/// <summary>Direct drawing calls outside the draw list. Headless, each call is recorded in <see cref="Log"/>.</summary>
public static class GpuCommands
{
    private static readonly List<GpuCommand> Recorded = [];

    public static IReadOnlyList<GpuCommand> Log => Recorded;

    /// <summary>Copies <paramref name="source"/> into <paramref name="destination"/>, through a material's pass when given.</summary>
    public static void Copy(Texture source, RenderTarget destination, Material? material = null, int pass = -1)
    {
        ArgumentNullException.ThrowIfNull(source);
        ArgumentNullException.ThrowIfNull(destination);
        destination.Create();
        Recorded.Add(new GpuCommand(nameof(Copy), source, destination, material, pass));
    }

    /// <summary>
    /// The pixels of <paramref name="rect"/> (whole pixels, at least one on each side) of the active target, or of the
    /// screen when none is active, as a new RGB24 image. Headless, the pixels are black.
    /// </summary>
    public static ImageTexture ReadPixels(RectF rect)
    {
        var image = new ImageTexture(Math.Max(1, (int)rect.Width), Math.Max(1, (int)rect.Height), TextureFormat.Rgb24);
        Recorded.Add(new GpuCommand(nameof(ReadPixels), null, RenderTarget.Active, null, -1));
        return image;
    }

    /// <summary>Writes the screen, at screen resolution, as a PNG file, replacing it. Headless, the screen is black.</summary>
    public static void CaptureScreenToFile(string path)
    {
        ArgumentException.ThrowIfNullOrEmpty(path);
        var screen = new ImageTexture(ScreenInfo.Width, ScreenInfo.Height, TextureFormat.Rgb24);
        File.WriteAllBytes(path, screen.EncodeToPng());
        Recorded.Add(new GpuCommand(nameof(CaptureScreenToFile), null, null, null, -1));
    }

    internal static void Reset() => Recorded.Clear();
}

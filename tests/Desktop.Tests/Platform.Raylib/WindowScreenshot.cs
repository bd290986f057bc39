using Desktop.Tests.WindowScenes;
using Platform.Assets;
using Platform.Core;

namespace Desktop.Tests.Platform.Raylib;

/// <summary>A window scene's run: the pictures it wrote, decoded, read by pixel from the bottom left.</summary>
internal sealed class WindowScreenshot
{
    private readonly int _width;
    private readonly Rgba32[] _pixels;

    private WindowScreenshot(int width, Rgba32[] pixels)
    {
        _width = width;
        _pixels = pixels;
    }

    public int Width => _width;

    public int Height => _pixels.Length / _width;

    /// <summary>Shows <paramref name="scene"/> in a window and keeps its files in <paramref name="folder"/>; fails the test when the run failed.</summary>
    public static void Show(string scene, string folder)
    {
        var run = GameProcess.RunScene(TimeSpan.FromMinutes(2), scene, folder);
        Assert.True(run.ExitCode == 0, $"exit code {run.ExitCode}\n{run.StandardOutput}\n{run.StandardError}");
    }

    public static WindowScreenshot Load(string file)
    {
        Assert.True(PngCodec.TryDecode(File.ReadAllBytes(file), file, out var width, out _, out var pixels), $"{file} is not a PNG image");
        return new WindowScreenshot(width, pixels);
    }

    /// <summary>The screenshot the scene's window saved at its end.</summary>
    public static WindowScreenshot Screen(string folder) => Load(Path.Combine(folder, WindowSceneProgram.ScreenshotName));

    /// <summary>The colour at a pixel without its alpha, as the colours the scenes use.</summary>
    public Rgba ColorAt(int x, int y) => (_pixels[y * _width + x] with { A = 255 }).ToRgba();

    /// <summary>The pixels whose colour differs from <paramref name="other"/>'s, a screenshot of the same size.</summary>
    public int DifferingPixels(WindowScreenshot other)
    {
        Assert.Equal((Width, Height), (other.Width, other.Height));
        var differing = 0;
        for (var y = 0; y < Height; y++)
        {
            for (var x = 0; x < Width; x++)
            {
                if (ColorAt(x, y) != other.ColorAt(x, y))
                    differing++;
            }
        }
        return differing;
    }

    /// <summary>How many pixels of the rectangle from (left, bottom) up to (right, top), ends excluded, match.</summary>
    public int Count(int left, int bottom, int right, int top, Func<Rgba, bool> matches)
    {
        var count = 0;
        for (var y = bottom; y < top; y++)
        {
            for (var x = left; x < right; x++)
            {
                if (matches(ColorAt(x, y)))
                    count++;
            }
        }
        return count;
    }

    /// <summary>The rectangle's commonest colour, its background, covers part of it but not all: something, text for example, is drawn over it.</summary>
    public void AssertDrawnOverBackground(int left, int bottom, int right, int top)
    {
        var counts = new Dictionary<Rgba, int>();
        for (var y = bottom; y < top; y++)
        {
            for (var x = left; x < right; x++)
            {
                var color = ColorAt(x, y);
                counts[color] = counts.GetValueOrDefault(color) + 1;
            }
        }
        var share = (float)counts.Values.Max() / ((right - left) * (top - bottom));
        Assert.True(share is > 0.2f and < 0.97f, $"the commonest colour covers {share:P0} of ({left}, {bottom})-({right}, {top}) in {counts.Count} colours");
    }
}

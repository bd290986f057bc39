using Platform.Assets;
using Platform.Core;
using Platform.Rendering;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Platform.Raylib;

/// <summary>
/// Reads the window's frame texture, which holds the last frame drawn. Its rows are stored bottom-up, as the screen's
/// pixel coordinates and <see cref="ImageTexture"/> count them, so rows copy across without flipping.
/// </summary>
internal sealed class FrameReader(Func<Texture2D> frame) : IScreenReader
{
    private static readonly Rgba32 Black = new(0, 0, 0, 255);

    public unsafe void Read(int x, int y, ImageTexture into)
    {
        var texture = frame();
        var image = LoadImageFromTexture(texture);
        var colors = LoadImageColors(image);
        var pixels = new Rgba32[into.Width * into.Height];
        for (var row = 0; row < into.Height; row++)
        {
            var sourceRow = y + row;
            for (var column = 0; column < into.Width; column++)
            {
                var sourceColumn = x + column;
                var inside = sourceRow >= 0 && sourceRow < image.Height && sourceColumn >= 0 && sourceColumn < image.Width;
                var color = inside ? colors[sourceRow * image.Width + sourceColumn] : default;
                pixels[row * into.Width + column] = inside ? new Rgba32(color.R, color.G, color.B, 255) : Black;
            }
        }
        UnloadImageColors(colors);
        UnloadImage(image);
        into.SetPixels(pixels);
    }
}

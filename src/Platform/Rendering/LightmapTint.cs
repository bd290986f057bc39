using System.Numerics;
using Platform.Assets;
using Platform.Core;

namespace Platform.Rendering;

/// <summary>
/// What a baked light picture does to a renderer in this backend: the draw colour is multiplied by the mean colour of
/// the renderer's patch of the picture (scale x, y and offset z, w in 0..1 texture space). The patch is sampled on a
/// fixed grid, so large pictures cost no more than small ones.
/// </summary>
internal static class LightmapTint
{
    private const int GridSide = 4;

    /// <summary>The readable picture of the scene's light pictures at the index; null when there is none.</summary>
    public static ImageTexture? PictureOf(int lightmapIndex)
    {
        var lightmaps = RenderSettings.Lightmaps;
        return (uint)lightmapIndex < (uint)lightmaps.Length && lightmaps[lightmapIndex]?.Color is ImageTexture picture && picture.IsReadable ? picture : null;
    }

    /// <summary>The mean colour of the patch; alpha is 1.</summary>
    public static Rgba MeanOf(ImageTexture picture, Vector4 scaleOffset)
    {
        var (r, g, b) = (0f, 0f, 0f);
        for (var row = 0; row < GridSide; row++)
        {
            for (var column = 0; column < GridSide; column++)
            {
                var u = scaleOffset.Z + scaleOffset.X * (column + 0.5f) / GridSide;
                var v = scaleOffset.W + scaleOffset.Y * (row + 0.5f) / GridSide;
                var pixel = picture.GetPixel(ToPixel(u, picture.Width), ToPixel(v, picture.Height));
                r += pixel.R;
                g += pixel.G;
                b += pixel.B;
            }
        }
        const float samples = GridSide * GridSide;
        return new Rgba(r / samples, g / samples, b / samples, 1f);
    }

    private static int ToPixel(float coordinate, int side) => Math.Clamp((int)MathF.Floor(coordinate * side), 0, side - 1);
}

/*
 * Compares pairs of window pictures that should show the same shapes although they are drawn in
 * different ways or in a different order. Each test shows two scenes, one per temporary folder,
 * and reads both pictures back before comparing them pixel by pixel. The first test reduces
 * colours to palette indexes with Nearest and lets OnBorder excuse differences along edges. The
 * second demands equal colours everywhere.
 */
using Desktop.Tests.WindowScenes;
using Platform.Core;

namespace Desktop.Tests.Platform.Raylib;

public sealed class RoundShapeDrawingTests : IDisposable
{
    /// <summary>
    /// Black has to stay first: index 0 is taken as the background when the shape pixels are
    /// counted, and the loop over the shape colours starts at 1.
    /// </summary>
    private static readonly Rgba[] Palette = [RoundShapesScene.Black, ScenePieces.Red, ScenePieces.Green, ScenePieces.Blue, RoundShapesScene.Yellow, RoundShapesScene.Magenta];

    private readonly string _solidFolder = Directory.CreateTempSubdirectory("corvane-round-solid-").FullName;
    private readonly string _seeThroughFolder = Directory.CreateTempSubdirectory("corvane-round-see-through-").FullName;

    public void Dispose()
    {
        Directory.Delete(_solidFolder, recursive: true);
        Directory.Delete(_seeThroughFolder, recursive: true);
    }

    [WindowFact]
    public void Opaque_spheres_and_capsules_cover_the_pixels_of_their_cut_copies_crossings_included()
    {
        WindowScreenshot.Show(RoundShapesScene.SolidName, _solidFolder);
        WindowScreenshot.Show(RoundShapesScene.SeeThroughName, _seeThroughFolder);
        var solid = WindowScreenshot.Screen(_solidFolder);
        var cut = WindowScreenshot.Screen(_seeThroughFolder);

        var (width, height) = (solid.Width, solid.Height);
        var shown = new int[width * height];
        var counts = new int[Palette.Length];
        // Row by row, pixel i lies at x = i % width and y = i / width. The one statement stores
        // the pixel's palette index and adds to that colour's count.
        for (var i = 0; i < shown.Length; i++)
            counts[shown[i] = Nearest(solid.ColorAt(i % width, i / width))]++;
        var mismatches = 0;
        // The outermost pixels are left out because OnBorder reads all the neighbours of a pixel
        // and would step outside the array there.
        for (var y = 1; y < height - 1; y++)
        {
            for (var x = 1; x < width - 1; x++)
            {
                if (shown[y * width + x] == Nearest(cut.ColorAt(x, y)))
                    continue;
                mismatches++;
                // The true surfaces may only tell from the cut ones on an outline or a crossing.
                Assert.True(OnBorder(shown, width, x, y), $"the pixel at ({x}, {y}) differs inside a shape or the background");
            }
        }

        // Two pictures that both lack a shape would agree, so each shape colour has to show up in
        // the first one.
        for (var colour = 1; colour < Palette.Length; colour++)
            Assert.True(counts[colour] > 20, $"colour {colour} shows on {counts[colour]} pixels");
        var shapePixels = shown.Length - counts[0];
        // Differences on borders are allowed but must stay under a tenth of the shape pixels: of
        // 1000, at most 99 may differ.
        Assert.True(mismatches * 10 < shapePixels, $"{mismatches} of {shapePixels} shape pixels differ");
    }

    [WindowFact]
    public void A_line_bone_drawn_after_a_round_bone_shows_the_pixels_it_shows_drawn_first()
    {
        // The two folders serve here merely as separate places for the two pictures, whatever
        // their names say.
        WindowScreenshot.Show(LineBoneScene.LineFirstName, _solidFolder);
        WindowScreenshot.Show(LineBoneScene.LineBetweenName, _seeThroughFolder);
        var first = WindowScreenshot.Screen(_solidFolder);
        var between = WindowScreenshot.Screen(_seeThroughFolder);

        Assert.True(first.Count(0, 0, first.Width, first.Height, color => color == ScenePieces.Green) > 20, "the line shows in too few pixels");
        for (var y = 0; y < first.Height; y++)
        {
            for (var x = 0; x < first.Width; x++)
                Assert.True(first.ColorAt(x, y) == between.ColorAt(x, y), $"the pixel at ({x}, {y}) is {between.ColorAt(x, y)}, not {first.ColorAt(x, y)}");
        }
    }

    /// <summary>
    /// Tells whether any of the eight pixels around this one has another palette index in the first
    /// picture. The caller must keep x and y at least one pixel away from every side.
    /// </summary>
    private static bool OnBorder(int[] shown, int width, int x, int y)
    {
        var own = shown[y * width + x];
        for (var dy = -1; dy <= 1; dy++)
        {
            for (var dx = -1; dx <= 1; dx++)
            {
                if (shown[(y + dy) * width + x + dx] != own)
                    return true;
            }
        }
        return false;
    }

    /// <summary>
    /// Picks the palette entry with the smallest squared distance in red, green and blue, ignoring
    /// alpha. On a tie the earlier entry wins, as only a strictly smaller distance replaces the
    /// best.
    /// </summary>
    private static int Nearest(Rgba color)
    {
        var (best, distance) = (0, float.MaxValue);
        for (var i = 0; i < Palette.Length; i++)
        {
            var p = Palette[i];
            var d = (p.R - color.R) * (p.R - color.R) + (p.G - color.G) * (p.G - color.G) + (p.B - color.B) * (p.B - color.B);
            if (d < distance)
                (best, distance) = (i, d);
        }
        return best;
    }
}

/*
 * Runs named scenes in a window and checks chosen pixels of the pictures they save. Each test has
 * WindowScreenshot.Show run a scene as a separate process that writes into the test's temporary
 * folder, then loads the picture and compares colours. Flat areas must match exactly, while
 * blended, added or glowing ones are held to ranges. Points are often given relative to the middle
 * of the window, with y growing upwards.
 */
using Desktop.Tests.WindowScenes;
using Platform.Core;

namespace Desktop.Tests.Platform.Raylib;

/// <summary>What the window draws, checked on the pictures its scenes save (pixels counted from the bottom left).</summary>
public sealed class WindowDrawingTests : IDisposable
{
    /// <summary>
    /// Taken from the scene program, so that points relative to the middle follow the size of its
    /// window.
    /// </summary>
    private const int Width = WindowSceneProgram.Width;
    private const int Height = WindowSceneProgram.Height;

    private readonly string _folder = Directory.CreateTempSubdirectory("corvane-window-").FullName;

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    [WindowFact]
    public void Reading_the_screen_gives_the_pixels_of_the_drawn_frame_upright()
    {
        WindowScreenshot.Show("screen-read", _folder);

        var read = WindowScreenshot.Load(Path.Combine(_folder, ScreenReadScene.ReadName));
        Assert.Equal((20, 40), (read.Width, read.Height));
        // Red must fill rows 0 to 9 and blue rows 10 to 39. The points are opposite corners of
        // each band, so a picture read upside down or shifted by one row fails.
        Assert.Equal(ScenePieces.Red, read.ColorAt(0, 0));
        Assert.Equal(ScenePieces.Red, read.ColorAt(19, 9));
        Assert.Equal(ScenePieces.Blue, read.ColorAt(0, 10));
        Assert.Equal(ScenePieces.Blue, read.ColorAt(19, 39));
        var capture = WindowScreenshot.Load(Path.Combine(_folder, ScreenReadScene.CaptureName));
        var screen = WindowScreenshot.Screen(_folder);
        Assert.Equal((Width, Height), (capture.Width, capture.Height));
        // These are opposite corners of the lower and the upper half, which catch a capture that
        // is flipped or shifted against the screenshot.
        foreach (var (x, y) in new[] { (0, 0), (Width - 1, Height / 2 - 1), (0, Height / 2), (Width - 1, Height - 1) })
            Assert.Equal(screen.ColorAt(x, y), capture.ColorAt(x, y));
        // Agreement alone would also hold if both pictures were flipped alike, so the top is
        // pinned to blue as well.
        Assert.Equal(ScenePieces.Blue, capture.ColorAt(Width / 2, Height - 1));
    }

    [WindowFact]
    public void A_camera_space_canvas_draws_right_after_its_own_camera_under_later_cameras()
    {
        WindowScreenshot.Show("camera-canvas-order", _folder);

        var screen = WindowScreenshot.Screen(_folder);
        Assert.Equal(ScenePieces.Red, screen.ColorAt(Width / 2, Height / 2));
        Assert.Equal(ScenePieces.Green, screen.ColorAt(5, 5));
    }

    [WindowFact]
    public void Masks_clip_their_subtrees_to_their_graphic_by_its_picture_nested_inside_each_other()
    {
        WindowScreenshot.Show("masks", _folder);

        var screen = WindowScreenshot.Screen(_folder);
        // The shown rectangular mask and the hidden one.
        Assert.Equal(ScenePieces.Green, screen.ColorAt(50, 40));
        // The green must end between this point and (10, 10), where red shows again.
        Assert.Equal(ScenePieces.Green, screen.ColorAt(21, 21));
        Assert.Equal(ScenePieces.Red, screen.ColorAt(10, 10));
        Assert.Equal(ScenePieces.Red, screen.ColorAt(100, 80));
        Assert.Equal(ScenePieces.Red, screen.ColorAt(125, 25));
        Assert.Equal(ScenePieces.Blue, screen.ColorAt(150, 40));
        // The image mask marks only its opaque right half; the mask inside it only where both marked.
        Assert.Equal(ScenePieces.Red, screen.ColorAt(30, 105));
        Assert.Equal(ScenePieces.Blue, screen.ColorAt(80, 105));
        Assert.Equal(ScenePieces.Red, screen.ColorAt(10, 95));
        // In row 120 green shows at x = 80 but at neither 55 nor 105, so the nested mask is cut
        // off on both sides.
        Assert.Equal(ScenePieces.Green, screen.ColorAt(80, 120));
        Assert.Equal(ScenePieces.Red, screen.ColorAt(55, 120));
        Assert.Equal(ScenePieces.Red, screen.ColorAt(105, 120));
        Assert.Equal(ScenePieces.Red, screen.ColorAt(150, 150));
    }

    [WindowFact]
    public void Labels_draw_glyphs_in_their_colour_and_alpha_inside_their_clip_rectangle()
    {
        WindowScreenshot.Show("labels", _folder);

        var screen = WindowScreenshot.Screen(_folder);
        // Inside the first character's box (16.5 × 36 under the label's top): the glyph's strokes in the label's
        // colour, with the background between them.
        var firstCharacter = Colors(screen, 11, 15, 26, 49);
        // One pixel of exactly this colour is enough, so the test does not depend on where the
        // strokes lie within the box.
        Assert.Contains(ScenePieces.Green, firstCharacter);
        Assert.Contains(ScenePieces.Blue, firstCharacter);
        // Half-transparent red over blue at most: the strokes' inside.
        var strongest = Colors(screen, 10, 60, 130, 100).Max(color => color.R);
        // Red at half alpha over blue gives a red of about 0.5. Soft edges are weaker, which is
        // why the maximum is taken, with 0.04 of leeway either way.
        Assert.InRange(strongest, 0.46f, 0.54f);
        // The clip rectangle keeps the glyphs of its left 30 pixels only.
        Assert.Contains(ScenePieces.Green, Colors(screen, 10, 110, 40, 150));
        // The label begins at x = 10, so its clip ends at 40. Column 40 is in neither range, which
        // leaves the border pixel itself unjudged.
        Assert.All(Colors(screen, 41, 110, 130, 150), color => Assert.Equal(ScenePieces.Blue, color));
    }

    /// <summary>
    /// Collects the rectangle row by row with right and top excluded: (11, 15) to (26, 49) gives 15
    /// × 34 = 510 colours. Keep the rectangle non-empty, as Assert.All passes on an empty list and
    /// Max throws.
    /// </summary>
    private static List<Rgba> Colors(WindowScreenshot screen, int left, int bottom, int right, int top)
    {
        var colors = new List<Rgba>();
        for (var y = bottom; y < top; y++)
        {
            for (var x = left; x < right; x++)
                colors.Add(screen.ColorAt(x, y));
        }
        return colors;
    }

    [WindowFact]
    public void Stencil_materials_of_material_modifiers_and_their_pop_materials_take_effect()
    {
        WindowScreenshot.Show("stencil-holes", _folder);

        var screen = WindowScreenshot.Screen(_folder);
        Assert.Equal(ScenePieces.Blue, screen.ColorAt(70, 70));
        Assert.Equal(ScenePieces.Green, screen.ColorAt(130, 70));
        Assert.Equal(ScenePieces.Green, screen.ColorAt(30, 30));
        Assert.Equal(ScenePieces.Red, screen.ColorAt(10, 10));
    }

    [WindowFact]
    public void A_ribbon_trail_draws_as_a_band_along_the_path_of_its_object()
    {
        WindowScreenshot.Show("trail", _folder);

        var screen = WindowScreenshot.Screen(_folder);
        // The band runs level through the middle: it must cover points 40 pixels to either side,
        // stay narrower than 20 pixels up and down, and not reach the left edge.
        foreach (var x in new[] { Width / 2 - 40, Width / 2, Width / 2 + 40 })
            Assert.Equal(ScenePieces.Green, screen.ColorAt(x, Height / 2));
        Assert.Equal(ScenePieces.Red, screen.ColorAt(Width / 2, Height / 2 + 20));
        Assert.Equal(ScenePieces.Red, screen.ColorAt(Width / 2, Height / 2 - 20));
        Assert.Equal(ScenePieces.Red, screen.ColorAt(5, Height / 2));
    }

    [WindowFact]
    public void A_closed_line_draws_as_an_even_band_of_its_width_in_world_units_round_its_points()
    {
        WindowScreenshot.Show("polyline", _folder);

        var screen = WindowScreenshot.Screen(_folder);
        // The camera ten units away with a 60-degree view: pixels per unit at the line's depth.
        var perUnit = Height / (2f * 10f * MathF.Tan(MathF.PI / 6f));
        // At ten units the view is 2 × 10 × tan 30° ≈ 11.55 units high; dividing the window's
        // height by that gives the scale that turns the scene's world sizes into pixels here.
        var side = (int)MathF.Round(PolylineScene.HalfSide * perUnit);
        var halfBand = PolylineScene.LineWidth / 2f * perUnit;
        // The middles of the square's right, left, upper and lower sides.
        foreach (var (x, y) in new[] { (Width / 2 + side, Height / 2), (Width / 2 - side, Height / 2), (Width / 2, Height / 2 + side), (Width / 2, Height / 2 - side) })
        {
            Assert.Equal(ScenePieces.Green, screen.ColorAt(x, y));
            // The direction at right angles to the line: up and down on the upper and lower sides,
            // where x is the middle, and sideways on the other two.
            var across = x == Width / 2 ? (0, 1) : (1, 0);
            foreach (var step in new[] { -1, 1 })
            {
                // Rounded towards the line here and away from it below, so that rounding cannot
                // push a point over the band's edge. A half band of 4 pixels is probed 2 pixels
                // out for green and 7 pixels out for red.
                var inBand = (int)(halfBand * 0.6f) * step;
                Assert.Equal(ScenePieces.Green, screen.ColorAt(x + across.Item1 * inBand, y + across.Item2 * inBand));
                var beyond = (int)MathF.Ceiling(halfBand * 1.6f) * step;
                Assert.Equal(ScenePieces.Red, screen.ColorAt(x + across.Item1 * beyond, y + across.Item2 * beyond));
            }
        }
        // A corner is closed: its mitre covers the corner point itself.
        Assert.Equal(ScenePieces.Green, screen.ColorAt(Width / 2 + side, Height / 2 + side));
        // The square is an outline, so its inside keeps the background.
        Assert.Equal(ScenePieces.Red, screen.ColorAt(Width / 2, Height / 2));
    }

    [WindowFact]
    public void Particles_draw_as_camera_facing_dots_added_onto_what_lies_behind_them()
    {
        WindowScreenshot.Show("particles", _folder);

        var screen = WindowScreenshot.Screen(_folder);
        var middle = screen.ColorAt(Width / 2, Height / 2);
        // The corner shows the blue background. Adding light cannot lower that blue, so the middle
        // must be high in green and blue together.
        Assert.True(middle.G > 0.8f && middle.B > 0.8f, $"middle {middle}");
        Assert.Equal(ScenePieces.Blue, screen.ColorAt(3, 3));
    }

    [WindowFact]
    public void A_volume_bloom_makes_a_bright_square_glow_onto_the_dark_around_it()
    {
        WindowScreenshot.Show("bloom", _folder);

        var screen = WindowScreenshot.Screen(_folder);
        Assert.Equal(new Rgba(1f, 1f, 1f, 1f), screen.ColorAt(Width / 2, Height / 2));
        // The square's edge lies about 14 pixels from the middle at this distance; just outside it the glow shows.
        var nearby = screen.ColorAt(Width / 2 + 20, Height / 2);
        // This point lies some 6 pixels outside the square, where the picture would be black
        // without the glow.
        Assert.True(nearby.R > 0.04f, $"beside the square {nearby}");
        // Exact black in the corner shows that the bloom does not lift the whole picture.
        Assert.Equal(new Rgba(0f, 0f, 0f, 1f), screen.ColorAt(2, 2));
    }

    [WindowFact]
    public void A_volume_bloom_glows_evenly_on_every_side_of_the_square_and_fades_with_distance()
    {
        WindowScreenshot.Show("bloom", _folder);

        var screen = WindowScreenshot.Screen(_folder);
        var (middleX, middleY) = (Width / 2, Height / 2);
        // Both distances lie outside the square, whose edge is about 14 pixels from the middle.
        foreach (var distance in new[] { 20, 30 })
        {
            var sides = new[]
            {
                screen.ColorAt(middleX + distance, middleY).R, screen.ColorAt(middleX - distance, middleY).R,
                screen.ColorAt(middleX, middleY + distance).R, screen.ColorAt(middleX, middleY - distance).R,
            };
            Assert.All(sides, glow => Assert.True(glow > 0.04f, $"{distance} pixels out: {string.Join(", ", sides)}"));
            // Compares the strongest side with the weakest: reds of 0.30, 0.32, 0.28 and 0.31
            // differ by 0.04 at most and pass.
            Assert.True(sides.Max() - sides.Min() < 0.08f, $"{distance} pixels out, uneven: {string.Join(", ", sides)}");
        }
        // One direction is enough here, since the loop has already found the four sides nearly
        // equal.
        Assert.True(screen.ColorAt(middleX + 30, middleY).R < screen.ColorAt(middleX + 20, middleY).R, "the glow does not fade");
        Assert.Equal(new Rgba(0f, 0f, 0f, 1f), screen.ColorAt(middleX + 25, middleY + 60));
    }

    [WindowFact]
    public void A_second_bloom_after_the_first_glows_on_the_first_ones_glowing_picture()
    {
        WindowScreenshot.Show("bloom", _folder);
        // Read before the second run, because both scenes save their screenshot under the same
        // name in the same folder.
        var once = WindowScreenshot.Screen(_folder).ColorAt(Width / 2 + 20, Height / 2);
        WindowScreenshot.Show("bloom-twice", _folder);

        var screen = WindowScreenshot.Screen(_folder);
        Assert.Equal(new Rgba(1f, 1f, 1f, 1f), screen.ColorAt(Width / 2, Height / 2));
        var twice = screen.ColorAt(Width / 2 + 20, Height / 2);
        // The margin of 0.02 asks for a visible gain from the second bloom, not just a rounding
        // difference.
        Assert.True(twice.R > once.R + 0.02f, $"beside the square: once {once}, twice {twice}");
        Assert.Equal(new Rgba(0f, 0f, 0f, 1f), screen.ColorAt(2, 2));
    }
}

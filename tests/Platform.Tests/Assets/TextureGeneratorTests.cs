/*
 * Checks the glyph, rounded rectangle, circle and ring generators of TextureGenerator.Draw pixel
 * by pixel. Glyphs are turned into rows of text and compared with patterns written out in the
 * tests. For the other shapes the tests work out each pixel's distance from the outline themselves
 * and derive the colour from it. Those shapes are drawn at an offset into a buffer wider than the
 * picture, so a mix-up of stride and width would show.
 */
using System.Text.Json;
using Platform.Assets;
using Platform.Core;

namespace Platform.Tests.Assets;

public sealed class TextureGeneratorTests
{
    /// <summary>
    /// Must equal the "#FF0000" that Glyph puts in its description, since only exact matches become
    /// '#'.
    /// </summary>
    private static readonly Rgba32 Ink = new(255, 0, 0, 255);

    /// <summary>The picture as rows of '#' and '.', top row first.</summary>
    private static string[] Glyph(string charJson, int width, int height)
    {
        var pixels = new Rgba32[width * height];
        using var description = JsonDocument.Parse($$"""{ "generator": "glyph", "color": "#FF0000", {{charJson}} }""");
        TextureGenerator.Draw(pixels, width, 0, 0, width, height, description.RootElement, "test");
        // The buffer starts with the bottom row, so the rows are read in reverse to put the top
        // one first.
        return [.. Enumerable.Range(0, height).Reverse().Select(y => string.Concat(Enumerable.Range(0, width).Select(x => pixels[y * width + x] == Ink ? '#' : '.')))];
    }

    /// <summary>
    /// "tea" gives the same picture as "T": only the first character counts, and a small letter
    /// uses the pattern of its capital.
    /// </summary>
    [Theory]
    [InlineData("\"char\": \"T\"")]
    [InlineData("\"char\": \"tea\"")]
    public void A_glyph_draws_the_first_character_in_dots_inside_a_one_dot_margin(string charJson)
    {
        Assert.Equal(
            [".......", ".#####.", "...#...", "...#...", "...#...", "...#...", "...#...", "...#...", "......."],
            Glyph(charJson, 7, 9));
    }

    [Fact]
    public void A_larger_glyph_scales_its_dots_and_centres_them()
    {
        // With its margin a glyph is 7 by 9 dots, so 16 by 18 pixels allow dots of 2 by 2. That
        // takes 14 columns and leaves one spare on each side. The dash therefore starts after 1 +
        // 2 columns and is 5 * 2 = 10 wide, and dot row 4 becomes rows 8 and 9.
        var picture = Glyph("\"char\": \"-\"", 16, 18);

        Assert.Equal("...##########...", picture[8]);
        Assert.Equal("...##########...", picture[9]);
        Assert.All(picture.Where((_, row) => row is not (8 or 9)), line => Assert.DoesNotContain('#', line));
    }

    [Fact]
    public void A_character_without_a_pattern_is_a_box_and_a_missing_one_is_blank()
    {
        var box = Glyph("\"char\": \"中\"", 7, 9);
        Assert.Equal(".#####.", box[1]);
        Assert.Equal(".#...#.", box[4]);

        Assert.All(Glyph("\"char\": \"\"", 7, 9), line => Assert.Equal(".......", line));
        // The "seed" member only fills the place after the comma in the description, so that the
        // JSON stays valid without a "char".
        Assert.All(Glyph("\"seed\": 1", 7, 9), line => Assert.Equal(".......", line));
    }

    /// <summary>
    /// Fill and Edge must match "#FFC000" and "#0000FF" in the descriptions below.
    /// </summary>
    private static readonly Rgba32 Fill = new(255, 192, 0, 255);
    private static readonly Rgba32 Edge = new(0, 0, 255, 255);

    /// <summary>Each pixel's distance from the shape's outline worked out on its own, as the picture is defined.</summary>
    private static float OutlineDistance(string generator, int x, int y, int width, int height, float radius)
    {
        // Negative inside, positive outside, measured from the pixel's centre; hence the added
        // 0.5.
        if (generator == "circle")
        {
            var dx = x + 0.5f - width / 2f;
            var dy = y + 0.5f - height / 2f;
            return MathF.Sqrt(dx * dx + dy * dy) - Math.Min(width, height) / 2f;
        }
        // The radius is held to half the shorter side: 100 on an 8 by 8 picture becomes 4, which
        // makes a circle.
        var r = Math.Min(radius, Math.Min(width, height) / 2f);
        var px = Math.Abs(x + 0.5f - width / 2f) - (width / 2f - r);
        var py = Math.Abs(y + 0.5f - height / 2f) - (height / 2f - r);
        // The roots measure the way past the straight parts at a corner, and the Min term the
        // depth inside. For pixel (0, 0) of 96 by 48 with radius 10, px and py are both 9.5, so
        // the distance is 13.4 - 10 = 3.4 and the pixel stays clear.
        return MathF.Sqrt(MathF.Pow(Math.Max(px, 0f), 2) + MathF.Pow(Math.Max(py, 0f), 2)) + Math.Min(Math.Max(px, py), 0f) - r;
    }

    [Theory]
    [InlineData("roundRect", 96, 48, 10f, 0f)]
    [InlineData("roundRect", 33, 17, 3.7f, 2f)]
    [InlineData("roundRect", 8, 8, 100f, 1.5f)]
    [InlineData("roundRect", 1, 1, 0f, 0f)]
    [InlineData("circle", 32, 32, 0f, 0f)]
    [InlineData("circle", 31, 20, 0f, 3f)]
    [InlineData("circle", 1, 1, 0f, 0.5f)]
    public void A_shape_colours_each_pixel_by_its_own_distance_from_the_outline(string generator, int width, int height, float radius, float border)
    {
        const int Stride = 100;
        // Leaves room for the offset of 2 columns and 3 rows; the widest case ends at column 98 of
        // 100.
        var pixels = new Rgba32[Stride * (height + 3)];
        // The invariant culture writes 3.7 with a point. A culture with a decimal comma would
        // break the JSON.
        using var description = JsonDocument.Parse(string.Create(System.Globalization.CultureInfo.InvariantCulture,
            $$"""{ "generator": "{{generator}}", "color": "#FFC000", "borderColor": "#0000FF", "radius": {{radius}}, "border": {{border}} }"""));

        TextureGenerator.Draw(pixels, Stride, 2, 3, width, height, description.RootElement, "test");

        for (var y = 0; y < height; y++)
        {
            for (var x = 0; x < width; x++)
            {
                var distance = OutlineDistance(generator, x, y, width, height, radius);
                // With a border of 2, a distance of -1 is Edge and -2 is already Fill. With a
                // border of 0 no pixel is Edge.
                var expected = distance > 0f ? default : distance > -border ? Edge : Fill;
                Assert.True(expected == pixels[(y + 3) * Stride + x + 2], $"pixel ({x}, {y})");
            }
        }
        // The pixel just left of the first drawn one must be untouched.
        Assert.Equal(default, pixels[3 * Stride + 1]);
    }

    [Theory]
    [InlineData(32, 32, 4f)]
    [InlineData(33, 20, 2.5f)]
    [InlineData(7, 9, 1f)]
    public void A_ring_colours_the_pixels_between_its_outer_and_inner_circles(int width, int height, float thickness)
    {
        const int Stride = 40;
        var pixels = new Rgba32[Stride * (height + 1)];
        using var description = JsonDocument.Parse(string.Create(System.Globalization.CultureInfo.InvariantCulture,
            $$"""{ "generator": "ring", "color": "#FFC000", "thickness": {{thickness}} }"""));

        TextureGenerator.Draw(pixels, Stride, 1, 1, width, height, description.RootElement, "test");

        var radius = Math.Min(width, height) / 2f;
        for (var y = 0; y < height; y++)
        {
            for (var x = 0; x < width; x++)
            {
                var dx = x + 0.5f - width / 2f;
                var dy = y + 0.5f - height / 2f;
                var distance = MathF.Sqrt(dx * dx + dy * dy);
                // Both limits belong to the ring: at 32 by 32 with thickness 4 it covers distances
                // from 12 to 16.
                var expected = distance <= radius && distance >= radius - thickness ? Fill : default;
                Assert.True(expected == pixels[(y + 1) * Stride + x + 1], $"pixel ({x}, {y})");
            }
        }
    }
}

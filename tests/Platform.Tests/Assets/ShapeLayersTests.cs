/*
 * Draws JSON layer lists through TextureGenerator.Draw and checks single pixels whose place is
 * worked out from the layer's fractions. The Draw helper turns the result over, so tests index
 * pictures as [row, column] from the top left. Later tests draw the same or nearly the same layers
 * repeatedly, to show that a repeat is equal, that a change in any value shows, and that errors
 * are logged each time. The last one reads a whole atlas for the border and scale of its sprite.
 */
using System.Numerics;
using System.Text;
using System.Text.Json;
using Platform.Assets;
using Platform.Core;
using Platform.Diagnostics;

namespace Platform.Tests.Assets;

/// <summary>The "shapes" picture: smooth-edged layers drawn over each other, placed in fractions of the picture from its top left.</summary>
[Collection("Engine")]
public sealed class ShapeLayersTests : IDisposable
{
    private readonly HeadlessHost _host = new();
    private readonly LogRecorder _log = new();

    public void Dispose() => _host.Dispose();

    /// <summary>The picture with its top row first, as the layers are placed.</summary>
    private static Rgba32[,] Draw(int width, int height, string layers)
    {
        // The generator writes into a flat buffer that it is given, here exactly as large as the
        // picture, with no offset and a stride equal to the width.
        var pixels = new Rgba32[width * height];
        using var description = JsonDocument.Parse($$"""{ "generator": "shapes", "layers": [ {{layers}} ] }""");
        TextureGenerator.Draw(pixels, width, 0, 0, width, height, description.RootElement, "test");
        var picture = new Rgba32[height, width];
        for (var y = 0; y < height; y++)
        {
            // The buffer holds the bottom row first. At height 32, buffer row 0 becomes picture
            // row 31.
            for (var x = 0; x < width; x++)
                picture[height - 1 - y, x] = pixels[y * width + x];
        }
        return picture;
    }

    [Fact]
    public void A_circle_covers_its_middle_fully_leaves_its_corners_clear_and_shades_its_edge_in_between()
    {
        var picture = Draw(32, 32, """{ "shape": "circle", "color": "#FF0000" }""");

        Assert.Equal(new Rgba32(255, 0, 0, 255), picture[16, 16]);
        // The corner pixel's centre is about 21.9 from the middle, well beyond the radius of 16.
        Assert.Equal(0, picture[0, 0].A);
        // Along the diagonal from the corner the coverage rises smoothly from none to full across the edge.
        var edge = Enumerable.Range(0, 16).Select(i => (int)picture[i, i].A).ToArray();
        Assert.Contains(edge, a => a is > 20 and < 235);
        // Comparing the values with their sorted selves proves that the alpha never falls on the
        // way in.
        Assert.Equal(edge.OrderBy(a => a), edge);
    }

    [Fact]
    public void A_later_layer_lies_over_an_earlier_one_and_a_border_rings_the_shape()
    {
        // In pixels, the circle fills the square from 10 to 30, and the border takes the outer
        // four of the 40.
        var picture = Draw(40, 40, """
            { "shape": "roundRect", "radius": 6, "color": "#0000FF", "border": 4, "borderColor": "#FFFFFF" },
            { "shape": "circle", "rect": [0.25, 0.25, 0.5, 0.5], "color": "#00FF00" }
            """);

        Assert.Equal(new Rgba32(0, 255, 0, 255), picture[20, 20]);
        // Column 7 lies inside the border, which ends at 4, and outside the circle, which starts
        // at 10, so the fill of the lower layer shows.
        Assert.Equal(new Rgba32(0, 0, 255, 255), picture[20, 7]);
        Assert.Equal(new Rgba32(255, 255, 255, 255), picture[20, 1]);
    }

    [Fact]
    public void A_polygon_fills_inside_its_points_and_a_line_is_as_thick_as_given_round_its_points()
    {
        // In pixels the corners are (20, 4), (36, 36) and (4, 36). The left edge is near x 18 at
        // row 8 and near x 7 at row 30, so columns 5 and 2 there are outside.
        var triangle = Draw(40, 40, """{ "shape": "polygon", "points": [[0.5, 0.1], [0.9, 0.9], [0.1, 0.9]], "color": "#FFFFFF" }""");
        Assert.Equal(255, triangle[30, 20].A);
        Assert.Equal(0, triangle[8, 5].A);
        Assert.Equal(0, triangle[30, 2].A);

        // The thickness is in pixels while the points are fractions: the line runs from x 8 to x
        // 32, and its round end reaches x 4, which leaves column 1 clear.
        var line = Draw(40, 40, """{ "shape": "line", "points": [[0.2, 0.5], [0.8, 0.5]], "thickness": 8, "color": "#FFFFFF" }""");
        // The band is centred on row 20 (its centre line lies between rows 19 and 20): four pixels above and below, and
        // its round ends reach four pixels beyond its end points.
        Assert.Equal(255, line[20, 20].A);
        Assert.Equal(255, line[17, 20].A);
        Assert.Equal(0, line[13, 20].A);
        Assert.Equal(0, line[20, 1].A);
    }

    [Fact]
    public void A_vertical_gradient_runs_from_the_top_of_its_layer_to_the_bottom()
    {
        var picture = Draw(8, 32, """{ "shape": "roundRect", "gradient": { "from": "#FF0000", "to": "#0000FF" } }""");

        // The centre of row 1 is 1.5 / 32, or about 5 %, of the way down, so an even blend has red
        // near 243 and blue near 12. Row 30 mirrors that.
        Assert.True(picture[1, 4].R > 230 && picture[1, 4].B < 25);
        Assert.True(picture[30, 4].B > 230 && picture[30, 4].R < 25);
    }

    [Theory]
    [InlineData("""{ "shape": "star" }""", "\"shape\" must be")]
    [InlineData("""{ "shape": "polygon", "points": [[0, 0], [1, 1]] }""", "too few \"points\"")]
    public void An_unreadable_layer_is_logged_and_left_out_while_the_others_draw(string bad, string error)
    {
        // The bad layer comes first, so the green one shows only if drawing goes on after the
        // error.
        var picture = Draw(16, 16, bad + """, { "shape": "roundRect", "color": "#00FF00" }""");

        Assert.Equal(new Rgba32(0, 255, 0, 255), picture[8, 8]);
        Assert.Contains(_log.Of(LogKind.Error), message => message.Text.Contains(error, StringComparison.Ordinal));
    }

    [Fact]
    public void A_picture_drawn_again_is_the_same_and_writing_over_one_drawing_leaves_the_next_as_drawn()
    {
        const string Layers = """{ "shape": "circle", "color": "#FF0000", "border": 2, "borderColor": "#0000FF" }""";
        var first = Draw(24, 24, Layers);
        var again = Draw(24, 24, Layers);
        Assert.Equal(first, again);

        var pixels = new Rgba32[24 * 24];
        using var description = JsonDocument.Parse($$"""{ "generator": "shapes", "layers": [ {{Layers}} ] }""");
        TextureGenerator.Draw(pixels, 24, 0, 0, 24, 24, description.RootElement, "test");
        // Overwrites the caller's buffer with a colour the picture lacks. If the generator kept
        // hold of that buffer for later use, the next drawing would show it.
        pixels.AsSpan().Fill(new Rgba32(1, 2, 3, 4));

        Assert.Equal(first, Draw(24, 24, Layers));
    }

    /// <summary>
    /// Each row changes something against the plain red circle of side 16: colour, placement,
    /// softness, shape, border, gradient or, in the last row, the size.
    /// </summary>
    [Theory]
    [InlineData("""{ "shape": "circle", "color": "#00FF00" }""", 16)]
    [InlineData("""{ "shape": "circle", "rect": [0.1, 0, 0.9, 1], "color": "#FF0000" }""", 16)]
    [InlineData("""{ "shape": "circle", "soft": 6, "color": "#FF0000" }""", 16)]
    [InlineData("""{ "shape": "ring", "color": "#FF0000" }""", 16)]
    [InlineData("""{ "shape": "circle", "color": "#FF0000", "border": 3, "borderColor": "#FFFFFF" }""", 16)]
    [InlineData("""{ "shape": "circle", "gradient": { "from": "#FF0000", "to": "#0000FF" } }""", 16)]
    [InlineData("""{ "shape": "circle", "color": "#FF0000" }""", 20)]
    public void Layers_that_differ_in_any_value_or_size_draw_their_own_picture_not_one_drawn_before(string layers, int size)
    {
        var before = Draw(16, 16, """{ "shape": "circle", "color": "#FF0000" }""");

        var picture = Draw(size, size, layers);

        Assert.NotEqual(before, picture);
        // Drawing the variant again must give the variant, even with the similar picture drawn
        // before it.
        Assert.Equal(Draw(size, size, layers), picture);
    }

    [Fact]
    public void Polygons_whose_points_differ_draw_their_own_picture()
    {
        // The two triangles mirror each other and differ only in their points. At row 15 the left
        // one covers about x 2 to 8.7 and the right one about 11.3 to 18, so columns 3 and 16 tell
        // them apart.
        var left = Draw(20, 20, """{ "shape": "polygon", "points": [[0.1, 0.1], [0.5, 0.9], [0.1, 0.9]] }""");
        var right = Draw(20, 20, """{ "shape": "polygon", "points": [[0.9, 0.1], [0.5, 0.9], [0.9, 0.9]] }""");

        Assert.Equal(255, left[15, 3].A);
        Assert.Equal(0, right[15, 3].A);
        Assert.Equal(255, right[15, 16].A);
    }

    [Fact]
    public void An_unreadable_layer_is_logged_by_every_read_of_its_picture()
    {
        const string Layers = """{ "shape": "star" }, { "shape": "roundRect", "color": "#00FF00" }""";

        Draw(16, 16, Layers);
        Draw(16, 16, Layers);

        // Exactly two, one for each drawing: a repeat may not drop the message, nor may one
        // drawing log it twice.
        Assert.Equal(2, _log.Of(LogKind.Error).Count(message => message.Text.Contains("\"shape\" must be", StringComparison.Ordinal)));
    }

    /// <summary>
    /// A single slice number counts for all sides, and a list starts with left and bottom. On the
    /// 64 by 32 picture a slice of 40 is cut to 32 and 16, half of each side. Without a "ppu", or
    /// with 0, the sprite gets 100.
    /// </summary>
    [Theory]
    [InlineData("\"slice\": 12, \"ppu\": 50", 12f, 12f, 50f)]
    [InlineData("\"slice\": [4, 6, 8, 10]", 4f, 6f, 100f)]
    [InlineData("\"slice\": 40", 32f, 16f, 100f)]
    [InlineData("\"ppu\": 0", 0f, 0f, 100f)]
    public void An_atlas_entry_keeps_its_slice_within_half_its_picture_and_its_pixels_per_unit(string members, float left, float bottom, float ppu)
    {
        var json = $$"""{ "kind": "atlas", "name": "t", "sprites": { "frame": { "generator": "solid", "width": 64, "height": 32, {{members}} } } }""";
        var atlas = (SpriteAtlas)AssetReader.Read(new AssetReadContext("t.atlas", AssetKind.Atlas, "t.atlas", static _ => null), Encoding.UTF8.GetBytes(json))!;

        var sprite = atlas.GetSprite("frame")!;
        Assert.Equal((left, bottom), (sprite.Border.X, sprite.Border.Y));
        Assert.Equal(ppu, sprite.PixelsPerUnit);
    }
}

using System.Text.Json;
using Platform.Assets;
using Platform.Core;

namespace Platform.Tests.Assets;

public sealed class TextureGeneratorTests
{
    private static readonly Rgba32 Ink = new(255, 0, 0, 255);

    /// <summary>The picture as rows of '#' and '.', top row first.</summary>
    private static string[] Glyph(string charJson, int width, int height)
    {
        var pixels = new Rgba32[width * height];
        using var description = JsonDocument.Parse($$"""{ "generator": "glyph", "color": "#FF0000", {{charJson}} }""");
        TextureGenerator.Draw(pixels, width, 0, 0, width, height, description.RootElement, "test");
        return [.. Enumerable.Range(0, height).Reverse().Select(y => string.Concat(Enumerable.Range(0, width).Select(x => pixels[y * width + x] == Ink ? '#' : '.')))];
    }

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
        Assert.All(Glyph("\"seed\": 1", 7, 9), line => Assert.Equal(".......", line));
    }
}

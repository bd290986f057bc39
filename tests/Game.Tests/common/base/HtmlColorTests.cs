/*
 * Checks HtmlColor.TryParse on hex texts of three, four, six and eight digits, on colour names and
 * on texts it must refuse. Short forms double each digit, so an alpha of 8 becomes 88 hex, 136 /
 * 255 = 0.533; without alpha digits it is 1.
 */
using Corvane;

public sealed class HtmlColorTests
{
    [Theory]
    [InlineData("#F00", 1f, 0f, 0f, 1f)]
    [InlineData("#0F08", 0f, 1f, 0f, 0.533f)]
    [InlineData("#3A6FD8", 0.227f, 0.435f, 0.847f, 1f)]
    [InlineData("#00FF0080", 0f, 1f, 0f, 0.502f)]
    [InlineData("Blue", 0f, 0f, 1f, 1f)]
    public void Hex_texts_and_colour_names_parse(string text, float r, float g, float b, float a)
    {
        Assert.True(HtmlColor.TryParse(text, out var color));

        Assert.Equal(r, color.R, 3);
        Assert.Equal(g, color.G, 3);
        Assert.Equal(b, color.B, 3);
        Assert.Equal(a, color.A, 3);
    }

    [Theory]
    [InlineData(null)]
    [InlineData("")]
    [InlineData("#12")]
    [InlineData("#GGGGGG")]
    [InlineData("#+12345")]
    [InlineData("glow")]
    public void Other_texts_name_no_colour(string? text) => Assert.False(HtmlColor.TryParse(text, out _));
}

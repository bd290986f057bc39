/*
 * Runs the same texts through three readers of colours and compares what each makes of them.
 * AssetField, RichText and Table each turn their reader's answer into one number, either the
 * colour packed as RRGGBBAA or Refused, so that one row of test data can state all three results
 * side by side.
 */
using System.Numerics;
using System.Text.Json;
using Platform.Assets;
using Platform.Core;
using Platform.Text;

namespace Platform.Tests.Core;

/// <summary>Each reader of colour texts accepts its own forms through the one parser: asset fields, rich text and tables.</summary>
public sealed class ColorTextTests
{
    /// <summary>
    /// Packed gives values from 0 to 0xFFFFFFFF, so -1 cannot be mistaken for a colour.
    /// </summary>
    private const long Refused = -1;
    /// <summary>
    /// No row may expect this colour, 0x010203FF, because RichText takes it to mean that the tag
    /// was refused.
    /// </summary>
    private static readonly Rgba32 LabelColor = new(1, 2, 3, 255);

    [Theory]
    [InlineData("#3A6FD8", 0x3A6FD8FF, 0x3A6FD8FF, 0x3A6FD8FF)]
    [InlineData("#3a6fd8", 0x3A6FD8FF, 0x3A6FD8FF, 0x3A6FD8FF)]
    [InlineData("#00FF0080", 0x00FF0080, 0x00FF0080, 0x00FF0080)]
    [InlineData("#11ff11ff", 0x11FF11FF, 0x11FF11FF, 0x11FF11FF)]
    [InlineData("#F00", Refused, Refused, 0xFF0000FF)]
    [InlineData("#0F08", Refused, Refused, 0x00FF0088)]
    [InlineData("red", Refused, 0xFF0000FF, 0xFF0000FF)]
    [InlineData("Blue", Refused, 0x0000FFFF, 0x0000FFFF)]
    [InlineData("Silver", Refused, 0xC0C0C0FF, 0xC0C0C0FF)]
    [InlineData("LIME", Refused, 0x00FF00FF, 0x00FF00FF)]
    [InlineData("Purple", Refused, 0x800080FF, 0x800080FF)]
    [InlineData("gray", Refused, 0x808080FF, 0x808080FF)]
    [InlineData("", Refused, Refused, Refused)]
    [InlineData("#", Refused, Refused, Refused)]
    [InlineData("#12", Refused, Refused, Refused)]
    [InlineData("#12345", Refused, Refused, Refused)]
    [InlineData("#1234567", Refused, Refused, Refused)]
    [InlineData("#123456789", Refused, Refused, Refused)]
    [InlineData("#GGGGGG", Refused, Refused, Refused)]
    [InlineData("#+12345", Refused, Refused, Refused)]
    [InlineData("# 3A6FD", Refused, Refused, Refused)]
    [InlineData("3A6FD8", Refused, Refused, Refused)]
    [InlineData("glow", Refused, Refused, Refused)]
    [InlineData("lightbluer", Refused, Refused, Refused)]
    public void Each_reader_accepts_its_own_forms(string text, long assetField, long richText, long table)
    {
        Assert.Equal(assetField, AssetField(text));
        Assert.Equal(richText, RichText(text));
        Assert.Equal(table, Table(text));
    }

    private static long AssetField(string text)
    {
        // Serialising first quotes and escapes the text, so that even an empty text reaches the
        // reader as a JSON string element.
        using var json = JsonDocument.Parse(JsonSerializer.Serialize(text));
        return AuthoredValueReader.TryReadColor(json.RootElement, out var color) ? Packed(color.ToRgba32()) : Refused;
    }

    // The colour of the character after the tag: the label's own colour when the tag is not read as markup.
    private static long RichText(string text)
    {
        var markup = "<color=" + text + ">";
        var layout = new TextLayout();
        Assert.True(layout.Populate(markup + "a</color>", new TextSettings { FontSize = 10, Color = LabelColor.ToRgba(), Pivot = new Vector2(0f, 1f) }));
        // The layout keeps four vertices for each character of the source, markup included. For
        // "red" the tag is 11 characters long, so the letter after it starts at vertex 44.
        var color = layout.Vertices[4 * markup.Length].Color;
        return color == LabelColor ? Refused : Packed(color);
    }

    private static long Table(string text) => ColorText.TryParse(text, ColorTextForms.Html, out var color) ? Packed(color) : Refused;

    /// <summary>
    /// Red is widened to long before the shift; as an int, 255 shifted by 24 would turn negative
    /// and no longer match the expected value.
    /// </summary>
    private static long Packed(Rgba32 color) => ((long)color.R << 24) | ((long)color.G << 16) | ((long)color.B << 8) | color.A;
}

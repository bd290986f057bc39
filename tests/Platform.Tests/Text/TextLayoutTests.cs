/*
 * Checks where text layout breaks lines, how it measures them and where it puts its vertices,
 * against numbers worked out by hand from fixed glyph widths. A test takes settings from one
 * helper, lays a text out on the shared layout object and reads back its lines, characters and
 * vertices, which the next layout replaces; the preferred-size calls return their result directly.
 * Vertices are found by character index, four to a character.
 */
using System.Numerics;
using Platform.Core;
using Platform.Text;

namespace Platform.Tests.Text;

/// <summary>Built-in metrics at size 10: Latin 5.5 px, space 3 px, CJK 10 px, lines 12 px apart.</summary>
public sealed class TextLayoutTests
{
    private readonly TextLayout _layout = new();

    /// <summary>
    /// A width or height of zero sets no limit, so the text neither wraps nor loses lines. The
    /// pivot at the top left puts the top of the first line at y = 0 and later lines below it.
    /// </summary>
    private static TextSettings Settings(float width = 0f, float height = 0f) => new()
    {
        FontSize = 10,
        GenerationExtents = new Vector2(width, height),
        Pivot = new Vector2(0f, 1f),
    };

    private int[] LineStarts() => _layout.Lines.Select(l => l.StartCharIndex).ToArray();

    /// <summary>
    /// "aaaa bbbb" needs 22 + 3 + 22 = 47 px, so at width 30 it breaks after the space and the
    /// second line starts at 5. A word without spaces breaks inside, since five letters take 27.5
    /// px and six take 33. In "ab 你好" the first CJK character ends at 24 px and the next would end
    /// at 34. A newline belongs to the line it ends, and an empty text still has one line.
    /// </summary>
    [Theory]
    [InlineData("aaaa bbbb", 30f, new[] { 0, 5 })]
    [InlineData("aaaa bbbb", 50f, new[] { 0 })]
    [InlineData("aaaaaaaaaa", 30f, new[] { 0, 5 })]
    [InlineData("你好世界", 25f, new[] { 0, 2 })]
    [InlineData("ab 你好", 25f, new[] { 0, 4 })]
    [InlineData("a\nb\n\nc", 0f, new[] { 0, 2, 4, 5 })]
    [InlineData("aaaa bbbb", 0f, new[] { 0 })]
    [InlineData("", 30f, new[] { 0 })]
    public void Lines_wrap_at_spaces_between_CJK_characters_and_inside_overlong_words(string text, float width, int[] starts)
    {
        Assert.True(_layout.Populate(text, Settings(width)));
        Assert.Equal(starts, LineStarts());
        // Spaces and newlines have their four vertices too, and four more follow the last
        // character, so an empty text has four.
        Assert.Equal(4 * text.Length + 4, _layout.Vertices.Count);
        Assert.Equal(text.Length, _layout.Characters.Count);
    }

    [Fact]
    public void Horizontal_overflow_keeps_one_line()
    {
        var settings = Settings(30f);
        settings.HorizontalOverflow = true;
        _layout.Populate("aaaa bbbb", settings);
        Assert.Single(_layout.Lines);
    }

    [Fact]
    public void Lines_past_the_height_are_dropped_but_keep_their_vertices_unless_vertical_overflow()
    {
        // Height 30 holds two lines of 12 px; a third would reach 36.
        var settings = Settings(100f, 30f);
        _layout.Populate("a\nb\nc", settings);
        Assert.Equal(2, _layout.Lines.Count);
        Assert.Equal(24, _layout.Vertices.Count);
        // The dropped 'c' is character 4, so its vertices start at 16. Sharing one position makes
        // its quad empty without shifting the index of any other character.
        var last = _layout.Vertices.Skip(16).Take(4).Select(v => v.Position).Distinct();
        Assert.Single(last);

        settings.VerticalOverflow = true;
        _layout.Populate("a\nb\nc", settings);
        Assert.Equal(3, _layout.Lines.Count);
        Assert.Equal([0f, -12f, -24f], _layout.Lines.Select(l => l.TopY));
    }

    [Fact]
    public void Markup_takes_no_room_and_colours_its_characters()
    {
        const string text = "<color=#FF0000>a</color>b";
        _layout.Populate(text, Settings());
        Assert.Equal(4 * text.Length + 4, _layout.Vertices.Count);
        // The opening tag is 15 characters long, which makes 'a' character 15; the 8 of the
        // closing tag put 'b' at 24.
        Assert.Equal(new Rgba32(255, 0, 0, 255), _layout.Vertices[4 * 15].Color);
        Assert.Equal(new Rgba32(255, 255, 255, 255), _layout.Vertices[4 * 24].Color);
        Assert.Equal(0f, _layout.Vertices[0].Position.X - _layout.Vertices[1].Position.X);
        Assert.Equal(11f, _layout.GetPreferredWidth(text, Settings()), 4);

        var plain = Settings();
        plain.RichText = false;
        Assert.Equal(5.5f * text.Length, _layout.GetPreferredWidth(text, plain), 3);
    }

    /// <summary>
    /// The quad is 20 * 1.5 = 30 px wide, plus 5.5 for the letter. An unknown tag is measured as
    /// nine plain letters, and spaces at the end of a line are left out: 5.5 + 3 + 5.5 = 14.
    /// </summary>
    [Theory]
    [InlineData("<size=20>a</size>b", 16.5f)]
    [InlineData("<b>a</b><i>b</i>", 11f)]
    [InlineData("<color=red>a</color>", 5.5f)]
    [InlineData("<quad name=coin size=20 width=1.5 />a", 35.5f)]
    [InlineData("<unknown>", 49.5f)]
    [InlineData("a b  ", 14f)]
    public void Preferred_width_measures_the_longest_line(string text, float width) =>
        Assert.Equal(width, _layout.GetPreferredWidth(text, Settings()), 3);

    [Fact]
    public void A_quad_reserves_its_box_at_its_first_character()
    {
        _layout.Populate("<quad name=coin size=20 width=1.5 />", Settings());
        var box = _layout.Vertices.Take(4).Select(v => v.Position).ToArray();
        Assert.Equal(30f, box[1].X - box[0].X, 4);
        Assert.Equal(20f, box[0].Y - box[3].Y, 4);
        Assert.Single(_layout.Vertices.Skip(4).Take(4).Select(v => v.Position).Distinct());
    }

    /// <summary>
    /// The centred pivot makes the rectangle run from -50 to 50, and "ab" is a block of 11 by 12.
    /// At the lower right it starts at 50 - 11 = 39 with its top at -50 + 12 = -38.
    /// </summary>
    [Theory]
    [InlineData(TextAnchor.UpperLeft, -50f, 50f)]
    [InlineData(TextAnchor.MiddleCenter, -5.5f, 6f)]
    [InlineData(TextAnchor.LowerRight, 39f, -38f)]
    public void Alignment_places_the_block_in_the_rectangle(TextAnchor anchor, float left, float top)
    {
        var settings = Settings(100f, 100f);
        settings.Pivot = new Vector2(0.5f, 0.5f);
        settings.Alignment = anchor;
        _layout.Populate("ab", settings);
        Assert.Equal(left, _layout.Characters[0].CursorPos.X, 3);
        Assert.Equal(top, _layout.Lines[0].TopY, 3);
    }

    /// <summary>
    /// Ten letters are 27.5 px wide at size 5 and 33 at size 6, so the width limits the size even
    /// though horizontal overflow is on.
    /// </summary>
    [Fact]
    public void Best_fit_takes_the_largest_size_that_fits()
    {
        var settings = Settings(30f, 12f);
        settings.HorizontalOverflow = true;
        settings.BestFit = true;
        settings.MinSize = 2;
        settings.MaxSize = 40;
        _layout.Populate("aaaaaaaaaa", settings);
        Assert.Equal(5f, _layout.FontSizeUsed);
    }

    [Fact]
    public void Preferred_sizes_do_not_depend_on_the_scale_factor()
    {
        // Extents are given at the scaled size, as a label asks for them.
        var scaled = Settings(60f);
        // Width 60 at scale 2 stands for 30 unscaled, so the height is that of two lines. The
        // preferred width stays that of the unwrapped text.
        scaled.ScaleFactor = 2f;
        Assert.Equal(47f, _layout.GetPreferredWidth("aaaa bbbb", Settings()), 3);
        Assert.Equal(47f, _layout.GetPreferredWidth("aaaa bbbb", scaled), 3);
        Assert.Equal(24f, _layout.GetPreferredHeight("aaaa bbbb", Settings(30f)), 3);
        Assert.Equal(24f, _layout.GetPreferredHeight("aaaa bbbb", scaled), 3);
    }
}

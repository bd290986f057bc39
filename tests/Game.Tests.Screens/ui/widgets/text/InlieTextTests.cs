/*
 * Checks a text that turns link tags into coloured, clickable ranges and draws quad tags through a
 * SpriteGraphic on a child node. The Text helper assembles label and child while the node is
 * inactive, activates it and runs one frame, after which links, boxes and sprites can be read.
 * Click names arrive in one shared list, so a test can assert both their order and their number.
 */
using System.Numerics;
using Corvane;
using Platform.Core;
using Platform.UI;
using Platform.UI.Events;

[Collection("Engine")]
public sealed class InlieTextTests : IDisposable
{
    private readonly WidgetScene _scene = new();
    private readonly List<string> _clicked = [];

    public void Dispose() => _scene.Dispose();

    private InlieText Text(string text, float width = 600, SpriteAsset? asset = null)
    {
        var rect = _scene.Node("inline", 100, 100, width, 300);
        // Kept inactive so that the sprite child, the text and the click listener are in place
        // before the label comes alive.
        rect.SceneObject.SetActive(false);
        var sprites = _scene.Node("sprites", 0, 0, width, 300, rect.Transform);
        // The asset may be null, which suits the tests that use no sprites.
        sprites.SceneObject.AddComponent<SpriteGraphic>().m_spriteAsset = asset;
        var label = rect.SceneObject.AddComponent<InlieText>();
        (label.FontSize, label.Text) = (20, text);
        label.onHrefClick.AddListener(_clicked.Add);
        rect.SceneObject.SetActive(true);
        _scene.Frame();
        return label;
    }

    private void Click(InlieText label, Vector2 local) =>
        label.OnPointerClick(new UiPointerEvent(1) { Position = new Vector2(100, 100) + local });

    private static Vector2 Centre(RectF box) => new(box.X + box.Width / 2, box.Y + box.Height / 2);

    [Fact]
    public void A_link_becomes_coloured_text_and_its_vertex_range_covers_the_link_text()
    {
        var label = Text("x<a href=item_1 color=6>Sword</a>y");

        Assert.Equal("x<color=red>Sword</color>y", label.OutputText);
        var link = Assert.Single(label.HrefInfos);
        // Markup characters count too, at four vertices a character. "x" and the 11 characters of
        // the opening tag put "Sword" at character 12, so vertex 12 × 4 = 48. Its fifth letter is
        // character 16, whose last vertex is 16 × 4 + 3 = 67.
        Assert.Equal(("item_1", 48, 67), (link.name, link.startIndex, link.endIndex));
    }

    /// <summary>
    /// Zero, a gap among the numbers and one past the highest tested colour all fall back to blue.
    /// </summary>
    [Theory]
    [InlineData(0)]
    [InlineData(4)]
    [InlineData(7)]
    public void Unlisted_link_colours_are_blue(int colour)
    {
        var label = Text($"<a href=a color={colour}>b</a>");

        Assert.Equal("<color=blue>b</color>", label.OutputText);
    }

    [Theory]
    [InlineData(1, 192, 192, 192)]
    [InlineData(3, 0, 255, 0)]
    [InlineData(5, 128, 0, 128)]
    [InlineData(6, 255, 0, 0)]
    [InlineData(0, 0, 0, 255)]
    public void A_link_is_drawn_in_the_colour_of_its_number(int colour, byte r, byte g, byte b)
    {
        // The leading x keeps the link's start index above zero, so a wrong offset would read the
        // colour of the wrong character.
        var label = Text($"x<a href=a color={colour}>b</a>");

        var link = Assert.Single(label.HrefInfos);
        Assert.Equal(new Rgba32(r, g, b, 255), label.Layout.Vertices[link.startIndex].Color);
    }

    [Fact]
    public void A_text_without_markup_lays_out_unchanged_with_no_links_or_sprites()
    {
        var label = Text("plain words");

        Assert.Equal("plain words", label.OutputText);
        Assert.Empty(label.HrefInfos);
        Assert.Empty(label.Sprites);
    }

    [Fact]
    public void A_click_inside_a_link_raises_its_name_and_a_click_elsewhere_nothing()
    {
        var label = Text("go <a href=shop color=3>to the shop</a> now");
        var box = Assert.Single(Assert.Single(label.HrefInfos).boxes);

        Click(label, Centre(box));
        // This point lies half a box width beyond the link's right edge.
        Click(label, Centre(box) + new Vector2(box.Width, 0));

        Assert.Equal(["shop"], _clicked);
    }

    /// <summary>
    /// The link starts partway along a line in one case and at the very first character in the
    /// other.
    /// </summary>
    [Theory]
    [InlineData("go ")]
    [InlineData("")]
    public void A_link_that_wraps_gets_a_box_per_line_and_either_box_raises_it(string before)
    {
        // A width of 120 forces the link onto several lines, and each line needs a box because one
        // rectangle would also cover text outside the link.
        var label = Text(before + "<a href=far color=1>one two three four five six</a>", width: 120);
        var boxes = Assert.Single(label.HrefInfos).boxes;

        Assert.True(boxes.Count >= 2);
        Assert.All(boxes, box => Assert.Equal(boxes[0].Height, box.Height));
        Click(label, Centre(boxes[0]));
        Click(label, Centre(boxes[1]));
        // The name comes once per click, even though the link has several boxes.
        Assert.Equal(["far", "far"], _clicked);
    }

    [Fact]
    public void A_quad_tag_shows_every_sprite_whose_name_holds_it_in_turn_then_rests_on_the_first()
    {
        var asset = new SpriteAsset();
        asset.listSpriteInfor.AddRange([
            new SpriteInfor { name = "face_1", rect = new RectF(0, 0, 10, 10) },
            new SpriteInfor { name = "smallface", rect = new RectF(10, 0, 10, 10) },
            new SpriteInfor { name = "face_2", rect = new RectF(20, 0, 10, 10) },
        ]);
        var label = Text("a<quad name=face size=20 width=2 />b", asset: asset);

        var sprite = Assert.Single(label.Sprites);
        // The sprite is square here: size 20 times width 2 sets both the width and the height to
        // 40.
        Assert.Equal(new Vector3(40, 40, 0), sprite.vertices[1] - sprite.vertices[0]);
        var shown = new List<float>();
        for (var step = 0; step < 8; step++)
        {
            _scene.Frame(0.1f);
            shown.Add(label.Sprites[0].uv[0].X);
        }
        // The three matching sprites show in list order, 0, 10 and 20, then the first one stays.
        Assert.Equal([0f, 10f, 20f, 0f, 0f, 0f, 0f, 0f], shown);
    }
}

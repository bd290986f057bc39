/*
 * Lays out a text with links and checks three results in turn: the rewritten markup, the boxes
 * with their underline vertices, and what a click does. Text runs one frame before it returns, so
 * boxes and vertices are ready to read. A listener on onHrefClick fills _raised, which lets a test
 * tell a logged click from a raised one.
 */
using System.Numerics;
using Corvane;
using Platform.Core;
using Platform.UI.Events;

/// <summary>The link test text: blue link text, a box per line with a blue underline below it, and clicks that are logged, not raised.</summary>
[Collection("Engine")]
public sealed class TestTextTests : IDisposable
{
    private readonly WidgetScene _scene = new();
    private readonly LogCapture _log = new();
    private readonly List<string> _raised = [];

    public void Dispose()
    {
        _log.Dispose();
        _scene.Dispose();
    }

    private TestText Text(string text, float width = 600)
    {
        var rect = _scene.Node("test text", 100, 100, width, 300);
        var label = rect.SceneObject.AddComponent<TestText>();
        (label.FontSize, label.Text) = (20, text);
        label.onHrefClick.AddListener(_raised.Add);
        _scene.Frame();
        return label;
    }

    /// <summary>
    /// Takes a point relative to the label and adds the node's place at (100, 100), so box
    /// coordinates can be passed as they are.
    /// </summary>
    private static void Click(TestText label, Vector2 local) =>
        label.OnPointerClick(new UiPointerEvent(1) { Position = new Vector2(100, 100) + local });

    private static Vector2 Centre(RectF box) => new(box.X + box.Width / 2, box.Y + box.Height / 2);

    [Fact]
    public void A_link_is_laid_out_as_blue_text_and_its_vertex_range_covers_the_link_text()
    {
        var label = Text("x<a href=item_1>Sword</a>y");

        Assert.Equal("x<color=blue>Sword</color>y", label.GetOutputText());
        var link = Assert.Single(label.HrefInfos);
        // Each character of the output counts four vertices, tags included. "x" and the 12
        // characters of the opening tag come first, so "Sword" starts at 13 * 4 = 52; its last
        // letter is character 17 and ends at 17 * 4 + 3 = 71.
        Assert.Equal(("item_1", 52, 71), (link.name, link.startIndex, link.endIndex));
        Assert.Equal("x<a href=item_1>Sword</a>y", label.Text);
    }

    [Fact]
    public void A_link_on_one_line_has_one_box_underlined_below_it_in_blue_and_a_click_in_it_is_logged_not_raised()
    {
        var label = Text("go <a href=shop>to the shop</a> now");

        var box = Assert.Single(Assert.Single(label.HrefInfos).boxes);
        // The underline is added after the glyphs, so its quad is the last four vertices. It hangs
        // from the box's lower edge and reaches 4 units further down, as y grows upwards.
        var underline = label.Surface.Vertices.TakeLast(4).ToList();
        Assert.All(underline, vertex => Assert.Equal(new Rgba32(0, 0, 255, 255), vertex.Color));
        Assert.Equal(
            [new(box.X, box.Y), new(box.X + box.Width, box.Y), new(box.X + box.Width, box.Y - 4), new(box.X, box.Y - 4)],
            underline.Select(vertex => new Vector2(vertex.Position.X, vertex.Position.Y)));

        Click(label, Centre(box));
        // One full width from the centre lies half a width past the right edge, so this click must
        // add no second line.
        Click(label, Centre(box) + new Vector2(box.Width, 0));

        Assert.Single(_log.Lines, line => line.EndsWith(TestText.ClickLogPrefix + "shop", StringComparison.Ordinal));
        Assert.Empty(_raised);
    }

    [Fact]
    public void A_link_that_wraps_gets_a_box_per_line_and_a_click_in_either_is_logged()
    {
        // The narrow width forces the wrap; with the default of 600 the link could fit on one
        // line.
        var label = Text("<a href=far>one two three four five six</a>", width: 120);
        var boxes = Assert.Single(label.HrefInfos).boxes;

        Assert.True(boxes.Count >= 2);
        // A smaller y is lower on the screen, so the boxes come in reading order.
        Assert.True(boxes[1].Y < boxes[0].Y);
        Click(label, Centre(boxes[0]));
        Click(label, Centre(boxes[1]));
        Assert.Equal(2, _log.Lines.Count(line => line.EndsWith(TestText.ClickLogPrefix + "far", StringComparison.Ordinal)));
    }
}

using System.Numerics;
using Platform.Core;
using Platform.SceneGraph;
using Platform.Text;
using Platform.UI;

namespace Platform.Tests.Text;

[Collection("Engine")]
public sealed class RichLabelTests : IDisposable
{
    private readonly HeadlessHost _host = new(new HeadlessOptions { ScreenWidth = 1080, ScreenHeight = 1920 });
    private readonly RichLabel _label;

    public RichLabelTests()
    {
        var canvas = new SceneObject("Canvas").AddComponent<UiCanvas>();
        var node = new SceneObject("rich");
        node.Transform.SetParent(canvas.Transform, false);
        var rect = node.AddComponent<UiRect>();
        rect.AnchorMin = rect.AnchorMax = Vector2.Zero;
        rect.Pivot = Vector2.Zero;
        rect.SizeDelta = new Vector2(100f, 100f);
        _label = node.AddComponent<RichLabel>();
        _label.FontSize = 10;
    }

    public void Dispose() => _host.Dispose();

    [Fact]
    public void Links_are_found_under_the_point_and_named_by_their_tag()
    {
        _label.Text = "<link=\"shop\">ab</link> cd <link=bag>ef</link>";
        _host.Tick(0.02f);
        Assert.Equal(0, _label.FindLinkAt(new Vector2(5f, 95f), null));
        Assert.Equal(-1, _label.FindLinkAt(new Vector2(16f, 95f), null));
        Assert.Equal(1, _label.FindLinkAt(new Vector2(30f, 95f), null));
        Assert.Equal(-1, _label.FindLinkAt(new Vector2(5f, 50f), null));
        Assert.Equal("shop", _label.GetLinkId(0));
        Assert.Equal("bag", _label.GetLinkId(1));
        Assert.Equal(string.Empty, _label.GetLinkId(2));
    }

    [Fact]
    public void The_gradient_tints_each_corner_and_spacing_widens_the_text()
    {
        _label.Text = "ab";
        _label.EnableGradient = true;
        _label.VertexGradient = new VertexGradient(Rgba.White, Rgba.Black, Rgba.White, Rgba.Clear);
        _host.Tick(0.02f);
        var vertices = _label.Surface.Vertices;
        Assert.Equal(new Rgba32(255, 255, 255, 255), vertices[0].Color);
        Assert.Equal(new Rgba32(0, 0, 0, 255), vertices[1].Color);
        Assert.Equal(new Rgba32(0, 0, 0, 0), vertices[2].Color);

        var plain = _label.PreferredWidth;
        _label.CharacterSpacing = 2f;
        Assert.Equal(plain + 4f, _label.PreferredWidth, 3);
    }
}

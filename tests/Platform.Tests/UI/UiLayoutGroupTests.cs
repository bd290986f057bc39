using System.Numerics;
using Platform.Core;
using Platform.UI;
using Platform.UI.Layout;

namespace Platform.Tests.UI;

[Collection("Engine")]
public sealed class UiLayoutGroupTests : IDisposable
{
    private readonly HeadlessHost _host = UiScene.Host(1080, 1920);
    private readonly UiRect _panel;

    public UiLayoutGroupTests()
    {
        var canvas = UiScene.Canvas("Canvas");
        _host.Tick(0.02f);
        _panel = UiScene.Node("panel", canvas.Transform, Vector2.Zero, Vector2.Zero, Vector2.Zero, Vector2.Zero, new Vector2(400, 300));
    }

    public void Dispose() => _host.Dispose();

    // Two 50x40 children in a 400x300 row; x and y are the children's lower-left corners in the panel.
    [Theory]
    [InlineData(UiChildAlignment.UpperLeft, false, false, "0,260,50,40;60,260,50,40")]
    [InlineData(UiChildAlignment.MiddleCenter, false, false, "145,135,50,40;205,135,50,40")]
    [InlineData(UiChildAlignment.LowerRight, false, false, "290,10,50,40;350,10,50,40")]
    [InlineData(UiChildAlignment.UpperLeft, true, true, "0,10,195,290;205,10,195,290")]
    public void A_row_places_children_by_padding_spacing_alignment_and_size_control(UiChildAlignment alignment, bool control, bool expand, string expected)
    {
        var row = _panel.SceneObject.AddComponent<UiHorizontalLayout>();
        row.Padding = new UiPadding(0, 0, 0, 10);
        row.Spacing = 10;
        row.ChildAlignment = alignment;
        row.ChildControlWidth = control;
        row.ChildControlHeight = control;
        row.ChildForceExpandWidth = expand;
        row.ChildForceExpandHeight = expand;
        var a = Child("a");
        var b = Child("b");
        _host.Tick(0.02f);

        Assert.Equal(expected, $"{Box(a)};{Box(b)}");
    }

    [Fact]
    public void A_content_fitter_sizes_a_column_to_its_preferred_height()
    {
        var column = _panel.SceneObject.AddComponent<UiVerticalLayout>();
        column.Padding = new UiPadding(5, 5, 10, 10);
        column.Spacing = 4;
        column.ChildControlHeight = false;
        _panel.SceneObject.AddComponent<UiContentFitter>().VerticalFit = UiFitMode.PreferredSize;
        Child("a");
        Child("b");
        Child("c");
        _host.Tick(0.02f);
        Assert.Equal(10 + 3 * 40 + 2 * 4 + 10, _panel.Rect.Height, 3);

        Child("d");
        _host.Tick(0.02f);
        Assert.Equal(10 + 4 * 40 + 3 * 4 + 10, _panel.Rect.Height, 3);
    }

    private UiRect Child(string name) =>
        UiScene.Node(name, _panel, Vector2.Zero, Vector2.Zero, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(50, 40));

    private string Box(UiRect child)
    {
        var rect = child.Rect;
        var corner = _panel.InverseTransformPoint(child.TransformPoint(new Vector3(rect.X, rect.Y, 0)));
        return $"{corner.X:0.#},{corner.Y:0.#},{rect.Width:0.#},{rect.Height:0.#}";
    }
}

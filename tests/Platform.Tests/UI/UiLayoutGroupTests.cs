/*
 * Checks how horizontal and vertical layouts place and size children, how a content fitter follows
 * them, and whether a settled row reacts to later changes. The constructor puts an empty 400x300
 * panel under a canvas, and each test adds its own layout and children to it. Layout happens
 * during a host tick, so results are read after one. Box gives a child's lower-left corner in the
 * panel with its size, as text to compare.
 */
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
        // The 10 is bottom padding, which leaves 290 of height. The two children and their gap
        // take 110, so centring gives x = (400 - 110) / 2 = 145 and y = 10 + (290 - 40) / 2 = 135.
        // With control and expansion on, each child gets (400 - 10) / 2 = 195 by 290.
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
        // With height control off, the children keep their own height of 40, which the column then
        // adds up.
        column.ChildControlHeight = false;
        _panel.SceneObject.AddComponent<UiContentFitter>().VerticalFit = UiFitMode.PreferredSize;
        Child("a");
        Child("b");
        Child("c");
        _host.Tick(0.02f);
        Assert.Equal(10 + 3 * 40 + 2 * 4 + 10, _panel.Rect.Height, 3);

        // Nothing but the new child asks for a new layout here; the height has to go from 148 to
        // 192 by itself.
        Child("d");
        _host.Tick(0.02f);
        Assert.Equal(10 + 4 * 40 + 3 * 4 + 10, _panel.Rect.Height, 3);
    }

    // A settled row of two 50x40 children, 10 apart, from the upper left; each change shows in the frame after it.
    [Theory]
    [InlineData("padding", "a", "20,260,50,40")]
    [InlineData("child added", "c", "120,260,50,40")]
    [InlineData("child hidden", "b", "0,260,50,40")]
    [InlineData("child ignores the layout", "b", "0,260,50,40")]
    [InlineData("row switched off and on around a new child", "c", "120,260,50,40")]
    public void A_settled_row_shows_a_change_in_the_next_frame(string change, string watched, string expected)
    {
        var row = _panel.SceneObject.AddComponent<UiHorizontalLayout>();
        row.Spacing = 10;
        row.ChildControlWidth = false;
        row.ChildControlHeight = false;
        row.ChildForceExpandWidth = false;
        row.ChildForceExpandHeight = false;
        var a = Child("a");
        Child("b");
        // Lets the first layout finish, so that what shows later comes from the change and not
        // from the initial build.
        _host.RunFrames(3, 0.02f);

        switch (change)
        {
            case "padding":
                row.Padding = new UiPadding(20, 0, 0, 0);
                break;
            case "child added":
                Child("c");
                break;
            case "child hidden":
                // Hiding the first child closes its gap, so "b" moves from x 60 to 0; the ignore
                // case below gives the same result.
                a.SceneObject.SetActive(false);
                break;
            case "child ignores the layout":
                a.SceneObject.AddComponent<UiLayoutElement>().IgnoreLayout = true;
                break;
            case "row switched off and on around a new child":
                row.Enabled = false;
                // A frame passes with the row off, so the child added next arrives while the
                // layout is inactive. Switching the row on has to place it at 2 * (50 + 10) = 120.
                _host.Tick(0.02f);
                Child("c");
                row.Enabled = true;
                break;
        }
        _host.Tick(0.02f);

        // Looks the child up by name, because "c" is created inside the switch.
        Assert.Equal(expected, Box((UiRect)_panel.Find(watched)!));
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

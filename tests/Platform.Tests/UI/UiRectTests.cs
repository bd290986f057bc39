/*
 * Checks how anchors, pivot, anchored position and size delta resolve to canvas units, and that a
 * rectangle already read follows later changes above it. Tests open a headless host, build a
 * canvas and nodes through UiScene, then read the geometry back. Those that depend on the canvas
 * scale tick the host before asserting; the others read straight after a property is set, with no
 * frame in between, so results must not wait for a tick. Sharing the "Engine" collection keeps
 * xUnit from running these tests in parallel with the other classes in it.
 */
using System.Numerics;
using Platform.Core;
using Platform.SceneGraph;
using Platform.UI;

namespace Platform.Tests.UI;

[Collection("Engine")]
public sealed class UiRectTests
{
    public static TheoryData<int, int, float[], float[]> Layouts()
    {
        // node: anchorMin x y, anchorMax x y, pivot x y, anchored position x y, size delta x y; expected: corners in canvas units.
        var data = new TheoryData<int, int, float[], float[]>();
        float[][] nodes =
        [
            [0.5f, 0f, 0.5f, 0f, 0.5f, 0.5f, 0f, 220f, 420f, 120f],
            [0f, 0f, 1f, 1f, 0.5f, 0.5f, 0f, 0f, 0f, 0f],
            [1f, 1f, 1f, 1f, 1f, 1f, -10f, -20f, 100f, 50f],
            [0f, 0.5f, 1f, 0.5f, 0f, 0f, 0f, 0f, -40f, 100f],
        ];
        // Left, bottom, right, top on the 1080x1920 design. The first node is centred at x 540 and
        // y 220, so 420x120 spans 330 to 750 and 160 to 280. The third hangs its top right corner
        // 10 and 20 units inside the canvas corner. The last stretches across 1080 and loses 40
        // through its size delta.
        float[][] corners =
        [
            [330f, 160f, 750f, 280f],
            [0f, 0f, 1080f, 1920f],
            [970f, 1850f, 1070f, 1900f],
            [0f, 960f, 1040f, 1060f],
        ];
        // The second screen has the same aspect ratio at half the size, so the same design numbers
        // hold once multiplied by 0.5.
        foreach (var (width, height) in new[] { (1080, 1920), (540, 960) })
        {
            for (var i = 0; i < nodes.Length; i++)
                data.Add(width, height, nodes[i], corners[i]);
        }
        return data;
    }

    [Theory]
    [MemberData(nameof(Layouts))]
    public void Rectangles_follow_their_anchors_and_pivot_on_a_scaled_canvas(int width, int height, float[] node, float[] expected)
    {
        using var host = UiScene.Host(width, height);
        var canvas = UiScene.Canvas("Canvas");
        var rect = UiScene.Node("n", canvas.Transform, new(node[0], node[1]), new(node[2], node[3]), new(node[4], node[5]), new(node[6], node[7]), new(node[8], node[9]));
        host.Tick(0.02f);

        var scale = width / 1080f;
        var corners = new Vector3[4];
        // Corners come lower left, upper left, upper right; world units are screen pixels here,
        // hence the multiplication by scale.
        rect.GetWorldCorners(corners);
        AssertNear(new Vector2(expected[0], expected[1]) * scale, corners[0]);
        AssertNear(new Vector2(expected[0], expected[3]) * scale, corners[1]);
        AssertNear(new Vector2(expected[2], expected[3]) * scale, corners[2]);
        Assert.Equal(scale, canvas.ScaleFactor, 4);
    }

    [Fact]
    public void Offsets_stretch_a_rectangle_inside_its_parent_and_follow_a_parent_resize()
    {
        using var host = UiScene.Host(1080, 1920);
        var canvas = UiScene.Canvas("Canvas");
        var panel = UiScene.Node("panel", canvas.Transform, Vector2.Zero, Vector2.Zero, Vector2.Zero, Vector2.Zero, new(400, 300));
        var inner = UiScene.Node("inner", panel, Vector2.Zero, Vector2.One, new(0.5f, 0.5f), Vector2.Zero, Vector2.Zero);
        inner.OffsetMin = new Vector2(10, 20);
        inner.OffsetMax = new Vector2(-30, -40);
        // The offsets take 10 + 30 from the width and 20 + 40 from the height, leaving 360x240.
        // Rect is relative to the pivot, and a centred pivot puts its lower left corner at -180,
        // -120.
        Assert.Equal(new RectF(-180, -120, 360, 240), inner.Rect);

        panel.SizeDelta = new Vector2(600, 300);
        // The anchors span the parent, so the 200 extra units go into the width while the offsets
        // stay as they were.
        Assert.Equal(new RectF(-280, -120, 560, 240), inner.Rect);
        Assert.Equal(new Vector2(10, 20), inner.OffsetMin);
        // The panel's pivot is its lower left corner, so the centre lies at 10 + 560 / 2 = 290 and
        // 20 + 240 / 2 = 140.
        Assert.Equal(new Vector3(290, 140, 0), inner.LocalPosition);

        inner.SetInsetAndSizeFromParentEdge(UiEdge.Right, 5, 50);
        // An inset of 5 plus half of the width 50 puts the centred pivot 30 left of the right
        // edge. The vertical axis keeps its offsets, whose midpoint is (20 - 40) / 2 = -10.
        Assert.Equal(new Vector2(-30, -10), inner.AnchoredPosition);
        inner.SetSizeWithCurrentAnchors(UiAxis.Vertical, 100);
        Assert.Equal(100, inner.Rect.Height);
    }

    public enum ChangeAbove
    {
        PanelResized,
        MiddleMovedToAnotherPanel,
        MiddleMovedKeepingItsPlace,
        MiddleReanchored,
    }

    /// <summary>
    /// Both stretched levels take off 10x20, so leaf is its outer rectangle less 20x40: 580x300
    /// gives 560x260, and 100x100 gives 80x60.
    /// </summary>
    [Theory]
    [InlineData(ChangeAbove.PanelResized, 560f, 260f)]
    [InlineData(ChangeAbove.MiddleMovedToAnotherPanel, 80f, 60f)]
    [InlineData(ChangeAbove.MiddleMovedKeepingItsPlace, 80f, 60f)]
    [InlineData(ChangeAbove.MiddleReanchored, 180f, 110f)]
    public void A_stretched_rectangle_read_once_follows_a_later_change_above_it(ChangeAbove change, float width, float height)
    {
        using var host = UiScene.Host(1080, 1920);
        var canvas = UiScene.Canvas("Canvas");
        var panel = UiScene.Node("panel", canvas.Transform, Vector2.Zero, Vector2.Zero, Vector2.Zero, Vector2.Zero, new(400, 300));
        var other = UiScene.Node("other", canvas.Transform, Vector2.Zero, Vector2.Zero, Vector2.Zero, Vector2.Zero, new(100, 100));
        var middle = UiScene.Node("middle", panel, Vector2.Zero, Vector2.One, new(0.5f, 0.5f), Vector2.Zero, new(-10, -20));
        var leaf = UiScene.Node("leaf", middle, Vector2.Zero, Vector2.One, new(0.5f, 0.5f), Vector2.Zero, new(-10, -20));
        // This read matters: it gives the leaf a chance to hold on to 380x260, which the change
        // two or more levels up must then override.
        Assert.Equal(new Vector2(380, 260), new Vector2(leaf.Rect.Width, leaf.Rect.Height));

        switch (change)
        {
            case ChangeAbove.PanelResized:
                panel.SizeDelta = new Vector2(580, 300);
                break;
            case ChangeAbove.MiddleMovedToAnotherPanel:
                middle.SetParent(other, false);
                break;
            case ChangeAbove.MiddleMovedKeepingItsPlace:
                // Keeping the world place still leaves the anchors and size delta alone, so the
                // size comes out the same as without it.
                middle.SetParent(other, true);
                break;
            case ChangeAbove.MiddleReanchored:
                // The middle now spans half the panel, 200x150, less 10x20, which makes 190x130
                // and a leaf of 180x110.
                middle.AnchorMax = new Vector2(0.5f, 0.5f);
                break;
        }

        Assert.Equal(new Vector2(width, height), new Vector2(leaf.Rect.Width, leaf.Rect.Height));
    }

    [Fact]
    public void A_cloned_node_keeps_its_rectangle_and_a_plain_object_becomes_a_node_when_a_graphic_is_added()
    {
        using var host = UiScene.Host(1080, 1920);
        var canvas = UiScene.Canvas("Canvas");
        var image = UiScene.Image("img", canvas.Transform, 100, 200, 300, 400);
        var copy = SceneObject.Clone(image.SceneObject, canvas.Transform);
        var rect = Assert.IsType<UiRect>(copy.Transform);
        Assert.Equal(new Vector2(100, 200), rect.AnchoredPosition);
        Assert.Equal(new Vector2(300, 400), rect.SizeDelta);

        var plain = new SceneObject("plain");
        plain.Transform.SetParent(canvas.Transform, false);
        // Adding the graphic replaces the plain transform, so Transform is read again afterwards;
        // the parent link must survive the swap.
        plain.AddComponent<UiRawImage>();
        Assert.IsType<UiRect>(plain.Transform);
        Assert.Same(canvas.Transform, plain.Transform.Parent);
    }

    /// <summary>
    /// At 1440x1920 the width ratio is 1.3333 and the height ratio 1. Blending their logarithms
    /// half and half gives the square root of 1.3333, about 1.1547, where a linear blend would give
    /// 1.1667.
    /// </summary>
    [Theory]
    [InlineData(1080, 1920, 0f, 1f)]
    [InlineData(540, 960, 0f, 0.5f)]
    [InlineData(1440, 1920, 0f, 1.3333f)]
    [InlineData(1440, 1920, 1f, 1f)]
    [InlineData(1440, 1920, 0.5f, 1.1547f)]
    public void The_canvas_scaler_blends_width_and_height_logarithmically(int width, int height, float match, float expected)
    {
        using var host = UiScene.Host(width, height);
        var canvas = UiScene.Canvas("Canvas");
        canvas.SceneObject.GetComponent<UiCanvasScaler>()!.MatchWidthOrHeight = match;
        host.Tick(0.02f);
        Assert.Equal(expected, canvas.ScaleFactor, 3);
        // The root rectangle is measured in canvas units, so it shrinks as the scale grows.
        var size = ((UiRect)canvas.Transform).Rect.Size;
        Assert.Equal(width / expected, size.X, 0);
        Assert.Equal(height / expected, size.Y, 0);
    }

    private static void AssertNear(Vector2 expected, Vector3 actual)
    {
        Assert.Equal(expected.X, actual.X, 2);
        Assert.Equal(expected.Y, actual.Y, 2);
    }
}

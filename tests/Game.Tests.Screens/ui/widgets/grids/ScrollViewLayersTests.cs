/*
 * Checks how a scroll view nested in horizontally paged content shares drags with the outer view.
 * ScrollViewLayers picks a target from the first movement, passes the drag on to that view and
 * lets go of it at the end. The tests call its drag handlers directly with hand-made pointer
 * events, then read the chosen target or try the wheel on a view.
 */
using System.Numerics;
using Corvane;
using Platform.UI;
using Platform.UI.Controls;
using Platform.UI.Events;

[Collection("Engine")]
public sealed class ScrollViewLayersTests : IDisposable
{
    private readonly WidgetScene _scene = new();

    public void Dispose() => _scene.Dispose();

    /// <summary>
    /// Angles are measured from straight up, so 60 degrees gives a movement of (8.66, 5), mostly
    /// sideways, and goes to the outer pages. At 135 degrees both parts are 7.07 long and the inner
    /// view keeps the drag.
    /// </summary>
    [Theory]
    [InlineData(30f, ScrollViewLayers.DragTarget.Self)]
    [InlineData(60f, ScrollViewLayers.DragTarget.Parent)]
    [InlineData(120f, ScrollViewLayers.DragTarget.Parent)]
    [InlineData(135f, ScrollViewLayers.DragTarget.Self)]
    [InlineData(180f, ScrollViewLayers.DragTarget.Self)]
    public void The_first_movement_of_a_drag_chooses_the_inner_view_or_the_outer_pages_until_it_ends(float degreesFromUp, ScrollViewLayers.DragTarget target)
    {
        var outer = _scene.Node("pages", 0, 0, 1080, 1920).SceneObject.AddComponent<UiScrollView>();
        var innerNode = _scene.Node("inner", 0, 0, 1080, 1000, outer.Transform);
        // Switched off so that parentScrollRect is set before the component comes to life.
        innerNode.SceneObject.SetActive(false);
        innerNode.SceneObject.AddComponent<UiScrollView>();
        var layers = innerNode.SceneObject.AddComponent<ScrollViewLayers>();
        layers.parentScrollRect = outer;
        innerNode.SceneObject.SetActive(true);
        var radians = degreesFromUp * MathF.PI / 180f;
        var first = new UiPointerEvent(1) { Delta = new Vector2(MathF.Sin(radians), MathF.Cos(radians)) * 10f };

        layers.OnBeginDrag(first);
        layers.OnDrag(first);
        // On its own this upward movement would choose the inner view. In the 60 and 120 degree
        // cases the target must stay with the outer one.
        layers.OnDrag(new UiPointerEvent(1) { Delta = new Vector2(0, 10) });

        Assert.Equal(target, layers.CurrentTarget);
        layers.OnEndDrag(first);
        Assert.Equal(ScrollViewLayers.DragTarget.None, layers.CurrentTarget);
    }
    [Theory]
    [InlineData(60f, false)]
    [InlineData(30f, true)]
    public void After_a_drag_either_view_takes_the_wheel_again_whichever_view_the_drag_went_to(float degreesFromUp, bool wheelOnOuter)
    {
        var outer = _scene.Node("pages", 0, 0, 1080, 1920).SceneObject.AddComponent<UiScrollView>();
        (outer.Horizontal, outer.Vertical) = (true, false);
        outer.Content = Content("pages content", outer.Transform, 5000, 1920);
        var innerNode = _scene.Node("inner", 0, 0, 1080, 1000, outer.Transform);
        innerNode.SceneObject.SetActive(false);
        var inner = innerNode.SceneObject.AddComponent<UiScrollView>();
        (inner.Horizontal, inner.Vertical) = (false, true);
        inner.Content = Content("inner content", inner.Transform, 1080, 5000);
        var layers = innerNode.SceneObject.AddComponent<ScrollViewLayers>();
        layers.parentScrollRect = outer;
        innerNode.SceneObject.SetActive(true);
        var radians = degreesFromUp * MathF.PI / 180f;
        var drag = new UiPointerEvent(1) { Position = new Vector2(500, 500), Delta = new Vector2(MathF.Sin(radians), MathF.Cos(radians)) * 10f };
        layers.OnBeginDrag(drag);
        layers.OnDrag(drag);
        layers.OnEndDrag(drag);

        // The wheel goes to the view the drag did not choose: 60 degrees drags the outer pages, so
        // the inner view is tried, and 30 degrees the reverse.
        var wheeled = wheelOnOuter ? outer : inner;
        var before = wheeled.Content!.AnchoredPosition;
        // The signs differ because the outer view scrolls only sideways and the inner one only up
        // and down.
        wheeled.OnScroll(new UiPointerEvent(1) { ScrollDelta = new Vector2(0, wheelOnOuter ? 40 : -40) });

        Assert.NotEqual(before, wheeled.Content.AnchoredPosition);
    }

    /// <summary>
    /// Anchors and pivot sit at the top left, so position zero lines up the corners and the extra
    /// length runs right or down: 5000 - 1080 = 3920 units for the pages.
    /// </summary>
    private UiRect Content(string name, Platform.SceneGraph.Transform view, float width, float height)
    {
        var content = _scene.Node(name, 0, 0, width, height, view);
        (content.AnchorMin, content.AnchorMax, content.Pivot) = (new Vector2(0, 1), new Vector2(0, 1), new Vector2(0, 1));
        content.AnchoredPosition = Vector2.Zero;
        return content;
    }
}

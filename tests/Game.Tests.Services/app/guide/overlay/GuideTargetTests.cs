/*
 * Checks how guide targets get their paths, how they are looked up by path, and when the end of a
 * drag is reported. Targets are added to nodes of a WidgetScene, and a handler on the shared event
 * bus notes the path of each target whose drag end arrives.
 */
using Corvane;
using Platform.SceneGraph;
using Platform.UI.Events;

[Collection("Engine")]
public sealed class GuideTargetTests : IDisposable
{
    private readonly WidgetScene _scene = new();
    private readonly List<string> _events = [];
    private readonly Action<GuideEventParam?> _onDragEnd;

    public GuideTargetTests()
    {
        // The path is read inside the handler, because the bus clears the record after delivery.
        _onDragEnd = param => _events.Add(param?.GetGuideTarget(0)?.TargetPath ?? "none");
        GuideEventManager.Instance.RegisterEvent(EGuideEventType.EGET_EndDragGuideTarget, _onDragEnd);
    }

    public void Dispose() => _scene.Dispose();

    private GuideTarget Target(string name, Platform.SceneGraph.Transform parent) =>
        _scene.Node(name, 0, 0, 10, 10, parent).SceneObject.AddComponent<GuideTarget>();

    [Fact]
    public void A_path_starts_below_the_nearest_canvas_and_drops_the_clone_mark()
    {
        // Made by the same Node call as "Panel" in the other tests, whose name stays in the path,
        // so it is the name that marks this node as a canvas.
        var list = _scene.Node("ListCanvasHost", 0, 0, 100, 100);
        var item = _scene.Node("item(Clone)", 0, 0, 10, 10, list);

        var target = Target("icon", item);

        Assert.Equal("item/icon", target.TargetPath);
        Assert.Same(target, GuideTarget.GetGuideTarget("item/icon"));
        Assert.Null(GuideTarget.GetGuideTarget(""));
    }

    [Fact]
    public void The_first_target_of_a_path_keeps_it_when_a_second_one_of_that_path_is_destroyed()
    {
        var panel = _scene.Node("Panel", 0, 0, 100, 100);
        var first = Target("Btn", panel);
        var second = Target("Btn", panel);

        // The second target shares the path but does not own the entry, so its end must not remove
        // the first one's.
        SceneObject.DestroyNow(second.SceneObject);

        Assert.Same(first, GuideTarget.GetGuideTarget("Panel/Btn"));
        SceneObject.DestroyNow(first.SceneObject);
        Assert.Null(GuideTarget.GetGuideTarget("Panel/Btn"));
    }

    [Theory]
    [InlineData(-1)]
    [InlineData(0)]
    public void The_drag_end_of_the_tracked_pointer_is_raised_and_another_pointers_is_not(int pointer)
    {
        var target = Target("Drag", _scene.Node("Panel", 0, 0, 100, 100));

        // The first pointer to begin is the tracked one. With -1 the other pointer is 4, and its
        // begin and end change nothing. The row with -1 also shows that this id cannot double as
        // "no drag".
        target.OnBeginDrag(new UiPointerEvent(pointer));
        target.OnBeginDrag(new UiPointerEvent(pointer + 5));
        target.OnEndDrag(new UiPointerEvent(pointer + 5));
        Assert.Empty(_events);
        target.OnEndDrag(new UiPointerEvent(pointer));
        // The drag is already over, so a repeated end raises no second event.
        target.OnEndDrag(new UiPointerEvent(pointer));

        Assert.Equal(["Panel/Drag"], _events);
    }
}

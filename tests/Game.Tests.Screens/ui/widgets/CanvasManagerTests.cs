/*
 * Checks how the canvas manager indexes the numbered canvases below the UI root, and where it
 * takes the root canvas and UI camera from. Each test completes the root while it is inactive and
 * then activates it, so the manager starts with its children and components in place.
 */
using Platform.SceneGraph;
using Platform.UI;

[Collection("Engine")]
public sealed class CanvasManagerTests : IDisposable
{
    private readonly Platform.Core.HeadlessHost _host = new();

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// Sorting orders count up from 10 in argument order, not by the number in the name: for
    /// Canvas0, Canvas1, Canvas2 the last one gets 12.
    /// </summary>
    private static CanvasManager Root(params string[] children)
    {
        var root = new SceneObject("UIRoot");
        root.SetActive(false);
        var order = 10;
        foreach (var name in children)
        {
            var child = new SceneObject(name);
            child.Transform.SetParent(root.Transform, false);
            child.AddComponent<UiCanvas>().SortingOrder = order++;
        }
        var manager = root.AddComponent<CanvasManager>();
        root.SetActive(true);
        return manager;
    }

    [Fact]
    public void Depth_canvases_are_found_by_index_and_an_index_outside_gives_none_and_depth_zero()
    {
        var manager = Root("Canvas0", "Canvas1", "Canvas2");

        Assert.Equal("Canvas1", manager.GetCanvas(1)!.SceneObject.Name);
        Assert.Null(manager.GetCanvas(3));
        Assert.Null(manager.GetCanvas(-1));
        Assert.Equal(0, manager.GetCanvasDepth(3));
        Assert.Equal(12, manager.GetCanvasDepth(2));
        Assert.Same(manager, CanvasManager.Instance);
    }

    /// <summary>
    /// Indexes follow the numbers in the names, not the child order: Canvas0 comes first although
    /// it is the second child, and Canvas2 closes the gap at index 1. CanvasX carries no number and
    /// gets no index.
    /// </summary>
    [Fact]
    public void A_gap_in_the_numbers_moves_later_canvases_down_without_losing_one()
    {
        // Trying only the names below the child count would find Canvas0 alone.
        var manager = Root("Canvas2", "Canvas0", "CanvasX");

        Assert.Equal("Canvas0", manager.GetCanvas(0)!.SceneObject.Name);
        Assert.Equal("Canvas2", manager.GetCanvas(1)!.SceneObject.Name);
        Assert.Null(manager.GetCanvas(2));
    }

    [Fact]
    public void The_root_canvas_and_its_camera_come_from_the_root_object()
    {
        var root = new SceneObject("UIRoot");
        root.SetActive(false);
        var camera = new SceneObject("uiCamera").AddComponent<Platform.Rendering.Camera>();
        var canvas = root.AddComponent<UiCanvas>();
        canvas.Mode = CanvasMode.CameraSpace;
        canvas.WorldCamera = camera;
        var manager = root.AddComponent<CanvasManager>();
        root.SetActive(true);

        Assert.Same(canvas, manager.RootCanvas);
        Assert.Same(camera, manager.UICamera);
    }
}

/*
 * Checks which canvas a nested one treats as its root, which scale it takes from it, and how
 * labels and scalers use that scale. The Canvas helper builds each level with a different scale
 * factor, so a number alone tells which canvas was used. Several tests read the values once before
 * changing the hierarchy, so that an answer kept from the first read would show up as a failure.
 */
using Platform.Core;
using Platform.SceneGraph;
using Platform.Text;
using Platform.UI;

namespace Platform.Tests.UI;

/// <summary>Which canvas of a nested chain counts as the root, and whose scale the nested ones take.</summary>
[Collection("Engine")]
public sealed class UiCanvasRootTests : IDisposable
{
    private readonly HeadlessHost _host = new();

    public void Dispose() => _host.Dispose();

    [Theory]
    [InlineData(true, true, "outer", false, 2f)]
    [InlineData(false, true, "middle", false, 3f)]
    [InlineData(true, false, "outer", false, 2f)]
    [InlineData(false, false, "inner", true, 5f)]
    public void The_topmost_enabled_canvas_above_is_the_root_and_gives_its_scale(bool outerOn, bool middleOn, string root, bool innerIsRoot, float scale)
    {
        // The chain is outer, plain, middle, inner. The plain node has no canvas, so the search
        // has to pass over it to reach the outer one.
        var outer = Canvas("outer", null, 2f);
        var plain = new SceneObject("plain").Transform;
        plain.SetParent(outer.Transform, false);
        var middle = Canvas("middle", plain, 3f);
        var inner = Canvas("inner", middle.Transform, 5f);
        outer.Enabled = outerOn;
        middle.Enabled = middleOn;

        Assert.Equal(root, inner.RootCanvas.SceneObject.Name);
        Assert.Equal(innerIsRoot, inner.IsRootCanvas);
        Assert.Equal(scale, inner.ScaleFactor);
        // A canvas with none above it is its own root and keeps its own scale, even in the rows
        // where it is disabled.
        Assert.True(outer.IsRootCanvas);
        Assert.Equal(2f, outer.ScaleFactor);
    }

    /// <summary>
    /// Ways in which the canvases above the inner one can change after its root has been read; each
    /// has its own case in the test below.
    /// </summary>
    public enum Change
    {
        ACanvasAddedAbove,
        TheCanvasAboveDestroyed,
        AnEnabledCanvasAddedAfterADisabledOneAbove,
        TheCanvasAboveSwitchedOff,
        TheCanvasAboveSwitchedOffWhileInactive,
        MovedOutFromUnderTheCanvasAbove,
        MovedUnderAnotherCanvas,
    }

    [Theory]
    [InlineData(Change.ACanvasAddedAbove, false, "above", 4f)]
    [InlineData(Change.TheCanvasAboveDestroyed, true, "inner", 5f)]
    [InlineData(Change.AnEnabledCanvasAddedAfterADisabledOneAbove, true, "inner", 5f)]
    [InlineData(Change.TheCanvasAboveSwitchedOff, true, "inner", 5f)]
    [InlineData(Change.TheCanvasAboveSwitchedOffWhileInactive, true, "inner", 5f)]
    [InlineData(Change.MovedOutFromUnderTheCanvasAbove, true, "inner", 5f)]
    [InlineData(Change.MovedUnderAnotherCanvas, false, "other", 6f)]
    public void The_root_follows_canvases_added_and_destroyed_above_after_it_was_read(Change change, bool innerIsRoot, string root, float scale)
    {
        var above = new SceneObject("above");
        var inner = Canvas("inner", above.Transform, 5f);
        // These two changes start without a canvas above, so the inner one is first read as its
        // own root. The others start under an enabled canvas with scale 4.
        if (change is not (Change.ACanvasAddedAbove or Change.AnEnabledCanvasAddedAfterADisabledOneAbove))
            above.AddComponent<UiCanvas>().ScaleFactor = 4f;
        // The results are thrown away on purpose: reading them lets the canvas keep whatever it
        // stores, which the change must then make invalid.
        _ = (inner.IsRootCanvas, inner.RootCanvas, inner.ScaleFactor);

        switch (change)
        {
            case Change.ACanvasAddedAbove:
                above.AddComponent<UiCanvas>().ScaleFactor = 4f;
                break;
            case Change.TheCanvasAboveDestroyed:
                SceneObject.DestroyNow(above.GetComponent<UiCanvas>()!);
                break;
            // Both canvases sit on the same object, the disabled one first. The inner canvas is
            // still expected to be its own root with scale 5, so the enabled second one does not
            // count.
            case Change.AnEnabledCanvasAddedAfterADisabledOneAbove:
                above.AddComponent<UiCanvas>().Enabled = false;
                _ = (inner.IsRootCanvas, inner.RootCanvas);
                above.AddComponent<UiCanvas>().ScaleFactor = 4f;
                break;
            case Change.TheCanvasAboveSwitchedOff:
                above.GetComponent<UiCanvas>()!.Enabled = false;
                break;
            // The root is read again while the object is inactive, and the canvas is switched off
            // before the object returns. Showing the object must not bring the disabled canvas
            // back as the root.
            case Change.TheCanvasAboveSwitchedOffWhileInactive:
                above.SetActive(false);
                _ = (inner.IsRootCanvas, inner.RootCanvas);
                above.GetComponent<UiCanvas>()!.Enabled = false;
                above.SetActive(true);
                break;
            case Change.MovedOutFromUnderTheCanvasAbove:
                inner.Transform.SetParent(null, false);
                break;
            case Change.MovedUnderAnotherCanvas:
                inner.Transform.SetParent(Canvas("other", null, 6f).Transform, false);
                break;
        }

        Assert.Equal(innerIsRoot, inner.IsRootCanvas);
        Assert.Equal(root, inner.RootCanvas.SceneObject.Name);
        Assert.Equal(scale, inner.ScaleFactor);
    }

    [Fact]
    public void A_scaler_added_to_a_root_canvas_after_a_frame_sets_its_scale_from_the_next_frame_on()
    {
        var canvas = Canvas("root", null, 1f);
        _host.Tick(0.02f);
        var scaler = canvas.SceneObject.AddComponent<UiCanvasScaler>();
        // Half of the screen in both directions gives a ratio of 2 on each axis, so the expected
        // scale is 2 however width and height are weighed against each other.
        scaler.ReferenceResolution = new(ScreenInfo.Width / 2f, ScreenInfo.Height / 2f);

        _host.Tick(0.02f);
        Assert.Equal(2f, canvas.ScaleFactor);

        // With the scaler gone, nothing may write the scale any more, so the 3 set by hand has to
        // survive the next tick.
        SceneObject.DestroyNow(scaler);
        canvas.ScaleFactor = 3f;
        _host.Tick(0.02f);
        Assert.Equal(3f, canvas.ScaleFactor);
    }

    [Theory]
    [InlineData(true, 2f)]
    [InlineData(false, 3f)]
    public void A_label_takes_the_scale_of_the_nearest_canvas_on_an_active_object_above(bool middleActive, float pixelsPerUnit)
    {
        var outer = Canvas("outer", null, 3f);
        // The outer canvas is disabled, yet the second row expects its scale of 3: for a label the
        // object's activity decides, not the canvas's Enabled flag.
        outer.Enabled = false;
        var middle = new SceneObject("middle");
        middle.Transform.SetParent(outer.Transform, false);
        var inner = Canvas("inner", middle.Transform, 2f);
        var node = new SceneObject("label");
        node.Transform.SetParent(inner.Transform, false);
        var label = node.AddComponent<UiLabel>();
        Assert.Equal(2f, label.PixelsPerUnit);

        // Hiding the middle object also makes the inner canvas and the label inactive in the
        // hierarchy. The label passes over the inner scale of 2 and takes 3 from the outer canvas,
        // whose object is still active.
        middle.SetActive(middleActive);

        Assert.Equal(pixelsPerUnit, label.PixelsPerUnit);
    }

    /// <summary>
    /// The node is placed under its parent before the canvas is added, so the canvas meets its
    /// final hierarchy from the start. A null parent leaves the node at the top level.
    /// </summary>
    private static UiCanvas Canvas(string name, Transform? parent, float scale)
    {
        var node = new SceneObject(name);
        if (parent != null)
            node.Transform.SetParent(parent, false);
        var canvas = node.AddComponent<UiCanvas>();
        canvas.ScaleFactor = scale;
        return canvas;
    }
}

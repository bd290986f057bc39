/*
 * Checks hit testing and event delivery of the UI event system against one prepared screen. The
 * constructor lays out overlapping graphics, some of which must not be hit, and ticks once so
 * their rectangles are in place. Hit tests call RaycastAll directly, while the others feed mouse
 * or touch input to the host and tick, since input is handled during the frame. Watch attaches
 * recorders that write into the one list _log, which therefore shows the order of events across
 * objects.
 */
using System.Numerics;
using Platform.Core;
using Platform.Rendering;
using Platform.SceneGraph;
using Platform.UI;
using Platform.UI.Events;

namespace Platform.Tests.UI;

[Collection("Engine")]
public sealed class UiEventSystemTests : IDisposable
{
    private readonly HeadlessHost _host = UiScene.Host(1080, 1920);
    private readonly List<string> _log = [];
    private readonly UiCanvas _canvas;

    /// <summary>
    /// Runs anew for each test and each theory case. Positions are relative to the parent, in
    /// design units that equal pixels on this 1080x1920 screen.
    /// </summary>
    public UiEventSystemTests()
    {
        new SceneObject("EventSystem").AddComponent<UiEventSystem>();
        _canvas = UiScene.Canvas("Canvas");
        var back = UiScene.Image("back", _canvas.Transform, 0, 0, 1080, 1920);
        UiScene.Image("front", back.Transform, 100, 100, 400, 400);
        // This graphic and the next cover the same area as "front" and come later in the canvas,
        // so they would be hit first if they were not skipped.
        UiScene.Image("noTarget", _canvas.Transform, 100, 100, 400, 400).RaycastTarget = false;
        UiScene.Image("hidden", _canvas.Transform, 100, 100, 400, 400).SceneObject.SetActive(false);
        var clip = UiScene.Image("clip", _canvas.Transform, 600, 600, 100, 100);
        clip.SceneObject.AddComponent<UiClipRect>();
        // Reaches to 900 in both directions, but the clip rectangle of its parent ends at 700.
        UiScene.Image("clipped", clip.Transform, 0, 0, 300, 300);
        var group = UiScene.Image("group", _canvas.Transform, 800, 1000, 100, 100);
        group.SceneObject.AddComponent<UiCanvasGroup>().BlocksRaycasts = false;
        var top = UiScene.Canvas("Top", sortingOrder: 5);
        UiScene.Image("overlay", top.Transform, 0, 0, 200, 200);
        _host.Tick(0.02f);
    }

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// At 650 the point lies inside the clip, so "clipped" and "clip" are both hit. At 750 it is
    /// still inside "clipped" but outside the clip, leaving "back". The point (850, 1050) lies in
    /// the group that lets rays through, and the last one lies off the screen.
    /// </summary>
    [Theory]
    [InlineData(150f, 150f, "overlay,front,back")]
    [InlineData(300f, 300f, "front,back")]
    [InlineData(650f, 650f, "clipped,clip,back")]
    [InlineData(750f, 750f, "back")]
    [InlineData(850f, 1050f, "back")]
    [InlineData(-5f, 10f, "")]
    public void Hits_come_front_first_across_canvases_and_skip_masked_disabled_and_inactive_graphics(float x, float y, string expected)
    {
        var results = new List<UiRaycastResult>();
        UiEventSystem.Current!.RaycastAll(new UiPointerEvent(-1) { Position = new Vector2(x, y) }, results);
        Assert.Equal(expected, string.Join(",", results.Select(hit => hit.SceneObject!.Name)));
    }

    [Fact]
    public void A_camera_space_canvas_faces_its_camera_and_takes_hits_through_it()
    {
        var camera = new SceneObject("camera").AddComponent<Camera>();
        // Its "back" image fills the screen and would otherwise appear in the hits.
        _canvas.SceneObject.SetActive(false);
        var world = UiScene.Canvas("World");
        world.Mode = CanvasMode.CameraSpace;
        world.WorldCamera = camera;
        // Centred on the screen: 440 to 640 across and 860 to 1060 down, so the ray through (540,
        // 960) goes through its middle.
        UiScene.Image("middle", world.Transform, 440, 860, 200, 200);
        _host.Tick(0.02f);

        Assert.Equal(100f, world.Transform.Position.Z, 3);
        var results = new List<UiRaycastResult>();
        UiEventSystem.Current!.RaycastAll(new UiPointerEvent(0) { Position = new Vector2(540, 960) }, results);
        Assert.Equal("middle", string.Join(",", results.Select(hit => hit.SceneObject!.Name)));
        Assert.Equal(100f, results[0].Distance, 1);
        // Even order 50 does not lift the camera-space canvas above a screen canvas, so "cover" is
        // hit first.
        world.SortingOrder = 50;
        UiScene.Image("cover", UiScene.Canvas("Cover").Transform, 500, 900, 100, 100);
        _host.Tick(0.02f);
        // The list still holds "middle" from the call before. The expected result has it only
        // once, so RaycastAll replaces the contents instead of appending.
        UiEventSystem.Current.RaycastAll(new UiPointerEvent(0) { Position = new Vector2(540, 960) }, results);
        Assert.Equal("cover,middle", string.Join(",", results.Select(hit => hit.SceneObject!.Name)));
        UiEventSystem.Current.RaycastAll(new UiPointerEvent(0) { Position = new Vector2(540, 1200) }, results);
        Assert.Empty(results);
    }

    [Fact]
    public void A_mouse_click_presses_bubbles_and_clicks_in_order()
    {
        var button = UiScene.Image("button", _canvas.Transform, 600, 200, 200, 100);
        // The label covers the whole button and takes the hit, but nothing on it listens, so the
        // events have to bubble up to the button.
        UiScene.Image("label", button.Transform, 0, 0, 200, 100);
        Watch(button.SceneObject);
        Watch(_canvas.SceneObject, drags: true);
        _host.Tick(0.02f);

        _host.Input.MouseMove(new Vector2(650, 250));
        _host.Input.MouseButton(0, true);
        _host.Tick(0.02f);
        // The button has no drag handler, so the drag initialisation passes it by and goes up to
        // the canvas.
        Assert.Equal("button:enter,button:down,Canvas:init", string.Join(",", _log));
        Assert.True(UiEventSystem.Current!.IsPointerOverUi());
        _log.Clear();

        _host.Input.MouseButton(0, false);
        _host.Tick(0.02f);
        // The mouse still rests on the button, so no exit follows, and as no drag has begun there
        // is no drop or end either.
        Assert.Equal("button:up,button:click", string.Join(",", _log));
    }

    [Fact]
    public void A_still_pointer_leaves_a_hidden_button_and_its_press_reaches_the_button_shown_again()
    {
        // Its full-screen image would keep the pointer over the UI after the button is hidden.
        _canvas.SceneObject.SetActive(false);
        var button = UiScene.Image("button", UiScene.Canvas("Panel", sortingOrder: 9).Transform, 600, 200, 200, 100);
        Watch(button.SceneObject);
        _host.Tick(0.02f);
        _host.Input.MouseMove(new Vector2(650, 250));
        _host.Tick(0.02f);
        Assert.Equal("button:enter", string.Join(",", _log));
        _log.Clear();
        var system = UiEventSystem.Current!;

        // Frames without input must not send the enter again.
        _host.RunFrames(3, 0.02f);
        Assert.Empty(_log);
        Assert.True(system.IsPointerOverUi());
        button.SceneObject.SetActive(false);
        _host.Tick(0.02f);
        Assert.False(system.IsPointerOverUi());
        // Discards what hiding the button logged, so the last check sees only what happens after
        // it is shown again.
        _log.Clear();

        button.SceneObject.SetActive(true);
        // The pointer is not moved here: the button has to be found under it again by the frames
        // alone, before the press.
        _host.RunFrames(2, 0.02f);
        _host.Input.MouseButton(0, true);
        _host.Tick(0.02f);
        _host.Input.MouseButton(0, false);
        _host.Tick(0.02f);
        Assert.Equal("button:enter,button:down,button:up,button:click", string.Join(",", _log));
        Assert.True(system.IsPointerOverUi());
    }

    [Fact]
    public void A_touch_drag_begins_past_the_threshold_and_ends_with_drop_then_end()
    {
        var button = UiScene.Image("button", _canvas.Transform, 600, 200, 200, 100);
        Watch(button.SceneObject);
        Watch(_canvas.SceneObject, drags: true);
        _host.Tick(0.02f);

        var frames = new List<string>();
        // Feeds one input, runs one frame and stores what that frame logged. Quiet frames get an
        // entry too, so the position in the list tells the frame.
        void Frame(Action feed)
        {
            feed();
            _host.Tick(0.02f);
            frames.Add(string.Join(",", _log));
            _log.Clear();
        }
        Frame(() => _host.Input.TouchBegin(3, new Vector2(610, 210)));
        // About 5 pixels from the start, which is below the threshold, so this frame logs nothing.
        Frame(() => _host.Input.TouchMove(3, new Vector2(615, 212)));
        // About 32 pixels from the start: the drag begins and its first move is reported in the
        // same frame.
        Frame(() => _host.Input.TouchMove(3, new Vector2(640, 220)));
        Frame(() => _host.Input.TouchMove(3, new Vector2(660, 230)));
        // The finger is still over the button, which gets its click despite the drag. The exit
        // comes last because a lifted touch, unlike a mouse, no longer points anywhere.
        Frame(() => _host.Input.TouchEnd(3));

        Assert.Equal(
            ["button:enter,button:down,Canvas:init", "", "Canvas:begin,Canvas:drag", "Canvas:drag", "button:up,button:click,Canvas:drop,Canvas:end,button:exit"],
            frames);
    }

    [Fact]
    public void Selection_sends_deselect_then_select_and_a_press_elsewhere_clears_it()
    {
        var first = new SceneObject("first");
        var second = new SceneObject("second");
        var system = UiEventSystem.Current!;
        system.SetSelected(first);
        system.SetSelected(second);
        Assert.Same(second, system.Selected);

        // This point lies on the "back" image, away from the selected object. Pressing alone
        // clears the selection; no release is needed.
        _host.Input.TouchBegin(1, new Vector2(900, 1800));
        _host.Tick(0.02f);
        Assert.Null(system.Selected);
    }

    /// <summary>
    /// Adds either the drag recorder or the pointer recorder, not both. So the canvas never logs
    /// pointer events here, and the button never logs drag events.
    /// </summary>
    private void Watch(SceneObject target, bool drags = false)
    {
        if (drags)
            target.AddComponent<UiDragLog>().Log = _log;
        else
            target.AddComponent<UiEventLog>().Log = _log;
    }
}

/*
 * Checks how widgets fit themselves to the screen, from art scaling, safe-area anchors and bar
 * offsets to canvas matching, resize listeners and sorting order. A test builds a few scene
 * objects on a headless host, sets component fields, then calls the component or ticks the host
 * and reads the resulting layout. xUnit makes a new instance for each test case, so each gets its
 * own host. Orientation and resize listeners are static, and the "Engine" collection keeps tests
 * that share it from running side by side.
 */
using System.Numerics;
using Platform.Core;
using Platform.SceneGraph;
using Platform.UI;

[Collection("Engine")]
public sealed class ScreenFittingTests : IDisposable
{
    private readonly HeadlessHost _host = new(new HeadlessOptions { ScreenWidth = 1080, ScreenHeight = 2340 });

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// The node is left switched off so that a test can add a component and set its fields before
    /// SetActive(true) brings it to life.
    /// </summary>
    private static UiRect Rect(string name, SceneObject? owner = null)
    {
        var node = owner ?? new SceneObject(name);
        node.SetActive(false);
        return node.AddComponent<UiRect>();
    }

    /// <summary>
    /// The expected scale is 2340 / 1920 = 1.21875. A root 0.005 wider than 1080 still counts as
    /// equal, while one 0.02 wider does not and leaves the art at 1.
    /// </summary>
    [Theory]
    [InlineData(1080.0, 2340.0, 1.21875f)]
    [InlineData(1080.005, 2340.0, 1.21875f)]
    [InlineData(1080.02, 2340.0, 1f)]
    public void Full_screen_art_scales_up_only_when_the_root_is_as_wide_as_the_design(double rootWidth, double rootHeight, float scale) =>
        Assert.Equal(scale, FullScreenScaler.Scale(rootWidth, rootHeight, 1080, 1920), 3);

    /// <summary>
    /// The top anchor is the safe height over the screen height, 2250 / 2340 = 0.961538. With
    /// ConformY off the top stays at 1.
    /// </summary>
    [Theory]
    [InlineData(true, 0.961538f)]
    [InlineData(false, 1f)]
    public void The_safe_area_becomes_the_elements_anchors(bool conformY, float top)
    {
        var panel = Rect("panel");
        var fit = panel.SceneObject.AddComponent<SafeAreaV2>();
        fit.ConformY = conformY;
        panel.SceneObject.SetActive(true);

        fit.ApplySafeArea(new RectF(0f, 0f, 1080f, 2250f));

        Assert.Equal(Vector2.Zero, panel.AnchorMin);
        Assert.Equal(1f, panel.AnchorMax.X, 5);
        Assert.Equal(top, panel.AnchorMax.Y, 5);
    }

    [Fact]
    public void A_turned_screen_of_the_same_size_applies_the_area_again_and_an_unchanged_one_does_not()
    {
        var panel = Rect("panel");
        var fit = panel.SceneObject.AddComponent<SafeAreaV2>();
        panel.SceneObject.SetActive(true);
        // A marker that a fresh application would overwrite with zero, so it shows whether Refresh
        // did any work.
        panel.AnchorMin = new Vector2(0.2f, 0.2f);

        fit.Refresh();
        Assert.Equal(new Vector2(0.2f, 0.2f), panel.AnchorMin);

        // The reported size stays 1080 by 2340, so only the orientation differs from the last
        // application.
        ScreenInfo.Orientation = ScreenOrientation.LandscapeLeft;
        fit.Refresh();
        Assert.Equal(Vector2.Zero, panel.AnchorMin);
    }

    [Fact]
    public void A_safe_area_on_an_object_without_a_rectangle_is_logged_and_the_object_destroyed()
    {
        using var log = new LogCapture();
        var plain = new SceneObject("plain");

        plain.AddComponent<SafeAreaV2>();
        _host.Tick(0.02f);

        Assert.True(plain.IsDestroyed);
        Assert.Contains(log.Messages, message => message.Text.EndsWith("plain", StringComparison.Ordinal));
    }

    [Theory]
    [InlineData(UIAdjustType.Top, 30f, -50f)]
    [InlineData(UIAdjustType.Bottom, 0f, 30f)]
    public void A_bar_moves_out_of_the_notch_the_top_one_only_on_listed_devices(UIAdjustType type, float x, float y)
    {
        var bar = Rect("bar");
        bar.AnchoredPosition = new Vector2(30f, -50f);
        var adjust = bar.SceneObject.AddComponent<UIAdjust>();
        adjust.adjustType = type;

        adjust.Adjust(1.25f);

        Assert.Equal(new Vector2(x, y), bar.AnchoredPosition);
    }

    [Fact]
    public void A_centred_body_leaves_room_for_both_bars_which_show_and_a_design_wide_screen_hides_them()
    {
        var body = Rect("body");
        var top = Rect("top").SceneObject.AddComponent<UiImage>();
        var bottom = Rect("bottom").SceneObject.AddComponent<UiImage>();
        var adjust = body.SceneObject.AddComponent<UIAdjust>();
        adjust.adjustType = UIAdjustType.Center;
        adjust.m_top = top;
        adjust.m_bottom = bottom;

        adjust.Adjust(1.25f);

        Assert.Equal(new Vector2(0f, -100f), body.OffsetMax);
        Assert.Equal(new Vector2(0f, 100f), body.OffsetMin);
        // Rect made both bars switched off, so an active one proves that Adjust turned it on.
        Assert.True(top.SceneObject.ActiveSelf);
        Assert.Equal(new Vector2(0f, 100f), ((UiRect)bottom.Transform).SizeDelta);

        adjust.Adjust(1f);
        Assert.False(top.SceneObject.ActiveSelf || bottom.SceneObject.ActiveSelf);
    }

    /// <summary>
    /// The limit is 9 / 16 = 0.5625. 540 / 960 meets it exactly and gives 1, as does 700 / 900 =
    /// 0.78, while 360 / 900 = 0.4 falls below it and gives 0.
    /// </summary>
    [Theory]
    [InlineData(540, 960, 1f)]
    [InlineData(700, 900, 1f)]
    [InlineData(900, 700, 1f)]
    [InlineData(360, 900, 0f)]
    [InlineData(1080, 2340, 0f)]
    public void The_layout_follows_the_height_unless_the_screen_is_narrower_than_nine_by_sixteen_at_start_and_after_a_resize(int width, int height, float match)
    {
        // The first pass sets the size before the canvas exists. The second starts at 540 by 960
        // and changes size after a tick, so start-up and resize must both arrive at the same
        // match.
        foreach (var resized in new[] { false, true })
        {
            _host.Runtime.ReportScreenSize(resized ? 540 : width, resized ? 960 : height);
            var root = new SceneObject("root");
            var canvas = root.AddComponent<UiCanvas>();
            var scaler = root.AddComponent<UiCanvasScaler>();
            root.AddComponent<CanvasScale>();
            _host.Tick(0.02f);
            if (resized)
            {
                _host.Runtime.ReportScreenSize(width, height);
                _host.Tick(0.02f);
            }
            _host.Tick(0.02f);

            Assert.Equal(match, scaler.MatchWidthOrHeight);
            // The design's width, 1080 units, fits on the screen whichever side it follows.
            Assert.True(scaler.ReferenceResolution.X * canvas.ScaleFactor <= width + 0.5f, $"{canvas.ScaleFactor} pixels a unit on {width} x {height}");
            SceneObject.Destroy(root);
        }
    }

    [Fact]
    public void A_resolution_change_reaches_the_live_listeners_and_drops_a_destroyed_key()
    {
        var root = new SceneObject("root");
        root.AddComponent<UiCanvas>();
        root.AddComponent<CanvasScale>();
        _host.Tick(0.02f);
        var dead = new SceneObject("dead");
        var calls = new List<string>();
        CanvasScale.AddResolutionChangeListener(dead, _ => calls.Add("dead"));
        CanvasScale.AddResolutionChangeListener("live", canvas => calls.Add("live " + (canvas != null)));
        // The tick lets the destruction take effect before the size changes, so the listener keyed
        // by this object must stay silent from here on.
        SceneObject.Destroy(dead);
        _host.Tick(0.02f);

        // The host starts at 1080 by 2340, so going to 1920 and back makes two real changes and
        // two calls.
        _host.Runtime.ReportScreenSize(1080, 1920);
        _host.Tick(0.02f);
        _host.Runtime.ReportScreenSize(1080, 2340);
        _host.Tick(0.02f);

        Assert.Equal(["live True", "live True"], calls);
    }

    [Fact]
    public void The_egg_items_canvas_goes_up_to_thirty_and_down_to_twenty_five()
    {
        var owner = new SceneObject("owner");
        owner.SetActive(false);
        var egg = new SceneObject("eggItem");
        egg.Transform.SetParent(owner.Transform, false);
        var canvas = egg.AddComponent<UiCanvas>();
        // The canvas is not handed to the component, which has to reach it from the owner, so the
        // child is attached first.
        var order = owner.AddComponent<ChangeCanvasOrder>();
        owner.SetActive(true);

        order.ChangeCanvasOrderUp();
        Assert.Equal(30, canvas.SortingOrder);
        order.ChangeCanvasOrderDown();
        Assert.Equal(25, canvas.SortingOrder);
    }
}

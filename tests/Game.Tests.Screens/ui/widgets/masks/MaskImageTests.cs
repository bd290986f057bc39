/*
 * Checks a full-screen mask with a round hole that shrinks onto a target, and that passes a tap on
 * to the target's button. The constructor places the button around the screen centre, lays the
 * mask over it and runs one frame. Tests call ShowMaskRect, then step frames or send input and
 * compare the radius or _clicks.
 */
using System.Numerics;
using Platform.Rendering;
using Platform.SceneGraph;
using Platform.UI;
using Platform.UI.Controls;

[Collection("Engine")]
public sealed class MaskImageTests : IDisposable
{
    private static readonly Vector2 ScreenCentre = new(540, 960);
    private readonly WidgetScene _scene = new();
    private readonly MaskImage _mask;
    private readonly UiButton _target;
    private int _clicks;

    public MaskImageTests()
    {
        // Spans 440 to 640 and 910 to 1010, so its centre is ScreenCentre.
        _target = _scene.Image("target", 440, 910, 200, 100).SceneObject.AddComponent<UiButton>();
        _target.OnClick.AddListener(() => _clicks++);
        var node = _scene.Node("mask", 0, 0, 1080, 1920);
        _mask = node.SceneObject.AddComponent<MaskImage>();
        _mask.Material = new Material(Shader.Find("Default/UI")!);
        _scene.Frame();
    }

    public void Dispose() => _scene.Dispose();

    [Fact]
    public void The_hole_opens_over_the_whole_canvas_and_shrinks_onto_half_the_targets_diagonal()
    {
        _mask.ShowMaskRect((UiRect)_target.Transform);

        var farthestCorner = new Vector2(540, 960).Length();
        Assert.Equal(farthestCorner, _mask.CurrentRadius, 2);
        Assert.Equal(farthestCorner, _mask.Material!.GetFloat("_Silder"), 2);
        Assert.Equal(Vector4.Zero, _mask.Material.GetVector("_Center"));
        // Half the diagonal of 200 by 100 is the root of 100² + 50², about 111.8.
        Assert.Equal(111.8f, _mask.TargetRadius, 1);
        _scene.Frames(200);

        Assert.False(_mask.IsAnimating);
        Assert.Equal(111.8f, _mask.CurrentRadius, 0);
        Assert.Equal(_mask.CurrentRadius, _mask.Material.GetFloat("_Silder"));
    }

    /// <summary>
    /// Offsets are from the target's centre, with half sizes of 100 and 50. The point (101, 0) lies
    /// within the final radius of 111.8 yet does not click, so the rectangle decides and not the
    /// circle.
    /// </summary>
    [Theory]
    [InlineData(0, 0, 1)]
    [InlineData(99, 49, 1)]
    [InlineData(-99, -49, 1)]
    [InlineData(101, 0, 0)]
    [InlineData(0, 51, 0)]
    [InlineData(300, 300, 0)]
    public void A_tap_inside_the_targets_rectangle_clicks_its_button_once_and_elsewhere_nothing(float dx, float dy, int clicks)
    {
        _mask.ShowMaskRect((UiRect)_target.Transform);

        _scene.Tap(ScreenCentre + new Vector2(dx, dy));

        Assert.Equal(clicks, _clicks);
    }

    [Fact]
    public void Hovering_and_holding_over_the_hole_click_nothing_before_the_tap_ends()
    {
        _mask.ShowMaskRect((UiRect)_target.Transform);
        _scene.Host.Input.MouseMove(ScreenCentre);
        _scene.Frames(10);
        _scene.Host.Input.TouchBegin(1, ScreenCentre);
        _scene.Frames(10);
        // The touch is down but not released, so a click here would mean that hover or press was
        // passed on.
        Assert.Equal(0, _clicks);

        _scene.Host.Input.TouchEnd(1);
        _scene.Frame();

        Assert.Equal(1, _clicks);
    }

    [Fact]
    public void Without_a_target_a_tap_is_blocked_and_clicks_nothing()
    {
        _scene.Tap(ScreenCentre);

        Assert.Equal(0, _clicks);
    }
}

/*
 * Drives a vertical scroll view with simulated touches and checks clamping, elastic return,
 * inertia and the normalized position. The constructor builds a 400x400 viewport with content 1000
 * high, which leaves 600 units to scroll, and ticks once before a test begins. The screen matches
 * the design size, so touch pixels equal canvas units. Input takes effect when the host ticks, so
 * Drag feeds one touch event per frame.
 */
using System.Numerics;
using Platform.Core;
using Platform.SceneGraph;
using Platform.UI;
using Platform.UI.Controls;
using Platform.UI.Events;

namespace Platform.Tests.UI;

[Collection("Engine")]
public sealed class UiScrollViewTests : IDisposable
{
    private readonly HeadlessHost _host = UiScene.Host(1080, 1920);
    private readonly UiScrollView _view;
    private readonly UiRect _content;

    public UiScrollViewTests()
    {
        new SceneObject("EventSystem").AddComponent<UiEventSystem>();
        var canvas = UiScene.Canvas("Canvas");
        var viewport = UiScene.Image("viewport", canvas.Transform, 100, 100, 400, 400);
        _view = viewport.SceneObject.AddComponent<UiScrollView>();
        // Anchor and pivot sit at the top left, so an anchored Y of 0 shows the top and 600 shows
        // the bottom.
        _content = UiScene.Node("content", viewport.Transform, new Vector2(0, 1), new Vector2(0, 1), new Vector2(0, 1), Vector2.Zero, new Vector2(400, 1000));
        _view.Content = _content;
        _view.Horizontal = false;
        _host.Tick(0.02f);
    }

    public void Dispose() => _host.Dispose();

    [Theory]
    [InlineData(300f, 300f)]
    [InlineData(900f, 600f)]
    [InlineData(-200f, 0f)]
    public void A_clamped_drag_moves_the_content_with_the_finger_and_stops_at_its_edges(float drag, float expected)
    {
        _view.Movement = UiMovement.Clamped;
        _view.Inertia = false;

        Drag(drag);

        Assert.Equal(expected, _content.AnchoredPosition.Y, 3);
        Assert.Equal(0f, _content.AnchoredPosition.X);
        // The normalized position runs from 1 at the top to 0 at the bottom: scrolled by 300, it
        // is 1 - 300 / 600 = 0.5.
        Assert.Equal(1f - expected / 600f, _view.VerticalNormalizedPosition, 3);
    }

    [Fact]
    public void Elastic_content_dragged_past_its_end_gives_less_and_springs_back_when_released()
    {
        // Movement keeps its default here; inertia is off so that only the spring moves the
        // content after release.
        _view.Inertia = false;

        Drag(900f, release: false);
        var stretched = _content.AnchoredPosition.Y;
        // The finger asks for 900, which is 300 past the end; the content must pass 600 yet lag
        // behind the finger.
        Assert.InRange(stretched, 600.5f, 899f);
        _host.Input.TouchEnd(1);
        for (var i = 0; i < 100; i++)
            _host.Tick(0.02f);

        Assert.Equal(600f, _content.AnchoredPosition.Y, 1);
        Assert.Equal(Vector2.Zero, _view.Velocity);
    }

    [Fact]
    public void Released_content_glides_on_and_slows_down()
    {
        Drag(200f);
        var released = _content.AnchoredPosition.Y;
        var speed = _view.Velocity.Y;
        Assert.True(speed > 0f);

        _host.Tick(0.02f);
        Assert.True(_content.AnchoredPosition.Y > released);
        Assert.True(_view.Velocity.Y < speed);

        _view.StopMovement();
        var stopped = _content.AnchoredPosition.Y;
        _host.Tick(0.02f);
        Assert.Equal(stopped, _content.AnchoredPosition.Y);
    }

    [Fact]
    public void Setting_the_normalized_position_moves_the_content_and_raises_the_change()
    {
        var changes = new List<Vector2>();
        _view.OnValueChanged.AddListener(changes.Add);

        _view.VerticalNormalizedPosition = 0f;
        _host.Tick(0.02f);

        Assert.Equal(600f, _content.AnchoredPosition.Y, 3);
        // Single also proves that the one assignment raises one change, not a second one in the
        // following tick.
        Assert.Equal(0f, Assert.Single(changes).Y, 3);
    }

    /// <summary>Presses in the viewport, passes the drag threshold, then moves the finger up by <paramref name="distance"/>.</summary>
    private void Drag(float distance, bool release = true)
    {
        _host.Input.TouchBegin(1, new Vector2(300, 300));
        _host.Tick(0.02f);
        // These 30 units only start the drag. The content does not move by them, so the distance
        // is counted from 330.
        _host.Input.TouchMove(1, new Vector2(300, 330));
        _host.Tick(0.02f);
        for (var step = 1; step <= 4; step++)
        {
            _host.Input.TouchMove(1, new Vector2(300, 330 + distance * step / 4));
            _host.Tick(0.02f);
        }
        if (!release)
            return;
        _host.Input.TouchEnd(1);
        _host.Tick(0.02f);
    }
}

/*
 * Checks how a vertical scrollbar turns drags, track presses and direct assignments into a value.
 * The constructor puts a handle on a track 500 units high, running from y 100 to 600, and nothing
 * sets the value, so the handle starts at the bottom. Touch feeds one input event and ticks the
 * host, because the bar reacts to it during the frame.
 */
using System.Numerics;
using Platform.Core;
using Platform.SceneGraph;
using Platform.UI;
using Platform.UI.Controls;
using Platform.UI.Events;

namespace Platform.Tests.UI;

[Collection("Engine")]
public sealed class UiScrollbarTests : IDisposable
{
    private readonly HeadlessHost _host = UiScene.Host(1080, 1920);
    private readonly UiScrollbar _bar;
    private readonly UiRect _handle;

    public UiScrollbarTests()
    {
        new SceneObject("EventSystem").AddComponent<UiEventSystem>();
        var canvas = UiScene.Canvas("Canvas");
        var track = UiScene.Image("track", canvas.Transform, 100, 100, 40, 500);
        _bar = track.SceneObject.AddComponent<UiScrollbar>();
        _handle = UiScene.Node("handle", track.Transform, Vector2.Zero, Vector2.One, new Vector2(0.5f, 0.5f), Vector2.Zero, Vector2.Zero);
        _handle.SceneObject.AddComponent<UiImage>();
        _bar.HandleRect = _handle;
        _bar.Direction = UiSlideDirection.BottomToTop;
        _bar.Size = 0.2f;
        _host.Tick(0.02f);
    }

    public void Dispose() => _host.Dispose();

    [Fact]
    public void Dragging_the_handle_moves_the_value_by_the_free_track_length()
    {
        // The handle covers 100 of 500 units; 400 are free, so 200 units up is half the range.
        Touch(() => _host.Input.TouchBegin(1, new Vector2(120, 150)));
        Touch(() => _host.Input.TouchMove(1, new Vector2(120, 250)));
        Touch(() => _host.Input.TouchMove(1, new Vector2(120, 350)));

        Assert.Equal(0.5f, _bar.Value, 3);
        // The handle is placed by its anchors: its lower edge is the value times the free share,
        // 0.5 * 0.8 = 0.4, and its upper edge lies Size above that.
        Assert.Equal(new Vector2(0, 0.4f), _handle.AnchorMin);
        Assert.Equal(0.6f, _handle.AnchorMax.Y, 3);
    }

    /// <summary>
    /// Five steps allow 0, 0.25, 0.5, 0.75 and 1, so 0.37 goes to 0.25; zero steps leaves the value
    /// unrounded.
    /// </summary>
    [Theory]
    [InlineData(0, 0.37f, 0.37f)]
    [InlineData(5, 0.37f, 0.25f)]
    [InlineData(5, 2f, 1f)]
    public void Steps_and_the_range_limit_the_value(int steps, float set, float expected)
    {
        _bar.NumberOfSteps = steps;

        _bar.Value = set;

        Assert.Equal(expected, _bar.Value, 3);
    }

    [Fact]
    public void A_press_beside_the_handle_pages_towards_it()
    {
        // The handle covers y 100 to 200, so 500 is above it. One press raises the value by 0.2,
        // not all the way to the finger.
        Touch(() => _host.Input.TouchBegin(1, new Vector2(120, 500)));

        Assert.Equal(0.2f, _bar.Value, 3);
    }

    private void Touch(Action feed)
    {
        feed();
        _host.Tick(0.02f);
    }
}

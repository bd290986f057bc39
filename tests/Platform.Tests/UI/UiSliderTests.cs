/*
 * Checks how a slider maps pointer positions to values, places its handle and reports changes. The
 * constructor lays a 400 unit track from x 100 to 500, attaches a handle 20 units wide and records
 * raised values in _changes. Tests clear that list after their own setup, so it holds just what
 * the step under test raised. Touch feeds one event and ticks the host so that the event system
 * handles it.
 */
using System.Numerics;
using Platform.Core;
using Platform.SceneGraph;
using Platform.UI;
using Platform.UI.Controls;
using Platform.UI.Events;

namespace Platform.Tests.UI;

[Collection("Engine")]
public sealed class UiSliderTests : IDisposable
{
    private readonly HeadlessHost _host = UiScene.Host(1080, 1920);
    private readonly UiSlider _slider;
    private readonly UiRect _handle;
    private readonly List<float> _changes = [];

    public UiSliderTests()
    {
        new SceneObject("EventSystem").AddComponent<UiEventSystem>();
        var canvas = UiScene.Canvas("Canvas");
        var track = UiScene.Image("track", canvas.Transform, 100, 100, 400, 40);
        _slider = track.SceneObject.AddComponent<UiSlider>();
        _handle = UiScene.Node("handle", track.Transform, Vector2.Zero, Vector2.One, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(20, 0));
        _handle.SceneObject.AddComponent<UiImage>();
        _slider.HandleRect = _handle;
        _slider.OnValueChanged.AddListener(_changes.Add);
        _host.Tick(0.02f);
    }

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// The last pointer position, x 400, is 0.75 along the track. That gives 7.5 rounded to 8 with
    /// whole numbers, 0.25 when the direction is reversed, and -2 + 0.75 * 4 = 1 for the range -2
    /// to 2.
    /// </summary>
    [Theory]
    [InlineData(0f, 1f, false, UiSlideDirection.LeftToRight, 0.75f)]
    [InlineData(0f, 10f, true, UiSlideDirection.LeftToRight, 8f)]
    [InlineData(0f, 1f, false, UiSlideDirection.RightToLeft, 0.25f)]
    [InlineData(-2f, 2f, false, UiSlideDirection.LeftToRight, 1f)]
    public void A_press_and_drag_along_the_track_set_the_value_from_the_pointer(float min, float max, bool whole, UiSlideDirection direction, float expected)
    {
        _slider.MinValue = min;
        _slider.MaxValue = max;
        _slider.WholeNumbers = whole;
        _slider.Direction = direction;
        // Starts with the handle at the left end in both directions, so the press at x 200 lands
        // on the track beside it.
        _slider.SetValueWithoutNotify(direction == UiSlideDirection.RightToLeft ? max : min);
        _changes.Clear();

        Touch(x => _host.Input.TouchBegin(1, new Vector2(x, 120)), 200f);
        Touch(x => _host.Input.TouchMove(1, new Vector2(x, 120)), 300f);
        Touch(x => _host.Input.TouchMove(1, new Vector2(x, 120)), 400f);
        Touch(_ => _host.Input.TouchEnd(1), 0f);

        Assert.Equal(expected, _slider.Value, 3);
        Assert.Equal(expected, _changes[^1], 3);
        // The anchor measures from the left, so it is mirrored for RightToLeft before comparing.
        Assert.Equal(_slider.NormalizedValue, direction == UiSlideDirection.RightToLeft ? 1f - _handle.AnchorMin.X : _handle.AnchorMin.X, 3);
    }

    [Fact]
    public void Grabbing_the_handle_off_centre_keeps_the_value_until_it_moves()
    {
        _slider.Value = 0.5f;
        _changes.Clear();

        // At 0.5 the handle spans x 290 to 310, so 305 grabs it 5 units off centre. That offset is
        // kept: moving 100 units adds 100 / 400 = 0.25, where centring on the finger would give
        // 0.7625.
        Touch(x => _host.Input.TouchBegin(1, new Vector2(x, 120)), 305f);
        Assert.Empty(_changes);
        Touch(x => _host.Input.TouchMove(1, new Vector2(x, 120)), 405f);

        Assert.Equal(0.75f, _slider.Value, 3);
    }

    [Fact]
    public void Values_are_clamped_to_the_range_and_an_unchanged_value_raises_nothing()
    {
        _slider.Value = 5f;
        _slider.Value = 1f;
        _slider.Value = -3f;

        // 5 is clamped to 1, so setting 1 next changes nothing and raises nothing.
        Assert.Equal([1f, 0f], _changes);
        Assert.Equal(0f, _slider.Value);
    }

    private void Touch(Action<float> feed, float x)
    {
        feed(x);
        _host.Tick(0.02f);
    }
}

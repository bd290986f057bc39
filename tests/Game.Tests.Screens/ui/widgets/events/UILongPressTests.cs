/*
 * Tests UILongPress, which fires once when a press has been held longer than its set time. Touches
 * go through the scene and time moves in frames of chosen length, so each test adds up frame
 * lengths to land just before or after the limit. Callbacks and script functions write to one
 * journal, where an empty list means that nothing has fired.
 */
using System.Numerics;
using Platform.Core;
using Platform.SceneGraph;

[Collection("Engine")]
public sealed class UILongPressTests : IDisposable
{
    private readonly WidgetScene _scene = new();
    private readonly List<string> _journal = [];
    private readonly UILongPress _press;

    public UILongPressTests()
    {
        var button = _scene.Image("button", 100, 100, 200, 200);
        _press = UILongPress.Get(button.SceneObject);
        _press.onLongPress += () => _journal.Add("long");
        _scene.Frame(0.25f); // quarter steps keep the clock exact

    }

    public void Dispose() => _scene.Dispose();

    private void Press() => _scene.Host.Input.TouchBegin(1, new Vector2(150, 150));

    private void Release() => _scene.Host.Input.TouchEnd(1);

    [Fact]
    public void Get_puts_a_listener_on_the_object_first_and_the_default_time_is_seven_tenths()
    {
        Assert.NotNull(_press.SceneObject.GetComponent<UIEventListener>());
        Assert.Same(_press, UILongPress.Get(_press.SceneObject));
        Assert.Equal(0.7f, _press.GetPingTime());
    }

    [Fact]
    public void A_held_press_fires_once_after_the_default_time_and_holding_on_does_not_repeat_it()
    {
        Press();
        _scene.Frame(0.25f);
        // The frame that delivers the press only starts the timing, so its 0.25 s does not count.
        // Six frames make 0.6 s, still under 0.7.
        _scene.Frames(6, 0.1f);
        Assert.Empty(_journal);

        _scene.Frames(30, 0.1f);

        Assert.Equal(["long"], _journal);
    }

    [Fact]
    public void A_press_held_exactly_the_time_has_not_fired_yet()
    {
        _press.SetPingTime(0.5f);
        Press();
        _scene.Frame(0.25f);

        // Two frames reach exactly 0.5 s, which is not enough: the held time must exceed the
        // limit. The third brings it to 0.75 s and fires.
        _scene.Frames(2, 0.25f);
        Assert.Empty(_journal);
        _scene.Frame(0.25f);

        Assert.Equal(["long"], _journal);
    }

    [Fact]
    public void A_release_before_the_time_cancels_and_a_new_press_restarts_the_timing()
    {
        Press();
        _scene.Frames(5, 0.1f); // released at 0.5 s
        Release();
        _scene.Frames(10, 0.1f);
        Assert.Empty(_journal);

        Press();
        // The frame that takes the new press does not count, so about 0.4 s has passed here; time
        // left over from the first press would already have fired it. Four more frames reach about
        // 0.8 s.
        _scene.Frames(5, 0.1f);
        Assert.Empty(_journal);
        _scene.Frames(4, 0.1f);
        Assert.Equal(["long"], _journal);
    }

    [Fact]
    public void A_drag_cancels_the_press()
    {
        // The finger stays down, so the drag, and not a release, must be what cancels the press.
        _scene.Drag(new Vector2(150, 150), new Vector2(0, 60), release: false);
        _scene.Frames(20, 0.1f);

        Assert.Empty(_journal);
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(0.5f)]
    [InlineData(1f)]
    public void The_timing_follows_the_real_clock_so_a_press_fires_alike_in_a_slowed_or_paused_game(float timeScale)
    {
        // At scale 0 game time stands still, so the press can fire only if it is timed by real
        // time.
        FrameClock.TimeScale = timeScale;
        Press();

        _scene.Frames(10, 0.1f);

        Assert.Equal(["long"], _journal);
    }

    [Fact]
    public void Script_functions_are_called_without_arguments_and_released_with_the_component()
    {
        var function = new RecordingScriptFunction("onLong", _journal);
        _press.AddLongPressEvent(function);
        _press.AddLongPressEvent(null);
        _press.SetPingTime(0.2f);

        // Starts the press directly, without a touch; three frames of 0.1 s then pass the 0.2 s
        // limit.
        _press.LongPress(true);
        _scene.Frames(3, 0.1f);
        SceneObject.DestroyNow(_press);

        Assert.Equal(["long", "onLong"], _journal);
        Assert.Equal(1, function.ArgumentlessCalls);
        Assert.Equal(1, function.Releases);
    }
}

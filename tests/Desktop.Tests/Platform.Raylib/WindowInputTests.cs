/*
 * Checks how key and button events of a fake window become the down, held and up states the game
 * reads. Tests set events on the window and then run a frame, which polls the window, ticks the
 * host and lets the window start its next poll. A press and release that fall between two frames
 * are spread over two frames, so the game sees both.
 */
using System.Numerics;
using Platform.Core;
using Platform.Input;
using Platform.Raylib;
using Raylib_cs;

namespace Desktop.Tests.Platform.Raylib;

[Collection("Engine")]
public sealed class WindowInputTests : IDisposable
{
    private readonly HeadlessHost _host = new();
    private readonly FakeWindow _window = new();
    private readonly WindowInput _input;

    public WindowInputTests() => _input = new WindowInput(_host.Input, _window);

    public void Dispose() => _host.Dispose();

    /// <summary>One frame of the window host: poll the window, run the frame, and let the window start its next poll.</summary>
    private void Frame()
    {
        // Polled before the tick so that this frame already sees the events; NextPoll comes last,
        // after they have been read.
        _input.Poll();
        _host.Tick(1f / 60f);
        _window.NextPoll();
    }

    /// <summary>
    /// Read after a frame. The frame of a press counts as down and held, (true, true, false); the
    /// frame of a release is up only, (false, false, true).
    /// </summary>
    private static (bool Down, bool Held, bool Up) Space() =>
        (InputState.GetKeyDown(InputKey.Space), InputState.GetKey(InputKey.Space), InputState.GetKeyUp(InputKey.Space));

    [Fact]
    public void A_key_pressed_and_released_between_two_frames_gives_a_down_frame_then_an_up_frame()
    {
        _window.Tap(KeyboardKey.Space);

        Frame();
        Assert.Equal((true, true, false), Space());
        // No new event is set here: the release was held back from the frame before.
        Frame();
        Assert.Equal((false, false, true), Space());
        Frame();
        Assert.Equal((false, false, false), Space());
    }

    [Fact]
    public void A_key_held_over_frames_goes_down_once_and_up_once()
    {
        _window.Press(KeyboardKey.Space);
        Frame();
        Assert.Equal((true, true, false), Space());

        Frame();
        Assert.Equal((false, true, false), Space());

        _window.Release(KeyboardKey.Space);
        Frame();
        Assert.Equal((false, false, true), Space());
    }

    [Fact]
    public void A_held_key_released_and_pressed_again_between_frames_goes_up_and_then_down_again()
    {
        _window.Press(KeyboardKey.Space);
        Frame();
        _window.Tap(KeyboardKey.Space);

        // The key was already down, so the new press can only show as down after a frame in which
        // it went up.
        Frame();
        Assert.Equal((false, false, true), Space());
        Frame();
        Assert.Equal((true, true, false), Space());
    }

    [Fact]
    public void A_click_pressed_and_released_between_two_frames_gives_a_down_frame_then_an_up_frame()
    {
        _window.Click(1);

        Frame();
        Assert.True(InputState.GetMouseButtonDown(1));
        // Buttons keep the same rule as keys: the release waits for the second frame.
        Frame();
        Assert.True(InputState.GetMouseButtonUp(1));
        Assert.False(InputState.GetMouseButton(1));
    }

    [Fact]
    public void The_mouse_is_reported_from_the_bottom_left_of_the_window_and_its_buttons_go_down_and_up()
    {
        _window.MousePosition = new Vector2(10f, 100f);
        _window.PressButton(0);
        Frame();

        // The fake window is 960 pixels high and counts y from the top: 960 - 100 = 860.
        Assert.Equal(new Vector2(10f, 860f), InputState.MousePosition);
        Assert.True(InputState.GetMouseButtonDown(0));

        _window.ReleaseButton(0);
        Frame();
        Assert.True(InputState.GetMouseButtonUp(0));
    }
}

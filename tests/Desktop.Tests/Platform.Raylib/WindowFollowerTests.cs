/*
 * Checks how the follower keeps the window, the screen size the game sees and the frame rate in
 * step, on a fake window that records what it is asked for. A frame here calls the follower before
 * and after the host's tick and then moves the window on to its next poll. A size set by the game
 * goes out to the window after the tick, and a size the window has taken comes back before a tick.
 */
using System.Numerics;
using Platform.Core;
using Platform.Input;
using Platform.Raylib;

namespace Desktop.Tests.Platform.Raylib;

[Collection("Engine")]
public sealed class WindowFollowerTests : IDisposable
{
    private const int HostFrameRate = 60;

    private readonly HeadlessHost _host = new();
    private readonly FakeWindow _window = new();
    private readonly WindowFollower _follower;

    public WindowFollowerTests() => _follower = new WindowFollower(_window, _host.Runtime, HostFrameRate);

    public void Dispose() => _host.Dispose();

    /// <summary>One frame of the window host, telling whether the frame's size changed before or after it.</summary>
    private (bool Before, bool After) Frame()
    {
        var before = _follower.BeforeFrame();
        _host.Tick(1f / 60f);
        var after = _follower.AfterFrame();
        _window.NextPoll();
        return (before, after);
    }

    [Fact]
    public void A_resolution_the_game_sets_resizes_the_window_once_and_the_pointer_maps_onto_the_new_size()
    {
        var input = new WindowInput(_host.Input, _window);
        ScreenInfo.SetResolution(720, 1280, false);

        // The first frame passes the size on after its tick; the second takes up the resized
        // window before its tick and must not ask again.
        Assert.Equal((false, true), Frame());
        Assert.Equal([(720, 1280)], _window.SizesAsked);
        Assert.Equal((true, false), Frame());
        Assert.Single(_window.SizesAsked);
        Assert.Equal((720, 1280), (ScreenInfo.Width, ScreenInfo.Height));

        _window.MousePosition = new Vector2(700f, 20f);
        input.Poll();
        _host.Tick(1f / 60f);
        // The window counts y from the top and the game from the bottom: 1280 - 20 = 1260. The old
        // height of 960 would give 940.
        Assert.Equal(new Vector2(700f, 1260f), InputState.MousePosition);
    }

    [Fact]
    public void A_window_the_user_resized_gives_the_screen_its_size_and_is_left_so()
    {
        _window.ResizeByUser(600, 800);

        Assert.Equal((true, false), Frame());
        Assert.Equal((600, 800), (ScreenInfo.Width, ScreenInfo.Height));
        // The follower must not ask the window to go back to the earlier size.
        Assert.Empty(_window.SizesAsked);
    }

    [Fact]
    public void A_size_the_window_refuses_is_asked_once_and_the_screen_takes_the_size_the_window_kept()
    {
        _window.AcceptsSizes = false;
        ScreenInfo.SetResolution(4000, 4000, true);

        // Several frames give the follower the chance to repeat the refused request, which it must
        // not do.
        Frame();
        Frame();
        Frame();

        Assert.Equal([(4000, 4000)], _window.SizesAsked);
        // The size the fake window starts with, and keeps because it refuses the other.
        Assert.Equal((540, 960), (ScreenInfo.Width, ScreenInfo.Height));
    }

    [Fact]
    public void A_minimised_window_is_not_resized_until_it_comes_back()
    {
        _window.IsMinimised = true;
        ScreenInfo.SetResolution(720, 1280, false);
        Frame();
        Assert.Empty(_window.SizesAsked);

        _window.IsMinimised = false;
        // The size is not set again, so the request must have outlasted the minimised frame.
        Frame();
        Assert.Equal([(720, 1280)], _window.SizesAsked);
    }

    [Fact]
    public void The_window_aims_for_the_frame_rate_the_game_sets_and_for_its_own_while_the_game_sets_none()
    {
        Frame();
        // The host's own rate is not sent at the start, only when the game gives up a rate it had
        // set.
        Assert.Empty(_window.FrameRates);

        AppInfo.TargetFrameRate = 30;
        Frame();
        // A second frame at the same rate must not send it again.
        Frame();
        Assert.Equal([30], _window.FrameRates);

        AppInfo.TargetFrameRate = -1;
        Frame();
        Assert.Equal([30, HostFrameRate], _window.FrameRates);
    }

    [Fact]
    public void A_host_on_a_fixed_step_leaves_the_window_unpaced_whatever_rate_the_game_sets()
    {
        // With no host rate, neither the 30 nor the return to -1 may reach the window.
        var follower = new WindowFollower(_window, _host.Runtime, hostFrameRate: null);

        AppInfo.TargetFrameRate = 30;
        follower.AfterFrame();
        AppInfo.TargetFrameRate = -1;
        follower.AfterFrame();

        Assert.Empty(_window.FrameRates);
    }
}

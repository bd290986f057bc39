/*
 * Feeds raw key, touch, mouse, text and wheel events to a headless host and checks what the static
 * InputState shows after each tick. Events queued before a tick become visible in it, except that
 * a press and its release never share a frame: the later edge waits for the next one. The two
 * theories write such sequences as compact strings, one entry per frame, and compare the whole
 * timeline at once. xUnit builds a new instance, and so a new host, for each case.
 */
using System.Numerics;
using Platform.Core;
using Platform.Input;

namespace Platform.Tests.Input;

[Collection("Engine")]
public sealed class InputEdgeTests : IDisposable
{
    private readonly HeadlessHost _host = new();

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// Each comma-separated entry is one frame: what the host feeds before it (D down, U up) and what the frame shows
    /// (v pressed this frame, h held, ^ released this frame, - nothing).
    /// </summary>
    [Theory]
    [InlineData("D,,U,", "vh,h,^,-")]
    [InlineData("DU,,", "vh,^,-")]
    [InlineData("DU,DU,,", "vh,^,vh,^")]
    [InlineData("D,D,", "vh,h,h")]
    [InlineData("U,", "-,-")]
    [InlineData("D,UD,", "vh,^,vh")]
    public void Key_edges_give_every_press_and_release_a_frame_of_its_own(string feed, string expected)
    {
        // Split keeps empty entries, so "D,,U," gives four frames, the second and fourth without
        // input. In "DU,DU,," the first release waits for frame 2, which pushes the second press
        // to frame 3 and its release to frame 4.
        var seen = new List<string>();
        foreach (var frame in feed.Split(','))
        {
            foreach (var action in frame)
            {
                if (action == 'D')
                    _host.Input.KeyDown(InputKey.Space);
                else
                    _host.Input.KeyUp(InputKey.Space);
            }
            _host.Tick(0.1f);
            // A key counts as held in the frame of its press but no longer in the frame of its
            // release, so "vh" and "^" are the expected edge frames.
            var shown = (InputState.GetKeyDown(InputKey.Space) ? "v" : "") + (InputState.GetKey(InputKey.Space) ? "h" : "") + (InputState.GetKeyUp(InputKey.Space) ? "^" : "");
            seen.Add(shown.Length == 0 ? "-" : shown);
        }
        Assert.Equal(expected, string.Join(",", seen));
        // A key that was never fed must stay up, which shows that the events reached only the key
        // they named.
        Assert.False(InputState.GetKey(InputKey.A));
    }

    /// <summary>Each entry is one frame: B begin, M move, E end, C cancel; the frame shows the stage of finger 3, or "-".</summary>
    [Theory]
    [InlineData("B,,M,E,", "Began,Stationary,Moved,Ended,-")]
    [InlineData("BE,,", "Began,Ended,-")]
    [InlineData("BME,,", "Began,Ended,-")]
    [InlineData("B,C,", "Began,Canceled,-")]
    [InlineData("B,EB,,", "Began,Ended,Began,Stationary")]
    public void Touch_stages_give_began_and_ended_a_frame_each(string feed, string expected)
    {
        // In "B,EB,," the end takes frame 2, so the new touch begins in frame 3 and is stationary
        // in frame 4. In "BME,," the move falls between two edges and gets no frame of its own.
        var seen = new List<string>();
        var x = 10f;
        foreach (var frame in feed.Split(','))
        {
            foreach (var action in frame)
            {
                switch (action)
                {
                    case 'B':
                        _host.Input.TouchBegin(3, new Vector2(x, 20));
                        break;
                    case 'M':
                        // Each move advances x by 5, so the position really changes and the stage
                        // can become Moved.
                        _host.Input.TouchMove(3, new Vector2(x += 5, 20));
                        break;
                    case 'E':
                        _host.Input.TouchEnd(3);
                        break;
                    case 'C':
                        _host.Input.TouchCancel(3);
                        break;
                }
            }
            _host.Tick(0.1f);
            seen.Add(InputState.TouchCount == 0 ? "-" : InputState.GetTouch(0).Stage.ToString());
        }
        Assert.Equal(expected, string.Join(",", seen));
    }

    [Fact]
    public void A_moved_touch_reports_its_delta_and_touches_are_listed_in_the_order_they_began()
    {
        _host.Input.TouchBegin(7, new Vector2(10, 10));
        _host.Tick(0.1f);
        // Finger 2 begins after finger 7 has had a frame, so an order by finger id would put it
        // first and fail the checks below.
        _host.Input.TouchBegin(2, new Vector2(50, 50));
        _host.Input.TouchMove(7, new Vector2(13, 14));
        _host.Tick(0.1f);

        Assert.Equal(2, InputState.TouchCount);
        var first = InputState.GetTouch(0);
        Assert.Equal(7, first.FingerId);
        Assert.Equal(TouchStage.Moved, first.Stage);
        // From (10, 10) to (13, 14) the finger moved by (3, 4) since the previous frame.
        Assert.Equal(new Vector2(3, 4), first.DeltaPosition);
        Assert.Equal(TouchStage.Began, InputState.GetTouch(1).Stage);
    }

    [Fact]
    public void The_left_mouse_button_also_acts_as_touch_zero_unless_switched_off()
    {
        _host.Input.MouseMove(new Vector2(100, 200));
        // Both edges arrive before one tick, so the press shows in the first frame, the release in
        // the second, and the touch is gone in the third.
        _host.Input.MouseButton(0, true);
        _host.Input.MouseButton(0, false);
        _host.Tick(0.1f);

        Assert.True(InputState.MousePresent && InputState.GetMouseButtonDown(0) && InputState.AnyKeyDown);
        var touch = InputState.GetTouch(0);
        Assert.Equal((0, TouchStage.Began, new Vector2(100, 200)), (touch.FingerId, touch.Stage, touch.Position));
        _host.Tick(0.1f);
        Assert.True(InputState.GetMouseButtonUp(0));
        Assert.Equal(TouchStage.Ended, InputState.GetTouch(0).Stage);
        _host.Tick(0.1f);
        Assert.Equal(0, InputState.TouchCount);

        // With the switch off the button itself still reads as held, but no touch is made from it.
        InputState.MouseAsTouch = false;
        _host.Input.MouseButton(0, true);
        _host.Tick(0.1f);
        Assert.True(InputState.GetMouseButton(0));
        Assert.Equal(0, InputState.TouchCount);
    }

    [Fact]
    public void Typed_text_and_scrolling_last_one_frame()
    {
        _host.Input.Type('中');
        _host.Input.Type('a');
        _host.Input.Scroll(1.5f);
        _host.Tick(0.1f);
        Assert.Equal("中a", InputState.TextTyped);
        Assert.Equal(new Vector2(0, 1.5f), InputState.ScrollDelta);
        // A tick without new input must clear both values rather than repeat them.
        _host.Tick(0.1f);
        Assert.Equal(string.Empty, InputState.TextTyped);
        Assert.Equal(Vector2.Zero, InputState.ScrollDelta);
    }
}

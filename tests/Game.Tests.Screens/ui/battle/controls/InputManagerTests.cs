/*
 * Feeds keys, touches, pause reports and battle events to InputManager and checks what reaches the
 * Lua scripts and how movement answers. The constructor creates the Lua manager, takes the static
 * input manager and runs the Recorder script, whose callbacks write their names into a Lua table.
 * Tests change the input through Feed, call Frame so that the manager handles it, and then compare
 * either Calls or the manager's joystick and movement state. Dispose takes the managers down
 * again, so each test starts with an empty record.
 */
using System.Numerics;
using Corvane;
using Kernel.ClientEvent;
using Platform.Input;
using Platform.SceneGraph;
using ScriptHost;

[Collection("Engine")]
public sealed class InputManagerTests : IDisposable
{
    /// <summary>
    /// record(name) returns a function that appends the name to calls, and calls_text joins the
    /// names with semicolons. Order and count thus show in one string: two escapes would read
    /// "escape;escape", and no call gives an empty text.
    /// </summary>
    private const string Recorder = """
        calls = {}
        function record(name) return function() calls[#calls + 1] = name end end
        onEscape = record('escape')
        onTap = record('tap')
        SdkHelper = { OnFrontGround = record('front'), OnBackGround = record('back') }
        function calls_text() return table.concat(calls, ';') end
        InputManager.Instance:RegisterEscapeLua(onEscape)
        InputManager.Instance:RegisterShowClickFxLua(onTap)
        """;

    private readonly EngineHost _host = new();
    private readonly LuaManager _lua;
    private readonly InputManager _input;

    public InputManagerTests()
    {
        _lua = new SceneObject("Managers").AddComponent<LuaManager>();
        _input = InputManager.instance!;
        Assert.True(_lua.LuaVM!.DoString(Recorder));
        _host.RunFrames(1);
    }

    /// <summary>
    /// The input manager goes before the Lua manager because it holds callbacks that live in that
    /// manager's VM.
    /// </summary>
    public void Dispose()
    {
        SceneObject.DestroyNow(_input.SceneObject);
        SceneObject.DestroyNow(_lua.SceneObject);
        _host.Dispose();
    }

    private InputFeed Feed => _host.Host.Input;

    private string Calls()
    {
        using var text = _lua.GetFunction("calls_text");
        return text!.Invoke<string>();
    }

    private void Frame() => _host.RunFrames(1);

    /// <summary>
    /// Begin, move and end each get their own frame, so the manager meets the three phases
    /// separately and can compare the end with the start.
    /// </summary>
    private void Tap(int finger, Vector2 from, Vector2 to)
    {
        Feed.TouchBegin(finger, from);
        Frame();
        Feed.TouchMove(finger, to);
        Frame();
        Feed.TouchEnd(finger);
        Frame();
    }

    [Fact]
    public void Escape_reaches_the_script_callback_once_in_the_frame_it_goes_down()
    {
        Feed.KeyDown(InputKey.Escape);
        // The key stays down over two frames but only one "escape" is expected, so holding it must
        // not repeat the call.
        Frame();
        Frame();
        Feed.KeyUp(InputKey.Escape);
        Frame();

        Assert.Equal("escape", Calls());
    }

    [Fact]
    public void An_error_inside_the_escape_callback_is_contained_and_later_frames_still_reach_the_scripts()
    {
        // This callback takes the place of the recorder's one, which is why "escape" is missing
        // from the expected text. It records its name before raising the error, to prove that it
        // ran.
        Assert.True(_lua.LuaVM!.DoString("InputManager.Instance:RegisterEscapeLua(function() calls[#calls + 1] = 'failing'; error('boom') end)"));

        Feed.KeyDown(InputKey.Escape);
        Frame();
        Feed.KeyUp(InputKey.Escape);
        Frame();
        Tap(0, new Vector2(100f, 100f), new Vector2(100f, 100f));

        Assert.Equal("failing;tap", Calls());
    }

    /// <summary>
    /// The limit applies to each axis alone: (9, 9) is still a tap although the straight distance
    /// is about 12.7, while 10 on a single axis is too far.
    /// </summary>
    [Theory]
    [InlineData(9f, 9f, "tap")]
    [InlineData(-9f, -9f, "tap")]
    [InlineData(10f, 0f, "")]
    [InlineData(0f, -10f, "")]
    [InlineData(40f, 300f, "")]
    public void A_touch_ending_under_10_pixels_from_its_start_in_both_axes_is_a_tap(float dx, float dy, string expected)
    {
        Tap(3, new Vector2(200f, 700f), new Vector2(200f + dx, 700f + dy));

        Assert.Equal(expected, Calls());
    }

    [Fact]
    public void Only_the_first_touch_of_the_frame_is_recognised_as_a_tap()
    {
        // Finger 1 stays down during the whole tap, so finger 2 is never the first touch of a
        // frame.
        Feed.TouchBegin(1, new Vector2(50f, 50f));
        Frame();
        Tap(2, new Vector2(300f, 300f), new Vector2(300f, 300f));

        Assert.Equal("", Calls());
    }

    [Fact]
    public void With_the_click_effect_off_taps_call_nothing()
    {
        _input.IsShowClickScreenEffect = false;

        Tap(0, new Vector2(100f, 100f), new Vector2(100f, 100f));

        Assert.Equal("", Calls());
    }

    /// <summary>
    /// Height 480 still belongs to the lower half and 481 no longer does.
    /// </summary>
    [Theory]
    [InlineData(480f, true)]
    [InlineData(481f, false)]
    [InlineData(0f, true)]
    public void A_finger_beginning_in_the_lower_half_of_the_screen_takes_the_joystick(float y, bool takes)
    {
        Feed.TouchBegin(4, new Vector2(270f, y));
        Frame();

        Assert.Equal(takes, _input.JoystickActive);
    }

    [Fact]
    public void A_second_finger_is_ignored_until_the_steering_finger_lifts()
    {
        Feed.TouchBegin(1, new Vector2(100f, 100f));
        Frame();
        Feed.TouchBegin(2, new Vector2(200f, 100f));
        Frame();
        Assert.Equal(1, _input.JoystickFingerId);

        Feed.TouchEnd(1);
        Frame();
        Assert.Equal(-1, _input.JoystickFingerId);
        // Finger 2 has been down since before finger 1 lifted. Moving it is not a new beginning,
        // so the joystick stays free, which the id -1 stands for.
        Feed.TouchMove(2, new Vector2(210f, 100f));
        Frame();
        Assert.Equal(-1, _input.JoystickFingerId);
    }

    [Fact]
    public void A_cancelled_steering_touch_frees_the_joystick()
    {
        Feed.TouchBegin(5, new Vector2(100f, 100f));
        Frame();
        Feed.TouchCancel(5);
        Frame();

        Assert.False(_input.JoystickActive);
    }

    [Theory]
    [InlineData(InputKey.W, true, 0f, 1f)]
    [InlineData(InputKey.S, true, 0f, -1f)]
    [InlineData(InputKey.D, true, 1f, 0f)]
    [InlineData(InputKey.A, true, -1f, 0f)]
    [InlineData(InputKey.W, false, 0f, 1f)]
    [InlineData(InputKey.A, false, -1f, 0f)]
    [InlineData(InputKey.UpArrow, false, 0f, 1f)]
    [InlineData(InputKey.DownArrow, true, 0f, -1f)]
    [InlineData(InputKey.RightArrow, false, 1f, 0f)]
    [InlineData(InputKey.LeftArrow, true, -1f, 0f)]
    public void A_held_direction_key_moves_the_host_player_until_it_is_released_whatever_the_debug_log_says(InputKey key, bool debugLog, float x, float z)
    {
        GameSetting.ShowDebugLog = debugLog;
        Feed.KeyDown(key);
        Frame();
        // The direction has to be read while the key is down, because it falls back to zero after
        // the release.
        var moving = _input.GetMoveDirection();
        Feed.KeyUp(key);
        Frame();

        Assert.Equal(x, moving.X, 5);
        Assert.Equal(0f, moving.Y);
        Assert.Equal(z, moving.Z, 5);
        Assert.Equal(Vector3.Zero, _input.GetMoveDirection());
        Assert.False(_input.JoystickActive);
    }

    [Theory]
    [InlineData(true, "debug")]
    [InlineData(false, "")]
    public void The_debug_pop_up_key_answers_only_with_the_debug_log_on(bool debugLog, string expected)
    {
        // The script table must exist before the key goes down, since the handler's call is seen
        // only through this recorded Show.
        Assert.True(_lua.LuaVM!.DoString("UIDebugPopCtrl = { Show = record('debug') }"));
        GameSetting.ShowDebugLog = debugLog;

        Feed.KeyDown(InputKey.J);
        Frame();

        Assert.Equal(expected, Calls());
    }

    [Theory]
    [InlineData(GameEventID.EGE_EnterLoadingState)]
    [InlineData(GameEventID.EGE_EnterBattleReadyState)]
    public void Loading_and_battle_ready_freeze_movement_until_the_battle_starts(GameEventID freeze)
    {
        ClientEventManager.Instance.PushClientEvent((int)freeze);
        // W is held from here to the end. It gives no direction during the freeze, and moves the
        // player again after the battle start without a new press.
        Feed.KeyDown(InputKey.W);
        Frame();
        Assert.False(_input.CanControlMove);
        Assert.Equal(Vector3.Zero, _input.GetMoveDirection());

        ClientEventManager.Instance.PushClientEvent((int)GameEventID.EGE_BattleStart);
        Frame();

        Assert.True(_input.CanControlMove);
        Assert.Equal(1f, _input.GetMoveDirection().Z, 5);
    }

    [Fact]
    public void Once_destroyed_the_input_manager_no_longer_answers_the_battle_events()
    {
        var input = _input;
        SceneObject.DestroyNow(input.SceneObject);
        // The flag is set by hand on the destroyed manager. A handler still subscribed would turn
        // it back to true on the battle start, as the test above shows for a live manager.
        input.CanControlMove = false;

        ClientEventManager.Instance.PushClientEvent((int)GameEventID.EGE_BattleStart);

        Assert.False(input.CanControlMove);
    }

    [Fact]
    public void Pause_calls_the_scripts_background_function_and_resume_the_foreground_one()
    {
        _host.Host.Runtime.ReportPause(true);
        Frame();
        _host.Host.Runtime.ReportPause(false);
        Frame();

        Assert.Equal("back;front", Calls());
    }
}

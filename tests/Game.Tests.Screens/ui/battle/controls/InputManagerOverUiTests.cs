/*
 * Checks that InputManager lets a touch or the mouse steer according to where the press begins,
 * not where it slides later. The constructor lays a button image in a WidgetScene so that (100,
 * 100) is over it and (600, 300) is free. Each test feeds input and runs a frame after each step,
 * so the manager meets the steps one by one, and then reads the joystick state of the static
 * InputManager instance.
 */
using System.Numerics;
using Platform.Input;
using Platform.SceneGraph;
using ScriptHost;

[Collection("Engine")]
public sealed class InputManagerOverUiTests : IDisposable
{
    private readonly WidgetScene _scene = new();
    private readonly InputManager _input;

    public InputManagerOverUiTests()
    {
        _scene.Image("button", 0f, 0f, 200f, 200f);
        _input = InputManager.instance!;
        _scene.Frame();
    }

    /// <summary>
    /// The manager is reached through a static property, so it is destroyed here to keep a held
    /// finger from carrying over into the next test.
    /// </summary>
    public void Dispose()
    {
        SceneObject.DestroyNow(_input.SceneObject);
        _scene.Dispose();
    }

    [Fact]
    public void A_touch_beginning_over_a_button_never_steers_even_after_sliding_into_the_free_lower_half()
    {
        _scene.Host.Input.TouchBegin(1, new Vector2(100f, 100f));
        _scene.Frame();
        _scene.Host.Input.TouchMove(1, new Vector2(600f, 300f));
        _scene.Frame();

        Assert.False(_input.JoystickActive);
    }

    [Fact]
    public void A_touch_beginning_free_in_the_lower_half_steers_even_after_sliding_over_a_button()
    {
        _scene.Host.Input.TouchBegin(1, new Vector2(600f, 300f));
        _scene.Frame();
        _scene.Host.Input.TouchMove(1, new Vector2(100f, 100f));
        _scene.Frame();

        Assert.Equal(1, _input.JoystickFingerId);
    }

    [Fact]
    public void The_mouse_held_over_a_button_does_not_steer()
    {
        _scene.Host.Input.MouseMove(new Vector2(100f, 100f));
        _scene.Frame();
        _scene.Host.Input.MouseButton(0, true);
        _scene.Frame();

        Assert.False(_input.JoystickActive);
    }

    [Fact]
    public void The_mouse_held_on_a_free_spot_steers_as_touch_0_until_released()
    {
        _scene.Host.Input.MouseMove(new Vector2(600f, 300f));
        _scene.Frame();
        _scene.Host.Input.MouseButton(0, true);
        _scene.Frame();
        // A second frame with the button still down shows that the hold goes on steering after the
        // frame of the press.
        _scene.Frame();
        Assert.Equal(0, _input.JoystickFingerId);

        _scene.Host.Input.MouseButton(0, false);
        _scene.Frame();
        Assert.False(_input.JoystickActive);
    }

    [Fact]
    public void Releasing_the_direction_keys_leaves_a_touch_0_that_steers_in_place()
    {
        _scene.Host.Input.TouchBegin(0, new Vector2(600f, 300f));
        _scene.Frame();
        _scene.Host.Input.KeyDown(InputKey.W);
        _scene.Frame();
        _scene.Host.Input.KeyUp(InputKey.W);
        // The touch never moved, so once W is up there is no direction left, yet finger 0 must
        // still own the joystick.
        _scene.Frame();

        Assert.Equal(0, _input.JoystickFingerId);
        Assert.False(_input.DirectionMove);
    }

    [Fact]
    public void Without_mouse_touches_the_mouse_steers_as_finger_1_from_a_free_spot_until_released()
    {
        // With this switch off the expected finger id is 1, against 0 for the same press in the
        // test that leaves mouse touches on.
        InputState.MouseAsTouch = false;
        _scene.Host.Input.MouseMove(new Vector2(600f, 300f));
        _scene.Frame();
        _scene.Host.Input.MouseButton(0, true);
        _scene.Frame();
        Assert.Equal(1, _input.JoystickFingerId);

        _scene.Host.Input.MouseButton(0, false);
        _scene.Frame();
        Assert.False(_input.JoystickActive);
    }

    [Fact]
    public void Without_mouse_touches_a_mouse_press_on_a_button_does_not_steer()
    {
        InputState.MouseAsTouch = false;
        _scene.Host.Input.MouseMove(new Vector2(100f, 100f));
        _scene.Frame();
        _scene.Host.Input.MouseButton(0, true);
        _scene.Frame();

        Assert.False(_input.JoystickActive);
    }
}

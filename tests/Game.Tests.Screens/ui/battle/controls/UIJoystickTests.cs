/*
 * Exercises UIJoystick both directly, through Begin, Move and EndJoystick, and through
 * InputManager with fed touches and key directions. The Joystick helper builds the node tree that
 * the component looks up by path, and Knob, Base and Arrow read positions and visibility back from
 * it. Pulls become world directions through the main camera, which the constructor creates
 * unrotated, so a pull up the screen means +Z unless a test turns the camera. UIJoystick.Instance
 * and InputManager.instance are static, and several tests depend on which joystick holds the
 * former.
 */
using System.Numerics;
using Corvane;
using Platform.Input;
using Platform.Rendering;
using Platform.SceneGraph;
using Platform.UI;
using ScriptHost;

/// <summary>
/// The on-screen joystick on a 540 × 960 screen without a UI camera (screen points are world points), steering the
/// player of a small fight; the main camera's yaw is set per test.
/// </summary>
[Collection("Engine")]
public sealed class UIJoystickTests : IDisposable
{
    private static readonly Vector3 Middle = new(270f, 240f, 0f);

    private readonly KindsFight _fight = new();
    private readonly InputManager _input;
    private readonly Transform _camera;

    public UIJoystickTests()
    {
        _input = InputManager.instance!;
        // The tag makes this the main camera, whose yaw turns a screen pull into a world
        // direction.
        var camera = new SceneObject("camera") { Tag = "MainCamera" };
        camera.AddComponent<Camera>();
        _camera = camera.Transform;
    }

    /// <summary>
    /// Destroying the static input manager keeps a steering finger or a frozen movement flag from
    /// reaching the next test.
    /// </summary>
    public void Dispose()
    {
        SceneObject.DestroyNow(_input.SceneObject);
        _fight.Dispose();
    }

    private InputFeed Feed => _fight.Fight.Host.Host.Input;

    /// <summary>
    /// Degrees count from +Z towards +X: 0 gives (0, 0, 1), 90 gives (1, 0, 0) and 30 gives about
    /// (0.5, 0, 0.87).
    /// </summary>
    private static Vector3 Heading(float degrees) => new(MathF.Sin(degrees * MathF.PI / 180f), 0f, MathF.Cos(degrees * MathF.PI / 180f));

    private static Transform Part(UIJoystick joystick, string path) => joystick.Transform.Find(path)!;

    private static Vector3 Knob(UIJoystick joystick) => Part(joystick, UIJoystick.HolderPath + "/" + UIJoystick.LightPath).Position;

    private static Vector3 Base(UIJoystick joystick) => Part(joystick, UIJoystick.HolderPath + "/" + UIJoystick.PanelPath).Position;

    private static SceneObject Arrow(UIJoystick joystick) =>
        Part(joystick, UIJoystick.HolderPath + "/" + UIJoystick.PanelPath + "/" + UIJoystick.DirectionPath).SceneObject;

    private static Vector3 Numeric(Kernel.Engine.Vector3 v) => new(v.x, v.y, v.z);

    private static void AssertNear(Vector3 expected, Vector3 actual) => Assert.True(Vector3.Distance(expected, actual) < 1e-3f, $"{expected} != {actual}");

    /// <summary>A joystick built and placed as its panel would be: under a canvas of the given scale (and so the instance), at rest.</summary>
    private static UIJoystick Joystick(float scale = 1f)
    {
        var canvas = new SceneObject("canvas");
        canvas.AddComponent<UiCanvas>().ScaleFactor = scale;
        // Names come from UIJoystick's own path constants. The knob sits beside the panel under
        // the holder, while the arrow is a child of the panel, and the lookups above rely on that.
        var root = Child("joystick", canvas);
        var holder = Child(UIJoystick.HolderPath, root);
        holder.AddComponent<UiCanvasGroup>();
        var panel = Child(UIJoystick.PanelPath, holder);
        panel.AddComponent<UiImage>();
        Child(UIJoystick.LightPath, holder).AddComponent<UiImage>();
        Child(UIJoystick.DirectionPath, panel).AddComponent<UiImage>();
        var joystick = root.AddComponent<UIJoystick>();
        // Init runs once all the parts exist, and NeutralPos then puts the joystick at its resting
        // place.
        joystick.Init();
        joystick.NeutralPos();
        return joystick;
    }

    private static SceneObject Child(string name, SceneObject parent)
    {
        var child = new SceneObject(name);
        child.Transform.SetParent(parent.Transform, false);
        return child;
    }

    /// <summary>
    /// The margins grow with the canvas scale: 31 for the knob and 71 for the base become 46.5 and
    /// 106.5 at 1.5. Both parts are pushed in from (0, 0) by different amounts, yet no direction
    /// may come of it.
    /// </summary>
    [Theory]
    [InlineData(1f)]
    [InlineData(1.5f)]
    public void A_finger_in_the_bottom_left_corner_puts_the_knob_and_the_base_inside_the_region_by_their_margins(float scale)
    {
        var joystick = Joystick(scale);

        joystick.BeginJoystick(Vector3.Zero);

        AssertNear(new Vector3(31f * scale, 31f * scale, 0f), Knob(joystick));
        AssertNear(new Vector3(71f * scale, 71f * scale, 0f), Base(joystick));
        AssertNear(new Vector3(71f * scale, 71f * scale, 0f), joystick.BeginPosition);
        Assert.Equal(Vector3.Zero, joystick.GetMoveDirection());
    }

    /// <summary>
    /// The rim lies 40 from the base. A finger at 311 pulls 41 from 270, so a following base moves
    /// by 1 to 271, while a fixed one stops the knob at 310. In the last row the margins win,
    /// holding the knob at 31 and the base at 71.
    /// </summary>
    [Theory]
    [InlineData(true, 270f, 240f, 309f, 240f, 309f, 240f, 270f, 240f)]
    [InlineData(true, 270f, 240f, 311f, 240f, 311f, 240f, 271f, 240f)]
    [InlineData(true, 270f, 240f, 350f, 240f, 350f, 240f, 310f, 240f)]
    [InlineData(false, 270f, 240f, 311f, 240f, 310f, 240f, 270f, 240f)]
    [InlineData(false, 270f, 240f, 400f, 240f, 310f, 240f, 270f, 240f)]
    [InlineData(true, 100f, 100f, -50f, -50f, 31f, 31f, 71f, 71f)]
    public void The_knob_follows_the_finger_to_the_rim_and_beyond_it_drags_the_base_only_when_following(
        bool follow, float fromX, float fromY, float toX, float toY, float knobX, float knobY, float baseX, float baseY)
    {
        GameSetting.JoystickFollow = follow;
        var joystick = Joystick();
        joystick.BeginJoystick(new Vector3(fromX, fromY, 0f));

        joystick.MoveJoystick(new Vector3(toX, toY, 0f));

        AssertNear(new Vector3(knobX, knobY, 0f), Knob(joystick));
        AssertNear(new Vector3(baseX, baseY, 0f), Base(joystick));
        AssertNear(new Vector3(baseX, baseY, 0f), joystick.BeginPosition);
        // The direction is the pull against the base as it stood before the drag.
        var pull = Vector2.Normalize(new Vector2(toX - fromX, toY - fromY));
        AssertNear(InputManager.CameraRelativeDirection(pull.X, pull.Y), joystick.MoveDirection);
    }

    /// <summary>
    /// The dead zone is 5 times the canvas scale and its edge already steers: at scale 2 an offset
    /// of 9.8 is ignored and 10 counts.
    /// </summary>
    [Theory]
    [InlineData(1f, 4.9f, false)]
    [InlineData(1f, 5f, true)]
    [InlineData(2f, 9.8f, false)]
    [InlineData(2f, 10f, true)]
    public void An_offset_inside_the_dead_zone_gives_no_direction_and_hides_the_arrow(float scale, float offset, bool steers)
    {
        var joystick = Joystick(scale);
        joystick.BeginJoystick(Middle);

        joystick.MoveJoystick(Middle + new Vector3(0f, offset, 0f));

        Assert.Equal(steers, _input.DirectionMove);
        Assert.Equal(steers, Arrow(joystick).ActiveSelf);
        AssertNear(steers ? Vector3.UnitZ : Vector3.Zero, joystick.GetMoveDirection());
        AssertNear(steers ? Vector3.UnitZ : Vector3.Zero, _input.GetMoveDirection());
    }

    /// <summary>
    /// The heading is the camera's yaw plus the angle of the pull: right is 90, so with yaw 30 it
    /// becomes 120. The arrow ignores the yaw because it lies on the screen, and its sign is
    /// reversed because a positive turn about Z runs counterclockwise: right is -90.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, 20f, 0f, 0f)]
    [InlineData(30f, 0f, 20f, 30f, 0f)]
    [InlineData(0f, 20f, 0f, 90f, -90f)]
    [InlineData(30f, 20f, 0f, 120f, -90f)]
    [InlineData(30f, -20f, 0f, -60f, 90f)]
    public void The_pull_turns_into_a_world_direction_about_the_camera_heading_and_the_arrow_points_along_it(
        float yaw, float dx, float dy, float heading, float arrowDegrees)
    {
        _camera.Rotation = Quaternion.CreateFromYawPitchRoll(yaw * MathF.PI / 180f, 0f, 0f);
        var joystick = Joystick();
        joystick.BeginJoystick(Middle);

        joystick.MoveJoystick(Middle + new Vector3(dx, dy, 0f));

        AssertNear(Heading(heading), joystick.GetMoveDirection());
        AssertNear(Heading(heading), _input.JoystickDirection);
        var arrow = Arrow(joystick).Transform.LocalRotation;
        var expected = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, arrowDegrees * MathF.PI / 180f);
        // A quaternion and its negative are the same rotation, hence the absolute value. The bound
        // of 0.9999 allows a difference of about 1.6 degrees.
        Assert.True(MathF.Abs(Quaternion.Dot(expected, arrow)) > 0.9999f, $"{expected} != {arrow}");
    }

    [Fact]
    public void Lifting_the_finger_gives_no_direction_and_rests_the_joystick_at_its_neutral_place()
    {
        var joystick = Joystick();
        joystick.BeginJoystick(new Vector3(100f, 100f, 0f));
        joystick.MoveJoystick(new Vector3(100f, 130f, 0f));

        joystick.EndJoystick();

        Assert.Equal(Vector3.Zero, joystick.GetMoveDirection());
        // MoveDirection keeps the last pull, here straight up, after the finger lifts. Only
        // GetMoveDirection drops to zero, so the two are not interchangeable.
        AssertNear(Vector3.UnitZ, joystick.MoveDirection);
        Assert.False(_input.DirectionMove);
        Assert.False(Part(joystick, UIJoystick.HolderPath + "/" + UIJoystick.LightPath).SceneObject.ActiveSelf);
        Assert.False(Arrow(joystick).ActiveSelf);
        AssertNear(new Vector3(GameSetting.JoystickX, GameSetting.JoystickY, 0f), Base(joystick));
    }

    [Fact]
    public void A_steering_touch_drives_the_joystick_and_switching_movement_off_ends_it_and_frees_the_finger()
    {
        var joystick = Joystick();

        // Nothing calls the joystick directly here: the touch begins in the lower half, and the
        // input manager passes it on during the frames.
        Feed.TouchBegin(3, new Vector2(Middle.X, Middle.Y));
        _fight.Fight.Host.RunFrames(1);
        Feed.TouchMove(3, new Vector2(Middle.X + 20f, Middle.Y));
        _fight.Fight.Host.RunFrames(1);

        Assert.True(_input.JoystickMoving);
        AssertNear(Vector3.UnitX, _input.GetMoveDirection());
        AssertNear(Middle + new Vector3(20f, 0f, 0f), Knob(joystick));

        // No frame runs after this line, so the setter itself has to end the joystick and free the
        // finger.
        _input.CanControlMove = false;

        Assert.False(_input.JoystickActive);
        Assert.Equal(Vector3.Zero, _input.GetMoveDirection());
        Assert.False(Part(joystick, UIJoystick.HolderPath + "/" + UIJoystick.LightPath).SceneObject.ActiveSelf);
    }

    [Fact]
    public void The_keys_steer_through_the_joystick_from_its_resting_centre_and_release_only_what_they_took()
    {
        var joystick = Joystick();

        _input.ControlJoystick(joystick, 1, 0);

        var centre = new Vector3(GameSetting.JoystickX, GameSetting.JoystickY, 0f);
        AssertNear(Vector3.UnitX, _input.GetMoveDirection());
        // The key pushes the knob 67 to the right of the resting centre. ClampPos applies the
        // knob's margin of 31, so the expected value also holds for a centre near the edge.
        AssertNear(UIJoystick.ClampPos(centre + new Vector3(67f, 0f, 0f), 31f), Knob(joystick));
        _input.ControlJoystick(joystick, 0, 0);
        Assert.False(_input.JoystickActive);
        Assert.Equal(Vector3.Zero, _input.GetMoveDirection());

        // The first touch shares the keys' finger id; idle keys leave it steering.
        Feed.TouchBegin(0, new Vector2(Middle.X, Middle.Y));
        _fight.Fight.Host.RunFrames(1);
        Feed.TouchMove(0, new Vector2(Middle.X, Middle.Y + 20f));
        _fight.Fight.Host.RunFrames(2);
        // Passing 0, 0 ended the steering above, when the keys had started it. Here the touch
        // started it, so the same call must change nothing.
        _input.ControlJoystick(joystick, 0, 0);

        Assert.True(_input.JoystickMoving);
        AssertNear(Vector3.UnitZ, joystick.GetMoveDirection());
    }

    [Fact]
    public void The_player_follows_the_joystick_while_there_is_one_and_the_input_manager_once_it_is_destroyed()
    {
        var control = _fight.Player().SyncPlayerControlComponent;
        var joystick = Joystick();
        joystick.BeginJoystick(Middle);
        joystick.MoveJoystick(Middle + new Vector3(0f, 20f, 0f));

        // The fixed tick is what carries the direction over to the player's control component, so
        // it has to run before each check.
        _fight.Fight.Scene.HostPlayerCtrl.OnFixedTick();
        AssertNear(Vector3.UnitZ, Numeric(control.MoveDirection));

        // Destroy clears Instance at once, but the scene object is checked as destroyed only after
        // a frame has run. The tick in between must already take its direction from the input
        // manager.
        UIJoystick.Destroy();
        Assert.Null(UIJoystick.Instance);
        _input.ControlKeyboard(1, 0);
        _fight.Fight.Scene.HostPlayerCtrl.OnFixedTick();

        AssertNear(Vector3.UnitX, Numeric(control.MoveDirection));
        _fight.Fight.Host.RunFrames(1);
        Assert.True(joystick.SceneObject.IsDestroyed);
    }

    [Fact]
    public void The_instance_is_the_joystick_enabled_last_and_a_template_or_its_inactive_copy_never_takes_it()
    {
        var template = Joystick();
        // The copy is cloned under the template's parent, so it lives on the same canvas without
        // being a child of the inactive template.
        var panel = template.SceneObject.Transform.Parent!.SceneObject;
        template.SceneObject.SetActive(false);
        Assert.Null(UIJoystick.Instance);

        // A clone of an inactive object is inactive too, so it must not claim the instance until
        // it is switched on.
        var copy = SceneObject.Clone(template.SceneObject, panel.Transform).GetComponent<UIJoystick>()!;
        Assert.Null(UIJoystick.Instance);

        copy.SceneObject.SetActive(true);
        Assert.Same(copy, UIJoystick.Instance);
        // Destroying the template must leave the instance alone, since by now it belongs to the
        // copy.
        SceneObject.DestroyNow(template.SceneObject);
        Assert.Same(copy, UIJoystick.Instance);

        copy.SceneObject.SetActive(false);
        Assert.Null(UIJoystick.Instance);
    }
}

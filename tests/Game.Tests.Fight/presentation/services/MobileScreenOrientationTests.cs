/*
 * Tests a script that turns a target object as the device is tilted. A test sets the acceleration
 * on the headless host and runs frames; the script eases its angles towards the tilt and applies
 * them to the target. Two selectors decide which angles take part.
 */
using System.Numerics;
using Corvane;
using Platform.Core;
using Platform.SceneGraph;

[Collection("Engine")]
public sealed class MobileScreenOrientationTests : IDisposable
{
    private readonly HeadlessHost _host = new(new HeadlessOptions());
    private readonly SceneObject _target = new("background");

    public void Dispose() => _host.Dispose();

    private MobileScreenOrientation Tilt(MotionAxial first, MotionAxial second, MotionMode mode = MotionMode.Rotation)
    {
        // The script sits on its own object and moves the one it is given, so the tests look at
        // the target.
        var tilt = new SceneObject("tilt").AddComponent<MobileScreenOrientation>();
        (tilt.motionAxial1, tilt.motionAxial2, tilt.motionMode, tilt.tagert) = (first, second, mode, _target);
        return tilt;
    }

    /// <summary>
    /// An acceleration of 0.5 aims at 17.5 degrees, and one tick covers a fifth of that, 3.5. The x
    /// axis counts in the first selector but not when it stands alone in the second, and All turns
    /// z the other way.
    /// </summary>
    [Theory]
    [InlineData(MotionAxial.y, MotionAxial.None, 0f, -3.5f, 0f)]
    [InlineData(MotionAxial.x, MotionAxial.None, 3.5f, 0f, 0f)]
    [InlineData(MotionAxial.z, MotionAxial.None, 0f, 0f, -3.5f)]
    [InlineData(MotionAxial.None, MotionAxial.x, 0f, 0f, 0f)]
    [InlineData(MotionAxial.z, MotionAxial.y, 0f, -3.5f, -3.5f)]
    [InlineData(MotionAxial.x, MotionAxial.z, 3.5f, 0f, -3.5f)]
    [InlineData(MotionAxial.All, MotionAxial.All, 3.5f, -3.5f, 3.5f)]
    public void The_selectors_choose_which_angles_ease_a_fifth_of_the_way_to_the_tilt(
        MotionAxial first, MotionAxial second, float tiltX, float turn, float tiltZ)
    {
        var tilt = Tilt(first, second);
        _host.Input.SetAcceleration(new Vector3(0.5f, 0.5f, 0.5f));

        _host.Tick(0.02f);

        Assert.Equal(ScreenOrientation.LandscapeLeft, ScreenInfo.Orientation);
        var angles = tilt.EasedAngles;
        Assert.Equal((tiltX, turn, tiltZ), (angles.X, angles.Y, angles.Z));
    }

    [Fact]
    public void A_device_laid_flat_eases_the_target_back_to_no_turn()
    {
        Tilt(MotionAxial.y, MotionAxial.None);
        _host.Input.SetAcceleration(new Vector3(0.5f, 0, 0));
        _host.RunFrames(20, 0.05f);
        // The dot product of two unit rotations is the cosine of half the angle between them, so
        // below 0.999 means more than about 5 degrees. This proves there was a turn to undo; above
        // 0.99999 means about half a degree or less.
        Assert.True(Quaternion.Dot(_target.Transform.LocalRotation, Quaternion.Identity) < 0.999f);

        _host.Input.SetAcceleration(Vector3.Zero);
        _host.RunFrames(200, 0.05f);

        Assert.True(Quaternion.Dot(_target.Transform.LocalRotation, Quaternion.Identity) > 0.99999f);
    }

    [Fact]
    public void With_both_selectors_off_the_target_keeps_its_place_and_rotation()
    {
        _target.Transform.LocalPosition = new Vector3(1, 2, 3);
        _target.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, 0.5f);
        // Read back from the transform, so the exact comparison below is not upset by any change
        // made on storing it.
        var rotation = _target.Transform.LocalRotation;
        Tilt(MotionAxial.None, MotionAxial.None, MotionMode.All);
        _host.Input.SetAcceleration(new Vector3(0.5f, 0.5f, 0.5f));

        _host.RunFrames(10, 0.05f);

        Assert.Equal(new Vector3(1, 2, 3), _target.Transform.LocalPosition);
        Assert.Equal(rotation, _target.Transform.LocalRotation);
    }
}

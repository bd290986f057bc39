/*
 * Runs the camera's shake, pull and damping modules on the demo camera and checks that each gives
 * the view back when it ends. CameraRigScene steps frames of 0.02 seconds and starts the camera
 * with a field of view of 45. Effects start and stop through the scene's camera manager, and the
 * tests read their state from the Shake and Damp modules. A shake replaces the view matrix, a pull
 * changes the field of view, and damping moves the camera's local position.
 */
using Corvane.Common.Config;
using Corvane.FightCore;
using Kernel.CameraRig;
using KVector3 = Kernel.Engine.Vector3;

/// <summary>The camera's shake, pull and damping, stepped frame by frame.</summary>
[Collection("Engine")]
public sealed class CameraEffectModuleTests : IDisposable
{
    private readonly CameraRigScene _scene = new();

    public void Dispose() => _scene.Dispose();

    private CameraShakeEffectModule Shake => _scene.Manager.GetModule<CameraShakeEffectModule>()!;

    private CameraDampEffectModule Damp => _scene.Manager.GetModule<CameraDampEffectModule>()!;

    [Fact]
    public void A_shake_overrides_the_view_until_its_shakes_are_over_then_gives_the_view_back()
    {
        var followed = _scene.Camera.WorldToCameraMatrix;

        // Speed 2π: one shake a second.
        _scene.Manager.DoShake(2, KVector3.one, KVector3.zero, 0.5f, 6.2831855f, 0.5f);
        // Ten frames are 0.2 seconds, still inside the first one-second shake.
        _scene.Frames(10);
        Assert.True(Shake.IsShaking);
        Assert.NotEqual(followed, _scene.Camera.WorldToCameraMatrix);

        // Together with the first ten this makes 2.4 seconds, past the end of two one-second
        // shakes.
        _scene.Frames(110);
        Assert.False(Shake.IsShaking);
        Assert.Equal(followed, _scene.Camera.WorldToCameraMatrix);
    }

    /// <summary>
    /// The first row has no shakes and ends within one frame. The second shakes only the rotation
    /// with a decay of 1: 55 frames are 1.1 seconds, so it has stopped just after its first period,
    /// although three shakes would last 3 seconds.
    /// </summary>
    [Theory]
    [InlineData(0, 1f, 1f, 0.2f)]
    [InlineData(3, 0f, 1f, 1f)]
    public void A_shake_without_shakes_or_with_full_decay_ends_at_once_or_at_its_second_period(int shakes, float shakeAmount, float rotationAmount, float decay)
    {
        _scene.Manager.DoShake(shakes, new KVector3(shakeAmount, shakeAmount, shakeAmount), new KVector3(rotationAmount, rotationAmount, rotationAmount), 1f, 6.2831855f, decay);
        _scene.Frames(shakes == 0 ? 1 : 55);

        Assert.False(Shake.IsShaking);
        // The view's eye point equals the camera's own position again, so no shake offset is left
        // in the matrix.
        Assert.Equal(_scene.Camera.Transform.Position, Inverse(_scene.Camera.WorldToCameraMatrix));
    }

    [Fact]
    public void A_cancelled_shake_resets_the_view_and_a_new_shake_can_start()
    {
        _scene.Manager.DoShake(10, KVector3.one, KVector3.one, 1f, 10f, 0f);
        _scene.Frames(3);

        _scene.Manager.DoCancelShake();
        Assert.False(Shake.IsShaking);
        // More frames after the cancel show that the shake does not resume by itself.
        _scene.Frames(3);
        Assert.False(Shake.IsShaking);
        _scene.Manager.DoShake(10, KVector3.one, KVector3.one, 1f, 10f, 0f);
        _scene.Frames(1);
        Assert.True(Shake.IsShaking);
    }

    [Fact]
    public void A_pull_zooms_in_by_its_distance_holds_and_returns_exactly_to_the_first_recorded_field_of_view()
    {
        var lowest = float.MaxValue;

        _scene.Manager.DoPull(5f, 1f, 0.2f);
        for (var frame = 0; frame < 40; frame++)
        {
            _scene.Frames(1);
            lowest = MathF.Min(lowest, _scene.Camera.FieldOfView);
        }

        // The pull of 5 takes the view from 45 to exactly 40 and never beyond. The lowest value is
        // gathered frame by frame because the pull is over again by the end of the loop.
        Assert.Equal(40f, lowest);
        Assert.False(Shake.IsPulling);
        Assert.Equal(45f, _scene.Camera.FieldOfView);
        // The default is recorded once per bound camera, so setting 50 by hand does not change it
        // and the second pull still returns to 45.
        _scene.Camera.FieldOfView = 50f;
        _scene.Manager.DoPull(1f, 1f, 0.1f);
        _scene.Frames(30);
        Assert.Equal(45f, _scene.Camera.FieldOfView);
    }

    /// <summary>
    /// The rows are a zero duration, a zero step and a negative step. The second pull shows that an
    /// ignored one leaves nothing behind to block it.
    /// </summary>
    [Theory]
    [InlineData(1f, 0f)]
    [InlineData(0f, 1f)]
    [InlineData(-1f, 1f)]
    public void A_pull_of_no_duration_or_no_step_is_ignored_and_a_later_pull_still_runs(float decay, float during)
    {
        _scene.Manager.DoPull(5f, decay, during);
        _scene.Frames(1);
        Assert.False(Shake.IsPulling);
        Assert.Equal(45f, _scene.Camera.FieldOfView);

        _scene.Manager.DoPull(5f, 1f, 0.1f);
        _scene.Frames(1);
        Assert.True(Shake.IsPulling);
    }

    [Fact]
    public void A_cancelled_pull_restores_the_default_field_of_view()
    {
        // With a duration of 100 seconds only the cancel can end this pull within the test.
        _scene.Manager.DoPull(5f, 1f, 100f);
        _scene.Frames(10);
        Assert.True(Shake.IsPulling);
        Assert.Equal(40f, _scene.Camera.FieldOfView);

        _scene.Manager.DoCancelPull();

        Assert.False(Shake.IsPulling);
        Assert.Equal(45f, _scene.Camera.FieldOfView);
    }

    [Fact]
    public void Binding_another_camera_ends_the_old_cameras_shake_and_pull_and_the_next_pull_returns_to_the_new_view()
    {
        _scene.Manager.DoShake(10, KVector3.one, KVector3.one, 1f, 10f, 0f);
        _scene.Manager.DoPull(5f, 1f, 100f);
        _scene.Frames(3);
        var next = new Platform.SceneGraph.SceneObject("next camera").AddComponent<Platform.Rendering.Camera>();
        next.Transform.Position = new System.Numerics.Vector3(3f, 5f, -7f);
        next.FieldOfView = 60f;
        // Taken before the module is bound to this camera, so the later comparison shows that the
        // old shake did not carry over to it.
        var followed = next.WorldToCameraMatrix;

        // Binding puts the old camera back to 45 and records 60 as the new default, to which the
        // pull below returns.
        Shake.Init(next);
        _scene.Frames(3);

        Assert.False(Shake.IsShaking);
        Assert.False(Shake.IsPulling);
        Assert.Equal(followed, next.WorldToCameraMatrix);
        Assert.Equal(45f, _scene.Camera.FieldOfView);
        _scene.Manager.DoPull(5f, 1f, 0.1f);
        _scene.Frames(40);
        Assert.Equal(60f, next.FieldOfView);
    }

    [Fact]
    public void The_damping_swings_the_camera_along_its_direction_and_a_stop_puts_it_back()
    {
        var origin = _scene.Manager.CameraLocalPostion;
        _scene.Manager.StartDampCamera(Damping(amplitude: 2f, frequency: 1f, factor: 0.5f));

        Damp.Tick(0.5f);
        // The swing is amplitude · e^(-factor · t) · cos(2π · frequency · t). At t = 0.5 that is 2
        // · e^(-0.25) · cos(π), about -1.558.
        var expected = 2f * MathF.Exp(-0.25f) * MathF.Cos(MathF.PI);
        Assert.Equal(expected, _scene.Manager.CameraLocalPostion.x, 4);
        Assert.Equal(0f, _scene.Manager.CameraLocalPostion.y, 4);

        _scene.Manager.StopDampCamera();
        Assert.Equal(origin, _scene.Manager.CameraLocalPostion);
        Assert.False(Damp.IsStart);
    }

    [Fact]
    public void A_damping_of_no_amplitude_stops_in_its_first_tick_at_the_zero_local_position()
    {
        _scene.Manager.StartDampCamera(Damping(amplitude: 0f, frequency: 1f, factor: 1f));

        Damp.Tick(0.02f);

        Assert.False(Damp.IsStart);
        Assert.Equal(KVector3.zero, _scene.Manager.CameraLocalPostion);
    }

    /// <summary>A damping along x: the row's floats are amplitude, frequency and factor, its first vector the direction.</summary>
    private static CameraDampingEffectData Damping(float amplitude, float frequency, float factor)
    {
        var data = new CameraDampingEffectData();
        data.Init(new PBSkillEffectInfo { fValues = [amplitude, frequency, factor], vector3Values0 = [1f, 0f, 0f] }, 0);
        return data;
    }

    /// <summary>The camera position that a view matrix looks from.</summary>
    private static System.Numerics.Vector3 Inverse(System.Numerics.Matrix4x4 view)
    {
        // A view matrix maps world to camera space, so the translation of its inverse is the
        // camera's place in the world.
        System.Numerics.Matrix4x4.Invert(view, out var placement);
        return placement.Translation;
    }
}

/*
 * Exercises the camera rig manager on a demo scene: boot, loading the battle rig, switching its
 * virtual cameras, field of view, forced poses and swipe directions. Tests that need virtual
 * cameras call LoadRig first and then SwitchCamera, since loading alone selects none for them.
 * Frames are run where the brain has to carry the main camera to the chosen virtual camera.
 */
using System.Numerics;
using Corvane.Fight;
using Corvane.FightCore;
using Corvane.Common.Config;
using Platform.CameraRigs;
using Platform.Core;
using Platform.SceneGraph;
using KVector2 = Kernel.Engine.Vector2;
using KVector3 = Kernel.Engine.Vector3;

/// <summary>The main camera's rig: loading the battle rig, switching its cameras by index, and following the leader.</summary>
[Collection("Engine")]
public sealed class CameraRigManagerTests : IDisposable
{
    private readonly CameraRigScene _scene = new();

    public void Dispose() => _scene.Dispose();

    [Fact]
    public void Boot_puts_the_brain_on_the_main_camera_s_parent()
    {
        Assert.Same(_scene.Camera, _scene.Manager.MainCamera);
        Assert.Same(_scene.Camera.Transform.Parent!.SceneObject.GetComponent<RigBrain>(), _scene.Manager.MainBrain);
        Assert.True(_scene.Manager.CameraActive);
    }

    [Fact]
    public void Each_switch_puts_the_new_camera_one_above_the_old_and_starts_it_where_the_old_one_is()
    {
        var cameras = LoadRig();

        _scene.Manager.SwitchCamera(0, false, 0f);
        // Read before the next switch, so it is the place where camera 2 has to start.
        var start = cameras[0].Transform.Position;
        _scene.Manager.SwitchCamera(2, false, 0.5f);
        Assert.Equal(start, cameras[2].Transform.Position);
        // Priorities climb by one with each switch: camera 0 gets 1, camera 2 gets 2, then camera
        // 0 gets 3. Camera 2 keeps its 2 and loses to the higher number.
        _scene.Manager.SwitchCamera(0, false, 0f);

        Assert.Equal(2, cameras[2].Priority);
        Assert.Equal(3, cameras[0].Priority);
        Assert.Same(cameras[0], _scene.Manager.GetRigVirtualCamera());
    }

    /// <summary>
    /// The rig has seven cameras, so 7 is one past the last index and -1 lies before the first.
    /// Index 0 is the current camera, and its priority staying at 1 shows that the switch was not
    /// repeated.
    /// </summary>
    [Theory]
    [InlineData(7)]
    [InlineData(-1)]
    [InlineData(0)]
    public void A_switch_outside_the_rig_or_to_the_current_camera_changes_nothing(int index)
    {
        var cameras = LoadRig();
        _scene.Manager.SwitchCamera(0, false, 0f);

        _scene.Manager.SwitchCamera(index, false, 0f);

        Assert.Same(cameras[0], _scene.Manager.GetRigVirtualCamera());
        Assert.Equal(1, cameras[0].Priority);
    }

    [Fact]
    public void The_switched_camera_follows_the_leader_s_camera_child_and_the_brain_takes_the_main_camera_along()
    {
        var cameras = LoadRig();
        var see = new SceneObject("cameraSee").Transform;
        see.Position = new Vector3(3f, 0f, 5f);
        var leader = new CharacterEntity(1, EEntityTypeId.EETI_Hero, ECampId.ECI_Good, true) { Present = new StubPresent { CameraSee = see } };
        HostPlayer.SetLeader(leader);

        _scene.Manager.SwitchCamera(0, false, 0f);
        // 200 frames are 4 seconds, time for the main camera to settle within 0.01 of its goal.
        _scene.Frames(200);

        Assert.Same(see, cameras[0].Follow);
        Assert.Null(cameras[0].LookAt);
        var expected = see.Position + cameras[0].FollowOffset;
        Assert.True(Vector3.Distance(expected, _scene.Camera.Transform.Position) < 0.01f, $"{_scene.Camera.Transform.Position} is not at {expected}");
        Assert.Same(cameras[0], _scene.Manager.ActiveVirtualCamera);
        Assert.Equal(45f, _scene.Manager.CameraFOV);
    }

    [Fact]
    public void The_field_of_view_reads_40_without_a_live_camera_and_ignores_a_change_within_a_thousandth()
    {
        // No rig is loaded yet, so this is the fallback of 40 and not the main camera's own 45.
        Assert.Equal(40f, _scene.Manager.CameraFOV);
        var cameras = LoadRig();
        _scene.Manager.SwitchCamera(0, false, 0f);
        _scene.Frames(2);

        // The change is 0.0005, below the threshold of 0.001, so the lens keeps exactly 45.
        _scene.Manager.CameraFOV = 45.0005f;
        Assert.Equal(45f, cameras[0].Lens.FieldOfView);
        _scene.Manager.CameraFOV = 30f;
        Assert.Equal(30f, cameras[0].Lens.FieldOfView);
    }

    [Fact]
    public void Forcing_a_pose_with_the_identity_rotation_only_moves_the_camera()
    {
        var cameras = LoadRig();
        _scene.Manager.SwitchCamera(0, false, 0f);
        var rotation = cameras[0].Transform.Rotation;

        // The identity rotation means "keep the current one" here, so it cannot be used to turn a
        // camera to zero rotation.
        _scene.Manager.ForceCameraPosition(new KVector3(1f, 2f, 3f), Kernel.Engine.Quaternion.identity);

        Assert.Equal(new Vector3(1f, 2f, 3f), cameras[0].Transform.Position);
        Assert.Equal(rotation, cameras[0].Transform.Rotation);
    }

    /// <summary>
    /// An upward swipe follows the camera's facing: +z at yaw 0 and +x at yaw 90. A swipe to the
    /// right at yaw 0 gives +x, and equal start and end points give the zero vector.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, 0f, 100f, 90f, 1f, 0f)]
    [InlineData(0f, 0f, 0f, 100f, 0f, 0f, 1f)]
    [InlineData(0f, 0f, 100f, 0f, 0f, 1f, 0f)]
    [InlineData(5f, 5f, 5f, 5f, 0f, 0f, 0f)]
    public void A_swipe_points_on_the_ground_where_the_camera_faces(float sx, float sy, float ex, float ey, float yaw, float x, float z)
    {
        _scene.Camera.Transform.Rotation = Rotations.FromEuler(new Vector3(0f, yaw, 0f));

        var direction = _scene.Manager.ScreenToWorldDir(new KVector2(sx, sy), new KVector2(ex, ey));

        Assert.Equal(x, direction.x, 3);
        Assert.Equal(0f, direction.y);
        Assert.Equal(z, direction.z, 3);
    }

    [Fact]
    public void A_rig_that_does_not_load_is_logged_and_still_calls_back()
    {
        var finished = false;

        // No frame runs before the assertion, so the callback has to come within this call even
        // when the load fails.
        _scene.Manager.LoadCameraRig("camerarig_missing", null, () => finished = true);

        Assert.True(finished);
        Assert.Contains(_scene.Fight.Errors, error => error.Contains("Load camerarig camerarig_missing is null", StringComparison.Ordinal));
        // With no rig loaded a switch does nothing, and the current virtual camera stays null.
        _scene.Manager.SwitchCamera(0, false, 0f);
        Assert.Null(_scene.Manager.GetRigVirtualCamera());
    }

    /// <summary>
    /// Loads the battle rig within the call and returns its cameras in index order. The checks on
    /// seven cameras and a field of view of 45 guard numbers the tests rely on, so a changed rig
    /// fails here first.
    /// </summary>
    private VirtualCamera[] LoadRig()
    {
        _scene.Manager.LoadCameraRig(Kernel.CameraRig.CameraRigManager.BattleRigName, null, null);
        var rig = SceneQuery.FindByName(Kernel.CameraRig.CameraRigManager.BattleRigName);
        Assert.True(rig != null, "the battle rig did not load");
        var cameras = rig.GetComponent<Kernel.CameraRig.CameraRigContainer>()!.VirtualCameras!;
        Assert.Equal(7, cameras.Length);
        Assert.Equal(45f, cameras[0].Lens.FieldOfView);
        Assert.Empty(_scene.Fight.Errors);
        return cameras;
    }
}

/*
 * Checks the pose a VirtualCamera works out for itself, without a brain or any frames. Each test
 * places the rig and a target, sets Follow, LookAt or neither, and calls UpdateState with a time
 * step of its own choosing, then compares State, and in places the rig's Transform, with a pose
 * worked out by hand. The damping tests call UpdateState twice, because the first call settles the
 * rig and only the second shows damping.
 */
using System.Numerics;
using Platform.CameraRigs;
using Platform.Core;
using Platform.SceneGraph;

namespace Platform.Tests.CameraRigs;

[Collection("Engine")]
public sealed class VirtualCameraTests : IDisposable
{
    /// <summary>
    /// Initialisers run in textual order, so the host has to stay above the two fields that create
    /// scene objects.
    /// </summary>
    private readonly HeadlessHost _host = new(new HeadlessOptions());
    private readonly VirtualCamera _rig = new SceneObject("rig").AddComponent<VirtualCamera>();
    private readonly Transform _target = new SceneObject("target").Transform;

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// The offset is turned by the target's yaw and then added to its position. In the last case a
    /// yaw of 180 turns (1, 0, -5) into (-1, 0, 5), and the target at (0, 1, 0) brings the rig to
    /// (-1, 1, 5).
    /// </summary>
    public static TheoryData<Vector3, float, Vector3, Vector3> FollowCases => new()
    {
        // Target position, target yaw, offset, expected rig position.
        { new Vector3(1f, 0f, 2f), 0f, new Vector3(0f, 2f, -5f), new Vector3(1f, 2f, -3f) },
        { Vector3.Zero, 90f, new Vector3(0f, 0f, -5f), new Vector3(-5f, 0f, 0f) },
        { new Vector3(0f, 1f, 0f), 180f, new Vector3(1f, 0f, -5f), new Vector3(-1f, 1f, 5f) },
    };

    [Theory]
    [MemberData(nameof(FollowCases))]
    public void A_follow_rig_sits_at_its_offset_in_the_targets_yaw_frame(Vector3 target, float yaw, Vector3 offset, Vector3 expected)
    {
        _target.Position = target;
        // Pitch and roll of the target do not tilt the offset.
        _target.Rotation = Rotations.FromEuler(new Vector3(30f, yaw, 10f));
        _rig.Follow = _target;
        _rig.FollowOffset = offset;

        _rig.UpdateState(0.1f);

        AssertNear(expected, _rig.State.Position);
        AssertNear(expected, _rig.Transform.Position);
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(90f)]
    [InlineData(180f)]
    public void A_follow_rig_in_world_space_keeps_its_offset_however_the_target_turns(float yaw)
    {
        _target.Position = new Vector3(1f, 0f, 2f);
        _target.Rotation = Rotations.FromEuler(new Vector3(0f, yaw, 0f));
        _rig.Follow = _target;
        _rig.FollowOffset = new Vector3(0f, 14f, -12f);
        // The offset is now added along the world axes, so each yaw gives the same sum: (1, 0, 2)
        // + (0, 14, -12) = (1, 14, -10).
        _rig.FollowInWorldSpace = true;

        _rig.UpdateState(0.1f);

        AssertNear(new Vector3(1f, 14f, -10f), _rig.State.Position);
    }

    public static TheoryData<Vector3, Vector3, Vector3> LookAtCases => new()
    {
        // Rig position, target position, expected forward.
        { Vector3.Zero, new Vector3(0f, 0f, 5f), Vector3.UnitZ },
        { Vector3.Zero, new Vector3(3f, 0f, 0f), Vector3.UnitX },
        { new Vector3(0f, 5f, -5f), Vector3.Zero, Vector3.Normalize(new Vector3(0f, -1f, 1f)) },
    };

    [Theory]
    [MemberData(nameof(LookAtCases))]
    public void A_look_at_rig_turns_towards_its_target(Vector3 position, Vector3 target, Vector3 forward)
    {
        _rig.Transform.Position = position;
        _target.Position = target;
        _rig.LookAt = _target;

        _rig.UpdateState(0.1f);

        // Forward is +Z turned by the rotation, which leaves roll about the view axis unchecked.
        AssertNear(forward, Vector3.Transform(Vector3.UnitZ, _rig.State.Rotation));
        AssertNear(position, _rig.State.Position);
    }

    [Fact]
    public void Without_targets_the_rig_keeps_its_own_transform()
    {
        _rig.Transform.Position = new Vector3(1f, 2f, 3f);
        var rotation = Rotations.FromEuler(new Vector3(10f, 20f, 0f));
        _rig.Transform.Rotation = rotation;

        _rig.UpdateState(0.1f);

        Assert.Equal(new Vector3(1f, 2f, 3f), _rig.State.Position);
        Assert.Equal(rotation, _rig.State.Rotation);
    }

    [Fact]
    public void Follow_damping_closes_ninety_nine_percent_of_the_gap_in_its_time_after_the_first_update()
    {
        _rig.Follow = _target;
        _rig.FollowOffset = Vector3.Zero;
        _rig.FollowDamping = 1f;
        // This call uses up the undamped first update while the target is still at the origin. The
        // next one, lasting the full damping time of 1 second, then closes 99 of the 100 units.
        _rig.UpdateState(0.5f);
        Assert.Equal(Vector3.Zero, _rig.State.Position);

        _target.Position = new Vector3(100f, 0f, 0f);
        _rig.UpdateState(1f);

        Assert.Equal(99f, _rig.State.Position.X, 3);
    }

    [Fact]
    public void A_forced_position_is_taken_at_once_and_damping_goes_on_from_there()
    {
        _rig.Follow = _target;
        _rig.FollowOffset = Vector3.Zero;
        _rig.FollowDamping = 1f;
        _rig.UpdateState(0.5f);

        var rotation = Rotations.FromEuler(new Vector3(0f, 45f, 0f));
        // State and Transform are both read before another UpdateState, so the call itself must
        // write them. The update after it starts 100 units from the target and leaves 1; a rig
        // still damping from its old place at the origin would give 0.
        _rig.ForceCameraPosition(new Vector3(0f, 0f, 100f), rotation);
        Assert.Equal(new Vector3(0f, 0f, 100f), _rig.State.Position);
        Assert.Equal(rotation, _rig.Transform.Rotation);

        _rig.UpdateState(1f);
        Assert.Equal(1f, _rig.State.Position.Z, 3);
    }

    private static void AssertNear(Vector3 expected, Vector3 actual)
    {
        Assert.True(Vector3.Distance(expected, actual) < 1e-4f, $"expected {expected}, got {actual}");
    }
}

using System.Numerics;
using Platform.Core;
using Platform.SceneGraph;

namespace Platform.CameraRigs;

/// <summary>
/// The plain single-camera rig. With a follow target it sits at <see cref="FollowOffset"/> in the target's yaw frame
/// (in the world's frame with <see cref="FollowInWorldSpace"/>, so the view keeps its direction as the target turns);
/// with a look-at target it turns towards it; without targets it keeps its own transform. Damping values are the
/// seconds the rig takes to close 99% of the gap (0 = none). The rig moves its own transform to where it looks from.
/// </summary>
public sealed class VirtualCamera : ScriptComponent, IVirtualCamera
{
    // ln(0.01): after one damping time 1% of the gap is left.
    private const float LogResidual = -4.6051702f;

    private bool _hasPrevious;

    public int Priority { get; set; } = 10;

    public Transform? Follow { get; set; }

    public Transform? LookAt { get; set; }

    public Vector3 FollowOffset { get; set; } = new(0f, 0f, -10f);

    public bool FollowInWorldSpace { get; set; }

    public float FollowDamping { get; set; }

    public float AimDamping { get; set; }

    public RigLens Lens { get; set; } = RigLens.Default;

    public RigCameraState State { get; private set; }

    public override void OnEnabled()
    {
        _hasPrevious = false;
        RigBrain.AddCamera(this);
    }

    public override void OnDisabled() => RigBrain.RemoveCamera(this);

    /// <summary>Jumps to the pose without damping; following and aiming go on from there.</summary>
    public void ForceCameraPosition(Vector3 position, Quaternion rotation)
    {
        Transform.Position = position;
        Transform.Rotation = rotation;
        State = new RigCameraState(position, rotation, Lens);
    }

    public void UpdateState(float deltaTime)
    {
        var position = Transform.Position;
        if (Follow != null)
        {
            var desired = Follow.Position + (FollowInWorldSpace ? FollowOffset : Rotations.Rotate(YawOf(Follow.Forward), FollowOffset));
            position = _hasPrevious ? Vectors.Lerp(position, desired, DampFraction(FollowDamping, deltaTime)) : desired;
        }
        var rotation = Transform.Rotation;
        if (LookAt != null)
        {
            var toTarget = LookAt.Position - position;
            if (toTarget.LengthSquared() > 1e-10f)
            {
                var desired = Rotations.LookRotation(toTarget, Vector3.UnitY);
                rotation = _hasPrevious ? Rotations.Slerp(rotation, desired, DampFraction(AimDamping, deltaTime)) : desired;
            }
        }
        Transform.Position = position;
        Transform.Rotation = rotation;
        State = new RigCameraState(position, rotation, Lens);
        _hasPrevious = true;
    }

    private static Quaternion YawOf(Vector3 forward)
    {
        var flat = new Vector2(forward.X, forward.Z);
        return flat.LengthSquared() < 1e-10f ? Quaternion.Identity : Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.Atan2(flat.X, flat.Y));
    }

    private static float DampFraction(float damping, float deltaTime) =>
        damping <= 0f ? 1f : 1f - MathF.Exp(LogResidual * deltaTime / damping);
}

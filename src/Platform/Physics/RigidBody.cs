using System.Numerics;
using Platform.Core;
using Platform.SceneGraph;

namespace Platform.Physics;

/// <summary>
/// A body moved in each fixed step by its velocity, gravity and the forces added since the last step. A moving body
/// is stopped by a swept ray from its position against solid colliders other than its own, and rests where it hits.
/// </summary>
public sealed class RigidBody : SceneComponent
{
    [Authored]
    private float _mass = 1f;
    private Vector3 _pendingAcceleration;

    /// <summary>The mass in kilograms; values below 1e-7 are raised to it.</summary>
    public float Mass
    {
        get => _mass;
        set => _mass = float.IsFinite(value) ? MathF.Max(value, 1e-7f) : 1f;
    }

    [field: Authored]
    public bool UseGravity { get; set; } = true;

    /// <summary>A kinematic body is moved only by its transform; forces and gravity do nothing.</summary>
    [field: Authored]
    public bool IsKinematic { get; set; }

    public Vector3 Velocity { get; set; }

    /// <summary>Radians per second around each world axis.</summary>
    public Vector3 AngularVelocity { get; set; }

    [field: Authored]
    public float Drag { get; set; }

    [field: Authored]
    public float AngularDrag { get; set; } = 0.05f;

    public void AddForce(Vector3 force, ForceKind kind = ForceKind.Force)
    {
        switch (kind)
        {
            case ForceKind.Force:
                _pendingAcceleration += force / _mass;
                break;
            case ForceKind.Acceleration:
                _pendingAcceleration += force;
                break;
            case ForceKind.Impulse:
                Velocity += force / _mass;
                break;
            case ForceKind.VelocityChange:
                Velocity += force;
                break;
        }
    }

    internal void Integrate(float deltaTime)
    {
        var acceleration = _pendingAcceleration;
        _pendingAcceleration = Vector3.Zero;
        if (IsKinematic || !SceneObject.ActiveInHierarchy)
            return;
        if (UseGravity)
            acceleration += PhysicsWorld.Gravity;
        Velocity = (Velocity + acceleration * deltaTime) * Math.Clamp(1f - Drag * deltaTime, 0f, 1f);
        AngularVelocity *= Math.Clamp(1f - AngularDrag * deltaTime, 0f, 1f);
        Turn(deltaTime);
        Move(deltaTime);
    }

    internal override void DeliverCreated() => PhysicsWorld.Add(this);

    internal override void ReleaseOnDestroy() => PhysicsWorld.Remove(this);

    private void Turn(float deltaTime)
    {
        var angle = AngularVelocity.Length() * deltaTime;
        if (angle > 1e-7f)
            Transform.Rotation = Quaternion.Normalize(Rotations.Multiply(Quaternion.CreateFromAxisAngle(Vector3.Normalize(AngularVelocity), angle), Transform.Rotation));
    }

    private void Move(float deltaTime)
    {
        var motion = Velocity * deltaTime;
        var distance = motion.Length();
        if (distance < 1e-7f || !float.IsFinite(distance))
            return;
        var direction = motion / distance;
        var origin = Transform.Position;
        if (PhysicsWorld.Sweep(this, origin, direction, distance, out var hit))
        {
            Transform.Position = origin + direction * MathF.Max(0f, hit.Distance - PhysicsWorld.SweepSkin);
            Velocity = Vector3.Zero;
            AngularVelocity = Vector3.Zero;
            return;
        }
        Transform.Position = origin + motion;
    }
}

using System.Numerics;
using Platform.SceneGraph;

namespace Platform.Physics;

/// <summary>
/// The ragdoll joint: after the bodies move in each fixed step, it puts the body on its object back at the distance it
/// had from <see cref="ConnectedBody"/> when the object last became active, and drops their relative speed along the link.
/// Switching the object off and on again therefore resets the joint.
/// </summary>
public sealed class LinkJoint : SceneComponent
{
    private float _restDistance;

    [field: Authored]
    public RigidBody? ConnectedBody { get; set; }

    /// <summary>Accepted and kept; the link is held the same way either way.</summary>
    [field: Authored]
    public bool EnablePreprocessing { get; set; } = true;

    internal void Hold()
    {
        var body = GetComponent<RigidBody>();
        var connected = ConnectedBody;
        if (body == null || connected == null || body.IsKinematic || !connected.SceneObject.ActiveInHierarchy)
            return;
        var anchor = connected.Transform.Position;
        var offset = body.Transform.Position - anchor;
        var distance = offset.Length();
        if (distance < 1e-6f || MathF.Abs(distance - _restDistance) < 1e-6f)
            return;
        var axis = offset / distance;
        body.Transform.Position = anchor + axis * _restDistance;
        body.Velocity -= axis * Vector3.Dot(body.Velocity - connected.Velocity, axis);
    }

    internal override void DeliverEnabled()
    {
        var connected = ConnectedBody;
        _restDistance = connected == null ? 0f : Vector3.Distance(Transform.Position, connected.Transform.Position);
        PhysicsWorld.Add(this);
    }

    internal override void DeliverDisabled() => PhysicsWorld.Remove(this);

    internal override void ReleaseOnDestroy() => PhysicsWorld.Remove(this);
}

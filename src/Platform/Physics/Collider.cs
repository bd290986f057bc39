using System.Numerics;
using Platform.Core;
using Platform.SceneGraph;

namespace Platform.Physics;

/// <summary>
/// A 3D shape that rays and bodies meet. Only enabled colliders of objects active in the hierarchy take part;
/// the world keeps them in the order they became active and enabled.
/// </summary>
public abstract class Collider : SwitchableComponent
{
    [field: Authored]
    public bool IsTrigger { get; set; }

    /// <summary>The axis-aligned box around the shape in world space.</summary>
    public abstract BoundsBox Bounds { get; }

    /// <summary>The nearest body on this object or above it, or null.</summary>
    public RigidBody? AttachedBody => GetComponentInParent<RigidBody>();

    /// <summary>The distance along the ray to the surface when the ray enters the shape within <paramref name="maxDistance"/>; false from inside.</summary>
    internal abstract bool Intersect(in WorldRay ray, float maxDistance, out float distance, out Vector3 normal);

    internal override void DeliverEnabled() => PhysicsWorld.Add(this);

    internal override void DeliverDisabled() => PhysicsWorld.Remove(this);

    internal override void ReleaseOnDestroy() => PhysicsWorld.Remove(this);

    /// <summary>The largest absolute scale of the given axes of the object's world scale.</summary>
    private protected float ScaleOf(bool x, bool y, bool z)
    {
        var scale = Vector3.Abs(Transform.LossyScale);
        var largest = 0f;
        if (x)
            largest = scale.X;
        if (y)
            largest = MathF.Max(largest, scale.Y);
        if (z)
            largest = MathF.Max(largest, scale.Z);
        return largest;
    }

    /// <summary>The entry distance of a ray into a sphere; false when it misses or starts inside.</summary>
    private protected static bool IntersectSphere(in WorldRay ray, Vector3 center, float radius, out float distance, out Vector3 normal)
    {
        distance = 0f;
        normal = Vector3.Zero;
        var offset = ray.Origin - center;
        var c = offset.LengthSquared() - radius * radius;
        if (c <= 0f)
            return false;
        var b = Vector3.Dot(offset, ray.Direction);
        var discriminant = b * b - c;
        if (b > 0f || discriminant < 0f)
            return false;
        distance = -b - MathF.Sqrt(discriminant);
        normal = Vector3.Normalize(ray.GetPoint(distance) - center);
        return true;
    }
}

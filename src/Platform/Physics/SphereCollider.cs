using System.Numerics;
using Platform.Core;
using Platform.SceneGraph;

namespace Platform.Physics;

/// <summary>A sphere around <see cref="Center"/> (local); the radius grows with the largest axis of the world scale.</summary>
public sealed class SphereCollider : Collider
{
    [field: Authored]
    public Vector3 Center { get; set; }

    [field: Authored]
    public float Radius { get; set; } = 0.5f;

    public override BoundsBox Bounds => new(Transform.TransformPoint(Center), new Vector3(WorldRadius * 2f));

    private float WorldRadius => MathF.Abs(Radius) * ScaleOf(true, true, true);

    internal override bool Intersect(in WorldRay ray, float maxDistance, out float distance, out Vector3 normal) =>
        IntersectSphere(ray, Transform.TransformPoint(Center), WorldRadius, out distance, out normal) && distance <= maxDistance;
}

/*
 * Gives a capsule its world bounds and its ray entry test. Segment reduces the capsule to a
 * world-space line segment and a radius, and both members work from that, so scale is handled in
 * one place. The ray test tries the cylindrical side, then a sphere at each end, and keeps the
 * nearest entry.
 */
using System.Numerics;
using Platform.Core;
using Platform.SceneGraph;

namespace Platform.Physics;

/// <summary>
/// A capsule around <see cref="Center"/> along the local axis <see cref="Direction"/> (0 = x, 1 = y, 2 = z);
/// <see cref="Height"/> includes both caps.
/// </summary>
public sealed class CapsuleCollider : Collider
{
    [Authored]
    private int _direction = 1;

    [field: Authored]
    public Vector3 Center { get; set; }

    [field: Authored]
    public float Radius { get; set; } = 0.5f;

    [field: Authored]
    public float Height { get; set; } = 2f;

    public int Direction
    {
        get => _direction;
        // Out-of-range values are pulled in: 5 becomes 2, -1 becomes 0.
        set => _direction = Math.Clamp(value, 0, 2);
    }

    public override BoundsBox Bounds
    {
        get
        {
            var (bottom, top, radius) = Segment();
            var min = Vector3.Min(bottom, top) - new Vector3(radius);
            var max = Vector3.Max(bottom, top) + new Vector3(radius);
            return new BoundsBox((min + max) * 0.5f, max - min);
        }
    }

    internal override bool Intersect(in WorldRay ray, float maxDistance, out float distance, out Vector3 normal)
    {
        var (bottom, top, radius) = Segment();
        distance = 0f;
        normal = Vector3.Zero;
        var axis = top - bottom;
        var length = axis.Length();
        // When the height leaves no room between the caps the segment is a point; any unit axis
        // then serves, and dividing by zero is avoided.
        var unit = length > 1e-6f ? axis / length : Vector3.UnitY;
        var offset = ray.Origin - bottom;
        var along = Math.Clamp(Vector3.Dot(offset, unit), 0f, length);
        // The nearest segment point lies within the radius, so the ray starts inside or on the
        // surface.
        if (Vector3.DistanceSquared(ray.Origin, bottom + unit * along) <= radius * radius)
            return false;
        var best = float.PositiveInfinity;
        var bestNormal = Vector3.Zero;
        // Without their parts along the axis, ray and offset pose a flat ray-against-circle
        // problem. Starting 3 away and heading straight in at radius 0.5 gives a = 1, b = -3, c =
        // 8.75, so t = 2.5.
        var sideDirection = ray.Direction - unit * Vector3.Dot(ray.Direction, unit);
        var sideOffset = offset - unit * Vector3.Dot(offset, unit);
        var a = sideDirection.LengthSquared();
        if (a > 1e-12f)
        {
            var b = Vector3.Dot(sideDirection, sideOffset);
            var c = sideOffset.LengthSquared() - radius * radius;
            var discriminant = b * b - a * c;
            if (discriminant >= 0f)
            {
                var t = (-b - MathF.Sqrt(discriminant)) / a;
                var height = Vector3.Dot(offset + ray.Direction * t, unit);
                // The side ends at the segment's ends; entries beyond them are left to the
                // spheres.
                if (t >= 0f && height >= 0f && height <= length)
                {
                    best = t;
                    bestNormal = Vector3.Normalize(sideOffset + sideDirection * t);
                }
            }
        }
        if (IntersectSphere(ray, bottom, radius, out var t0, out var n0) && t0 < best)
            (best, bestNormal) = (t0, n0);
        if (IntersectSphere(ray, top, radius, out var t1, out var n1) && t1 < best)
            (best, bestNormal) = (t1, n1);
        if (float.IsPositiveInfinity(best) || best > maxDistance)
            return false;
        distance = best;
        normal = bestNormal;
        return true;
    }

    /// <summary>The world ends of the inner segment and the world radius.</summary>
    private (Vector3 Bottom, Vector3 Top, float Radius) Segment()
    {
        var localAxis = _direction switch { 0 => Vector3.UnitX, 2 => Vector3.UnitZ, _ => Vector3.UnitY };
        // The radius follows the larger scale of the two cross axes, the height the scale along
        // the capsule.
        var radius = MathF.Abs(Radius) * ScaleOf(_direction != 0, _direction != 1, _direction != 2);
        var height = MathF.Abs(Height) * ScaleOf(_direction == 0, _direction == 1, _direction == 2);
        // Height 2 and radius 0.5 give 0.5; a height below the diameter gives 0, a sphere.
        var half = MathF.Max(0f, height * 0.5f - radius);
        var center = Transform.TransformPoint(Center);
        var axis = Transform.TransformDirection(localAxis);
        return (center - axis * half, center + axis * half, radius);
    }
}

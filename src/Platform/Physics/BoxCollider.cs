/*
 * Gives a box its world bounds and its ray entry test. PhysicsWorld calls the test during casts
 * and sweeps, passing the farthest distance still of interest. Both members read the transform on
 * each call and use half the absolute size, so a negative size acts like a positive one.
 */
using System.Numerics;
using Platform.Core;
using Platform.SceneGraph;

namespace Platform.Physics;

/// <summary>A box of <see cref="Size"/> around <see cref="Center"/> in the object's local space; it turns and scales with the object.</summary>
public sealed class BoxCollider : Collider
{
    [field: Authored]
    public Vector3 Center { get; set; }

    [field: Authored]
    public Vector3 Size { get; set; } = Vector3.One;

    public override BoundsBox Bounds
    {
        get
        {
            var matrix = Transform.LocalToWorld;
            var extents = Vector3.Abs(Size) * 0.5f;
            // Each world extent sums what the three local axes add to it: a unit box turned 45°
            // about y gets 0.354 + 0.354 = 0.707 along x.
            var world = new Vector3(
                MathF.Abs(matrix.M11) * extents.X + MathF.Abs(matrix.M21) * extents.Y + MathF.Abs(matrix.M31) * extents.Z,
                MathF.Abs(matrix.M12) * extents.X + MathF.Abs(matrix.M22) * extents.Y + MathF.Abs(matrix.M32) * extents.Z,
                MathF.Abs(matrix.M13) * extents.X + MathF.Abs(matrix.M23) * extents.Y + MathF.Abs(matrix.M33) * extents.Z);
            return new BoundsBox(Matrices.TransformPoint(Center, matrix), world * 2f);
        }
    }

    // The ray is carried into local space, where the box is axis-aligned; the parameter along it keeps its world meaning.
    internal override bool Intersect(in WorldRay ray, float maxDistance, out float distance, out Vector3 normal)
    {
        distance = 0f;
        normal = Vector3.Zero;
        var toLocal = Transform.WorldToLocal;
        var origin = Matrices.TransformPoint(ray.Origin, toLocal) - Center;
        var direction = Matrices.TransformDirection(ray.Direction, toLocal);
        var extents = Vector3.Abs(Size) * 0.5f;
        if (Vector3.Abs(origin) is var inside && inside.X <= extents.X && inside.Y <= extents.Y && inside.Z <= extents.Z)
            return false;
        // The ray is inside the box between the latest entry and the earliest exit over the three
        // axes; axis remembers which pair of faces gave the latest entry.
        var near = float.NegativeInfinity;
        var far = float.PositiveInfinity;
        var axis = -1;
        for (var i = 0; i < 3; i++)
        {
            var o = origin[i];
            var d = direction[i];
            var e = extents[i];
            // A ray parallel to these faces would divide by almost zero; it can only miss here if
            // it starts outside them.
            if (MathF.Abs(d) < 1e-9f)
            {
                if (o < -e || o > e)
                    return false;
                continue;
            }
            var t1 = (-e - o) / d;
            var t2 = (e - o) / d;
            if (t1 > t2)
                (t1, t2) = (t2, t1);
            if (t1 > near)
            {
                near = t1;
                axis = i;
            }
            far = MathF.Min(far, t2);
            if (near > far)
                return false;
        }
        // A negative entry means the box lies behind the origin.
        if (axis < 0 || near < 0f || near > maxDistance)
            return false;
        var local = Vector3.Zero;
        local[axis] = direction[axis] > 0f ? -1f : 1f;
        // The inverse transpose keeps the normal perpendicular to the face under uneven scale.
        normal = Vector3.Normalize(Matrices.TransformDirection(local, Matrix4x4.Transpose(toLocal)));
        distance = near;
        return true;
    }
}

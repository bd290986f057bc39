using System.Numerics;
using Platform.Assets;
using Platform.Core;
using Platform.SceneGraph;

namespace Platform.Physics;

/// <summary>
/// The triangles of <see cref="Mesh"/> in the object's local space; it turns and scales with the object. Rays meet the
/// front faces only (the side the winding's normal points to), so a ray from inside a closed mesh passes out unhit.
/// <see cref="Convex"/> is kept for bodies; rays test the triangles either way.
/// </summary>
public sealed class MeshCollider : Collider
{
    [field: Authored]
    public Mesh? Mesh { get; set; }

    [field: Authored]
    public bool Convex { get; set; }

    public override BoundsBox Bounds
    {
        get
        {
            var matrix = Transform.LocalToWorld;
            var mesh = Mesh;
            if (mesh == null)
                return new BoundsBox(Transform.Position, Vector3.Zero);
            var local = mesh.Bounds;
            var extents = Vector3.Abs(local.Size) * 0.5f;
            var world = new Vector3(
                MathF.Abs(matrix.M11) * extents.X + MathF.Abs(matrix.M21) * extents.Y + MathF.Abs(matrix.M31) * extents.Z,
                MathF.Abs(matrix.M12) * extents.X + MathF.Abs(matrix.M22) * extents.Y + MathF.Abs(matrix.M32) * extents.Z,
                MathF.Abs(matrix.M13) * extents.X + MathF.Abs(matrix.M23) * extents.Y + MathF.Abs(matrix.M33) * extents.Z);
            return new BoundsBox(Matrices.TransformPoint(local.Center, matrix), world * 2f);
        }
    }

    // The ray is carried into local space unnormalised, so the parameter along it keeps its world meaning.
    internal override bool Intersect(in WorldRay ray, float maxDistance, out float distance, out Vector3 normal)
    {
        distance = 0f;
        normal = Vector3.Zero;
        var mesh = Mesh;
        if (mesh == null)
            return false;
        var toLocal = Transform.WorldToLocal;
        var origin = Matrices.TransformPoint(ray.Origin, toLocal);
        var direction = Matrices.TransformDirection(ray.Direction, toLocal);
        var view = mesh.View;
        var vertices = view.Vertices;
        var nearest = maxDistance;
        var hitFace = Vector3.Zero;
        for (var subMesh = 0; subMesh < view.SubMeshCount; subMesh++)
        {
            var triangles = view.Triangles(subMesh);
            for (var i = 0; i + 2 < triangles.Length; i += 3)
            {
                var a = vertices[triangles[i]];
                var b = vertices[triangles[i + 1]];
                var c = vertices[triangles[i + 2]];
                if (IntersectFront(origin, direction, a, b, c, out var t) && t <= nearest)
                {
                    nearest = t;
                    hitFace = Vector3.Cross(b - a, c - a);
                }
            }
        }
        if (hitFace == Vector3.Zero)
            return false;
        distance = nearest;
        normal = Vector3.Normalize(Matrices.TransformDirection(hitFace, Matrix4x4.Transpose(toLocal)));
        return true;
    }

    /// <summary>Möller–Trumbore against the front of one triangle; the parameter is along the unnormalised ray.</summary>
    private static bool IntersectFront(Vector3 origin, Vector3 direction, Vector3 a, Vector3 b, Vector3 c, out float t)
    {
        t = 0f;
        var edge1 = b - a;
        var edge2 = c - a;
        if (Vector3.Dot(Vector3.Cross(edge1, edge2), direction) >= 0f)
            return false;
        var p = Vector3.Cross(direction, edge2);
        var determinant = Vector3.Dot(edge1, p);
        if (MathF.Abs(determinant) < 1e-12f)
            return false;
        var inverse = 1f / determinant;
        var s = origin - a;
        var u = Vector3.Dot(s, p) * inverse;
        if (u < 0f || u > 1f)
            return false;
        var q = Vector3.Cross(s, edge1);
        var v = Vector3.Dot(direction, q) * inverse;
        if (v < 0f || u + v > 1f)
            return false;
        t = Vector3.Dot(edge2, q) * inverse;
        return t > 0f;
    }
}

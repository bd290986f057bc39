/*
 * Carries a triangle corner's data and blends two corners into the one where a cut crosses their
 * edge.
 */
using System.Numerics;

namespace Platform.Meshes;

/// <summary>One corner of a hull triangle.</summary>
internal readonly record struct HullVertex(Vector3 Position, Vector3 Normal, Vector2 Uv)
{
    public static HullVertex Lerp(in HullVertex a, in HullVertex b, float t)
    {
        // Opposite normals of equal length cancel to zero at t = 0.5; that zero is kept, since
        // normalizing it would give NaN.
        var normal = Vector3.Lerp(a.Normal, b.Normal, t);
        return new HullVertex(
            Vector3.Lerp(a.Position, b.Position, t),
            normal.LengthSquared() > 0f ? Vector3.Normalize(normal) : normal,
            Vector2.Lerp(a.Uv, b.Uv, t));
    }
}

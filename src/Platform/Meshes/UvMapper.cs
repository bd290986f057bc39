using System.Numerics;
using Platform.SceneGraph;

namespace Platform.Meshes;

/// <summary>
/// Gives the vertices of a cut face their texture coordinates when <see cref="MeshHull.Split"/> closes a cut. The
/// base projects each point onto the cut plane; a subclass on the object being cut may map otherwise.
/// </summary>
public class UvMapper : ScriptComponent
{
    /// <summary>The coordinate of <paramref name="point"/> (local space) on the cut face of the plane with <paramref name="planeNormal"/>.</summary>
    public virtual Vector2 MapCutPoint(Vector3 point, Vector3 planeNormal) => PlanarProjection(point, planeNormal);

    /// <summary>The point's coordinates along two axes lying in the plane.</summary>
    public static Vector2 PlanarProjection(Vector3 point, Vector3 planeNormal)
    {
        var normal = planeNormal.LengthSquared() > 0f ? Vector3.Normalize(planeNormal) : Vector3.UnitY;
        var helper = MathF.Abs(normal.Y) < 0.99f ? Vector3.UnitY : Vector3.UnitX;
        var across = Vector3.Normalize(Vector3.Cross(helper, normal));
        var up = Vector3.Cross(normal, across);
        return new Vector2(Vector3.Dot(point, across), Vector3.Dot(point, up));
    }
}

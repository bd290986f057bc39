using System.Numerics;
using Platform.Core;

namespace Platform.Rendering;

/// <summary>
/// The six clip planes of a view-projection matrix (row vectors), as world-space planes. A box is outside when all of
/// its corners lie outside one plane, which for a plane is the box's centre plus its extents along the plane's
/// absolute normal still being outside.
/// </summary>
internal readonly struct ViewVolume
{
    private readonly Vector4 _left, _right, _bottom, _top, _near, _far;

    public ViewVolume(Matrix4x4 viewProjection)
    {
        var m = viewProjection;
        var x = new Vector4(m.M11, m.M21, m.M31, m.M41);
        var y = new Vector4(m.M12, m.M22, m.M32, m.M42);
        var z = new Vector4(m.M13, m.M23, m.M33, m.M43);
        var w = new Vector4(m.M14, m.M24, m.M34, m.M44);
        _left = w + x;
        _right = w - x;
        _bottom = w + y;
        _top = w - y;
        _near = z;
        _far = w - z;
    }

    public bool Intersects(BoundsBox box)
    {
        var center = new Vector4(box.Center, 1f);
        var extents = box.Extents;
        return Reaches(_left, center, extents) && Reaches(_right, center, extents) && Reaches(_bottom, center, extents)
               && Reaches(_top, center, extents) && Reaches(_near, center, extents) && Reaches(_far, center, extents);
    }

    private static bool Reaches(Vector4 plane, Vector4 center, Vector3 extents) =>
        Vector4.Dot(plane, center) + Vector3.Dot(Vector3.Abs(new Vector3(plane.X, plane.Y, plane.Z)), extents) >= 0f;
}

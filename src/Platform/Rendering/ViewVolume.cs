using System.Numerics;
using System.Runtime.Intrinsics;
using Platform.Core;

namespace Platform.Rendering;

/// <summary>
/// The six clip planes of a view-projection matrix (row vectors), as world-space planes. A box is outside when all of
/// its corners lie outside one plane, which for a plane is the box's centre plus its extents along the plane's
/// absolute normal still being outside. The planes are kept component by component in eight lanes (the last two
/// always reached), so that one box is tested against all six at once.
/// </summary>
internal readonly struct ViewVolume
{
    private readonly Vector256<float> _x, _y, _z, _w, _spreadX, _spreadY, _spreadZ;

    public ViewVolume(Matrix4x4 viewProjection)
    {
        var m = viewProjection;
        var x = new Vector4(m.M11, m.M21, m.M31, m.M41);
        var y = new Vector4(m.M12, m.M22, m.M32, m.M42);
        var z = new Vector4(m.M13, m.M23, m.M33, m.M43);
        var w = new Vector4(m.M14, m.M24, m.M34, m.M44);
        Span<Vector4> planes = [w + x, w - x, w + y, w - y, z, w - z, Vector4.UnitW, Vector4.UnitW];
        _x = Lanes(planes, static plane => plane.X);
        _y = Lanes(planes, static plane => plane.Y);
        _z = Lanes(planes, static plane => plane.Z);
        _w = Lanes(planes, static plane => plane.W);
        _spreadX = Vector256.Abs(_x);
        _spreadY = Vector256.Abs(_y);
        _spreadZ = Vector256.Abs(_z);
    }

    public bool Intersects(BoundsBox box)
    {
        var center = box.Center;
        var extents = box.Extents;
        var reach = _w
                    + _x * center.X + _y * center.Y + _z * center.Z
                    + _spreadX * extents.X + _spreadY * extents.Y + _spreadZ * extents.Z;
        return Vector256.GreaterThanOrEqualAll(reach, Vector256<float>.Zero);
    }

    private static Vector256<float> Lanes(ReadOnlySpan<Vector4> planes, Func<Vector4, float> component)
    {
        Span<float> lanes = stackalloc float[Vector256<float>.Count];
        for (var i = 0; i < lanes.Length; i++)
            lanes[i] = component(planes[i]);
        return Vector256.Create<float>(lanes);
    }
}

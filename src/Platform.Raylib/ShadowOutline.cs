using System.Numerics;

namespace Platform.Raylib;

/// <summary>
/// The outlines of round bones as a flattening matrix sees them: the matrix moves every point along one direction onto
/// its plane, so a sphere lands where the disc through its centre across that direction lands, and a capsule where its
/// two end discs and the band between them land. A shadow then sends a few flat quads per bone instead of the whole
/// surface cut into patches, and covers the same pixels. The corners land in one buffer that the next outline overwrites.
/// </summary>
internal sealed class ShadowOutline
{
    public const int FewestSlices = 3;
    public const int MostSlices = 64;

    // A disc of n rim points is a fan of n - 2 triangles from its first point, two to a quad; a capsule has two discs and a band.
    private readonly Vector3[] _corners = new Vector3[(2 * (MostSlices / 2) + 1) * 4];
    private readonly float[][] _cosines = new float[MostSlices + 1][];
    private readonly float[][] _sines = new float[MostSlices + 1][];
    private Vector3 _along;
    private Vector3 _across;
    private Vector3 _up;

    public ShadowOutline()
    {
        for (var slices = FewestSlices; slices <= MostSlices; slices++)
        {
            (_cosines[slices], _sines[slices]) = (new float[slices], new float[slices]);
            for (var i = 0; i < slices; i++)
                (_sines[slices][i], _cosines[slices][i]) = MathF.SinCos(MathF.Tau * i / slices);
        }
    }

    /// <summary>
    /// The direction that <paramref name="flattening"/> (row vectors) sends to nothing, of unit length; false when the
    /// matrix flattens no direction, or more than one.
    /// </summary>
    public static bool TryFlattenedDirection(in Matrix4x4 flattening, out Vector3 direction)
    {
        // Such a direction is at right angles to every column of the matrix's linear part: the cross product of two of them.
        var x = new Vector3(flattening.M11, flattening.M21, flattening.M31);
        var y = new Vector3(flattening.M12, flattening.M22, flattening.M32);
        var z = new Vector3(flattening.M13, flattening.M23, flattening.M33);
        direction = Largest(Largest(Vector3.Cross(x, y), Vector3.Cross(y, z)), Vector3.Cross(z, x));
        var length = direction.Length();
        var scale = MathF.Max(x.LengthSquared(), MathF.Max(y.LengthSquared(), z.LengthSquared()));
        if (!(length > scale * 1e-5f) || MathF.Abs(Vector3.Dot(direction, x)) + MathF.Abs(Vector3.Dot(direction, y)) + MathF.Abs(Vector3.Dot(direction, z)) > length * MathF.Sqrt(scale) * 1e-3f)
        {
            direction = Vector3.Zero;
            return false;
        }
        direction /= length;
        return true;
    }

    /// <summary>Sets the direction the outlines are seen along, of unit length, until the next call.</summary>
    public void LookAlong(Vector3 direction)
    {
        _along = direction;
        _across = Vector3.Normalize(Vector3.Cross(direction, MathF.Abs(direction.Y) < 0.9f ? Vector3.UnitY : Vector3.UnitX));
        _up = Vector3.Cross(direction, _across);
    }

    /// <summary>The quads, four corners each, of the disc across the direction through <paramref name="centre"/>, cut into <paramref name="slices"/>.</summary>
    public ReadOnlySpan<Vector3> Sphere(Vector3 centre, float radius, int slices) =>
        _corners.AsSpan(0, Disc(0, centre, radius, Math.Clamp(slices, FewestSlices, MostSlices)));

    /// <summary>
    /// The quads of the two end discs of the capsule round the segment from <paramref name="start"/> to
    /// <paramref name="end"/> and of the band joining them; the discs alone when the segment runs along the direction.
    /// </summary>
    public ReadOnlySpan<Vector3> Capsule(Vector3 start, Vector3 end, float radius, int slices)
    {
        slices = Math.Clamp(slices, FewestSlices, MostSlices);
        var count = Disc(0, start, radius, slices);
        count = Disc(count, end, radius, slices);
        var side = Vector3.Cross(_along, end - start);
        var length = side.Length();
        if (length > 1e-6f * radius)
        {
            side *= radius / length;
            _corners[count] = start - side;
            _corners[count + 1] = start + side;
            _corners[count + 2] = end + side;
            _corners[count + 3] = end - side;
            count += 4;
        }
        return _corners.AsSpan(0, count);
    }

    private int Disc(int count, Vector3 centre, float radius, int slices)
    {
        var (cosines, sines) = (_cosines[slices], _sines[slices]);
        var (across, up) = (_across * radius, _up * radius);
        var first = centre + across;
        for (var i = 1; i + 1 < slices; i += 2)
        {
            var last = Math.Min(i + 2, slices - 1);
            _corners[count] = first;
            _corners[count + 1] = centre + across * cosines[i] + up * sines[i];
            _corners[count + 2] = centre + across * cosines[i + 1] + up * sines[i + 1];
            _corners[count + 3] = centre + across * cosines[last] + up * sines[last];
            count += 4;
        }
        return count;
    }

    private static Vector3 Largest(Vector3 a, Vector3 b) => a.LengthSquared() >= b.LengthSquared() ? a : b;
}

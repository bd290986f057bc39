using System.Numerics;

namespace Platform.Raylib;

/// <summary>
/// Cuts spheres and capsules into quads for the window's immediate drawing: one quad per patch between two bands and
/// two slices (those touching a pole fold into triangles), from cosine and sine tables made once per slice count. The
/// bands step from pole to rim by the same angle as the slices step round, so a shape cut finely enough for its size
/// on screen around is cut as finely along; Raylib's own round shapes cut twice as many bands, add two at the poles and
/// take sines per vertex. Seen from a point under a perspective, the quads turned away from it are left out: the
/// shapes are closed and convex, so the quads facing the point cover them. The corners land in one buffer that the
/// next shape overwrites.
/// </summary>
internal sealed class RoundShapeTessellator
{
    public const int FewestSlices = 3;
    public const int MostSlices = 64;
    private const int MostBands = MostSlices / 2;

    private readonly float[][] _cosines = new float[MostSlices + 1][];
    private readonly float[][] _sines = new float[MostSlices + 1][];
    private readonly float[] _bandCosines = new float[MostBands + 1];
    private readonly float[] _bandSines = new float[MostBands + 1];
    private readonly Vector3[] _ring = new Vector3[MostSlices + 1];
    private readonly Vector3[] _corners = new Vector3[MostSlices * (2 * MostBands + 1) * 4];
    private Vector3 _viewer;
    private bool _culling;

    public RoundShapeTessellator()
    {
        for (var slices = FewestSlices; slices <= MostSlices; slices++)
        {
            (_cosines[slices], _sines[slices]) = (new float[slices + 1], new float[slices + 1]);
            for (var i = 0; i <= slices; i++)
                (_sines[slices][i], _cosines[slices][i]) = MathF.SinCos(MathF.Tau * (i % slices) / slices);
        }
    }

    /// <summary>
    /// The quads of a sphere, four corners each, cut into <paramref name="slices"/> around its upright axis; only those
    /// facing <paramref name="viewer"/> when it is given and outside the sphere.
    /// </summary>
    public ReadOnlySpan<Vector3> Sphere(Vector3 centre, float radius, int slices, Vector3? viewer = null)
    {
        slices = Math.Clamp(slices, FewestSlices, MostSlices);
        See(viewer, viewer is { } point && Vector3.Distance(point, centre) > radius);
        var bands = Math.Max((slices + 1) / 2, 2);
        var around = Around(Vector3.UnitX, Vector3.UnitZ, radius, slices);
        return _corners.AsSpan(0, Cap(0, centre, Vector3.UnitY * radius, around, bands, MathF.PI, slices));
    }

    /// <summary>
    /// The quads of a capsule round the segment from <paramref name="start"/> to <paramref name="end"/>: a tube of
    /// <paramref name="slices"/> and a half sphere at each end; only the quads facing <paramref name="viewer"/> when it is
    /// given and outside the capsule. A segment too short to have a direction gives a sphere.
    /// </summary>
    public ReadOnlySpan<Vector3> Capsule(Vector3 start, Vector3 end, float radius, int slices, Vector3? viewer = null)
    {
        slices = Math.Clamp(slices, FewestSlices, MostSlices);
        var bands = (slices + 3) / 4;
        var axis = end - start;
        var length = axis.Length();
        if (!(length > 1e-6f))
            return Sphere((start + end) * 0.5f, radius, slices, viewer);
        axis /= length;
        See(viewer, viewer is { } point && DistanceToSegment(point, start, axis, length) > radius);
        var across = Vector3.Normalize(Vector3.Cross(axis, MathF.Abs(axis.Y) < 0.9f ? Vector3.UnitY : Vector3.UnitX));
        var around = Around(across, Vector3.Cross(axis, across), radius, slices);
        var count = Cap(0, end, axis * radius, around, bands, MathF.PI * 0.5f, slices);
        count = Cap(count, start, -axis * radius, around, bands, MathF.PI * 0.5f, slices);
        for (var j = 0; j < slices; j++)
            count = Add(count, start + around[j], start + around[j + 1], end + around[j + 1], end + around[j], start);
        return _corners.AsSpan(0, count);
    }

    private void See(Vector3? viewer, bool outside)
    {
        _viewer = viewer.GetValueOrDefault();
        _culling = outside;
    }

    private static float DistanceToSegment(Vector3 point, Vector3 start, Vector3 axis, float length) =>
        Vector3.Distance(point, start + axis * Math.Clamp(Vector3.Dot(point - start, axis), 0f, length));

    /// <summary>Appends a quad unless it is turned away from the viewer; <paramref name="inside"/> is a point within the shape, behind the quad.</summary>
    private int Add(int count, Vector3 a, Vector3 b, Vector3 c, Vector3 d, Vector3 inside)
    {
        if (_culling)
        {
            // The diagonals' cross product is the face's normal, also when two corners meet at a pole.
            var normal = Vector3.Cross(c - a, d - b);
            if (Vector3.Dot(normal, a - inside) < 0f)
                normal = -normal;
            if (Vector3.Dot(normal, _viewer - a) < 0f)
                return count;
        }
        _corners[count] = a;
        _corners[count + 1] = b;
        _corners[count + 2] = c;
        _corners[count + 3] = d;
        return count + 4;
    }

    /// <summary>The rim of <paramref name="radius"/> round the plane of <paramref name="x"/> and <paramref name="y"/>, its first point repeated at the end.</summary>
    private ReadOnlySpan<Vector3> Around(Vector3 x, Vector3 y, float radius, int slices)
    {
        var (cosines, sines) = (_cosines[slices], _sines[slices]);
        for (var i = 0; i <= slices; i++)
            _ring[i] = (x * cosines[i] + y * sines[i]) * radius;
        return _ring.AsSpan(0, slices + 1);
    }

    /// <summary>
    /// Appends the patches of a sphere's part round <paramref name="centre"/> from the pole at <paramref name="pole"/>
    /// (centre to pole) down through <paramref name="sweep"/> radians, in <paramref name="bands"/>; returns the new count.
    /// </summary>
    private int Cap(int count, Vector3 centre, Vector3 pole, ReadOnlySpan<Vector3> around, int bands, float sweep, int slices)
    {
        for (var i = 0; i <= bands; i++)
            (_bandSines[i], _bandCosines[i]) = MathF.SinCos(sweep * i / bands);
        for (var i = 0; i < bands; i++)
        {
            var (upperRim, lowerRim) = (_bandSines[i], _bandSines[i + 1]);
            var upper = centre + pole * _bandCosines[i];
            var lower = centre + pole * _bandCosines[i + 1];
            for (var j = 0; j < slices; j++)
                count = Add(count, upper + around[j] * upperRim, lower + around[j] * lowerRim, lower + around[j + 1] * lowerRim, upper + around[j + 1] * upperRim, centre);
        }
        return count;
    }
}

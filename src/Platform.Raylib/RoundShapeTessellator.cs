using System.Numerics;

namespace Platform.Raylib;

/// <summary>
/// Cuts spheres and capsules into quads for the window's immediate drawing: one quad per patch between two bands and
/// two slices (those touching a pole fold into triangles), from cosine and sine tables made once per slice count. The
/// bands step from pole to rim by the same angle as the slices step round, so a shape cut finely enough for its size
/// on screen around is cut as finely along; Raylib's own round shapes cut twice as many bands, add two at the poles and
/// take sines per vertex. The corners land in one buffer that the next shape overwrites.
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

    public RoundShapeTessellator()
    {
        for (var slices = FewestSlices; slices <= MostSlices; slices++)
        {
            (_cosines[slices], _sines[slices]) = (new float[slices + 1], new float[slices + 1]);
            for (var i = 0; i <= slices; i++)
                (_sines[slices][i], _cosines[slices][i]) = MathF.SinCos(MathF.Tau * (i % slices) / slices);
        }
    }

    /// <summary>The quads of a sphere, four corners each, cut into <paramref name="slices"/> around its upright axis.</summary>
    public ReadOnlySpan<Vector3> Sphere(Vector3 centre, float radius, int slices)
    {
        slices = Math.Clamp(slices, FewestSlices, MostSlices);
        var bands = Math.Max((slices + 1) / 2, 2);
        var around = Around(Vector3.UnitX, Vector3.UnitZ, radius, slices);
        return _corners.AsSpan(0, Cap(0, centre, Vector3.UnitY * radius, around, bands, MathF.PI, slices));
    }

    /// <summary>
    /// The quads of a capsule round the segment from <paramref name="start"/> to <paramref name="end"/>: a tube of
    /// <paramref name="slices"/> and a half sphere at each end. A segment too short to have a direction gives a sphere.
    /// </summary>
    public ReadOnlySpan<Vector3> Capsule(Vector3 start, Vector3 end, float radius, int slices)
    {
        slices = Math.Clamp(slices, FewestSlices, MostSlices);
        var bands = (slices + 3) / 4;
        var axis = end - start;
        var length = axis.Length();
        if (!(length > 1e-6f))
            return Sphere((start + end) * 0.5f, radius, slices);
        axis /= length;
        var across = Vector3.Normalize(Vector3.Cross(axis, MathF.Abs(axis.Y) < 0.9f ? Vector3.UnitY : Vector3.UnitX));
        var around = Around(across, Vector3.Cross(axis, across), radius, slices);
        var count = Cap(0, end, axis * radius, around, bands, MathF.PI * 0.5f, slices);
        count = Cap(count, start, -axis * radius, around, bands, MathF.PI * 0.5f, slices);
        for (var j = 0; j < slices; j++)
        {
            _corners[count++] = start + around[j];
            _corners[count++] = start + around[j + 1];
            _corners[count++] = end + around[j + 1];
            _corners[count++] = end + around[j];
        }
        return _corners.AsSpan(0, count);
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
            {
                _corners[count++] = upper + around[j] * upperRim;
                _corners[count++] = lower + around[j] * lowerRim;
                _corners[count++] = lower + around[j + 1] * lowerRim;
                _corners[count++] = upper + around[j + 1] * upperRim;
            }
        }
        return count;
    }
}

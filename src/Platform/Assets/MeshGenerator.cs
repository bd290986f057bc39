/*
 * Makes box and cylinder meshes from JSON descriptions. Read picks the builder by the "shape"
 * value, and each builder checks its dimensions first, so a refused description is logged and
 * gives null before any geometry exists. The geometry goes through a FaceBuilder, which collects
 * vertices face by face, numbers the triangles from the list position where the face began, and
 * hands everything to a new Mesh in Build. Faces do not share vertices, so each keeps its own
 * normals and texture coordinates.
 */
using System.Numerics;
using System.Text.Json;
using Platform.Diagnostics;

namespace Platform.Assets;

/// <summary>
/// Builds the procedural meshes of mesh descriptions: <c>{"kind": "mesh", "shape": "box", "size": [x, y, z]}</c> or
/// <c>{"kind": "mesh", "shape": "cylinder", "radius": r, "height": h, "segments": n}</c>, centred on the origin, one
/// sub-mesh, with normals and a 0..1 texture patch on every face (the patch that baked light pictures map onto).
/// </summary>
internal static class MeshGenerator
{
    public const int MinSegments = 3;
    public const int MaxSegments = 64;
    public const float MaxExtent = 10000f;

    public static Mesh? Read(AssetReadContext context, JsonElement description)
    {
        var shape = AssetJson.String(description, "shape", context.Origin);
        var mesh = shape switch
        {
            "box" => Box(description, context.Origin),
            "cylinder" => Cylinder(description, context.Origin),
            _ => Refuse(context.Origin, $"the mesh shape \"{shape}\" is not box or cylinder"),
        };
        if (mesh != null)
            mesh.Name = context.ShortName;
        return mesh;
    }

    private static Mesh? Box(JsonElement description, string where)
    {
        Span<float> size = stackalloc float[3];
        if (!AssetJson.TryMember(description, "size", out var sizeValue) || !AssetJson.TryFloats(sizeValue, size) || !InRange(size))
            return Refuse(where, $"a box needs a \"size\" of three numbers between 0 and {MaxExtent}");
        // Half sizes, because the box is centred on the origin: a size of 2, 4, 6 spans -1..1,
        // -2..2 and -3..3.
        var half = new Vector3(size[0], size[1], size[2]) * 0.5f;
        var builder = new FaceBuilder(24);
        // Each face: its normal and two axes along it, so that the corners wind the same way on every face.
        builder.Quad(half, Vector3.UnitX, -Vector3.UnitZ, Vector3.UnitY);
        builder.Quad(half, -Vector3.UnitX, Vector3.UnitZ, Vector3.UnitY);
        builder.Quad(half, Vector3.UnitY, Vector3.UnitX, -Vector3.UnitZ);
        builder.Quad(half, -Vector3.UnitY, Vector3.UnitX, Vector3.UnitZ);
        builder.Quad(half, Vector3.UnitZ, Vector3.UnitX, Vector3.UnitY);
        builder.Quad(half, -Vector3.UnitZ, -Vector3.UnitX, Vector3.UnitY);
        return builder.Build();
    }

    private static Mesh? Cylinder(JsonElement description, string where)
    {
        var radius = AssetJson.Float(description, "radius", 0.5f);
        var height = AssetJson.Float(description, "height", 1f);
        var segments = AssetJson.Int(description, "segments", 16);
        if (radius is <= 0f or > MaxExtent || height is <= 0f or > MaxExtent || segments is < MinSegments or > MaxSegments)
            return Refuse(where, $"a cylinder needs a radius and height between 0 and {MaxExtent} and {MinSegments} to {MaxSegments} segments");
        var builder = new FaceBuilder(segments * 4 + 2);
        var top = height * 0.5f;
        for (var i = 0; i < segments; i++)
        {
            // Neighbouring panels compute their common edge from the same step, so its positions
            // and normals match exactly: there is no gap, and the shading runs smoothly round the
            // side.
            var a = Angle(i, segments);
            var b = Angle(i + 1, segments);
            var (ca, sa, cb, sb) = (MathF.Cos(a), MathF.Sin(a), MathF.Cos(b), MathF.Sin(b));
            // The cast comes before the division, since i / segments in whole numbers would be 0
            // for every panel. With 16 segments, panel 4 runs from 0.25 to 0.3125.
            var (u0, u1) = ((float)i / segments, (float)(i + 1) / segments);
            builder.Side(new Vector3(ca * radius, -top, sa * radius), new Vector3(cb * radius, -top, sb * radius), new Vector3(ca, 0f, sa), new Vector3(cb, 0f, sb), height, u0, u1);
        }
        builder.Cap(top, radius, segments, Vector3.UnitY);
        builder.Cap(-top, radius, segments, -Vector3.UnitY);
        return builder.Build();
    }

    private static float Angle(int step, int segments) => MathF.Tau * step / segments;

    private static bool InRange(ReadOnlySpan<float> values)
    {
        foreach (var value in values)
        {
            if (value is <= 0f or > MaxExtent)
                return false;
        }
        return true;
    }

    private static Mesh? Refuse(string where, string why)
    {
        EngineLog.Error($"{where}: {why}");
        return null;
    }

    /// <summary>Collects vertices, normals, texture patches and triangles face by face.</summary>
    private sealed class FaceBuilder(int capacity)
    {
        /// <summary>
        /// The three vertex lists grow together through Add, so one index means the same vertex in
        /// each; capacity is only their starting size.
        /// </summary>
        private readonly List<Vector3> _vertices = new(capacity);
        private readonly List<Vector3> _normals = new(capacity);
        private readonly List<Vector2> _uv = new(capacity);
        /// <summary>
        /// A four-cornered face takes six indices, hence the 3/2: the 24 vertices of a box give 36
        /// indices.
        /// </summary>
        private readonly List<int> _triangles = new(capacity * 3 / 2);

        /// <summary>The box face facing <paramref name="normal"/>, spanned by <paramref name="right"/> and <paramref name="up"/>.</summary>
        public void Quad(Vector3 half, Vector3 normal, Vector3 right, Vector3 up)
        {
            // The products are component by component, so each axis picks out its own half size:
            // with half (1, 2, 3) the +X face has its centre at (1, 0, 0), r = (0, 0, -3) and u =
            // (0, 2, 0). Right cross up must equal the normal; swapping the two or negating one
            // turns the face inside out.
            var center = normal * half;
            var r = right * half;
            var u = up * half;
            var first = _vertices.Count;
            Add(center - r - u, normal, new Vector2(0f, 0f));
            Add(center + r - u, normal, new Vector2(1f, 0f));
            Add(center + r + u, normal, new Vector2(1f, 1f));
            Add(center - r + u, normal, new Vector2(0f, 1f));
            Triangles(first, first + 1, first + 2, first + 3);
        }

        /// <summary>One side panel of a cylinder from the bottom edge (a, b) upwards.</summary>
        public void Side(Vector3 a, Vector3 b, Vector3 normalA, Vector3 normalB, float height, float u0, float u1)
        {
            // Going up from a before crossing to b makes the panel's triangles face away from the
            // axis.
            var up = new Vector3(0f, height, 0f);
            var first = _vertices.Count;
            Add(a, normalA, new Vector2(u0, 0f));
            Add(a + up, normalA, new Vector2(u0, 1f));
            Add(b + up, normalB, new Vector2(u1, 1f));
            Add(b, normalB, new Vector2(u1, 0f));
            Triangles(first, first + 1, first + 2, first + 3);
        }

        /// <summary>A disc at height <paramref name="y"/>: a centre and a fan around it.</summary>
        public void Cap(float y, float radius, int segments, Vector3 normal)
        {
            var center = _vertices.Count;
            Add(new Vector3(0f, y, 0f), normal, new Vector2(0.5f, 0.5f));
            // Runs one step past the last segment to repeat the first rim point, which closes the
            // fan: 16 segments give 17 rim vertices and 16 triangles.
            for (var i = 0; i <= segments; i++)
            {
                var angle = Angle(i, segments);
                var (c, s) = (MathF.Cos(angle), MathF.Sin(angle));
                Add(new Vector3(c * radius, y, s * radius), normal, new Vector2(0.5f + c * 0.5f, 0.5f + s * 0.5f));
                // Rim point i sits at center + i + 1, so each triangle joins the centre to the
                // previous and the current rim point; step 0 has no previous one.
                if (i > 0)
                    _triangles.AddRange([center, center + i, center + i + 1]);
            }
        }

        public Mesh Build()
        {
            // Vertices must come first in the initializer: the Normals and Uv setters refuse a
            // filled array whose length differs from the vertex count.
            var mesh = new Mesh { Vertices = [.. _vertices], Normals = [.. _normals], Uv = [.. _uv] };
            mesh.SetTriangles([.. _triangles], 0);
            return mesh;
        }

        private void Add(Vector3 position, Vector3 normal, Vector2 uv)
        {
            _vertices.Add(position);
            _normals.Add(normal);
            _uv.Add(uv);
        }

        private void Triangles(int a, int b, int c, int d) => _triangles.AddRange([a, b, c, a, c, d]);
    }
}

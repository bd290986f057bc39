using System.Numerics;
using Platform.Assets;

namespace Platform.Meshes;

/// <summary>
/// A mesh as loose triangles that can be cut by planes: each cut clips every triangle against the plane into the part
/// above (on the normal's side) and the part below, and can close both parts with a cap over the cut. Hulls are
/// immutable, so one hull can be shared by several pieces.
/// </summary>
public sealed class MeshHull
{
    private const float OnPlane = 1e-6f;

    // Three corners per triangle, in winding order.
    private readonly HullVertex[] _corners;

    private MeshHull(HullVertex[] corners) => _corners = corners;

    public bool IsEmpty => _corners.Length == 0;

    public int TriangleCount => _corners.Length / 3;

    /// <summary>A hull of every triangle of every sub-mesh; a mesh without normals gets face normals, one without UVs zeros.</summary>
    public static MeshHull FromMesh(Mesh mesh)
    {
        ArgumentNullException.ThrowIfNull(mesh);
        var view = mesh.View;
        var positions = view.Vertices;
        var normals = view.Normals;
        var uv = mesh.Uv;
        var corners = new List<HullVertex>();
        for (var subMesh = 0; subMesh < view.SubMeshCount; subMesh++)
        {
            var triangles = view.Triangles(subMesh);
            for (var i = 0; i + 2 < triangles.Length; i += 3)
            {
                var face = Vector3.Cross(positions[triangles[i + 1]] - positions[triangles[i]], positions[triangles[i + 2]] - positions[triangles[i]]);
                face = face.LengthSquared() > 0f ? Vector3.Normalize(face) : Vector3.UnitY;
                for (var corner = 0; corner < 3; corner++)
                {
                    var index = triangles[i + corner];
                    corners.Add(new HullVertex(positions[index], normals.Length > 0 ? normals[index] : face, uv.Length > 0 ? uv[index] : Vector2.Zero));
                }
            }
        }
        return new MeshHull([.. corners]);
    }

    /// <summary>
    /// Cuts the hull by the plane through <paramref name="localPoint"/> with <paramref name="localNormal"/>. With
    /// <paramref name="fillCut"/> each part is closed over the cut by a fan from the cut's centre, facing out of the
    /// part, its coordinates from <paramref name="mapper"/> (the plane projection when null). A part the plane leaves
    /// nothing of is empty.
    /// </summary>
    public void Split(Vector3 localPoint, Vector3 localNormal, bool fillCut, UvMapper? mapper, out MeshHull above, out MeshHull below)
    {
        if (localNormal.LengthSquared() <= 0f || !float.IsFinite(localNormal.LengthSquared()))
            throw new ArgumentException("the cut plane needs a finite non-zero normal", nameof(localNormal));
        var normal = Vector3.Normalize(localNormal);
        var up = new List<HullVertex>();
        var down = new List<HullVertex>();
        var cutEdges = new List<(Vector3 From, Vector3 To)>();
        Span<HullVertex> triangle = stackalloc HullVertex[3];
        Span<float> distances = stackalloc float[3];
        for (var i = 0; i < _corners.Length; i += 3)
        {
            for (var corner = 0; corner < 3; corner++)
            {
                triangle[corner] = _corners[i + corner];
                distances[corner] = Vector3.Dot(triangle[corner].Position - localPoint, normal);
            }
            var anyAbove = distances[0] > OnPlane || distances[1] > OnPlane || distances[2] > OnPlane;
            var anyBelow = distances[0] < -OnPlane || distances[1] < -OnPlane || distances[2] < -OnPlane;
            if (!anyBelow)
                AddTriangle(up, triangle);
            else if (!anyAbove)
                AddTriangle(down, triangle);
            else
                Clip(triangle, distances, up, down, cutEdges);
        }
        if (fillCut && cutEdges.Count > 0)
            AddCaps(cutEdges, normal, mapper, up, down);
        above = new MeshHull([.. up]);
        below = new MeshHull([.. down]);
    }

    /// <summary>A mesh of the hull's triangles, three vertices each, in one sub-mesh.</summary>
    public Mesh ToMesh()
    {
        var count = _corners.Length;
        var positions = new Vector3[count];
        var normals = new Vector3[count];
        var uv = new Vector2[count];
        var triangles = new int[count];
        for (var i = 0; i < count; i++)
        {
            positions[i] = _corners[i].Position;
            normals[i] = _corners[i].Normal;
            uv[i] = _corners[i].Uv;
            triangles[i] = i;
        }
        var mesh = new Mesh { Vertices = positions };
        mesh.Normals = normals;
        mesh.Uv = uv;
        mesh.Triangles = triangles;
        return mesh;
    }

    private static void AddTriangle(List<HullVertex> into, ReadOnlySpan<HullVertex> triangle)
    {
        into.Add(triangle[0]);
        into.Add(triangle[1]);
        into.Add(triangle[2]);
    }

    /// <summary>Clips a crossing triangle into a polygon on each side (kept in winding order) and notes the cut edge.</summary>
    private static void Clip(ReadOnlySpan<HullVertex> triangle, ReadOnlySpan<float> distances, List<HullVertex> up, List<HullVertex> down, List<(Vector3, Vector3)> cutEdges)
    {
        Span<HullVertex> abovePolygon = stackalloc HullVertex[4];
        Span<HullVertex> belowPolygon = stackalloc HullVertex[4];
        Span<Vector3> crossings = stackalloc Vector3[2];
        var aboveCount = 0;
        var belowCount = 0;
        var crossingCount = 0;
        for (var corner = 0; corner < 3; corner++)
        {
            var next = (corner + 1) % 3;
            var d0 = distances[corner];
            var d1 = distances[next];
            if (d0 >= -OnPlane)
                abovePolygon[aboveCount++] = triangle[corner];
            if (d0 <= OnPlane)
                belowPolygon[belowCount++] = triangle[corner];
            if (MathF.Abs(d0) <= OnPlane && crossingCount < 2)
                crossings[crossingCount++] = triangle[corner].Position;
            if ((d0 > OnPlane && d1 < -OnPlane) || (d0 < -OnPlane && d1 > OnPlane))
            {
                var crossing = HullVertex.Lerp(triangle[corner], triangle[next], d0 / (d0 - d1));
                abovePolygon[aboveCount++] = crossing;
                belowPolygon[belowCount++] = crossing;
                if (crossingCount < 2)
                    crossings[crossingCount++] = crossing.Position;
            }
        }
        AddFan(up, abovePolygon[..aboveCount]);
        AddFan(down, belowPolygon[..belowCount]);
        if (crossingCount == 2)
            cutEdges.Add((crossings[0], crossings[1]));
    }

    private static void AddFan(List<HullVertex> into, ReadOnlySpan<HullVertex> polygon)
    {
        for (var i = 1; i + 1 < polygon.Length; i++)
        {
            into.Add(polygon[0]);
            into.Add(polygon[i]);
            into.Add(polygon[i + 1]);
        }
    }

    /// <summary>One triangle per cut edge from the centre of the cut, turned to face out of each part.</summary>
    private static void AddCaps(List<(Vector3 From, Vector3 To)> cutEdges, Vector3 normal, UvMapper? mapper, List<HullVertex> up, List<HullVertex> down)
    {
        var centre = Vector3.Zero;
        foreach (var (from, to) in cutEdges)
            centre += from + to;
        centre /= cutEdges.Count * 2;
        var centreUv = MapCut(mapper, centre, normal);
        foreach (var (from, to) in cutEdges)
        {
            var face = Vector3.Cross(from - centre, to - centre);
            if (face.LengthSquared() <= OnPlane * OnPlane)
                continue;
            var (first, second) = Vector3.Dot(face, normal) > 0f ? (from, to) : (to, from);
            var firstUv = MapCut(mapper, first, normal);
            var secondUv = MapCut(mapper, second, normal);
            // Wound along the normal this faces the part below; reversed it faces the part above.
            down.Add(new HullVertex(centre, normal, centreUv));
            down.Add(new HullVertex(first, normal, firstUv));
            down.Add(new HullVertex(second, normal, secondUv));
            up.Add(new HullVertex(centre, -normal, centreUv));
            up.Add(new HullVertex(second, -normal, secondUv));
            up.Add(new HullVertex(first, -normal, firstUv));
        }
    }

    private static Vector2 MapCut(UvMapper? mapper, Vector3 point, Vector3 normal) =>
        mapper != null ? mapper.MapCutPoint(point, normal) : UvMapper.PlanarProjection(point, normal);
}

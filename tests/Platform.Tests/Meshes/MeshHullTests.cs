/*
 * Cuts a unit cube with planes through MeshHull.Split and checks the two hulls it gives back. Cube
 * builds the input, and Volume measures a result after ToMesh, which gives a true volume only when
 * the surface is closed and wound outwards. The tests use that to tell a capped cut from an open
 * one, and inspect normals and coordinates to find the cut face itself. The headless host is there
 * for the scene object that carries the mapper.
 */
using System.Numerics;
using Platform.Assets;
using Platform.Core;
using Platform.Meshes;
using Platform.SceneGraph;

namespace Platform.Tests.Meshes;

[Collection("Engine")]
public sealed class MeshHullTests : IDisposable
{
    private readonly HeadlessHost _host = new();

    public void Dispose() => _host.Dispose();

    /// <summary>A unit cube around the origin, its triangles wound to face outwards.</summary>
    private static Mesh Cube()
    {
        // Faces do not share corners, so the cube has 6 * 4 = 24 vertices and 6 * 2 = 12
        // triangles.
        var vertices = new List<Vector3>();
        var triangles = new List<int>();
        foreach (var axis in new[] { Vector3.UnitX, Vector3.UnitY, Vector3.UnitZ })
        {
            foreach (var sign in new[] { 1f, -1f })
            {
                var normal = axis * sign;
                // Any axis at right angles to the normal will do: Y for the X faces and X for the
                // others.
                var u = axis == Vector3.UnitX ? Vector3.UnitY : Vector3.UnitX;
                // With v = normal × u, the product u × v points back along the normal, so the
                // corner order below winds both triangles outwards. For the +X face, u is Y and v
                // is Z, and the first corner is (0.5, -0.5, -0.5).
                var v = Vector3.Cross(normal, u);
                var start = vertices.Count;
                foreach (var (a, b) in new[] { (-1f, -1f), (1f, -1f), (1f, 1f), (-1f, 1f) })
                    vertices.Add((normal + u * a + v * b) * 0.5f);
                triangles.AddRange([start, start + 1, start + 2, start, start + 2, start + 3]);
            }
        }
        return new Mesh { Vertices = [.. vertices], Triangles = [.. triangles] };
    }

    /// <summary>The enclosed volume of a closed, outward-wound mesh.</summary>
    private static float Volume(Mesh mesh)
    {
        var vertices = mesh.Vertices;
        var triangles = mesh.Triangles;
        var volume = 0f;
        // Adds the signed volume of the tetrahedron that each triangle forms with the origin. For
        // the whole cube each of the 12 triangles gives 1/12, which makes 1.
        for (var i = 0; i < triangles.Length; i += 3)
            volume += Vector3.Dot(vertices[triangles[i]], Vector3.Cross(vertices[triangles[i + 1]], vertices[triangles[i + 2]])) / 6f;
        return volume;
    }

    /// <summary>
    /// Answers the same pair for every point, so vertices mapped by it are easy to recognise.
    /// </summary>
    private sealed class ColourSpot : UvMapper
    {
        public override Vector2 MapCutPoint(Vector3 point, Vector3 planeNormal) => new(0.25f, 0.75f);
    }

    [Fact]
    public void A_capped_cut_through_the_middle_gives_two_closed_halves_on_their_sides()
    {
        var cube = MeshHull.FromMesh(Cube());
        Assert.Equal(1f, Volume(cube.ToMesh()), 4);

        // The cube spans -0.5 to 0.5, so a plane at 0.1 leaves 0.4 above and 0.6 below. The offset
        // matters: without a cap the upper half would measure about 0.433, while a cap through the
        // origin would add nothing to the sum.
        cube.Split(new Vector3(0f, 0.1f, 0f), Vector3.UnitY, true, null, out var above, out var below);

        var top = above.ToMesh();
        var bottom = below.ToMesh();
        Assert.Equal(0.4f, Volume(top), 4);
        Assert.Equal(0.6f, Volume(bottom), 4);
        Assert.All(top.Vertices, v => Assert.True(v.Y >= 0.1f - 1e-5f));
        Assert.All(bottom.Vertices, v => Assert.True(v.Y <= 0.1f + 1e-5f));
    }

    [Fact]
    public void An_open_cut_leaves_the_halves_without_a_cap_and_a_slanted_cut_keeps_the_volume()
    {
        var cube = MeshHull.FromMesh(Cube());

        // The cube's own bottom face lies wholly below the plane, so a normal of -Y in the upper
        // half could come only from a cap.
        cube.Split(Vector3.Zero, Vector3.UnitY, false, null, out var above, out _);
        Assert.DoesNotContain(above.ToMesh().Normals, n => n == -Vector3.UnitY);

        // Splits the same hull a second time, so the first cut must have left it intact. The plane
        // normal is not of unit length, and the cap is expected to carry it normalised. The
        // volumes alone would not prove a cap, because the two caps cancel in the sum.
        cube.Split(new Vector3(0.1f, 0f, 0f), new Vector3(1f, 2f, 3f), true, null, out var one, out var other);
        Assert.Equal(1f, Volume(one.ToMesh()) + Volume(other.ToMesh()), 4);
        Assert.Contains(one.ToMesh().Normals, n => Vector3.Distance(n, -Vector3.Normalize(new Vector3(1f, 2f, 3f))) < 1e-5f);
    }

    [Fact]
    public void The_cut_face_takes_its_coordinates_from_the_mapper_on_both_sides()
    {
        var mapper = new SceneObject("copy").AddComponent<ColourSpot>();

        MeshHull.FromMesh(Cube()).Split(Vector3.Zero, Vector3.UnitX, true, mapper, out var above, out var below);

        foreach (var mesh in new[] { above.ToMesh(), below.ToMesh() })
        {
            var normals = mesh.Normals;
            var uv = mesh.Uv;
            // Picks the cap by normal and position together. The cube's own X faces share the
            // normal but lie at 0.5 from the centre, and the cut edges of the side faces lie at 0
            // but point elsewhere.
            var cap = Enumerable.Range(0, mesh.VertexCount).Where(i => MathF.Abs(normals[i].X) > 0.99f && MathF.Abs(mesh.Vertices[i].X) < 1e-5f).ToArray();
            // Assert.All accepts an empty array, so this makes sure that a cap was found on each
            // side.
            Assert.NotEmpty(cap);
            Assert.All(cap, i => Assert.Equal(new Vector2(0.25f, 0.75f), uv[i]));
        }
    }

    [Fact]
    public void A_plane_beside_the_hull_leaves_one_side_whole_and_the_other_empty()
    {
        var cube = MeshHull.FromMesh(Cube());

        cube.Split(new Vector3(0f, 2f, 0f), Vector3.UnitY, true, null, out var above, out var below);

        Assert.True(above.IsEmpty);
        // The 12 triangles of the cube are unchanged and no cap was added, though capping was
        // asked for. The next split shows that the untouched side can still be cut.
        Assert.Equal(12, below.TriangleCount);
        below.Split(Vector3.Zero, Vector3.UnitY, true, null, out var half, out _);
        Assert.False(half.IsEmpty);
    }

    [Fact]
    public void An_empty_mesh_gives_an_empty_hull_and_a_bad_plane_is_refused()
    {
        var empty = MeshHull.FromMesh(new Mesh());

        Assert.True(empty.IsEmpty);
        empty.Split(Vector3.Zero, Vector3.UnitY, true, null, out var above, out var below);
        Assert.True(above.IsEmpty && below.IsEmpty);
        Assert.Equal(0, empty.ToMesh().VertexCount);
        // A zero normal defines no plane and is refused even when the hull has nothing to cut.
        Assert.Throws<ArgumentException>(() => empty.Split(Vector3.Zero, Vector3.Zero, true, null, out _, out _));
        Assert.Throws<ArgumentNullException>(() => MeshHull.FromMesh(null!));
    }
}

/*
 * Checks the Mesh class directly, with no asset reader between: its derived bounds and normals,
 * its sub-meshes, its view, its refusal of bad indices, and the combining and copying of meshes.
 * Nearly all tests start from the one small mesh that Triangle builds, so the expected numbers
 * follow from its three corners.
 */
using System.Numerics;
using Platform.Assets;
using Platform.Core;

namespace Platform.Tests.Assets;

/// <summary>
/// Classes of one xUnit collection do not run in parallel, so the host made for a test here is not
/// alive beside one of another class in the collection.
/// </summary>
[Collection("Engine")]
public sealed class MeshTests : IDisposable
{
    private readonly HeadlessHost _host = new();

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// Gives a new mesh on each call, so a test may change one without touching another. The offset
    /// shifts it along x: with 4 the corners are (4, 0, 0), (5, 0, 0) and (4, 2, 0).
    /// </summary>
    private static Mesh Triangle(float offset = 0f)
    {
        var mesh = new Mesh { Name = "tri" };
        mesh.Vertices = [new Vector3(offset, 0f, 0f), new Vector3(offset + 1f, 0f, 0f), new Vector3(offset, 2f, 0f)];
        // Indices are checked against the vertices present, so the vertices have to be set first.
        mesh.Triangles = [0, 1, 2];
        return mesh;
    }

    [Fact]
    public void Setting_vertices_recalculates_the_bounds_and_clear_empties_the_mesh()
    {
        var mesh = Triangle();

        Assert.Equal(new BoundsBox(new Vector3(0.5f, 1f, 0f), new Vector3(1f, 2f, 0f)), mesh.Bounds);

        mesh.Clear();
        Assert.Empty(mesh.Vertices);
        // A cleared mesh still counts one sub-mesh, not zero.
        Assert.Equal(1, mesh.SubMeshCount);
        Assert.Equal(default, mesh.Bounds);
    }

    [Fact]
    public void The_view_shows_the_buffers_and_each_sub_mesh_as_they_are_now()
    {
        var mesh = Triangle();
        mesh.Colors = [Rgba.White, Rgba.White, new Rgba(1f, 0f, 0f, 1f)];
        // The second sub-mesh must exist before SetTriangles can fill index 1; the triangles set
        // earlier stay in sub-mesh 0.
        mesh.SubMeshCount = 2;
        mesh.SetTriangles([2, 1, 0], 1);

        var view = mesh.View;

        Assert.Equal(mesh.Vertices, view.Vertices.ToArray());
        Assert.Equal(new Rgba(1f, 0f, 0f, 1f), view.Colors[2]);
        // Normals were neither set nor calculated, and the view shows that as an empty span.
        Assert.True(view.Normals.IsEmpty);
        Assert.Equal(2, view.SubMeshCount);
        Assert.Equal([0, 1, 2], view.Triangles(0).ToArray());
        Assert.Equal([2, 1, 0], view.Triangles(1).ToArray());
    }

    [Theory]
    [InlineData(new[] { 0, 1 })]
    [InlineData(new[] { 0, 1, 3 })]
    [InlineData(new[] { 0, -1, 2 })]
    public void Triangles_that_are_not_whole_or_name_missing_vertices_are_refused(int[] triangles)
    {
        var mesh = Triangle();

        Assert.Throws<ArgumentException>(() => mesh.SetTriangles(triangles, 0));
        // The refused call must leave the earlier triangles in place, not a half-written list.
        Assert.Equal([0, 1, 2], mesh.Triangles);
    }

    [Fact]
    public void Normals_face_the_side_the_winding_gives()
    {
        var mesh = Triangle();

        mesh.RecalculateNormals();

        // The edges from corner 0 are (1, 0, 0) and (0, 2, 0); their cross product (0, 0, 2)
        // points along +Z.
        Assert.All(mesh.Normals, normal => Assert.Equal(Vector3.UnitZ, normal));
    }

    [Fact]
    public void Combining_moves_each_piece_by_its_matrix_and_offsets_its_indices()
    {
        var combined = new Mesh();

        combined.CombineMeshes([new MeshCombineEntry(Triangle(), Matrix4x4.Identity), new MeshCombineEntry(Triangle(), Matrix4x4.CreateTranslation(0f, 0f, 5f))]);

        Assert.Equal(6, combined.VertexCount);
        Assert.Equal(1, combined.SubMeshCount);
        // The second piece has its indices 0 to 2 raised by the three vertices before it, and both
        // pieces share one sub-mesh.
        Assert.Equal([0, 1, 2, 3, 4, 5], combined.Triangles);
        Assert.Equal(new Vector3(0f, 2f, 5f), combined.Vertices[5]);
        // The pieces lie at z 0 and z 5, so the depth is 5 and its middle 2.5.
        Assert.Equal(new BoundsBox(new Vector3(0.5f, 1f, 2.5f), new Vector3(1f, 2f, 5f)), combined.Bounds);
    }

    [Fact]
    public void Combining_without_merging_keeps_one_sub_mesh_per_piece_and_can_ignore_the_matrices()
    {
        var combined = new Mesh();

        combined.CombineMeshes([new MeshCombineEntry(Triangle(), Matrix4x4.CreateScale(3f)), new MeshCombineEntry(Triangle(4f), Matrix4x4.CreateScale(3f))],
            mergeSubMeshes: false, useMatrices: false);

        Assert.Equal(2, combined.SubMeshCount);
        Assert.Equal([3, 4, 5], combined.GetTriangles(1));
        // Vertex 4 is the second corner of the piece at offset 4. Had its matrix been used, x
        // would be 15 instead of 5.
        Assert.Equal(new Vector3(5f, 0f, 0f), combined.Vertices[4]);
    }

    [Fact]
    public void Entries_without_a_mesh_or_with_a_missing_sub_mesh_are_logged_and_left_out()
    {
        var log = new LogRecorder();
        var combined = new Mesh();

        combined.CombineMeshes([new MeshCombineEntry(null, Matrix4x4.Identity), new MeshCombineEntry(Triangle(), Matrix4x4.Identity, SubMesh: 2), new MeshCombineEntry(Triangle(), Matrix4x4.Identity)]);

        Assert.Equal(3, combined.VertexCount);
        // One error for the entry without a mesh and one for sub-mesh 2, which the triangle lacks;
        // the last entry still adds its three vertices.
        Assert.Equal(2, log.Of(Platform.Diagnostics.LogKind.Error).Count());
    }

    [Fact]
    public void A_copy_is_independent_of_its_original()
    {
        var original = Triangle();
        var copy = (Mesh)original.CopyAsset();

        // Only the vertices of the copy are replaced, so its triangles must still be those it was
        // copied with.
        copy.Vertices = [Vector3.Zero, Vector3.One, Vector3.UnitX];

        Assert.Equal(new Vector3(0f, 2f, 0f), original.Vertices[2]);
        Assert.Equal([0, 1, 2], copy.Triangles);
    }
}

/*
 * Feeds JSON mesh descriptions as UTF-8 bytes through AssetReader.Read and checks either the Mesh
 * that comes out or its refusal. The context built in Read carries the text "piece.mesh of the
 * test", which the reader puts in front of its error, so the refusal test can match on it. The
 * recorder is a field and so exists before any description is read.
 */
using System.Numerics;
using System.Text;
using Platform.Assets;
using Platform.Core;
using Platform.Diagnostics;

namespace Platform.Tests.Assets;

/// <summary>Static meshes read from their description, and damaged ones refused.</summary>
[Collection("Engine")]
public sealed class MeshAssetTests : IDisposable
{
    private readonly HeadlessHost _host = new();
    private readonly LogRecorder _log = new();

    public void Dispose() => _host.Dispose();

    private static Mesh? Read(string json) =>
        AssetReader.Read(new AssetReadContext("Assets/piece.mesh", AssetKind.Mesh, "piece.mesh of the test", static _ => null), Encoding.UTF8.GetBytes(json)) as Mesh;

    [Fact]
    public void A_mesh_has_its_vertices_triangles_bounds_and_normals()
    {
        var mesh = Read("""{ "kind": "mesh", "name": "wedge", "vertices": [[0, 0, 0], [2, 0, 0], [0, 1, 0]], "triangles": [0, 2, 1] }""")!;

        Assert.Equal("wedge", mesh.Name);
        Assert.Equal([0, 2, 1], mesh.GetTriangles(0));
        // The vertices span 0 to 2 in x and 0 to 1 in y, so the middle is (1, 0.5, 0).
        Assert.Equal(new Vector3(1f, 0.5f, 0f), mesh.Bounds.Center);
        Assert.Equal(3, mesh.Normals.Length);
        Assert.True(AssetReader.TryKindOfExtension(".mesh", out var kind) && kind == AssetKind.Mesh);
    }

    /// <summary>
    /// The faults in turn: no triangles, an index count that is no multiple of three, index 3 with
    /// only vertices 0 to 2, a vertex of two numbers, and a negative index.
    /// </summary>
    [Theory]
    [InlineData("""{ "kind": "mesh", "vertices": [[0, 0, 0]] }""")]
    [InlineData("""{ "kind": "mesh", "vertices": [[0, 0, 0], [1, 0, 0], [0, 1, 0]], "triangles": [0, 1] }""")]
    [InlineData("""{ "kind": "mesh", "vertices": [[0, 0, 0], [1, 0, 0], [0, 1, 0]], "triangles": [0, 1, 3] }""")]
    [InlineData("""{ "kind": "mesh", "vertices": [[0, 0, 0], [1, 0], [0, 1, 0]], "triangles": [0, 1, 2] }""")]
    [InlineData("""{ "kind": "mesh", "vertices": [[0, 0, 0], [1, 0, 0], [0, 1, 0]], "triangles": [0, 1, -1] }""")]
    public void A_damaged_mesh_is_refused_and_logged_with_where_it_came_from(string json)
    {
        Assert.Null(Read(json));

        Assert.Contains(_log.Of(LogKind.Error), line => line.Text.StartsWith("piece.mesh of the test: ", StringComparison.Ordinal));
    }
}

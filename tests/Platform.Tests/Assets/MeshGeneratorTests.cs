/*
 * Checks meshes that are described by a shape and its measures instead of by vertex lists. Each
 * description goes through AssetReader.Read as bytes; good ones are compared with counts and
 * bounds worked out by hand, bad ones must give null and an error that names the file.
 */
using System.Text;
using Platform.Assets;
using Platform.Core;
using Platform.Diagnostics;

namespace Platform.Tests.Assets;

[Collection("Engine")]
public sealed class MeshGeneratorTests : IDisposable
{
    private readonly HeadlessHost _host = new();

    public void Dispose() => _host.Dispose();

    private static Mesh? Read(string description) =>
        AssetReader.Read(new AssetReadContext("assets/scene/piece.mesh", AssetKind.Mesh, "test piece.mesh", static _ => null), Encoding.UTF8.GetBytes(description)) as Mesh;

    [Fact]
    public void A_box_has_four_corners_and_two_triangles_per_face_around_its_centre()
    {
        var box = Read("""{ "kind": "mesh", "shape": "box", "size": [2, 4, 6] }""")!;

        // Six faces of four corners give 24 vertices, and six faces of two triangles give 36
        // indices. The description has no name, so the mesh gets that of its file, "piece".
        Assert.Equal(("piece", 24, 36, 1), (box.Name, box.VertexCount, box.Triangles.Length, box.SubMeshCount));
        Assert.Equal(new BoundsBox(System.Numerics.Vector3.Zero, new System.Numerics.Vector3(2f, 4f, 6f)), box.Bounds);
        Assert.Equal(24, box.Normals.Length);
        Assert.All(box.Uv, uv => Assert.True(uv.X is 0f or 1f && uv.Y is 0f or 1f));
    }

    [Fact]
    public void A_cylinder_has_its_side_panels_and_two_caps()
    {
        var pillar = Read("""{ "kind": "mesh", "shape": "cylinder", "radius": 0.5, "height": 3, "segments": 8 }""")!;

        // Eight panels of four vertices and two caps of ten make 52.
        Assert.Equal(8 * 4 + 2 * 10, pillar.VertexCount);
        // Two triangles per panel and eight per cap make 32 triangles, or 96 indices.
        Assert.Equal((8 * 2 + 2 * 8) * 3, pillar.Triangles.Length);
        Assert.Equal(3f, pillar.Bounds.Size.Y, 4);
        Assert.Equal(1f, pillar.Bounds.Size.X, 4);
    }

    /// <summary>
    /// Apart from the unknown cone, the rows leave out the size of a box or put one measure out of
    /// range: a zero or huge side, too few or too many segments, a negative radius.
    /// </summary>
    [Theory]
    [InlineData("""{ "kind": "mesh", "shape": "cone" }""")]
    [InlineData("""{ "kind": "mesh", "shape": "box" }""")]
    [InlineData("""{ "kind": "mesh", "shape": "box", "size": [1, 0, 1] }""")]
    [InlineData("""{ "kind": "mesh", "shape": "box", "size": [1, 1, 1e9] }""")]
    [InlineData("""{ "kind": "mesh", "shape": "cylinder", "segments": 2 }""")]
    [InlineData("""{ "kind": "mesh", "shape": "cylinder", "segments": 100000 }""")]
    [InlineData("""{ "kind": "mesh", "shape": "cylinder", "radius": -1 }""")]
    public void A_description_of_an_unknown_shape_or_size_out_of_bounds_is_refused(string description)
    {
        // The recorder has to be listening before the read, because the error is logged during it.
        var log = new LogRecorder();

        Assert.Null(Read(description));
        Assert.Contains(log.Of(LogKind.Error), error => error.Text.Contains("piece.mesh", StringComparison.Ordinal));
    }
}

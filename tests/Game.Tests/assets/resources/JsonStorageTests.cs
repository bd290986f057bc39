/*
 * Tests saving and loading meshes as JSON files in the persistent data folder. The round trip
 * covers geometry, placement and rotation, and other tests write files by hand to reach input that
 * SaveMesh would not produce. Failures are not thrown to the caller: a load gives null or an empty
 * string, a save leaves the old file in place, and refused or failed operations are found in the
 * captured log.
 */
using System.Numerics;
using System.Text.Json;
using Corvane.AssetManagement;
using Platform.Assets;
using Platform.Core;
using Platform.Storage;

[Collection("Engine")]
public sealed class JsonStorageTests : IDisposable
{
    private readonly EngineHost _host = new();
    private readonly LogCapture _log = new();

    public void Dispose()
    {
        _log.Dispose();
        _host.Dispose();
    }

    /// <summary>
    /// Normals, heights and texture coordinates differ between the corners, so swapped or reordered
    /// components would be noticed in the round trip.
    /// </summary>
    private static Mesh Quad(bool withUv = true)
    {
        var mesh = new Mesh
        {
            Vertices = [new(0, 0, 0), new(1, 0, 0), new(1, 1, 0), new(0, 1, 0.5f)],
            Normals = [Vector3.UnitZ, Vector3.UnitZ, Vector3.UnitY, -Vector3.UnitX],
            Triangles = [0, 1, 2, 0, 2, 3],
        };
        if (withUv)
            mesh.Uv = [new(0, 0), new(1, 0), new(1, 1), new(0.25f, 0.75f)];
        return mesh;
    }

    /// <summary>
    /// Files carry the bare name without an extension, directly in the persistent folder.
    /// </summary>
    private static string FileOf(string name) => Path.Combine(AppFolders.PersistentData, name);

    [Fact]
    public void A_saved_mesh_reads_back_with_its_placement_and_the_stored_euler_angles()
    {
        var rotation = Rotations.FromEuler(new Vector3(10f, 20f, 30f));
        JsonStorage.SaveMesh(Quad(), "forge_3_77", new Vector3(1f, 2f, 3f), rotation, 0.5f);

        using (var file = JsonDocument.Parse(File.ReadAllText(FileOf("forge_3_77"))))
        {
            var root = file.RootElement;
            // Arrays are flat: 4 vertices and 4 normals of three numbers give 12 each, 4 texture
            // coordinates of two give 8, and 2 triangles give 6 indices.
            Assert.Equal([12, 12, 8, 6], new[] { "vertices", "normals", "uv", "triangles" }.Select(name => root.GetProperty(name).GetArrayLength()));
        }
        Assert.EndsWith("\n", File.ReadAllText(FileOf("forge_3_77")));

        var data = JsonStorage.LoadMesh("forge_3_77")!;
        var original = Quad();
        Assert.Equal(original.Vertices, data.mesh.Vertices);
        Assert.Equal(original.Normals, data.mesh.Normals);
        Assert.Equal(original.Uv, data.mesh.Uv);
        Assert.Equal(original.Triangles, data.mesh.Triangles);
        Assert.Equal(1, data.mesh.SubMeshCount);
        Assert.Equal(new Vector3(1f, 2f, 3f), data.Position);
        // The file holds Euler angles, so the expected value is converted back from the
        // quaternion; comparing with the literal 10, 20, 30 could fail on rounding.
        Assert.Equal(Rotations.ToEuler(rotation), data.Rotation);
        Assert.Equal(0.5f, data.Scale);
    }

    [Fact]
    public void Saving_under_an_existing_name_replaces_the_file()
    {
        JsonStorage.SaveMesh(Quad(), "forge_1_1", Vector3.Zero, Quaternion.Identity, 1f);
        // An empty mesh is much shorter than the quad, so leftovers of the earlier file would
        // break the parse or the vertex count.
        JsonStorage.SaveMesh(new Mesh(), "forge_1_1", Vector3.One, Quaternion.Identity, 2f);

        var data = JsonStorage.LoadMesh("forge_1_1")!;
        Assert.Equal(0, data.mesh.VertexCount);
        Assert.Equal(2f, data.Scale);
    }

    [Fact]
    public void A_file_without_uv_gives_a_mesh_without_texture_coordinates()
    {
        // The uv property is absent altogether and normals is present but empty; both are
        // accepted, unlike arrays whose length does not fit the vertices.
        File.WriteAllText(FileOf("plain"), "{\"Position\":[0,0,0],\"Rotation\":[0,90,0],\"Scale\":1,\"vertices\":[0,0,0,1,0,0,0,1,0],\"triangles\":[0,1,2],\"normals\":[]}\n");

        var data = JsonStorage.LoadMesh("plain")!;
        Assert.Equal(3, data.mesh.VertexCount);
        Assert.Empty(data.mesh.Uv);
        Assert.Empty(data.mesh.Normals);
        Assert.Equal(new Vector3(0f, 90f, 0f), data.Rotation);
    }

    [Fact]
    public void A_save_that_cannot_finish_keeps_the_previous_mesh_and_is_logged()
    {
        JsonStorage.SaveMesh(Quad(), "forge_2_2", Vector3.One, Quaternion.Identity, 2f);
        // A directory occupying the temporary name makes the write fail before the real file is
        // replaced, which is how the save is forced to stop halfway.
        Directory.CreateDirectory(FileOf("forge_2_2") + ".tmp");

        JsonStorage.SaveMesh(new Mesh(), "forge_2_2", Vector3.Zero, Quaternion.Identity, 1f);

        var data = JsonStorage.LoadMesh("forge_2_2")!;
        // Four vertices and scale 2 belong to the first save; the failed one would have given 0
        // and 1.
        Assert.Equal(4, data.mesh.Vertices.Length);
        Assert.Equal(2f, data.Scale);
        Assert.Contains(_log.Lines, line => line.Contains("JsonStorage could not write forge_2_2", StringComparison.Ordinal));
    }

    [Fact]
    public void A_name_without_a_file_gives_nothing_and_creates_no_file()
    {
        Assert.Null(JsonStorage.LoadMesh("forge_9_9"));
        Assert.Equal(string.Empty, JsonStorage.Load("forge_9_9"));
        Assert.False(File.Exists(FileOf("forge_9_9")));
        File.WriteAllText(FileOf("empty"), string.Empty);
        // An existing file of zero length is treated like a missing one and gives null.
        Assert.Null(JsonStorage.LoadMesh("empty"));
    }

    /// <summary>
    /// After the three wrong documents, each case breaks one rule: a position of two numbers, a
    /// scale given as text, vertex numbers not divisible by three, index 1 with a single vertex, a
    /// fractional index, one normal for two vertices, and a texture coordinate with one number.
    /// </summary>
    [Theory]
    [InlineData("not json")]
    [InlineData("[1,2,3]")]
    [InlineData("{}")]
    [InlineData("{\"Position\":[0,0],\"Rotation\":[0,0,0],\"Scale\":1,\"vertices\":[],\"triangles\":[],\"normals\":[]}")]
    [InlineData("{\"Position\":[0,0,0],\"Rotation\":[0,0,0],\"Scale\":\"big\",\"vertices\":[],\"triangles\":[],\"normals\":[]}")]
    [InlineData("{\"Position\":[0,0,0],\"Rotation\":[0,0,0],\"Scale\":1,\"vertices\":[0,0],\"triangles\":[],\"normals\":[]}")]
    [InlineData("{\"Position\":[0,0,0],\"Rotation\":[0,0,0],\"Scale\":1,\"vertices\":[0,0,0],\"triangles\":[0,0,1],\"normals\":[]}")]
    [InlineData("{\"Position\":[0,0,0],\"Rotation\":[0,0,0],\"Scale\":1,\"vertices\":[0,0,0],\"triangles\":[0.5,0,0],\"normals\":[]}")]
    [InlineData("{\"Position\":[0,0,0],\"Rotation\":[0,0,0],\"Scale\":1,\"vertices\":[0,0,0,1,1,1],\"triangles\":[],\"normals\":[0,0,1]}")]
    [InlineData("{\"Position\":[0,0,0],\"Rotation\":[0,0,0],\"Scale\":1,\"vertices\":[0,0,0],\"triangles\":[],\"normals\":[],\"uv\":[0]}")]
    public void A_malformed_file_is_refused_and_logged(string text)
    {
        File.WriteAllText(FileOf("bad"), text);

        Assert.Null(JsonStorage.LoadMesh("bad"));
        Assert.Contains(_log.Lines, line => line.Contains("JsonStorage refused the mesh file bad", StringComparison.Ordinal));
    }

    /// <summary>
    /// The names cover a parent step, an absolute path, a climb hidden behind a subfolder, and an
    /// empty name. In the third, "a/.." cancels out and the next ".." leaves the folder.
    /// </summary>
    [Theory]
    [InlineData("../outside")]
    [InlineData("/tmp/outside")]
    [InlineData("a/../../outside")]
    [InlineData("")]
    public void A_name_leaving_the_persistent_folder_is_refused_and_logged(string name)
    {
        JsonStorage.SaveMesh(Quad(), name, Vector3.Zero, Quaternion.Identity, 1f);

        Assert.Equal(string.Empty, JsonStorage.Load(name));
        // The parent of the persistent folder is where the relative names would have landed.
        Assert.False(File.Exists(Path.Combine(Path.GetDirectoryName(AppFolders.PersistentData)!, "outside")));
        Assert.Contains(_log.Lines, line => line.Contains("JsonStorage refused the file name", StringComparison.Ordinal));
    }
}

/*
 * Carries a mesh with its placement between the engine's Mesh and JSON text. Either constructor
 * fills the same public fields, one from a live mesh and the other from text; ToJson and ToMesh
 * then read those fields to go the other way. The parsing constructor copies the numbers out of
 * the document first and runs Validate last, so text that breaks the length or index rules yields
 * an exception and no object. ToMesh steps through the flat lists by threes and twos and depends
 * on those rules.
 */
using System.Numerics;
using System.Text;
using System.Text.Json;
using Platform.Assets;
using Platform.Core;

namespace Corvane.AssetManagement;

/// <summary>
/// A mesh with its placement as the JSON object of a mesh file: "Position", "Rotation" (Euler degrees), "Scale",
/// "vertices", "triangles", "normals" and "uv" (optional), flat lists of numbers in vertex order.
/// </summary>
public sealed class MeshDataJson : StorageData
{
    /// <summary>
    /// A valid file needs two levels, the object and a flat array in it. Nesting beyond this limit
    /// already fails in the parser.
    /// </summary>
    private const int MaxDepth = 4;

    public float[] Position = new float[3];
    public float[] Rotation = new float[3];
    public float Scale;
    /// <summary>
    /// Vertex k takes elements 3k to 3k+2 here and in normals, and 2k and 2k+1 in uv: vertex 2 has
    /// 6, 7, 8 and 4, 5.
    /// </summary>
    public List<float> vertices = [];
    public List<int> triangles = [];
    public List<float> normals = [];
    public List<float> uv = [];

    /// <summary>Takes a mesh apart: positions, normals, first texture coordinates and the whole triangle list.</summary>
    public MeshDataJson(Mesh mesh, Vector3 anchor, Quaternion localRot, float scale)
    {
        ArgumentNullException.ThrowIfNull(mesh);
        Position = [anchor.X, anchor.Y, anchor.Z];
        var euler = Rotations.ToEuler(localRot);
        Rotation = [euler.X, euler.Y, euler.Z];
        Scale = scale;
        foreach (var vertex in mesh.Vertices)
            vertices.AddRange([vertex.X, vertex.Y, vertex.Z]);
        triangles.AddRange(mesh.Triangles);
        foreach (var normal in mesh.Normals)
            normals.AddRange([normal.X, normal.Y, normal.Z]);
        foreach (var coordinate in mesh.Uv)
            uv.AddRange([coordinate.X, coordinate.Y]);
    }

    /// <summary>Parses a mesh file's text; throws <see cref="FormatException"/> for text that is not a whole, consistent mesh.</summary>
    public MeshDataJson(string json)
    {
        ArgumentNullException.ThrowIfNull(json);
        JsonDocument document;
        try
        {
            document = JsonDocument.Parse(json, new JsonDocumentOptions { MaxDepth = MaxDepth });
        }
        catch (JsonException fault)
        {
            // Rethrown so that a caller meets one exception type for malformed JSON and for an
            // inconsistent mesh; the parser's own exception stays as the inner one.
            throw new FormatException($"not valid JSON ({fault.Message})", fault);
        }
        // The elements are views into the document and fail once it is disposed, so the numbers
        // are copied into the fields inside this block.
        using (document)
        {
            var root = document.RootElement;
            if (root.ValueKind != JsonValueKind.Object)
                throw new FormatException("the top level is not an object");
            Position = ReadTriple(root, "Position");
            Rotation = ReadTriple(root, "Rotation");
            Scale = ReadNumber(Member(root, "Scale"), "Scale");
            ReadFloats(root, "vertices", vertices);
            ReadInts(root, "triangles", triangles);
            ReadFloats(root, "normals", normals);
            // Tested first because ReadFloats throws for a missing member. Without "uv" the list
            // stays empty, which Validate accepts; a "uv" that is present but null still throws.
            if (root.TryGetProperty("uv", out _))
                ReadFloats(root, "uv", uv);
        }
        Validate();
    }

    public string ToJson()
    {
        using var buffer = new MemoryStream();
        using (var writer = new Utf8JsonWriter(buffer))
        {
            writer.WriteStartObject();
            WriteFloats(writer, "Position", Position);
            WriteFloats(writer, "Rotation", Rotation);
            writer.WriteNumber("Scale", Scale);
            WriteFloats(writer, "vertices", vertices);
            writer.WriteStartArray("triangles");
            foreach (var index in triangles)
                writer.WriteNumberValue(index);
            writer.WriteEndArray();
            WriteFloats(writer, "normals", normals);
            WriteFloats(writer, "uv", uv);
            writer.WriteEndObject();
        }
        // Disposing the writer above flushed its pending output. GetBuffer returns the whole
        // backing array, which can be longer than what was written, so Length bounds the decoding.
        return Encoding.UTF8.GetString(buffer.GetBuffer(), 0, (int)buffer.Length);
    }

    /// <summary>A new mesh of one index list with the stored positions, normals and texture coordinates.</summary>
    public Mesh ToMesh()
    {
        var count = vertices.Count / 3;
        var positions = new Vector3[count];
        var vertexNormals = new Vector3[normals.Count / 3];
        for (var k = 0; k < vertices.Count; k += 3)
        {
            positions[k / 3] = new Vector3(vertices[k], vertices[k + 1], vertices[k + 2]);
            // With no normals this is false from the first vertex and the normals array stays
            // empty; otherwise normals and vertices have equal length.
            if (k < normals.Count)
                vertexNormals[k / 3] = new Vector3(normals[k], normals[k + 1], normals[k + 2]);
        }
        var coordinates = new Vector2[uv.Count / 2];
        for (var j = 0; j < uv.Count; j += 2)
            coordinates[j / 2] = new Vector2(uv[j], uv[j + 1]);
        return new Mesh
        {
            Vertices = positions,
            Normals = vertexNormals,
            Uv = coordinates,
            Triangles = [.. triangles],
        };
    }

    // Normals and texture coordinates are either absent or one per vertex; every index names a vertex.
    private void Validate()
    {
        // Checked first, because the count used by the later checks means something only for whole
        // vertices.
        if (vertices.Count % 3 != 0)
            throw new FormatException($"\"vertices\" holds {vertices.Count} numbers, not whole vertices");
        var count = vertices.Count / 3;
        if (normals.Count != 0 && normals.Count != vertices.Count)
            throw new FormatException($"\"normals\" holds {normals.Count} numbers for {count} vertices");
        // Four vertices mean 12 position numbers but 8 texture numbers.
        if (uv.Count != 0 && uv.Count != 2 * count)
            throw new FormatException($"\"uv\" holds {uv.Count} numbers for {count} vertices");
        if (triangles.Count % 3 != 0)
            throw new FormatException($"\"triangles\" holds {triangles.Count} indices, not whole triangles");
        foreach (var index in triangles)
        {
            // The cast turns -1 into 4294967295, so one comparison rejects negative and too large
            // indices. With no vertices, every index is rejected.
            if ((uint)index >= (uint)count)
                throw new FormatException($"\"triangles\" names vertex {index} of {count}");
        }
    }

    /// <summary>
    /// Names match case-sensitively, so "position" does not serve for "Position"; of duplicate
    /// members the last one counts.
    /// </summary>
    private static JsonElement Member(JsonElement root, string name) =>
        root.TryGetProperty(name, out var value) ? value : throw new FormatException($"the member \"{name}\" is missing");

    private static JsonElement Array(JsonElement root, string name)
    {
        var value = Member(root, name);
        return value.ValueKind == JsonValueKind.Array ? value : throw new FormatException($"\"{name}\" is not an array");
    }

    /// <summary>
    /// The kind is tested first because TryGetDouble throws on a non-number. Finiteness is tested
    /// after narrowing: 1e39 is a valid double but becomes infinity as a float.
    /// </summary>
    private static float ReadNumber(JsonElement value, string name) =>
        value.ValueKind == JsonValueKind.Number && value.TryGetDouble(out var number) && float.IsFinite((float)number)
            ? (float)number
            : throw new FormatException($"\"{name}\" holds a value that is not a finite number");

    private static float[] ReadTriple(JsonElement root, string name)
    {
        var values = new List<float>(3);
        ReadFloats(root, name, values);
        return values.Count == 3 ? [.. values] : throw new FormatException($"\"{name}\" holds {values.Count} numbers, not 3");
    }

    private static void ReadFloats(JsonElement root, string name, List<float> target)
    {
        foreach (var item in Array(root, name).EnumerateArray())
            target.Add(ReadNumber(item, name));
    }

    private static void ReadInts(JsonElement root, string name, List<int> target)
    {
        // TryGetInt32 returns false for 1.5 and for 3000000000, so fractions and overflow are
        // refused, not rounded or wrapped.
        foreach (var item in Array(root, name).EnumerateArray())
            target.Add(item.ValueKind == JsonValueKind.Number && item.TryGetInt32(out var index) ? index : throw new FormatException($"\"{name}\" holds a value that is not an integer"));
    }

    private static void WriteFloats(Utf8JsonWriter writer, string name, IEnumerable<float> values)
    {
        // The writer throws ArgumentException for NaN or infinity, which JSON numbers cannot
        // express.
        writer.WriteStartArray(name);
        foreach (var value in values)
            writer.WriteNumberValue(value);
        writer.WriteEndArray();
    }
}

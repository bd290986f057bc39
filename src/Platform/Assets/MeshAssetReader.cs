/*
 * Turns the JSON description of a mesh asset into a Mesh, or logs why it cannot and returns null.
 * A description with a "shape" goes to MeshGenerator; the rest is read in one pass that checks the
 * counts before it allocates, and each vertex and index before it stores it. The mesh is then
 * filled in a fixed order: vertices, triangles, normals.
 */
using System.Numerics;
using System.Text.Json;
using Platform.Core;
using Platform.Diagnostics;

namespace Platform.Assets;

/// <summary>
/// Reads a mesh file: a procedural shape (<c>"shape"</c>, built by <see cref="MeshGenerator"/>) or a listed static mesh,
/// <c>{"kind": "mesh", "vertices": [[x, y, z], …], "triangles": [i, …]}</c>, one sub-mesh of triangles wound to face
/// outwards. Counts and indices are checked; a bad file is refused with the reason.
/// </summary>
internal static class MeshAssetReader
{
    public const int MaxVertices = 65_535;
    /// <summary>
    /// 65,535 triangles of three indices each, so 196,605 indices.
    /// </summary>
    public const int MaxIndices = 3 * 65_535;

    public static EngineObject? Read(AssetReadContext context, JsonElement description)
    {
        if (description.ValueKind == JsonValueKind.Object && description.TryGetProperty("shape", out _))
            return MeshGenerator.Read(context, description);
        var where = context.Origin;
        if (!AssetJson.TryArray(description, "vertices", where, out var verticesJson) || !AssetJson.TryArray(description, "triangles", where, out var trianglesJson))
            return Refuse(where, "a mesh needs \"vertices\" and \"triangles\" arrays");
        var vertexCount = verticesJson.GetArrayLength();
        var indexCount = trianglesJson.GetArrayLength();
        if (vertexCount > MaxVertices || indexCount > MaxIndices || indexCount % 3 != 0)
            return Refuse(where, $"{vertexCount} vertices and {indexCount} indices: at most {MaxVertices} vertices and {MaxIndices} indices, in threes");
        var vertices = new Vector3[vertexCount];
        var index = 0;
        foreach (var vertex in verticesJson.EnumerateArray())
        {
            // TryGetSingle can succeed with infinity when a number is too large for a float, such
            // as 1e39, so the finite check is needed as well.
            if (vertex.ValueKind != JsonValueKind.Array || vertex.GetArrayLength() != 3
                || !vertex[0].TryGetSingle(out var x) || !vertex[1].TryGetSingle(out var y) || !vertex[2].TryGetSingle(out var z)
                || !float.IsFinite(x) || !float.IsFinite(y) || !float.IsFinite(z))
                return Refuse(where, $"vertex {index} is not [x, y, z]");
            vertices[index++] = new Vector3(x, y, z);
        }
        var triangles = new int[indexCount];
        index = 0;
        foreach (var corner in trianglesJson.EnumerateArray())
        {
            // With four vertices the numbers 0 to 3 pass and 4 is refused.
            if (!corner.TryGetInt32(out var value) || value < 0 || value >= vertexCount)
                return Refuse(where, $"index {index} is not a vertex number below {vertexCount}");
            triangles[index++] = value;
        }
        // The order matters: SetTriangles checks its indices against the vertices already set, and
        // RecalculateNormals sums the faces of the triangles already set.
        var mesh = new Mesh { Name = AssetJson.String(description, "name", where) ?? context.ShortName, Vertices = vertices };
        mesh.SetTriangles(triangles, 0);
        mesh.RecalculateNormals();
        return mesh;
    }

    private static EngineObject? Refuse(string where, string reason)
    {
        EngineLog.Error($"{where}: {reason}; refused");
        return null;
    }
}

/*
 * Turns the JSON bytes of navigation data into graphs of triangle nodes linked across shared
 * edges. Control runs from Read, which checks size and syntax, through ReadRoot, which checks the
 * format number, to ReadGraph for each array element. Faults are contained at the level where they
 * occur: a bad root gives null, a bad graph is left out, a bad triangle is dropped, and a bad tag
 * becomes 0. No state outlives a call, and the results hold copied values, so the parsed document
 * can be disposed before the caller uses them.
 */
using System.Numerics;
using System.Text.Json;
using Platform.Core;
using Platform.Diagnostics;

namespace Platform.Navigation;

/// <summary>
/// Reads navigation graphs from their text form: <c>{"format": 1, "graphs": [{"name", "kind": "mesh", "nearestXZ",
/// "vertices", "triangles", "tags", "walkable"}]}</c>. Sizes are bounded; a bad graph or triangle is logged and skipped.
/// </summary>
internal static class NavGraphReader
{
    private const int MaxBytes = 64 * 1024 * 1024;
    private const int MaxGraphs = 1024;
    /// <summary>
    /// Bounds vertices and triangles separately, per graph. Going over it loses that one graph,
    /// whereas going over MaxGraphs rejects the whole data.
    /// </summary>
    private const int MaxElements = 1_000_000;
    private const int MaxNameLength = 1024 * 1024;

    // A mesh edge joins two triangles; a few more are tolerated, but linking every pair on a crowded edge is quadratic.
    private const int MaxTrianglesPerEdge = 4;

    /// <summary>
    /// The format itself nests five deep (root, graphs, graph, vertices, one vertex), so 16 leaves
    /// room for unknown properties, which are ignored.
    /// </summary>
    private static readonly JsonDocumentOptions Options = new() { AllowTrailingCommas = true, CommentHandling = JsonCommentHandling.Skip, MaxDepth = 16 };

    /// <summary>
    /// The graphs of the data with their vertices moved by <paramref name="relocation"/>; null (logged) when the data cannot
    /// be read at all. Log lines start with <paramref name="origin"/>, the data's name.
    /// </summary>
    public static List<NavGraph>? Read(byte[] data, Matrix4x4 relocation, string origin)
    {
        if (data is null || data.Length == 0 || data.Length > MaxBytes)
        {
            EngineLog.Error($"{origin}: {data?.Length ?? 0} bytes is outside 1..{MaxBytes}");
            return null;
        }
        // The elements read below are views into this document, so ReadRoot has to finish before
        // the using disposes it.
        using var document = JsonText.Parse(data, Options, out var fault);
        if (document is not null)
            return ReadRoot(document.RootElement, relocation, origin);
        EngineLog.Error($"{origin} is malformed: {fault}");
        return null;
    }

    private static List<NavGraph>? ReadRoot(JsonElement root, Matrix4x4 relocation, string origin)
    {
        // The kind tests come first because TryGetProperty and TryGetInt32 throw on an element of
        // the wrong kind instead of returning false.
        if (root.ValueKind != JsonValueKind.Object
            || !root.TryGetProperty("format", out var format) || format.ValueKind != JsonValueKind.Number || !format.TryGetInt32(out var version) || version != 1)
        {
            EngineLog.Error($"{origin}: \"format\" 1 is required");
            return null;
        }
        if (!root.TryGetProperty("graphs", out var list) || list.ValueKind != JsonValueKind.Array || list.GetArrayLength() > MaxGraphs)
        {
            EngineLog.Error($"{origin}: \"graphs\" must be an array of at most {MaxGraphs} graphs");
            return null;
        }
        // Stays empty, not null, when the array is empty or each of its graphs is skipped.
        var graphs = new List<NavGraph>();
        var position = 0;
        foreach (var element in list.EnumerateArray())
        {
            var graph = ReadGraph(element, position, relocation, origin);
            if (graph is not null)
                graphs.Add(graph);
            // Counts skipped graphs too, so a log line names the element's place in the source
            // array, not in the result.
            position++;
        }
        return graphs;
    }

    private static NavGraph? ReadGraph(JsonElement element, int position, Matrix4x4 relocation, string origin)
    {
        if (element.ValueKind != JsonValueKind.Object)
            return Skip(origin, position, "is not an object");
        var name = element.TryGetProperty("name", out var nameValue) && nameValue.ValueKind == JsonValueKind.String ? nameValue.GetString()! : string.Empty;
        if (name.Length > MaxNameLength)
            return Skip(origin, position, "has a name longer than 1 MiB");
        // A missing "kind" passes as a mesh; only a present and different value is refused.
        if (element.TryGetProperty("kind", out var kind) && (kind.ValueKind != JsonValueKind.String || kind.GetString() != "mesh"))
            return Skip(origin, position, "is not of kind \"mesh\"");
        // One bad vertex costs the whole graph, since triangles refer to vertices by position and
        // leaving one out would shift the rest.
        var vertices = ReadVertices(element, relocation);
        if (vertices is null)
            return Skip(origin, position, "has no valid \"vertices\" (arrays of three finite numbers, at most 1000000)");
        if (!element.TryGetProperty("triangles", out var triangles) || triangles.ValueKind != JsonValueKind.Array || triangles.GetArrayLength() > MaxElements)
            return Skip(origin, position, "has no valid \"triangles\" (at most 1000000)");
        var nearestXZ = element.TryGetProperty("nearestXZ", out var nearest) && nearest.ValueKind == JsonValueKind.True;
        var graph = new NavGraph(name, nearestXZ);
        var tags = ReadTags(element, triangles.GetArrayLength(), origin, name);
        var walkable = ReadWalkable(element, triangles.GetArrayLength());
        // Keyed by vertex indices, not positions: triangles that touch at equal coordinates under
        // different indices are not linked. It is made anew for each graph, so links never cross
        // graphs.
        var edges = new Dictionary<(int, int), List<(NavNode Node, int First, int Second)>>();
        var crowded = 0;
        var index = 0;
        foreach (var triangle in triangles.EnumerateArray())
        {
            if (!TryReadTriangle(triangle, vertices.Length, out var a, out var b, out var c))
                EngineLog.Error($"{origin}, graph \"{name}\": triangle {index} is not three distinct vertex indices below {vertices.Length}; skipped");
            else
            {
                // Tags and walkable flags go by the triangle's place in the source, the node's own
                // index by the nodes added so far. If triangle 1 of 0..2 is bad, triangle 2
                // becomes node 1 but still takes tags[2]. Triangles past the end of either array
                // get tag 0 and are walkable.
                var node = new NavNode(graph, graph.NodeCount, vertices[a], vertices[b], vertices[c], index < tags.Length ? tags[index] : 0, index >= walkable.Length || walkable[index]);
                graph.AddNode(node);
                crowded += Connect(edges, node, a, b, 0, 1) + Connect(edges, node, b, c, 1, 2) + Connect(edges, node, c, a, 2, 0);
            }
            // Advances for skipped triangles as well, which keeps tags and walkable flags aligned.
            index++;
        }
        if (crowded > 0)
            EngineLog.Error($"{origin}, graph \"{name}\": {crowded} times a triangle meets an edge that {MaxTrianglesPerEdge} triangles already share; it is not linked across that edge");
        return graph;
    }

    private static Vector3[]? ReadVertices(JsonElement element, Matrix4x4 relocation)
    {
        if (!element.TryGetProperty("vertices", out var list) || list.ValueKind != JsonValueKind.Array || list.GetArrayLength() > MaxElements)
            return null;
        var vertices = new Vector3[list.GetArrayLength()];
        var i = 0;
        Span<float> xyz = stackalloc float[3];
        foreach (var item in list.EnumerateArray())
        {
            if (item.ValueKind != JsonValueKind.Array || item.GetArrayLength() != 3)
                return null;
            var axis = 0;
            foreach (var number in item.EnumerateArray())
            {
                // The finite test is needed because a number too large for a float, such as 1e39,
                // can be read as infinity.
                if (number.ValueKind != JsonValueKind.Number || !number.TryGetSingle(out var value) || !float.IsFinite(value))
                    return null;
                xyz[axis++] = value;
            }
            vertices[i++] = Matrices.TransformPoint(new Vector3(xyz[0], xyz[1], xyz[2]), relocation);
        }
        return vertices;
    }

    private static bool TryReadTriangle(JsonElement triangle, int vertexCount, out int a, out int b, out int c)
    {
        a = b = c = -1;
        if (triangle.ValueKind != JsonValueKind.Array || triangle.GetArrayLength() != 3)
            return false;
        Span<int> corners = stackalloc int[3];
        var i = 0;
        foreach (var item in triangle.EnumerateArray())
        {
            if (item.ValueKind != JsonValueKind.Number || !item.TryGetInt32(out var vertex) || vertex < 0 || vertex >= vertexCount)
                return false;
            corners[i++] = vertex;
        }
        (a, b, c) = (corners[0], corners[1], corners[2]);
        // With a repeated index, two sides of the triangle could share one edge key, and Connect
        // would link the node to itself.
        return a != b && b != c && a != c;
    }

    /// <summary>Links the node to the triangles already on the edge; 1 when the edge is full and the node is left unlinked there, else 0.</summary>
    private static int Connect(Dictionary<(int, int), List<(NavNode Node, int First, int Second)>> edges, NavNode node, int vertexA, int vertexB, int cornerA, int cornerB)
    {
        // Ordered so that both directions of an edge meet: 7 to 3 and 3 to 7 both give (3, 7).
        var key = vertexA < vertexB ? (vertexA, vertexB) : (vertexB, vertexA);
        if (!edges.TryGetValue(key, out var sharing))
            edges[key] = sharing = [];
        // With six triangles on one edge, the first four are linked pairwise and the fifth and
        // sixth each return 1. Their other edges are still linked.
        if (sharing.Count >= MaxTrianglesPerEdge)
            return 1;
        foreach (var (other, first, second) in sharing)
        {
            // Each side is given its own corner numbers, since the same edge may be corners 0 and
            // 1 of one triangle and 2 and 0 of the other.
            node.Link(other, cornerA, cornerB);
            other.Link(node, first, second);
        }
        sharing.Add((node, cornerA, cornerB));
        return 0;
    }

    /// <summary>The tags of the first <paramref name="triangleCount"/> triangles; entries beyond the triangles are ignored.</summary>
    private static int[] ReadTags(JsonElement graph, int triangleCount, string origin, string name)
    {
        if (!graph.TryGetProperty("tags", out var list) || list.ValueKind != JsonValueKind.Array)
            return [];
        // Sized by the shorter of the two, so a long list costs no memory beyond the triangle
        // count.
        var tags = new int[Math.Min(list.GetArrayLength(), triangleCount)];
        var index = 0;
        foreach (var item in list.EnumerateArray())
        {
            if (index == tags.Length)
                break;
            // A rejected entry keeps the 0 that the new array already holds.
            if (item.ValueKind == JsonValueKind.Number && item.TryGetInt32(out var tag) && tag is >= 0 and < 32)
                tags[index] = tag;
            else
                EngineLog.Error($"{origin}, graph \"{name}\": tag of triangle {index} is not 0..31; 0 is used");
            index++;
        }
        return tags;
    }

    private static bool[] ReadWalkable(JsonElement graph, int triangleCount)
    {
        if (!graph.TryGetProperty("walkable", out var list) || list.ValueKind != JsonValueKind.Array)
            return [];
        var walkable = new bool[Math.Min(list.GetArrayLength(), triangleCount)];
        var index = 0;
        foreach (var item in list.EnumerateArray())
        {
            if (index == walkable.Length)
                break;
            // Only a literal false blocks a triangle; null, 0 or a string leaves it walkable.
            walkable[index++] = item.ValueKind != JsonValueKind.False;
        }
        return walkable;
    }

    /// <summary>
    /// Always null; the return type lets ReadGraph log and leave in one statement.
    /// </summary>
    private static NavGraph? Skip(string origin, int position, string reason)
    {
        EngineLog.Error($"{origin}, graph {position} {reason}; skipped");
        return null;
    }
}

/*
 * Builds the JSON text of navigation graphs, so that tests can ask for a mesh by size instead of
 * writing out vertices. GridGraph makes one graph object, Document wraps any number of them, Grid
 * does both for a single graph, and Bytes encodes the result as the loader takes it.
 */
using System.Globalization;
using System.Text;

namespace Platform.Tests.Navigation;

/// <summary>Navigation graph texts for tests: grids of unit cells, each cell two triangles, on the ground plane.</summary>
internal static class NavMeshText
{
    /// <summary>One graph of <paramref name="size"/> × <paramref name="size"/> cells starting at (x0, 0, 0); cells in <paramref name="holes"/> are left out.</summary>
    public static string Grid(int size, float x0 = 0f, float cell = 1f, (int X, int Z)[]? holes = null, Func<int, int, int>? tagOf = null) =>
        Document(GridGraph("grid", size, x0, cell, holes, tagOf));

    public static string Document(params string[] graphs) => $"{{\"format\": 1, \"graphs\": [{string.Join(", ", graphs)}]}}";

    public static string GridGraph(string name, int size, float x0, float cell, (int X, int Z)[]? holes = null, Func<int, int, int>? tagOf = null)
    {
        // Vertices go row by row along z, size + 1 to a row; those around a hole stay in the list,
        // so the index sums below hold with or without holes.
        var vertices = new List<string>();
        for (var z = 0; z <= size; z++)
        {
            // The invariant culture keeps the decimal point; a comma would split one coordinate
            // into two.
            for (var x = 0; x <= size; x++)
                vertices.Add(string.Create(CultureInfo.InvariantCulture, $"[{x0 + x * cell}, 0, {z * cell}]"));
        }
        var triangles = new List<string>();
        var tags = new List<string>();
        for (var z = 0; z < size; z++)
        {
            for (var x = 0; x < size; x++)
            {
                if (holes is not null && holes.Contains((x, z)))
                    continue;
                // With size 3, cell (1, 1) has v00 = 5, v10 = 6, v01 = 9 and v11 = 10, giving
                // triangles [5, 6, 10] and [5, 10, 9], which share the diagonal.
                var v00 = z * (size + 1) + x;
                var v10 = v00 + 1;
                var v01 = v00 + size + 1;
                var v11 = v01 + 1;
                triangles.Add($"[{v00}, {v10}, {v11}]");
                triangles.Add($"[{v00}, {v11}, {v01}]");
                var tag = tagOf?.Invoke(x, z) ?? 0;
                // Added once for each triangle, because tags are matched to triangles by position;
                // a hole skips both lists together.
                tags.Add($"{tag}");
                tags.Add($"{tag}");
            }
        }
        return new StringBuilder()
            .Append($"{{\"name\": \"{name}\", \"kind\": \"mesh\", \"nearestXZ\": true, ")
            .Append($"\"vertices\": [{string.Join(", ", vertices)}], ")
            .Append($"\"triangles\": [{string.Join(", ", triangles)}], ")
            .Append($"\"tags\": [{string.Join(", ", tags)}]}}")
            .ToString();
    }

    public static byte[] Bytes(string text) => Encoding.UTF8.GetBytes(text);
}

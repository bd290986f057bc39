/*
 * Checks how navigation text becomes graphs and how the loaded world answers questions about them:
 * nearest nodes, filters, cutters and line casts. Most tests load Square, two triangles over a 10
 * by 10 area, or a grid from NavMeshText into the world made for that test. The log recorder
 * collects errors, so tests of bad input can check both the result and what was reported. A
 * refused text must leave the earlier graphs in place, while a readable one replaces them and
 * drops just its unsound entries.
 */
using System.Numerics;
using Platform.Core;
using Platform.Diagnostics;
using Platform.Navigation;
using Platform.SceneGraph;

namespace Platform.Tests.Navigation;

[Collection("Engine")]
public sealed class NavGraphLoadTests : IDisposable
{
    /// <summary>
    /// The diagonal from (0, 0) to (10, 10) is the edge shared by both triangles; the second one
    /// carries tag 3. The "//" entry is an ordinary property that the loader has to pass over.
    /// </summary>
    private const string Square = """
        { "format": 1, "graphs": [ { "name": "clip0", "kind": "mesh", "nearestXZ": true, "//": "a comment",
          "vertices": [[0, 0, 0], [10, 0, 0], [10, 0, 10], [0, 0, 10]], "triangles": [[0, 1, 2], [0, 2, 3]], "tags": [0, 3], "walkable": [true, true] } ] }
        """;

    /// <summary>
    /// Field initialisers run from top to bottom, so the host and the recorder exist before the
    /// world's scene object is created.
    /// </summary>
    private readonly HeadlessHost _host = new();
    private readonly LogRecorder _log = new();
    private readonly NavWorld _world = new SceneObject("astar").AddComponent<NavWorld>();

    public void Dispose() => _host.Dispose();

    [Fact]
    public void A_mesh_graph_loads_with_its_triangles_tags_and_one_area()
    {
        Assert.True(_world.LoadGraphs(NavMeshText.Bytes(Square)));

        var graph = Assert.Single(_world.Graphs)!;
        Assert.Equal(("clip0", 0, true, true, 2), (graph.Name, graph.Index, graph.IsMeshGraph, graph.NearestInHorizontalPlane, graph.NodeCount));
        Assert.Equal(3, graph.GetNode(1)!.Tag);
        // The triangles share an edge, so they fall into one area, and a path between them is
        // possible.
        Assert.Equal(graph.GetNode(0)!.Area, graph.GetNode(1)!.Area);
        Assert.True(_world.IsPathPossible(graph.GetNode(0), graph.GetNode(1)));
        Assert.Null(graph.GetNode(2));
        Assert.Same(_world, NavWorld.Active);
    }

    /// <summary>
    /// Columns are the text, whether loading succeeds, and the graphs and nodes left. A wrong
    /// document shape fails as a whole; a bad graph is dropped, as with a text coordinate or 1e39,
    /// which exceeds the float range. Of the five triangles in the row before the last, one
    /// survives: the others have an index out of range, a repeated corner, two corners or a
    /// negative index. Tag 40 is refused, but its triangle stays.
    /// </summary>
    public static TheoryData<string, bool, int, int> Malformed => new()
    {
        { "not json {", false, 0, 0 },
        { "[]", false, 0, 0 },
        { "{\"graphs\": []}", false, 0, 0 },
        { "{\"format\": 2, \"graphs\": []}", false, 0, 0 },
        { "{\"format\": 1, \"graphs\": {}}", false, 0, 0 },
        { "{\"format\": 1, \"graphs\": [[[[[[[[[[[[[[[[[[[[]]]]]]]]]]]]]]]]]]]}", false, 0, 0 },
        { "{\"format\": 1, \"graphs\": [7, {\"kind\": \"grid\", \"vertices\": [], \"triangles\": []}]}", true, 0, 0 },
        { "{\"format\": 1, \"graphs\": [{\"vertices\": [[0, 0, 0], [1, \"a\", 0], [1, 0, 1]], \"triangles\": [[0, 1, 2]]}]}", true, 0, 0 },
        { "{\"format\": 1, \"graphs\": [{\"vertices\": [[0, 0, 0], [1, 0, 0], [1, 0, 1], [0, 0, 1e39]], \"triangles\": [[0, 1, 2]]}]}", true, 0, 0 },
        { "{\"format\": 1, \"graphs\": [{\"vertices\": [[0, 0, 0], [1, 0, 0], [1, 0, 1]], \"triangles\": [[0, 1, 2], [0, 1, 9], [0, 0, 1], [0, 1], [-1, 0, 1]]}]}", true, 1, 1 },
        { "{\"format\": 1, \"graphs\": [{\"vertices\": [[0, 0, 0], [1, 0, 0], [1, 0, 1]], \"triangles\": [[0, 1, 2]], \"tags\": [40]}]}", true, 1, 1 },
    };

    [Theory]
    [MemberData(nameof(Malformed))]
    public void Malformed_navigation_text_is_logged_and_read_no_further_than_it_is_sound(string text, bool loads, int graphs, int nodes)
    {
        // Loaded first, so that a refusal can be told from an empty result: one graph with two
        // nodes must remain.
        _world.LoadGraphs(NavMeshText.Bytes(Square));

        var loaded = _world.LoadGraphs(NavMeshText.Bytes(text));

        Assert.Equal(loads, loaded);
        Assert.NotEmpty(_log.Of(LogKind.Error));
        // Data that cannot be read at all leaves the graphs as they were.
        Assert.Equal(loads ? graphs : 1, _world.Graphs.Count);
        Assert.Equal(loads ? nodes : 2, _world.Graphs.Sum(graph => graph!.NodeCount));
        // Holds for a missing tag list and for the refused tag 40 alike: the node falls back to
        // tag 0.
        if (loads && nodes > 0)
            Assert.Equal(0, _world.Graphs[0]!.GetNode(0)!.Tag);
    }

    /// <summary>
    /// Reuses the texts of Malformed without their expected numbers, so a row added there is tested
    /// here too.
    /// </summary>
    public static TheoryData<string> MalformedOnly => [.. Malformed.Select(row => (string)row[0])];

    [Theory]
    [MemberData(nameof(MalformedOnly))]
    public void Each_error_of_malformed_navigation_text_names_the_data_as_the_caller_gave_it(string text)
    {
        _world.LoadGraphs(NavMeshText.Bytes(text), "battle_01");
        // The copy fixes how many errors the first call made; skipping that count below separates
        // the errors of the second call.
        var loadErrors = _log.Of(LogKind.Error).ToList();
        _world.AddGraphs(NavMeshText.Bytes(text), Matrix4x4.Identity, "battle_02");
        var addErrors = _log.Of(LogKind.Error).Skip(loadErrors.Count).ToList();

        Assert.NotEmpty(loadErrors);
        Assert.All(loadErrors, message => Assert.StartsWith("battle_01", message.Text, StringComparison.Ordinal));
        Assert.NotEmpty(addErrors);
        Assert.All(addErrors, message => Assert.StartsWith("battle_02", message.Text, StringComparison.Ordinal));
    }

    /// <summary>
    /// The first text has the byte 0xFF inside a name, which cannot occur in UTF-8. The second
    /// escapes a high surrogate with no low one after it. Both are refused whole, even though the
    /// fault lies in a single string.
    /// </summary>
    public static TheoryData<byte[]> MalformedTexts => new()
    {
        { [.. "{\"format\": 1, \"graphs\": [{\"name\": \"a"u8, 0xFF, .. "\", \"vertices\": [], \"triangles\": []}]}"u8] },
        { "{\"format\": 1, \"graphs\": [{\"kind\": \"\\ud800mesh\", \"vertices\": [], \"triangles\": []}]}"u8.ToArray() },
    };

    [Theory]
    [MemberData(nameof(MalformedTexts))]
    public void Navigation_text_that_is_not_well_formed_is_refused_and_the_graphs_stay(byte[] data)
    {
        _world.LoadGraphs(NavMeshText.Bytes(Square));

        Assert.False(_world.LoadGraphs(data));

        Assert.Contains(_log.Of(LogKind.Error), message => message.Text.Contains("navigation data is malformed"));
        Assert.Equal(2, Assert.Single(_world.Graphs)!.NodeCount);
    }

    [Fact]
    public void Triangles_crowding_one_edge_are_linked_across_it_only_up_to_a_bound()
    {
        // All 400 triangles share the edge between vertices 0 and 1, and their third corners
        // differ in height, so no other edge is shared.
        const int fan = 400;
        var vertices = string.Join(", ", Enumerable.Range(0, fan + 2).Select(i => i < 2 ? $"[{i * 10}, 0, 0]" : $"[5, {i}, 5]"));
        var triangles = string.Join(", ", Enumerable.Range(2, fan).Select(i => $"[0, 1, {i}]"));

        Assert.True(_world.LoadGraphs(NavMeshText.Bytes($$"""{"format": 1, "graphs": [{"vertices": [{{vertices}}], "triangles": [{{triangles}}]}]}""")));

        var graph = Assert.Single(_world.Graphs)!;
        Assert.Equal(fan, graph.NodeCount);
        Assert.All(graph.Nodes, node => Assert.True(node.Portals.Count <= 3));
        // Four triangles may share the edge, so each of those links to the 3 others. The remaining
        // 396 get no link across it and are counted in one message.
        Assert.Equal(3, graph.GetNode(0)!.Portals.Count);
        Assert.Empty(graph.GetNode(fan - 1)!.Portals);
        Assert.Contains(_log.Of(LogKind.Error), message => message.Text.Contains($"{fan - 4} times a triangle meets an edge that 4 triangles already share"));
    }

    [Fact]
    public void Empty_data_is_refused()
    {
        Assert.False(_world.LoadGraphs([]));
        Assert.NotEmpty(_log.Of(LogKind.Error));
    }

    [Fact]
    public void Added_graphs_are_relocated_and_a_removed_graph_keeps_its_slot()
    {
        _world.LoadGraphs(NavMeshText.Bytes(Square));
        Assert.True(_world.AddGraphs(NavMeshText.Bytes(Square), Matrix4x4.CreateTranslation(100, 0, 0)));
        Assert.True(_world.AddGraphs(NavMeshText.Bytes(Square), Matrix4x4.CreateTranslation(200, 0, 0)));

        // Vertex 1 of the square is (10, 0, 0), moved by 100.
        Assert.Equal(new Vector3(110, 0, 0), _world.Graphs[1]!.GetNode(0)!.Vertices[1]);
        Assert.True(_world.RemoveGraph(1));
        // Removing fails for a slot already emptied and for an index beyond the list; neither logs
        // an error, as the last assertion shows.
        Assert.False(_world.RemoveGraph(1));
        Assert.False(_world.RemoveGraph(7));

        Assert.Equal(3, _world.Graphs.Count);
        Assert.Null(_world.Graphs[1]);
        // The slot stays as null, so the graph behind it keeps index 2 and graph masks keep their
        // meaning.
        Assert.Equal(2, _world.Graphs[2]!.Index);
        // With the middle graph gone, the nearest meshes end at 10 and start at 200, both 95 away
        // and out of reach.
        Assert.Null(_world.GetNearest(new Vector3(105, 0, 5)).Node);
        Assert.Same(_world.Graphs[2], _world.GetNearest(new Vector3(205, 0, 5)).Node!.Graph);
        Assert.Empty(_log.Of(LogKind.Error));
    }

    /// <summary>
    /// The second row's height of 4 does not move the answer, which is the point on the mesh's
    /// edge. In the third the mesh is 10.5 away, which is too far.
    /// </summary>
    [Theory]
    [InlineData(5f, 0f, 5f, true, 5f, 5f)]
    [InlineData(-3f, 4f, 5f, true, 0f, 5f)]
    [InlineData(-10.5f, 0f, 5f, false, 0f, 0f)]
    public void The_nearest_node_lies_within_the_search_distance_and_its_point_on_the_mesh(float x, float y, float z, bool found, float pointX, float pointZ)
    {
        _world.LoadGraphs(NavMeshText.Bytes(Square));

        var nearest = _world.GetNearest(new Vector3(x, y, z));

        Assert.Equal(found, nearest.Node is not null);
        if (found)
            Assert.Equal(new Vector3(pointX, 0, pointZ), nearest.Position);
    }

    [Theory]
    [InlineData(5.25f, 7.5f, false, true, 5.25f, 7.5f)]
    [InlineData(11.5f, 11.75f, false, true, 11.5f, 11.75f)]
    [InlineData(4f, 4f, false, true, 4f, 4f)]
    [InlineData(-3f, 6.5f, false, true, 0f, 6.5f)]
    [InlineData(14f, 14f, false, true, 12f, 12f)]
    [InlineData(-9.99f, 0.5f, false, true, 0f, 0.5f)]
    [InlineData(30f, 5f, false, false, 0f, 0f)]
    [InlineData(6f, 6f, true, true, 11f, 11f)]
    [InlineData(0.5f, 0.5f, true, false, 0f, 0f)]
    public void The_nearest_node_of_a_large_mesh_is_the_first_nearest_accepted_one_wherever_it_lies(float x, float z, bool farCellOnly, bool found, float pointX, float pointZ)
    {
        const int size = 12;
        // Just the two triangles of the far corner cell, from (11, 11) to (12, 12), get tag 1. The
        // filtered rows must therefore look far past nearer nodes: from (6, 6) the cell is about
        // 7.1 away and found, from (0.5, 0.5) about 14.8 and not.
        _world.LoadGraphs(NavMeshText.Bytes(NavMeshText.Grid(size, tagOf: (cellX, cellZ) => cellX == size - 1 && cellZ == size - 1 ? 1 : 0)));
        // The height of 2 must not count, since the grid asks for nearest in the horizontal plane.
        var position = new Vector3(x, 2f, z);

        var nearest = _world.GetNearest(position, farCellOnly ? new NavFilter { Predicate = node => node.Tag == 1 } : null);

        Assert.Equal(found, nearest.Node is not null);
        if (!found)
            return;
        Assert.Equal(new Vector3(pointX, 0, pointZ), nearest.Position);
        var graph = _world.Graphs[0]!;
        // A plain scan in index order gives the reference answer. Ties matter: six triangles meet
        // at (4, 4), and the one with the lowest index must win. The squared distances are
        // compared exactly, so the search has to give the same closest point as the node itself.
        var first = Enumerable.Range(0, graph.NodeCount).Select(graph.GetNode)
            .First(node => (!farCellOnly || node!.Tag == 1) && NavNode.HorizontalDistanceSquared(node!.ClosestPoint(position), position) == NavNode.HorizontalDistanceSquared(nearest.Position, position));
        Assert.Same(first, nearest.Node);
    }

    [Fact]
    public void The_graph_mask_and_predicate_filter_nearest_nodes()
    {
        _world.LoadGraphs(NavMeshText.Bytes(Square));
        // The second graph lies exactly on the first, so position cannot tell them apart and the
        // mask, one bit per graph index, has to.
        _world.AddGraphs(NavMeshText.Bytes(Square), Matrix4x4.Identity);

        Assert.Equal(1, _world.GetNearest(new Vector3(5, 0, 5), new NavFilter { GraphMask = 1 << 1 }).Node!.Graph.Index);
        Assert.Null(_world.GetNearest(new Vector3(5, 0, 5), new NavFilter { GraphMask = 1 << 5 }).Node);
        // The point (8, 2) lies in the triangle with tag 0, so the predicate makes the search pass
        // over it to the other one.
        Assert.Equal(3, _world.GetNearest(new Vector3(8, 0, 2), new NavFilter { Predicate = node => node.Tag == 3 }).Node!.Tag);
    }

    [Fact]
    public void A_cutter_makes_the_triangles_under_it_unwalkable_until_it_is_disabled()
    {
        _world.LoadGraphs(NavMeshText.Bytes(NavMeshText.Grid(3)));
        var cutter = new SceneObject("cutter").AddComponent<NavCutter>();
        cutter.Transform.Position = new Vector3(1.5f, 0, 1.5f);

        // The cutter takes effect in a frame, whereas disabling it below restores the triangles at
        // once, without another tick.
        _host.Tick(0.1f);
        var graph = _world.Graphs[0]!;
        Assert.Equal(2, Enumerable.Range(0, graph.NodeCount).Count(i => !graph.GetNode(i)!.Walkable));
        // The predicate accepts just the two triangles under the cutter, and these are skipped for
        // being unwalkable, so nothing is left to find.
        Assert.Null(_world.GetNearest(new Vector3(1.5f, 0, 1.5f), new NavFilter { Predicate = node => node.ContainsPoint(new Vector3(1.5f, 0, 1.5f)) }).Node);

        cutter.Enabled = false;
        Assert.All(Enumerable.Range(0, graph.NodeCount), i => Assert.True(graph.GetNode(i)!.Walkable));
    }

    /// <summary>
    /// The first segment runs along the shared diagonal and stays inside, so the hit is its end.
    /// The second leaves at x = 10. The third starts off the mesh, and the hit is the start itself.
    /// </summary>
    [Theory]
    [InlineData(1f, 1f, 9f, 9f, false, 9f, 9f)]
    [InlineData(5f, 5f, 15f, 5f, true, 10f, 5f)]
    [InlineData(-1f, 5f, 5f, 5f, true, -1f, 5f)]
    public void A_line_cast_reports_where_the_segment_leaves_the_mesh(float fromX, float fromZ, float toX, float toZ, bool leaves, float hitX, float hitZ)
    {
        _world.LoadGraphs(NavMeshText.Bytes(Square));

        var left = _world.LineCast(_world.Graphs[0]!, new Vector3(fromX, 0, fromZ), new Vector3(toX, 0, toZ), out var hit);

        Assert.Equal(leaves, left);
        Assert.Equal(hitX, hit.X, 4);
        Assert.Equal(hitZ, hit.Z, 4);
    }
}

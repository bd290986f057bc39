/*
 * Checks the paths a navigation world finds and how a requester delivers them. The constructor
 * makes a world and a requester, and a test then loads the mesh it needs. Find sends a request and
 * runs one frame to get the answer, while tests of allocation and of repeated searches call the
 * world's FindPath directly.
 */
using System.Numerics;
using Platform.Core;
using Platform.Navigation;
using Platform.SceneGraph;

namespace Platform.Tests.Navigation;

[Collection("Engine")]
public sealed class NavPathTests : IDisposable
{
    /// <summary>
    /// Leaves out the tags and the horizontal flag that other texts carry; the loader accepts a
    /// graph without them.
    /// </summary>
    private const string Square = """
        { "format": 1, "graphs": [ { "name": "clip0", "kind": "mesh",
          "vertices": [[0, 0, 0], [10, 0, 0], [10, 0, 10], [0, 0, 10]], "triangles": [[0, 1, 2], [0, 2, 3]] } ] }
        """;

    private static readonly (int X, int Z)[] CentreHole = [(1, 1)];

    private readonly HeadlessHost _host = new();
    private readonly NavWorld _world;
    private readonly NavPathRequester _requester;

    public NavPathTests()
    {
        _world = new SceneObject("astar").AddComponent<NavWorld>();
        _requester = new SceneObject("seeker").AddComponent<NavPathRequester>();
    }

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// The two triangles meet in the diagonal edge, whose midpoint is (5, 0, 5). Without the funnel
    /// that midpoint becomes a point of the path even though it lies on the straight line.
    /// </summary>
    public static TheoryData<bool, Vector3[]> Straight => new()
    {
        { true, [new(8, 0, 2), new(2, 0, 8)] },
        { false, [new(8, 0, 2), new(5, 0, 5), new(2, 0, 8)] },
    };

    [Theory]
    [MemberData(nameof(Straight))]
    public void A_path_across_open_ground_is_straight_when_pulled_and_passes_edge_midpoints_otherwise(bool funnel, Vector3[] expected)
    {
        _world.LoadGraphs(NavMeshText.Bytes(Square));
        _requester.UseFunnel = funnel;

        var path = Find(new Vector3(8, 0, 2), new Vector3(2, 0, 8));

        Assert.Null(path.Error);
        Assert.False(path.IsPartial);
        Assert.Equal(expected, path.Points);
    }

    [Fact]
    public void A_path_goes_around_a_hole_by_its_nearer_corners()
    {
        _world.LoadGraphs(NavMeshText.Bytes(NavMeshText.Grid(3, holes: CentreHole)));
        _requester.UseFunnel = true;

        var path = Find(new Vector3(0.5f, 0, 1.2f), new Vector3(2.5f, 0, 1.2f));

        // The hole spans 1 to 2 in both directions. At z = 1.2 its lower corners are 0.2 away and
        // its upper ones 0.8, so the way below is about 2.08 long against 2.89 above.
        Assert.Equal([new(0.5f, 0, 1.2f), new(1, 0, 1), new(2, 0, 1), new(2.5f, 0, 1.2f)], path.Points);
    }

    [Fact]
    public void A_tag_penalty_sends_the_path_the_long_way_round()
    {
        // Tag 1 covers the row of cells below the hole, which the shorter way has to cross.
        _world.LoadGraphs(NavMeshText.Bytes(NavMeshText.Grid(3, holes: CentreHole, tagOf: (_, z) => z == 0 ? 1 : 0)));
        _requester.UseFunnel = true;
        // The penalty index is the node's tag. At 1000 it outweighs the 0.8 units or so that the
        // way above the hole is longer.
        _requester.TagPenalties[1] = 1000;

        var path = Find(new Vector3(0.5f, 0, 1.2f), new Vector3(2.5f, 0, 1.2f));

        Assert.Equal([new(0.5f, 0, 1.2f), new(1, 0, 2), new(2, 0, 2), new(2.5f, 0, 1.2f)], path.Points);
    }

    [Fact]
    public void An_unreachable_end_gives_a_partial_path_to_the_nearest_reachable_point()
    {
        // The meshes span x from 0 to 10 and from 20 to 30; with no shared edge across the gap
        // they are separate areas.
        _world.LoadGraphs(NavMeshText.Bytes(NavMeshText.Document(
            NavMeshText.GridGraph("near", 1, 0f, 10f), NavMeshText.GridGraph("far", 1, 20f, 10f))));
        _requester.UseFunnel = true;
        var start = _world.GetNearest(new Vector3(6, 0, 3)).Node;
        var end = _world.GetNearest(new Vector3(25, 0, 5)).Node;

        var path = Find(new Vector3(6, 0, 3), new Vector3(25, 0, 5));

        Assert.False(_world.IsPathPossible(start, end));
        Assert.Null(path.Error);
        Assert.True(path.IsPartial);
        // (10, 0, 5) is the point of the first mesh closest to the wanted end. A partial path is a
        // result, not an error.
        Assert.Equal([new(6, 0, 3), new(10, 0, 5)], path.Points);
    }

    [Fact]
    public void A_start_far_from_every_node_is_an_error_without_points()
    {
        _world.LoadGraphs(NavMeshText.Bytes(Square));

        var path = Find(new Vector3(50, 0, 50), new Vector3(5, 0, 5));

        Assert.NotNull(path.Error);
        Assert.Empty(path.Points);
    }

    [Fact]
    public void A_path_arrives_in_the_next_frame_and_only_the_latest_request_is_answered()
    {
        _world.LoadGraphs(NavMeshText.Bytes(Square));
        var answers = new List<string>();
        _host.Tick(0.1f);

        _requester.Request(new Vector3(1, 0, 1), new Vector3(9, 0, 1), _ => answers.Add("first"));
        // This request replaces the first one before the frame that would answer it, so the first
        // callback is dropped without being called.
        _requester.Request(new Vector3(1, 0, 1), new Vector3(9, 0, 2), path => answers.Add($"second {path.Points[^1]}"));
        Assert.True(_requester.IsPending);
        Assert.Empty(answers);

        _host.Tick(0.1f);
        Assert.Equal([$"second {new Vector3(9, 0, 2)}"], answers);
        Assert.False(_requester.IsPending);
    }

    [Fact]
    public void A_destroyed_requester_gets_no_answer_and_without_a_world_the_answer_is_an_error()
    {
        var answers = new List<NavPath>();
        var other = new SceneObject("other").AddComponent<NavPathRequester>();
        other.Request(Vector3.Zero, Vector3.One, answers.Add);
        // Destroyed while its request is waiting; the single answer asserted below shows that its
        // callback never ran.
        SceneObject.DestroyNow(other.SceneObject);
        SceneObject.DestroyNow(_world.SceneObject);

        // Having no world does not make the request fail at once: the callback still comes with
        // the next frame, carrying the error.
        _requester.Request(Vector3.Zero, Vector3.One, answers.Add);
        _host.Tick(0.1f);

        Assert.NotNull(Assert.Single(answers).Error);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_path_searched_again_allocates_little_beyond_its_points(bool funnel)
    {
        _world.LoadGraphs(NavMeshText.Bytes(NavMeshText.Grid(8, holes: CentreHole)));
        var start = new Vector3(0.5f, 0, 0.5f);
        var end = new Vector3(7.5f, 0, 7.2f);
        // Run before measuring, so that whatever the first search sets up is not counted, and kept
        // as the reference for the second.
        var first = _world.FindPath(start, end, -1, [], funnel);

        // The counter covers this thread alone, so work on other threads does not disturb the
        // measurement.
        var before = GC.GetAllocatedBytesForCurrentThread();
        var again = _world.FindPath(start, end, -1, [], funnel);
        var bytes = GC.GetAllocatedBytesForCurrentThread() - before;

        // The answer and its points; a corridor and funnel made anew would take well over 1 KB.
        Assert.Equal(first.Points, again.Points);
        Assert.True(bytes <= 512, $"the search allocated {bytes} B");
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_first_path_search_of_a_world_allocates_little_beyond_its_points(bool funnel)
    {
        _world.LoadGraphs(NavMeshText.Bytes(NavMeshText.Grid(8, holes: CentreHole)));

        var before = GC.GetAllocatedBytesForCurrentThread();
        var path = _world.FindPath(new Vector3(0.5f, 0, 0.5f), new Vector3(7.5f, 0, 7.2f), -1, [], funnel);
        // Taken before any assertion, since those may allocate too.
        var bytes = GC.GetAllocatedBytesForCurrentThread() - before;

        // The search's buffers for the graph's 126 triangles take over 3 KB; the graphs' loading sized them.
        Assert.Null(path.Error);
        Assert.True(bytes <= 512, $"the search allocated {bytes} B");
    }

    [Fact]
    public void Each_search_of_a_world_answers_as_the_same_search_in_a_fresh_world()
    {
        var text = NavMeshText.Bytes(NavMeshText.Document(
            NavMeshText.GridGraph("near", 2, 0f, 5f), NavMeshText.GridGraph("far", 2, 20f, 5f)));
        (Vector3 Start, Vector3 End)[] searches =
        [
            (new(6, 0, 3), new(25, 0, 5)),
            (new(22, 0, 2), new(28, 0, 8)),
            (new(50, 0, 50), new(5, 0, 5)),
            (new(1, 0, 1), new(9, 0, 8)),
        ];
        _world.LoadGraphs(text);

        foreach (var (start, end) in searches)
        {
            // A new world for each search has no earlier search behind it, so its answer serves as
            // the reference.
            var fresh = new SceneObject("fresh").AddComponent<NavWorld>();
            fresh.LoadGraphs(text);
            var expected = fresh.FindPath(start, end, -1, [], useFunnel: true);

            var path = _world.FindPath(start, end, -1, [], useFunnel: true);

            Assert.Equal(expected.Points, path.Points);
            Assert.Equal(expected.IsPartial, path.IsPartial);
            Assert.Equal(expected.Error, path.Error);
        }
    }

    private NavPath Find(Vector3 start, Vector3 end)
    {
        NavPath? result = null;
        _requester.Request(start, end, path => result = path);
        _host.Tick(0.1f);
        // Also fails when the callback has not run within the one frame, because the result is
        // then still null.
        return Assert.IsType<NavPath>(result);
    }
}

/*
 * Checks the path controller's geometry questions against a small hand-made mesh, and its answers
 * when no mesh is loaded. Tests that need the mesh load it into a NavWorld on an "astar" object
 * before asking; the others leave it out, and then nothing is blocked. The expected numbers all
 * follow from the shape in Mesh, so a change to a vertex or triangle means working them out again.
 */
using System.Text;
using Corvane.FightCore;
using Kernel.Engine;
using Platform.Navigation;
using Platform.SceneGraph;

[Collection("Engine")]
public sealed class LogicSceneAstarPathControllerTests : IDisposable
{
    // An L of three squares (the corner x 10..20, z 10..20 is missing) and a separate triangle at x 30..40.
    private const string Mesh = """
        { "format": 1, "graphs": [ { "name": "clip0", "kind": "mesh", "nearestXZ": true,
          "vertices": [[0, 0, 0], [10, 0, 0], [20, 0, 0], [0, 0, 10], [10, 0, 10], [20, 0, 10], [0, 0, 20], [10, 0, 20], [30, 0, 0], [40, 0, 0], [40, 0, 10]],
          "triangles": [[0, 1, 4], [0, 4, 3], [1, 2, 5], [1, 5, 4], [3, 4, 7], [3, 7, 6], [8, 9, 10]] } ] }
        """;

    private readonly FightFixture _fight = new();

    public void Dispose() => _fight.Dispose();

    private LogicSceneAstarPathController Paths => _fight.Scene.AStarCtrl;

    [Fact]
    public void A_scene_without_navigation_data_constrains_nothing()
    {
        Assert.True(Paths.IsPassAble(Vector3.zero, new Vector3(500f, 0f, 500f), false));
    }

    /// <summary>
    /// From (18, 8) to (8, 18) both ends lie on the L, but the middle (13, 13) falls in the missing
    /// corner: the area check alone passes, the straight line does not. (15, 15) is off the mesh,
    /// and (38, 2) is walkable but on the separate triangle, so both fail even with onlyCheckArea.
    /// </summary>
    [Theory]
    [InlineData(2f, 2f, 8f, 8f, false, true)]
    [InlineData(18f, 8f, 8f, 18f, true, true)]
    [InlineData(18f, 8f, 8f, 18f, false, false)]
    [InlineData(5f, 5f, 15f, 15f, true, false)]
    [InlineData(5f, 5f, 38f, 2f, true, false)]
    public void A_target_must_lie_on_the_walkable_mesh_in_the_same_area_and_be_reached_in_a_straight_line(
        float fromX, float fromZ, float toX, float toZ, bool onlyCheckArea, bool passable)
    {
        new SceneObject("astar").AddComponent<NavWorld>().LoadGraphs(Encoding.UTF8.GetBytes(Mesh));

        Assert.Equal(passable, Paths.IsPassAble(new Vector3(fromX, 0f, fromZ), new Vector3(toX, 0f, toZ), onlyCheckArea));
    }

    /// <summary>
    /// (22, 5) lies 2 past the edge of the L at x 20 and is pulled back to (20, 5). A start at
    /// (500, 500) is off the mesh, so the step goes nowhere even though its target is walkable.
    /// </summary>
    [Theory]
    [InlineData(5f, 5f, 8f, 8f, 8f, 8f)]
    [InlineData(5f, 5f, 22f, 5f, 20f, 5f)]
    [InlineData(500f, 500f, 8f, 8f, 500f, 500f)]
    public void A_step_ends_at_the_targets_nearest_walkable_point_or_stays_where_it_starts(
        float fromX, float fromZ, float toX, float toZ, float endX, float endZ)
    {
        new SceneObject("astar").AddComponent<NavWorld>().LoadGraphs(Encoding.UTF8.GetBytes(Mesh));

        var end = Paths.GetValidTargetPosition(new Vector3(fromX, 0f, fromZ), new Vector3(toX, 0f, toZ));

        Assert.True(Vector3.Distance(new Vector3(endX, 0f, endZ), end) < 1e-4f, end.ToString());
    }

    [Fact]
    public void Without_navigation_data_a_step_reaches_its_target()
    {
        Assert.Equal(new Vector3(500f, 0f, 500f), Paths.GetValidTargetPosition(Vector3.zero, new Vector3(500f, 0f, 500f)));
    }

    /// <summary>
    /// From (15, 5) the spots are (18, 5), (15, 8), (15, 11) and (9, 5). Only (15, 11) falls in the
    /// missing corner, which is why 90 degrees works at radius 3 and fails at 6.
    /// </summary>
    [Theory]
    [InlineData(0, 3f, true)]
    [InlineData(90, 3f, true)]
    [InlineData(90, 6f, false)]
    [InlineData(180, 6f, true)]
    public void A_spot_around_a_point_is_found_at_the_angle_from_the_x_axis_when_it_can_be_reached_straight(int angle, float radius, bool found)
    {
        new SceneObject("astar").AddComponent<NavWorld>().LoadGraphs(Encoding.UTF8.GetBytes(Mesh));
        var position = new Vector3(15f, 0f, 5f);

        Assert.Equal(found, Paths.FindAroundRelativePositionAtSector(position, radius, 0.5f, out var offset, angle));
        var radians = angle * Mathf.Deg2Rad;
        // The offset is checked for the failing row too: this method fills it in even when it
        // returns false, unlike the random search below, which gives zero.
        Assert.Equal(Mathf.Cos(radians) * radius, offset.x, 4);
        Assert.Equal(Mathf.Sin(radians) * radius, offset.z, 4);
    }

    [Fact]
    public void A_random_spot_in_a_sector_lies_inside_the_body_radius_of_the_ring()
    {
        // Seeding the engine's random source makes the drawn angle repeatable.
        Platform.Core.EngineRandom.Seed(5);

        Assert.True(Paths.FindRandomRelativePositionAtSector(Vector3.zero, 3f, 0.5f, out var offset, 10, 20));
        // The body radius is taken off the ring radius: 3 - 0.5 = 2.5.
        Assert.Equal(2.5f, offset.magnitude, 4);
        var angle = Mathf.Atan2(offset.z, offset.x) * Mathf.Rad2Deg;
        // The accepted range ends at 19, not 20, so the upper angle counts as excluded, as in a
        // whole-number draw. The 0.01 allows for rounding in the trip through cosine, sine and
        // arctangent.
        Assert.InRange(angle, 10f - 0.01f, 19f + 0.01f);
    }

    [Fact]
    public void A_body_wider_than_the_sector_tries_the_centre_itself()
    {
        // 3 - 4 would give a ring of -1; the distance stops at zero instead, so the spot tried is
        // the centre.
        Assert.True(Paths.FindRandomRelativePositionAtSector(Vector3.zero, 3f, 4f, out var offset, 0, 360));
        Assert.Equal(0f, offset.magnitude, 4);
    }

    [Fact]
    public void Ten_unreachable_random_spots_give_up_with_a_zero_offset()
    {
        new SceneObject("astar").AddComponent<NavWorld>().LoadGraphs(Encoding.UTF8.GetBytes(Mesh));

        // With 59.5 left after the body radius, each angle misses: the farthest point of the mesh
        // from (5, 5) is about 35 away, on the triangle.
        Assert.False(Paths.FindRandomRelativePositionAtSector(new Vector3(5f, 0f, 5f), 60f, 0.5f, out var offset, 0, 360));
        Assert.Equal(Vector3.zero, offset);
    }

    /// <summary>
    /// (28, 1) is about 2.2 from the triangle's corner at (30, 0) and 8 from the L's edge, so the
    /// triangle wins unless a start on the L is given and the area flag is set. Giving the start
    /// alone changes nothing.
    /// </summary>
    [Theory]
    [InlineData(false, false, true)]
    [InlineData(true, false, true)]
    [InlineData(true, true, false)]
    public void The_nearest_mesh_point_keeps_to_the_area_reachable_from_a_given_point_only_when_asked(bool fromL, bool area, bool onIsland)
    {
        new SceneObject("astar").AddComponent<NavWorld>().LoadGraphs(Encoding.UTF8.GetBytes(Mesh));
        Vector3? reachableFrom = fromL ? new Vector3(5f, 0f, 5f) : null;

        var nearest = Paths.GetNearleast(new Vector3(28f, 0f, 1f), reachableFrom, area);

        // The L ends at x 20 and the triangle begins at x 30, so x alone tells which area the
        // point is on.
        Assert.Equal(onIsland, nearest.x >= 30f);
    }

    /// <summary>
    /// The first line stays inside the L and answers with its own end. The second leaves the mesh
    /// at x 10, where the missing corner begins, and answers with that border point.
    /// </summary>
    [Theory]
    [InlineData(5f, 5f, 5f, 15f, 5f, 15f)]
    [InlineData(5f, 15f, 15f, 15f, 10f, 15f)]
    public void A_line_cast_answers_where_the_line_leaves_the_mesh_or_its_end(float fromX, float fromZ, float toX, float toZ, float hitX, float hitZ)
    {
        new SceneObject("astar").AddComponent<NavWorld>().LoadGraphs(Encoding.UTF8.GetBytes(Mesh));

        var hit = Paths.LineCast(new Vector3(fromX, 0f, fromZ), new Vector3(toX, 0f, toZ));

        Assert.Equal(new Vector3(hitX, 0f, hitZ), hit);
    }
}

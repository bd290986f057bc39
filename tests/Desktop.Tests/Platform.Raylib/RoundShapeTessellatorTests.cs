/*
 * Checks the geometry of the quads that RoundShapeTessellator cuts spheres and capsules into, four
 * corners to a quad. The tests measure corners against the ideal surface, and AssertClosed counts
 * how many quads share each edge. For shapes cut for a viewer, NearestHit casts rays at the whole
 * and the reduced shape and expects the same distances. These helpers work from the corners alone,
 * so they hold for any way of cutting that keeps four corners to a quad.
 */
using System.Numerics;
using Platform.Raylib;

namespace Desktop.Tests.Platform.Raylib;

public sealed class RoundShapeTessellatorTests
{
    private const float Tolerance = 1e-4f;

    /// <summary>
    /// Counts too small or too large to be used as they stand, such as 0 and 1000, must still give
    /// a closed sphere.
    /// </summary>
    public static TheoryData<int> SliceCounts => new() { 0, 3, 4, 5, 7, 16, 64, 1000 };

    /// <summary>
    /// Upright, level and slanting segments, and last one without length, whose capsule is just a
    /// sphere.
    /// </summary>
    public static TheoryData<Vector3, Vector3> Segments => new()
    {
        { new Vector3(0f, -1f, 0f), new Vector3(0f, 1f, 0f) },
        { new Vector3(2f, 0.5f, -1f), new Vector3(4f, 0.5f, -1f) },
        { new Vector3(-1f, -2f, 3f), new Vector3(1f, 0.5f, 1f) },
        { new Vector3(1f, 1f, 1f), new Vector3(1f, 1f, 1f) },
    };

    [Theory]
    [MemberData(nameof(SliceCounts))]
    public void A_sphere_is_closed_its_corners_lie_on_it_and_it_reaches_every_side(int slices)
    {
        var centre = new Vector3(1f, 2f, 3f);
        var corners = new RoundShapeTessellator().Sphere(centre, 0.5f, slices).ToArray();

        Assert.Equal(0, corners.Length % 4);
        // Corners lie on the true surface, so the flat quads between them run slightly inside it.
        Assert.All(corners, corner => Assert.Equal(0.5f, Vector3.Distance(corner, centre), Tolerance));
        AssertClosed(corners);
        // Cut into at most 64 slices, the widest point round may fall short of the radius by the cut's chord.
        foreach (var side in new[] { Vector3.UnitX, -Vector3.UnitX, Vector3.UnitY, -Vector3.UnitY, Vector3.UnitZ, -Vector3.UnitZ })
            Assert.InRange(corners.Max(corner => Vector3.Dot(corner - centre, side)), 0.5f * MathF.Cos(MathF.PI / 3f) - Tolerance, 0.5f + Tolerance);
    }

    [Theory]
    [MemberData(nameof(Segments))]
    public void A_capsule_is_closed_its_corners_lie_a_radius_from_its_segment_and_it_reaches_past_both_ends(Vector3 start, Vector3 end)
    {
        var corners = new RoundShapeTessellator().Capsule(start, end, 0.25f, 6).ToArray();

        Assert.Equal(0, corners.Length % 4);
        Assert.All(corners, corner => Assert.Equal(0.25f, DistanceToSegment(corner, start, end), Tolerance));
        AssertClosed(corners);
        // A segment without length has no direction to normalize, so the upright axis stands in
        // for it.
        var axis = end == start ? Vector3.UnitY : Vector3.Normalize(end - start);
        // The reach is exact, not just close, so each round end must have a corner at its very tip
        // on the axis.
        Assert.Equal(Vector3.Dot(end, axis) + 0.25f, corners.Max(corner => Vector3.Dot(corner, axis)), Tolerance);
        Assert.Equal(Vector3.Dot(start, axis) - 0.25f, corners.Min(corner => Vector3.Dot(corner, axis)), Tolerance);
    }

    [Fact]
    public void A_shape_cut_for_a_few_pixels_sends_far_fewer_corners_than_one_cut_for_many()
    {
        var tessellator = new RoundShapeTessellator();

        var small = tessellator.Capsule(Vector3.Zero, Vector3.UnitY, 0.1f, 4).Length;
        var large = tessellator.Capsule(Vector3.Zero, Vector3.UnitY, 0.1f, 16).Length;

        // Four slices and one band at each end: the tube's four quads and four at each end.
        Assert.Equal(12 * 4, small);
        // With 48 corners in the small shape, the large one needs more than 384.
        Assert.True(large > small * 8, $"{large} corners at 16 slices, {small} at 4");
    }

    /// <summary>
    /// The second sphere viewer, about 0.37 from the centre, and the last capsule viewer are inside
    /// their shapes; the others are outside.
    /// </summary>
    public static TheoryData<string, Vector3> Viewers => new()
    {
        { "sphere", new Vector3(0f, 6f, -8f) },
        { "sphere", new Vector3(0.3f, -0.2f, 0.1f) },
        { "capsule", new Vector3(5f, 1f, 2f) },
        { "capsule", new Vector3(0f, 4f, 0.5f) },
        { "capsule", new Vector3(0.2f, 0.5f, 0f) },
    };

    [Theory]
    [MemberData(nameof(Viewers))]
    public void Seen_from_a_point_a_shape_keeps_every_quad_that_point_sees_first_and_leaves_out_the_rest_from_outside(string shape, Vector3 viewer)
    {
        var tessellator = new RoundShapeTessellator();
        // Both shapes have radius 0.5 and 12 slices. Passing null for the viewer asks for the
        // whole shape, the reference for the reduced one.
        Vector3[] Cut(Vector3? from) => (shape == "sphere"
            ? tessellator.Sphere(Vector3.Zero, 0.5f, 12, from)
            : tessellator.Capsule(Vector3.Zero, Vector3.UnitY, 0.5f, 12, from)).ToArray();
        var whole = Cut(null);
        var seen = Cut(viewer);

        // For the capsule this looks at the straight tube only, so a viewer meant to be inside has
        // to stand between heights 0 and 1, not in a round end.
        var inside = shape == "sphere" ? viewer.Length() < 0.5f : viewer.Y is >= 0f and <= 1f && new Vector2(viewer.X, viewer.Z).Length() < 0.5f;
        // From inside nothing may be left out. From outside roughly half of the quads face the
        // viewer, and the range from a quarter to three quarters leaves room for near and slanting
        // views.
        if (inside)
            Assert.Equal(whole.Length, seen.Length);
        else
            Assert.InRange(seen.Length, whole.Length / 4, whole.Length * 3 / 4);
        // Rays from the viewer over the shape meet the kept quads first where they meet the whole shape first.
        for (var x = -0.45f; x <= 0.45f; x += 0.15f)
        {
            for (var y = -0.45f; y <= 1.45f; y += 0.15f)
            {
                // The rays run through a grid in the plane z = 0.05. No viewer lies in that plane,
                // so the vector to normalize is never zero.
                var direction = Vector3.Normalize(new Vector3(x, y, 0.05f) - viewer);
                // A ray that misses both shapes gives infinity twice, which counts as equal.
                Assert.Equal(NearestHit(whole, viewer, direction), NearestHit(seen, viewer, direction), Tolerance);
            }
        }
    }

    /// <summary>The distance along a ray to the nearest of the quads it meets, infinity when it meets none.</summary>
    private static float NearestHit(Vector3[] corners, Vector3 origin, Vector3 direction)
    {
        var nearest = float.PositiveInfinity;
        for (var quad = 0; quad < corners.Length; quad += 4)
        {
            // The quad is split along the diagonal from its first to its third corner. Where it is
            // folded to a triangle, one half has no area and Hit reports a miss for it.
            nearest = MathF.Min(nearest, Hit(corners[quad], corners[quad + 1], corners[quad + 2], origin, direction));
            nearest = MathF.Min(nearest, Hit(corners[quad], corners[quad + 2], corners[quad + 3], origin, direction));
        }
        return nearest;
    }

    /// <summary>
    /// Möller–Trumbore intersection: u and v place the hit within the triangle, and distance is in
    /// lengths of the direction. For corners (0,0,0), (1,0,0), (0,1,0) and a ray from
    /// (0.25,0.25,-2) along +Z, the determinant is -1, u and v are 0.25 and the distance is 2.
    /// Either sign of the determinant counts, so triangles are hit from both sides.
    /// </summary>
    private static float Hit(Vector3 a, Vector3 b, Vector3 c, Vector3 origin, Vector3 direction)
    {
        var (ab, ac) = (b - a, c - a);
        var p = Vector3.Cross(direction, ac);
        var determinant = Vector3.Dot(ab, p);
        // The ray runs along the triangle's plane or the triangle has no area; dividing by the
        // determinant would give no usable number.
        if (MathF.Abs(determinant) < 1e-9f)
            return float.PositiveInfinity;
        var t = origin - a;
        var u = Vector3.Dot(t, p) / determinant;
        var q = Vector3.Cross(t, ab);
        var v = Vector3.Dot(direction, q) / determinant;
        var distance = Vector3.Dot(ac, q) / determinant;
        return u >= 0f && v >= 0f && u + v <= 1f && distance > 0f ? distance : float.PositiveInfinity;
    }

    /// <summary>Every edge that is not folded into a point borders exactly two quads, so no background shows through a seam.</summary>
    private static void AssertClosed(Vector3[] corners)
    {
        var edges = new Dictionary<(Vector3, Vector3), int>();
        for (var quad = 0; quad < corners.Length; quad += 4)
        {
            for (var i = 0; i < 4; i++)
            {
                // Corners worked out separately for neighbouring quads may differ in their last
                // digits, and unsnapped they would count as different edges.
                var (a, b) = (Snap(corners[quad + i]), Snap(corners[quad + (i + 1) % 4]));
                if (a == b)
                    continue;
                // Neighbouring quads may run along a shared edge in opposite directions, so its
                // ends are put in order by X, then Y, then Z to give one key.
                var key = a.X < b.X || (a.X == b.X && (a.Y < b.Y || (a.Y == b.Y && a.Z < b.Z))) ? (a, b) : (b, a);
                edges[key] = edges.GetValueOrDefault(key) + 1;
            }
        }
        // An empty shape would pass the check of all edges below, as there would be none to fail.
        Assert.NotEmpty(edges);
        Assert.All(edges, edge => Assert.Equal(2, edge.Value));
    }

    /// <summary>
    /// Rounds to thousandths. The step has to stay well below the shortest real edge, or that edge
    /// would be taken for one folded into a point.
    /// </summary>
    private static Vector3 Snap(Vector3 point) =>
        new(MathF.Round(point.X * 1000f) / 1000f, MathF.Round(point.Y * 1000f) / 1000f, MathF.Round(point.Z * 1000f) / 1000f);

    private static float DistanceToSegment(Vector3 point, Vector3 start, Vector3 end)
    {
        var course = end - start;
        // Clamping makes points beyond an end measure to that end: for a segment from (0,-1,0) to
        // (0,1,0), the point (0,1.25,0) gives 1.125, cut to 1, and a distance of 0.25. A segment
        // without length takes 0 instead of dividing by zero.
        var along = course.LengthSquared() > 0f ? Math.Clamp(Vector3.Dot(point - start, course) / course.LengthSquared(), 0f, 1f) : 0f;
        return Vector3.Distance(point, start + course * along);
    }
}

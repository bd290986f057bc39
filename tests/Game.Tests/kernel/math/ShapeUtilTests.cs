/*
 * Checks the geometry helpers of ShapeUtil: points in flat shapes, crossings of circles and
 * segments, and the distance between segments in space. The rows sit on a boundary or a hair
 * beyond it, because the helpers differ there: point tests and the capsule test include the edge,
 * while touching circles do not count as intersecting. Degenerate input, such as a missing
 * direction or a segment of zero length, has a defined result too.
 */
using Kernel.Engine;

public sealed class ShapeUtilTests
{
    /// <summary>
    /// The size (4, 2) is a full extent, 2 either way along the direction and 1 across it. The
    /// direction (5, 0) is not of unit length, so only where it points may matter.
    /// </summary>
    [Theory]
    [InlineData(1.9f, 0.9f, true)]
    [InlineData(2f, 1f, true)]
    [InlineData(2.01f, 0f, false)]
    [InlineData(0f, -1.01f, false)]
    public void A_point_in_a_rectangle_is_measured_along_and_across_its_direction(float x, float y, bool inside) =>
        Assert.Equal(inside, ShapeUtil.PointInRectangle(new Vector2(10f + x, 10f + y), new Vector2(10f, 10f), new Vector2(5f, 0f), new Vector2(4f, 2f)));

    [Fact]
    public void A_rectangle_without_a_direction_contains_nothing()
    {
        // The point equals the centre and is still refused; a direction of length 0.000001 below
        // counts as missing too.
        Assert.False(ShapeUtil.PointInRectangle(Vector2.zero, Vector2.zero, Vector2.zero, new Vector2(4f, 2f)));
        Assert.False(ShapeUtil.PointInRectangle(new Vector2(99f, 99f), Vector2.zero, new Vector2(0.000001f, 0f), new Vector2(4f, 2f)));
    }

    [Fact]
    public void Circle_and_axis_aligned_tests_include_their_boundary()
    {
        Assert.True(ShapeUtil.PointInCirle(new Vector2(3f, 4f), Vector2.zero, 5f));
        Assert.False(ShapeUtil.PointInCirle(new Vector2(3f, 4.01f), Vector2.zero, 5f));
        // Here the last argument is a half extent, unlike the full size PointInRectangle takes:
        // (2, -1) lies on the corner of a (2, 1) rectangle.
        Assert.True(ShapeUtil.PointInAxisAlignRectangle2D(new Vector2(2f, -1f), Vector2.zero, new Vector2(2f, 1f)));
        Assert.False(ShapeUtil.PointInAxisAlignRectangle2D(new Vector2(2f, -1.01f), Vector2.zero, new Vector2(2f, 1f)));
    }

    /// <summary>
    /// The radii add up to 2, and the comparison is strict, so a distance of exactly 2 is no hit.
    /// </summary>
    [Theory]
    [InlineData(2f, false)]
    [InlineData(1.999f, true)]
    [InlineData(0f, true)]
    public void Touching_circles_do_not_intersect(float distance, bool intersect) =>
        Assert.Equal(intersect, ShapeUtil.IsIntersect(Vector2.zero, new Vector2(0f, distance), 1f, 1f));

    /// <summary>
    /// The first segment runs from (0, 0) to (2, 0). Crossing at its end x = 2 counts and 2.01
    /// misses. The fourth row overlaps it on the same line and still gives false, as parallel
    /// segments are ruled out.
    /// </summary>
    public static TheoryData<Vector2, Vector2, bool> SegmentCases => new()
    {
        { new Vector2(1f, -1f), new Vector2(1f, 1f), true },
        { new Vector2(2f, -1f), new Vector2(2f, 1f), true },
        { new Vector2(2.01f, -1f), new Vector2(2.01f, 1f), false },
        { new Vector2(1f, 0f), new Vector2(3f, 0f), false },
        { new Vector2(0f, 1f), new Vector2(2f, 1f), false },
    };

    [Theory]
    [MemberData(nameof(SegmentCases))]
    public void Segments_cross_at_shared_end_points_but_never_when_parallel(Vector2 b1, Vector2 b2, bool intersect) =>
        Assert.Equal(intersect, ShapeUtil.IsLineSegmentIntersect(Vector2.zero, new Vector2(2f, 0f), b1, b2));

    /// <summary>
    /// The rows cover parallel segments, a gap of 1 on one line, skew lines, a crossing, and end
    /// points as the closest pair: (1, 0, 0) to (3, 1, 0) is the root of 5. In the last row both
    /// segments are single points, at the root of 9 + 16 = 5.
    /// </summary>
    public static TheoryData<Vector3, Vector3, Vector3, Vector3, float> DistanceCases => new()
    {
        { Vector3.zero, new Vector3(1f, 0f, 0f), new Vector3(0f, 1f, 0f), new Vector3(1f, 1f, 0f), 1f },
        { Vector3.zero, new Vector3(1f, 0f, 0f), new Vector3(2f, 0f, 0f), new Vector3(3f, 0f, 0f), 1f },
        { new Vector3(-1f, 0f, 0f), new Vector3(1f, 0f, 0f), new Vector3(0f, 2f, -1f), new Vector3(0f, 2f, 1f), 2f },
        { Vector3.zero, new Vector3(2f, 0f, 0f), new Vector3(1f, -1f, 0f), new Vector3(1f, 1f, 0f), 0f },
        { Vector3.zero, new Vector3(1f, 0f, 0f), new Vector3(3f, 1f, 0f), new Vector3(3f, 5f, 0f), 2.236068f },
        { Vector3.zero, Vector3.zero, new Vector3(0f, 3f, 4f), new Vector3(0f, 3f, 4f), 5f },
    };

    [Theory]
    [MemberData(nameof(DistanceCases))]
    public void Segment_distance_is_measured_between_the_closest_points(Vector3 s1, Vector3 e1, Vector3 s2, Vector3 e2, float expected)
    {
        Assert.Equal(expected, ShapeUtil.DistanceBetweenSegment(s1, e1, s2, e2), 5);
        // Swapping the segments must not change the distance, which exercises the end point
        // handling from both sides.
        Assert.Equal(expected, ShapeUtil.DistanceBetweenSegment(s2, e2, s1, e1), 5);
    }

    [Fact]
    public void A_segment_hits_a_capsule_within_its_radius()
    {
        var start = new Vector3(0f, 0f, -5f);
        var end = new Vector3(0f, 0f, 5f);

        // The capsule's axis passes the segment at distance 1, equal to the radius, and counts as
        // a hit; at 1.1 it misses.
        Assert.True(ShapeUtil.IsIntersect_Segment_Capsule(start, end, new Vector3(1f, -3f, 0f), new Vector3(1f, 3f, 0f), 1f));
        Assert.False(ShapeUtil.IsIntersect_Segment_Capsule(start, end, new Vector3(1.1f, -3f, 0f), new Vector3(1.1f, 3f, 0f), 1f));
    }
}

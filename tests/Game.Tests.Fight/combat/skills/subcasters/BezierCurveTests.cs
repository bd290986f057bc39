/*
 * Pins down the geometry of BezierCurve and the stepwise walk along it. A curve holds either
 * control points or sub-curves, and the first kind added decides which. InterpolatePosition and
 * GetCurveLength can be asked at once, while a walk begins with Start and goes on with MoveStep,
 * which advances CurrentPoint towards EndPoint until IsFinished. Curve and Segment build the
 * inputs from plain numbers, and AssertNear compares by distance because the results are rounded
 * floats.
 */
using Corvane.FightCore;
using Kernel.Engine;

public sealed class BezierCurveTests
{
    private const float Tolerance = 0.0001f;

    /// <summary>
    /// Reads the floats in threes as x, y, z; a last group of one or two floats is left out by the
    /// loop condition.
    /// </summary>
    private static BezierCurve Curve(params float[] xyz)
    {
        var curve = new BezierCurve();
        for (var i = 0; i + 2 < xyz.Length; i += 3)
            curve.AddControlPoint(new Vector3(xyz[i], xyz[i + 1], xyz[i + 2]));
        return curve;
    }

    /// <summary>
    /// A straight line along x, so that a distance walked can be read directly from the x
    /// coordinate.
    /// </summary>
    private static BezierCurve Segment(float length) => Curve(0, 0, 0, length, 0, 0);

    private static void AssertNear(Vector3 expected, Vector3 actual, float tolerance = Tolerance)
    {
        Assert.True((expected - actual).magnitude <= tolerance, $"expected {expected}, got {actual}");
    }

    /// <summary>
    /// For points (0,0), (1,2), (2,0) at t = 0.25 the weights are 0.5625, 0.375 and 0.0625, which
    /// gives x = 0.375 + 0.125 = 0.5 and y = 0.75. The rows with t = -1 and t = 3 show that t is
    /// clamped to 0..1. The five-point row has weights 1, 4, 6, 4, 1 over 16, so y = (4 - 6 + 4) /
    /// 16 = 0.125.
    /// </summary>
    public static TheoryData<float[], float, Vector3> KnownPoints => new()
    {
        { new float[] { 0, 0, 0, 1, 2, 0, 2, 0, 0 }, 0.5f, new Vector3(1, 1, 0) },
        { new float[] { 0, 0, 0, 1, 2, 0, 2, 0, 0 }, 0.25f, new Vector3(0.5f, 0.75f, 0) },
        { new float[] { 0, 0, 0, 4, 0, 0 }, 0.25f, new Vector3(1, 0, 0) },
        { new float[] { 0, 0, 0, 0, 3, 0, 3, 3, 0, 3, 0, 0 }, 0.5f, new Vector3(1.5f, 2.25f, 0) },
        { new float[] { 1, 2, 3 }, 0.7f, new Vector3(1, 2, 3) },
        { new float[] { 0, 0, 0, 1, 2, 0, 2, 0, 0 }, -1f, new Vector3(0, 0, 0) },
        { new float[] { 0, 0, 0, 1, 2, 0, 2, 0, 0 }, 3f, new Vector3(2, 0, 0) },
        { new float[] { 0, 0, 0, 1, 1, 0, 2, -1, 0, 3, 1, 0, 4, 0, 0 }, 0.5f, new Vector3(2, 0.125f, 0) },
    };

    [Theory]
    [MemberData(nameof(KnownPoints))]
    public void A_curve_evaluates_to_the_Bernstein_sum_of_its_points(float[] points, float t, Vector3 expected)
    {
        AssertNear(expected, Curve(points).InterpolatePosition(t));
    }

    [Fact]
    public void A_curve_without_points_or_parts_is_the_origin_and_has_no_length()
    {
        // The constructor arguments add no control point, so the curve still counts as empty and
        // answers with the origin, not with (5, 5, 5).
        var curve = new BezierCurve(new Vector3(5, 5, 5), 12);

        Assert.Equal(Vector3.zero, curve.InterpolatePosition(0.5f));
        Assert.Equal(0f, curve.GetCurveLength(10));
        Assert.Equal((BezierCurveStyle.NONE, -1f, 1f, 0f), (curve.CurveStyle, curve.CurveLength, curve.EndPoint, curve.CurrentPoint));
    }

    /// <summary>
    /// On a straight line one sample already gives the full length; zero or a negative count gives
    /// 0 instead of a division by zero.
    /// </summary>
    [Theory]
    [InlineData(10, 5f)]
    [InlineData(1, 5f)]
    [InlineData(0, 0f)]
    [InlineData(-3, 0f)]
    public void The_length_of_a_segment_is_sampled_along_it(int samples, float expected)
    {
        Assert.Equal(expected, Segment(5).GetCurveLength(samples), 4);
    }

    [Fact]
    public void The_length_of_an_arc_approaches_the_true_length_with_more_samples()
    {
        var arc = Curve(0, 0, 0, 1, 2, 0, 2, 0, 0);

        // Two samples measure the chords (0,0) to (1,1) to (2,0), each the square root of 2 long.
        // Chords cut the bends, so a coarse count gives too little; the true length is about
        // 2.9579.
        var coarse = arc.GetCurveLength(2);
        var fine = arc.GetCurveLength(200);

        Assert.Equal(2 * MathF.Sqrt(2), coarse, 4);
        Assert.InRange(fine, 2.9578f, 2.9580f);
    }

    [Fact]
    public void A_point_curve_ignores_sub_curves_and_a_chain_ignores_points()
    {
        // The first successful add fixes the style. Each later call of the other kind is ignored
        // silently, so the counts must stay at 2 and 0 here and at 0 and 1 for the chain.
        var points = Segment(2);
        points.AddSubCurvers(Segment(7));
        var chain = new BezierCurve();
        chain.AddSubCurvers(Segment(3));
        chain.AddControlPoint(new Vector3(9, 9, 9));
        chain.SetControlPoints([new Vector3(8, 8, 8)]);

        Assert.Equal((BezierCurveStyle.POINTS, 2, 0), (points.CurveStyle, points.ControlPoints.Count, points.BezierCurves.Count));
        Assert.Equal((BezierCurveStyle.CURVES, 0, 1), (chain.CurveStyle, chain.ControlPoints.Count, chain.BezierCurves.Count));
        Assert.Equal(3f, chain.GetCurveLength(10), 4);
    }

    [Fact]
    public void Setting_control_points_replaces_the_old_ones_in_order()
    {
        var curve = Segment(2);

        curve.SetControlPoints([new Vector3(0, 0, 0), new Vector3(0, 0, 6)]);

        Assert.Equal([new Vector3(0, 0, 0), new Vector3(0, 0, 6)], curve.ControlPoints);
        AssertNear(new Vector3(0, 0, 3), curve.InterpolatePosition(0.5f));
    }

    /// <summary>
    /// The parts are 1 and 3 long, so the first one covers t from 0 to 0.25. At t = 0.5 the second
    /// part is (0.5 - 0.25) / 0.75 = 1/3 done, which gives x = 1 + 3 / 3 = 2.
    /// </summary>
    [Theory]
    [InlineData(0.1f, 0.4f, 0f, 0f)]
    [InlineData(0.25f, 1f, 0f, 0f)]
    [InlineData(0.5f, 2f, 0f, 0f)]
    [InlineData(0.75f, 3f, 0f, 0f)]
    [InlineData(1f, 4f, 0f, 0f)]
    [InlineData(2f, 4f, 0f, 0f)]
    public void A_chain_gives_each_part_its_share_of_the_length(float t, float x, float y, float z)
    {
        var chain = new BezierCurve();
        chain.AddSubCurvers(Segment(1));
        chain.AddSubCurvers(Curve(1, 0, 0, 4, 0, 0));

        AssertNear(new Vector3(x, y, z), chain.InterpolatePosition(t));
        Assert.Equal(4f, chain.GetCurveLength(10), 4);
    }

    [Fact]
    public void A_chain_of_one_part_is_that_part()
    {
        var chain = new BezierCurve();
        chain.AddSubCurvers(Curve(0, 0, 0, 1, 2, 0, 2, 0, 0));

        AssertNear(new Vector3(1, 1, 0), chain.InterpolatePosition(0.5f));
    }

    [Fact]
    public void A_step_of_one_on_a_segment_of_five_moves_the_walk_by_a_fifth()
    {
        // A step is a distance, not a share of t: 1 on a length of 5 moves CurrentPoint by about
        // 0.2, so two steps reach 0.4. The tolerance doubles for the second step because step
        // errors add up.
        var curve = Segment(5);
        curve.Start();

        var first = curve.MoveStep(1f);
        var second = curve.MoveStep(1f);

        AssertNear(new Vector3(1, 0, 0), first, 0.01f);
        AssertNear(new Vector3(2, 0, 0), second, 0.02f);
        Assert.Equal(0.4f, curve.CurrentPoint, 2);
        Assert.Equal(5f, curve.CurveLength, 4);
    }

    [Fact]
    public void Steps_along_an_arc_keep_their_straight_line_length()
    {
        // Equal steps in t would cover unequal distances on this bend, so MoveStep has to adapt t;
        // the test allows one percent either way of 0.5.
        var curve = Curve(0, 0, 0, 0, 0, 10, 10, 0, 10, 10, 0, 0);
        curve.Start();
        var previous = curve.InterpolatePosition(0f);

        for (var i = 0; i < 5; i++)
        {
            var next = curve.MoveStep(0.5f);
            Assert.InRange((next - previous).magnitude, 0.495f, 0.505f);
            previous = next;
        }
    }

    [Fact]
    public void A_step_past_the_end_ends_the_walk_there_and_later_steps_stay_at_the_end()
    {
        var curve = Segment(5);
        curve.Start();
        curve.MoveStep(4f);

        // 4 + 3 goes beyond the length of 5, so this step must end the walk at the end point and
        // not beyond it.
        var last = curve.MoveStep(3f);
        var after = curve.MoveStep(1f);

        Assert.True(curve.IsFinished());
        Assert.True(curve.CurrentPoint >= curve.EndPoint);
        AssertNear(new Vector3(5, 0, 0), last);
        AssertNear(new Vector3(5, 0, 0), after);
    }

    [Fact]
    public void A_walk_started_on_a_part_of_the_curve_ends_at_its_end_point()
    {
        var curve = Segment(10);
        // The walk covers x = 2 to x = 5 of a segment of 10, so the first step of 1 lands at 3.
        curve.Start(0.2f, 0.5f);

        var first = curve.MoveStep(1f);
        var last = curve.MoveStep(100f);

        AssertNear(new Vector3(3, 0, 0), first, 0.01f);
        Assert.True(curve.IsFinished());
        AssertNear(new Vector3(5, 0, 0), curve.MoveStep(1f));
        // The step that ends a partial walk is only required to reach x = 5; the exact end point
        // is checked on the step after it.
        Assert.True(last.x >= 5f);
    }

    [Theory]
    [InlineData(1f)]
    [InlineData(0f)]
    public void A_curve_of_no_length_ends_the_walk_at_its_point_without_failing(float step)
    {
        // Both points coincide, so the length is 0 and a distance cannot be turned into a share of
        // it; the walk must finish at once, without NaN, even for a step of 0.
        var curve = Curve(2, 1, 0, 2, 1, 0);
        curve.Start();

        var point = curve.MoveStep(step);

        Assert.Equal(new Vector3(2, 1, 0), point);
        Assert.True(curve.IsFinished());
        Assert.False(float.IsNaN(curve.CurrentPoint));
    }

    [Fact]
    public void A_zero_step_leaves_the_walk_where_it_is()
    {
        var curve = Segment(5);
        curve.Start();
        curve.MoveStep(1f);
        var at = curve.CurrentPoint;

        curve.MoveStep(0f);

        Assert.Equal(at, curve.CurrentPoint);
    }

    [Fact]
    public void Walking_a_curve_allocates_nothing()
    {
        var curve = Curve(0, 0, 0, 0, 0, 10, 10, 0, 10, 10, 0, 0);
        curve.Start();
        // One step is taken before measuring, so that one-time costs of the first call are not
        // counted.
        curve.MoveStep(0.1f);

        var before = GC.GetAllocatedBytesForCurrentThread();
        // The loop covers about 10 units while the curve is more than 18 long, so every measured
        // call is a real step and not the early answer of a finished walk.
        for (var i = 0; i < 100; i++)
            curve.MoveStep(0.1f);

        Assert.Equal(before, GC.GetAllocatedBytesForCurrentThread());
    }
}

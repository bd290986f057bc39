/*
 * Exercises a path made of three Bézier curves, sampled into the line renderer beside it, with
 * markers placed at samples of that line. Settings go in first and a frame is then run, which is
 * when the tool samples, clamps and places. The point formula is checked apart, without a frame.
 */
using System.Numerics;
using Corvane.ArtScripts;
using Platform.Rendering;
using Platform.SceneGraph;

[Collection("Engine")]
public sealed class BeizerToolsTests : IDisposable
{
    private readonly EngineHost _host = new();

    public void Dispose() => _host.Dispose();

    [Fact]
    public void A_path_of_three_curves_has_their_samples_and_markers_stay_within_it_reusing_parked_ones()
    {
        var owner = new SceneObject("path");
        var line = owner.AddComponent<PolylineRenderer>();
        var tools = owner.AddComponent<BeizerTools>();
        tools.P1.AddRange([Vector3.Zero, Vector3.UnitX, 2 * Vector3.UnitX]);
        tools.P2.AddRange([2 * Vector3.UnitX, new Vector3(3f, 3f, 0f), 4 * Vector3.UnitX]);
        tools.P3.AddRange([4 * Vector3.UnitX, 5 * Vector3.UnitX, 6 * Vector3.UnitX]);
        tools.MarkerTemplate = new SceneObject("gold");
        (tools.Position, tools.Count) = (60, 5);

        _host.RunFrames(1);

        // The two straight curves give 2 points each and the bent one 51, so 55 in all. Position
        // 60 lies past them and comes back as 49, which is 55 - 1 - 5, with the count reset to 0.
        Assert.Equal(2 + 51 + 2, line.PositionCount);
        Assert.Equal(49, tools.Position);
        Assert.Equal(0, tools.Count);
        Assert.Empty(tools.Markers);

        (tools.Position, tools.Count) = (10, 5);
        _host.RunFrames(1);

        Assert.Equal(5, tools.Markers.Count);
        Assert.Equal(line.GetPosition(10), tools.Markers[0].Transform.Position);
        // Copied before the rebuild that the new InfoId causes. Parked markers return last in,
        // first out: the old 4, 3, 2, 1 become the new 0 to 3.
        var first = tools.Markers.ToArray();
        tools.InfoId = 7;
        _host.RunFrames(1);

        Assert.Equal(first[1..], tools.Markers.Take(4).Reverse());
        Assert.DoesNotContain(first[0], tools.Markers);
    }

    /// <summary>
    /// At t = 0.5 the first pass gives (0.5, 1.5) and (1.5, 1.5), and the second their middle, (1,
    /// 1.5).
    /// </summary>
    [Theory]
    [InlineData(0f, 0f)]
    [InlineData(0.5f, 1.5f)]
    [InlineData(1f, 0f)]
    public void A_curve_point_is_the_repeated_interpolation_of_its_control_points(float t, float y)
    {
        Vector3[] points = [Vector3.Zero, new(1f, 3f, 0f), new(2f, 0f, 0f)];

        Assert.Equal(new Vector3(2f * t, y, 0f), BeizerTools.GetBeizerPoint(points, t));
    }
}

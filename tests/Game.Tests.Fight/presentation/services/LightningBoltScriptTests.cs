/*
 * Tests a lightning bolt that turns a chain of positions into a jagged line by repeatedly
 * splitting segments at displaced midpoints. AddPos, SetPos, MoveEnds and RemovePos change the
 * chain and rewrite the line at once, while running frames either redraws it or, in manual mode,
 * empties it. Bolts drawn also step through the cells of a texture sheet. The displacement is
 * random, so the tests check counts, end points and ranges, not exact shapes.
 */
using System.Numerics;
using Corvane.ArtScripts;
using Platform.Rendering;
using Platform.SceneGraph;

[Collection("Engine")]
public sealed class LightningBoltScriptTests : IDisposable
{
    private readonly EngineHost _host = new();

    public void Dispose() => _host.Dispose();

    private static (LightningBoltScript Bolt, PolylineRenderer Line) Make(int generations = 6, int rows = 1, int columns = 1,
        LightningBoltAnimationMode mode = LightningBoltAnimationMode.PingPong, bool manual = false)
    {
        var owner = new SceneObject("bolt");
        // The settings are made while the object is inactive, because the script reads some of
        // them, such as the sheet size, when it is enabled.
        owner.SetActive(false);
        var line = owner.AddComponent<PolylineRenderer>();
        line.SharedMaterial = new Material(Shader.Find("Default/Unlit")!);
        var bolt = owner.AddComponent<LightningBoltScript>();
        (bolt.Generations, bolt.Rows, bolt.Columns, bolt.AnimationMode, bolt.ManualMode) = (generations, rows, columns, mode, manual);
        owner.SetActive(true);
        return (bolt, line);
    }

    /// <summary>
    /// Each generation doubles the segments, and a line has one point more than segments: 2^6 + 1 =
    /// 65. Nine generations draw nothing. One position alone has no segment yet.
    /// </summary>
    [Theory]
    [InlineData(0, 2)]
    [InlineData(6, 65)]
    [InlineData(8, 257)]
    [InlineData(9, 0)]
    public void A_bolt_has_two_to_the_generations_segments_and_none_above_eight(int generations, int points)
    {
        var (bolt, line) = Make(generations);

        bolt.AddPos(Vector3.Zero);
        Assert.Equal(0, line.PositionCount);
        bolt.AddPos(new Vector3(10f, 0f, 0f));

        Assert.Equal(points, line.PositionCount);
    }

    [Fact]
    public void Moving_the_ends_redraws_a_drawn_chain_to_the_new_end_where_a_second_set_is_ignored()
    {
        var (bolt, line) = Make();
        bolt.SetPos(Vector3.Zero, new Vector3(10f, 0f, 0f));
        // SetPos works once per enable, so this call changes nothing; MoveEnds is the way to move
        // a chain already drawn.
        bolt.SetPos(Vector3.Zero, new Vector3(20f, 0f, 0f));
        Assert.Equal(new Vector3(10f, 0f, 0f), line.GetPosition(line.PositionCount - 1));

        bolt.MoveEnds(Vector3.Zero, new Vector3(30f, 0f, 0f));

        Assert.Equal(65, line.PositionCount);
        Assert.Equal(new Vector3(30f, 0f, 0f), line.GetPosition(line.PositionCount - 1));
    }

    [Fact]
    public void Bolts_of_a_chain_share_their_joints_and_removing_one_rewrites_the_line_from_the_rest()
    {
        var (bolt, line) = Make();
        var joint = new Vector3(10f, 0f, 0f);
        bolt.AddPos(Vector3.Zero);
        bolt.AddPos(joint);
        bolt.AddPos(new Vector3(20f, 5f, 0f));

        // Two bolts of 64 segments share the joint at index 64, giving 2 * 64 + 1 = 129 points and
        // not 130.
        Assert.Equal(129, line.PositionCount);
        Assert.Equal(Vector3.Zero, line.GetPosition(0));
        Assert.Equal(joint, line.GetPosition(64));
        Assert.Equal(new Vector3(20f, 5f, 0f), line.GetPosition(128));

        // Without its first position the chain starts at the joint, and one bolt of 65 points
        // remains.
        bolt.RemovePos(0);

        Assert.Equal(65, line.PositionCount);
        Assert.Equal(joint, line.GetPosition(0));
    }

    [Fact]
    public void The_first_midpoint_moves_perpendicular_by_between_a_tenth_and_one_point_one_of_the_chaos_share_of_the_length()
    {
        // One generation gives three points, so index 1 is the first midpoint and no later split
        // blurs the range.
        var (bolt, line) = Make(generations: 1);
        for (var i = 0; i < 200; i++)
        {
            // Without this, the new positions would extend the old chain, and index 1 would not
            // belong to the new bolt.
            bolt.Clear();
            bolt.AddPos(Vector3.Zero);
            bolt.AddPos(new Vector3(10f, 0f, 0f));

            var mid = line.GetPosition(1);
            Assert.Equal(5f, mid.X, 4);
            // The length is 10 and the chaos share 0.15, so the base is 1.5. A tenth of it is 0.15
            // and 1.1 times it is 1.65; the small margin allows for rounding.
            Assert.InRange(new Vector2(mid.Y, mid.Z).Length(), 0.15f - 1e-4f, 1.65f + 1e-4f);
        }
    }

    /// <summary>
    /// Ping-pong turns back at cells 3 and 0 without showing either twice in a row, loop jumps from
    /// 3 to 0, and none stays on 0.
    /// </summary>
    [Theory]
    [InlineData(LightningBoltAnimationMode.PingPong, new[] { 0, 1, 2, 3, 2, 1, 0, 1 })]
    [InlineData(LightningBoltAnimationMode.Loop, new[] { 0, 1, 2, 3, 0, 1, 2, 3 })]
    [InlineData(LightningBoltAnimationMode.None, new[] { 0, 0, 0 })]
    public void Every_bolt_drawn_moves_the_sheet_to_the_next_cell_of_its_mode(LightningBoltAnimationMode mode, int[] cells)
    {
        var (bolt, line) = Make(generations: 0, rows: 2, columns: 2, mode: mode);
        Assert.Equal(new Vector2(0.5f, 0.5f), line.Material!.MainTextureScale);
        bolt.AddPos(Vector3.Zero);
        var seen = new List<int>();
        foreach (var _ in cells)
        {
            bolt.AddPos(Vector3.UnitX * (seen.Count + 1));
            var offset = line.Material!.MainTextureOffset;
            // Turns the offset back into a cell number, column plus twice the row: (0.5, 0.5)
            // gives 1 + 2 = 3.
            seen.Add((int)(offset.X * 2f) + (int)(offset.Y * 2f) * 2);
        }

        Assert.Equal(cells, seen);
    }

    /// <summary>
    /// In 32-bit arithmetic 65536 * 65536 wraps to 0 and 46341 * 46341 to a negative number, so a
    /// plain int product would pass the limit. 4097 cells exceed it without overflow.
    /// </summary>
    [Theory]
    [InlineData(65536, 65536)]
    [InlineData(46341, 46341)]
    [InlineData(4097, 1)]
    public void A_sheet_of_more_cells_than_the_maximum_is_refused_with_its_object_named_and_the_bolt_still_draws(int rows, int columns)
    {
        using var log = new LogCapture();
        var (bolt, line) = Make(generations: 0, rows: rows, columns: columns);
        var scale = line.Material!.MainTextureScale;

        bolt.AddPos(Vector3.Zero);
        bolt.AddPos(Vector3.UnitX);

        Assert.Contains(log.Lines, text => text.Contains("bolt", StringComparison.Ordinal) && text.Contains("texture sheet", StringComparison.Ordinal));
        Assert.Equal((2, scale), (line.PositionCount, line.Material!.MainTextureScale));
    }

    [Fact]
    public void In_manual_mode_a_set_bolt_is_emptied_by_the_next_frame_and_set_works_once_per_enable()
    {
        var (bolt, line) = Make(manual: true);

        bolt.SetPos(Vector3.Zero, Vector3.UnitX);
        Assert.Equal(65, line.PositionCount);
        bolt.SetPos(Vector3.Zero, Vector3.UnitY);
        // Still the end of the first call, so the second SetPos was ignored.
        Assert.Equal(new Vector3(1f, 0f, 0f), line.GetPosition(64));

        _host.RunFrames(1);

        Assert.Equal(0, line.PositionCount);
    }

    [Fact]
    public void Outside_manual_mode_the_chain_is_drawn_again_every_duration()
    {
        var (bolt, line) = Make();
        bolt.AddPos(Vector3.Zero);
        bolt.AddPos(new Vector3(10f, 0f, 0f));
        // Index 32 is the middle of the 65 points, which is displaced at random, so a redraw gives
        // it another place.
        var before = line.GetPosition(32);

        _host.RunFrames(5);

        Assert.Equal(65, line.PositionCount);
        Assert.NotEqual(before, line.GetPosition(32));
    }

    /// <summary>
    /// The x axis itself is included, since a method that crossed with a fixed axis could collapse
    /// there. Zero has no direction, so it gets a fixed answer.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, 0f)]
    [InlineData(1f, 0f, 0f)]
    [InlineData(0f, -3f, 0.5f)]
    [InlineData(0.2f, 0.3f, 9f)]
    public void A_perpendicular_is_a_unit_vector_at_right_angles_and_the_x_axis_for_zero(float x, float y, float z)
    {
        var d = new Vector3(x, y, z);

        var perpendicular = LightningBoltScript.GetPerpendicularVector(d);

        Assert.Equal(1f, perpendicular.Length(), 4);
        if (d == Vector3.Zero)
            Assert.Equal(Vector3.UnitX, perpendicular);
        else
            Assert.Equal(0f, Vector3.Dot(perpendicular, d), 4);
    }
}

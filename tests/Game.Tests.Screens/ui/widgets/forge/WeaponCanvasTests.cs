/*
 * Follows a blade through the canvas's states: drawing, then polishing, then polished, or failed
 * when the stroke grows too long. DrawWeapon takes finger samples and lays pieces, DrawComplate
 * ends the trace, DamoWeapon polishes pieces near a point, and Combine merges the result. Results
 * arrive in the bench's list through the victory callback, and guide events through a singleton
 * manager. Strokes run towards negative z, so "below" means a smaller z. The width tests call
 * GetWeaponWidth directly, with the template segment's own widths from WidthsOfSegment.
 */
using Corvane;
using System.Numerics;
using Platform.Rendering;
using Platform.SceneGraph;

[Collection("Engine")]
public sealed class WeaponCanvasTests : IDisposable
{
    private readonly ForgeBench _bench = new();

    public void Dispose() => _bench.Dispose();

    private WeaponCanvas Canvas => _bench.Canvas;

    [Fact]
    public void A_straight_stroke_lays_a_tip_then_segments_one_space_apart_down_the_board()
    {
        _bench.StrokeUntil(12);

        var pieces = Canvas.Pieces;
        Assert.Equal(12, pieces.Count);
        // Piece 0 is the tip, so the loop starts with the gap between the first two segments.
        for (var i = 2; i < pieces.Count; i++)
        {
            var step = pieces[i - 1].Transform.Position - pieces[i].Transform.Position;
            Assert.Equal(Canvas.space, step.Length(), 3);
            Assert.True(step.Z > 0f, "each segment lies below the one before");
        }
        Assert.All(pieces, piece => Assert.NotNull(piece.GetComponent<Platform.Physics.MeshCollider>()));
    }

    [Fact]
    public void One_sample_far_below_the_blade_grows_it_at_once_to_the_finger_and_no_further()
    {
        Canvas.DrawWeapon(new Vector3(0f, -1f, ForgeBench.TipRowZ + 0.1f));

        // A single call has to fill the whole gap of about two units. The last piece may end up to
        // one space past the finger or two spaces short of it, and the count stays under the
        // bench's limit of 100, so the stroke goes on.
        Canvas.DrawWeapon(new Vector3(0f, -1f, -2f));

        var pieces = Canvas.Pieces;
        Assert.InRange(pieces.Count, 35, 50);
        Assert.InRange(pieces[^1].Transform.Position.Z, -2f - Canvas.space, -2f + 2f * Canvas.space);
        Assert.Equal(WeaponCanvas.StateDrawing, Canvas.state);
    }

    [Fact]
    public void While_the_aim_is_above_the_tip_row_the_tip_follows_the_finger_and_no_segment_is_laid()
    {
        // The finger stops above 0.3 while the tip row lies at 0, so the samples leave just the
        // tip on the board.
        for (var z = 1.0f; z > 0.3f; z -= 0.05f)
            Canvas.DrawWeapon(new Vector3(0f, -1f, z));

        Assert.Single(Canvas.Pieces);
    }

    /// <summary>
    /// Nine pieces are refused, but the pieces and the drawing state remain, so the stroke can be
    /// continued. Ten are accepted and polishing begins.
    /// </summary>
    [Theory]
    [InlineData(9, WeaponCanvas.FailTooShort, WeaponCanvas.StateDrawing)]
    [InlineData(10, WeaponCanvas.DrawFinish, WeaponCanvas.StatePolishing)]
    public void Finishing_the_trace_refuses_fewer_than_ten_pieces(int pieces, int result, int state)
    {
        _bench.StrokeUntil(pieces);

        Canvas.DrawComplate();

        Assert.Equal(pieces, Canvas.Pieces.Count);
        Assert.Equal([result], _bench.Results);
        Assert.Equal(state, Canvas.state);
    }

    [Fact]
    public void The_piece_beyond_the_limit_fails_the_stroke_and_further_samples_lay_nothing()
    {
        // Lowers the bench's limit from 100 to 20 and keeps the same result list.
        Canvas.SetVictoryCallback(20, _bench.Results.Add);
        _bench.StrokeUntil(20);
        Assert.Empty(_bench.Results);

        _bench.StrokeUntil(40);

        // The piece over the limit is laid before the stroke fails, hence 21 and not 20.
        Assert.Equal(21, Canvas.Pieces.Count);
        Assert.Equal([WeaponCanvas.FailTooLong], _bench.Results);
        Assert.Equal(WeaponCanvas.StateFailed, Canvas.state);
    }

    [Fact]
    public void Polishing_twenty_five_pieces_completes_when_at_most_two_are_left_and_polishes_those_too()
    {
        _bench.StrokeUntil(25);
        Canvas.DrawComplate();

        // The radius of 0.01 is smaller than the gap between pieces, so each tap polishes one
        // piece: 25 - 22 leaves 3, which is still too many to complete.
        for (var i = 0; i < 22; i++)
            Canvas.DamoWeapon(Canvas.Pieces[i].Transform.Position, 0.01f);
        Assert.Equal(3, Canvas.UnpolishedCount);
        Assert.Equal(WeaponCanvas.StatePolishing, Canvas.state);

        Canvas.DamoWeapon(Canvas.Pieces[22].Transform.Position, 0.01f);

        Assert.Equal(WeaponCanvas.StatePolished, Canvas.state);
        Assert.Equal([WeaponCanvas.DrawFinish, WeaponCanvas.DamoFinish], _bench.Results);
        // The last two pieces were never tapped, so their material shows that completion polished
        // them as well.
        Assert.All(Canvas.Pieces, piece => Assert.Same(_bench.Polished, piece.GetComponent<Renderer>()!.SharedMaterial));
    }

    [Fact]
    public void A_tap_away_from_the_blade_polishes_nothing_and_taps_outside_polishing_do_nothing()
    {
        var taps = 0;
        GuideEventManager.Instance.RegisterEvent(EGuideEventType.EGET_WeaponDamoComplete, _ => taps++);
        _bench.StrokeUntil(12);
        // This tap hits a piece, but the canvas is still drawing, so it raises no guide event.
        Canvas.DamoWeapon(Canvas.Pieces[3].Transform.Position, 0.01f);
        Assert.Equal(0, taps);

        Canvas.DrawComplate();
        Canvas.DamoWeapon(new Vector3(5f, 0f, 5f), 0.01f);

        Assert.Equal(12, Canvas.UnpolishedCount);
        // The event reports a tap made during polishing, not a hit: this one missed the blade and
        // still counts.
        Assert.Equal(1, taps);
    }

    [Fact]
    public void Pieces_laid_below_the_outline_s_last_row_tell_the_guide_the_blade_is_traced_and_pieces_above_do_not()
    {
        var traced = 0;
        GuideEventManager.Instance.RegisterEvent(EGuideEventType.EGET_WeaponForgeComplete, _ => traced++);
        // Samples move half a space at a time. The loop ends one unit below the last row, or
        // earlier if the stroke leaves the drawing state.
        for (var z = ForgeBench.TipRowZ + 0.1f; z > ForgeBench.LastRowZ - 1f && Canvas.state == WeaponCanvas.StateDrawing; z -= Canvas.space / 2f)
        {
            Canvas.DrawWeapon(new Vector3(0f, -1f, z));
            if (Canvas.Pieces[^1].Transform.Position.Z > ForgeBench.LastRowZ + Canvas.space)
                Assert.Equal(0, traced);
        }

        // The event is raised repeatedly as pieces go below the last row, so at least two are
        // expected, but never more than there are pieces.
        Assert.InRange(traced, 2, Canvas.Pieces.Count);
    }

    [Fact]
    public void Below_the_last_row_every_group_takes_the_last_rows_full_half_widths()
    {
        // The bench scales its outline by 4, so the last row's half-width is 4 × 0.15 = 0.6 on
        // both sides. Inner group 6 gets the same 0.6 here, without the inset it has higher up.
        var s = 4f;
        var last = _bench.Outline.y.Count - 1;
        var fullLeft = s * (_bench.Outline.m[last] - _bench.Outline.l[last]);

        var (edgeLeft, edgeRight) = Canvas.GetWeaponWidth(ForgeBench.LastRowZ - 1f, 1, WidthsOfSegment());
        var (innerLeft, _) = Canvas.GetWeaponWidth(ForgeBench.LastRowZ - 1f, 6, WidthsOfSegment());

        Assert.Equal(fullLeft, edgeLeft, 4);
        Assert.Equal(s * (_bench.Outline.r[last] - _bench.Outline.m[last]), edgeRight, 4);
        Assert.Equal(fullLeft, innerLeft, 4);
    }

    [Fact]
    public void Above_the_tip_row_the_widths_are_zero_inner_groups_keep_their_inset_and_a_row_once_reached_is_kept()
    {
        Assert.Equal((0f, 0f), Canvas.GetWeaponWidth(ForgeBench.TipRowZ + 0.5f, 1, WidthsOfSegment()));

        var lower = Canvas.GetWeaponWidth(-3f, 1, WidthsOfSegment());
        var inner = Canvas.GetWeaponWidth(-3f, 6, WidthsOfSegment());
        // This query must come after the ones at -3. At -0.5 only the tip row has been passed,
        // with a half-width of 4 × 0.02 = 0.08, but the canvas holds on to row 1 and answers 0.4
        // again.
        var climbed = Canvas.GetWeaponWidth(-0.5f, 1, WidthsOfSegment());

        // Row 1 (2 units down, half-width 0.4): the edge group reaches it, the inner group stays its 0.1 inside.
        Assert.Equal(0.4f, lower.Left, 4);
        Assert.Equal(0.3f, inner.Left, 2); // measured 20000 units out, where floats keep only thousandths
        Assert.Equal(lower, climbed);
    }

    [Fact]
    public void A_laid_segment_spreads_its_edge_to_the_outline_and_welds_its_top_to_the_piece_before()
    {
        _bench.StrokeUntil(8);
        var segment = _bench.Canvas.Pieces[^1];
        var before = _bench.Canvas.Pieces[^2];
        // The template's group table also serves the laid pieces, whose vertices keep the
        // template's numbering. Positive groups lie on the bottom edge and negative ones on the
        // top, so group -1 must meet group 1 of the piece before.
        var groups = _bench.Middle.GetComponent<VerticesColor>()!.GetVerticesIndex();
        var vertices = segment.GetComponent<MeshHolder>()!.SharedMesh!.Vertices;
        var beforeVertices = before.GetComponent<MeshHolder>()!.SharedMesh!.Vertices;

        // Points are compared in world space because each piece has its own transform.
        var leftEdge = segment.Transform.TransformPoint(vertices[groups[1][0]]);
        var rightEdge = segment.Transform.TransformPoint(vertices[groups[3][0]]);
        var top = segment.Transform.TransformPoint(vertices[groups[-1][0]]);
        var beforeBottom = before.Transform.TransformPoint(beforeVertices[groups[1][0]]);

        // Still within the tip row: its half-widths, 4 × 0.02 on either side.
        Assert.Equal(segment.Transform.Position.X - 0.08f, leftEdge.X, 3);
        Assert.Equal(segment.Transform.Position.X + 0.08f, rightEdge.X, 3);
        Assert.True(Vector3.Distance(top, beforeBottom) < 0.001f, $"top {top} apart from {beforeBottom}");
        // A laid piece is reshaped to the outline, so it needs its own mesh; a shared one would
        // bend the template too.
        Assert.NotSame(_bench.Middle.GetComponent<MeshHolder>()!.SharedMesh, segment.GetComponent<MeshHolder>()!.SharedMesh);
    }

    [Fact]
    public void Combining_a_polished_blade_gives_one_object_with_every_piece_and_the_polished_material()
    {
        _bench.StrokeUntil(12);
        Canvas.DrawComplate();
        Canvas.DamoWeapon(Vector3.Zero, 100f);

        var combined = Canvas.Combine();

        var mesh = combined.GetComponent<MeshHolder>()!.SharedMesh!;
        Assert.Equal("combineWeapon", combined.Name);
        // The sum matches only if no vertices are joined where pieces meet. The canvas still holds
        // its pieces after the merge.
        Assert.Equal(Canvas.Pieces.Sum(piece => piece.GetComponent<MeshHolder>()!.SharedMesh!.VertexCount), mesh.VertexCount);
        Assert.Same(_bench.Polished, combined.GetComponent<Renderer>()!.SharedMaterial);
    }

    [Fact]
    public void Thinning_two_pieces_changes_nothing_and_clearing_forgets_the_stroke()
    {
        _bench.StrokeUntil(2);
        Canvas.Optimize(0.0001f);
        Assert.Equal(2, Canvas.Pieces.Count);

        Canvas.Clear();
        _bench.Host.Tick(0.02f);

        Assert.Empty(Canvas.Pieces);
        Assert.Equal(WeaponCanvas.StateDrawing, Canvas.state);
        // With no pieces left, StrokeUntil starts again from the tip row, which shows that the old
        // stroke's position is forgotten.
        _bench.StrokeUntil(3);
        Assert.Equal(3, Canvas.Pieces.Count);
    }

    /// <summary>
    /// Gives, for each bottom group, its vertices' sideways distance from the segment's centre in
    /// world units. Top groups have negative keys and are left out.
    /// </summary>
    private Dictionary<int, List<float>> WidthsOfSegment()
    {
        var widths = new Dictionary<int, List<float>>();
        var groups = _bench.Middle.GetComponent<VerticesColor>()!.GetVerticesIndex();
        var vertices = _bench.Middle.GetComponent<MeshHolder>()!.SharedMesh!.Vertices;
        foreach (var (key, members) in groups.Where(group => group.Key >= 1))
            widths[key] = members.Select(index => MathF.Abs(_bench.Middle.Transform.TransformPoint(vertices[index]).X - _bench.Middle.Transform.Position.X)).ToList();
        return widths;
    }
}

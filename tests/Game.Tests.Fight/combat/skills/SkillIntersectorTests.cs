/*
 * Pins down the flat geometry that decides which bodies a skill area reaches: swept circles,
 * sectors, rectangles and upright cylinders. The tests call the static SkillIntersector directly,
 * with no fight or scene, and place bodies just inside and just outside each edge. Distances are
 * measured on the x and z axes, while height on y is a separate test that sectors leave out. An
 * area passed with equal start and end points is standing still. The last tests check that the
 * shape tests allocate nothing and that the enum numbers stay fixed.
 */
using Corvane.Common.Config;
using Corvane.FightCore;
using Kernel.Engine;

public sealed class SkillIntersectorTests
{
    private static readonly Vector3 Origin = Vector3.zero;

    private static Vector3 At(float x, float y, float z) => new(x, y, z);

    /// <summary>
    /// Angles run clockwise from +z as seen from above: 0 degrees gives +z and 90 gives +x. This
    /// matches the forward axis of Quaternion.identity, so degrees here are offsets from an
    /// unrotated facing.
    /// </summary>
    private static Vector3 Direction(float degrees, float distance) =>
        new(Mathf.Sin(degrees * Mathf.Deg2Rad) * distance, 0f, Mathf.Cos(degrees * Mathf.Deg2Rad) * distance);

    [Theory]
    [InlineData(2.4f, true)]
    [InlineData(2.5f, true)]
    [InlineData(2.6f, false)]
    public void A_circle_reaches_a_body_within_its_radius_plus_the_body_radius(float distance, bool hit)
    {
        // The reach is 2 + 0.5 = 2.5, and the edge itself counts as a hit.
        Assert.Equal(hit, SkillIntersector.IntersectsCircle(Origin, Origin, At(0, 0, distance), 2f, 0.5f, 1f, 1f));
    }

    /// <summary>
    /// The sweep runs 10 along z with a reach of 1 + 0.5 = 1.5. The same reach holds beside the
    /// path and beyond both ends, so 11 (1 past the end) hits and 11.6 misses.
    /// </summary>
    [Theory]
    [InlineData(5f, 1.4f, true)]
    [InlineData(5f, -1.4f, true)]
    [InlineData(5f, 1.6f, false)]
    [InlineData(-1f, 0f, true)]
    [InlineData(11f, 0f, true)]
    [InlineData(-1.6f, 0f, false)]
    [InlineData(11.6f, 0f, false)]
    public void A_circle_swept_in_one_frame_reaches_bodies_along_its_whole_path(float along, float aside, bool hit)
    {
        var from = At(3, 0, 2);
        var to = At(3, 0, 12);

        Assert.Equal(hit, SkillIntersector.IntersectsCircle(from, to, At(3 + aside, 0, 2 + along), 1f, 0.5f, 1f, 1f));
    }

    [Theory]
    [InlineData(90f)]
    [InlineData(180f)]
    [InlineData(270f)]
    [InlineData(135f)]
    public void A_swept_circle_reaches_the_same_bodies_whichever_way_it_heads(float heading)
    {
        // A sweep of 10 from (3, 0, 2), reach 1.5; the bodies are placed in the sweep's own frame.
        var from = At(3, 0, 2);
        var to = from + Direction(heading, 10f);
        // Builds positions relative to the sweep, with "aside" pointing 90 degrees clockwise from
        // the heading. For heading 180, Body(5, 1.4) is (3, 0, 2) + (0, 0, -5) + (-1.4, 0, 0) =
        // (1.6, 0, -3).
        Vector3 Body(float along, float aside) => from + Direction(heading, along) + Direction(heading + 90f, aside);

        Assert.True(SkillIntersector.IntersectsCircle(from, to, Body(5f, 1.4f), 1f, 0.5f, 1f, 1f));
        Assert.True(SkillIntersector.IntersectsCircle(from, to, Body(5f, -1.4f), 1f, 0.5f, 1f, 1f));
        Assert.False(SkillIntersector.IntersectsCircle(from, to, Body(5f, 1.6f), 1f, 0.5f, 1f, 1f));
        Assert.False(SkillIntersector.IntersectsCircle(from, to, Body(-1.6f, 0f), 1f, 0.5f, 1f, 1f));
        Assert.False(SkillIntersector.IntersectsCircle(from, to, Body(11.6f, 0f), 1f, 0.5f, 1f, 1f));
    }

    [Fact]
    public void A_circle_swept_diagonally_reaches_the_middle_of_its_path()
    {
        // The reach is 1. The first body lies 1 / √2 ≈ 0.71 from the diagonal and the second 3 /
        // √2 ≈ 2.12, though both are near the middle of the path.
        Assert.True(SkillIntersector.IntersectsCircle(Origin, At(10, 0, 10), At(5.5f, 0, 4.5f), 0.5f, 0.5f, 1f, 1f));
        Assert.False(SkillIntersector.IntersectsCircle(Origin, At(10, 0, 10), At(6.5f, 0, 3.5f), 0.5f, 0.5f, 1f, 1f));
    }

    /// <summary>
    /// With both heights at 1, the feet may be from 2 below the centre to 1 above it, edges
    /// included. The circle must give the same answers; its body stands 0.5 away, well within
    /// reach, so height alone decides.
    /// </summary>
    [Theory]
    [InlineData(-1.5f, true)]
    [InlineData(-2f, true)]
    [InlineData(-2.1f, false)]
    [InlineData(0f, true)]
    [InlineData(1f, true)]
    [InlineData(1.5f, false)]
    public void The_height_test_allows_both_heights_below_the_centre_and_the_first_above_it(float feetY, bool hit)
    {
        Assert.Equal(hit, SkillIntersector.IntersectsHeight(Origin, 9f, At(0, feetY, 0), 1f, 1f));
        Assert.Equal(hit, SkillIntersector.IntersectsCircle(Origin, Origin, At(0, feetY, 0.5f), 1f, 0.5f, 1f, 1f));
    }

    [Fact]
    public void A_swept_circle_tests_the_height_at_its_start()
    {
        // The body is level with the end of the sweep but 5 below its start, so a test at the end
        // height would report a hit.
        Assert.False(SkillIntersector.IntersectsCircle(At(0, 5, 0), At(0, 0, 0), At(0, 0, 0), 1f, 0.5f, 1f, 1f));
    }

    /// <summary>
    /// The half angle is range × 180 degrees: 0.25 reaches 45 to either side, 0.5 reaches 90 and 1
    /// is the full disc. Larger values also act as a full disc, and a negative one reaches nothing.
    /// Bodies stand 2 away, inside the radius of 3, so only the angle decides.
    /// </summary>
    [Theory]
    [InlineData(0.25f, 30f, true)]
    [InlineData(0.25f, 44f, true)]
    [InlineData(0.25f, 60f, false)]
    [InlineData(0.25f, -30f, true)]
    [InlineData(0.25f, -60f, false)]
    [InlineData(0.5f, 89f, true)]
    [InlineData(0.5f, 120f, false)]
    [InlineData(1f, 180f, true)]
    [InlineData(3f, 170f, true)]
    [InlineData(-1f, 10f, false)]
    public void A_sector_reaches_directions_within_its_half_angle(float range, float degrees, bool hit)
    {
        Assert.Equal(hit, SkillIntersector.IntersectsSector(Origin, Origin, Direction(degrees, 2f), Quaternion.identity, 3f, range));
    }

    [Fact]
    public void A_sector_of_a_caster_standing_still_faces_along_the_caster_rotation()
    {
        // With equal ends there is no path to give a direction, so the rotation is used. The last
        // body faces the right way but stands 4 away, beyond the radius of 3.
        var facingRight = Quaternion.LookRotation(Vector3.right);

        Assert.True(SkillIntersector.IntersectsSector(Origin, Origin, At(2, 0, 0), facingRight, 3f, 0.25f));
        Assert.False(SkillIntersector.IntersectsSector(Origin, Origin, At(0, 0, 2), facingRight, 3f, 0.25f));
        Assert.False(SkillIntersector.IntersectsSector(Origin, Origin, At(4, 0, 0), facingRight, 3f, 0.25f));
    }

    [Fact]
    public void A_moving_sector_faces_along_its_path_and_reaches_the_band_between_its_ends()
    {
        // This rotation points away from the path on purpose: the hit at (12, 0, 0) is possible
        // only if the path sets the facing.
        var facingBack = Quaternion.LookRotation(Vector3.back);
        var to = At(10, 0, 0);

        Assert.True(SkillIntersector.IntersectsSector(Origin, to, At(12, 0, 0), facingBack, 3f, 0.25f));
        // Between the ends the sector sweeps a band. The two bodies at x = 6 stand on either side
        // of 3 × sin 45° ≈ 2.12, its half width at the widest.
        Assert.True(SkillIntersector.IntersectsSector(Origin, to, At(6, 0, 1.5f), facingBack, 3f, 0.25f));
        Assert.False(SkillIntersector.IntersectsSector(Origin, to, At(6, 0, 2.5f), facingBack, 3f, 0.25f));
        Assert.False(SkillIntersector.IntersectsSector(Origin, to, At(-1, 0, 0), facingBack, 3f, 0.25f));
        Assert.False(SkillIntersector.IntersectsSector(Origin, to, At(14, 0, 0), facingBack, 3f, 0.25f));
    }

    /// <summary>
    /// A body exactly on the point has no direction of its own. The expected answers are those of a
    /// body at 90 degrees, outside a half angle of 45 but on the edge of one of 90.
    /// </summary>
    [Theory]
    [InlineData(0.25f, false)]
    [InlineData(0.5f, true)]
    public void A_body_on_the_sector_point_is_reached_only_by_half_discs_and_wider(float range, bool hit)
    {
        Assert.Equal(hit, SkillIntersector.IntersectsSector(Origin, Origin, Origin, Quaternion.identity, 3f, range));
    }

    [Fact]
    public void Sectors_ignore_heights()
    {
        Assert.True(SkillIntersector.IntersectsSector(Origin, Origin, At(0, 50, 2), Quaternion.identity, 3f, 0.25f));
    }

    /// <summary>
    /// The rectangle starts at its centre point and runs 4 forward, with 1 to each side. The body
    /// adds 0.5 all round, giving -0.5 to 4.5 along and 1.5 aside. Unlike the circle, an exact 4.5
    /// or 1.5 is a miss. Both overloads must agree when the area stands still.
    /// </summary>
    [Theory]
    [InlineData(-0.4f, 0f, true)]
    [InlineData(-0.6f, 0f, false)]
    [InlineData(4.4f, 0f, true)]
    [InlineData(4.5f, 0f, false)]
    [InlineData(2f, 1.4f, true)]
    [InlineData(2f, -1.4f, true)]
    [InlineData(2f, 1.5f, false)]
    [InlineData(2f, -1.6f, false)]
    public void A_rectangle_runs_forward_from_its_centre_with_bounds_widened_by_the_body(float along, float aside, bool hit)
    {
        Assert.Equal(hit, SkillIntersector.IntersectsRectangle(Origin, 4f, 1f, Quaternion.identity, At(aside, 0, along), 0.5f));
        Assert.Equal(hit, SkillIntersector.IntersectsRectangle(Origin, Origin, 4f, 1f, Quaternion.identity, At(aside, 0, along), 99f, 0.5f, 1f, 1f));
    }

    [Fact]
    public void A_rectangle_follows_its_rotation()
    {
        var facingRight = Quaternion.LookRotation(Vector3.right);

        // Turned right, the length runs along +x, so the body at (0, 0, 3) is now 3 to the side,
        // outside the 1.5 allowed.
        Assert.True(SkillIntersector.IntersectsRectangle(Origin, 4f, 1f, facingRight, At(3, 0, 0), 0.5f));
        Assert.False(SkillIntersector.IntersectsRectangle(Origin, 4f, 1f, facingRight, At(0, 0, 3), 0.5f));
    }

    [Fact]
    public void A_swept_rectangle_is_tested_at_both_ends_and_then_by_height()
    {
        var to = At(20, 0, 0);

        Assert.True(SkillIntersector.IntersectsRectangle(Origin, to, 4f, 1f, Quaternion.identity, At(20, 0, 3), 0f, 0.5f, 1f, 1f));
        // The body halfway along the move is missed, because only the rectangles at the start and
        // the end are tested, not the ground between them.
        Assert.False(SkillIntersector.IntersectsRectangle(Origin, to, 4f, 1f, Quaternion.identity, At(10, 0, 3), 0f, 0.5f, 1f, 1f));
        // Same ground position as the first hit, but 3 higher, which is above the limit of 1.
        Assert.False(SkillIntersector.IntersectsRectangle(Origin, to, 4f, 1f, Quaternion.identity, At(20, 3, 3), 0f, 0.5f, 1f, 1f));
    }

    /// <summary>
    /// The radii add up to 1. The height limit falls between 1.4 and 1.6, where half of 2 + 1 lies.
    /// It works one way only: a first body 5 below still overlaps.
    /// </summary>
    [Theory]
    [InlineData(0f, 0.9f, true)]
    [InlineData(0f, 1.1f, false)]
    [InlineData(1.4f, 0.5f, true)]
    [InlineData(1.6f, 0.5f, false)]
    [InlineData(-5f, 0.5f, true)]
    public void Two_upright_bodies_overlap_when_close_unless_the_first_stands_above_both_reaches(float heightAbove, float apart, bool overlap)
    {
        Assert.Equal(overlap, SkillIntersector.IsCylinderInserted(At(apart, heightAbove, 0), Origin, 0.5f, 0.5f, 2f, 1f));
    }

    [Fact]
    public void The_shape_tests_allocate_nothing()
    {
        // A first run outside the measure, so that what the first calls of each branch make once is not counted.
        TestEveryShape(100);
        var before = GC.GetAllocatedBytesForCurrentThread();

        var hits = TestEveryShape(100);

        // The second reading is taken as an argument, before Assert.Equal runs, so the assertion's
        // own allocations do not count.
        Assert.Equal(before, GC.GetAllocatedBytesForCurrentThread());
        Assert.True(hits > 0);
    }

    private static int TestEveryShape(int rounds)
    {
        var hits = 0;
        for (var i = 0; i < rounds; i++)
        {
            // x goes from 0 to 9.9 at z = 3, so the circle, sector and rectangle each meet hits as
            // well as misses and more than one branch is measured.
            var pos = At(i * 0.1f, 0, 3);
            hits += SkillIntersector.IntersectsCircle(Origin, At(10, 0, 10), pos, 1f, 0.5f, 1f, 1f) ? 1 : 0;
            hits += SkillIntersector.IntersectsSector(Origin, At(0, 0, 5), pos, Quaternion.identity, 3f, 0.25f) ? 1 : 0;
            hits += SkillIntersector.IntersectsRectangle(Origin, At(5, 0, 0), 4f, 1f, Quaternion.identity, pos, 0f, 0.5f, 1f, 1f) ? 1 : 0;
            hits += SkillIntersector.IsCylinderInserted(pos, Origin, 0.5f, 0.5f, 2f, 2f) ? 1 : 0;
        }
        return hits;
    }

    /// <summary>
    /// Casting to int makes the test fail when a member is inserted or reordered, which a
    /// comparison by name would not notice.
    /// </summary>
    [Fact]
    public void The_area_kinds_and_selection_methods_keep_their_numbers()
    {
        Assert.Equal(
            [0, 1, 2, 3],
            new[] { EEffectAreaType.EEAT_None, EEffectAreaType.EEAT_Circle, EEffectAreaType.EEAT_Sector, EEffectAreaType.EEAT_Rectangle }.Select(v => (int)v));
        Assert.Equal(
            [0, 1, 2],
            new[] { ESelectTargetMethod.ESTM_None, ESelectTargetMethod.ESTM_Nearest, ESelectTargetMethod.ESTM_Random }.Select(v => (int)v));
    }
}

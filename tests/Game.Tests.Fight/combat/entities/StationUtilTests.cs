/*
 * Tests how a chaser finds a standing place around a target, by a sweep over fixed slots and by
 * random tries in an arc. The target stands at the origin and the chaser at x = 5, so a returned
 * position doubles as an offset, and angle 0 points at the chaser. Crowd places attackers that
 * block chosen spots, and AngleOf turns a result back into degrees. Some tests remove the current
 * scene to show which searches need the path graph.
 */
using Corvane.Common.Config;
using Corvane.FightCore;
using Kernel.Engine;
using Platform.Core;

[Collection("Engine")]
public sealed class StationUtilTests : IDisposable
{
    private const float Ring = 2f;

    private readonly FightFixture _fight = new();
    private readonly SearchableCharacter _target;
    private readonly SearchableCharacter _chaser;

    public StationUtilTests()
    {
        _target = Registered(Vector3.zero);
        // Move radius 1 (the character default) on a ring of 2: sectors of 2 × ceil(30) = 60 degrees, 6 slots.
        _chaser = Registered(new Vector3(5f, 0f, 0f));
        _chaser.Radius = 0.5f;
    }

    public void Dispose() => _fight.Dispose();

    private SearchableCharacter Registered(Vector3 position)
    {
        var character = new SearchableCharacter(ECampId.ECI_Bad, position);
        _fight.Scene.EntityCtrl.AddEntity(character);
        return character;
    }

    // An attacker of the target that blocks the ring spot at the given angle.
    private void Crowd(float angle, float distance = Ring)
    {
        var radians = angle * Mathf.Deg2Rad;
        var other = Registered(new Vector3(Mathf.Cos(radians) * distance, 0f, Mathf.Sin(radians) * distance));
        // The small radius keeps a blocker from reaching into the neighbouring slots.
        other.Radius = 0.1f;
        // Being listed as an attacker of the target is what makes the body count as a blocker in
        // these tests, so registration in the scene is not enough of a setup.
        _target.TargetComponent!.SetAsTarget(true, other);
    }

    private static float AngleOf(Vector3 offset)
    {
        var angle = Mathf.Atan2(offset.z, offset.x) * Mathf.Rad2Deg;
        // Atan2 gives -180 to 180 degrees, so -60 becomes 300. Rounding comes last, so 359.8
        // yields 360 and not 0.
        return MathF.Round(angle < 0f ? angle + 360f : angle);
    }

    [Fact]
    public void A_free_ring_gives_the_slot_on_the_characters_own_side()
    {
        Assert.True(StationUtil.GetPosAroundTarget(_chaser, _target, Ring, out var pos));

        Assert.Equal(0f, AngleOf(pos));
        Assert.Equal(Ring, pos.magnitude, 4);
    }

    /// <summary>
    /// The sweep visits 0, 60, 300, 120, 240 and then 180: one step to the positive side, the same
    /// step to the negative side, then further out.
    /// </summary>
    [Theory]
    [InlineData(new float[] { 0f }, 60f)]
    [InlineData(new float[] { 0f, 60f }, 300f)]
    [InlineData(new float[] { 0f, 60f, 300f }, 120f)]
    [InlineData(new float[] { 0f, 60f, 300f, 120f, 240f }, 180f)]
    public void Taken_slots_are_passed_over_alternating_sides_from_the_characters_own(float[] taken, float expected)
    {
        foreach (var angle in taken)
            Crowd(angle);

        Assert.True(StationUtil.GetPosAroundTarget(_chaser, _target, Ring, out var pos));
        Assert.Equal(expected, AngleOf(pos));
    }

    [Fact]
    public void The_sweep_starts_from_the_characters_angle_truncated_on_the_far_side_of_the_x_axis()
    {
        // This places the chaser at 270 degrees. With that slot taken, the next is 270 + 60 = 330.
        _chaser.Place(new Vector3(0f, 0f, -5f));
        Crowd(270f);

        Assert.True(StationUtil.GetPosAroundTarget(_chaser, _target, Ring, out var pos));
        Assert.Equal(330f, AngleOf(pos));
    }

    [Fact]
    public void A_full_ring_finds_no_place_and_keeps_the_last_walkable_offset()
    {
        foreach (var angle in new[] { 0f, 60f, 120f, 180f, 240f, 300f })
            Crowd(angle);

        Assert.False(StationUtil.GetPosAroundTarget(_chaser, _target, Ring, out var pos));
        // 180 is the slot tried last, so the out value is filled even though the search failed;
        // callers must look at the returned flag.
        Assert.Equal(180f, AngleOf(pos));
    }

    [Fact]
    public void A_ring_narrower_than_the_body_or_a_scene_without_paths_finds_nothing()
    {
        // A ring of 0.5 is smaller than the move radius of 1, so no slot is tried and the position
        // stays zero.
        Assert.False(StationUtil.GetPosAroundTarget(_chaser, _target, 0.5f, out var pos));
        Assert.Equal(Vector3.zero, pos);

        LSceneManager.SetCurrentScene(null);
        Assert.False(StationUtil.GetPosAroundTarget(_chaser, _target, Ring, out pos));
        Assert.Equal(Vector3.zero, pos);
    }

    [Fact]
    public void The_spot_straight_towards_the_character_comes_first_without_the_path_graph()
    {
        LSceneManager.SetCurrentScene(null);

        Assert.True(StationUtil.GetRandomPosAroundTargetEx(_chaser, _target, Ring, 45f, out var pos, true));
        // The spot lies at 2 + 0.5 = 2.5 on the line to the chaser. Chaser and target both have
        // radius 0.5, so the number does not tell which of them is added.
        Assert.Equal(new Vector3(Ring + 0.5f, 0f, 0f), pos);
    }

    [Fact]
    public void A_crowded_straight_spot_falls_back_to_random_spots_in_the_arc_on_the_ring()
    {
        EngineRandom.Seed(7);
        // The blocker sits at 2.5, exactly on the straight spot, which forces the random search;
        // its results lie at 2.
        Crowd(0f, Ring + 0.5f);

        Assert.True(StationUtil.GetRandomPosAroundTargetEx(_chaser, _target, Ring, 45f, out var pos, true));
        Assert.Equal(Ring, pos.magnitude, 4);
        var angle = AngleOf(pos);
        // An arc of 45 degrees to either side of 0 wraps around, so both ends of the circle are
        // accepted.
        Assert.True(angle <= 45f || angle >= 315f, $"angle {angle}");
    }

    [Fact]
    public void After_ten_crowded_tries_the_ring_widens_by_half_for_five_more()
    {
        EngineRandom.Seed(11);
        // A wide body at the target's feet covers every spot of the first ring but none of the wider one.
        var blocker = Registered(Vector3.zero);
        // Blocker and chaser together reach 2.2 + 0.5 = 2.7. That covers the first ring at 2 but
        // not the wider one at 2.5 × 1.5 - 0.5 = 3.25.
        blocker.Radius = 2.2f;
        _target.TargetComponent!.SetAsTarget(true, blocker);

        Assert.True(StationUtil.GetRandomPosAroundTargetEx(_chaser, _target, Ring, 30f, out var pos, false));
        Assert.Equal((Ring + 0.5f) * 1.5f - 0.5f, pos.magnitude, 4);
    }

    [Fact]
    public void Fifteen_crowded_tries_give_up()
    {
        EngineRandom.Seed(3);
        var blocker = Registered(Vector3.zero);
        // A radius of 10 covers both rings and the straight spot. The out position still holds the
        // last try, on the wider ring at 3.25.
        blocker.Radius = 10f;
        _target.TargetComponent!.SetAsTarget(true, blocker);

        Assert.False(StationUtil.GetRandomPosAroundTargetEx(_chaser, _target, Ring, 30f, out var pos, true));
        Assert.Equal((Ring + 0.5f) * 1.5f - 0.5f, pos.magnitude, 4);
    }

    [Fact]
    public void The_random_search_needs_the_path_graph()
    {
        LSceneManager.SetCurrentScene(null);

        // With the last argument false the straight spot is not tried first, so nothing can
        // succeed without a scene.
        Assert.False(StationUtil.GetRandomPosAroundTargetEx(_chaser, _target, Ring, 30f, out var pos, false));
        Assert.Equal(Vector3.zero, pos);
    }
}

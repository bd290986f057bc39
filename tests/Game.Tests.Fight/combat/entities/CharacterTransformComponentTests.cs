/*
 * Checks how a character is placed, moved, turned, shown and scaled through its transform
 * component. Ground tests add a collider and compare ray results with the cached height, while
 * movement tests load a small navigation mesh whose border blocks a move. Turns and scale changes
 * only start when called and advance through Tick, so those tests step time by hand. The
 * constructor gives the character health first, because a dead one does not turn.
 */
using System.Text;
using Corvane.Common.Config;
using Corvane.FightCore;
using Kernel.Engine;
using Platform.Navigation;
using Platform.SceneGraph;

[Collection("Engine")]
public sealed class CharacterTransformComponentTests : IDisposable
{
    /// <summary>
    /// A flat square from 0 to 10 on x and z, made of two triangles; x = 10 is the border the move
    /// tests try to cross.
    /// </summary>
    private const string Square = """
        { "format": 1, "graphs": [ { "name": "clip0", "kind": "mesh", "nearestXZ": true,
          "vertices": [[0, 0, 0], [10, 0, 0], [10, 0, 10], [0, 0, 10]], "triangles": [[0, 1, 2], [0, 2, 3]] } ] }
        """;

    private readonly FightFixture _fight = new();
    private readonly CharacterEntity _character = new(1, EEntityTypeId.EETI_Monster, ECampId.ECI_Bad, true);

    public CharacterTransformComponentTests()
    {
        _character.AttributeComponent!.Reset(new Dictionary<int, float> { [(int)EAttributeType.EAT_MaxHP] = 100f, [(int)EAttributeType.EAT_MoveSpeed] = 5f });
        // Set after Reset has supplied the maximum of 100.
        _character.AttributeComponent.CurrentHp = 100;
    }

    public void Dispose() => _fight.Dispose();

    private CharacterTransformComponent Transform => _character.CharacterTransformComponent!;

    private void Tick(float dt) => Transform.OnFixedTick(dt, dt);

    [Theory]
    [InlineData(5f, 1.5f, 7.5f)]
    [InlineData(-2f, 1f, 0f)]
    public void Move_speed_is_the_speed_attribute_times_the_factor_and_never_negative(float speed, float factor, float expected)
    {
        _character.AttributeComponent!.SetAttributeVariableForce((int)EAttributeType.EAT_MoveSpeed, speed);

        Transform.MoveSpeedFactor = factor;

        // 5 times 1.5 gives 7.5, while -2 times 1 is raised to 0. A factor of 1 leaves SpeedDirty
        // unset.
        Assert.Equal(expected, Transform.MoveSpeed);
        Assert.Equal(factor != 1f, Transform.SpeedDirty);
    }

    [Fact]
    public void The_ground_height_comes_from_the_ray_and_a_point_without_ground_keeps_its_height()
    {
        _fight.AddGround(size: 20f);

        Assert.Equal(0f, Transform.Elevation(new Vector3(1f, 5f, 1f), false), 4);
        // x = 50 lies outside the ground, so the ray misses and the height of 7 comes back
        // unchanged.
        Assert.Equal(7f, Transform.Elevation(new Vector3(50f, 7f, 0f), false));
        _character.SetPosition(new Vector3(2f, 3f, 2f));
        Assert.Equal(new Vector3(2f, 0f, 2f), _character.GetPosition());
        Assert.True(Transform.IsOnGround());
    }

    [Fact]
    public void A_miss_does_not_pair_its_position_with_an_earlier_ground_height()
    {
        _fight.AddGround(size: 20f);
        var offGround = new Vector3(50f, 7f, 0f);

        // The hit caches height 0 and the miss follows. If the miss stored its position but kept
        // that height, the repeated query would return 0 instead of 7.
        Transform.Elevation(Vector3.zero, false);
        Transform.Elevation(offGround, false);

        Assert.Equal(7f, Transform.Elevation(offGround, false));
    }

    [Fact]
    public void The_position_filter_leaves_the_ground_cache_alone()
    {
        _fight.AddGround(size: 20f);
        var offGround = new Vector3(50f, 7f, 0f);
        Transform.Elevation(Vector3.zero, false);

        // The filter is run on the same point that is queried afterwards, so a cache entry written
        // by it would show as a wrong height.
        Assert.Equal(offGround, Transform.PositionFilter(offGround));
        Assert.Equal(new Vector3(1f, 0f, 1f), Transform.PositionFilter(new Vector3(1f, 2f, 1f)));
        Assert.Equal(7f, Transform.Elevation(offGround, false));
    }

    [Fact]
    public void A_cached_height_is_reused_until_the_cache_is_bypassed()
    {
        var ground = _fight.AddGround(size: 20f);
        var point = new Vector3(1f, 5f, 1f);
        // Fills the cache with height 0 before the ground moves.
        Transform.Elevation(point, false);

        ground.Transform.Position = new System.Numerics.Vector3(0f, 1.5f, 0f);

        Assert.Equal(0f, Transform.Elevation(point, false), 4);
        // The surface lies 0.5 above the ground object's position, so moving that to 1.5 puts the
        // surface at 2.
        Assert.Equal(2f, Transform.Elevation(point, true), 4);
    }

    [Fact]
    public void The_ground_point_is_the_hit_below_or_the_point_at_zero_height()
    {
        var ground = _fight.AddGround(size: 20f);
        ground.Transform.Position = new System.Numerics.Vector3(0f, -0.25f, 0f);
        Transform.SetPosition(new Vector3(1f, 0f, 1f), false, false, false, false);
        Assert.Equal(0.25f, Transform.GetGroundPoint().y, 4);

        // Off the ground the height becomes 0, unlike Elevation, which would keep the 3.
        Transform.SetPosition(new Vector3(50f, 3f, 0f), false, false, false, false);
        Assert.Equal(new Vector3(50f, 0f, 0f), Transform.GetGroundPoint());
    }

    [Fact]
    public void A_move_across_an_impassable_line_is_refused_and_the_character_stays()
    {
        new SceneObject("astar").AddComponent<NavWorld>().LoadGraphs(Encoding.UTF8.GetBytes(Square));
        _character.SetPosition(new Vector3(5f, 0f, 5f));

        // The target at x = 15 lies beyond the border at x = 10, so the move is refused as a whole
        // and not cut short at the edge.
        Assert.False(Transform.MoveTo(new Vector3(15f, 0f, 5f), false, false, false));
        Assert.Equal(new Vector3(5f, 0f, 5f), Transform.Position);
        Assert.True(Transform.Move(new Vector3(2f, 0f, 0f), false, false, false));
        // The first flag set to true lets the same move cross the border.
        Assert.True(Transform.MoveTo(new Vector3(15f, 0f, 5f), true, false, false));
        Assert.Equal(new Vector3(15f, 0f, 5f), Transform.Position);
    }

    [Fact]
    public void Without_a_scene_a_move_asks_no_path_controller()
    {
        new SceneObject("astar").AddComponent<NavWorld>().LoadGraphs(Encoding.UTF8.GetBytes(Square));
        // The mesh is still loaded, so only the missing scene explains why the move refused in the
        // test above now succeeds.
        LSceneManager.SetCurrentScene(null);

        Assert.True(Transform.MoveTo(new Vector3(15f, 0f, 5f), false, false, false));
    }

    [Fact]
    public void A_turn_runs_for_its_angle_over_the_speed_and_a_second_target_waits_for_the_next_tick()
    {
        // With a duration of 0 the time comes from the speed: 90 degrees at 180 per second take
        // 0.5 seconds.
        Transform.Rotate(Quaternion.Euler(0f, 90f, 0f), 0f, 180f);
        Assert.Equal(0.5f, Transform.RotateLerp.Total, 3);

        // The new target is only noted; the running turn keeps its total until the next tick.
        Transform.Rotate(Quaternion.Euler(0f, -90f, 0f), 0f, 180f);
        Assert.True(Transform.ChangeTargetRotation);
        Assert.Equal(0.5f, Transform.RotateLerp.Total, 3);

        Tick(0.1f);
        Assert.False(Transform.ChangeTargetRotation);
        var reached = Transform.Rotation.eulerAngles.y;
        Assert.InRange(reached, 1f, 89f);
        // The new turn starts from the angle reached, not from 0. Had the first turn reached 18
        // degrees, the way to -90 would be 108 degrees, or 0.6 seconds.
        Assert.Equal((reached + 90f) / 180f, Transform.RotateLerp.Total, 2);

        // Two seconds are more than enough, since less than 180 degrees remain at 180 per second.
        for (var i = 0; i < 20; i++)
            Tick(0.1f);
        Assert.True(Transform.IsRotateFinish());
        Assert.Equal(-90f, Transform.GetFinalTargetRotation().eulerAngles.y, 1);
    }

    [Fact]
    public void A_stunned_character_s_turn_stays_put_until_its_time_budget_is_spent()
    {
        Transform.Rotate(Quaternion.Euler(0f, 90f, 0f), 0.5f);
        _character.CharacterStatusComponent!.IsStunned = true;

        // 0.3 of the 0.5 seconds are spent without turning; the second tick passes 0.5 and ends
        // the turn where it began.
        Tick(0.3f);
        Assert.Equal(Quaternion.identity, Transform.Rotation);
        Assert.False(Transform.IsRotateFinish());
        Tick(0.3f);
        Assert.True(Transform.IsRotateFinish());
        Assert.Equal(Quaternion.identity, Transform.Rotation);
    }

    [Fact]
    public void A_dead_character_does_not_turn()
    {
        Transform.Rotate(Quaternion.Euler(0f, 90f, 0f), 0.5f);
        _character.AttributeComponent!.CurrentHp = 0;

        Tick(0.3f);

        Assert.Equal(Quaternion.identity, Transform.Rotation);
    }

    [Fact]
    public void Turning_toward_a_point_straight_above_does_nothing()
    {
        // The point differs only in height, which gives no horizontal direction to face.
        Transform.RotateToPosition(new Vector3(0f, 5f, 0f), 1f, null, false);
        Assert.True(Transform.IsRotateFinish());

        Transform.RotateToPosition(new Vector3(1f, 0f, 0f), 0f, null, true);
        Assert.Equal(90f, Transform.Rotation.eulerAngles.y, 2);
    }

    [Fact]
    public void Visibility_locks_are_counted_and_the_last_release_applies_the_remembered_value()
    {
        Transform.LockVisible(false, true);
        Transform.LockVisible(false, true);
        // A value set under a lock is remembered, and the second release applies it.
        Transform.Visible = false;

        Transform.ReleaseLockVisible();
        Assert.False(Transform.Visible);
        Transform.ReleaseLockVisible();
        Assert.False(Transform.Visible);
        // One release too many must not push the count below zero, or the assignment after it
        // would not take effect.
        Transform.ReleaseLockVisible();
        Transform.Visible = true;
        Assert.True(Transform.Visible);
    }

    [Fact]
    public void A_scale_change_and_its_inverse_end_at_the_starting_scale()
    {
        // From 1 to 2 over one second, so half the time gives 1.5.
        Transform.MultiplyScale(2f, 1f);
        Tick(0.5f);
        Assert.Equal(1.5f, Transform.Scale, 3);
        Tick(0.5f);
        Assert.Equal(2f, Transform.Scale, 3);

        Transform.DivideScale(2f, 1f);
        Tick(1f);
        Assert.Equal(1f, Transform.Scale, 3);

        // Dividing by a factor of 0 has no result, so the call logs an error.
        Transform.DivideScale(0f, 1f);
        Assert.Equal(["为什么想要执行移除一个缩放倍率为0的操作？"], _fight.Errors);
    }

    [Fact]
    public void An_inactive_character_is_parked_and_brought_back_to_its_kept_place()
    {
        // The place is stored before parking, because SetDisablePos overwrites the position and
        // SetPosAndRot restores from the stored one.
        Transform.SetTempPosRot(new Vector3(3f, 0f, 4f), Quaternion.Euler(0f, 45f, 0f));

        Transform.SetDisablePos();
        Assert.Equal(new Vector3(10000f, 10000f, 0f), Transform.Position);
        Transform.SetPosAndRot();
        Assert.Equal(new Vector3(3f, 0f, 4f), Transform.Position);
        Assert.Equal(45f, Transform.Rotation.eulerAngles.y, 2);
    }
}

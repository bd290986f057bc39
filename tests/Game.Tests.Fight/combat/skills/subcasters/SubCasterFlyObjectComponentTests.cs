/*
 * Tests a sub-caster's flight over time: where each flight kind moves the body, when its effects
 * fire, what it hits, and how it ends and is used again. A test sets up a row through
 * SubCasterFight, releases it, steps the scene by fixed ticks and then reads the position, the
 * state and the number of hits. The effect lists of the row tell the moments apart: iArray0 fires
 * on touching a body, iArray1 at intervals, iArray2 at the start, iArray3 at the end and iArray5
 * on arrival. Effect 430 hits the receiver at any distance, so a hit count shows that a list
 * fired, not where the body was.
 */
using Corvane.Common.Config;
using Corvane.FightCore;
using Kernel.Engine;
using Platform.Physics;
using Platform.SceneGraph;

[Collection("Engine")]
public sealed class SubCasterFlyObjectComponentTests : IDisposable
{
    /// <summary>
    /// With the common speed of 10, one tick covers 1 unit, so the number of ticks can be read as a
    /// distance.
    /// </summary>
    private const float Tick = 0.1f;

    private readonly SubCasterFight _fight = new();

    public void Dispose() => _fight.Dispose();

    // Hero at the origin facing +z, receiver at (0, 0, 5), ticks of 0.1 s.
    [Theory]
    [InlineData(ESubCasterFlyType.ESFT_None, 10f, 0f, 0f, 0, 3, 0f, 0f, 0f)]
    [InlineData(ESubCasterFlyType.ESFT_Line, 10f, 0f, 0f, 0, 3, 0f, 0f, 3f)]
    [InlineData(ESubCasterFlyType.ESFT_Line, 10f, 0f, 0f, 1, 5, 0f, 0f, 5f)]
    [InlineData(ESubCasterFlyType.ESFT_Follow, 0f, 0f, 0f, 0, 3, 0f, 0f, 0f)]
    [InlineData(ESubCasterFlyType.ESFT_Boomerang, 10f, 2f, 0f, 0, 3, 0f, 0f, 1f)]
    [InlineData(ESubCasterFlyType.ESFT_Boomerang, 10f, 2f, 0.5f, 0, 6, 0f, 0f, 2f)]
    [InlineData(ESubCasterFlyType.ESFT_Long, 10f, 0f, 0f, 0, 3, 0f, 0f, 0f)]
    [InlineData(ESubCasterFlyType.ESFT_Circle, 1.25f, 2f, 0f, 0, 2, 2f, 0f, 0f)]
    [InlineData(ESubCasterFlyType.ESFT_Parabola, 10f, 2f, 4f, 0, 2, 0f, 2f, 2f)]
    [InlineData(ESubCasterFlyType.ESFT_Parabola, 10f, 2f, 0f, 0, 2, 0f, 0f, 0f)]
    [InlineData(ESubCasterFlyType.ESFT_Parabola, 25f, 3f, 0f, 1, 1, 0f, 3f, 2.5f)]
    [InlineData(ESubCasterFlyType.ESFT_Chain, 0f, 10f, 0f, 0, 1, 0f, 0f, 5f)]
    [InlineData(ESubCasterFlyType.ESFT_BezierCurve, 10f, 0f, 0f, 0, 3, 0f, 0f, 3f)]
    [InlineData(ESubCasterFlyType.ESFT_SimpleParabola, 5f, 0f, 0f, 0, 5, 0f, 4.905f, 2.5f)]
    [InlineData(ESubCasterFlyType.ESFT_Sin, 10f, 0f, 0f, 0, 3, 0f, 0f, 3f)]
    [InlineData(ESubCasterFlyType.ESFT_Vertical, 10f, 0f, 0f, 0, 3, 0f, 3f, 0f)]
    public void Each_flight_kind_is_where_its_path_puts_it_after_fixed_ticks(ESubCasterFlyType kind, float speed, float argA, float argB, int tracking, int ticks,
        float x, float y, float z)
    {
        // The simple arc gets 1 s so that its five ticks sample it halfway; the others get 10 s so
        // that none runs out of time before it is checked.
        var row = SubCasterFight.Row(kind, speed, effectiveTime: kind == ESubCasterFlyType.ESFT_SimpleParabola ? 1f : 10f)
            .Float(6, argA).Float(7, argB).Int(10, tracking);
        var subCaster = _fight.Release(row);

        // Some traces: a boomerang of reach 2 goes 2 out and 1 back in three ticks, giving z 1.
        // With a pause of 0.5 s it is still waiting at z 2 after six. A circle at 1.25 turns per
        // second makes a quarter turn in 0.2 s, from (0, 0, 2) to (2, 0, 0). The arc of length 4
        // and height 2 is at its top, (0, 2, 2), after two ticks.
        _fight.Step(Tick, ticks);

        // Being active shows that the position is a point on the path and not one left by a flight
        // that has ended.
        Assert.Equal(SubCasterState.ACTIVE, subCaster.SubCasterFlyObjectComponent.State);
        AssertNear(new Vector3(x, y, z), subCaster.GetPosition());
    }

    [Fact]
    public void A_followed_start_point_carries_a_follow_kind_with_its_caster()
    {
        // The offset of 1 to the side is kept while following, so the hero's move to x 3 puts the
        // body at x 4.
        var row = SubCasterFight.Row(ESubCasterFlyType.ESFT_Follow, 0f).Int(0, (int)ESubCasterSearchType.ESST_Follow)
            .Offsets(new Vector3(1f, 0f, 0f), Vector3.zero, Vector3.forward);
        var subCaster = _fight.Release(row);
        _fight.Step(Tick);

        _fight.Hero.CharacterTransformComponent!.SetPosition(new Vector3(3f, 0f, 0f), false, true, false, false);
        _fight.Step(Tick);

        AssertNear(new Vector3(4f, 0f, 0f), subCaster.GetPosition());
    }

    /// <summary>
    /// The second row gives both points the same reference but opposite offsets, so a single
    /// followed point used for both would fail. The rows with mixed references do the same for the
    /// reference.
    /// </summary>
    [Theory]
    [InlineData(ESubCasterReferenceType.ESRT_Receiver, 1f, ESubCasterReferenceType.ESRT_Receiver, 1f)]
    [InlineData(ESubCasterReferenceType.ESRT_Receiver, 1f, ESubCasterReferenceType.ESRT_Receiver, -1f)]
    [InlineData(ESubCasterReferenceType.ESRT_Caster, 1f, ESubCasterReferenceType.ESRT_Receiver, 1f)]
    [InlineData(ESubCasterReferenceType.ESRT_Caster, 1f, ESubCasterReferenceType.ESRT_Caster, 1f)]
    [InlineData(ESubCasterReferenceType.ESRT_World, 3f, ESubCasterReferenceType.ESRT_World, 3f)]
    [InlineData(ESubCasterReferenceType.ESRT_World, 3f, ESubCasterReferenceType.ESRT_Receiver, 3f)]
    public void Followed_start_and_destination_points_each_keep_to_their_own_reference_and_offset(ESubCasterReferenceType startReference, float startSide,
        ESubCasterReferenceType destinationReference, float destinationSide)
    {
        var follow = (int)ESubCasterSearchType.ESST_Follow;
        var row = SubCasterFight.Row(ESubCasterFlyType.ESFT_None, 0f).Int(0, follow).Int(1, (int)startReference).Int(2, follow)
            .Int(3, (int)destinationReference).Offsets(new Vector3(startSide, 0f, 0f), new Vector3(destinationSide, 0f, 0f), Vector3.forward);
        var subCaster = _fight.Release(row);
        _fight.Step(Tick);

        // Moving the monster after the first tick shows that the points are worked out again and
        // not kept from the release. Only points that refer to the receiver may change.
        _fight.Monster.CharacterTransformComponent!.SetPosition(new Vector3(2f, 0f, 6f), false, true, false, false);
        _fight.Step(Tick);

        var fly = subCaster.SubCasterFlyObjectComponent;
        AssertNear(FollowedPoint(startReference, startSide), fly.StartPosition);
        AssertNear(FollowedPoint(destinationReference, destinationSide), fly.TargetPosition);
    }

    [Fact]
    public void A_chain_whose_destination_is_out_of_reach_ends_on_its_first_tick_with_its_final_effects_at_its_start()
    {
        // The reach of 2 is shorter than the 5 units to the receiver, so the chain can't connect.
        // In the flight table above, a reach of 10 puts the body on the receiver in one tick.
        var row = SubCasterFight.Row(ESubCasterFlyType.ESFT_Chain, 0f).Float(6, 2f);
        row.iArray3 = [430];
        var subCaster = _fight.Release(row);

        _fight.Step(Tick);

        Assert.Equal(SubCasterState.DEAD, subCaster.SubCasterFlyObjectComponent.State);
        Assert.Equal(1, _fight.Hits);
        AssertNear(Vector3.zero, subCaster.GetPosition());
    }

    [Fact]
    public void Interval_effects_fire_on_the_flight_clock_and_the_final_effects_after_the_last_interval()
    {
        // Intervals of 0.2 s within 0.5 s fall at 0.2 and 0.4 s, so the count rises on the second
        // and fourth ticks. The row lists no final effects, so the ending tick leaves it at 2.
        var row = SubCasterFight.Row(ESubCasterFlyType.ESFT_None, 0f, effectiveTime: 0.5f);
        row.intervalTime = 0.2f;
        row.iArray1 = [430];
        var subCaster = _fight.Release(row);
        var hits = new List<int>();

        for (var i = 0; i < 5; i++)
        {
            _fight.Step(Tick);
            hits.Add(_fight.Hits);
        }

        Assert.Equal([0, 1, 1, 2, 2], hits);
        Assert.Equal(SubCasterState.DEAD, subCaster.SubCasterFlyObjectComponent.State);
    }

    [Fact]
    public void One_long_tick_emits_every_interval_it_spans()
    {
        var row = SubCasterFight.Row(ESubCasterFlyType.ESFT_None, 0f, effectiveTime: 0.5f);
        row.intervalTime = 0.2f;
        row.iArray1 = [430];
        _fight.Release(row);

        // 0.45 s spans the intervals at 0.2 and 0.4 s but stays below the effective time, so both
        // hits come from one step of a flight that still runs.
        _fight.Step(0.45f);

        Assert.Equal(2, _fight.Hits);
    }

    [Fact]
    public void An_unbounded_sub_caster_runs_its_clock_so_intervals_time_driven_paths_and_delayed_effects_still_act()
    {
        // A negative effective time means no time limit, unlike zero, which ends the flight on its
        // first tick.
        var row = SubCasterFight.Row(ESubCasterFlyType.ESFT_Sin, 10f, effectiveTime: -1f);
        row.intervalTime = 0.2f;
        row.iArray1 = [430];
        row.iArray2 = [432];
        var subCaster = _fight.Release(row);

        _fight.Step(Tick, 5);

        Assert.Equal(0.5f, subCaster.SubCasterFlyObjectComponent.FlyTime, 4);
        AssertNear(new Vector3(0f, 0f, 5f), subCaster.GetPosition());
        // Two hits come from the intervals at 0.2 and 0.4 s and one from effect 432, whose start
        // time of 0.25 s has passed by the third tick.
        Assert.Equal(3, _fight.Hits);
        Assert.Equal(SubCasterState.ACTIVE, subCaster.SubCasterFlyObjectComponent.State);
    }

    [Fact]
    public void An_effective_time_of_zero_ends_the_flight_on_its_first_tick()
    {
        var row = SubCasterFight.Row(ESubCasterFlyType.ESFT_Line, 10f, effectiveTime: 0f);
        row.iArray3 = [430];
        var subCaster = _fight.Release(row);

        _fight.Step(Tick);

        Assert.Equal(SubCasterState.DEAD, subCaster.SubCasterFlyObjectComponent.State);
        Assert.Equal(1, _fight.Hits);
        // Dying and disappearing are separate steps: the state is DEAD after the first tick, and
        // the body counts as gone only after one more.
        _fight.Step(Tick);
        Assert.True(subCaster.SubCasterFlyObjectComponent.IsDisappear());
    }

    [Fact]
    public void A_homing_line_that_stops_at_its_target_stays_emits_its_arrival_effects_once_then_its_final_effects()
    {
        _fight.Monster.CharacterTransformComponent!.SetPosition(new Vector3(0f, 0f, 1f), false, true, false, false);
        // Tracking aims the line at the receiver, Bool 9 makes it stop there, and Float 5 is how
        // long it stays after arriving, 0.25 s.
        var row = SubCasterFight.Row(ESubCasterFlyType.ESFT_Line, 10f).Int(10, 1).Bool(9).Float(5, 0.25f);
        row.iArray5 = [430];
        row.iArray3 = [430];
        var subCaster = _fight.Release(row);
        var fly = subCaster.SubCasterFlyObjectComponent;

        _fight.Step(Tick);
        AssertNear(new Vector3(0f, 0f, 1f), subCaster.GetPosition());
        Assert.Equal(1, _fight.Hits);

        // These ticks bring the stay to 0.2 s, still under 0.25. The count must not rise, or the
        // arrival effects would be firing on each tick spent at the target.
        _fight.Step(Tick, 2);
        Assert.Equal(SubCasterState.ACTIVE, fly.State);
        Assert.Equal(1, _fight.Hits);

        // The stay reaches 0.3 s, so the flight ends and iArray3 adds the second hit.
        _fight.Step(Tick);
        Assert.Equal(SubCasterState.DEAD, fly.State);
        Assert.Equal(2, _fight.Hits);
    }

    [Fact]
    public void A_reach_time_of_zero_ends_the_flight_on_its_first_tick_whether_reached_or_not()
    {
        // At speed 1 the line covers 0.1 of the 5 units in its tick, so it ends without having
        // arrived. The row's default of -1 sets no such end.
        var row = SubCasterFight.Row(ESubCasterFlyType.ESFT_Line, 1f).Bool(9).Float(5, 0f);
        var subCaster = _fight.Release(row);

        _fight.Step(Tick);

        Assert.Equal(SubCasterState.DEAD, subCaster.SubCasterFlyObjectComponent.State);
    }

    [Fact]
    public void A_projectile_hits_each_body_on_its_way_once_and_one_that_disappears_on_touch_dies_there()
    {
        // This body stands nearer than the fight's own monster and slightly off the line, so it
        // must be hit first although it was created later.
        var second = _fight.Fight.Monster(0.2f, 3f, maxHp: 1e6f);
        var subCaster = _fight.Release(SweepingLine());

        _fight.Step(Tick, 8);

        // The body stays in contact for several ticks while the line passes, yet each id appears
        // once.
        Assert.Equal([second.Id, _fight.Monster.Id], _fight.Fight.Hits.Select(hit => hit.ReceiverId));
        Assert.Equal(SubCasterState.ACTIVE, subCaster.SubCasterFlyObjectComponent.State);

        var stopping = _fight.Release(SweepingLine().Bool(2));
        _fight.Step(Tick, 4);
        Assert.Equal(SubCasterState.DISAPPER, stopping.SubCasterFlyObjectComponent.State);
        // Contact comes about 1 unit short of the body at z 3: the sweep radius of 0.5 plus the
        // body's radius of 0.5. The narrow range shows that the sub-caster ends where it touched.
        Assert.InRange(stopping.GetPosition().z, 1.9f, 2.1f);
    }

    [Fact]
    public void A_boomerang_hits_a_body_on_the_way_out_and_again_on_the_way_back()
    {
        _fight.Monster.CharacterTransformComponent!.SetPosition(new Vector3(0f, 0f, 1f), false, true, false, false);
        var row = SubCasterFight.Row(ESubCasterFlyType.ESFT_Boomerang, 10f).Float(6, 3f).Bool(1).Int(7, (int)EFlagTargetType.ETT_Enemy)
            .Int(8, (int)EEffectAreaType.EEAT_Circle).Float(3, 0.2f);
        row.iArray0 = [430];
        var subCaster = _fight.Release(row);

        // Three ticks take it to its reach of 3, past the body at z 1.
        _fight.Step(Tick, 3);
        Assert.Equal(1, _fight.Hits);

        // Three more bring it back to the start. The body counts as new on the return leg, and the
        // flight ends on arriving home, long before its 10 s are over.
        _fight.Step(Tick, 3);
        Assert.Equal(2, _fight.Hits);
        Assert.Equal(SubCasterState.DEAD, subCaster.SubCasterFlyObjectComponent.State);
    }

    [Fact]
    public void An_orbiting_body_in_contact_is_hit_once_and_again_after_a_tick_out_of_contact()
    {
        _fight.Monster.CharacterTransformComponent!.SetPosition(new Vector3(0f, 0f, 2f), false, true, false, false);
        // The circle starts at (0, 0, 2), where the monster stands. At 0.05 turns per second, six
        // ticks move it only about 0.4 units, so the orbit itself never breaks the contact during
        // the test.
        var row = SubCasterFight.Row(ESubCasterFlyType.ESFT_Circle, 0.05f).Float(6, 2f).Bool(1).Int(7, (int)EFlagTargetType.ETT_Enemy)
            .Int(8, (int)EEffectAreaType.EEAT_Circle).Float(3, 0.5f);
        row.iArray0 = [430];
        _fight.Release(row);

        _fight.Step(Tick, 3);
        Assert.Equal(1, _fight.Hits);

        // One tick far away is enough to end the contact. Without it the body would still count as
        // already hit after returning.
        _fight.Monster.CharacterTransformComponent!.SetPosition(new Vector3(0f, 0f, 50f), false, true, false, false);
        _fight.Step(Tick);
        _fight.Monster.CharacterTransformComponent!.SetPosition(new Vector3(0f, 0f, 2f), false, true, false, false);
        _fight.Step(Tick, 2);
        Assert.Equal(2, _fight.Hits);
    }

    [Fact]
    public void A_projectile_that_hits_a_wall_stops_there_and_lands_its_final_effects_at_the_wall_not_beyond_it()
    {
        var wall = new SceneObject("wall") { Layer = LayerConstants.WallLayer }.AddComponent<BoxCollider>();
        // The box is 0.2 thick and centred on z 2, so its near face is at z 1.9; a body of radius
        // 0.1 touches it at about z 1.8.
        wall.Size = new System.Numerics.Vector3(10f, 10f, 0.2f);
        wall.Transform.Position = new System.Numerics.Vector3(0f, 0f, 2f);
        // At speed 30 one tick covers 3 units, so the full step would end behind the wall. The
        // wall has to be found along the way, not at the end point.
        var row = SubCasterFight.Row(ESubCasterFlyType.ESFT_Line, 30f).Bool(4).Bool(5).Float(0, 0.1f);
        row.iArray3 = [431];
        _fight.Monster.CharacterTransformComponent!.SetPosition(new Vector3(0f, 0f, 4f), false, true, false, false);
        var subCaster = _fight.Release(row);

        _fight.Step(Tick);

        Assert.Equal(SubCasterState.DEAD, subCaster.SubCasterFlyObjectComponent.State);
        Assert.InRange(subCaster.GetPosition().z, 1.8f, 2f);
        // Effect 431 reaches 1 unit around the sub-caster. From z 3 it would reach the monster at
        // z 4, but from the wall it falls short, so no hits means that the final effects used the
        // stopped position.
        Assert.Equal(0, _fight.Hits);
    }

    [Fact]
    public void A_sub_caster_that_ends_with_its_caster_dies_without_its_final_effects()
    {
        // Bool 7 ties the sub-caster's life to its caster. The final effect is listed so that a
        // hit would reveal an ordinary ending.
        var row = SubCasterFight.Row(ESubCasterFlyType.ESFT_None, 0f).Bool(7);
        row.iArray3 = [430];
        var subCaster = _fight.Release(row);
        _fight.Step(Tick);

        _fight.Hero.AttributeComponent!.ChangeHpValue(-1_000_000_000L, false);
        _fight.Step(Tick);

        Assert.Equal(SubCasterState.DEAD, subCaster.SubCasterFlyObjectComponent.State);
        Assert.Equal(0, _fight.Hits);
    }

    [Fact]
    public void Effects_with_a_start_time_wait_on_the_flight_clock_and_die_with_the_sub_caster()
    {
        var row = SubCasterFight.Row(ESubCasterFlyType.ESFT_None, 0f);
        row.iArray2 = [432];
        var subCaster = _fight.Release(row);

        // Effect 432 waits 0.25 s: the clock is at 0.2 s after these ticks and at 0.3 s after the
        // next.
        _fight.Step(Tick, 2);
        Assert.Equal(0, _fight.Hits);
        _fight.Step(Tick);
        Assert.Equal(1, _fight.Hits);

        // The second one dies at 0.1 s with its effect still waiting. The four ticks afterwards go
        // well past 0.25 s, so an effect that outlived its sub-caster would show up as a second
        // hit.
        var dying = _fight.Release(row);
        _fight.Step(Tick);
        dying.Die();
        _fight.Step(Tick, 4);
        Assert.Equal(1, _fight.Hits);
        Assert.Equal(SubCasterState.ACTIVE, subCaster.SubCasterFlyObjectComponent.State);
    }

    [Fact]
    public void An_effect_id_without_a_row_queues_nothing()
    {
        var row = SubCasterFight.Row(ESubCasterFlyType.ESFT_None, 0f);
        row.iArray2 = [999];
        _fight.Release(row);

        // The unknown id 999 is looked up and logged, and the tick goes on without an exception.
        _fight.Step(Tick);

        Assert.Contains(_fight.Fight.Fight.Errors, line => line.Contains("SkillEffectInfo is null 999"));
        Assert.Equal(0, _fight.Hits);
    }

    [Fact]
    public void A_patrol_rests_until_an_enemy_is_near_its_caster_then_orbits_the_caster_and_rests_again_once_enemies_are_gone()
    {
        // Float 6 is the orbit radius of 2 and Float 12 the range of 10 around the caster in which
        // an enemy wakes the patrol. Ints 18 and 16 are the actions played on setting out (7) and
        // on going back to rest (8).
        var row = SubCasterFight.Row(ESubCasterFlyType.ESFT_Long, 0.5f).Float(6, 2f).Float(12, 10f).Float(13, 0.3f).Float(14, 1f).Float(15, 0.2f)
            .Int(16, 8).Int(18, 7);
        var subCaster = _fight.Release(row);
        var present = new RecordingSubCasterPresent();
        // The recorder must be in place before the first step, since a patrol without a picture
        // doesn't set out.
        subCaster.SubCaster = present;

        _fight.Step(Tick, 8);

        Assert.Equal([7], present.Actions);
        Assert.True(present.PartsVisible);
        Assert.False(present.SpringBonesEnabled);
        Assert.Equal(2f, Vector3.Distance(subCaster.GetPosition(), _fight.Hero.GetPosition()), 3);

        // At 50 units the monster is outside the range of 10, and no other enemy is left to keep
        // the patrol going.
        _fight.Monster.CharacterTransformComponent!.SetPosition(new Vector3(0f, 0f, 50f), false, true, false, false);
        _fight.Step(Tick, 4);

        Assert.Equal([7, 8], present.Actions);
        Assert.False(present.PartsVisible);
        Assert.True(present.SpringBonesEnabled);
    }

    [Fact]
    public void A_patrol_without_a_picture_stays_at_rest()
    {
        var row = SubCasterFight.Row(ESubCasterFlyType.ESFT_Long, 0.5f).Float(6, 2f).Float(12, 10f).Float(13, 0.3f).Float(14, 1f);
        var subCaster = _fight.Release(row);

        _fight.Step(Tick, 8);

        // The monster at 5 units is within the range of 10, so only the missing picture keeps the
        // body at the origin.
        Assert.Equal(Vector3.zero, subCaster.GetPosition());
    }

    [Fact]
    public void A_line_flight_that_sweeps_for_bodies_allocates_nothing_per_tick()
    {
        var row = SubCasterFight.Row(ESubCasterFlyType.ESFT_Line, 1f, effectiveTime: 1000f).Bool(1).Int(7, (int)EFlagTargetType.ETT_Enemy)
            .Int(8, (int)EEffectAreaType.EEAT_Circle).Float(3, 0.1f);
        // The test runs 210 ticks, or 21 s, so neither the interval of 100 s nor the effective
        // time of 1000 s is reached and no effect or ending falls into the measurement.
        row.intervalTime = 100f;
        row.iArray1 = [430];
        var subCaster = _fight.Release(row);
        subCaster.TransformComponent.SetLookRotation(Vector3.back);
        // Warm-up ticks keep one-time costs, such as buffers growing on first use, out of the
        // count. FixedTick is called on the sub-caster directly so that the rest of the scene
        // isn't measured.
        for (var i = 0; i < 10; i++)
            subCaster.FixedTick(Tick);

        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < 200; i++)
            subCaster.FixedTick(Tick);

        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }

    [Fact]
    public void A_pooled_sub_caster_released_again_flies_and_sweeps_by_its_new_row()
    {
        // The first row neither moves nor sweeps, and the four ticks give it time to end after 0.1
        // s and return to the pool.
        var still = _fight.Release(SubCasterFight.Row(ESubCasterFlyType.ESFT_None, 0f, effectiveTime: 0.1f));
        _fight.Step(Tick, 4);
        Assert.Equal(0, _fight.Hits);

        var line = _fight.Release(SweepingLine());
        _fight.Step(Tick, 3);

        // The same object must come back, or the checks below would say nothing about old settings
        // being replaced.
        Assert.Same(still, line);
        AssertNear(new Vector3(0f, 0f, 3f), line.GetPosition());
        _fight.Step(Tick, 5);
        Assert.Equal([_fight.Monster.Id], _fight.Fight.Hits.Select(hit => hit.ReceiverId));
    }

    // The hero's attack speed is 2; the second row flies a pooled body that the first row flew before.
    [Theory]
    [InlineData(true, false, 3f)]
    [InlineData(false, true, 6f)]
    [InlineData(true, true, 6f)]
    public void A_flight_runs_faster_by_the_casters_attack_speed_only_while_its_row_asks_for_it(bool firstUses, bool secondUses, float z)
    {
        // At attack speed 2 a line covers 2 units per tick instead of 1, so three ticks give z 6
        // instead of 3. The case of true then false catches a factor left over from the first
        // flight.
        _fight.Hero.AttributeComponent!.SetAttributeVariableForce((int)EAttributeType.EAT_AttackSpeed, 2.0);
        var first = _fight.Release(Line(firstUses, 0.1f));
        _fight.Step(Tick, 4);

        var second = _fight.Release(Line(secondUses, 10f));
        _fight.Step(Tick, 3);

        Assert.Same(first, second);
        AssertNear(new Vector3(0f, 0f, z), second.GetPosition());
    }

    private static PBSkillEffectInfo Line(bool usesAttackSpeed, float effectiveTime)
    {
        var row = SubCasterFight.Row(ESubCasterFlyType.ESFT_Line, 10f, effectiveTime);
        row.useAttackSpeed = usesAttackSpeed;
        return row;
    }

    /// <summary>
    /// A line that sweeps a circle of radius 0.5 for enemies as it flies and lands effect 430 on
    /// those it touches. Each call returns a new row, so a caller may change further switches.
    /// </summary>
    private static PBSkillEffectInfo SweepingLine()
    {
        var row = SubCasterFight.Row(ESubCasterFlyType.ESFT_Line, 10f).Bool(1).Int(7, (int)EFlagTargetType.ETT_Enemy)
            .Int(8, (int)EEffectAreaType.EEAT_Circle).Float(3, 0.5f);
        row.iArray0 = [430];
        return row;
    }

    /// <summary>
    /// Works out the expected point from where hero and monster stand now, so it must be called
    /// after they have moved. The offset turns with the caster or receiver; for the world reference
    /// it is the point itself.
    /// </summary>
    private Vector3 FollowedPoint(ESubCasterReferenceType reference, float side)
    {
        var offset = new Vector3(side, 0f, 0f);
        return reference switch
        {
            ESubCasterReferenceType.ESRT_Caster => _fight.Hero.GetPosition() + _fight.Hero.GetRotation() * offset,
            ESubCasterReferenceType.ESRT_Receiver => _fight.Monster.GetPosition() + _fight.Monster.GetRotation() * offset,
            _ => offset,
        };
    }

    private static void AssertNear(Vector3 expected, Vector3 actual)
    {
        // Compares the distance between the points, not each axis. The margin of 0.02 absorbs
        // float rounding on curved paths and is small against the 1 unit that a line at speed 10
        // covers per tick.
        Assert.True(Vector3.Distance(expected, actual) < 0.02f, $"expected {expected}, was {actual}");
    }
}

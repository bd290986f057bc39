/*
 * Checks how a fighter's buff holder admits, stacks, times, disperses and announces buffs. A test
 * works through its own BuffFight: `Add` puts a row on the monster with the hero as caster, `Step`
 * moves time on, and the assertions read the holder, the recorded pushes or the logged errors.
 * xunit builds a new instance of the class per test case, so a case starts with an empty holder
 * and an empty push list. The battle uses the process-wide event manager and object pools, so the
 * class stays in the "Engine" collection, whose tests do not run in parallel with one another.
 */
using Corvane.Common.Config;
using Corvane.FightCore;
using Kernel.ClientEvent;
using Kernel.Lang.Collection;

[Collection("Engine")]
public sealed class BuffProcessorComponentTests : IDisposable
{
    private readonly BuffFight _fight = new();

    public void Dispose() => _fight.Dispose();

    /// <summary>
    /// Four adds per row. Row 800 fires its limit effect on the third and the fourth add, hence 2.
    /// Row 801 empties itself on the third add, with remove events only for the two layers held
    /// before it, and the fourth add starts again at 1. Row 802 has no stack limit, so adds two to
    /// four fire the effect and keep one layer.
    /// </summary>
    public static TheoryData<int, int[], int, int> StackingRules => new()
    {
        // buff row, held count after each add, limit effects fired, remove events
        { 800, new[] { 1, 2, 3, 3 }, 2, 0 },
        { 801, new[] { 1, 2, 0, 1 }, 1, 2 },
        { 802, new[] { 1, 1, 1, 1 }, 3, 0 },
        { 803, new[] { 1, 1, 1, 1 }, 0, 3 },
        { 806, new[] { 1, 2, 3, 4 }, 0, 0 },
    };

    [Theory]
    [MemberData(nameof(StackingRules))]
    public void Each_overlay_rule_holds_stacks_replaces_or_drops_and_every_add_answers_true(int buffId, int[] heldAfterEach, int limitEffects, int removes)
    {
        foreach (var held in heldAfterEach)
        {
            // The answer is true even where the count does not grow, so a caller can't read "a
            // layer was added" from it.
            Assert.True(_fight.Add(buffId));
            Assert.Equal(held, _fight.Holder.BuffsInstanceId.Count);
        }

        Assert.Equal((limitEffects, removes), (_fight.Count(954), _fight.Count((int)GameEventID.EGE_RemoveBuff)));
    }

    // Every monster's death stops its buffs, and most hold none: their stop must not make the walk's first enumerator.
    [Fact]
    public void Stopping_the_buffs_of_a_holder_of_none_allocates_nothing()
    {
        Assert.Equal(0, _fight.Holder.BuffsInstanceId.Count);

        // The counter is per thread, so other threads can't disturb it. The second reading is
        // taken as an argument, before the assertion itself runs, and nothing that allocates may
        // come between the two.
        var before = GC.GetAllocatedBytesForCurrentThread();
        _fight.Holder.StopAllBuffs();

        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }

    [Fact]
    public void Stacked_adds_give_every_held_layer_the_new_full_length()
    {
        // After 4 s the first layer has 6 s left. The second add must bring both layers to the
        // full 10 s, not only the new one.
        _fight.Add(800);
        _fight.Step(4f);

        _fight.Add(800);

        Assert.All(_fight.Holder.BuffsInstanceId, buff => Assert.Equal(10f, buff.RemainTime));
    }

    [Fact]
    public void Replace_removes_every_held_buff_of_the_type_whatever_its_row()
    {
        _fight.Add(803);

        _fight.Add(804);

        var held = Assert.Single(_fight.Holder.BuffsInstanceId);
        Assert.Equal(804, held.ConfId);
        // The old buff's removal is pushed before the new buff's add, so a listener never sees
        // both rows held at once.
        Assert.Equal(new[] { (200003, 803), (200004, 803), (200003, 804) }, _fight.Pushes.Select(p => (p.EventId, p.Row)));
    }

    [Fact]
    public void An_unknown_overlay_on_a_held_type_changes_nothing_and_the_dropped_buff_goes_back_to_its_pool()
    {
        _fight.Add(806);
        // Allocating and returning one entity makes a known instance the next to be handed out, so
        // the add of 805 below takes it. This must follow the add of 806, which would otherwise
        // take that instance and keep it.
        var pooled = ObjectPoolManager.Alloc<BuffEntity>();
        ObjectPoolManager.Dealloc(pooled);

        Assert.True(_fight.Add(805));

        Assert.Equal(806, Assert.Single(_fight.Holder.BuffsInstanceId).ConfId);
        // Getting the same instance back proves the dropped buff was returned. The second
        // allocation must differ, since a buff returned twice would be handed out twice.
        Assert.Same(pooled, ObjectPoolManager.Alloc<BuffEntity>());
        Assert.NotSame(pooled, ObjectPoolManager.Alloc<BuffEntity>());
    }

    /// <summary>
    /// Zero layers means all of them: 5 held leaves 0, while 2 leaves 3 and 1 leaves 4.
    /// </summary>
    [Theory]
    [InlineData(2, 3)]
    [InlineData(0, 0)]
    [InlineData(1, 4)]
    public void Dispersal_by_id_takes_the_oldest_layers_and_leaves_other_rows_of_the_type(int layers, int left)
    {
        for (var i = 0; i < 5; i++)
            _fight.Add(815);
        _fight.Add(816);
        // Held buffs are listed in the order they were added, so the first is the oldest. Its id
        // has to be read before the dispersal.
        var oldest = _fight.Holder.BuffsInstanceId.First().GetInstanceId;

        _fight.Holder.DisperseBuff(815, layers);

        Assert.Equal(left, _fight.Holder.GetBuffNum(815));
        Assert.Equal(1, _fight.Holder.GetBuffNum(816));
        Assert.Null(_fight.Holder.GetBuffByInstanceId(oldest));
    }

    [Fact]
    public void Removing_one_layer_by_character_takes_the_oldest()
    {
        _fight.Add(815);
        _fight.Add(815);
        var oldest = _fight.Holder.BuffsInstanceId.First().GetInstanceId;

        // Called without a layer count, this takes one layer, unlike `DisperseBuff` with 0, which
        // takes all.
        _fight.Monster.RemoveBuff(815);

        Assert.Null(_fight.Holder.GetBuffByInstanceId(oldest));
        Assert.Equal(1, _fight.Holder.GetBuffNum(815));
    }

    [Fact]
    public void A_disperse_effect_removes_every_buff_of_its_types_and_a_buff_effect_adds_its_buff_for_the_effect_s_length()
    {
        _fight.Add(815);
        _fight.Add(816);
        _fight.Add(811);

        SkillUtil.ProcessEffect(null, _fight.Hero, _fight.Monster, 921, 1f);
        // The last argument scales the effect's length: 4 s at 0.5 gives the 2 s checked below, in
        // place of the 4 s that buff row 808 has itself.
        SkillUtil.ProcessEffect(null, _fight.Hero, _fight.Monster, 920, 0.5f);

        Assert.Equal(new[] { 811, 808 }, _fight.Holder.BuffsInstanceId.Select(b => b.ConfId));
        Assert.Equal(2f, _fight.Holder.GetBuff(808)!.TotalTime);
    }

    /// <summary>
    /// Two layers are held. A compare of 0 asks for exactly the count, -1 for fewer (2 &lt; 3
    /// holds) and 1 for more (2 &gt; 1 holds, 2 &gt; 2 does not).
    /// </summary>
    [Theory]
    [InlineData(1, 0, false)]
    [InlineData(2, 0, true)]
    [InlineData(3, 0, false)]
    [InlineData(3, -1, true)]
    [InlineData(1, 1, true)]
    [InlineData(2, 1, false)]
    public void Has_buff_by_id_compares_the_held_layers_with_the_count(int count, int compare, bool expected)
    {
        _fight.Add(815);
        _fight.Add(815);

        Assert.Equal(expected, _fight.Holder.HasBuff(EBuffKeyType.EBKT_ID, 815, count, compare));
    }

    [Fact]
    public void Queries_answer_neutral_values_for_what_is_not_held_and_log_unknown_rows()
    {
        var holder = _fight.Holder;

        // Zero layers would equal a count of 0, yet a buff that is not held answers false whatever
        // the comparison.
        Assert.False(holder.HasBuff(EBuffKeyType.EBKT_ID, 815, 0, 0));
        Assert.False(holder.HasBuff(EBuffKeyType.EBKT_Type, 86, 0, 0));
        Assert.Equal(-1, holder.GetBuffNum(815));
        Assert.Equal(-1, holder.GetBuffNum(4242));
        holder.DisperseBuff(4242, 0);
        // One error comes from `GetBuffNum` and one from `DisperseBuff`, both given the row that
        // does not exist.
        Assert.Equal(2, _fight.Fight.Fight.Errors.Count(e => e.Contains("buff 4242 不存在")));
        Assert.Null(holder.GetBuff(815));
    }

    [Fact]
    public void A_buff_runs_out_in_the_tick_its_timer_reaches_its_length_and_its_last_interval_still_fires()
    {
        _fight.Add(807);

        // Three steps bring the 2 s buff to 1.5 s. The fourth reaches 2 s, fires the fourth
        // interval and then removes the buff, so the remove event is the last push.
        for (var i = 0; i < 3; i++)
            _fight.Step(0.5f);
        Assert.Single(_fight.Holder.BuffsInstanceId);
        _fight.Step(0.5f);

        Assert.Empty(_fight.Holder.BuffsInstanceId);
        Assert.Equal(4, _fight.Count(955));
        Assert.Equal((int)GameEventID.EGE_RemoveBuff, _fight.Pushes[^1].EventId);
    }

    [Fact]
    public void A_buff_whose_tick_disperses_its_own_type_goes_once_with_the_others_of_that_type_and_no_internal_error()
    {
        _fight.Add(815);
        // The dispersing buff sits between two others of its type, so its tick takes away entries
        // before and after it while the holder is still ticking. Three remove events, not four,
        // show it is not removed a second time.
        _fight.Add(818);
        _fight.Add(816);

        _fight.Step(0.5f);

        Assert.Empty(_fight.Holder.BuffsInstanceId);
        Assert.Equal(3, _fight.Count((int)GameEventID.EGE_RemoveBuff));
        Assert.DoesNotContain(_fight.Fight.Fight.Errors, e => e.Contains("internal error", StringComparison.Ordinal));
    }

    [Fact]
    public void A_buff_taken_away_by_its_own_start_is_neither_catalogued_nor_announced_as_added_afterwards()
    {
        // Effect 921 runs inside the add and disperses the new buff, so the rest of the add has to
        // notice that it is gone. The answer is still true.
        Assert.True(_fight.Add(819));

        Assert.Empty(_fight.Holder.BuffsInstanceId);
        Assert.False(_fight.Holder.InBuffEffectType(EBuffEffectType.EBET_Bleed));
        Assert.Equal([(int)GameEventID.EGE_RemoveBuff], _fight.Pushes.Select(push => push.EventId).Where(id => id is (int)GameEventID.EGE_AddBuff or (int)GameEventID.EGE_RemoveBuff));
    }

    [Fact]
    public void A_long_frame_runs_several_intervals_and_keeps_the_rest()
    {
        _fight.Add(807);

        _fight.Step(1.2f);

        Assert.Equal(2, _fight.Count(955));
        // The 1.2 s frame holds two 0.5 s intervals and carries 0.2 s over to the next. The
        // comparison is rounded because the rest comes from float arithmetic.
        Assert.Equal(0.2f, _fight.Holder.BuffsInstanceId.Single().BuffComponent!.IntervalCounter, 4);
    }

    [Theory]
    [InlineData(808, EStatusType.EST_ResistStun)]
    [InlineData(817, EStatusType.EST_ResistFreeze)]
    public void A_control_buff_on_a_character_resisting_it_is_refused_without_an_event(int buffId, EStatusType resist)
    {
        _fight.Monster.CharacterStatusComponent!.SetBuffResistanceStatus(resist, true);

        // A resisted buff answers false, whereas one dropped by its overlay rule answers true.
        Assert.False(_fight.Add(buffId));

        Assert.Empty(_fight.Holder.BuffsInstanceId);
        Assert.Empty(_fight.Pushes);
    }

    [Fact]
    public void A_dead_character_and_a_missing_row_or_caster_take_no_buff()
    {
        // The missing caster and the missing row are tried while the monster is alive, since its
        // death alone would refuse them.
        Assert.False(_fight.Monster.AddBuff(null, 811));
        Assert.False(_fight.Add(4242));
        _fight.Monster.AttributeComponent!.SetCurrentHp(0f);

        Assert.False(_fight.Add(811));

        Assert.Empty(_fight.Holder.BuffsInstanceId);
    }

    [Fact]
    public void A_reset_removes_every_buff_and_announces_each()
    {
        _fight.Add(810);
        _fight.Add(815);

        _fight.Monster.Reset();

        Assert.Empty(_fight.Holder.BuffsInstanceId);
        Assert.Equal(2, _fight.Count((int)GameEventID.EGE_RemoveBuff));
    }

    [Fact]
    public void The_icon_list_counts_layers_per_row_with_an_icon_in_order_of_first_appearance()
    {
        _fight.Add(809);
        _fight.Add(815);
        _fight.Add(808);
        _fight.Add(809);

        using var icons = _fight.Holder.GetLatestBuffDicts();

        // Row 809 keeps its first place and counts both layers although 808 came between them. Row
        // 815 has no icon and is left out.
        Assert.Equal(new[] { new BuffCountInfo(809, 2, 0), new BuffCountInfo(808, 1, 0) }, icons);
    }

    [Fact]
    public void Buffs_are_catalogued_by_kind_until_they_go()
    {
        _fight.Add(808);
        Assert.True(_fight.Holder.InBuffEffectType(EBuffEffectType.EBET_Stun));
        Assert.Single(_fight.Holder.GetBuff(EBuffEffectType.EBET_Stun));

        _fight.Holder.DisperseBuffsByEffectType(EBuffEffectType.EBET_Stun);

        Assert.False(_fight.Holder.InBuffEffectType(EBuffEffectType.EBET_Stun));
        Assert.Empty(_fight.Holder.BuffsInstanceId);
    }

    [Fact]
    public void Buffs_get_negative_instance_ids_from_one_run_wide_count()
    {
        _fight.Add(815);
        _fight.Add(815);

        // These exact values need the count to be at its start, so nothing in the set-up may
        // create a buff before them.
        Assert.Equal(new[] { -1, -2 }, _fight.Holder.BuffsInstanceId.Select(b => b.GetInstanceId));
    }

    [Fact]
    public void Admitting_a_held_buff_again_is_refused_and_logged_and_it_stays_held()
    {
        _fight.Add(815);
        var held = _fight.Holder.GetBuff(815)!;

        Assert.False(_fight.Holder.AddBuff(held));

        Assert.Same(held, _fight.Holder.GetBuffByInstanceId(held.GetInstanceId));
        // A refused buff must not be recycled here, because the holder still owns it. A live
        // component shows that it was not.
        Assert.NotNull(held.BuffComponent);
        Assert.Contains(_fight.Fight.Fight.Errors, e => e.Contains("invaild buff instanceId:" + held.GetInstanceId));
    }
}

/*
 * Checks the life of a timed effect: its first tick, interval calls, ticks, finish, and return to
 * the pool. `Start` dispatches a row onto the hero and swaps in the recording system, `Step`
 * drives the frames, and the order of the recorded calls is compared as one string. The last tests
 * cover what pooling and sharing must keep true: no allocation per tick, no leftover system on a
 * component taken again, and no set of systems per component.
 */
using Corvane.Common.Config;
using Corvane.FightCore;

[Collection("Engine")]
public sealed class EffectBasicComponentTests : IDisposable
{
    private readonly EffectFight _fight = new();
    private readonly RecordingEffectSystem _system = new();

    public void Dispose() => _fight.Dispose();

    /// <summary>Starts the row as a caster-held effect and hands its kind to the recording system.</summary>
    private EffectEntity Start(int id)
    {
        Assert.True(_fight.Dispatch(id));
        var entity = _fight.Hero.EffectContainerComponent!.Entities[^1];
        // The swap must come before the first step, or the start call would go to the real system.
        // It is keyed by component type, so it only catches effects of that kind.
        entity.EffectBasicComponent!.UseSystem(typeof(ChangeAttributeEffectComponent), _system);
        return entity;
    }

    private bool Held(EffectEntity entity) => _fight.Hero.EffectContainerComponent!.Entities.Contains(entity);

    /// <summary>
    /// In row 600 the first 0.5 s is not counted. The second frame brings the time to 0.5 s and
    /// passes the interval at 0.3, and the third brings it to 1 s and passes those at 0.6 and 0.9.
    /// </summary>
    public static TheoryData<int, float[], string, bool> Timelines => new()
    {
        // 1 s with 0.3 s intervals: the first tick only starts; the last tick is cut at the end, so 3 intervals in all.
        { 600, [0.5f, 0.5f, 0.5f], "start,tick 0,interval,tick 0.5,interval,interval,tick 0.5,finish", false },
        // unbounded with 0.5 s intervals: it runs on, and its intervals still come.
        { 601, [0.1f, 1.2f, 0.3f], "start,tick 0,interval,interval,tick 1.2,interval,tick 0.3,tick 0", true },
        // no length: a 0.01 s timer that ends at the first tick with time in it.
        { 602, [0.1f, 0.01f], "start,tick 0,tick 0.01,finish", false },
    };

    [Theory]
    [MemberData(nameof(Timelines))]
    public void A_timed_effect_starts_at_its_first_tick_makes_its_interval_calls_and_finishes_once(int row, float[] deltas, string calls, bool held)
    {
        var entity = Start(row);

        foreach (var delta in deltas)
            _fight.Step(delta);
        // A frame without time shows that finish is not called again, and gives the unbounded row
        // its closing "tick 0".
        _fight.Step(0f);

        Assert.Equal(calls, string.Join(",", _system.Calls));
        Assert.Equal(held, Held(entity));
    }

    [Fact]
    public void A_tick_that_refuses_to_go_on_ends_the_effect_in_the_same_tick_with_one_finish()
    {
        var entity = Start(600);
        _system.GoOn = false;

        _fight.Step(0.1f);

        // Refusing to go on finishes, removes and recycles the effect within one tick. A stop from
        // inside the tick, tested next, finishes at once but stays in the container until the
        // following tick.
        Assert.Equal("start,tick 0,finish", string.Join(",", _system.Calls));
        Assert.False(Held(entity));
        Assert.True(entity.IsInPool);
    }

    [Fact]
    public void An_effect_its_own_tick_stops_finishes_once_and_leaves_at_the_next_tick()
    {
        var entity = Start(600);
        _system.StopInTick = true;

        _fight.Step(0.1f);
        Assert.Equal("start,tick 0,finish", string.Join(",", _system.Calls));
        Assert.True(Held(entity));
        _fight.Step(0.1f);

        Assert.False(Held(entity));
        Assert.Equal("start,tick 0,finish", string.Join(",", _system.Calls));
    }

    [Fact]
    public void An_effect_stopped_before_its_first_tick_gets_a_finish_call_but_no_start()
    {
        var entity = Start(600);

        _fight.Hero.EffectContainerComponent!.StopEffect(entity);

        // The recorder belongs to the test, so its calls can still be read after the effect is
        // recycled. The id of 0 shows that the recycling has happened.
        Assert.Equal(["finish"], _system.Calls);
        Assert.Equal(0, entity.Id);
    }

    [Theory]
    [InlineData(1f, 1f, false)]
    [InlineData(2f, 1f, true)]
    [InlineData(1f, 2f, true)]
    public void Attack_speed_and_the_holder_time_scale_rate_shorten_the_effect(float attackSpeed, float timeScaleRate, bool ended)
    {
        _fight.Hero.SetAttribute(EAttributeType.EAT_AttackSpeed, attackSpeed);
        _fight.Hero.TimeScaleComponent!.TimeScaleRate = timeScaleRate;
        var entity = Start(603);

        // This step only starts the effect, so the 0.5 s that follows is all the time it gets.
        // That is enough only when one of the two rates is doubled.
        _fight.Step(0.1f);
        _fight.Step(0.5f);
        _fight.Step(0f);

        Assert.Equal(ended, !Held(entity));
    }

    [Fact]
    public void A_recycled_effect_gives_back_its_description_reference_and_its_components()
    {
        var entity = Start(600);
        // The description is fetched before the stop, because the recycled entity no longer leads
        // to it. A count of 0 and a cleared info id show that the last reference was given back.
        var data = entity.Data!;
        Assert.Equal(1, data.RefCount);

        _fight.Hero.EffectContainerComponent!.StopAllEffects();

        Assert.Equal((0, 0), (data.RefCount, data.InfoId));
        Assert.Null(entity.EffectBasicComponent);
        Assert.Null(entity.SelfEffectComponent);
    }

    [Fact]
    public void A_running_effect_allocates_nothing_per_tick()
    {
        // Dispatched directly because the recording system builds strings on each tick. The row is
        // unbounded, so 110 ticks of 0.3 s can't end it, and the first ten take any one-time
        // allocation out of the measurement.
        Assert.True(_fight.Dispatch(601));
        var entity = _fight.Hero.EffectContainerComponent!.Entities[0];
        for (var i = 0; i < 10; i++)
            entity.FixedTick(0.3f);

        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < 100; i++)
            entity.FixedTick(0.3f);

        Assert.Equal(before, GC.GetAllocatedBytesForCurrentThread());
    }

    [Fact]
    public void A_basic_component_taken_again_runs_the_kind_system_not_the_one_put_in_place_before()
    {
        var first = Start(600);
        var basic = first.EffectBasicComponent!;
        _fight.Hero.EffectContainerComponent!.StopAllEffects();
        // Stopping the first effect wrote a finish call, which would spoil the empty check below.
        _system.Calls.Clear();

        // `Start` would put the recorder in place again, so the second effect is dispatched
        // without it.
        Assert.True(_fight.Dispatch(600));
        var again = _fight.Hero.EffectContainerComponent.Entities[^1];
        _fight.Step(0.1f);

        Assert.Same(basic, again.EffectBasicComponent);
        Assert.IsType<ChangeAttributeEffectSystem>(basic.GetEffectSystem(again.SelfEffectComponent));
        Assert.Empty(_system.Calls);
    }

    [Fact]
    public void A_new_basic_component_shares_the_kind_systems_rather_than_making_a_set_of_its_own()
    {
        // The first one pays for the type's own start-up.
        GC.KeepAlive(new EffectBasicComponent());

        var before = GC.GetAllocatedBytesForCurrentThread();
        var basic = new EffectBasicComponent();
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        // The bound leaves room for the component itself but not for a set of systems beside it.
        Assert.InRange(allocated, 0, 256);
        GC.KeepAlive(basic);
    }
}

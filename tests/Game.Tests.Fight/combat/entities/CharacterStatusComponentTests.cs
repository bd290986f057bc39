/*
 * Drives the status flags of one character and checks their effect on time scale, effect pausing,
 * resistance and the events handed to the character. Setting a flag may be refused, counted or
 * turned into an event, so the tests read the flag back instead of relying on the assignment.
 * Events are counted through the static LateRecycle queue, which TakeInputCount empties. A test
 * that counts events therefore drains the queue after its setup and before the change it measures.
 */
using Corvane.Common.Config;
using Corvane.FightCore;
using Kernel.Lang.Collection;

/// <summary>
/// Classes in the same xUnit collection do not run in parallel, which the event counts need because
/// the queue behind them is static.
/// </summary>
[Collection("Engine")]
public sealed class CharacterStatusComponentTests : IDisposable
{
    private readonly FightFixture _fight = new();
    private readonly Fighter _character = new();

    public void Dispose() => _fight.Dispose();

    private CharacterStatusComponent Status => _character.CharacterStatusComponent!;

    private float TimeScale => _character.TimeScaleComponent!.TimeScale;

    private EffectContainerComponent Effects => _character.EffectContainerComponent!;

    /// <summary>Events handed to the character since the last call, all of which wait for the end-of-frame return.</summary>
    private int TakeInputCount()
    {
        // The count has to be read before LateTick, which empties the queue.
        var count = LateRecycle.QueuedCount;
        LateRecycle.LateTick();
        return count;
    }

    /// <summary>
    /// Lets a test switch the stun and freeze immunities while the character lives; both start out
    /// as allowed.
    /// </summary>
    private sealed class Fighter() : CharacterEntity(1, EEntityTypeId.EETI_Monster, ECampId.ECI_Bad, true)
    {
        public bool Stunnable { get; set; } = true;

        public bool Freezable { get; set; } = true;

        public override bool CanBeStun => Stunnable;

        public override bool CanBeFreeze => Freezable;
    }

    [Fact]
    public void Cut_frame_holds_are_counted_and_an_unbalanced_release_is_logged()
    {
        // Two holds and one release leave one hold, so time stays stopped until the second
        // release.
        Status.IsCutFrame = true;
        Status.IsCutFrame = true;
        Status.IsCutFrame = false;
        Assert.Equal((0f, true, true), (TimeScale, Status.IsCutFrame, Effects.IsPaused));
        Assert.True(Effects.IsRunning(EEffectType.EET_CutFrame));
        Assert.False(Effects.IsRunning(EEffectType.EET_Damage));

        Status.IsCutFrame = false;
        Assert.Equal((1f, false, false), (TimeScale, Status.IsCutFrame, Effects.IsPaused));

        // This release takes the count to -1, which is logged and set back to zero. Were -1 kept,
        // the next hold would only reach 0 and IsCutFrame would read false.
        Status.IsCutFrame = false;
        Assert.Equal(["cutFameTimes is less than zero, it is impossible, value is -1"], _fight.Errors);
        Status.IsCutFrame = true;
        Assert.True(Status.IsCutFrame);
    }

    [Fact]
    public void A_cut_frame_released_while_frozen_leaves_the_time_scale_stopped()
    {
        Status.IsFreezed = true;
        Status.IsCutFrame = true;
        // The hold's end resumes the effects, but the freeze still keeps the time scale at 0 until
        // it ends too.
        Status.IsCutFrame = false;

        Assert.Equal((0f, false), (TimeScale, Effects.IsPaused));
        Status.IsFreezed = false;
        Assert.Equal(1f, TimeScale);
    }

    [Fact]
    public void A_freeze_is_refused_by_resistance_or_immunity()
    {
        Status.SetBuffResistanceStatus(EStatusType.EST_ResistFreeze, true);
        Status.IsFreezed = true;
        Assert.False(Status.IsFreezed);

        Status.SetBuffResistanceStatus(EStatusType.EST_ResistFreeze, false);
        _character.Freezable = false;
        Status.IsFreezed = true;
        Assert.False(Status.IsFreezed);

        _character.Freezable = true;
        Status.IsFreezed = true;
        Assert.Equal((true, true, 0f), (Status.IsFreezed, Status.IsStateFreezed, TimeScale));
    }

    [Fact]
    public void Resistance_counters_never_stay_below_zero()
    {
        // A release with nothing held must leave the counter at 0. At -1, the later add would only
        // reach 0 and the stun after it would not be refused.
        Status.SetBuffResistanceStatus(EStatusType.EST_ResistStun, false);
        Status.IsStunned = true;
        Assert.True(Status.IsStunned);
        Status.IsStunned = false;

        Status.SetBuffResistanceStatus(EStatusType.EST_ResistStun, true);
        Status.IsStunned = true;
        Assert.False(Status.IsStunned);
        Status.SetBuffResistanceStatus(EStatusType.EST_ResistStun, false);
        Status.SetBuffResistanceStatus(EStatusType.EST_ResistStun, false);
        Assert.False(Status.GetBuffResistanceStatus(EStatusType.EST_ResistStun));
        Status.IsStunned = true;
        Assert.True(Status.IsStunned);

        Status.ResetBuffResistanceStatus(EStatusType.EST_NotTargetable, true);
        Assert.False(Status.CanBeSelected());
        // The same floor for effect resistances, where the removal before the add and the extra
        // one after it must not carry over.
        Status.RemoveEffectResistance(3);
        Status.AddEffectResistance(3);
        Status.RemoveEffectResistance(3);
        Status.RemoveEffectResistance(3);
        Assert.False(Status.GetEffectResistance(3));
    }

    [Fact]
    public void A_stun_is_refused_for_a_character_that_cannot_be_stunned_and_inputs_no_event()
    {
        _character.Stunnable = false;
        // Drops events left by the setup, so the zero below speaks for the refused stun alone.
        TakeInputCount();

        Status.IsStunned = true;

        Assert.False(Status.IsStunned);
        Assert.Equal(0, TakeInputCount());
    }

    [Fact]
    public void Stun_changes_and_disarm_changes_input_one_event_each()
    {
        TakeInputCount();

        Status.IsStunned = true;
        Status.IsStunned = false;
        Assert.Equal(2, TakeInputCount());

        Status.IsDisarmed = true;
        // Setting the value it already has inputs nothing, so two assignments give one event.
        Status.IsDisarmed = true;
        Assert.Equal(1, TakeInputCount());
    }

    [Fact]
    public void Ending_a_freeze_raises_a_held_stun_again_or_sends_the_character_idle()
    {
        Status.IsStunned = true;
        Status.IsFreezed = true;
        TakeInputCount();

        // The stun outlasted the freeze, so the single event here raises it again; in the second
        // round no stun is held and the one event sends the character idle.
        Status.IsFreezed = false;
        Assert.Equal((1, true), (TakeInputCount(), Status.IsStunned));

        Status.IsStunned = false;
        Status.IsFreezed = true;
        TakeInputCount();
        Status.IsFreezed = false;
        Assert.Equal(1, TakeInputCount());
        // Ending a freeze that is not running inputs nothing.
        Status.IsFreezed = false;
        Assert.Equal(0, TakeInputCount());
    }

    [Fact]
    public void Only_the_endings_of_fear_taunt_silence_jail_and_petrify_are_given()
    {
        Status.IsFear = true;
        Status.IsMockingSneer = true;
        Status.IsSilenced = true;
        Status.IsJailed = true;
        Status.IsPetrified = true;

        Assert.False(Status.IsBeControlled || Status.IsAbnormalStatus || Status.IsStateFreezed);
        Status.IsFear = false;
        Status.IsMockingSneer = false;
        Status.IsSilenced = false;
        // The queue was not drained after the five flags were set, so a total of 3 also shows that
        // setting them queued nothing.
        Assert.Equal(3, TakeInputCount());
    }

    [Fact]
    public void Counts_and_values_keep_their_floors_and_defaults()
    {
        Status.TimeSpaceEnchantmentCount = -3;
        Assert.Equal(0, Status.TimeSpaceEnchantmentCount);
        Assert.False(Status.isTimeSpaceEnchantment());

        Assert.Equal((0f, 0), (Status.GetStatusValue(StatusValueType.BUFF_DURATION), Status.GetStatusValueBuffId(StatusValueType.BUFF_DURATION)));
        Status.SetStatusValue(StatusValueType.BUFF_DURATION, 0.5f, 1201);
        // The later call replaces the value and its buff id together; nothing is added up.
        Status.SetStatusValue(StatusValueType.BUFF_DURATION, 0.75f, 1202);
        Assert.Equal((0.75f, 1202), (Status.GetStatusValue(StatusValueType.BUFF_DURATION), Status.GetStatusValueBuffId(StatusValueType.BUFF_DURATION)));
    }

    [Fact]
    public void A_stunned_character_is_strongly_held_and_outside_the_hit_state()
    {
        Status.IsStunned = true;

        Assert.True(Status.IsBeControlledStrongly);
        Assert.False(Status.IsInHitState);
        // A component without an owner answers false instead of throwing.
        Assert.False(new CharacterStatusComponent(null).IsInHitState);
    }
}

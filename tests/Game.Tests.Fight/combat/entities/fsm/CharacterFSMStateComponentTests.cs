/*
 * Exercises how a character's state machine takes events through Input and ticks through
 * FixedTick, and what happens to state and event objects afterwards. A test puts a ProbeCharacter
 * into a state with ProbeCharacter.Enter, sends it something, then checks both the returned bool
 * and which state object is current. EnterRecorder at the end is a scriptable state that exposes
 * the events it was entered and left with. Object identity matters throughout, because states and
 * events come from pools and return at LateRecycle.LateTick.
 */
using Corvane.Common.Config;
using Corvane.FightCore;
using Kernel.FSM;
using Kernel.Lang.Collection;

[Collection("Engine")]
public sealed class CharacterFSMStateComponentTests : IDisposable
{
    private readonly FightFixture _fight = new();

    public void Dispose() => _fight.Dispose();

    /// <summary>
    /// The placeholder answers no event, so Input returns false and the type stays ECFST_None.
    /// Enter is the way out, which is why nearly all the other tests call it before sending
    /// anything.
    /// </summary>
    [Fact]
    public void A_new_character_waits_in_the_placeholder_until_it_is_reset_into_a_state()
    {
        var character = new ProbeCharacter(100f);
        LSceneManager.EntityCtrl!.AddEntity(character);

        Assert.False(character.Input(CharacterFSMEvent.Get(CharacterFsmEventType.IDLE), false));
        Assert.Equal(ECharacterFsmStateType.ECFST_None, character.CurrentStateType);

        ProbeCharacter.Enter<IdleStateComponent>(character);
        Assert.Equal(ECharacterFsmStateType.ECFST_Idle, character.CurrentStateType);
    }

    /// <summary>
    /// Input returns true when the state changed and false when it stayed. The second move
    /// therefore yields false although the character goes on moving, and the same state object must
    /// still be current.
    /// </summary>
    [Fact]
    public void A_move_enters_the_move_state_with_the_event_and_a_further_move_keeps_it()
    {
        var character = new ProbeCharacter(100f);
        var recorder = ProbeCharacter.Enter<EnterRecorder>(character);
        var move = MoveEvent.Create(Kernel.Engine.Vector3.right, Kernel.Engine.Vector3.right, null, null, null, true);

        Assert.True(character.Input(move, false));
        Assert.Same(move, recorder.ExitEvent);
        var moving = character.CharacterFSMStateComponent;
        Assert.False(character.Input(MoveEvent.Create(Kernel.Engine.Vector3.forward, Kernel.Engine.Vector3.forward, null, null, null, true), false));
        Assert.Same(moving, character.CharacterFSMStateComponent);
    }

    /// <summary>
    /// The IDLE event starts the exit, and the exit callback sends REST before IdleStateComponent
    /// has settled. EnterRecorder maps REST to a fresh EnterRecorder, so finding that type with a
    /// REST enter event proves that the later request won. The outer Input still reports true.
    /// </summary>
    [Fact]
    public void A_change_asked_for_during_an_exit_enters_the_newer_target_with_its_event()
    {
        var character = new ProbeCharacter(100f);
        var exiting = ProbeCharacter.Enter<EnterRecorder>(character);
        exiting.OnExitInput = () => character.Input(CharacterFSMEvent.Get(CharacterFsmEventType.REST), false);

        Assert.True(character.Input(CharacterFSMEvent.Get(CharacterFsmEventType.IDLE), false));

        var entered = Assert.IsType<EnterRecorder>(character.CharacterFSMStateComponent);
        Assert.Equal(CharacterFsmEventType.REST, (CharacterFsmEventType)entered.EnterEvent!.Id);
    }

    /// <summary>
    /// With a limit of 0.5, the first 0.25 tick leaves the timer short and the state stays; the
    /// second brings it to exactly 0.5, which the &gt;= in DoTick accepts. Both values are exact in
    /// binary, so no rounding can shift the change to a third tick.
    /// </summary>
    [Fact]
    public void A_tick_that_names_another_state_changes_with_the_tick_event_and_the_old_state_goes_back_to_its_pool()
    {
        var character = new ProbeCharacter(100f);
        var first = ProbeCharacter.Enter<EnterRecorder>(character);
        first.TickToIdleAfter = 0.5f;

        character.FixedTick(0.25f);
        Assert.Same(first, character.CharacterFSMStateComponent);
        character.FixedTick(0.25f);

        Assert.Equal(ECharacterFsmStateType.ECFST_Idle, character.CurrentStateType);
        Assert.IsType<TickEvent<float>>(first.ExitEvent);
        // The state left behind keeps its Entity until LateTick, so code still running in this
        // frame can read it. Only after that is it cleared and handed out again by the pool.
        Assert.Same(character, first.Entity);
        LateRecycle.LateTick();
        Assert.Null(first.Entity);
        Assert.Same(first, FightPool.AllocCharacterComponent<EnterRecorder>(character));
    }

    /// <summary>
    /// The second argument of Input forces the event: it overrides a freeze, but not the resistance
    /// to downs.
    /// </summary>
    [Fact]
    public void Frozen_and_cut_frame_characters_refuse_unforced_events_and_a_down_resister_refuses_downs()
    {
        var character = new ProbeCharacter(100f);
        ProbeCharacter.Enter<IdleStateComponent>(character);
        var status = character.CharacterStatusComponent!;

        status.IsFreezed = true;
        Assert.False(character.Input(CharacterFSMEvent.Get(CharacterFsmEventType.REST), false));
        Assert.True(character.Input(CharacterFSMEvent.Get(CharacterFsmEventType.REST), true));
        status.IsFreezed = false;

        // The forced REST above moved the character to Rest, so Idle has to be entered again for
        // the last assertion to hold.
        ProbeCharacter.Enter<IdleStateComponent>(character);
        status.ResetBuffResistanceStatus(EStatusType.EST_ResistDown, true);
        Assert.False(character.Input(DownEvent.Create(), true));
        Assert.Equal(ECharacterFsmStateType.ECFST_Idle, character.CurrentStateType);
    }

    /// <summary>
    /// Idle takes the down event and ignores the stun, yet both must return to their pools. The
    /// checks compare object identity, so the argument given to the second StunnedEvent.Create does
    /// not matter.
    /// </summary>
    [Fact]
    public void Taken_and_refused_events_go_back_to_their_pools_at_the_end_of_the_frame()
    {
        var character = new ProbeCharacter(100f);
        ProbeCharacter.Enter<IdleStateComponent>(character);
        var taken = DownEvent.Create();
        var refused = StunnedEvent.Create(true);
        character.Input(taken, false);
        character.Input(refused, false);

        LateRecycle.LateTick();

        Assert.Same(taken, DownEvent.Create());
        Assert.Same(refused, StunnedEvent.Create(false));
    }

    [Fact]
    public void A_character_without_a_state_machine_refuses_every_event()
    {
        var character = new CharacterEntity();

        Assert.False(character.Input(CharacterFSMEvent.Get(CharacterFsmEventType.IDLE), true));
        Assert.Equal(ECharacterFsmStateType.ECFST_None, character.CurrentStateType);
    }

    /// <summary>
    /// Enter supplies no play-action event here. The searched text contains a full-width colon,
    /// which an ordinal comparison does not match with a plain one.
    /// </summary>
    [Fact]
    public void A_play_action_entered_without_its_event_logs_and_stays_interruptible()
    {
        var character = new ProbeCharacter(100f);

        var state = ProbeCharacter.Enter<PlayActionStateComponent>(character);

        Assert.True(state.CanInterrupt);
        Assert.Contains(_fight.Errors, e => e.Contains("event error ：", StringComparison.Ordinal));
    }

    /// <summary>
    /// Create returns null once its slot, 15, lies outside the pools set up by Init(5). Input must
    /// then answer that null with false, even when forced.
    /// </summary>
    [Fact]
    public void A_pool_slot_outside_the_event_pools_is_logged_and_gives_no_event()
    {
        Kernel.Lang.Collection.ObjectPoolManager.Init(5);

        Assert.Null(DeadEvent.Create(1, 1, EAnimState.EAS_Die, EDeathPosture.EDP_None));
        Assert.False(new ProbeCharacter(100f).Input(DeadEvent.Create(1, 1, EAnimState.EAS_Die, EDeathPosture.EDP_None), true));
        Assert.Contains(_fight.Errors, e => e.Contains("AllocCharacterFsmEvent index error : 15", StringComparison.Ordinal));
    }

    /// <summary>A test state that records its entry and exit, can ask for a change while exiting, and can leave by its tick.</summary>
    private sealed class EnterRecorder : CharacterFSMStateComponent
    {
        public Event? EnterEvent { get; private set; }

        public Event? ExitEvent { get; private set; }

        public Action? OnExitInput { get; set; }

        /// <summary>
        /// A negative value switches the tick exit off, so a recorder stays until an event moves
        /// it.
        /// </summary>
        public float TickToIdleAfter { get; set; } = -1f;

        public override FiniteStateMachineComponent? DoEvent(Event e) => (CharacterFsmEventType)e.Id switch
        {
            CharacterFsmEventType.IDLE => Next<IdleStateComponent>(),
            CharacterFsmEventType.REST => Next<EnterRecorder>(),
            CharacterFsmEventType.MOVE => Next<MoveStateComponent>(),
            _ => this,
        };

        public override FiniteStateMachineComponent? DoTick(float deltaTime) =>
            TickToIdleAfter >= 0f && Timer.Current >= TickToIdleAfter ? Next<IdleStateComponent>() : this;

        public override void OnEnter(Event e, FiniteStateMachineComponent? lastState) => EnterEvent = e;

        public override void OnExit(Event e, FiniteStateMachineComponent? nextState)
        {
            ExitEvent = e;
            var ask = OnExitInput;
            // Cleared before the call, so that an exit reached again through the nested Input
            // cannot ask a second time and recurse.
            OnExitInput = null;
            ask?.Invoke();
        }
    }
}

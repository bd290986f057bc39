/*
 * Checks the states in which a character reacts to hits, falls and gets up, and the calm states
 * that only play an animation. Each test sets animation lengths on the shared fake model, enters a
 * state by event or directly, and ticks the character to see when the state ends. The model
 * records every played animation with its start point, so the tests can also read the order of
 * playback from it.
 */
using Corvane.Common.Config;
using Corvane.FightCore;
using Kernel.ClientEvent;

[Collection("Engine")]
public sealed class ReactionStateTests : IDisposable
{
    private readonly FightFixture _fight = new();
    /// <summary>
    /// Kept as a field so a test can still set lengths after the character is built, and can read
    /// the playback log once the character has let go of the model.
    /// </summary>
    private readonly FakeModel _model = new();

    public void Dispose() => _fight.Dispose();

    private ProbeCharacter Character()
    {
        var character = new ProbeCharacter(100f);
        character.Present = character;
        // The model must be in place before the idle state is entered. That entry then becomes the
        // first item in the playback log, which later assertions count on.
        character.Model = _model;
        ProbeCharacter.Enter<IdleStateComponent>(character);
        return character;
    }

    private static HitEvent Hit(EAnimState action)
    {
        var damage = FightPool.AllocEventData<DamageInfo>();
        damage.HitActionType = action;
        return HitEvent.Create(damage)!;
    }

    [Fact]
    public void A_flinch_plays_the_hits_animation_for_its_length_then_idles_and_announces_its_end()
    {
        var character = Character();
        _model.Lengths[EAnimState.EAS_Hit] = 0.5f;
        var ended = new List<int>();
        ClientEventManager.Instance.RegisterEvent(GameEventID.EGE_OnExitHitState, p => ended.Add(p.GetInt(0)));

        Assert.True(character.Input(Hit(EAnimState.EAS_Hit), false));
        character.FixedTick(0.25f);
        Assert.Equal(ECharacterFsmStateType.ECFST_Hit, character.CurrentStateType);
        // The second quarter second brings the timer exactly to 0.5, so the flinch ends when its
        // length is reached, not only when it is passed.
        character.FixedTick(0.25f);

        Assert.Equal(ECharacterFsmStateType.ECFST_Idle, character.CurrentStateType);
        Assert.Equal([character.Id], ended);
        Assert.Contains((EAnimState.EAS_Hit, 0f, false), _model.Played);
        // The last playback is the idle animation, started by the state that follows the flinch.
        Assert.Equal((EAnimState.EAS_Idle, 0f, false), _model.Played[^1]);
    }

    [Fact]
    public void A_flinch_entered_without_a_hit_plays_the_plain_hit()
    {
        var character = Character();

        // Entered directly, the state gets no hit event to read an animation from and falls back
        // to EAS_Hit.
        var state = ProbeCharacter.Enter<HitStateComponent>(character);

        Assert.Equal(EAnimState.EAS_Hit, state.HitType);
    }

    [Fact]
    public void A_repeated_hit_restarts_the_flinch_its_play_time_in()
    {
        var character = Character();
        character.ReHitPlayTime = 0.5f;
        _model.Lengths[EAnimState.EAS_Hit] = 2f;
        character.Input(Hit(EAnimState.EAS_Hit), false);
        var state = character.CharacterFSMStateComponent!;
        // Moves the timer away from zero so that the reset by the second hit can be seen.
        character.FixedTick(1f);

        Assert.False(character.Input(Hit(EAnimState.EAS_Hit), false));

        Assert.Same(state, character.CharacterFSMStateComponent);
        // The restart skips the first 0.5 s of a 2 s animation, so 1.5 s remain. Playback starts
        // at 0.5 / 2 = 0.25, a fraction of the length.
        Assert.Equal((0f, 1.5f), (state.Timer.Current, state.Timer.Total));
        Assert.Equal((EAnimState.EAS_Hit, 0.25f, false), _model.Played[^1]);
    }

    [Fact]
    public void A_running_second_kind_flinch_only_restarts_for_another_of_its_kind()
    {
        var character = Character();
        _model.Lengths[EAnimState.EAS_Hit2] = 1f;
        _model.Lengths[EAnimState.EAS_Hit3] = 1f;
        character.Input(Hit(EAnimState.EAS_Hit2), false);
        var state = Assert.IsType<HitStateComponent>(character.CharacterFSMStateComponent);
        character.FixedTick(0.5f);

        character.Input(Hit(EAnimState.EAS_Hit), false);
        // The plain hit changes neither the kind nor the timer, which still shows the half second
        // already played.
        Assert.Equal((EAnimState.EAS_Hit2, 0.5f), (state.HitType, state.Timer.Current));
        character.Input(Hit(EAnimState.EAS_Hit2), false);

        Assert.Equal((EAnimState.EAS_Hit2, 0f), (state.HitType, state.Timer.Current));
        // The skipped first entry is the idle animation from Character(). A flinch of this kind
        // may play either EAS_Hit2 or EAS_Hit3, while HitType stays EAS_Hit2.
        Assert.All(_model.Played.Skip(1), p => Assert.Contains(p.State, new[] { EAnimState.EAS_Hit2, EAnimState.EAS_Hit3 }));
    }

    [Fact]
    public void A_down_lasts_its_animation_and_only_a_death_ends_it_early()
    {
        var character = Character();
        _model.Lengths[EAnimState.EAS_Down] = 1f;
        character.Input(DownEvent.Create(), false);

        // The refused hit must not shorten or restart the fall: the two ticks below still add up
        // to its full 1 s.
        Assert.False(character.Input(Hit(EAnimState.EAS_Hit), false));
        character.FixedTick(0.5f);
        Assert.Equal(ECharacterFsmStateType.ECFST_Down, character.CurrentStateType);
        character.FixedTick(0.5f);
        Assert.Equal(ECharacterFsmStateType.ECFST_Idle, character.CurrentStateType);

        character.Input(DownEvent.Create(), false);
        Assert.True(character.Input(DeadEvent.Create(0, 0, EAnimState.EAS_Die, EDeathPosture.EDP_None), true));
        Assert.Equal(ECharacterFsmStateType.ECFST_Dead, character.CurrentStateType);
    }

    /// <summary>
    /// The early change needs both the flag for dying in the air and health at zero. With only one
    /// of them the character finishes getting up.
    /// </summary>
    [Theory]
    [InlineData(true, true, ECharacterFsmStateType.ECFST_FlyDead)]
    [InlineData(true, false, ECharacterFsmStateType.ECFST_FlyStand)]
    [InlineData(false, true, ECharacterFsmStateType.ECFST_FlyStand)]
    public void Getting_up_hands_a_character_that_died_in_the_air_to_the_flying_death_after_a_moment(
        bool diedInTheAir, bool dead, ECharacterFsmStateType afterAMoment)
    {
        var character = Character();
        _model.Lengths[EAnimState.EAS_Getup] = 1f;
        var stand = ProbeCharacter.Enter<FlyStandStateComponent>(character);
        stand.IsDeadInFlyState = diedInTheAir;
        if (dead)
            character.AttributeComponent!.SetCurrentHp(0f);
        // Set in all three cases, even with health left. The living character still ends in idle,
        // so this mark alone does not lead to a death.
        character.CharacterStatusComponent!.IsKilled = true;

        character.FixedTick(0.2f);
        // Together with the next tick this places the change after 0.2 s and no later than 0.3 s.
        Assert.Equal(ECharacterFsmStateType.ECFST_FlyStand, character.CurrentStateType);
        character.FixedTick(0.1f);
        Assert.Equal(afterAMoment, character.CurrentStateType);
        if (afterAMoment == ECharacterFsmStateType.ECFST_FlyStand)
        {
            // Completes the 1 s of the getting-up animation. Only then does health decide between
            // an ordinary death and idle.
            character.FixedTick(0.7f);
            Assert.Equal(dead ? ECharacterFsmStateType.ECFST_Dead : ECharacterFsmStateType.ECFST_Idle, character.CurrentStateType);
        }
    }

    [Fact]
    public void Calm_states_play_their_animations_on_entry_and_nothing_plays_without_a_model()
    {
        var character = Character();
        ProbeCharacter.Enter<RestStateComponent>(character);
        ProbeCharacter.Enter<StandStateComponent>(character);
        character.Model = null;
        ProbeCharacter.Enter<IdleStateComponent>(character);

        // The first idle comes from Character(). The idle entered without a model adds nothing, so
        // three entries remain.
        Assert.Equal([EAnimState.EAS_Idle, EAnimState.EAS_Rest, EAnimState.EAS_Stand], _model.Played.Select(p => p.State));
        Assert.Equal(0f, character.ActionComponent!.GetActionLength(EAnimState.EAS_Idle));
        Assert.Equal(0f, character.ActionComponent.AnimatorSpeedScale);
    }
}

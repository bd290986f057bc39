/*
 * Puts a probe character into core states and ticks the mirror controller, which compares the core
 * state's type with that of the current mirror. A differing type swaps or drops the mirror, and
 * entering a new one may play an animation on the fake model. The tests clear the list of played
 * animations just before the tick under test, so it holds only what that tick caused.
 */
using Corvane.Common.Config;
using Corvane.Fight;
using Corvane.FightCore;
using Core = Corvane.FightCore;

/// <summary>The state mirror follows the core state's type, playing the mapped animation as a mirrored state is entered.</summary>
[Collection("Engine")]
public sealed class CharacterFSMMirrorControllerTests : IDisposable
{
    private readonly FightFixture _fight = new();
    private readonly FakeModel _model = new();
    private readonly ProbeCharacter _character = new(100f);

    public CharacterFSMMirrorControllerTests()
    {
        // The model and the view must be set before the first tick, as a mirror plays its
        // animation through them; the probe serves as its own view.
        _character.Model = _model;
        _character.Present = _character;
    }

    public void Dispose() => _fight.Dispose();

    /// <summary>
    /// Turns a state type into the generic call that enters it. Any type without a case ends in the
    /// dead state, so a new test row needs its own case here first.
    /// </summary>
    private void Enter(ECharacterFsmStateType state)
    {
        switch (state)
        {
            case ECharacterFsmStateType.ECFST_Idle:
                ProbeCharacter.Enter<Core.IdleStateComponent>(_character);
                break;
            case ECharacterFsmStateType.ECFST_Move:
                ProbeCharacter.Enter<Core.MoveStateComponent>(_character);
                break;
            case ECharacterFsmStateType.ECFST_SprintMove:
                ProbeCharacter.Enter<Core.SprintMoveStateComponent>(_character);
                break;
            case ECharacterFsmStateType.ECFST_CastSkill:
                ProbeCharacter.Enter<CastSkillStateComponent>(_character);
                break;
            default:
                ProbeCharacter.Enter<Core.DeadStateComponent>(_character);
                break;
        }
    }

    /// <summary>
    /// The late tick comes after the controller, so that a mirror released in this tick is also
    /// recycled before the assertions look at it.
    /// </summary>
    private void Tick()
    {
        _character.CharacterFSMMirrorController!.OnNormalTick(0.02f, 0.02f);
        Kernel.Lang.Collection.LateRecycle.LateTick();
    }

    /// <summary>
    /// EAS_None in the last column means that the mirror is swapped but no animation is played, as
    /// for the dead state.
    /// </summary>
    [Theory]
    [InlineData(ECharacterFsmStateType.ECFST_Idle, ECharacterFsmStateType.ECFST_Move, EAnimState.EAS_Run)]
    [InlineData(ECharacterFsmStateType.ECFST_Move, ECharacterFsmStateType.ECFST_SprintMove, EAnimState.EAS_Run2)]
    [InlineData(ECharacterFsmStateType.ECFST_Move, ECharacterFsmStateType.ECFST_Idle, EAnimState.EAS_Idle)]
    [InlineData(ECharacterFsmStateType.ECFST_Idle, ECharacterFsmStateType.ECFST_Dead, EAnimState.EAS_None)]
    public void A_change_of_core_state_swaps_the_mirror_in_the_same_tick_and_the_new_one_plays_its_animation(
        ECharacterFsmStateType from, ECharacterFsmStateType to, EAnimState played)
    {
        Enter(from);
        Tick();
        // Kept to check that the replaced mirror lets go of its character.
        var old = _character.CharacterFSMMirrorComponent!;
        Enter(to);
        _model.Played.Clear();

        Tick();

        Assert.Equal(to, _character.CharacterFSMMirrorComponent!.StateType);
        Assert.Null(old.Character);
        Assert.Equal(played == EAnimState.EAS_None ? [] : [(played, 0f, false)], _model.Played);
    }

    [Fact]
    public void A_state_without_a_mirror_drops_the_old_one_and_none_comes_while_the_core_stays_there()
    {
        Enter(ECharacterFsmStateType.ECFST_Move);
        Tick();
        Enter(ECharacterFsmStateType.ECFST_CastSkill);
        _model.Played.Clear();

        Tick();
        // The second tick runs with no mirror and an unchanged core state, where a controller that
        // retried might create one or play something.
        Tick();

        Assert.Null(_character.CharacterFSMMirrorComponent);
        Assert.Empty(_model.Played);
    }

    [Fact]
    public void The_same_state_type_keeps_its_mirror_without_entering_it_again()
    {
        Enter(ECharacterFsmStateType.ECFST_Idle);
        Tick();
        var mirror = _character.CharacterFSMMirrorComponent;
        // Enters the core state anew with the same type. The controller goes by type, so it must
        // keep the instance and play nothing.
        Enter(ECharacterFsmStateType.ECFST_Idle);
        _model.Played.Clear();

        Tick();

        Assert.Same(mirror, _character.CharacterFSMMirrorComponent);
        Assert.Empty(_model.Played);
    }

    [Fact]
    public void A_character_without_a_state_machine_is_never_mirrored()
    {
        // This entity never enters a state, so the controller finds no state type to mirror and
        // must cope with that without failing.
        var bare = new CharacterEntity();
        var controller = new CharacterFSMMirrorController(bare);

        controller.OnNormalTick(0.02f, 0.02f);

        Assert.Null(bare.CharacterFSMMirrorComponent);
        // The factory also takes a null character and answers with null.
        Assert.Null(CharacterFSMMirrorController.CreateMirrorComponent(null, ECharacterFsmStateType.ECFST_Idle));
    }
}

/*
 * Checks walking, sprinting and stopping by feeding move and stop events to a character and
 * comparing its state and position after fixed ticks. Walker supplies an idle character with a
 * forced move speed, Move wraps a direction in an event, and the event only sets what the next
 * FixedTick carries out. The sprint tests also write the row that holds the speed threshold, and
 * they do so before the character first ticks.
 */
using Corvane.Common.Config;
using Corvane.FightCore;
using Kernel.Engine;

[Collection("Engine")]
public sealed class MoveStateComponentTests : IDisposable
{
    private readonly FightFixture _fight = new();

    public void Dispose() => _fight.Dispose();

    /// <summary>
    /// The speed is forced onto the attribute, so distances can be worked out as speed times tick
    /// length.
    /// </summary>
    private static ProbeCharacter Walker(float speed, CharacterType type = CharacterType.MONSTER)
    {
        var character = new ProbeCharacter(100f, type);
        ProbeCharacter.Enter<IdleStateComponent>(character);
        character.AttributeComponent!.SetAttributeVariableForce((int)EAttributeType.EAT_MoveSpeed, speed);
        return character;
    }

    /// <summary>
    /// The same vector is passed for both direction arguments. Unless a test asks otherwise, no
    /// position is forced and the ground correction is off.
    /// </summary>
    private static MoveEvent Move(Vector3 direction, Vector3? forcedPosition = null, bool autoFixGroundHeight = false) =>
        MoveEvent.Create(direction, direction, null, forcedPosition, null, autoFixGroundHeight)!;

    /// <summary>
    /// Positions are sums of float steps, so they are compared by distance with a small tolerance
    /// instead of exactly.
    /// </summary>
    private static void AssertNear(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) < 1e-4f, $"expected {expected}, got {actual}");

    [Fact]
    public void A_moving_character_steps_along_its_last_direction_at_its_move_speed()
    {
        var character = Walker(2f);

        Assert.True(character.Input(Move(Vector3.forward), false));
        // False means that no new state was entered, not that the event was dropped: the running
        // move state still takes over the new direction.
        Assert.False(character.Input(Move(new Vector3(3f, 5f, 0f)), false));
        character.FixedTick(0.5f);

        var state = Assert.IsType<MoveStateComponent>(character.CharacterFSMStateComponent);
        // The direction (3, 5, 0) loses its height and is scaled to length one, giving (1, 0, 0).
        // At speed 2 a tick of 0.5 s then moves the character by 1.
        Assert.Equal(Vector3.right, state.MoveDirection);
        AssertNear(new Vector3(1f, 0f, 0f), character.GetPosition());
    }

    [Fact]
    public void A_zero_direction_or_a_freeze_keeps_the_character_in_place_in_the_move_state()
    {
        var still = Walker(2f);
        still.Input(Move(Vector3.zero), false);
        var frozen = Walker(2f);
        frozen.Input(Move(Vector3.forward), false);
        // The freeze comes after the event, so the character does enter the move state and only
        // its step is held back.
        frozen.CharacterStatusComponent!.IsFreezed = true;

        still.FixedTick(0.5f);
        frozen.FixedTick(0.5f);

        Assert.Equal((ECharacterFsmStateType.ECFST_Move, Vector3.zero), (still.CurrentStateType, still.GetPosition()));
        Assert.Equal((ECharacterFsmStateType.ECFST_Move, Vector3.zero), (frozen.CurrentStateType, frozen.GetPosition()));
    }

    [Fact]
    public void A_forced_position_is_taken_on_the_ground_whatever_the_event_asks()
    {
        _fight.AddGround();
        var character = Walker(0f);
        // Speed 0 and a zero direction leave the forced position as the only cause of movement.
        // The height of 5 must drop to the ground at 0 although the event asks for no correction.
        character.Input(Move(Vector3.zero, new Vector3(3f, 5f, 4f), autoFixGroundHeight: false), false);

        character.FixedTick(0.02f);

        AssertNear(new Vector3(3f, 0f, 4f), character.GetPosition());
        Assert.True(Assert.IsType<MoveStateComponent>(character.CharacterFSMStateComponent).AutoFixGroundHeight);
    }

    /// <summary>
    /// The row sets the threshold to 5. The first case meets all the conditions, and each of the
    /// others breaks just one: speed, fighting or character type.
    /// </summary>
    [Theory]
    [InlineData(CharacterType.HERO, false, 6f, ECharacterFsmStateType.ECFST_SprintMove)]
    [InlineData(CharacterType.HERO, false, 4f, ECharacterFsmStateType.ECFST_Move)]
    [InlineData(CharacterType.HERO, true, 6f, ECharacterFsmStateType.ECFST_Move)]
    [InlineData(CharacterType.MONSTER, false, 6f, ECharacterFsmStateType.ECFST_Move)]
    public void Only_a_hero_out_of_fight_at_sprint_speed_starts_sprinting(CharacterType type, bool fighting, float speed, ECharacterFsmStateType expected)
    {
        _fight.WriteRows("""<PBCommonInfo gid="1010001" fValue="5" />""");
        var character = Walker(speed, type);
        character.IsFighting = fighting;
        character.Input(Move(Vector3.forward), false);

        character.FixedTick(0.02f);

        Assert.Equal(expected, character.CurrentStateType);
    }

    [Fact]
    public void A_sprint_starts_still_moves_from_the_next_move_and_walks_again_below_the_threshold()
    {
        _fight.WriteRows("""<PBCommonInfo gid="1010001" fValue="5" />""");
        var character = Walker(6f, CharacterType.HERO);
        character.Input(Move(Vector3.forward), false);
        character.FixedTick(0.02f);
        var sprint = Assert.IsType<SprintMoveStateComponent>(character.CharacterFSMStateComponent);
        // The sprint does not inherit the walking direction, so the hero would stand still until
        // another move event arrives.
        Assert.Equal(Vector3.zero, sprint.MoveDirection);

        character.Input(Move(Vector3.forward), false);
        character.FixedTick(0.5f);
        Assert.Equal(ECharacterFsmStateType.ECFST_SprintMove, character.CurrentStateType);
        character.AttributeComponent!.SetAttributeVariableForce((int)EAttributeType.EAT_MoveSpeed, 4f);
        character.FixedTick(0.5f);

        Assert.Equal(ECharacterFsmStateType.ECFST_Move, character.CurrentStateType);
        // The three parts are the walking tick that led into the sprint (6 * 0.02), the sprint
        // tick (6 * 0.5) and the tick that falls back to walking (4 * 0.5), which therefore still
        // moves the hero.
        AssertNear(new Vector3(0f, 0f, 0.12f + 3f + 2f), character.GetPosition());
    }

    [Fact]
    public void A_stop_ends_a_sprint_and_the_hero_stands_where_it_stopped()
    {
        _fight.WriteRows("""<PBCommonInfo gid="1010001" fValue="5" />""");
        var character = Walker(6f, CharacterType.HERO);
        character.Input(Move(Vector3.forward), false);
        character.FixedTick(0.02f);
        character.Input(Move(Vector3.forward), false);
        character.FixedTick(0.5f);
        // Taken before the stop event, so the half-second tick below, worth 3 units at speed 6,
        // would show any movement left over.
        var stoppedAt = character.GetPosition();

        Assert.True(character.Input(StopMoveEvent.Create(), false));
        character.FixedTick(0.5f);

        Assert.Equal(ECharacterFsmStateType.ECFST_Idle, character.CurrentStateType);
        AssertNear(stoppedAt, character.GetPosition());
    }

    [Fact]
    public void Without_the_threshold_row_a_hero_out_of_fight_sprints_at_once_and_never_walks_again()
    {
        // No threshold row is written. A speed of 0 is then enough to start the sprint, and on the
        // second tick it is still not low enough to end it.
        var character = Walker(0f, CharacterType.HERO);
        character.Input(Move(Vector3.forward), false);

        character.FixedTick(0.02f);
        character.FixedTick(0.02f);

        Assert.Equal(ECharacterFsmStateType.ECFST_SprintMove, character.CurrentStateType);
    }
}

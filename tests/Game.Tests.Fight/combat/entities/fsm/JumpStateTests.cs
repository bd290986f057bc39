/*
 * Runs a jump from its start until the character leaves the Jump state, and checks the distance,
 * the duration and the state that follows. Probe builds an idle character with a known animation
 * length and move speed, Data builds the jump description, and Run ticks until the jump is over
 * and returns the tick count. The log capture serves the case where the description is missing.
 */
using Corvane.Common.Config;
using Corvane.FightCore;
using Kernel.Engine;

/// <summary>The scripted leap: its length, its step along the heading, its end with the animation, and its fallbacks.</summary>
[Collection("Engine")]
public sealed class JumpStateTests : IDisposable
{
    private const float Animation = 0.5f;
    private const float Step = 0.02f;

    private readonly FightFixture _fight = new();
    private readonly LogCapture _log = new();

    public void Dispose()
    {
        _log.Dispose();
        _fight.Dispose();
    }

    /// <summary>
    /// In the first case the length is the row's own 2. In the second it is move speed times
    /// duration, 4 * 0.5 = 2, and the row's 9 must be ignored.
    /// </summary>
    [Theory]
    [InlineData(false, 2f, 0f, 2f)]
    [InlineData(true, 9f, 4f, 2f)]
    public void A_leap_covers_its_length_along_the_heading_and_idles_when_the_animation_is_over(bool fromMoveSpeed, float rowDistance, float moveSpeed, float expected)
    {
        var character = Probe(moveSpeed);

        Assert.True(character.Jump(Data(fromMoveSpeed, rowDistance)));
        Assert.Equal(ECharacterFsmStateType.ECFST_Jump, character.CurrentStateType);
        var ticks = Run(character);

        Assert.Equal(ECharacterFsmStateType.ECFST_Idle, character.CurrentStateType);
        // 0.5 / 0.02 gives 25 ticks; one more or less is accepted because the summed float steps
        // may cross the end a tick early or late.
        Assert.InRange(ticks, (int)(Animation / Step) - 1, (int)(Animation / Step) + 1);
        Assert.Equal(expected, character.GetPosition().z, 0.1f);
        Assert.Equal(0f, character.GetPosition().x, 0.01f);
    }

    /// <summary>
    /// The state is entered even without a description, so the character must not get stuck in it:
    /// a single tick has to lead back to Idle.
    /// </summary>
    [Fact]
    public void A_leap_without_a_description_is_logged_and_ends_at_the_next_tick()
    {
        var character = Probe(0f);
        character.Input(JumpEvent.Create(null), false);

        Assert.Equal(ECharacterFsmStateType.ECFST_Jump, character.CurrentStateType);
        character.FixedTick(Step);

        Assert.Equal(ECharacterFsmStateType.ECFST_Idle, character.CurrentStateType);
        Assert.Contains(_log.Messages, m => m.Text.Contains("JumpEvent is null, Event : ", StringComparison.Ordinal));
    }

    /// <summary>
    /// Jail blocks the movement but not the clock, so the position stays exactly zero while the
    /// state still ends.
    /// </summary>
    [Fact]
    public void A_jailed_character_stays_in_place_but_still_leaves_when_the_animation_ends()
    {
        var character = Probe(0f);
        character.CharacterStatusComponent!.RaiseJail();

        character.Jump(Data(false, 2f));
        Run(character);

        Assert.Equal(ECharacterFsmStateType.ECFST_Idle, character.CurrentStateType);
        Assert.Equal(Vector3.zero, character.GetPosition());
    }

    private static int Run(ProbeCharacter character)
    {
        var ticks = 0;
        // The limit of 200 ticks, 4 seconds, turns a jump that does not end into a failed
        // assertion instead of an endless loop.
        for (; ticks < 200 && character.CurrentStateType == ECharacterFsmStateType.ECFST_Jump; ticks++)
            character.FixedTick(Step);
        return ticks;
    }

    private static JumpEffectData Data(bool fromMoveSpeed, float distance)
    {
        // The effective time equals the animation length, so distance and animation finish
        // together.
        var row = new PBSkillEffectInfo { gid = 1, effectType = (int)EEffectType.EET_Jump, effectiveTime = Animation, bValues = [fromMoveSpeed], fValues = [distance] };
        return Assert.IsType<JumpEffectData>(EffectData.CreateEffectData(row, 1f, 0));
    }

    private static ProbeCharacter Probe(float moveSpeed)
    {
        var model = new FakeModel();
        model.Lengths[EAnimState.EAS_Sk02] = Animation;
        var character = new ProbeCharacter(100f) { Model = model };
        character.Present = character;
        character.AttributeComponent!.Reset(new Dictionary<int, float>
        {
            [(int)EAttributeType.EAT_MaxHP] = 100f,
            [(int)EAttributeType.EAT_MoveSpeed] = moveSpeed,
        });
        // Needed before a jump, because the placeholder state of a new character refuses the jump
        // event.
        ProbeCharacter.Enter<IdleStateComponent>(character);
        return character;
    }
}

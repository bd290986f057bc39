/*
 * Checks how an AI condition compares one attribute of a character with a threshold. Check reads
 * the attribute named by the type and CheckValue does the comparison, so the comparison is tested
 * first with plain numbers and then through a real character. CheckList joins several conditions,
 * all of which must hold. The shared character has 40 hit points, and the expected values build on
 * that.
 */
using Corvane.Common.Config;
using Corvane.FightCore;
using Kernel.Engine;

[Collection("Engine")]
public sealed class AICharacterAttributeCheckTests : IDisposable
{
    private readonly FightFixture _fight = new();
    private readonly SearchableCharacter _character = new(ECampId.ECI_Bad, Vector3.zero);

    /// <summary>
    /// Forty hit points read as 0.4 in relative form, so the character's maximum is 100.
    /// </summary>
    public AICharacterAttributeCheckTests() => _character.AttributeComponent!.CurrentHp = 40;

    public void Dispose() => _fight.Dispose();

    private static AICharacterAttributeCheck Check(AICharacterAttributeType type, ConditionOp op, float value) =>
        new() { CharacterAttributeType = type, Op = op, Value = value };

    /// <summary>
    /// Each operator gets one passing and one failing row, most of them at or near equality, where
    /// neighbouring operators differ. The last two rows cast numbers outside the enum, and such an
    /// operator answers false whatever the values are.
    /// </summary>
    [Theory]
    [InlineData(ConditionOp.LESS, 1f, 2f, true)]
    [InlineData(ConditionOp.LESS, 2f, 2f, false)]
    [InlineData(ConditionOp.GREATER_EQUAL, 2f, 2f, true)]
    [InlineData(ConditionOp.GREATER_EQUAL, 1f, 2f, false)]
    [InlineData(ConditionOp.GREATER, 2f, 2f, false)]
    [InlineData(ConditionOp.GREATER, 3f, 2f, true)]
    [InlineData(ConditionOp.LESS_EQUAL, 2f, 2f, true)]
    [InlineData(ConditionOp.LESS_EQUAL, 3f, 2f, false)]
    [InlineData(ConditionOp.EQUAL, 2f, 2f, true)]
    [InlineData(ConditionOp.EQUAL, 2.5f, 2f, false)]
    [InlineData(ConditionOp.NOT_EQUAL, 2.5f, 2f, true)]
    [InlineData(ConditionOp.NOT_EQUAL, 2f, 2f, false)]
    [InlineData((ConditionOp)6, 2f, 2f, false)]
    [InlineData((ConditionOp)(-1), 1f, 2f, false)]
    public void A_value_compares_with_the_threshold_by_the_op(ConditionOp op, float source, float value, bool expected)
    {
        // CheckValue receives the value directly, so the attribute type plays no part here.
        Assert.Equal(expected, Check(AICharacterAttributeType.HP_ABSOLUTE, op, value).CheckValue(source, false));
    }

    [Fact]
    public void A_squared_comparison_squares_the_threshold()
    {
        // The flag squares only the threshold: 9 <= 3 × 3 holds, while the plain 9 <= 3 does not.
        // The caller must pass a value that is already squared.
        Assert.True(Check(AICharacterAttributeType.DISTANCE, ConditionOp.LESS_EQUAL, 3f).CheckValue(9f, true));
        Assert.False(Check(AICharacterAttributeType.DISTANCE, ConditionOp.LESS_EQUAL, 3f).CheckValue(9f, false));
    }

    /// <summary>
    /// The last two rows would pass if an unknown type simply read as 0, because 0 equals 0; they
    /// fail, so such a type fails the check itself.
    /// </summary>
    [Theory]
    [InlineData(AICharacterAttributeType.HP_ABSOLUTE, ConditionOp.EQUAL, 40f, true)]
    [InlineData(AICharacterAttributeType.HP_RELATIVE, ConditionOp.EQUAL, 0.4f, true)]
    [InlineData(AICharacterAttributeType.HP_RELATIVE, ConditionOp.GREATER, 0.5f, false)]
    [InlineData(AICharacterAttributeType.MOVE_SPEED_ABSOLUTE, ConditionOp.EQUAL, 0f, true)]
    [InlineData(AICharacterAttributeType.HATRED, ConditionOp.EQUAL, 0f, true)]
    [InlineData(AICharacterAttributeType.NONE, ConditionOp.EQUAL, 0f, false)]
    [InlineData((AICharacterAttributeType)6, ConditionOp.EQUAL, 0f, false)]
    public void A_check_reads_the_attribute_of_its_type(AICharacterAttributeType type, ConditionOp op, float value, bool expected)
    {
        Assert.Equal(expected, Check(type, op, value).Check(_character, null));
    }

    [Fact]
    public void The_distance_compares_squared_with_the_other_character_and_is_zero_without_one()
    {
        // The offset (3, 0, 4) gives 9 + 16 = 25. That is within 5² = 25 and beyond 4.9² = 24.01,
        // so no square root is needed.
        var other = new SearchableCharacter(ECampId.ECI_Good, new Vector3(3f, 0f, 4f));
        var within = Check(AICharacterAttributeType.DISTANCE, ConditionOp.LESS_EQUAL, 5f);
        var beyond = Check(AICharacterAttributeType.DISTANCE, ConditionOp.GREATER, 4.9f);

        Assert.True(within.Check(_character, other));
        Assert.True(beyond.Check(_character, other));
        // Without another character the distance is 0, which is not beyond 24.01.
        Assert.False(beyond.Check(_character, null));
        Assert.Equal(0f, AICharacterAttributeCheck.SqrDistance(_character, null));
        Assert.Equal(25f, AICharacterAttributeCheck.SqrDistance(_character, other));
    }

    [Fact]
    public void A_list_passes_when_absent_or_empty_and_otherwise_needs_every_check()
    {
        // Against 40 hit points the first check holds and the second does not.
        var pass = Check(AICharacterAttributeType.HP_ABSOLUTE, ConditionOp.GREATER, 10f);
        var fail = Check(AICharacterAttributeType.HP_ABSOLUTE, ConditionOp.LESS, 10f);

        // No conditions means nothing to fail, so null and an empty list both pass.
        Assert.True(AICharacterAttributeCheck.CheckList(null, _character, null));
        Assert.True(AICharacterAttributeCheck.CheckList([], _character, null));
        Assert.True(AICharacterAttributeCheck.CheckList([pass, pass], _character, null));
        Assert.False(AICharacterAttributeCheck.CheckList([pass, fail], _character, null));
    }

    [Fact]
    public void The_text_form_joins_the_type_the_op_and_the_value()
    {
        // The three parts follow each other without a separator.
        Assert.Equal("HP_ABSOLUTELESS_EQUAL2.5", Check(AICharacterAttributeType.HP_ABSOLUTE, ConditionOp.LESS_EQUAL, 2.5f).ToString());
    }
}

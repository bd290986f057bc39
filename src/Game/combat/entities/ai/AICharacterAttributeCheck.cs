using Kernel;
using Kernel.Engine;

namespace Corvane.FightCore;

/// <summary>One test of a character attribute against a threshold, stored in lists among graph task parameters.</summary>
[Serializable]
[Platform.SceneGraph.Authored]
public class AICharacterAttributeCheck
{
    public AICharacterAttributeType CharacterAttributeType;
    public ConditionOp Op;
    public float Value;

    /// <summary>True for an absent or empty list; otherwise every check must pass, stopping at the first that fails.</summary>
    public static bool CheckList(List<AICharacterAttributeCheck>? checks, CharacterEntity character, CharacterEntity? other)
    {
        if (checks is null)
            return true;
        foreach (var check in checks)
        {
            if (!check.Check(character, other))
                return false;
        }
        return true;
    }

    /// <summary>Squared distance of the two positions; 0 when either character is missing.</summary>
    public static float SqrDistance(CharacterEntity? a, CharacterEntity? b) =>
        a is null || b is null ? 0f : Vector3.SqrDistance(a.GetPosition(), b.GetPosition());

    /// <summary>The attribute of <paramref name="character"/> against <see cref="Value"/>; <paramref name="other"/> matters for the distance only.</summary>
    public bool Check(CharacterEntity character, CharacterEntity? other) => CharacterAttributeType switch
    {
        AICharacterAttributeType.HP_ABSOLUTE => CheckValue((float)character.CurrentHp, false),
        AICharacterAttributeType.HP_RELATIVE => CheckValue(character.CurrentHPRatio, false),
        AICharacterAttributeType.MOVE_SPEED_ABSOLUTE => CheckValue(character.MoveAnimatorPlaySpeed, false),
        AICharacterAttributeType.HATRED => CheckValue(character.Hatred, false),
        AICharacterAttributeType.DISTANCE => CheckValue(SqrDistance(character, other), true),
        _ => false,
    };

    /// <summary><paramref name="source"/> against <see cref="Value"/>, squared when asked; an unknown op fails.</summary>
    public bool CheckValue(float source, bool squared)
    {
        var value = squared ? Value * Value : Value;
        return Op switch
        {
            ConditionOp.LESS => source < value,
            ConditionOp.GREATER_EQUAL => source >= value,
            ConditionOp.GREATER => source > value,
            ConditionOp.LESS_EQUAL => source <= value,
            ConditionOp.EQUAL => source == value,
            ConditionOp.NOT_EQUAL => source != value,
            _ => false,
        };
    }

    public override string ToString() =>
        string.Format(System.Globalization.CultureInfo.InvariantCulture, "{0}{1}{2}", Label(CharacterAttributeType), Label(Op), Value);

    private static string Label(Enum value) => TypeUtil.GetEnumComment(value) ?? value.ToString();
}

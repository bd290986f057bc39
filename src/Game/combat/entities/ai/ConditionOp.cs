namespace Corvane.FightCore;

/// <summary>How an AI check compares an attribute with its value; the values are stored in graph assets.</summary>
public enum ConditionOp
{
    LESS = 0,
    GREATER_EQUAL = 1,
    GREATER = 2,
    LESS_EQUAL = 3,
    EQUAL = 4,
    NOT_EQUAL = 5,
}

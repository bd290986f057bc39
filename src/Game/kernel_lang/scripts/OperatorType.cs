namespace Kernel.Scripts;

/// <summary>Operator codes of expression nodes and tokens.</summary>
public enum OperatorType
{
    NONE = 0,
    ADD = 1,
    SUB = 2,
    MUL = 3,
    DIV = 4,
    LESS = 5,
    L_EQUAL = 6,
    EQUAL = 7,
    GREATER = 8,
    G_EQUAL = 9,
    NOT_EQUAL = 10,
    OR = 11,
    AND = 12,
    XOR = 13,
    NOT = 14,
}

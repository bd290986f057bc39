namespace Kernel.Scripts;

/// <summary>Kinds of token of the condition language; the lexer produces only some of them.</summary>
public enum TokenType
{
    NONE = 0,
    CONST = 1,
    VARIABLE = 2,
    ADD_OPERATOR = 3,
    SUB_OPERATOR = 4,
    MUL_OPERATOR = 5,
    DIV_OPERATOR = 6,
    RELATIONAL_OPERATOR = 7,
    LOGICAL_OPERATOR = 8,
    BOOLEAN_LITERAL = 9,
    NOT_OPERATOR = 10,
    AND_OPERATOR = 11,
    OR_OPERATOR = 12,
    LEFT_PAREN = 13,
    RIGHT_PAREN = 14,
}

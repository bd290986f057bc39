/*
 * Holds what the lexer found as a kind and its text, and derives the rest from these two on each
 * read, so setting them is enough. The infix conversion compares Priority; the tree builder takes
 * OperatorType for its AND and OR nodes.
 */
namespace Kernel.Scripts;

/// <summary>One lexed piece of a condition text with its binding priority and operator code.</summary>
public class Token
{
    // Indexed by TokenType; NONE and unknown kinds have priority 0.
    private static readonly int[] Priorities = [0, 1, 1, 5, 5, 6, 6, 4, 3, 1, 9, 8, 7, 2, 2];

    public TokenType TokenType { get; set; } = TokenType.NONE;

    public string Value { get; set; } = string.Empty;

    public int Priority
    {
        get
        {
            var index = (int)TokenType;
            // The range check keeps a kind beyond the table from raising; a new TokenType needs
            // its entry at the same index.
            return index > 0 && index < Priorities.Length ? Priorities[index] : 0;
        }
    }

    /// <summary>
    /// Only the relational and logical kinds need Value to tell their operators apart; for the
    /// others the kind decides.
    /// </summary>
    public OperatorType OperatorType => TokenType switch
    {
        TokenType.ADD_OPERATOR => OperatorType.ADD,
        TokenType.SUB_OPERATOR => OperatorType.SUB,
        TokenType.MUL_OPERATOR => OperatorType.MUL,
        TokenType.DIV_OPERATOR => OperatorType.DIV,
        TokenType.RELATIONAL_OPERATOR => RelationalOperator(Value),
        TokenType.LOGICAL_OPERATOR => LogicalOperator(Value),
        TokenType.OR_OPERATOR => OperatorType.OR,
        TokenType.AND_OPERATOR => OperatorType.AND,
        TokenType.NOT_OPERATOR => OperatorType.NOT,
        _ => OperatorType.NONE,
    };

    private static OperatorType RelationalOperator(string value) => value switch
    {
        "<" => OperatorType.LESS,
        "<=" => OperatorType.L_EQUAL,
        "==" => OperatorType.EQUAL,
        ">" => OperatorType.GREATER,
        ">=" => OperatorType.G_EQUAL,
        "!=" => OperatorType.NOT_EQUAL,
        _ => OperatorType.NONE,
    };

    private static OperatorType LogicalOperator(string value) => value switch
    {
        "||" => OperatorType.OR,
        "&&" => OperatorType.AND,
        "^" => OperatorType.XOR,
        _ => OperatorType.NONE,
    };
}

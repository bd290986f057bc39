/*
 * Turns a condition tree into text by recursing through its nodes, with parentheses around binary
 * nodes so that grouping shows in a string comparison.
 */
using Kernel.Scripts;

/// <summary>Writes a condition tree back as fully parenthesised text, so tests can compare shapes.</summary>
public static class TreeText
{
    /// <summary>
    /// NOT is matched before the general arm because it uses Expression1 alone; an unlisted node
    /// type prints its type name.
    /// </summary>
    public static string? Of(IExpression? expression) => expression switch
    {
        null => null,
        BooleanLiteral literal => literal.Value ? "true" : "false",
        BooleanVariable variable => variable.Key.ToString(),
        BooleanExpression { Operator: OperatorType.NOT } not => "!" + Of(not.Expression1),
        BooleanExpression binary => $"({Of(binary.Expression1)} {Symbol(binary.Operator)} {Of(binary.Expression2)})",
        _ => expression.GetType().Name,
    };

    private static string Symbol(OperatorType op) => op switch
    {
        OperatorType.AND => "&",
        OperatorType.OR => "|",
        _ => op.ToString(),
    };
}

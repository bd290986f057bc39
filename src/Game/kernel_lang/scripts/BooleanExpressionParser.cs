/*
 * Turns a condition text into an evaluable tree of IBooleanExpression nodes. The inherited
 * BuildExpression drives it: it calls _ParseNextToken until the text is used up, passes the tokens
 * to _Infix2Postfix, which settles precedence and removes matched parentheses, and hands the
 * result to ParseReported, where BuildTree assembles nodes on a stack. Errors travel as
 * exceptions: BuildExpression catches format, argument and overflow ones and answers with a
 * constant false, while direct callers of _ParseExpression receive them.
 */
using System.Globalization;

namespace Kernel.Scripts;

/// <summary>
/// The condition language: digit runs are variable keys, "true" and "false" constants, and "!",
/// "&amp;", "|" with parentheses combine them (NOT before AND before OR, all left-associative).
/// Stateless and shared through <see cref="Instance"/>. Trees are evaluated by recursion, so a build refuses a
/// tree deeper than <see cref="MaxDepth"/>.
/// </summary>
public sealed class BooleanExpressionParser : Parser
{
    /// <summary>The deepest tree a condition may build; real conditions nest a handful of levels.</summary>
    public const int MaxDepth = 256;

    public static readonly BooleanExpressionParser Instance = new();

    private BooleanExpressionParser()
    {
    }

    /// <summary>
    /// Operators wait on a stack until one that binds no tighter arrives, so "1|2&amp;!3" becomes 1
    /// 2 3 ! &amp; |.
    /// </summary>
    public override List<Token> _Infix2Postfix(List<Token> infix)
    {
        var output = new List<Token>(infix.Count);
        var operators = new Stack<Token>();
        foreach (var token in infix)
        {
            switch (token.TokenType)
            {
                case TokenType.NOT_OPERATOR:
                case TokenType.AND_OPERATOR:
                case TokenType.OR_OPERATOR:
                    // Popping on equal priority makes "1&2&3" group as (1&2)&3. A waiting "(" has
                    // priority 2, below the 7 to 9 of the operators, so it ends the loop and
                    // shields what lies before it.
                    while (operators.Count > 0 && operators.Peek().Priority >= token.Priority)
                        output.Add(operators.Pop());
                    operators.Push(token);
                    break;
                case TokenType.LEFT_PAREN:
                    operators.Push(token);
                    break;
                case TokenType.RIGHT_PAREN:
                    while (operators.Count > 0 && operators.Peek().TokenType != TokenType.LEFT_PAREN)
                        output.Add(operators.Pop());
                    if (operators.Count > 0)
                        operators.Pop();
                    break;
                // Operands go straight out in reading order. Tokens of no kind come along too, and
                // BuildTree passes over them.
                default:
                    output.Add(token);
                    break;
            }
        }
        while (operators.Count > 0)
            output.Add(operators.Pop());
        return output;
    }

    public override IExpression? _ParseExpression(List<Token> postfix) => BuildTree(postfix, out _);

    protected override IExpression? ParseReported(List<Token> postfix, string expression, string source)
    {
        // Leftovers are reported only on this path, since _ParseExpression discards the count. For
        // "1 2" the count is 1 and the tree is variable 2.
        var tree = BuildTree(postfix, out var unconnected);
        if (unconnected > 0)
            Debug.LogWarning($"condition {Quote(expression)} from {source}: {unconnected} unconnected operand(s) dropped; only the last one counts");
        return tree;
    }

    private static IExpression? BuildTree(List<Token> postfix, out int unconnected)
    {
        var operands = new Stack<(IExpression Tree, int Depth)>();
        foreach (var token in postfix)
        {
            switch (token.TokenType)
            {
                case TokenType.VARIABLE:
                    // A key above 2147483647 raises OverflowException, which BuildExpression turns
                    // into a constant false.
                    operands.Push((new BooleanVariable { Key = int.Parse(token.Value, NumberStyles.None, CultureInfo.InvariantCulture) }, 1));
                    break;
                case TokenType.BOOLEAN_LITERAL:
                    operands.Push((new BooleanLiteral { Value = token.Value == "true" }, 1));
                    break;
                case TokenType.NOT_OPERATOR:
                    var operand = PopOperand(operands, token, out var operandDepth);
                    operands.Push((new BooleanExpression { Expression1 = operand, Operator = OperatorType.NOT }, Deeper(operandDepth)));
                    break;
                case TokenType.AND_OPERATOR:
                case TokenType.OR_OPERATOR:
                    // The right operand was pushed last, so it comes off first; the order matters
                    // because evaluation short-circuits from the left.
                    var right = PopOperand(operands, token, out var rightDepth);
                    var left = PopOperand(operands, token, out var leftDepth);
                    var node = new BooleanExpression { Expression1 = left, Expression2 = right, Operator = token.OperatorType };
                    operands.Push((node, Deeper(Math.Max(leftDepth, rightDepth))));
                    break;
            }
        }
        // Blank text leaves no operands: the count stays 0 rather than -1 and the tree is null.
        unconnected = Math.Max(0, operands.Count - 1);
        return operands.Count == 0 ? null : operands.Peek().Tree;
    }

    public override Token _ParseNextToken(string expression, ref int pos)
    {
        _SkipSpace(expression, ref pos);
        var token = new Token();
        if (pos >= expression.Length)
            return token;
        var kind = expression[pos] switch
        {
            '(' => TokenType.LEFT_PAREN,
            ')' => TokenType.RIGHT_PAREN,
            '&' => TokenType.AND_OPERATOR,
            '|' => TokenType.OR_OPERATOR,
            '!' => TokenType.NOT_OPERATOR,
            _ => TokenType.NONE,
        };
        if (kind != TokenType.NONE)
        {
            token.TokenType = kind;
            token.Value = expression[pos].ToString();
            pos++;
        }
        else if (char.IsAsciiDigit(expression[pos]))
        {
            token.TokenType = TokenType.VARIABLE;
            token.Value = _ParseInt(expression, ref pos);
        }
        else if (!_ParseBooleanLiteral(expression, ref pos, token))
        {
            // Moving past an unknown character keeps the loop in Lex advancing; the token stays
            // NONE, which Lex counts as skipped.
            pos++;
        }
        return token;
    }

    /// <summary>
    /// Matches by case-sensitive prefix; on failure neither pos nor token changes, so the caller
    /// can still skip the character.
    /// </summary>
    public static bool _ParseBooleanLiteral(string expression, ref int pos, Token token)
    {
        foreach (var word in (ReadOnlySpan<string>)["true", "false"])
        {
            if (!expression.AsSpan(pos).StartsWith(word, StringComparison.Ordinal))
                continue;
            token.TokenType = TokenType.BOOLEAN_LITERAL;
            token.Value = word;
            pos += word.Length;
            return true;
        }
        return false;
    }

    private static IBooleanExpression PopOperand(Stack<(IExpression Tree, int Depth)> operands, Token op, out int depth)
    {
        if (!operands.TryPop(out var operand))
            throw new FormatException($"'{op.Value}' lacks an operand");
        depth = operand.Depth;
        return operand.Tree as IBooleanExpression ?? throw new ArgumentException($"'{op.Value}' has an operand that is not a condition");
    }

    /// <summary>
    /// Leaves have depth 1, and a left-grouped chain gains one level per operator: 256 variables
    /// joined by "&amp;" reach depth 256 and pass, a 257th raises.
    /// </summary>
    private static int Deeper(int depth) =>
        depth < MaxDepth ? depth + 1 : throw new FormatException($"it nests deeper than {MaxDepth} levels");
}

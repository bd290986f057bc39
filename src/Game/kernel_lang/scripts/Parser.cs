namespace Kernel.Scripts;

/// <summary>
/// Builds expression trees from condition texts: lexing here, conversion to postfix and tree building in the
/// derived parser. A malformed text is logged with where it came from and builds a tree that never holds, so a
/// typo cannot switch a check off; characters outside the language are skipped with one warning per text.
/// </summary>
public abstract class Parser
{
    /// <summary>How much of a condition text a message quotes; the rest is elided so a long text logs in bounded size.</summary>
    private const int QuotedTextLength = 120;

    public IExpression? BuildExpression(string? expression) => BuildExpression(expression, "an unnamed owner");

    /// <summary>
    /// The tree of <paramref name="expression"/>; null for a null or empty text. <paramref name="source"/> names the
    /// owner (a record and its id) in every message about the text.
    /// </summary>
    public IExpression? BuildExpression(string? expression, string source)
    {
        if (string.IsNullOrEmpty(expression))
            return null;
        try
        {
            var tokens = Lex(expression, out var skipped, out var firstSkipped);
            if (skipped > 0)
                Debug.LogWarning($"condition {Quote(expression)} from {source}: {skipped} character(s) outside the language skipped, the first '{expression[firstSkipped]}' at {firstSkipped}");
            return ParseReported(_Infix2Postfix(tokens), expression, source);
        }
        catch (Exception e) when (e is FormatException or ArgumentException or OverflowException)
        {
            Debug.LogError($"condition {Quote(expression)} from {source} is malformed and never holds: {e.Message}");
            return new BooleanLiteral { Value = false };
        }
    }

    public abstract List<Token> _Infix2Postfix(List<Token> infix);

    public abstract IExpression? _ParseExpression(List<Token> postfix);

    public abstract Token _ParseNextToken(string expression, ref int pos);

    public List<Token> _LexicalInfix(string expression) => Lex(expression, out _, out _);

    public static void _SkipSpace(string expression, ref int pos)
    {
        while (pos < expression.Length && IsBlank(expression[pos]))
            pos++;
    }

    /// <summary>Takes the run of decimal digits at <paramref name="pos"/>, as written.</summary>
    public static string _ParseInt(string expression, ref int pos)
    {
        var start = pos;
        while (pos < expression.Length && char.IsAsciiDigit(expression[pos]))
            pos++;
        return expression[start..pos];
    }

    /// <summary>The text in double quotes, cut to <see cref="QuotedTextLength"/> characters.</summary>
    /// <summary>The tree of the postfix tokens; a derived parser logs here what it dropped, naming the text and its owner.</summary>
    protected virtual IExpression? ParseReported(List<Token> postfix, string expression, string source) => _ParseExpression(postfix);

    protected static string Quote(string expression) =>
        expression.Length <= QuotedTextLength ? $"\"{expression}\"" : $"\"{expression[..QuotedTextLength]}…\" ({expression.Length} characters)";

    private static bool IsBlank(char c) => c is ' ' or '\t' or '\n' or '\r';

    /// <summary>
    /// The tokens of the text, counting the characters the lexer skipped: a token of no kind that ends on a
    /// character other than a blank stands for one skipped character (the one before the end of text ends on a blank).
    /// </summary>
    private List<Token> Lex(string expression, out int skipped, out int firstSkipped)
    {
        var tokens = new List<Token>();
        var position = 0;
        skipped = 0;
        firstSkipped = -1;
        while (position < expression.Length)
        {
            var token = _ParseNextToken(expression, ref position);
            tokens.Add(token);
            if (token.TokenType != TokenType.NONE || IsBlank(expression[position - 1]))
                continue;
            skipped++;
            if (firstSkipped < 0)
                firstSkipped = position - 1;
        }
        return tokens;
    }
}

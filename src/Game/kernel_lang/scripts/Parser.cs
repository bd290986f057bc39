namespace Kernel.Scripts;

/// <summary>
/// Builds expression trees from condition texts: lexing here, conversion to postfix and tree
/// building in the derived parser. A malformed text is logged and builds no tree, which every
/// owner of a condition treats as a condition that holds.
/// </summary>
public abstract class Parser
{
    public IExpression? BuildExpression(string? expression)
    {
        if (string.IsNullOrEmpty(expression))
            return null;
        try
        {
            return _ParseExpression(_Infix2Postfix(_LexicalInfix(expression)));
        }
        catch (Exception e) when (e is FormatException or ArgumentException or OverflowException)
        {
            Debug.LogError($"condition \"{expression}\" is malformed and is ignored: {e.Message}");
            return null;
        }
    }

    public abstract List<Token> _Infix2Postfix(List<Token> infix);

    public abstract IExpression? _ParseExpression(List<Token> postfix);

    public abstract Token _ParseNextToken(string expression, ref int pos);

    public List<Token> _LexicalInfix(string expression)
    {
        var tokens = new List<Token>();
        var position = 0;
        while (position < expression.Length)
            tokens.Add(_ParseNextToken(expression, ref position));
        return tokens;
    }

    public static void _SkipSpace(string expression, ref int pos)
    {
        while (pos < expression.Length && expression[pos] is ' ' or '\t' or '\n' or '\r')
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
}

namespace Kernel.Scripts;

/// <summary>
/// The evaluation shared by the operator nodes: NOT of one operand, short-circuit AND and OR,
/// XOR of both; a missing operand or an unknown operator gives true.
/// </summary>
internal static class BooleanOperation
{
    public static bool Evaluate(IBooleanExpression? left, IBooleanExpression? right, OperatorType op, IBooleanProvider provider)
    {
        if (left is null)
            return true;
        if (right is null)
            return op != OperatorType.NOT || !left.GetValue(provider);
        return op switch
        {
            OperatorType.XOR => left.GetValue(provider) ^ right.GetValue(provider),
            OperatorType.AND => left.GetValue(provider) && right.GetValue(provider),
            OperatorType.OR => left.GetValue(provider) || right.GetValue(provider),
            _ => true,
        };
    }
}

namespace Kernel.Scripts;

/// <summary>An operator node: unary when it has only its first operand.</summary>
public class BooleanExpression : IBooleanExpression
{
    public IBooleanExpression? Expression1 { get; set; }

    public IBooleanExpression? Expression2 { get; set; }

    public OperatorType Operator { get; set; } = OperatorType.AND;

    public bool GetValue(IBooleanProvider provider) => BooleanOperation.Evaluate(Expression1, Expression2, Operator, provider);
}

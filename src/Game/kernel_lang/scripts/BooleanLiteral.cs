namespace Kernel.Scripts;

/// <summary>The constant true or false; never asks the provider.</summary>
public class BooleanLiteral : IBooleanExpression
{
    public bool Value { get; set; }

    public bool GetValue(IBooleanProvider provider) => Value;
}

namespace Kernel.Scripts;

/// <summary>A condition tree that yields true or false against a provider of variable values.</summary>
public interface IBooleanExpression : IExpression
{
    bool GetValue(IBooleanProvider provider);
}

namespace Kernel.Scripts;

/// <summary>A variable whose value the provider answers each time it is evaluated.</summary>
public class BooleanVariable : IBooleanExpression
{
    public int Key { get; set; }

    public bool GetValue(IBooleanProvider provider) => provider.GetVariableValue(Key);
}

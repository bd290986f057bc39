using Kernel.Scripts;

/// <summary>Answers every condition variable with the same value.</summary>
public sealed class ConstantProvider(bool answer) : IBooleanProvider
{
    public bool GetVariableValue(int key) => answer;
}

namespace Kernel.Scripts;

/// <summary>Answers the truth value of an integer-keyed condition variable.</summary>
public interface IBooleanProvider : IProvider
{
    bool GetVariableValue(int key);
}

namespace Kernel.Scripts;

/// <summary>Answers the numeric value of a named variable.</summary>
public interface IFixedProvider : IProvider
{
    float GetVariableValue(string key);
}

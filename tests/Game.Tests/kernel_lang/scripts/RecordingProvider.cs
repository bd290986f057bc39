using Kernel.Scripts;

/// <summary>Answers condition variables from a table (absent keys are false) and records every key asked.</summary>
public sealed class RecordingProvider(params int[] trueKeys) : IBooleanProvider
{
    private readonly HashSet<int> _trueKeys = [.. trueKeys];

    public List<int> Asked { get; } = [];

    public bool GetVariableValue(int key)
    {
        Asked.Add(key);
        return _trueKeys.Contains(key);
    }
}

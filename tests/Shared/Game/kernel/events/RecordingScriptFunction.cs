/*
 * Both Call overloads note their kind of call first and then go through Run, which adds the name
 * to the list handed in by the creator, so functions that share one list show their relative
 * order.
 */
using Kernel.ClientEvent;

/// <summary>A script function stand-in: records each call and its argument, can throw, and counts releases.</summary>
public sealed class RecordingScriptFunction(string name, List<string> journal) : IScriptFunctionRef
{
    public bool IsNull { get; set; }

    public Exception? Failure { get; set; }

    public Action? OnCall { get; set; }

    public int Releases { get; private set; }

    public List<object?> Arguments { get; } = [];

    public int ArgumentlessCalls { get; private set; }

    public void Call()
    {
        ArgumentlessCalls++;
        Run();
    }

    public void Call(object argument)
    {
        Arguments.Add(argument);
        Run();
    }

    public void Release() => Releases++;

    /// <summary>
    /// Instances with the same name are equal even when their journals differ; the hash uses the
    /// name alone to agree.
    /// </summary>
    public override bool Equals(object? obj) => obj is RecordingScriptFunction other && other.ToString() == ToString();

    public override int GetHashCode() => name.GetHashCode(StringComparison.Ordinal);

    public override string ToString() => "function: " + name;

    private void Run()
    {
        journal.Add(name);
        OnCall?.Invoke();
        // Thrown last, so a failing call is still in the journal and has run OnCall.
        if (Failure is not null)
            throw Failure;
    }
}

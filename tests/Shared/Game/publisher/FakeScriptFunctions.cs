/*
 * Keeps function bodies by exact, case-sensitive name; TryCall looks one up, logs the call and
 * runs it, while an undefined name gives false with a null result and leaves no entry in Calls.
 */
using Corvane;

/// <summary>Script functions defined by the test, with every call recorded as name and arguments.</summary>
public sealed class FakeScriptFunctions : IPublisherScripts
{
    private readonly Dictionary<string, Func<object?[], object?>> _functions = new(StringComparer.Ordinal);
    private readonly List<(string Name, object?[] Args)> _calls = [];

    public IReadOnlyList<(string Name, object?[] Args)> Calls => _calls;

    public void Define(string name, Func<object?[], object?> body) => _functions[name] = body;

    public void Define(string name) => _functions[name] = static _ => null;

    public IEnumerable<object?[]> CallsOf(string name) => _calls.Where(call => call.Name == name).Select(call => call.Args);

    public bool TryCall(string functionName, object?[] args, out object? result)
    {
        result = null;
        if (!_functions.TryGetValue(functionName, out var body))
            return false;
        // Recorded before the body runs, so a call whose body throws still shows; the argument
        // array itself is kept, not a copy.
        _calls.Add((functionName, args));
        result = body(args);
        return true;
    }
}

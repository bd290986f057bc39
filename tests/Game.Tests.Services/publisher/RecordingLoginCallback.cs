using Corvane;

/// <summary>A login callback reference that records its calls and whether it was released.</summary>
public sealed class RecordingLoginCallback : IScriptFunction
{
    private readonly List<object?[]> _calls = [];

    public IReadOnlyList<object?[]> Calls => _calls;

    public bool Released { get; private set; }

    public void Call(params object?[] args) => _calls.Add(args);

    public void Dispose() => Released = true;
}

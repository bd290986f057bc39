namespace Platform.PostEffects;

/// <summary>The named sample ranges effects mark around their passes, kept for profiling and tests.</summary>
public sealed class CommandLog
{
    private readonly List<string> _entries = [];

    public IReadOnlyList<string> Entries => _entries;

    public void BeginSample(string name) => _entries.Add("begin " + name);

    public void EndSample(string name) => _entries.Add("end " + name);

    internal void Clear() => _entries.Clear();
}

namespace Corvane;

/// <summary>The members of one formatted analytics event, in the order they are added; a missing text counts as empty.</summary>
internal sealed class AnalyticsMembers
{
    private readonly List<KeyValuePair<string, object?>> _list = [];

    public IReadOnlyList<KeyValuePair<string, object?>> List => _list;

    public AnalyticsMembers Text(string key, string? value)
    {
        _list.Add(new(key, value ?? string.Empty));
        return this;
    }

    public AnalyticsMembers Number(string key, long value)
    {
        _list.Add(new(key, value));
        return this;
    }
}

namespace ScriptHost;

/// <summary>
/// The visibility last asked for each panel name, in the order the names were first asked. The request last looked
/// for is kept with the very string it was asked by, so a panel shown and hidden again and again by the same string is
/// found without hashing it; adding or forgetting a name drops what was kept.
/// </summary>
internal sealed class PanelRequests
{
    private readonly Dictionary<string, PanelRequest> byName = new(StringComparer.Ordinal);
    private string? lastName;
    private PanelRequest? last;

    /// <summary>The name's request, or none when nothing was asked for it.</summary>
    public PanelRequest? Find(string name)
    {
        if (ReferenceEquals(name, lastName))
            return last;
        byName.TryGetValue(name, out var request);
        lastName = name;
        last = request;
        return request;
    }

    /// <summary>Records the visibility asked for the name, the name added when nothing was asked for it yet.</summary>
    public void Set(string name, bool shown)
    {
        var request = Find(name);
        if (request == null)
        {
            request = new PanelRequest();
            byName.Add(name, request);
            last = request;
        }
        request.Shown = shown;
    }

    public bool Contains(string name) => Find(name) != null;

    public void Remove(string name)
    {
        if (byName.Remove(name))
            lastName = null;
    }

    public void Clear()
    {
        byName.Clear();
        lastName = null;
    }

    /// <summary>Adds every name last asked to be shown, in the order the names were first asked.</summary>
    public void CollectShown(List<string> names)
    {
        foreach (var (name, request) in byName)
        {
            if (request.Shown)
                names.Add(name);
        }
    }
}

namespace Platform.Rendering;

/// <summary>Process-wide stable ids of shader property names; the same name always gives the same id.</summary>
public static class ShaderProperty
{
    private static readonly Dictionary<string, int> Ids = new(StringComparer.Ordinal);
    private static readonly List<string> Names = [];
    private static readonly Lock Gate = new();

    public static int Id(string name)
    {
        ArgumentNullException.ThrowIfNull(name);
        lock (Gate)
        {
            if (Ids.TryGetValue(name, out var id))
                return id;
            id = Names.Count;
            Names.Add(name);
            Ids.Add(name, id);
            return id;
        }
    }

    /// <summary>The name an id was made from; empty for an id never handed out.</summary>
    public static string NameOf(int id)
    {
        lock (Gate)
            return id >= 0 && id < Names.Count ? Names[id] : string.Empty;
    }
}

using Platform.Core;

namespace Platform.BehaviourGraphs;

/// <summary>The task types graph files may name, registered explicitly by their full type names.</summary>
public static class GraphTaskTypes
{
    private static readonly Dictionary<string, Type> Types = new(StringComparer.Ordinal);

    public static void Register<T>() where T : GraphTask, new()
    {
        MainThread.EnsureCurrent();
        Types[typeof(T).FullName!] = typeof(T);
    }

    internal static Type? Find(string fullName) => Types.GetValueOrDefault(fullName);

    internal static void Reset() => Types.Clear();
}

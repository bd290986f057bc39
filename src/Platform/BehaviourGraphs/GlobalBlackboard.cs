using Platform.Diagnostics;
using Platform.SceneGraph;

namespace Platform.BehaviourGraphs;

/// <summary>Named variables shared by graphs, findable by the blackboard's name.</summary>
public sealed class GlobalBlackboard : ScriptComponent
{
    private static readonly List<GlobalBlackboard> Live = [];
    private readonly Dictionary<string, object?> _variables = new(StringComparer.Ordinal);
    private string? _name;

    /// <summary>The blackboard's own name; the object's name until one is given.</summary>
    public override string Name
    {
        get => _name ?? base.Name;
        set => _name = value;
    }

    /// <summary>The first live blackboard of that name, or null.</summary>
    public static GlobalBlackboard? Find(string name)
    {
        foreach (var blackboard in Live)
        {
            if (blackboard != null && string.Equals(blackboard.Name, name, StringComparison.Ordinal))
                return blackboard;
        }
        return null;
    }

    /// <summary>The variable's value; the type's default, with an error, when it is missing or of another type.</summary>
    public T? Get<T>(string name)
    {
        if (!_variables.TryGetValue(name, out var value))
        {
            EngineLog.Error($"blackboard {Name} has no variable {name}");
            return default;
        }
        if (value is T typed)
            return typed;
        if (value is null && default(T) is null)
            return default;
        EngineLog.Error($"blackboard {Name}: variable {name} holds {value?.GetType().Name ?? "null"}, not {typeof(T).Name}");
        return default;
    }

    /// <summary>Creates or replaces the variable.</summary>
    public void Set<T>(string name, T value)
    {
        ArgumentNullException.ThrowIfNull(name);
        _variables[name] = value;
    }

    public override void OnCreated() => Live.Add(this);

    public override void OnDestroying() => Live.Remove(this);

    internal static void Reset() => Live.Clear();
}

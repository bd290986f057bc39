using Platform.Lua;

namespace ScriptHost;

/// <summary>
/// The script functions of one listener kind of a panel, one per widget object name. The map owns the references:
/// removing or clearing releases them, and a listener that fires afterwards finds nothing and calls nothing.
/// </summary>
public sealed class ScriptListenerMap
{
    private readonly Dictionary<string, ScriptFunctionRef> functions = new(StringComparer.Ordinal);

    public int Count => functions.Count;

    public bool Contains(string widgetName) => functions.ContainsKey(widgetName);

    /// <summary>Stores the function for the widget name; a second function for a name already present is refused with an error.</summary>
    public void Add(string widgetName, ScriptFunctionRef function)
    {
        if (!functions.TryAdd(widgetName, function))
            throw new ArgumentException("a script listener is already attached to a widget named '" + widgetName + "'", nameof(widgetName));
    }

    /// <summary>The stored function of the widget name, or none.</summary>
    public ScriptFunctionRef? Get(string widgetName) => functions.GetValueOrDefault(widgetName);

    public bool Remove(string widgetName)
    {
        if (!functions.Remove(widgetName, out var function))
            return false;
        function.Dispose();
        return true;
    }

    public void Clear()
    {
        foreach (var function in functions.Values)
            function.Dispose();
        functions.Clear();
    }
}

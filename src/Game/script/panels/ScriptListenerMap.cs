using Platform.Lua;

namespace ScriptHost;

/// <summary>
/// The script functions of one listener kind of a panel, one per widget object name. The map owns the references:
/// removing or clearing releases them. Each attached listener calls through the slot it was attached with, so a
/// listener left on its widget after a clear calls nothing, even when a new function is stored under the same name.
/// A panel has a map for every listener kind and uses few, so the map is made with the first listener.
/// </summary>
public sealed class ScriptListenerMap
{
    private Dictionary<string, ScriptListenerSlot>? slots;

    public int Count => slots?.Count ?? 0;

    public bool Contains(string widgetName) => slots?.ContainsKey(widgetName) ?? false;

    /// <summary>
    /// Stores the function for the widget name and returns the slot its listener calls through; a second function
    /// for a name already present is refused with an error.
    /// </summary>
    public ScriptListenerSlot Add(string widgetName, ScriptFunctionRef function)
    {
        var slot = new ScriptListenerSlot(function);
        slots ??= new Dictionary<string, ScriptListenerSlot>(StringComparer.Ordinal);
        if (!slots.TryAdd(widgetName, slot))
            throw new ArgumentException("a script listener is already attached to a widget named '" + widgetName + "'", nameof(widgetName));
        return slot;
    }

    public bool Remove(string widgetName)
    {
        if (slots is null || !slots.Remove(widgetName, out var slot))
            return false;
        slot.Release();
        return true;
    }

    public void Clear()
    {
        if (slots is null)
            return;
        foreach (var slot in slots.Values)
            slot.Release();
        slots.Clear();
    }
}

namespace ScriptHost;

/// <summary>
/// One widget registry of a panel: a widget's id is its index. Adding a widget already present answers its first
/// index; a registry made to refuse none answers -1 for it. A panel makes the registry of a widget kind with its first
/// widget of that kind.
/// </summary>
public sealed class WidgetRegistry<T>
    where T : class
{
    private readonly List<T?> widgets = [];
    private readonly bool refusesNone;

    public WidgetRegistry(bool refusesNone = false)
    {
        this.refusesNone = refusesNone;
    }

    public int Count => widgets.Count;

    public int Add(T? widget)
    {
        if (widget == null && refusesNone)
            return -1;
        for (var i = 0; i < widgets.Count; i++)
        {
            if (ReferenceEquals(widgets[i], widget))
                return i;
        }
        widgets.Add(widget);
        return widgets.Count - 1;
    }

    /// <summary>The widget of the id, or none for an id outside the registry.</summary>
    public T? Get(int id) => id >= 0 && id < widgets.Count ? widgets[id] : null;

    public void Clear() => widgets.Clear();
}

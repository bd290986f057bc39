namespace U2;

/// <summary>Named events whose handlers receive an array of untyped values. Main thread only.</summary>
public static class EventManager
{
    public delegate void EventHandler(object?[]? objs);

    internal const string HandlerFailureFormat = "event \"{0}\" handler {1} failed: {2}";

    private static readonly Dictionary<string, List<EventHandler>> eventList = new(StringComparer.Ordinal);

    /// <summary>Appends the handler unless an equal one is already listed.</summary>
    public static void AddListener(string eventName, EventHandler handler)
    {
        if (!eventList.TryGetValue(eventName, out var handlers))
        {
            handlers = [];
            eventList.Add(eventName, handlers);
        }

        if (!handlers.Contains(handler))
            handlers.Add(handler);
    }

    public static void RemoveListener(string eventName, EventHandler handler)
    {
        if (!eventList.TryGetValue(eventName, out var handlers))
            return;
        handlers.Remove(handler);
        if (handlers.Count == 0)
            eventList.Remove(eventName);
    }

    public static void RemoveListener(string eventName) => eventList.Remove(eventName);

    public static void RemoveListenerAll() => eventList.Clear();

    public static bool HasListener(string eventName) => eventList.ContainsKey(eventName);

    /// <summary>
    /// Calls the event's handlers in order with the same array. The walk goes over a copy of the list, so a handler
    /// may add or remove handlers; those changes take effect from the next call. A failing handler is logged with
    /// the event and the handler, and the walk goes on with the next.
    /// </summary>
    public static bool Invoke(string eventName, params object?[]? objs)
    {
        if (!eventList.TryGetValue(eventName, out var handlers))
            return false;
        foreach (var handler in handlers.ToArray())
        {
            try
            {
                handler(objs);
            }
            catch (Exception failure)
            {
                Debug.LogErrorFormat(HandlerFailureFormat, eventName, handler.Method.Name, failure);
            }
        }
        return true;
    }
}
